namespace BrawnDash.Game.Content.Audio.Kit;

/// <summary>
/// One oscillator: a phase that advances by the frequency asked for at each sample, so sweeps and
/// vibrato are just a changing argument. Saw and square are band-limited (polyBLEP), so high notes
/// do not alias into a harsh fizz.
/// </summary>
public struct Osc
{
    float phase; // 0 to 1

    public Osc(float startPhase) => phase = startPhase - MathF.Floor(startPhase);

    public float Sine(float hz) => MathF.Sin(Synth.Tau * Advance(hz));

    public float Triangle(float hz)
    {
        float p = Advance(hz);
        return 4f * MathF.Abs(p - 0.5f) - 1f;
    }

    public float Saw(float hz)
    {
        float dt = hz / Synth.SampleRate;
        float p = Advance(hz);
        return 2f * p - 1f - Blep(p, dt);
    }

    /// <summary>A pulse with this share of the period high (0.5 is a square).</summary>
    public float Square(float hz, float width = 0.5f)
    {
        float dt = hz / Synth.SampleRate;
        float p = Advance(hz);
        float q = p + 1f - width;
        q -= MathF.Floor(q);
        return (p < width ? 1f : -1f) + Blep(p, dt) - Blep(q, dt);
    }

    /// <summary>Sine phase-modulated by a second sine: bells, plucks and metal (ratio and depth in radians).</summary>
    public float Fm(float hz, ref Osc modulator, float ratio, float depth) =>
        MathF.Sin(Synth.Tau * Advance(hz) + depth * modulator.Sine(hz * ratio));

    float Advance(float hz)
    {
        float p = phase;
        phase += hz / Synth.SampleRate;
        phase -= MathF.Floor(phase);
        return p;
    }

    /// <summary>The polynomial correction that rounds a step at phase 0 over one sample either side.</summary>
    static float Blep(float p, float dt)
    {
        if (dt <= 0f) return 0f;
        if (p < dt)
        {
            float x = p / dt;
            return x + x - x * x - 1f;
        }
        if (p > 1f - dt)
        {
            float x = (p - 1f) / dt;
            return x * x + x + x + 1f;
        }
        return 0f;
    }
}
