// Composition root of the engine: resets every system and plugs each one into the frame loop.
// Hosts (the executable, tests, benchmarks) boot through here.
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Input;
using BrawnDash.Engine.Rendering;

namespace BrawnDash.Engine;

public sealed record EngineOptions
{
    /// <summary>Seed of the game's random source.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Input device; none means no input (headless without a script).</summary>
    public IInputDevice? InputDevice { get; init; }

    /// <summary>Physics gives the same results on every run (slower solver); for seeded runs and replays.</summary>
    public bool DeterministicPhysics { get; init; }
}

public static class EngineRuntime
{
    public static EngineOptions Options { get; private set; } = new();

    /// <summary>Drops all engine state and installs every system afresh.</summary>
    public static void Boot(EngineOptions options)
    {
        Options = options;
        EngineLoop.Reset();
        InputSystem.Reset();
        ScreenShake.Reset();
        Core.Random.InitState(options.Seed);

        Physics.Physics.Install();
        Physics.Physics.deterministic = options.DeterministicPhysics;

        if (options.InputDevice != null) InputSystem.SetDevice(options.InputDevice);
        EngineLoop.AddHook(FramePhase.Input, _ => InputSystem.Poll(), order: 0);
        EngineLoop.AddHook(FramePhase.Render, ScreenShake.Advance, order: -100);
        EngineLoop.OnReset(InputSystem.Reset);
        EngineLoop.OnReset(ScreenShake.Reset);
    }
}
