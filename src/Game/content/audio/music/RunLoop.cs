using BrawnDash.Game.Content.Audio.Kit;

namespace BrawnDash.Game.Content.Audio.Music;

/// <summary>
/// The run's music: 128 BPM, sixteen bars of C – G – Am – F. Bars 1–8 drive on kick, claps, hats,
/// an octave bass, syncopated chord plucks and a sixteenth arpeggio; bars 9–16 add the lead tune.
/// Snare rolls lead into bar 9 and back to the start.
/// </summary>
public static class RunLoop
{
    public const float Bpm = 128f;
    public const int Bars = 16;
    /// <summary>Peak of the rendered loop; the music player's volume sits on top.</summary>
    const float PeakLevel = 0.8f;

    /// <summary>Chord of each bar (cycling): voicings around middle C and the bass root.</summary>
    static readonly float[][] Chords = { new float[] { 60, 64, 67, 72 }, new float[] { 59, 62, 67, 71 }, new float[] { 57, 60, 64, 69 }, new float[] { 57, 60, 65, 69 } };
    static readonly float[] Roots = { 36, 43, 45, 41 };
    /// <summary>Sixteenths of a bar on which the chord plucks hit (a 3-3-2 push).</summary>
    static readonly int[] PluckSteps = { 0, 3, 6, 10, 13 };

    /// <summary>The lead tune over bars 9–16: beat from bar 9, note, length in beats.</summary>
    static readonly (float beat, float note, float length)[] Tune =
    {
        (0, 76, 1), (1, 79, 0.5f), (1.5f, 81, 0.5f), (2, 79, 1), (3, 76, 1),
        (4, 74, 1.5f), (5.5f, 71, 0.5f), (6, 74, 1), (7, 79, 1),
        (8, 72, 1), (9, 76, 0.5f), (9.5f, 81, 0.5f), (10, 79, 1), (11, 76, 1),
        (12, 77, 1.5f), (13.5f, 76, 0.5f), (14, 72, 1), (15, 69, 1),
        (16, 76, 0.5f), (16.5f, 79, 0.5f), (17, 84, 1), (18, 83, 0.5f), (18.5f, 81, 0.5f), (19, 79, 1),
        (20, 74, 1), (21, 79, 1), (22, 83, 1), (23, 81, 1),
        (24, 81, 1.5f), (25.5f, 79, 0.5f), (26, 76, 1), (27, 72, 1),
        (28, 77, 1), (29, 81, 1), (30, 79, 2),
    };

    static readonly Func<float, float, float[]> Bass = Instruments.Bass;
    static readonly Func<float, float, float[]> ChordPluck = (hz, gate) => Instruments.Pluck(hz, gate, 3000f);
    static readonly Func<float, float, float[]> ArpPluck = (hz, gate) => Instruments.Pluck(hz, gate, 2200f);
    static readonly Func<float, float, float[]> Lead = Instruments.Lead;

    public static float[] Render()
    {
        var mix = new MusicMix(Bpm, Bars);
        float sixteenth = 0.25f;
        var kick = Instruments.Kick();
        var clap = Instruments.Clap();
        var closed = Instruments.Hat(false);
        var open = Instruments.Hat(true);
        var crash = Instruments.Crash();

        for (int bar = 0; bar < Bars; bar++)
        {
            float b0 = bar * 4f;
            int chord = bar % Chords.Length;
            bool second = bar >= Bars / 2;

            if (bar % 8 == 0) mix.Drum(crash, b0, 0.35f, 0.2f, 0.3f);
            for (int beat = 0; beat < 4; beat++)
            {
                mix.Kick(kick, b0 + beat, 0.9f);
                if (beat % 2 == 1) mix.Drum(clap, b0 + beat, 0.55f, -0.05f, 0.35f);
                mix.Drum(open, b0 + beat + 0.5f, 0.22f, 0.25f, 0.1f);
            }
            for (int step = 0; step < 16; step++)
            {
                float accent = step % 4 == 2 ? 0.16f : 0.09f;
                mix.Drum(closed, b0 + step * sixteenth, accent, -0.3f, 0f);
            }
            if (bar % 8 == 7)
                for (int step = 8; step < 16; step++)
                    mix.Drum(Instruments.Clap(3100 + (uint)step), b0 + step * sixteenth, 0.15f + 0.04f * (step - 8), 0.1f, 0.3f);

            for (int eighth = 0; eighth < 8; eighth++)
            {
                float root = Roots[chord] + (eighth % 2 == 1 ? 12f : 0f);
                mix.Music(mix.Note(Bass, Synth.Note(root), 0.18f), b0 + eighth * 0.5f, 0.5f, 0f, 0f);
            }

            foreach (int step in PluckSteps)
            {
                var voicing = Chords[chord];
                for (int v = 0; v < voicing.Length; v++)
                    mix.Music(mix.Note(ChordPluck, Synth.Note(voicing[v]), 0.12f), b0 + step * sixteenth, 0.16f, -0.5f + v / 3f, 0.25f);
            }

            var tones = Chords[chord];
            for (int step = 0; step < 16; step++)
            {
                float note = tones[(step * 3) % tones.Length] + 12f + (step % 8 >= 4 ? 12f : 0f);
                float level = second ? 0.05f : 0.09f;
                mix.Music(mix.Note(ArpPluck, Synth.Note(note), 0.05f), b0 + step * sixteenth, level, step % 2 == 0 ? 0.45f : -0.45f, 0.4f);
            }
        }

        float tuneStart = Bars / 2 * 4f;
        foreach (var (beat, note, length) in Tune)
        {
            var lead = mix.Note(Lead, Synth.Note(note), length * mix.BeatSeconds * 0.9f);
            mix.Music(lead, tuneStart + beat, 0.3f, 0.05f, 0.3f);
            // A dotted-eighth echo, quieter and to the side.
            mix.Music(lead, tuneStart + beat + 0.75f, 0.1f, -0.5f, 0.4f);
        }
        return mix.Render(PeakLevel, 0.6f, 0.35f);
    }
}
