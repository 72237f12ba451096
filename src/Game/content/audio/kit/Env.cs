namespace BrawnDash.Game.Content.Audio.Kit;

/// <summary>Envelopes: the loudness shapes of a sound over time, in seconds.</summary>
public static class Env
{
    /// <summary>A hit: a short linear rise, then an exponential fall with the decay's time constant.</summary>
    public static float Perc(float t, float attack, float decay)
    {
        if (t < 0f) return 0f;
        return t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);
    }

    /// <summary>Attack, decay to the sustain level, hold until gate seconds, then release; all linear in level, curved in time.</summary>
    public static float Adsr(float t, float attack, float decay, float sustain, float gate, float release)
    {
        if (t < 0f) return 0f;
        float held = t < attack ? t / attack : sustain + (1f - sustain) * MathF.Exp(-(t - attack) / Math.Max(decay, 1e-4f));
        if (t <= gate) return held;
        float atGate = gate < attack ? gate / attack : sustain + (1f - sustain) * MathF.Exp(-(gate - attack) / Math.Max(decay, 1e-4f));
        return atGate * MathF.Exp(-(t - gate) / Math.Max(release, 1e-4f));
    }

    /// <summary>A swell: sine-shaped rise and fall over the whole length (whooshes, risers).</summary>
    public static float Swell(float t, float length, float peakAt = 0.5f)
    {
        if (t <= 0f || t >= length) return 0f;
        float u = t / length;
        return u < peakAt ? MathF.Sin(MathF.PI * 0.5f * u / peakAt) : MathF.Cos(MathF.PI * 0.5f * (u - peakAt) / (1f - peakAt));
    }
}
