using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;
using BrawnDash.Engine.Track;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Obstacles;

namespace BrawnDash.Game.Content.Track;

/// <summary>Puts a track piece together: its shape, its one merged mesh and the placers of its spots.</summary>
internal static class PieceBuilder
{
    /// <summary>The one lit material of every piece; the colours live in the vertices.</summary>
    public static readonly Material TrackMaterial = new("Track");

    public static TrackPiece Create(Transform? parent, string name, float length, float bend)
    {
        var piece = new GameObject(name, parent).AddComponent<TrackPiece>();
        piece.length = length;
        piece.bend = bend;
        return piece;
    }

    /// <summary>
    /// Gives the piece the merged mesh cached under key, writing it the first time; the writer gets
    /// a random source seeded from the key, so one look always comes out the same. The piece's
    /// template should be noted with the same key (PieceMeshCache.Lays), so the levels laying it keep it.
    /// </summary>
    public static void AddMesh(TrackPiece piece, string key, Action<MeshBuilder, PieceFrame, RandomSource> write)
    {
        var frame = new PieceFrame(piece);
        var level = piece.GetComponentInParent<TrackGenerator>()?.CurrentLevel;
        var meshes = PieceMeshCache.Take(piece, key, level, () =>
        {
            var builder = new MeshBuilder(key);
            write(builder, frame, new RandomSource(StableHash(key)));
            return builder.Build();
        });
        for (int i = 0; i < meshes.Count; i++)
        {
            var renderer = PieceParts.TakeMeshHolder(piece.transform) ?? NewMeshHolder(piece.transform);
            renderer.mesh = meshes[i];
            renderer.sharedMaterial = TrackMaterial;
        }
    }

    /// <summary>
    /// One placer per spot, facing along the track; queued obstacle spots go into the piece's queue in order.
    /// Spots kept from a level torn down are used first, while they last, so the placers start in spot order.
    /// </summary>
    public static void AddSpots(TrackPiece piece, IReadOnlyList<PlacerSpot> spots)
    {
        var frame = new PieceFrame(piece);
        List<ObstaclePlacer>? queue = null;
        bool kept = true;
        for (int i = 0; i < spots.Count; i++)
        {
            var spot = spots[i];
            var placer = kept ? PieceParts.TakeSpot(spot.Kind) : null;
            kept = placer != null;
            placer ??= NewPlacer(spot.Kind, piece.transform);
            var rotation = frame.Rotation(spot.Distance);
            if (spot.Yaw != 0f) rotation *= Engine.Core.Rotation.Euler(0f, spot.Yaw, 0f);
            placer.transform.SetLocalPositionAndRotation(frame.Point(spot.Distance, spot.Lateral, spot.Height), rotation);
            switch (placer)
            {
                case LootPowerPlacer power:
                    power.type = spot.Power;
                    break;
                case ObstaclePlacer obstacle:
                    bool finish = spot.Kind == SpotKind.FinishWall;
                    obstacle.isFinishWall = finish;
                    obstacle.type = finish ? ObstacleType.None : spot.Obstacle;
                    obstacle.spawnChance = finish ? 1f : spot.SpawnChance;
                    obstacle.queuedObstacle = !finish && spot.Queued;
                    if (obstacle.queuedObstacle) (queue ??= new List<ObstaclePlacer>()).Add(obstacle);
                    break;
            }
            // A kept spot joins the piece set, so it wakes as a new one would after being set.
            if (kept) placer.transform.SetParent(piece.transform, worldPositionStays: false);
        }
        if (queue != null) new GameObject("Queue", piece.transform).AddComponent<ObstaclePlacerQueued>()._obstaclesList = queue;
    }

    static MeshRenderer NewMeshHolder(Transform piece)
    {
        var renderer = new GameObject("Mesh", piece).AddComponent<MeshRenderer>();
        PieceParts.TrackMeshHolder(renderer);
        return renderer;
    }

    static BaseBehaviour NewPlacer(SpotKind kind, Transform piece)
    {
        var go = new GameObject(PieceParts.SpotName(kind), piece);
        BaseBehaviour placer = kind switch
        {
            SpotKind.Gem => go.AddComponent<LootGemPlacer>(),
            SpotKind.Power => go.AddComponent<LootPowerPlacer>(),
            _ => go.AddComponent<ObstaclePlacer>(),
        };
        PieceParts.TrackSpot(kind, placer);
        return placer;
    }

    /// <summary>FNV-1a of the text: the same number in every process (string hashes are randomised).</summary>
    public static int StableHash(string text)
    {
        uint h = 2166136261u;
        foreach (char c in text) h = (h ^ c) * 16777619u;
        return (int)h;
    }
}
