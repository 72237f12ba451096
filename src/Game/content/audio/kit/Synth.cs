namespace BrawnDash.Game.Content.Audio.Kit;

/// <summary>Shared numbers and small helpers of the sound kit: the rate, buffers, notes, glides and saturation.</summary>
public static class Synth
{
    /// <summary>Samples per second of every clip the kit makes (the usual device rate, so nothing is resampled).</summary>
    public const int SampleRate = 48000;

    public const float Tau = MathF.PI * 2f;

    /// <summary>A silent mono buffer of this many seconds.</summary>
    public static float[] Buffer(float seconds) => new float[Math.Max(1, (int)(seconds * SampleRate))];

    /// <summary>Time of a sample, seconds.</summary>
    public static float Time(int sample) => (float)sample / SampleRate;

    /// <summary>Frequency of a MIDI note number (69 is A4, 440 Hz); fractions are fine.</summary>
    public static float Note(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>Exponential glide from one value to another with a time constant, seconds.</summary>
    public static float Glide(float t, float from, float to, float tau) => to + (from - to) * MathF.Exp(-t / tau);

    /// <summary>Soft saturation: about linear below 0.5, never past ±1.</summary>
    public static float Saturate(float x) => MathF.Tanh(x);
}
