namespace BrawnDash.Engine.Haptics;

/// <summary>Something that can make a preset felt (a vibration motor, or a screen shake on the desktop).</summary>
public interface IHapticsBackend
{
    void Play(HapticPreset preset);
}
