using System.Runtime.CompilerServices;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Track;
using BrawnDash.Game.Content.Track;
using BrawnDash.Game.Gameplay.Armwrestling;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Gameplay.Player;

namespace BrawnDash.Game.Content.Armwrestling;

/// <summary>
/// The arena of a level torn down, kept for the next table: a few hundred objects. A spare comes
/// back as built — every object in its built place and shown as built, the gate's bricks whole,
/// the table and its props at rest, nothing tweening — without its rival, and every behaviour of
/// it starts again, so its spot seats the next rival and its crowd comes again as a new arena's.
/// </summary>
internal static class ArenaPool
{
    /// <summary>Arenas kept; one table stands in a level.</summary>
    const int MaxSpares = 1;

    /// <summary>What an arena was built as, to be put back to.</summary>
    sealed class Built(AsBuilt stood)
    {
        public readonly AsBuilt stood = stood;
        public readonly List<Brick> bricks = new();
        public ObstaclePlacerArmWrestler? spot;
        public TriggerListenerWrestlingTable? trigger;
    }

    static readonly SpareStack<TrackPiece, Built> spares = new(MaxSpares);
    static readonly ConditionalWeakTable<TrackPiece, Built> arenas = new();

    /// <summary>Notes how a new arena stands, once it is built.</summary>
    public static void Track(TrackPiece arena)
    {
        var built = new Built(new AsBuilt(arena.gameObject));
        built.spot = arena.gameObject.GetComponentInChildren<ObstaclePlacerArmWrestler>(includeInactive: true);
        if (built.spot != null) built.bricks.AddRange(built.spot._allBricks);
        built.trigger = arena.gameObject.GetComponentInChildren<TriggerListenerWrestlingTable>(includeInactive: true);
        arenas.AddOrUpdate(arena, built);
        spares.Track(arena, built);
    }

    /// <summary>Takes an arena about to go onto the shelf, puts it back as built and keeps it; false for another piece or when one is kept.</summary>
    public static bool Keep(TrackPiece piece)
    {
        if (!arenas.TryGetValue(piece, out var built) || !built.stood.Whole() || !spares.Keep(piece)) return false;
        // Its rival goes, as it went with the arena: the next table seats the next one.
        if (built.spot?.CurrentObject is { } rival)
        {
            built.spot.ReleaseObstacle();
            GameObject.Destroy(rival.gameObject);
        }
        foreach (var brick in built.bricks) brick.Restore();
        built.stood.Restore();
        if (built.trigger != null) built.trigger.isFinished = false;
        return true;
    }

    /// <summary>The kept arena under parent as a new one would stand; null when none is kept.</summary>
    public static TrackPiece? Take(Transform? parent)
    {
        if (spares.Take(out _) is not { } arena) return null;
        SpareStack<TrackPiece, Built>.Place(arena, parent);
        return arena;
    }
}
