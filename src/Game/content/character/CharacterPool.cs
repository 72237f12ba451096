using System.Runtime.CompilerServices;
using BrawnDash.Engine.Core;
using BrawnDash.Game.Content.Track;
using BrawnDash.Game.Gameplay.Player;

namespace BrawnDash.Game.Content.Character;

/// <summary>
/// The running character of a level that ended, kept for the next one instead of built again: a
/// figure of some hundred objects with its ragdoll, rig and effects. A spare comes back as built —
/// every part in its built place, shown and enabled as built, its bodies at rest, its clips, steering,
/// follower, growth and duel forgotten, its foot dust pooled — and every behaviour starts again.
/// </summary>
internal static class CharacterPool
{
    /// <summary>One character runs at a time.</summary>
    const int MaxSpares = 1;

    static readonly SpareStack<PlayersCharacter, AsBuilt> spares = new(MaxSpares);
    static readonly ConditionalWeakTable<PlayersCharacter, AsBuilt> built = new();
    static readonly Func<PlayersCharacter, bool> keep = Keep;

    /// <summary>Notes how a new character stands, once it is built; it is offered back here when its level goes.</summary>
    public static void Track(PlayersCharacter character)
    {
        var stood = new AsBuilt(character.gameObject);
        built.AddOrUpdate(character, stood);
        spares.Track(character, stood);
        character.keeper = keep;
    }

    /// <summary>Takes the character onto the shelf and puts it back as built; false when it lost a part or one is kept.</summary>
    static bool Keep(PlayersCharacter character)
    {
        if (!built.TryGetValue(character, out var stood) || !stood.Whole() || !spares.Keep(character)) return false;
        character.Restore();
        character.GetComponentInChildren<AnimationEventTrigger>(includeInactive: true)?.PoolAll();
        stood.Restore();
        return true;
    }

    /// <summary>The kept character under parent as a new one would stand; null when none is kept.</summary>
    public static PlayersCharacter? Take(Transform? parent)
    {
        if (spares.Take(out _) is not { } character) return null;
        SpareStack<PlayersCharacter, AsBuilt>.Place(character, parent);
        return character;
    }
}
