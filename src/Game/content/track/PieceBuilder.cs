using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;
using BrawnDash.Engine.Track;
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
            var go = new GameObject("Mesh", piece.transform);
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.mesh = meshes[i];
            renderer.sharedMaterial = TrackMaterial;
        }
    }

    /// <summary>One placer per spot, facing along the track; queued obstacle spots go into the piece's queue in order.</summary>
    public static void AddSpots(TrackPiece piece, IReadOnlyList<PlacerSpot> spots)
    {
        var frame = new PieceFrame(piece);
        List<ObstaclePlacer>? queue = null;
        for (int i = 0; i < spots.Count; i++)
        {
            var spot = spots[i];
            var go = new GameObject("Spot " + spot.Kind, piece.transform);
            var rotation = frame.Rotation(spot.Distance);
            if (spot.Yaw != 0f) rotation *= Engine.Core.Rotation.Euler(0f, spot.Yaw, 0f);
            go.transform.SetLocalPositionAndRotation(frame.Point(spot.Distance, spot.Lateral, spot.Height), rotation);
            switch (spot.Kind)
            {
                case SpotKind.Gem:
                    go.AddComponent<LootGemPlacer>();
                    break;
                case SpotKind.Power:
                    go.AddComponent<LootPowerPlacer>().type = spot.Power;
                    break;
                case SpotKind.FinishWall:
                    go.AddComponent<ObstaclePlacer>().isFinishWall = true;
                    break;
                default:
                    var placer = go.AddComponent<ObstaclePlacer>();
                    placer.type = spot.Obstacle;
                    placer.spawnChance = spot.SpawnChance;
                    placer.queuedObstacle = spot.Queued;
                    if (spot.Queued) (queue ??= new List<ObstaclePlacer>()).Add(placer);
                    break;
            }
        }
        if (queue != null) new GameObject("Queue", piece.transform).AddComponent<ObstaclePlacerQueued>()._obstaclesList = queue;
    }

    /// <summary>FNV-1a of the text: the same number in every process (string hashes are randomised).</summary>
    public static int StableHash(string text)
    {
        uint h = 2166136261u;
        foreach (char c in text) h = (h ^ c) * 16777619u;
        return (int)h;
    }
}
