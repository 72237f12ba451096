using BrawnDash.Game.Content.Audio.Kit;

namespace BrawnDash.Game.Content.Audio.Recipes;

/// <summary>Tools and doors: the right pick, the wrong one and a door sliding open.</summary>
public static class PuzzleSounds
{
    /// <summary>Right: a bright "ding-ding" up a major third on bells, with sparkle.</summary>
    public static float[] ToolRight()
    {
        var s = Synth.Buffer(0.8f);
        Layers.Bell(s, 0f, Synth.Note(79), 0.18f, 0.5f);
        Layers.Bell(s, 0.09f, Synth.Note(83), 0.3f, 0.55f);
        Layers.Tone(s, 0.09f, Synth.Note(71), 0.15f, 0.25f, 1, decay: 0.1f, sustain: 0.5f, release: 0.15f);
        Layers.NoiseBurst(s, 0.08f, 0.02f, 0.1f, 9000f, 9000f, 1f, 0.05f, 1101, mode: 2);
        Reverb.Apply(s, 0.5f, 0.25f);
        return s;
    }

    /// <summary>Wrong: two low square notes falling a tritone, muffled, with a rasp.</summary>
    public static float[] ToolWrong()
    {
        var s = Synth.Buffer(0.55f);
        Layers.Tone(s, 0f, Synth.Note(52), 0.11f, 0.5f, 3, decay: 0.1f, sustain: 0.7f, release: 0.04f, cutoff: 1400f);
        Layers.Tone(s, 0.14f, Synth.Note(46), 0.22f, 0.55f, 3, decay: 0.15f, sustain: 0.6f, release: 0.08f, cutoff: 1100f, vibratoHz: 12f, vibratoDepth: 0.01f);
        Layers.Tone(s, 0.14f, Synth.Note(46.3f), 0.22f, 0.3f, 2, decay: 0.15f, sustain: 0.6f, release: 0.08f, cutoff: 900f);
        return s;
    }

    /// <summary>A door: a latch clunk, a motor whir rising under a sliding hiss, and the stop.</summary>
    public static float[] DoorOpen()
    {
        const float slide = 0.5f;
        var s = Synth.Buffer(0.95f);
        Layers.Body(s, 0f, 200f, 90f, 0.01f, 0.04f, 0.6f, 2f);
        Layers.Strike(s, 0f, 900f, 0.03f, 0.35f, 2.3f, 2f);
        var motor = new Osc();
        var lp = new Filter();
        var noise = new Noise(1201);
        var hiss = new Filter();
        int from = (int)(0.06f * Synth.SampleRate);
        for (int i = 0; i < slide * Synth.SampleRate; i++)
        {
            float t = Synth.Time(i);
            float swell = Env.Swell(t, slide, 0.4f);
            float whir = lp.LowPass(motor.Saw(70f + 90f * t / slide), 700f, 1.2f);
            float air = 2.5f * hiss.BandPass(noise.Pink(), 900f + 1200f * t / slide, 1.2f);
            s[from + i] += (0.45f * whir + 0.25f * air) * swell;
        }
        Layers.Body(s, 0.06f + slide, 150f, 70f, 0.015f, 0.05f, 0.55f, 1.5f);
        Layers.Strike(s, 0.06f + slide, 700f, 0.04f, 0.25f, 2.3f, 2f);
        return s;
    }
}
