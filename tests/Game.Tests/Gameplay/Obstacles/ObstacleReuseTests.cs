using System.Globalization;
using BrawnDash.Engine.Track;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Tests.Harness;

namespace BrawnDash.Game.Tests.Gameplay.Obstacles;

/// <summary>Blocks, saws and box heaps of a level torn down stand in the next one; a kept one must not be told from a new one.</summary>
public class ObstacleReuseTests
{
    /// <summary>A table where small obstacles cost power (the built-in one charges nothing for them).</summary>
    static void SmallObstaclesCost(Game.Publisher.VynKitGameConfig c) => c.hitConfig = "{\"powerHitSmallObstacle\": -3}";

    [Theory]
    [InlineData(ObstacleType.CardboardBoxes, true)]
    [InlineData(ObstacleType.CardboardBoxes, false)] // never reached: still locked when its level went
    [InlineData(ObstacleType.WoodenBoxes, true)]
    [InlineData(ObstacleType.SimpleCubeSmall, true)]
    [InlineData(ObstacleType.LandSaw, true)]
    public void AnObstacleOfALevelTornDownStandsAsBuiltInTheNext(ObstacleType kind, bool hit)
    {
        using var game = new GameHarness(configure: SmallObstaclesCost);
        game.WaitForLevel();
        ObstacleStage.ClearLevelSpots();
        // Power to lose, so every contact's cost shows.
        GameHarness.Level.AddPower(30f);
        float distance = ObstacleStage.CharacterDistance + 40f;
        var (obstacle, piece) = OnPiece(distance, kind);
        string asNew = Portrait(obstacle);
        game.StepFrames(2);
        string settled = Portrait(obstacle);

        float paid = 0f;
        if (hit)
        {
            // Touched and knocked about: a heap comes loose and its pieces tumble.
            paid = Touch(obstacle);
            obstacle.InteractWithEnemyBody(obstacle.transform.position, new System.Numerics.Vector3(0f, 4f, 15f));
            if (obstacle is ObstacleCardboardBoxes heap) foreach (var body in heap.GravityLock) body.AddForce(new System.Numerics.Vector3(3f, 6f, 9f), Engine.Physics.ForceMode.VelocityChange);
            game.StepSeconds(1.5f);
            if (obstacle is ObstacleCardboardBoxes) Assert.NotEqual(settled, Portrait(obstacle));
        }
        ObstacleStage.TearDown(game, piece, obstacle);

        var (again, _) = OnPiece(distance, kind);
        Assert.Same(obstacle, again);
        Assert.Equal(asNew, Portrait(again));
        game.StepFrames(2);
        Assert.Equal(settled, Portrait(again));
        // Untouched again: the character's first contact costs what it cost the first time.
        if (hit)
        {
            Assert.NotEqual(0f, paid);
            Assert.Equal(paid, Touch(again), 3);
        }
    }

    /// <summary>The character's contact; returns the power it changed.</summary>
    static float Touch(ObstacleBase obstacle)
    {
        float before = GameHarness.Level.CurrentPower;
        obstacle.InteractWithObstacle();
        return GameHarness.Level.CurrentPower - before;
    }

    /// <summary>A spot of the kind on a piece of its own, built at once.</summary>
    static (ObstacleBase obstacle, TrackPiece piece) OnPiece(float distance, ObstacleType kind)
    {
        var piece = ObstacleStage.Piece(distance);
        var placer = new Engine.Core.GameObject("Spot " + kind, piece.transform).AddComponent<ObstaclePlacer>();
        placer.type = kind;
        placer.queuedObstacle = true;
        placer.GenerateObstacle();
        return (placer.CurrentObject!, piece);
    }

    /// <summary>Every part relative to the spot (poses, shown, bodies, colliders), and a heap's lock.</summary>
    static string Portrait(ObstacleBase obstacle)
    {
        string heap = obstacle is ObstacleCardboardBoxes boxes
            ? string.Create(CultureInfo.InvariantCulture, $"activated {boxes.IsBoxesActivated} locked {boxes.GravityLock.Count}\n")
            : "";
        return heap + CopyPortrait.Of(obstacle, local: true);
    }
}
