// What a host chooses when it boots the engine: seed, input, sound, renderer, physics mode, profile folder.
using BrawnDash.Engine.Audio;
using BrawnDash.Engine.Input;
using BrawnDash.Engine.Rendering;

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
