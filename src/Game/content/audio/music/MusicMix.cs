using BrawnDash.Game.Content.Audio.Kit;

namespace BrawnDash.Game.Content.Audio.Music;

/// <summary>
/// The mixing desk of a music loop: notes land on a drum bus or a music bus (which pumps under the
/// kick), each with a pan and a reverb send. The render runs past the loop's end by a tail that is
/// folded back onto its start, so reverb and release ring across the seam and the loop is gapless.
/// </summary>
public sealed class MusicMix
{
    /// <summary>Extra render past the loop for tails, seconds.</summary>
    const float TailSeconds = 2.5f;
    /// <summary>How deep and how long the music bus ducks under each kick (0 to 1, seconds).</summary>
    const float PumpDepth = 0.45f, PumpSeconds = 0.11f;

    readonly int loop;
    readonly float[] drumL, drumR, musicL, musicR, sendL, sendR;
    readonly List<float> kicks = new();
    readonly Dictionary<(Func<float, float, float[]>, float, float), float[]> notes = new();

    public float Bpm { get; }
    public float BeatSeconds => 60f / Bpm;
    public float BarSeconds => 4f * BeatSeconds;

    public MusicMix(float bpm, int bars)
    {
        Bpm = bpm;
        loop = (int)MathF.Round(bars * 4 * 60f / bpm * Synth.SampleRate);
        int length = loop + (int)(TailSeconds * Synth.SampleRate);
        drumL = new float[length]; drumR = new float[length];
        musicL = new float[length]; musicR = new float[length];
        sendL = new float[length]; sendR = new float[length];
    }

    /// <summary>
    /// One note of an instrument (frequency, gate in seconds), rendered once per loop however often
    /// it is played: a loop repeats few distinct notes, and fewer buffers keep the render light.
    /// </summary>
    public float[] Note(Func<float, float, float[]> instrument, float hz, float gate)
    {
        var key = (instrument, hz, gate);
        if (!notes.TryGetValue(key, out var note)) notes[key] = note = instrument(hz, gate);
        return note;
    }

    /// <summary>Time of a beat (fractions allowed) from the loop's start, seconds.</summary>
    public float At(float beat) => beat * BeatSeconds;

    /// <summary>A kick: on the drum bus, and the music bus pumps under it.</summary>
    public void Kick(float[] note, float beat, float gain)
    {
        kicks.Add(At(beat));
        Drum(note, beat, gain, 0f, 0f);
    }

    public void Drum(float[] note, float beat, float gain, float pan, float send) =>
        Add(note, At(beat), gain, pan, send, drumL, drumR);

    public void Music(float[] note, float beat, float gain, float pan, float send) =>
        Add(note, At(beat), gain, pan, send, musicL, musicR);

    /// <summary>The loop as interleaved stereo, its peak at the level asked for.</summary>
    public float[] Render(float peakLevel, float roomSize, float roomMix)
    {
        Pump();
        var roomL = new Reverb(roomSize, 0.45f);
        var roomR = new Reverb(roomSize, 0.45f, right: true);
        int length = drumL.Length;
        // The drum bus becomes the sum, so the render holds no more buffers than it must.
        var l = drumL;
        var r = drumR;
        for (int i = 0; i < length; i++)
        {
            l[i] += musicL[i] + roomL.Process(sendL[i]) * roomMix;
            r[i] += musicR[i] + roomR.Process(sendR[i]) * roomMix;
        }
        for (int i = loop; i < length; i++)
        {
            l[i - loop] += l[i];
            r[i - loop] += r[i];
        }
        float peak = 0f;
        for (int i = 0; i < loop; i++) peak = MathF.Max(peak, MathF.Max(MathF.Abs(l[i]), MathF.Abs(r[i])));
        float gain = peak > 0f ? peakLevel / peak : 0f;
        var stereo = new float[loop * 2];
        for (int i = 0; i < loop; i++)
        {
            stereo[2 * i] = l[i] * gain;
            stereo[2 * i + 1] = r[i] * gain;
        }
        return stereo;
    }

    void Add(float[] note, float start, float gain, float pan, float send, float[] busL, float[] busR)
    {
        // Constant-power pan.
        float angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI * 0.25f;
        float gl = MathF.Cos(angle) * gain, gr = MathF.Sin(angle) * gain;
        int from = (int)(start * Synth.SampleRate);
        for (int i = 0; i < note.Length; i++)
        {
            int at = from + i;
            if (at >= busL.Length) at -= loop; // a note near the end wraps onto the start
            if (at < 0 || at >= busL.Length) continue;
            float x = note[i];
            busL[at] += x * gl;
            busR[at] += x * gr;
            sendL[at] += x * gl * send;
            sendR[at] += x * gr * send;
        }
    }

    /// <summary>Ducks the music bus after every kick (the pulse of dance music), wrapping across the seam.</summary>
    void Pump()
    {
        if (kicks.Count == 0) return;
        var isKick = new bool[loop];
        foreach (float k in kicks) isKick[Math.Clamp((int)(k * Synth.SampleRate), 0, loop - 1)] = true;
        // The last kick before the loop's start is the last one of the loop.
        int last = -1;
        for (int i = loop - 1; i >= 0 && last < 0; i--) if (isKick[i]) last = i - loop;
        int length = musicL.Length;
        for (int i = 0; i < length; i++)
        {
            if (isKick[i % loop]) last = i;
            float g = 1f - PumpDepth * MathF.Exp(-Synth.Time(i - last) / PumpSeconds);
            musicL[i] *= g;
            musicR[i] *= g;
        }
    }
}
