// The game's sound effects, synthesised in code: short enveloped tones and filtered noise. Every
// clip starts and ends at silence and has its DC removed, so nothing pops. Deterministic (its own
// fixed-seed noise). Depends on AudioClipData.
namespace BrawnDash.Engine.Audio;

public static class ClipSynth
{
    /// <summary>Samples per second of every synthesised clip.</summary>
    public const int SampleRate = 44100;

    /// <summary>Peak level every clip is normalised to (headroom for overlapping sources).</summary>
    public const float PeakLevel = 0.85f;

    /// <summary>Length of the fades that pin both ends of a clip to zero, in seconds.</summary>
    public const float EdgeFadeSeconds = 0.001f;

    /// <summary>Pole of the DC-removing high-pass (about 7 Hz at 44.1 kHz).</summary>
    const float DcPole = 0.999f;

    /// <summary>A short clean button click: a 2.2 kHz blip with a fast attack and a 2.5 ms decay.</summary>
    public static AudioClipData Click()
    {
        var s = Buffer(0.025f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = Seconds(i);
            s[i] = MathF.Sin(Tau * 2200f * t) * Envelope(t, 0.0008f, 0.0025f)
                 + 0.5f * MathF.Sin(Tau * 3900f * t) * Envelope(t, 0.0004f, 0.0012f);
        }
        return Finish("click", s);
    }

    /// <summary>A soft impact thump: a sine falling from 120 to 45 Hz with a little low noise.</summary>
    public static AudioClipData Thump()
    {
        var s = Buffer(0.18f);
        var noise = new Noise(0x7A11);
        float phase = 0f, low = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = Seconds(i);
            float freq = 45f + 75f * MathF.Exp(-t / 0.03f);
            phase += Tau * freq / SampleRate;
            low += 0.05f * (noise.Next() - low);
            s[i] = (MathF.Sin(phase) + 0.6f * low) * Envelope(t, 0.003f, 0.045f);
        }
        return Finish("thump", s);
    }

    /// <summary>A soft whoosh: noise through a band that sweeps up and down, swelling and fading.</summary>
    public static AudioClipData Whoosh()
    {
        const float length = 0.35f;
        var s = Buffer(length);
        var noise = new Noise(0x3005);
        float lp1 = 0f, lp2 = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float u = Seconds(i) / length;
            float swell = MathF.Sin(MathF.PI * u);
            float cutoff = 0.02f + 0.12f * swell;
            lp1 += cutoff * (noise.Next() - lp1);
            lp2 += cutoff * (lp1 - lp2);
            s[i] = (lp1 - lp2) * swell * swell;
        }
        return Finish("whoosh", s);
    }

    /// <summary>A coin chime: two bell notes (E6, then A6 70 ms later) with a faint inharmonic partial.</summary>
    public static AudioClipData CoinChime()
    {
        var s = Buffer(0.5f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = Seconds(i);
            s[i] = Bell(t, 1318.5f) + Bell(t - 0.07f, 1760f);
        }
        return Finish("coin", s);
    }

    /// <summary>A pickup blip: a soft square tone gliding up an octave from 620 Hz.</summary>
    public static AudioClipData PickupBlip()
    {
        const float length = 0.12f;
        var s = Buffer(length);
        float phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = Seconds(i);
            phase += Tau * 620f * MathF.Pow(2f, t / length) / SampleRate;
            // First three odd harmonics: square-ish without harsh aliasing.
            float tone = MathF.Sin(phase) + MathF.Sin(3f * phase) / 3f + MathF.Sin(5f * phase) / 5f;
            s[i] = tone * Envelope(t, 0.002f, 0.04f);
        }
        return Finish("pickup", s);
    }

    /// <summary>A smash crunch: a noise burst whose low-pass closes as it decays, with sparse crackles.</summary>
    public static AudioClipData SmashCrunch()
    {
        var s = Buffer(0.4f);
        var noise = new Noise(0xC2C4);
        float lp = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = Seconds(i);
            float cutoff = 0.04f + 0.5f * MathF.Exp(-t / 0.05f);
            lp += cutoff * (noise.Next() - lp);
            float crackle = noise.Next() > 0.985f ? noise.Next() * 2f : 0f;
            s[i] = (lp + crackle * MathF.Exp(-t / 0.12f)) * Envelope(t, 0.001f, 0.09f);
        }
        return Finish("crunch", s);
    }

    const float Tau = MathF.PI * 2f;

    static float[] Buffer(float seconds) => new float[(int)(seconds * SampleRate)];

    static float Seconds(int sample) => (float)sample / SampleRate;

    /// <summary>Linear attack to 1, then exponential decay with the given time constant (seconds).</summary>
    static float Envelope(float t, float attack, float decay) =>
        t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    static float Bell(float t, float freq)
    {
        if (t < 0f) return 0f;
        return (MathF.Sin(Tau * freq * t) + 0.25f * MathF.Sin(Tau * freq * 2.76f * t) * MathF.Exp(-t / 0.03f))
             * Envelope(t, 0.002f, 0.12f);
    }

    /// <summary>Removes DC, pins both ends to silence and normalises the peak.</summary>
    static AudioClipData Finish(string name, float[] s)
    {
        float prevIn = 0f, prevOut = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float x = s[i];
            prevOut = x - prevIn + DcPole * prevOut;
            prevIn = x;
            s[i] = prevOut;
        }

        int fade = Math.Max(1, (int)(EdgeFadeSeconds * SampleRate));
        for (int i = 0; i < fade && i < s.Length; i++)
        {
            float k = (float)i / fade;
            s[i] *= k;
            s[s.Length - 1 - i] *= k;
        }

        float peak = 0f;
        for (int i = 0; i < s.Length; i++) peak = MathF.Max(peak, MathF.Abs(s[i]));
        if (peak > 0f)
            for (int i = 0; i < s.Length; i++) s[i] *= PeakLevel / peak;
        return new AudioClipData(name, s, SampleRate);
    }

    /// <summary>Small fixed-seed noise (xorshift), uniform in [-1, 1].</summary>
    struct Noise(uint seed)
    {
        uint state = seed == 0 ? 1u : seed;

        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return (state >> 8) * (2f / (1 << 24)) - 1f;
        }
    }
}
