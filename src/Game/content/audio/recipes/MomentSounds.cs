using BrawnDash.Game.Content.Audio.Kit;

namespace BrawnDash.Game.Content.Audio.Recipes;

/// <summary>The run's big moments: rage starting and its loop, the failed run, the win and loss stings.</summary>
public static class MomentSounds
{
    /// <summary>Length of the rage loop, seconds: every periodic part fits it a whole number of times.</summary>
    public const float RageLoopSeconds = 2f;
    /// <summary>Overlap folded from the loop's end onto its start, so the noise joins without a seam, seconds.</summary>
    const float LoopFoldSeconds = 0.25f;

    /// <summary>Rage: a sub boom, a saw stack sweeping open with a roar of noise, and a growl of distorted low saws.</summary>
    public static float[] RageStart()
    {
        const float length = 1.2f;
        var s = Synth.Buffer(length);
        Layers.Body(s, 0f, 90f, 38f, 0.05f, 0.25f, 0.9f, 2.5f);
        var a = new Osc(); var b = new Osc(0.3f); var c = new Osc(0.6f);
        var filter = new Filter();
        var noise = new Noise(1801);
        var roar = new Filter();
        for (int i = 0; i < s.Length; i++)
        {
            float t = Synth.Time(i);
            float up = MathF.Min(1f, t / 0.6f);
            float hz = 55f * (1f + up * up);
            float saws = a.Saw(hz) + b.Saw(hz * 1.007f) + 0.6f * c.Saw(hz * 1.5f);
            float x = filter.LowPass(Synth.Saturate(saws * 1.5f), 200f + 5000f * up * up, 1.8f);
            float air = 2.5f * roar.BandPass(noise.Pink(), 400f + 2500f * up, 1.2f);
            s[i] += (0.35f * x + 0.35f * air) * Env.Swell(t, length, 0.55f);
        }
        return s;
    }

    /// <summary>
    /// The rage loop: a whirl of noise pulsing four times a second (the spin), a low fifth that
    /// throbs with it, and a high shimmer; two seconds that loop without a seam.
    /// </summary>
    public static float[] RageLoop()
    {
        int loop = (int)(RageLoopSeconds * Synth.SampleRate);
        int fold = (int)(LoopFoldSeconds * Synth.SampleRate);
        var s = new float[loop + fold];
        var noise = new Noise(1901);
        var band = new Filter();
        var root = new Osc(); var fifth = new Osc(); var spin = new Osc(); var shimmer = new Osc();
        var low = new Filter();
        for (int i = 0; i < s.Length; i++)
        {
            float t = Synth.Time(i);
            float turn = 0.5f + 0.5f * spin.Sine(4f);
            float whirl = 2.5f * band.BandPass(noise.Pink(), 600f + 1400f * turn, 2.2f) * (0.3f + 0.7f * turn);
            float drone = low.LowPass(root.Saw(55f) + 0.7f * fifth.Saw(82.5f), 300f + 500f * turn, 1.5f);
            float sparkle = 0.08f * shimmer.Sine(1760f) * turn * turn;
            s[i] = 0.5f * whirl + 0.45f * drone + sparkle;
        }
        // Fade the tail into the head: the first frames get what the loop's end leads into.
        for (int i = 0; i < fold; i++)
        {
            float k = (float)i / fold;
            s[i] = s[i] * k + s[loop + i] * (1f - k);
        }
        Array.Resize(ref s, loop);
        return s;
    }

    /// <summary>A failed run: a dull thud, then a muted "wah-wah-wah-waaah" falling by semitones.</summary>
    public static float[] LevelFailed()
    {
        var s = Synth.Buffer(2f);
        Layers.Body(s, 0f, 110f, 45f, 0.03f, 0.09f, 0.7f, 2f);
        float[] notes = { 67, 66, 65 };
        for (int i = 0; i < notes.Length; i++) Wah(s, 0.25f + i * 0.3f, Synth.Note(notes[i]), 0.22f, 0f);
        Wah(s, 1.15f, Synth.Note(64), 0.6f, 0.012f);
        Reverb.Apply(s, 0.4f, 0.18f);
        return s;
    }

