using BrawnDash.Game.Content.Audio.Kit;

namespace BrawnDash.Game.Content.Audio.Recipes;

/// <summary>Gems, food and protein: short, bright and rewarding, each with a few pitched variants.</summary>
public static class PickupSounds
{
    /// <summary>Base notes of the gem's variants, on a pentatonic scale so any two in a row sound well together.</summary>
    static readonly float[] GemNotes = { 84, 86, 88, 91, 93, 96 };

    /// <summary>A gem: two glassy bell notes a fifth apart, 45 ms between them, over a wisp of high air.</summary>
    public static float[] Gem(int variant)
    {
        var s = Synth.Buffer(0.5f);
        float root = GemNotes[variant % GemNotes.Length];
        Layers.Strike(s, 0f, Synth.Note(root), 0.09f, 0.55f, 2f, 1.5f);
        Layers.Strike(s, 0.045f, Synth.Note(root + 7), 0.16f, 0.6f, 2f, 1.3f);
        Layers.Strike(s, 0.045f, Synth.Note(root + 19), 0.05f, 0.12f, 1f, 0f);
        Layers.NoiseBurst(s, 0.03f, 0.01f, 0.06f, 10000f, 10000f, 1f, 0.06f, 31 + (uint)variant, mode: 2);
        Reverb.Apply(s, 0.4f, 0.22f, 0.5f);
        return s;
    }

    /// <summary>A small bite: two crunchy chomps and a round "bloop" rising under them.</summary>
    public static float[] FoodSmall(int variant)
    {
        var s = Synth.Buffer(0.32f);
        float lift = variant * 2f;
        Layers.NoiseBurst(s, 0f, 0.002f, 0.018f, 2200f, 900f, 0.02f, 0.55f, 41 + (uint)variant, mode: 1, q: 1.5f);
        Layers.NoiseBurst(s, 0.085f, 0.002f, 0.016f, 2000f, 800f, 0.02f, 0.45f, 43 + (uint)variant, mode: 1, q: 1.5f);
        Layers.Tone(s, 0.01f, Synth.Note(62 + lift), 0.06f, 0.8f, 0, attack: 0.004f, decay: 0.05f, sustain: 0.5f, release: 0.05f, glideTo: Synth.Note(74 + lift), glideTau: 0.03f);
        Layers.Body(s, 0f, 220f, 110f, 0.015f, 0.03f, 0.35f);
        return s;
    }

    /// <summary>A big meal: a heavier chomp, a low bloop and a happy major-third "yum" on top.</summary>
    public static float[] FoodBig(int variant)
    {
        var s = Synth.Buffer(0.6f);
        float lift = variant * 2f;
        Layers.NoiseBurst(s, 0f, 0.002f, 0.03f, 1800f, 600f, 0.03f, 0.6f, 51 + (uint)variant, mode: 1, q: 1.2f);
        Layers.Body(s, 0f, 180f, 70f, 0.02f, 0.06f, 0.6f, 1.5f);
        Layers.Tone(s, 0.02f, Synth.Note(55 + lift), 0.08f, 0.6f, 0, decay: 0.05f, sustain: 0.6f, release: 0.06f, glideTo: Synth.Note(67 + lift), glideTau: 0.04f);
        Layers.Tone(s, 0.12f, Synth.Note(72 + lift), 0.08f, 0.35f, 1, decay: 0.1f, sustain: 0.5f, release: 0.1f);
        Layers.Tone(s, 0.2f, Synth.Note(76 + lift), 0.14f, 0.4f, 1, decay: 0.1f, sustain: 0.5f, release: 0.14f, vibratoHz: 6f, vibratoDepth: 0.008f);
        Reverb.Apply(s, 0.35f, 0.15f);
        return s;
    }

    /// <summary>A protein sip: bubbles popping upwards and a bright zip through an opening filter.</summary>
    public static float[] ProteinSmall(int variant)
    {
        var s = Synth.Buffer(0.4f);
        var rnd = new Noise(61 + (uint)variant);
        for (int k = 0; k < 5; k++)
        {
            float hz = 600f + 500f * (rnd.White() + 1f) * 0.5f + k * 120f;
            Layers.Tone(s, k * 0.028f, hz, 0.012f, 0.35f, 0, attack: 0.001f, decay: 0.01f, sustain: 0.4f, release: 0.012f, glideTo: hz * 1.8f, glideTau: 0.008f);
        }
        float root = Synth.Note(64 + variant * 2f);
        var zip = new Osc();
        var filter = new Filter();
        for (int i = 0; i < Synth.SampleRate * 0.22f; i++)
        {
            float t = Synth.Time(i);
            float x = zip.Saw(root * (1f + 1.2f * t / 0.22f));
            s[i] += 0.3f * filter.LowPass(x, Synth.Glide(t, 400f, 5000f, 0.08f), 2f) * Env.Perc(t, 0.02f, 0.07f);
        }
        return s;
    }

    /// <summary>A big shake: a rising power arpeggio on a filtered saw over a noise riser, ending in a shimmer.</summary>
    public static float[] ProteinBig(int variant)
    {
        var s = Synth.Buffer(0.8f);
        float lift = variant * 2f;
        float[] steps = { 0, 4, 7, 12, 16 };
        for (int i = 0; i < steps.Length; i++)
        {
            float gate = i == steps.Length - 1 ? 0.2f : 0.045f;
            Layers.Tone(s, i * 0.05f, Synth.Note(60 + lift + steps[i]), gate, 0.35f, 2, attack: 0.002f, decay: 0.06f, sustain: 0.5f, release: 0.1f, cutoff: 2500f + i * 700f);
            Layers.Tone(s, i * 0.05f, Synth.Note(72 + lift + steps[i]), gate, 0.2f, 1, attack: 0.002f, decay: 0.06f, sustain: 0.5f, release: 0.1f);
        }
        Layers.NoiseBurst(s, 0f, 0.2f, 0.05f, 800f, 7000f, 0.12f, 0.12f, 71 + (uint)variant, mode: 1, q: 1.5f);
        Layers.Bell(s, 0.25f, Synth.Note(96 + lift), 0.3f, 0.18f);
        Reverb.Apply(s, 0.5f, 0.25f);
        return s;
    }
}
