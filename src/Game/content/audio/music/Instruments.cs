using BrawnDash.Game.Content.Audio.Kit;

namespace BrawnDash.Game.Content.Audio.Music;

/// <summary>The music's instruments: each call renders one note as a mono buffer.</summary>
public static class Instruments
{
    /// <summary>A punchy kick: a driven sine falling from 160 to 48 Hz with a click on top.</summary>
    public static float[] Kick(float weight = 1f)
    {
        var s = Synth.Buffer(0.45f);
        Layers.Body(s, 0f, 160f, 48f, 0.03f, 0.16f * weight, 1f, 2f);
        Layers.NoiseBurst(s, 0f, 0.0003f, 0.003f, 4000f, 4000f, 1f, 0.35f, 3001, mode: 1);
        return s;
    }

    /// <summary>A clap: three fast noise slaps and a short room, over a little snare tone.</summary>
    public static float[] Clap(uint seed = 3011)
    {
        var s = Synth.Buffer(0.4f);
        for (int k = 0; k < 3; k++) Layers.NoiseBurst(s, k * 0.009f, 0.0008f, 0.006f, 1300f, 1300f, 1f, 0.8f, seed + (uint)k, mode: 1, q: 1.1f);
        Layers.NoiseBurst(s, 0.027f, 0.001f, 0.07f, 1500f, 1100f, 0.1f, 0.6f, seed + 5, mode: 1, q: 0.9f);
        Layers.Body(s, 0f, 220f, 180f, 0.02f, 0.04f, 0.35f);
        return s;
    }

    /// <summary>A hi-hat: bright noise with a metallic edge; open hats ring longer.</summary>
    public static float[] Hat(bool open, uint seed = 3021)
    {
        float decay = open ? 0.09f : 0.018f;
        var s = Synth.Buffer(open ? 0.5f : 0.12f);
        Layers.NoiseBurst(s, 0f, 0.0005f, decay, 9000f, 9000f, 1f, 0.8f, seed, mode: 2, q: 0.9f);
        Layers.Strike(s, 0f, 6300f, decay * 0.7f, 0.15f, 1.47f, 3f);
        return s;
    }

    /// <summary>A shaker: a soft band of high noise with a slower attack than a hat.</summary>
    public static float[] Shaker(uint seed = 3031)
    {
        var s = Synth.Buffer(0.15f);
        Layers.NoiseBurst(s, 0f, 0.012f, 0.03f, 6500f, 6500f, 1f, 0.7f, seed, mode: 1, q: 1.2f);
        return s;
    }

    /// <summary>A rim knock for the laid-back beat: a woody tone with a click.</summary>
    public static float[] Rim()
    {
        var s = Synth.Buffer(0.15f);
        Layers.Strike(s, 0f, 820f, 0.025f, 0.7f, 2.2f, 1.5f);
        Layers.NoiseBurst(s, 0f, 0.0005f, 0.008f, 2500f, 2500f, 1f, 0.4f, 3041, mode: 1, q: 1.5f);
        return s;
    }

    /// <summary>A crash: a long shimmering wash of high noise.</summary>
    public static float[] Crash()
    {
        var s = Synth.Buffer(2f);
        Layers.NoiseBurst(s, 0f, 0.002f, 0.45f, 8000f, 5500f, 0.6f, 0.6f, 3051, mode: 2, q: 0.8f);
        Layers.Strike(s, 0f, 4700f, 0.3f, 0.1f, 1.53f, 4f);
        return s;
    }

    /// <summary>A bass note: saw plus a sine sub through a low-pass that snaps shut after the attack.</summary>
    public static float[] Bass(float hz, float gate)
    {
        var s = Synth.Buffer(gate + 0.3f);
        var saw = new Osc(); var sub = new Osc();
        var filter = new Filter();
        for (int i = 0; i < s.Length; i++)
        {
            float t = Synth.Time(i);
            float cutoff = 260f + 1400f * MathF.Exp(-t / 0.05f);
            float x = filter.LowPass(saw.Saw(hz), cutoff, 1.3f) + 0.7f * sub.Sine(hz);
            s[i] = x * Env.Adsr(t, 0.003f, 0.12f, 0.7f, gate, 0.03f);
        }
        return s;
    }

