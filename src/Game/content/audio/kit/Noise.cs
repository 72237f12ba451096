namespace BrawnDash.Game.Content.Audio.Kit;

/// <summary>Fixed-seed noise (xorshift), so every render of a recipe is the same: white, pink and a crackle.</summary>
public struct Noise
{
    uint state;
    float p0, p1, p2;

    public Noise(uint seed) : this() => state = seed == 0 ? 1u : seed;

    /// <summary>Uniform in [-1, 1].</summary>
    public float White()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (2f / (1 << 24)) - 1f;
    }

    /// <summary>Noise falling 3 dB per octave: softer and fuller than white (about the same loudness).</summary>
    public float Pink()
    {
        float w = White();
        p0 = 0.99765f * p0 + w * 0.0990460f;
        p1 = 0.96300f * p1 + w * 0.2965164f;
        p2 = 0.57000f * p2 + w * 1.0526913f;
        return (p0 + p1 + p2 + w * 0.1848f) * 0.25f;
    }

    /// <summary>Sparse random clicks: about this many per second, each of random sign and size.</summary>
    public float Crackle(float perSecond)
    {
        float w = White();
        if (MathF.Abs(w) > perSecond / Synth.SampleRate) return 0f;
        return White();
    }
}
