namespace BrawnDash.Game.Audio;

/// <summary>Playback-rate factors for sounds that climb a scale (a row of walls, a count).</summary>
public static class PitchSteps
{
    /// <summary>Semitones of the major scale's degrees within one octave.</summary>
    static readonly int[] MajorScale = { 0, 2, 4, 5, 7, 9, 11 };
    /// <summary>Highest factor a climb reaches: two octaves up, where clips still sound like themselves.</summary>
    public const float MaxFactor = 4f;

    /// <summary>The factor of a degree of the major scale from the clip's own note (0 is the note itself).</summary>
    public static float Major(int degree)
    {
        if (degree <= 0) return 1f;
        int semitones = 12 * (degree / MajorScale.Length) + MajorScale[degree % MajorScale.Length];
        return MathF.Min(MaxFactor, Semitones(semitones));
    }

    /// <summary>The factor of a shift by this many semitones.</summary>
    public static float Semitones(float semitones) => MathF.Pow(2f, semitones / 12f);
}
