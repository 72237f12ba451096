// Plays haptic presets through the current backend (a screen shake on the desktop). No gating
// here: the game's vibration switch decides whether to call. Depends on Core (Log, EngineLoop).
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Haptics;

public static class Haptics
{
    static IHapticsBackend backend = new ScreenShakeHaptics();

    /// <summary>Raised after each preset that was handed to the backend.</summary>
    public static event Action<HapticPreset>? Played;

    /// <summary>Presets played since the last reset.</summary>
    public static int PlayCount { get; private set; }

    public static IHapticsBackend Backend => backend;

    /// <summary>Replaces the backend (the desktop one is the default).</summary>
    public static void SetBackend(IHapticsBackend output) =>
        backend = output ?? throw new ArgumentNullException(nameof(output));

    /// <summary>Plays a preset at once.</summary>
    public static void Play(HapticPreset preset)
    {
        if ((uint)preset > (uint)HapticPreset.SoftImpact)
        {
            Log.Warning("Haptics: unknown preset " + (int)preset);
            return;
        }
        try { backend.Play(preset); }
        catch (Exception e)
        {
            Log.Exception(e, "Haptics " + preset);
            return;
        }
        PlayCount++;
        Played?.Invoke(preset);
    }

    internal static void Install()
    {
        Reset();
        EngineLoop.OnReset(Reset);
    }

    internal static void Reset()
    {
        backend = new ScreenShakeHaptics();
        Played = null;
        PlayCount = 0;
    }
}
