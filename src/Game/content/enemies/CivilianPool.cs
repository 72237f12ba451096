using System.Numerics;
using System.Runtime.CompilerServices;
using BrawnDash.Engine.Core;
using BrawnDash.Game.Content.Track;
using BrawnDash.Game.Gameplay.Enemies;

namespace BrawnDash.Game.Content.Enemies;

/// <summary>
/// Cheering bystanders kept from the pieces of a level torn down, to stand in the next one: a
/// level's crowd is hundreds of figures, and making each anew costs more than the rest of a frame.
/// A spare comes back with the colours, size, pose and clips of a new copy of its look.
/// </summary>
internal static class CivilianPool
{
    /// <summary>Spares kept of each look; a level's crowd seldom needs more of one.</summary>
    const int MaxSparesPerLook = 160;

    static readonly ConditionalWeakTable<ObstacleEnemyCivilian, EnemyModel> models = new();
    static readonly Dictionary<EnemyLook, SpareStack<ObstacleEnemyCivilian>> spares = new();

    /// <summary>Remembers a new figure's model, so that it can be kept once its piece goes.</summary>
    public static void Track(ObstacleEnemyCivilian civilian, EnemyModel model) => models.AddOrUpdate(civilian, model);

    /// <summary>A spare of the look, restyled and under parent as a new copy would stand; null when none is kept.</summary>
    public static ObstacleEnemyCivilian? Take(EnemyLook look, EnemyModel.Colors colors, float scale, Transform? parent)
    {
        if (!spares.TryGetValue(look, out var kept)) return null;
        while (kept.Take() is { } civilian)
        {
            if (!models.TryGetValue(civilian, out var model)) continue;
            model.Restyle(colors, scale);
            model.Player.ResetPlayback();
            var t = civilian.transform;
            t.SetParent(parent, worldPositionStays: false);
            t.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
            return civilian;
        }
        return null;
    }

    /// <summary>Keeps a bystander of a piece about to be destroyed; false when it is not one of the template's or its look's spares are full.</summary>
    public static bool Keep(ObstacleEnemyCivilian civilian)
    {
        if (!models.TryGetValue(civilian, out var model)) return false;
        if (!spares.TryGetValue(model.Look, out var kept)) spares[model.Look] = kept = new SpareStack<ObstacleEnemyCivilian>(MaxSparesPerLook);
        return kept.Keep(civilian);
    }
}
