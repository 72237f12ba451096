/*
 * Stages obstacles on the loaded level's track in a series of scenes, saves a picture of each and
 * counts pixels close to a colour the scene must show. One ShowcaseSession lives through the
 * single test, and the scene methods run in turn on the same level and character. Each scene
 * builds through ObstacleStage, steps or shoots, and clears its spots before the next reuses the
 * same stretch of road. The order matters: the early scenes use fixed distances near the start,
 * Bursts starts the run and moves the character on, and Shock works from wherever the run has got
 * to.
 */
using System.Numerics;
using BrawnDash.Engine;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Input;
using BrawnDash.Engine.Rendering;
using BrawnDash.Engine.Rendering.Raylib;
using BrawnDash.Engine.Tweening;
using BrawnDash.Game.Content.Obstacles;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Gameplay.Player;
using BrawnDash.Game.Tests.Harness;
using Xunit.Abstractions;

namespace BrawnDash.Game.Tests.Gameplay.Obstacles;

/// <summary>
/// Draws every obstacle kind, the pickups, the finish row and a wall bursting in a real window on
/// the loaded level's road, saves the pictures and checks their pixels.
/// </summary>
public sealed class ObstacleShowcaseTests
{
    readonly ITestOutputHelper output;

    /// <summary>
    /// xUnit hands the helper to the constructor; it is kept for the session that the test opens.
    /// </summary>
    public ObstacleShowcaseTests(ITestOutputHelper output) => this.output = output;

    [ShowcaseFact]
    public void EveryKindDrawsOnTheRoad()
    {
        using var session = new ShowcaseSession(output, "brawndash-obstacle-showcase", "BrawnDash obstacles");
        EngineLoop.StepFrames(20);
        SmallThings(session);
        Walls(session);
        FinishRow(session);
        Bursts(session);
        Shock(session);
    }

    void SmallThings(ShowcaseSession session)
    {
        ObstacleStage.Obstacle<ObstacleSimpleBlock>(Blocks.Small, 14f, -2.6f);
        ObstacleStage.Obstacle<ObstacleSaw>(Saws.LandSaw, 16f, 1.6f);
        ObstacleStage.Obstacle<ObstacleSimpleBlock>(Blocks.Medium, 26f, -2f);
        ObstacleStage.Obstacle<ObstacleCardboardBoxes>(BoxHeaps.CardboardBoxes, 34f, 1.8f);
        ObstacleStage.Obstacle<ObstacleCardboardBoxes>(BoxHeaps.Barrels, 44f, -1.8f);
        ObstacleStage.Obstacle<ObstacleCardboardBoxes>(BoxHeaps.WoodenBoxes, 52f, 2f);
        // Gems stand at 8, 10.2, 12.4 and 14.6 along the centre line.
        for (int i = 0; i < 4; i++) ObstacleStage.Gem(8f + i * 2.2f, 0f);
        ObstacleStage.Power(Pickups.ProteinShake, 10f, PowerLootType.Small, 2.8f);
        ObstacleStage.Power(Pickups.ProteinBottle, 12.5f, PowerLootType.Small, -3f);
        ObstacleStage.Power(Pickups.ProteinTub, 20f, PowerLootType.Big, 0f);
        ObstacleStage.Power(Pickups.ProteinBigShake, 22f, PowerLootType.Big, 3f);
        ObstacleStage.Power(Pickups.Drumstick, 28f, PowerLootType.Small, 1.5f);
        ObstacleStage.Power(Pickups.Burger, 30f, PowerLootType.Small, 3.2f);
        ObstacleStage.Power(Pickups.Steak, 38f, PowerLootType.Big, -3f);
        ObstacleStage.Power(Pickups.BigBurger, 40f, PowerLootType.Big, 0f);
        var px = session.Shot("small-obstacles", 0f, new Vector3(0f, 8f, -3f), 20f);
        // The pixel counts are floors, not exact values, so small changes in the picture pass
        // while a missing object fails.
        Assert.True(ShowcaseSession.CountLike(px, Color.FromHex("#35E0FF"), 60) > 200, "no gem colour on screen");
        Assert.True(ShowcaseSession.CountLike(px, Color.FromHex("#FF4FA3"), 60) > 200, "no small block on screen");
        // Without this the walls of the next scene, which start at 14 as well, would stand among
        // these obstacles.
        ObstacleStage.Clear();
    }

