namespace BrawnDash.Game.Content.Audio.Kit;

/// <summary>
/// A resonant state-variable filter (trapezoidal, stable at any cutoff): low-, band- and high-pass
/// of the same input at once. The cutoff may change every sample (filter sweeps).
/// </summary>
public struct Filter
{
    float ic1, ic2;

    public float Low { get; private set; }
    public float Band { get; private set; }
    public float High { get; private set; }

    /// <summary>Filters one sample; q of 0.7 is flat, higher rings at the cutoff.</summary>
    public void Process(float x, float cutoffHz, float q = 0.707f)
    {
        float g = MathF.Tan(MathF.PI * Math.Clamp(cutoffHz, 10f, Synth.SampleRate * 0.49f) / Synth.SampleRate);
        float k = 1f / Math.Max(q, 0.05f);
        float a1 = 1f / (1f + g * (g + k));
        float a2 = g * a1;
        float a3 = g * a2;
        float v3 = x - ic2;
        float v1 = a1 * ic1 + a2 * v3;
        float v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        Low = v2;
        Band = v1;
        High = x - k * v1 - v2;
    }

    public float LowPass(float x, float cutoffHz, float q = 0.707f) { Process(x, cutoffHz, q); return Low; }

    public float BandPass(float x, float cutoffHz, float q = 0.707f) { Process(x, cutoffHz, q); return Band; }
}
