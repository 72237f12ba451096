// The desktop's haptics: each preset is a short render-level screen shake. Selection is the
// weakest and shortest, heavy impact the strongest; soft impact is long and gentle.
// Depends on Rendering.ScreenShake.
using BrawnDash.Engine.Rendering;

namespace BrawnDash.Engine.Haptics;

public sealed class ScreenShakeHaptics : IHapticsBackend
{
    /// <summary>Shake strength per preset, in world units of camera offset.</summary>
    public const float SelectionStrength = 0.015f, LightStrength = 0.03f, MediumStrength = 0.06f,
        HeavyStrength = 0.12f, SoftStrength = 0.025f;

    /// <summary>Shake length per preset, in seconds.</summary>
    public const float SelectionSeconds = 0.05f, LightSeconds = 0.08f, MediumSeconds = 0.12f,
        HeavySeconds = 0.2f, SoftSeconds = 0.3f;

    public static float StrengthOf(HapticPreset preset) => preset switch
    {
        HapticPreset.Selection => SelectionStrength,
        HapticPreset.LightImpact => LightStrength,
        HapticPreset.MediumImpact => MediumStrength,
        HapticPreset.HeavyImpact => HeavyStrength,
        HapticPreset.SoftImpact => SoftStrength,
        _ => 0f,
    };

    public static float SecondsOf(HapticPreset preset) => preset switch
    {
        HapticPreset.Selection => SelectionSeconds,
        HapticPreset.LightImpact => LightSeconds,
        HapticPreset.MediumImpact => MediumSeconds,
        HapticPreset.HeavyImpact => HeavySeconds,
        HapticPreset.SoftImpact => SoftSeconds,
        _ => 0f,
    };

    public void Play(HapticPreset preset) => ScreenShake.Shake(StrengthOf(preset), SecondsOf(preset));
}
