using System.Numerics;
using BrawnDash.Engine;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Input;
using BrawnDash.Engine.Rendering;
using BrawnDash.Engine.Rendering.Raylib;
using BrawnDash.Engine.Tweening;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Player;
using BrawnDash.Game.Tests.Harness;
using Xunit.Abstractions;

namespace BrawnDash.Game.Tests.Gameplay.Obstacles;

/// <summary>
/// The game loaded in a real window for the showcase tests: stage things on the road, point the
/// camera, capture pictures into a folder and count colours in them. Disposing resets the engine.
/// </summary>
internal sealed class ShowcaseSession : IDisposable
{
    readonly ShowcaseDisplay display = new();
    readonly RaylibWindow window;
    readonly RaylibRenderBackend backend;
    readonly ITestOutputHelper output;
    readonly string shotDirectory;
    readonly string profile = Path.Combine(Path.GetTempPath(), "brawndash-tests", Guid.NewGuid().ToString("N"));

    /// <summary>The scripted finger the game reads.</summary>
    public ScriptedInputDevice Input { get; } = new();

    public ShowcaseSession(ITestOutputHelper output, string shotFolder, string title)
    {
        this.output = output;
        shotDirectory = Path.Combine(Path.GetTempPath(), shotFolder);
        Assert.True(display.Problem == null, "No window: " + display.Problem);
        Directory.CreateDirectory(profile);
        window = RaylibWindow.Open(new RaylibWindow.Settings { Width = 540, Height = 960, Title = title });
        backend = new RaylibRenderBackend(window);
        try
        {
            EngineRuntime.Boot(new EngineOptions { Seed = 5, Renderer = backend, InputDevice = Input, ProfileDirectory = profile, DeterministicPhysics = true });
            Log.Echo = false;
            window.UpdateViewport();
            GameApp.Start();
            for (int i = 0; i < GameHarness.LoadFrameBudget && !(LevelManager.HasInstance && LevelManager.Instance.IsPlayerSpawned); i++) EngineLoop.StepFrames(1);
            Assert.True(LevelManager.Instance.IsPlayerSpawned, "the level did not load");
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>Points the game's camera from an offset over a spot at a spot further along, and captures.</summary>
    public byte[] Shot(string name, float from, Vector3 offset, float lookAt)
    {
        EngineLoop.StepFrames(2);
        var cam = Camera.main!;
        cam.gameObject.KillTweens();
        var pose = ObstacleStage.Path.Sample(from);
        var target = ObstacleStage.Path.Sample(lookAt).Position;
        cam.transform.position = pose.Position + Vector3.Transform(offset, pose.Rotation);
        cam.transform.LookAt(target);
        return Capture(name);
    }

    /// <summary>Captures what the game's own camera shows after one more frame.</summary>
    public byte[] Capture(string name)
    {
        EngineLoop.StepFrames(1);
        Directory.CreateDirectory(shotDirectory);
        var path = Path.Combine(shotDirectory, name + ".png");
        backend.RequestCapture(path);
        EngineLoop.StepFrames(1);
        Assert.True(backend.CaptureSucceeded, "capture failed: " + name);
        output.WriteLine("screenshot: " + path);
        return backend.CapturePixels!;
    }

    /// <summary>Starts the run as a player does, with a short drag on the waiting main screen.</summary>
    public void DragToStart()
    {
        var centre = new Vector2(Screen.width * 0.5f, Screen.height * 0.6f);
        Input.Drag(centre, centre + new Vector2(Screen.width * 0.05f, 0f), 6);
        for (int i = 0; i < 60 && GameHarness.Character!.CurrentPlayerState != PlayersCharacter.PlayerState.Following; i++) EngineLoop.StepFrames(1);
        Assert.Equal(PlayersCharacter.PlayerState.Following, GameHarness.Character!.CurrentPlayerState);
    }

    /// <summary>Pixels within a tolerance (0–255 per channel) of a colour.</summary>
    public static int CountLike(byte[] rgba, Color c, int tolerance)
    {
        int r = (int)(c.r * 255), g = (int)(c.g * 255), b = (int)(c.b * 255), n = 0;
        for (int i = 0; i + 3 < rgba.Length; i += 4)
            if (Math.Abs(rgba[i] - r) <= tolerance && Math.Abs(rgba[i + 1] - g) <= tolerance && Math.Abs(rgba[i + 2] - b) <= tolerance) n++;
        return n;
    }

    public void Dispose()
    {
        ObstacleStage.Clear();
        EngineLoop.Reset();
        backend.Dispose();
        window.Dispose();
        display.Dispose();
        try { Directory.Delete(profile, recursive: true); }
        catch (IOException) { }
    }
}
