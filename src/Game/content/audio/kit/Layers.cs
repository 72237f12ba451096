namespace BrawnDash.Game.Content.Audio.Kit;

/// <summary>
/// The layers most recipes are built from, each added into a mono buffer at a start time: a pitched
/// body that drops (the weight of a hit), filtered noise (crunch, air, hiss), struck resonances
/// (bells, glass, wood, metal), scattered debris, and plain tones with an envelope.
/// </summary>
public static class Layers
{
    /// <summary>A sine whose pitch falls from f0 to f1 with a time constant: the thump under every impact.</summary>
    public static void Body(float[] s, float start, float f0, float f1, float pitchTau, float decay, float gain, float drive = 1f)
    {
        var osc = new Osc();
        int from = Index(start);
        int length = Index(decay * 7f);
        for (int i = 0; i < length && from + i < s.Length; i++)
        {
            float t = Synth.Time(i);
            float x = osc.Sine(Synth.Glide(t, f0, f1, pitchTau)) * Env.Perc(t, 0.001f, decay);
            s[from + i] += gain * (drive > 1f ? Synth.Saturate(x * drive) : x);
        }
    }

    /// <summary>Noise through a band whose centre glides from c0 to c1; mode 0 low-pass, 1 band-pass, 2 high-pass.</summary>
    public static void NoiseBurst(float[] s, float start, float attack, float decay, float c0, float c1, float glideTau,
                                  float gain, uint seed, int mode = 0, float q = 0.707f, bool pink = false)
    {
        var noise = new Noise(seed);
        var filter = new Filter();
        int from = Index(start);
        int length = Index(attack + decay * 7f);
        for (int i = 0; i < length && from + i < s.Length; i++)
        {
            float t = Synth.Time(i);
            float n = pink ? noise.Pink() * 2.5f : noise.White();
            filter.Process(n, Synth.Glide(t, c0, c1, glideTau), q);
            float x = mode == 0 ? filter.Low : mode == 1 ? filter.Band : filter.High;
            s[from + i] += gain * x * Env.Perc(t, attack, decay);
        }
    }

    /// <summary>A struck resonance: a sine carrier phase-modulated by a ratio partial whose depth dies faster than the tone.</summary>
    public static void Strike(float[] s, float start, float hz, float decay, float gain, float ratio = 3.5f, float depth = 2f, float attack = 0.001f)
    {
        var carrier = new Osc();
        var mod = new Osc();
        int from = Index(start);
        int length = Index(attack + decay * 7f);
        for (int i = 0; i < length && from + i < s.Length; i++)
        {
            float t = Synth.Time(i);
            float index = depth * MathF.Exp(-t / (decay * 0.35f));
            s[from + i] += gain * carrier.Fm(hz, ref mod, ratio, index) * Env.Perc(t, attack, decay);
        }
    }

    /// <summary>A bell: a strike plus its inharmonic partials, the higher ones dying first.</summary>
    public static void Bell(float[] s, float start, float hz, float decay, float gain)
    {
        Strike(s, start, hz, decay, gain, 2f, 1.2f);
        Strike(s, start, hz * 2.76f, decay * 0.4f, gain * 0.35f, 1f, 0f);
        Strike(s, start, hz * 5.4f, decay * 0.15f, gain * 0.18f, 1f, 0f);
    }

    /// <summary>Pieces falling: short resonant knocks at random times and pitches within a window, quieter as they go.</summary>
    public static void Debris(float[] s, float start, float window, int count, float lowHz, float highHz, float decay, float gain, uint seed, float q = 6f)
    {
        var rnd = new Noise(seed);
        for (int k = 0; k < count; k++)
        {
            float u = (rnd.White() + 1f) * 0.5f;
            float at = start + window * u * u; // bunched towards the start
            float hz = lowHz * MathF.Pow(highHz / lowHz, (rnd.White() + 1f) * 0.5f);
            float level = gain * (0.5f + 0.5f * (rnd.White() + 1f) * 0.5f) * (1f - 0.6f * u);
            NoiseBurst(s, at, 0.0005f, decay * (0.6f + 0.8f * (rnd.White() + 1f) * 0.5f), hz, hz, 1f, level, seed + (uint)k * 7919u, 1, q);
        }
    }

    /// <summary>A tone of a waveform (0 sine, 1 triangle, 2 saw, 3 square) with an ADSR envelope and an optional low-pass.</summary>
    public static void Tone(float[] s, float start, float hz, float gate, float gain, int wave = 0,
                            float attack = 0.005f, float decay = 0.1f, float sustain = 0.7f, float release = 0.08f,
                            float cutoff = 0f, float vibratoHz = 0f, float vibratoDepth = 0f, float glideTo = 0f, float glideTau = 0.05f)
    {
        var osc = new Osc();
        var lfo = new Osc();
        var filter = new Filter();
        int from = Index(start);
        int length = Index(gate + release * 7f);
        for (int i = 0; i < length && from + i < s.Length; i++)
        {
            float t = Synth.Time(i);
            float f = glideTo > 0f ? Synth.Glide(t, hz, glideTo, glideTau) : hz;
            if (vibratoDepth > 0f) f *= 1f + vibratoDepth * lfo.Sine(vibratoHz) * MathF.Min(1f, t * 4f);
            float x = wave switch
            {
                1 => osc.Triangle(f),
                2 => osc.Saw(f),
                3 => osc.Square(f),
                _ => osc.Sine(f),
            };
            if (cutoff > 0f) x = filter.LowPass(x, cutoff);
            s[from + i] += gain * x * Env.Adsr(t, attack, decay, sustain, gate, release);
        }
    }

    static int Index(float seconds) => (int)(seconds * Synth.SampleRate);
}
