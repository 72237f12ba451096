using BrawnDash.Engine.Audio;

namespace BrawnDash.Game.Content.Audio.Kit;

/// <summary>
/// The last step of every recipe: removes DC, pins both ends to silence, trims the silent tail and
/// sets the peak, so clips never pop and each sits at the level its recipe asks for. A loop keeps
/// its length and its ends (they join each other) and only gets its peak.
/// </summary>
public static class Master
{
    /// <summary>Peak of a full-level clip: headroom left for the mix and the record's volume.</summary>
    public const float FullPeak = 0.9f;
    /// <summary>Fades that pin both ends to zero, seconds.</summary>
    const float EdgeFadeSeconds = 0.002f;
    /// <summary>A tail quieter than this (relative to the peak) is cut.</summary>
    const float TailFloor = 0.0005f;
    /// <summary>Pole of the DC-removing high-pass (about 8 Hz at 48 kHz).</summary>
    const float DcPole = 0.999f;

    /// <summary>A mono clip rendered when first needed, from a recipe; a streamed one loops without a gap.</summary>
    public static AudioClipData Rendered(string name, Func<float[]> recipe, float level = 1f, bool streamed = false) =>
        AudioClipData.Rendered(name, Synth.SampleRate, () => Finish(recipe(), FullPeak * level, trim: !streamed), streamed: streamed);

    /// <summary>Finishes samples in place (mono) and returns them, trimmed unless asked not to (a loop keeps its length and its ends).</summary>
    public static float[] Finish(float[] s, float peakLevel, bool trim = true)
    {
        float peak = Peak(s);
        if (peak <= 0f) return s;
        if (!trim)
        {
            Scale(s, peakLevel / peak);
            return s;
        }
        float prevIn = 0f, prevOut = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float x = s[i];
            prevOut = x - prevIn + DcPole * prevOut;
            prevIn = x;
            s[i] = prevOut;
        }
        peak = Peak(s);

        int end = s.Length;
        while (end > 1 && MathF.Abs(s[end - 1]) < peak * TailFloor) end--;
        if (end < s.Length) Array.Resize(ref s, end);

        int fade = Math.Min(s.Length / 2, Math.Max(1, (int)(EdgeFadeSeconds * Synth.SampleRate)));
        for (int i = 0; i < fade; i++)
        {
            float k = (float)i / fade;
            s[i] *= k;
            s[s.Length - 1 - i] *= k;
        }
        Scale(s, peakLevel / Math.Max(Peak(s), 1e-9f));
        return s;
    }

    static void Scale(float[] s, float gain)
    {
        for (int i = 0; i < s.Length; i++) s[i] *= gain;
    }

    public static float Peak(float[] s)
    {
        float peak = 0f;
        for (int i = 0; i < s.Length; i++) peak = MathF.Max(peak, MathF.Abs(s[i]));
        return peak;
    }
}