    void Walls(ShowcaseSession session)
    {
        ObstacleStage.Obstacle<ObstacleFracturedWall>(FracturedWalls.Brick, 14f, -1.8f);
        ObstacleStage.Obstacle<ObstacleFracturedWall>(FracturedWalls.Glass, 24f, 1.8f);
        ObstacleStage.Obstacle<ObstacleFracturedWall>(FracturedWalls.Stone, 34f, -1.8f);
        ObstacleStage.Obstacle<ObstacleFracturedWall>(FracturedWalls.Fence, 44f, 1.8f);
        ObstacleStage.Obstacle<ObstacleDeathWall>(DeathWalls.DeathWall, 56f, 0f);
        var px = session.Shot("walls-full", 0f, new Vector3(4.5f, 9f, -2f), 26f);
        Assert.True(ShowcaseSession.CountLike(px, Color.FromHex("#D9573B"), 50) > 500, "no brick wall on screen");
        ObstacleStage.Clear();

        // A second group over the same stretch, so the full walls have to be cleared first.
        ObstacleStage.Obstacle<ObstacleFracturedWall>(FracturedWalls.BrickHalf, 12f, 1.6f);
        ObstacleStage.Obstacle<ObstacleFracturedWall>(FracturedWalls.GlassHalf, 20f, -1.6f);
        ObstacleStage.Obstacle<ObstacleFracturedWall>(FracturedWalls.StoneHalf, 28f, 1.6f);
        ObstacleStage.Obstacle<ObstacleDeathWall>(DeathWalls.DeathWall, 38f, -1f);
        // Saved for viewing only; its pixels are not checked.
        session.Shot("walls-half-and-death", 0f, new Vector3(-4.5f, 8f, -2f), 22f);
        ObstacleStage.Clear();
    }

    void FinishRow(ShowcaseSession session)
    {
        UpgradeManager.Instance.XUpLevel = 4;
        var level = GameHarness.Level;
        // Restarts the count of finish walls before any is built, so the row begins at the first
        // multiplier, whose colour is looked for below.
        level.finishWallSpawned = 0;
        // Six walls, 9 units apart, from 16 to 61.
        for (int i = 0; i < 6; i++) ObstacleStage.Obstacle<ObstacleBrickWallFinish>(FinishWalls.BrickWall, 16f + i * 9f);
        var px = session.Shot("finish-row", 2f, new Vector3(0f, 12f, -6f), 30f);
        Assert.True(ShowcaseSession.CountLike(px, Color.FromHex("#FF4D4D"), 50) > 100, "no first multiplier colour on screen");
        ObstacleStage.Clear();
    }

    void Bursts(ShowcaseSession session)
    {
        var wall = ObstacleStage.Obstacle<ObstacleFracturedWall>(FracturedWalls.Brick, 24f, 0f);
        ObstacleStage.Obstacle<ObstacleFracturedWall>(FracturedWalls.Glass, 48f, 0f);
        ObstacleStage.Obstacle<ObstacleDeathWall>(DeathWalls.DeathWall, 72f, 0f);
        // Pays for the walls on the way. With too little power the character would die at the
        // first one and the later captures would show nothing new.
        GameHarness.Level.AddPower(100f);
        Assert.True(GameHarness.Controller.StartLevelClicked());
        // One counter serves all three loops, so 300, 600 and 900 are limits on the running total,
        // not on each loop. Reaching a limit ends the wait without failing; the fixed steps
        // between the loops are not counted.
        int frames = 0;
        while (wall._allBricks.TrueForAll(b => !b.IsDroped) && frames++ < 300) EngineLoop.StepFrames(1);
        // Gives the bricks a few frames to fly apart before the picture.
        EngineLoop.StepFrames(8);
        var px = session.Capture("burst-brick");
        Assert.True(ShowcaseSession.CountLike(px, Color.FromHex("#D9573B"), 50) > 200, "no bricks on screen after the burst");
        while (ObstacleStage.CharacterDistance < 45f && frames++ < 600) EngineLoop.StepFrames(1);
        // The wait ends at 45, 3 units short of the glass wall at 48, and these frames carry the
        // character on towards it. The death wall at 72 is handled the same way from 69.5.
        EngineLoop.StepFrames(8);
        session.Capture("burst-glass");
        while (ObstacleStage.CharacterDistance < 69.5f && frames++ < 900) EngineLoop.StepFrames(1);
        EngineLoop.StepFrames(6);
        session.Capture("burst-death-wall");
        ObstacleStage.Clear();
    }

    void Shock(ShowcaseSession session)
    {
        // The run has moved the character, so everything here is placed relative to its present
        // distance.
        var d = ObstacleStage.CharacterDistance;
        var heap = ObstacleStage.Obstacle<ObstacleCardboardBoxes>(BoxHeaps.CardboardBoxes, d + 8f, -2f);
        var wall = ObstacleStage.Obstacle<ObstacleDeathWall>(DeathWalls.DeathWall, d + 14f, 1.5f);
        // Set directly, so the heap counts as activated without the character touching it.
        heap.IsBoxesActivated = true;
        // Sets the death wall off as a flying body would, with a zero vector and no run needed.
        wall.InteractWithEnemyBody(wall.transform.position, Vector3.Zero);
        EngineLoop.StepFrames(4);
        // Passes track distances based on d, where the earlier scenes could use fixed ones near
        // the start.
        var px = session.Shot("shock-and-boxes", d, new Vector3(-5f, 6f, 0f), d + 12f);
        Assert.True(ShowcaseSession.CountLike(px, Color.FromHex("#FFC21F"), 50) > 200, "no hazard stripes on screen");
        ObstacleStage.Clear();
    }
}
