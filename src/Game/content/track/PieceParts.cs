using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;
using BrawnDash.Engine.Track;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Obstacles;

namespace BrawnDash.Game.Content.Track;

/// <summary>
/// The parts of the pieces of a level torn down, kept for the next level's pieces: a level lays
/// hundreds of spots (an object with its placer) and a holder or two of each piece's look. A spare
/// spot comes back bare (what it built is gone or kept by its own pool) and not started, a spare
/// holder showing nothing; each is named, placed and set by its new piece as a new one is.
/// </summary>
internal static class PieceParts
{
    /// <summary>Spares kept of each placer kind: about the most spots of a kind a level lays.</summary>
    const int MaxSpotsPerKind = 640;

    /// <summary>Mesh holders kept: about the most a level's pieces show.</summary>
    const int MaxMeshHolders = 160;

    static readonly SpareStacks<SpotKind, BaseBehaviour, BaseBehaviour> spots = new(MaxSpotsPerKind);
    static readonly SpareStack<MeshRenderer, MeshRenderer> meshHolders = new(MaxMeshHolders);
    static readonly string[] spotNames = Enum.GetValues<SpotKind>().Select(k => "Spot " + k).ToArray();

    /// <summary>The name of a spot's object.</summary>
    public static string SpotName(SpotKind kind) => spotNames[(int)kind];

    /// <summary>Announces a new spot's placer; it is offered back here when its piece goes.</summary>
    public static void TrackSpot(SpotKind kind, BaseBehaviour placer) => spots.Track(Key(kind), placer, placer);

    /// <summary>Announces a new holder of a piece's look; it is offered back here when its piece goes.</summary>
    public static void TrackMeshHolder(MeshRenderer holder) => meshHolders.Track(holder, holder);

    /// <summary>A spare placer of the spot's kind, still on the shelf and to start again once shown; null when none is kept.</summary>
    public static BaseBehaviour? TakeSpot(SpotKind kind)
    {
        if (spots.Take(Key(kind), out _) is not { } placer) return null;
        placer.gameObject.name = SpotName(kind);
        placer.StartAgain();
        return placer;
    }

    /// <summary>A spare mesh holder under the piece, showing nothing yet; null when none is kept.</summary>
    public static MeshRenderer? TakeMeshHolder(Transform piece)
    {
        if (meshHolders.Take(out _) is not { } holder) return null;
        SpareStack<MeshRenderer, MeshRenderer>.Place(holder, piece);
        return holder;
    }

    /// <summary>Takes the bare spots and the mesh holders off a piece about to be destroyed; a spot still holding something goes with the piece.</summary>
    public static void Keep(TrackPiece piece)
    {
        var t = piece.transform;
        for (int i = t.childCount - 1; i >= 0; i--)
        {
            var part = t.GetChild(i);
            if (part.childCount > 0 || !part.IsAlive) continue;
            if (part.GetComponent<MeshRenderer>() is { } holder)
            {
                if (meshHolders.Keep(holder)) holder.mesh = null;
            }
            else if (part.GetComponent<BaseBehaviour>() is { } placer && spots.Keep(placer)) Forget(placer);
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
