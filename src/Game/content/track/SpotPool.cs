using BrawnDash.Engine.Core;
using BrawnDash.Engine.Track;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Obstacles;

namespace BrawnDash.Game.Content.Track;

/// <summary>
/// The spots of the pieces of a level torn down, kept for the next level's pieces: a level lays
/// hundreds, each an object with its placer. A spare comes back bare (what it built is gone or kept
/// by its own pool), not started, named, placed and set from its new spot as a new one is.
/// </summary>
internal static class SpotPool
{
    /// <summary>Spares kept of each placer kind: about the most spots of a kind a level lays.</summary>
    const int MaxSparesPerKind = 640;

    static readonly SpareStacks<SpotKind, BaseBehaviour, BaseBehaviour> spares = new(MaxSparesPerKind);
    static readonly string[] names = Enum.GetValues<SpotKind>().Select(k => "Spot " + k).ToArray();

    /// <summary>The name of a spot's object.</summary>
    public static string Name(SpotKind kind) => names[(int)kind];

    /// <summary>Announces a new spot's placer; it is offered back here when its piece goes.</summary>
    public static void Track(SpotKind kind, BaseBehaviour placer) => spares.Track(Key(kind), placer, placer);

    /// <summary>A spare placer of the spot's kind, still on the shelf and to start again once shown; null when none is kept.</summary>
    public static BaseBehaviour? Take(SpotKind kind)
    {
        if (spares.Take(Key(kind), out _) is not { } placer) return null;
        placer.gameObject.name = Name(kind);
        placer.StartAgain();
        return placer;
    }

    /// <summary>Takes the bare spots off a piece about to be destroyed; a spot still holding something goes with the piece.</summary>
    public static void KeepSpots(TrackPiece piece)
    {
        var t = piece.transform;
        for (int i = t.childCount - 1; i >= 0; i--)
        {
            var spot = t.GetChild(i);
            if (spot.childCount > 0 || !spot.IsAlive || spot.GetComponent<BaseBehaviour>() is not { } placer) continue;
            if (spares.Keep(placer)) Forget(placer);
        }
    }

    /// <summary>Drops what the placer remembers of its last spot.</summary>
    static void Forget(BaseBehaviour placer)
    {
        switch (placer)
        {
            case ObstaclePlacer obstacles: obstacles.Restore(); break;
            case LootGemPlacer gems: gems.ReleaseGem(); break;
            case LootPowerPlacer powers: powers.ReleasePower(); break;
        }
    }

    static SpotKind Key(SpotKind kind) => kind == SpotKind.FinishWall ? SpotKind.Obstacle : kind;
}
