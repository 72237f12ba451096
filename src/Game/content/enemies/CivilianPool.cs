using System.Runtime.CompilerServices;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Track;
using BrawnDash.Game.Gameplay.Enemies;
using BrawnDash.Game.Gameplay.Obstacles;

namespace BrawnDash.Game.Content.Enemies;

/// <summary>
/// Cheering bystanders kept from the pieces of a level torn down, to stand in the next one: a
/// level's crowd is hundreds of figures, and making each anew costs more than the rest of a frame.
/// A spare waits switched off under one hidden object of the scene and comes back with the colours,
/// size, pose and clips of a new copy of its look.
/// </summary>
internal static class CivilianPool
{
    /// <summary>Spares kept of each look; a level's crowd seldom needs more of one.</summary>
    const int MaxSparesPerLook = 160;

    static readonly ConditionalWeakTable<ObstacleEnemyCivilian, EnemyModel> models = new();
    static readonly Dictionary<EnemyLook, Stack<ObstacleEnemyCivilian>> spares = new();
    static readonly List<ObstaclePlacer> placers = new();
    static GameObject? shelf;

    /// <summary>Remembers a new figure's model, so that it can be kept once its piece goes.</summary>
    public static void Track(ObstacleEnemyCivilian civilian, EnemyModel model) => models.AddOrUpdate(civilian, model);

    /// <summary>A spare of the look, restyled and under parent as a new copy would stand; null when none is kept.</summary>
    public static ObstacleEnemyCivilian? Take(EnemyLook look, EnemyModel.Colors colors, float scale, Transform? parent)
    {
        if (!ShelfAlive() || !spares.TryGetValue(look, out var stack)) return null;
        while (stack.Count > 0)
        {
            var civilian = stack.Pop();
            if (!civilian.IsAlive || !models.TryGetValue(civilian, out var model)) continue;
            model.Restyle(colors, scale);
            model.Player.ResetPlayback();
            var t = civilian.transform;
            t.SetParent(parent, worldPositionStays: false);
            t.SetLocalPositionAndRotation(System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
            return civilian;
        }
        return null;
    }

    /// <summary>Takes the bystanders out of a piece about to be destroyed and keeps them switched off.</summary>
    public static void Reclaim(TrackPiece piece)
    {
        var holder = Shelf().transform;
        placers.Clear();
        piece.gameObject.GetComponentsInChildren(placers, includeInactive: true);
        for (int i = 0; i < placers.Count; i++)
        {
            if (placers[i].CurrentObject is not ObstacleEnemyCivilian civilian || !civilian.IsAlive) continue;
            if (!models.TryGetValue(civilian, out var model)) continue;
            if (!spares.TryGetValue(model.Look, out var stack)) spares[model.Look] = stack = new Stack<ObstacleEnemyCivilian>(MaxSparesPerLook);
            if (stack.Count >= MaxSparesPerLook) continue;
            placers[i].ReleaseObstacle();
            civilian.transform.SetParent(holder, worldPositionStays: false);
            stack.Push(civilian);
        }
        placers.Clear();
    }

    static bool ShelfAlive() => shelf != null && shelf.IsAlive;

    /// <summary>The hidden holder of the spares, made in the scene of the level; a new scene starts with none kept.</summary>
    static GameObject Shelf()
    {
        if (ShelfAlive()) return shelf!;
        foreach (var stack in spares.Values) stack.Clear();
        shelf = new GameObject("Spare civilians");
        shelf.SetActive(false);
        return shelf;
    }
}
