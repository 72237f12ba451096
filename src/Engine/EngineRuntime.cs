// Composition root of the engine: resets every system and plugs each one into the frame loop.
// Hosts (the executable, tests, benchmarks) boot through here.
using BrawnDash.Engine.Animation;
using BrawnDash.Engine.Audio;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Input;
using BrawnDash.Engine.Rendering;
using BrawnDash.Engine.Storage;
using BrawnDash.Engine.Track;
using BrawnDash.Engine.Tweening;
using BrawnDash.Engine.UI;

namespace BrawnDash.Engine;

public sealed record EngineOptions
{
    /// <summary>Seed of the game's random source.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Input device; none means no input (headless without a script).</summary>
    public IInputDevice? InputDevice { get; init; }

    /// <summary>Sound output; none means silent (headless). A device-less output falls back to silent.</summary>
    public IAudioBackend? AudioBackend { get; init; }

    /// <summary>Render backend (the raylib window's); none means headless: simulated, not drawn.</summary>
    public IRenderBackend? Renderer { get; init; }

    /// <summary>Physics gives the same results on every run (slower solver); for seeded runs and replays.</summary>
    public bool DeterministicPhysics { get; init; }

    /// <summary>Folder of the save and other player data; null for the user's data directory.</summary>
    public string? ProfileDirectory { get; init; }
}

public static class EngineRuntime
{
    public static EngineOptions Options { get; private set; } = new();

    /// <summary>Drops all engine state and installs every system afresh.</summary>
    public static void Boot(EngineOptions options)
    {
        Options = options;
        EngineLoop.Reset();
        ScreenShake.Reset();
        TrackPath.Reset();
        RenderPipeline.Reset();
        Core.Random.InitState(options.Seed);

        InputSystem.Install();
        if (options.InputDevice != null) InputSystem.SetDevice(options.InputDevice);
        EngineLoop.AddHook(FramePhase.Render, ScreenShake.Advance, order: -100);
        EngineLoop.OnReset(ScreenShake.Reset);
        EngineLoop.OnReset(TrackPath.Reset);
        AudioPlayer.Install();
        if (options.AudioBackend != null) AudioPlayer.UseBackend(options.AudioBackend);
        Haptics.Haptics.Install();
        Physics.Physics.Install();
        Physics.Physics.deterministic = options.DeterministicPhysics;
        Tweens.Install();
        AnimationSystem.Install();
        SaveStore.Install();
        SaveStore.Open(options.ProfileDirectory);
        RenderSystem.Install(options.Renderer ?? new HeadlessRenderBackend());
        UISystem.Install();
    }

    /// <summary>
    /// Starts the CPU half of the UI's device resources (fonts found and rasterised, the sprite
    /// atlas painted, their mip levels) on worker threads; a window host calls it before opening
    /// the window, so loading them once the device exists only uploads.
    /// </summary>
    public static void StartPreparingUI() => UI.Raylib.UIPreload.Start();

    /// <summary>Writes pending saves and frees device resources; the host calls it before closing the window.</summary>
    public static void Shutdown()
    {
        SaveStore.Flush();
        AudioPlayer.Shutdown();
        UISystem.Shutdown();
    }
}
