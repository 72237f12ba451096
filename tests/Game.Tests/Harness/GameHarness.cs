using System.Numerics;
using BrawnDash.Engine;
using BrawnDash.Engine.Audio;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Input;
using BrawnDash.Engine.Storage;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Player;
using BrawnDash.Game.Publisher.Services;
using BrawnDash.Game.Publisher;

namespace BrawnDash.Game.Tests.Harness;

/// <summary>
/// Boots the real game headless: a fresh profile folder, a fixed seed, the offline publisher
/// services and a scripted finger. Steps frames and reads state through the game's own names.
/// </summary>
public sealed class GameHarness : IDisposable
{
    /// <summary>Frames allowed for start-up and a level to load before a wait gives up.</summary>
    public const int LoadFrameBudget = 900;

    public ScriptedInputDevice Input { get; } = new();
    public string Profile { get; }
    public int LevelsLoaded { get; private set; }

    /// <param name="saveJson">Contents of the profile's save file before the start (none: a fresh profile).</param>
    /// <param name="audio">Sound output; none is the silent one (no device, nothing rendered).</param>
    /// <param name="servicesHeadStart">Seconds the publisher services' start-up has run before the game starts.</param>
    public GameHarness(int seed = 7, string? settingsJson = null, Action<VynKitGameConfig>? configure = null, string? saveJson = null, IAudioBackend? audio = null,
        double servicesHeadStart = 0)
    {
        Profile = Path.Combine(Path.GetTempPath(), "brawndash-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Profile);
        if (saveJson != null) File.WriteAllText(SavePath, saveJson);
        Log.Clear();
        Log.Echo = false;
        EngineRuntime.Boot(new EngineOptions { Seed = seed, InputDevice = Input, ProfileDirectory = Profile, DeterministicPhysics = true, AudioBackend = audio });
        string? settingsFile = null;
        if (settingsJson != null)
        {
            settingsFile = Path.Combine(Profile, "settings.json");
            File.WriteAllText(settingsFile, settingsJson);
        }
        LevelManager.OnLevelLoaded += CountLevel;
        GameApp.Start(settingsFile, servicesHeadStart);
        if (configure != null) configure(VynKit.gameConfig);
    }

    /// <summary>The profile's save file.</summary>
    public string SavePath => Path.Combine(Profile, SaveStore.FileName);

    /// <summary>What the save file holds now: what a kill at this moment would leave on disk.</summary>
    public string SaveOnDisk() => File.Exists(SavePath) ? File.ReadAllText(SavePath) : "{}";

    public static LevelManager Levels => LevelManager.Instance;
    public static LevelData Level => LevelManager.Instance.CurrentLevelData;
    public static PlayerController Controller => PlayerController.Instance;
    public static PlayersCharacter? Character => PlayerController.Instance.Character;

    public void StepFrames(int count = 1) => EngineLoop.StepFrames(count);

    public void StepSeconds(float seconds) => StepFrames((int)MathF.Ceiling(seconds * 60f - 1e-3f));

    /// <summary>Steps until the condition holds; fails the test when it does not within the budget.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = LoadFrameBudget, string? what = null)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            StepFrames(1);
        }
        if (condition()) return maxFrames;
        throw new Xunit.Sdk.XunitException("Timed out after " + maxFrames + " frames waiting for " + (what ?? "a condition"));
    }

    /// <summary>Steps until the main scene loaded and a level was announced.</summary>
    public void WaitForLevel()
    {
        int target = LevelsLoaded + 1;
        StepUntil(() => LevelsLoaded >= target, what: "OnLevelLoaded");
    }

    /// <summary>A drag across the view, in screen pixels, over a number of frames.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10) => Input.Drag(from, to, frames);

    /// <summary>A short horizontal drag in the middle of the view (starts the run when the level waits).</summary>
    public void Swipe(float dx = 60f, int frames = 6)
    {
        var centre = new Vector2(Screen.width * 0.5f, Screen.height * 0.4f);
        Input.Drag(centre, centre + new Vector2(dx, 0f), frames);
    }

    void CountLevel() => LevelsLoaded++;

    public void Dispose()
    {
        LevelManager.OnLevelLoaded -= CountLevel;
        EngineLoop.Reset();
        try { Directory.Delete(Profile, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
