using BrawnDash.Engine.Core;
using BrawnDash.Game.Content.Track;
using BrawnDash.Game.Gameplay.Obstacles;

namespace BrawnDash.Game.Content.Obstacles;

/// <summary>
/// Power pickups kept from the pieces of a level torn down (picked up or not), by kind, to lie in the
/// next one: a level lays about a hundred. A spare comes back unpicked, in place and unturned, as a new copy.
/// </summary>
internal static class PowerPool
{
    /// <summary>Spares kept of each kind; about the most of one kind a long level lays.</summary>
    const int MaxSparesPerKind = 48;

    /// <summary>Pickups by template name, with their spinning part.</summary>
    static readonly SpareStacks<string, LootPower, Transform> spares = new(MaxSparesPerKind);

    public static void Track(string kind, LootPower loot, Transform spinner) => spares.Track(kind, loot, spinner);

    public static bool Keep(LootPower loot) => spares.Keep(loot);

    /// <summary>A spare pickup of the kind under parent as a new copy would lie; null when none is kept.</summary>
    public static LootPower? Take(string kind, Transform? parent)
    {
        if (spares.Take(kind, out var spinner) is not { } loot) return null;
        loot.isLooted = false;
        KeptPickup.Lay(loot, spinner, parent);
        return loot;
    }
}