    /// <summary>A synth pluck: two detuned saws whose filter closes fast; brightness sets how open it starts.</summary>
    public static float[] Pluck(float hz, float gate, float brightness = 4000f)
    {
        var s = Synth.Buffer(gate + 0.35f);
        var a = new Osc(); var b = new Osc(0.37f);
        var filter = new Filter();
        for (int i = 0; i < s.Length; i++)
        {
            float t = Synth.Time(i);
            float cutoff = 350f + brightness * MathF.Exp(-t / 0.07f);
            float x = filter.LowPass(a.Saw(hz * 0.997f) + b.Saw(hz * 1.003f), cutoff, 1.1f);
            s[i] = 0.5f * x * Env.Adsr(t, 0.002f, 0.15f, 0.35f, gate, 0.08f);
        }
        return s;
    }

    /// <summary>A lead note: a narrow pulse with delayed vibrato, softened by a low-pass.</summary>
    public static float[] Lead(float hz, float gate)
    {
        var s = Synth.Buffer(gate + 0.25f);
        var pulse = new Osc(); var tri = new Osc(); var lfo = new Osc();
        var filter = new Filter();
        for (int i = 0; i < s.Length; i++)
        {
            float t = Synth.Time(i);
            float f = hz * (1f + 0.006f * lfo.Sine(5.5f) * MathF.Min(1f, MathF.Max(0f, t - 0.12f) * 5f));
            float x = filter.LowPass(0.6f * pulse.Square(f, 0.3f) + 0.6f * tri.Triangle(f * 2f), 3800f, 0.9f);
            s[i] = x * Env.Adsr(t, 0.006f, 0.2f, 0.6f, gate, 0.07f);
        }
        return s;
    }

    /// <summary>An electric piano: a sine carrier with a decaying same-ratio modulator and a bright tine at the attack.</summary>
    public static float[] Keys(float hz, float gate)
    {
        var s = Synth.Buffer(gate + 1.2f);
        var carrier = new Osc(); var mod = new Osc(); var tine = new Osc(); var tineMod = new Osc();
        for (int i = 0; i < s.Length; i++)
        {
            float t = Synth.Time(i);
            float body = carrier.Fm(hz, ref mod, 1f, 1.3f * MathF.Exp(-t / 0.4f));
            float bell = tine.Fm(hz * 4f, ref tineMod, 3.5f, 0.6f) * MathF.Exp(-t / 0.05f);
            s[i] = (0.7f * body + 0.15f * bell) * Env.Adsr(t, 0.003f, 0.9f, 0.45f, gate, 0.35f);
        }
        return s;
    }

    /// <summary>A pad: three detuned saws, dark and slow to swell.</summary>
    public static float[] Pad(float hz, float gate)
    {
        var s = Synth.Buffer(gate + 1f);
        var a = new Osc(); var b = new Osc(0.33f); var c = new Osc(0.66f);
        var filter = new Filter();
        for (int i = 0; i < s.Length; i++)
        {
            float t = Synth.Time(i);
            float x = filter.LowPass(a.Saw(hz * 0.995f) + b.Saw(hz) + c.Saw(hz * 1.005f), 900f, 0.8f);
            s[i] = 0.3f * x * Env.Adsr(t, 0.6f, 0.5f, 0.8f, gate, 0.7f);
        }
        return s;
    }

    /// <summary>A soft bell for melodies.</summary>
    public static float[] Bell(float hz, float decay = 0.5f)
    {
        var s = Synth.Buffer(decay * 6f);
        Layers.Bell(s, 0f, hz, decay, 0.8f);
        return s;
    }
}