    /// <summary>The win: a brassy major fanfare, up the chord and onto a held chord with a cymbal swell.</summary>
    public static float[] WinSting()
    {
        var s = Synth.Buffer(2.4f);
        float[] run = { 67, 72, 76 };
        for (int i = 0; i < run.Length; i++) Brass(s, i * 0.12f, Synth.Note(run[i]), 0.1f, 0.4f);
        float[] chord = { 60, 67, 72, 76, 79 };
        foreach (float n in chord) Brass(s, 0.36f, Synth.Note(n), 0.9f, 0.22f);
        Layers.Body(s, 0.36f, 120f, 45f, 0.03f, 0.15f, 0.6f, 2f);
        Layers.NoiseBurst(s, 0.36f, 0.01f, 0.6f, 9000f, 6000f, 0.5f, 0.12f, 2001, mode: 2);
        Layers.Bell(s, 0.4f, Synth.Note(96), 0.6f, 0.12f);
        Reverb.Apply(s, 0.65f, 0.3f);
        return s;
    }

    /// <summary>The loss: "dun, dun, duuun" in a minor key on low brass over timpani-like booms.</summary>
    public static float[] LossSting()
    {
        var s = Synth.Buffer(2.2f);
        float[] hits = { 0f, 0.3f, 0.6f };
        float[] notes = { 55, 54, 51 };
        for (int i = 0; i < hits.Length; i++)
        {
            float gate = i == hits.Length - 1 ? 0.9f : 0.18f;
            Brass(s, hits[i], Synth.Note(notes[i]), gate, 0.35f, 1400f);
            Brass(s, hits[i], Synth.Note(notes[i] - 12), gate, 0.3f, 900f);
            Layers.Body(s, hits[i], 100f, 48f, 0.04f, i == hits.Length - 1 ? 0.35f : 0.12f, 0.6f, 1.5f);
        }
        Reverb.Apply(s, 0.6f, 0.25f);
        return s;
    }

    /// <summary>A muted trumpet note: a saw through a band that opens and closes (the "wah"), slight vibrato on long notes.</summary>
    static void Wah(float[] s, float start, float hz, float gate, float vibrato)
    {
        var osc = new Osc();
        var lfo = new Osc();
        var band = new Filter();
        int from = (int)(start * Synth.SampleRate);
        int length = (int)((gate + 0.15f) * Synth.SampleRate);
        for (int i = 0; i < length && from + i < s.Length; i++)
        {
            float t = Synth.Time(i);
            float f = hz * (1f + vibrato * lfo.Sine(5.5f) * MathF.Min(1f, t * 3f));
            float open = Env.Swell(t, gate + 0.1f, 0.3f);
            float x = band.BandPass(osc.Saw(f), 500f + 1400f * open, 2.2f);
            s[from + i] += 0.6f * x * Env.Adsr(t, 0.02f, 0.1f, 0.8f, gate, 0.06f);
        }
    }

    /// <summary>A brass note: two slightly detuned saws through a low-pass that opens with the attack.</summary>
    static void Brass(float[] s, float start, float hz, float gate, float gain, float brightness = 3200f)
    {
        var a = new Osc(); var b = new Osc(0.5f);
        var filter = new Filter();
        int from = (int)(start * Synth.SampleRate);
        int length = (int)((gate + 0.4f) * Synth.SampleRate);
        for (int i = 0; i < length && from + i < s.Length; i++)
        {
            float t = Synth.Time(i);
            float cutoff = 400f + brightness * MathF.Min(1f, t / 0.05f) * (0.6f + 0.4f * MathF.Exp(-t / 0.2f));
            float x = filter.LowPass(a.Saw(hz) + b.Saw(hz * 1.006f), cutoff, 1f);
            s[from + i] += gain * x * Env.Adsr(t, 0.02f, 0.15f, 0.75f, gate, 0.12f);
        }
    }
}
