/*
 * Boots the game with a real window and renderer, plays through five scenes on one loaded level
 * and saves a picture of each view. Each scene places its obstacles, captures and clears them
 * again, so nothing is left over for the next. Shot aims the camera by hand before it captures,
 * while Capture alone keeps the view the game has. Several pictures are also checked by counting
 * pixels near an expected colour. The first three scenes use fixed distances along the road and
 * come before Bursts, which starts the run and moves the character.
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

namespace BrawnDash.Game.Tests.Obstacles;

/// <summary>
/// Draws every obstacle kind, the pickups, the finish row and a wall bursting in a real window on
/// the loaded level's road, saves the pictures and checks their pixels.
/// </summary>
public sealed class ObstacleShowcaseTests
{
    static readonly string ShotDirectory = Path.Combine(Path.GetTempPath(), "brawndash-obstacle-showcase");

    readonly ITestOutputHelper output;

    public ObstacleShowcaseTests(ITestOutputHelper output) => this.output = output;

    [ShowcaseFact]
    public void EveryKindDrawsOnTheRoad()
    {
        using var display = new ShowcaseDisplay();
        Assert.True(display.Problem == null, "No window: " + display.Problem);
        // A new folder for every run keeps saved progress from an earlier run out of this one.
        var profile = Path.Combine(Path.GetTempPath(), "brawndash-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(profile);
        using var window = RaylibWindow.Open(new RaylibWindow.Settings { Width = 540, Height = 960, Title = "BrawnDash obstacles" });
        using var backend = new RaylibRenderBackend(window);
        try
        {
            // The fixed seed, scripted input and deterministic physics keep the scenes alike from
            // run to run, which the pixel counts depend on.
            EngineRuntime.Boot(new EngineOptions { Seed = 5, Renderer = backend, InputDevice = new ScriptedInputDevice(), ProfileDirectory = profile, DeterministicPhysics = true });
            Log.Echo = false;
            window.UpdateViewport();
            GameApp.Start();
            // HasInstance is tested first, so Instance isn't asked for before the manager exists.
            // The frame budget ends the loop if loading never finishes, and the check below then
            // reports it.
            for (int i = 0; i < GameHarness.LoadFrameBudget && !(LevelManager.HasInstance && LevelManager.Instance.IsPlayerSpawned); i++) EngineLoop.StepFrames(1);
            Assert.True(LevelManager.Instance.IsPlayerSpawned, "the level did not load");
            EngineLoop.StepFrames(20);

            SmallThings(backend);
            Walls(backend);
            FinishRow(backend);
            Bursts(backend);
            Shock(backend);
        }
        finally
        {
            // The obstacles go while the engine is still up. The backend, the window and the
            // display are released after this block, in that order.
            ObstacleStage.Clear();
            EngineLoop.Reset();
            // A file still in use only leaves a temporary folder behind and must not fail the test
            // or hide its real error.
            try { Directory.Delete(profile, recursive: true); }
            catch (IOException) { }
        }
    }

    void SmallThings(RaylibRenderBackend backend)
    {
        ObstacleStage.Obstacle<ObstacleSimpleBlock>(Blocks.Small, 14f, -2.6f);
        ObstacleStage.Obstacle<ObstacleSaw>(Saws.LandSaw, 16f, 1.6f);
        ObstacleStage.Obstacle<ObstacleSimpleBlock>(Blocks.Medium, 26f, -2f);
        ObstacleStage.Obstacle<ObstacleCardboardBoxes>(BoxHeaps.CardboardBoxes, 34f, 1.8f);
        ObstacleStage.Obstacle<ObstacleCardboardBoxes>(BoxHeaps.Barrels, 44f, -1.8f);
        ObstacleStage.Obstacle<ObstacleCardboardBoxes>(BoxHeaps.WoodenBoxes, 52f, 2f);
        for (int i = 0; i < 4; i++) ObstacleStage.Gem(8f + i * 2.2f, 0f);
        ObstacleStage.Power(Pickups.ProteinShake, 10f, PowerLootType.Small, 2.8f);
        ObstacleStage.Power(Pickups.ProteinBottle, 12.5f, PowerLootType.Small, -3f);
        ObstacleStage.Power(Pickups.ProteinTub, 20f, PowerLootType.Big, 0f);
        ObstacleStage.Power(Pickups.ProteinBigShake, 22f, PowerLootType.Big, 3f);
        ObstacleStage.Power(Pickups.Drumstick, 28f, PowerLootType.Small, 1.5f);
        ObstacleStage.Power(Pickups.Burger, 30f, PowerLootType.Small, 3.2f);
        ObstacleStage.Power(Pickups.Steak, 38f, PowerLootType.Big, -3f);
        ObstacleStage.Power(Pickups.BigBurger, 40f, PowerLootType.Big, 0f);
        var px = Shot(backend, "small-obstacles", 0f, new Vector3(0f, 8f, -3f), 20f);
        Assert.True(CountLike(px, Color.FromHex("#35E0FF"), 60) > 200, "no gem colour on screen");
        Assert.True(CountLike(px, Color.FromHex("#FF4FA3"), 60) > 200, "no small block on screen");
        ObstacleStage.Clear();
    }

    void Walls(RaylibRenderBackend backend)
    {
        ObstacleStage.Obstacle<ObstacleFracturedWall>(FracturedWalls.Brick, 14f, -1.8f);
        ObstacleStage.Obstacle<ObstacleFracturedWall>(FracturedWalls.Glass, 24f, 1.8f);
        ObstacleStage.Obstacle<ObstacleFracturedWall>(FracturedWalls.Stone, 34f, -1.8f);
        ObstacleStage.Obstacle<ObstacleFracturedWall>(FracturedWalls.Fence, 44f, 1.8f);
        ObstacleStage.Obstacle<ObstacleDeathWall>(DeathWalls.DeathWall, 56f, 0f);
        var px = Shot(backend, "walls-full", 0f, new Vector3(4.5f, 9f, -2f), 26f);
        Assert.True(CountLike(px, Color.FromHex("#D9573B"), 50) > 500, "no brick wall on screen");
        ObstacleStage.Clear();

        ObstacleStage.Obstacle<ObstacleFracturedWall>(FracturedWalls.BrickHalf, 12f, 1.6f);
        ObstacleStage.Obstacle<ObstacleFracturedWall>(FracturedWalls.GlassHalf, 20f, -1.6f);
        ObstacleStage.Obstacle<ObstacleFracturedWall>(FracturedWalls.StoneHalf, 28f, 1.6f);
        ObstacleStage.Obstacle<ObstacleDeathWall>(DeathWalls.DeathWall, 38f, -1f);
        Shot(backend, "walls-half-and-death", 0f, new Vector3(-4.5f, 8f, -2f), 22f);
        ObstacleStage.Clear();
    }

    void FinishRow(RaylibRenderBackend backend)
    {
        UpgradeManager.Instance.XUpLevel = 4;
        var level = GameHarness.Level;
        // Starts the count of walls again, since walls take their number as they spawn. With level
        // 4 the first four show multipliers and the last two show the door.
        level.finishWallSpawned = 0;
        for (int i = 0; i < 6; i++) ObstacleStage.Obstacle<ObstacleBrickWallFinish>(FinishWalls.BrickWall, 16f + i * 9f);
        var px = Shot(backend, "finish-row", 2f, new Vector3(0f, 12f, -6f), 30f);
        Assert.True(CountLike(px, Color.FromHex("#FF4D4D"), 50) > 100, "no first multiplier colour on screen");
        ObstacleStage.Clear();
    }

    void Bursts(RaylibRenderBackend backend)
    {
        var wall = ObstacleStage.Obstacle<ObstacleFracturedWall>(FracturedWalls.Brick, 24f, 0f);
        ObstacleStage.Obstacle<ObstacleFracturedWall>(FracturedWalls.Glass, 48f, 0f);
        ObstacleStage.Obstacle<ObstacleDeathWall>(DeathWalls.DeathWall, 72f, 0f);
        GameHarness.Level.AddPower(100f);
        Assert.True(GameHarness.Controller.StartLevelClicked());
        // One counter serves all three loops, so 300, 600 and 900 are limits on the running total,
        // not on each loop. The fixed steps in between aren't counted.
        int frames = 0;
        while (wall._allBricks.TrueForAll(b => !b.IsDroped) && frames++ < 300) EngineLoop.StepFrames(1);
        // A few frames let the bricks spread out before the picture is taken.
        EngineLoop.StepFrames(8);
        // Uses Capture and not Shot, so the picture shows the burst through the camera that
        // follows the run.
        var px = Capture(backend, "burst-brick");
        Assert.True(CountLike(px, Color.FromHex("#D9573B"), 50) > 200, "no bricks on screen after the burst");
        while (ObstacleStage.CharacterDistance < 45f && frames++ < 600) EngineLoop.StepFrames(1);
        EngineLoop.StepFrames(8);
        Capture(backend, "burst-glass");
        while (ObstacleStage.CharacterDistance < 69.5f && frames++ < 900) EngineLoop.StepFrames(1);
        EngineLoop.StepFrames(6);
        Capture(backend, "burst-death-wall");
        ObstacleStage.Clear();
    }

    void Shock(RaylibRenderBackend backend)
    {
        // The character has moved by now, so this scene is placed from where it stands and not at
        // fixed distances.
        var d = ObstacleStage.CharacterDistance;
        var heap = ObstacleStage.Obstacle<ObstacleCardboardBoxes>(BoxHeaps.CardboardBoxes, d + 8f, -2f);
        var wall = ObstacleStage.Obstacle<ObstacleDeathWall>(DeathWalls.DeathWall, d + 14f, 1.5f);
        // Set by hand because nothing runs into the heap in this scene.
        heap.IsBoxesActivated = true;
        wall.InteractWithEnemyBody(wall.transform.position, Vector3.Zero);
        EngineLoop.StepFrames(4);
        var px = Shot(backend, "shock-and-boxes", d, new Vector3(-5f, 6f, 0f), d + 12f);
        Assert.True(CountLike(px, Color.FromHex("#FFC21F"), 50) > 200, "no hazard stripes on screen");
        ObstacleStage.Clear();
    }

    /// <summary>Points the game's camera from an offset over a spot at a spot further along, and captures.</summary>
    byte[] Shot(RaylibRenderBackend backend, string name, float from, Vector3 offset, float lookAt)
    {
        EngineLoop.StepFrames(2);
        var cam = Camera.main!;
        // A tween still running on the camera would move it away from the pose set below.
        cam.gameObject.KillTweens();
        var pose = ObstacleStage.Path.Sample(from);
        var target = ObstacleStage.Path.Sample(lookAt).Position;
        // The offset is turned with the road, so its X is sideways and its Z is along the road
        // even where the road bends.
        cam.transform.position = pose.Position + Vector3.Transform(offset, pose.Rotation);
        cam.transform.LookAt(target);
        return Capture(backend, name);
    }

    byte[] Capture(RaylibRenderBackend backend, string name)
    {
        // One frame passes with the new camera pose before the capture is asked for. The request
        // is carried out by the next frame drawn, so the result can be read only after the second
        // step.
        EngineLoop.StepFrames(1);
        Directory.CreateDirectory(ShotDirectory);
        var path = Path.Combine(ShotDirectory, name + ".png");
        backend.RequestCapture(path);
        EngineLoop.StepFrames(1);
        Assert.True(backend.CaptureSucceeded, "capture failed: " + name);
        output.WriteLine("screenshot: " + path);
        return backend.CapturePixels!;
    }

    /// <summary>Pixels within a tolerance (0–255 per channel) of a colour.</summary>
    static int CountLike(byte[] rgba, Color c, int tolerance)
    {
        // Colour channels run from 0 to 1 and the pixels from 0 to 255, so the colour is scaled up
        // first. A red of 53 with a tolerance of 60 accepts any value from 0 to 113.
        int r = (int)(c.r * 255), g = (int)(c.g * 255), b = (int)(c.b * 255), n = 0;
        // Each pixel takes four bytes. The bound skips an incomplete pixel at the end, and the
        // fourth byte, alpha, isn't compared.
        for (int i = 0; i + 3 < rgba.Length; i += 4)
            if (Math.Abs(rgba[i] - r) <= tolerance && Math.Abs(rgba[i + 1] - g) <= tolerance && Math.Abs(rgba[i + 2] - b) <= tolerance) n++;
        return n;
    }
}
