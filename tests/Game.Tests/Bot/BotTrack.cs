using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Physics;
using BrawnDash.Engine.Track;
using BrawnDash.Game.Content.Armwrestling;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Gameplay.Player;

namespace BrawnDash.Game.Tests.Bot;

/// <summary>
/// Short hand-made levels for the bot: pieces of plain road carrying placers (gems, pickups,
/// obstacles) the way authored pieces do, a finish line and a row of finish walls. Installed in
/// place of the shipped levels as the main scene loads, so the tests do not depend on the authored
/// content (the bot reads only what the scene holds).
/// </summary>
internal static class BotTrack
{
    public const float PieceLength = 24f;
    /// <summary>Finish walls in the row: at least the multiplier upgrade's starting level, so the budget always ends on a wall.</summary>
    const int FinishWallPieces = 3;
    const float FinishLineDistance = 12f;

    public enum Kind { Gem, SmallPower, BigPower, Obstacle, FinishWall }

    public readonly record struct Spot(Kind Kind, float Distance, float Lateral, ObstacleType Obstacle = ObstacleType.None);

    public static Spot Gem(float at, float x) => new(Kind.Gem, at, x);
    public static Spot Small(float at, float x) => new(Kind.SmallPower, at, x);
    public static Spot Big(float at, float x) => new(Kind.BigPower, at, x);
    public static Spot Obstacle(ObstacleType type, float at, float x = 0f) => new(Kind.Obstacle, at, x, type);

    /// <summary>A row of gems down one lane.</summary>
    public static Spot[] Gems(float x, float from, int count, float step = 2.5f)
    {
        var row = new Spot[count];
        for (int i = 0; i < count; i++) row[i] = Gem(from + i * step, x);
        return row;
    }

    /// <summary>A piece of road with the spots on it (bend in degrees).</summary>
    public static Template<TrackPiece> Piece(string name, float bend, params Spot[] spots) => new(name, parent =>
    {
        var piece = new GameObject(name, parent).AddComponent<TrackPiece>();
        piece.length = PieceLength;
        piece.bend = bend;
        foreach (var spot in spots) Place(piece, spot);
        return piece;
    });

    public static Template<TrackPiece> Piece(string name, params Spot[] spots) => Piece(name, 0f, spots);

    /// <summary>A level: an empty start piece, the run, the finish line; then the finish walls row (or the arm-wrestling arena).</summary>
    public static TrackLevel Level(string name, params Template<TrackPiece>[] run)
    {
        var pieces = new List<Template<TrackPiece>?> { Piece("Start") };
        pieces.AddRange(run);
        pieces.Add(FinishLine);
        var walls = new List<Template<TrackPiece>?>();
        for (int i = 0; i < FinishWallPieces; i++)
            walls.Add(Piece("FinishWalls", new Spot(Kind.FinishWall, 4f, 0f), new Spot(Kind.FinishWall, 12f, 0f), new Spot(Kind.FinishWall, 20f, 0f)));
        walls.Add(Piece("End"));
        return new TrackLevel
        {
            Name = name,
            Sequences = new[]
            {
                new TrackSequence { Name = "Run", Pieces = pieces },
                new TrackSequence { Name = SequenceName.Walls.ToString(), Enabled = false, Pieces = walls },
                new TrackSequence { Name = SequenceName.Armwrestling.ToString(), Enabled = false, Pieces = new[] { ArenaPiece.Arena } },
            },
        };
    }

    /// <summary>Makes the main scene build these levels (level n plays levels[n − 1], the last one repeating).</summary>
    public static void Install(params TrackLevel[] levels)
    {
        var generator = new Template<TrackGenerator>("BotTestGenerator", parent =>
        {
            var g = new GameObject("TrackGenerator", parent).AddComponent<TrackGenerator>();
            g.data = new TrackGeneratorData { Levels = levels, PiecesPerFrame = 3, LoopFromLevel = levels.Length - 1 };
            return g;
        });
        void OnLoaded(Scene scene)
        {
            if (scene.name != "Main") return;
            SceneManager.sceneLoaded -= OnLoaded;
            foreach (var flow in LevelManager.Instance._generatorData) flow.link = generator;
        }
        SceneManager.sceneLoaded += OnLoaded;
    }

    static readonly Template<TrackPiece> FinishLine = new("FinishLine", parent =>
    {
        var piece = new GameObject("FinishLine", parent).AddComponent<TrackPiece>();
        piece.length = PieceLength;
        var line = new GameObject("FinishTrigger", piece.transform);
        line.transform.localPosition = new Vector3(0f, 1.5f, FinishLineDistance);
        var box = line.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(9f, 3f, 0.5f);
        line.AddComponent<TriggerListenerLevelFinish>();
        return piece;
    });

    static void Place(TrackPiece piece, Spot spot)
    {
        var pose = piece.Sample(spot.Distance);
        var go = new GameObject("Spot " + spot.Kind, piece.transform);
        go.transform.SetLocalPositionAndRotation(pose.Position + pose.Right * spot.Lateral, pose.Rotation);
        switch (spot.Kind)
        {
            case Kind.Gem:
                go.AddComponent<LootGemPlacer>();
                break;
            case Kind.SmallPower:
            case Kind.BigPower:
                go.AddComponent<LootPowerPlacer>().type = spot.Kind == Kind.BigPower ? PowerLootType.Big : PowerLootType.Small;
                break;
            case Kind.FinishWall:
                go.AddComponent<ObstaclePlacer>().isFinishWall = true;
                break;
            default:
                go.AddComponent<ObstaclePlacer>().type = spot.Obstacle;
                break;
        }
    }
}
