/*
 * Renders the menu loop to one interleaved stereo buffer. A bar loop lays drums, bass, keys and
 * pad onto a MusicMix, then a second pass adds the bell tune over the whole length. Positions are
 * in beats from the loop's start, and the mix turns them into samples.
 */
using BrawnDash.Game.Content.Audio.Kit;

namespace BrawnDash.Game.Content.Audio.Music;

/// <summary>
/// The menus' music: 96 BPM, eight relaxed bars of Fmaj7 – Em7 – Dm7 – Cmaj7 on electric piano and
/// a soft pad, a round sine bass, a laid-back kick, rim and swung shaker, and a few bell notes.
/// </summary>
public static class MenuLoop
{
    public const float Bpm = 96f;
    /// <summary>
    /// Keep this a multiple of the chord count, so the progression ends at the seam; Tune's beats
    /// must stay below Bars * 4 = 32.
    /// </summary>
    public const int Bars = 8;
    const float PeakLevel = 0.75f;

    /// <summary>
    /// Paired by index with Roots, so both need the same length; each voicing starts an octave
    /// above its root (53 over 41).
    /// </summary>
    static readonly float[][] Chords = { new float[] { 53, 57, 60, 64 }, new float[] { 52, 55, 59, 62 }, new float[] { 50, 53, 57, 60 }, new float[] { 48, 52, 55, 59 } };
    static readonly float[] Roots = { 41, 40, 38, 36 };
    /// <summary>The bell tune: beat from the loop's start, note.</summary>
    static readonly (float beat, float note)[] Tune =
    {
        (0, 76), (1.5f, 72), (3, 74), (4, 74), (5.5f, 71), (7, 72),
        (8, 72), (9.5f, 69), (11, 67), (12, 67), (13, 71), (14.5f, 74),
        (16, 76), (17.5f, 79), (19, 77), (20, 76), (21.5f, 74), (23, 71),
        (24, 72), (25.5f, 74), (27, 76), (28, 79), (30, 76),
    };

    /// <summary>
    /// MusicMix.Note caches by delegate, frequency and gate, so bars 5–8 reuse the notes rendered
    /// for bars 1–4.
    /// </summary>
    static readonly Func<float, float, float[]> Bass = Instruments.Bass;
    static readonly Func<float, float, float[]> Keys = Instruments.Keys;
    static readonly Func<float, float, float[]> Pad = Instruments.Pad;
    static readonly Func<float, float, float[]> Bell = Instruments.Bell;

    public static float[] Render()
    {
        var mix = new MusicMix(Bpm, Bars);
        var kick = Instruments.Kick(0.8f);
        var rim = Instruments.Rim();
        var shaker = Instruments.Shaker();
        const float swing = 0.08f; // beats an offbeat eighth is late

        for (int bar = 0; bar < Bars; bar++)
        {
            float b0 = bar * 4f;
            int chord = bar % Chords.Length;

            // Kick rather than Drum, because it also records the time at which the music bus
            // ducks.
            mix.Kick(kick, b0, 0.6f);
            mix.Kick(kick, b0 + 1.5f + swing, 0.4f);
            mix.Kick(kick, b0 + 2.5f + swing, 0.5f);
            mix.Drum(rim, b0 + 1f, 0.35f, 0.15f, 0.3f);
            mix.Drum(rim, b0 + 3f, 0.35f, 0.15f, 0.3f);
            for (int eighth = 0; eighth < 8; eighth++)
                mix.Drum(shaker, b0 + eighth * 0.5f + (eighth % 2 == 1 ? swing : 0f), eighth % 2 == 1 ? 0.16f : 0.1f, 0.35f, 0.1f);

            mix.Music(mix.Note(Bass, Synth.Note(Roots[chord]), mix.BeatSeconds * 1.4f), b0, 0.45f, 0f, 0f);
            mix.Music(mix.Note(Bass, Synth.Note(Roots[chord] + 7f), mix.BeatSeconds * 0.8f), b0 + 2.5f + swing, 0.35f, 0f, 0f);

            var voicing = Chords[chord];
            for (int v = 0; v < voicing.Length; v++)
            {
                float hz = Synth.Note(voicing[v]);
                // Spreads the four voices from -0.4 to 0.41; the pad mirrors this with -pan.
                float pan = -0.4f + v * 0.27f;
                mix.Music(mix.Note(Keys, hz, mix.BeatSeconds * 1.6f), b0, 0.2f, pan, 0.35f);
                mix.Music(mix.Note(Keys, hz, mix.BeatSeconds * 0.4f), b0 + 2.5f + swing, 0.12f, pan, 0.35f);
                mix.Music(mix.Note(Pad, hz, mix.BarSeconds * 0.9f), b0, 0.1f, -pan, 0.5f);
            }
        }

        foreach (var (beat, note) in Tune)
        {
            var bell = mix.Note(Bell, Synth.Note(note), 0.45f);
            mix.Music(bell, beat, 0.16f, 0.3f, 0.5f);
            // A quieter echo on the other side, 0.75 beats (about 0.47 s) later, from the same
            // buffer.
            mix.Music(bell, beat + 0.75f, 0.06f, -0.4f, 0.6f);
        }
        // Comes last, since it sums into the buses; peak scaling makes the gains above matter only
        // relative to each other.
        return mix.Render(PeakLevel, 0.75f, 0.45f);
    }
}
