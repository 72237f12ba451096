using BrawnDash.Game.Content.Audio.Kit;

namespace BrawnDash.Game.Content.Audio.Recipes;

/// <summary>The interface's sounds: the button pop and the upgrade's level-up.</summary>
public static class UiSounds
{
    /// <summary>A soft rounded pop: a sine dropping an octave in a few milliseconds over a faint tick.</summary>
    public static float[] Click()
    {
        var s = Synth.Buffer(0.07f);
        Layers.Body(s, 0f, 1500f, 620f, 0.006f, 0.014f, 1f);
        Layers.Tone(s, 0f, 2900f, 0.004f, 0.18f, 1, attack: 0.0005f, decay: 0.004f, sustain: 0f, release: 0.004f);
        Layers.NoiseBurst(s, 0f, 0.0003f, 0.0025f, 5000f, 5000f, 1f, 0.25f, 11, mode: 1, q: 1.2f);
        return s;
    }

    /// <summary>Level up: a quick triangle-and-square arpeggio up a major chord into a sparkling bell, with a room.</summary>
    public static float[] PowerUp()
    {
        var s = Synth.Buffer(0.9f);
        float[] notes = { 72, 76, 79, 84 };
        for (int i = 0; i < notes.Length; i++)
        {
            float at = i * 0.06f;
            float gate = i == notes.Length - 1 ? 0.25f : 0.05f;
            Layers.Tone(s, at, Synth.Note(notes[i]), gate, 0.45f, 1, attack: 0.003f, decay: 0.08f, sustain: 0.6f, release: 0.12f);
            Layers.Tone(s, at, Synth.Note(notes[i] + 12), gate, 0.12f, 3, attack: 0.003f, decay: 0.05f, sustain: 0.4f, release: 0.1f, cutoff: 5000f);
        }
        Layers.Bell(s, 0.18f, Synth.Note(96), 0.35f, 0.25f);
        Layers.NoiseBurst(s, 0.16f, 0.05f, 0.15f, 9000f, 9000f, 1f, 0.08f, 21, mode: 2);
        Reverb.Apply(s, 0.55f, 0.35f);
        return s;
    }
}
