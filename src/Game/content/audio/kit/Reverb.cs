namespace BrawnDash.Game.Content.Audio.Kit;

/// <summary>
/// A small room: four damped comb filters in parallel, then two all-passes (the classic lean
/// design). Gives chimes, stings and the music their air. The right channel uses slightly longer
/// delays, so a stereo render is wide without smearing the centre.
/// </summary>
public sealed class Reverb
{
    static readonly int[] CombMs10 = { 297, 371, 411, 437 }; // tenths of a millisecond
    static readonly int[] AllPassMs10 = { 50, 17 };
    /// <summary>Extra delay of the right channel's lines, samples.</summary>
    const int StereoSpread = 23;

    readonly float[][] combs;
    readonly int[] combAt;
    readonly float[] combLow;
    readonly float[][] allPasses;
    readonly int[] allPassAt;
    readonly float feedback;
    readonly float damping;

    /// <param name="size">0 to 1: how long the tail rings.</param>
    /// <param name="damp">0 to 1: how quickly its highs die.</param>
    /// <param name="right">Builds the right channel's lines.</param>
    public Reverb(float size, float damp = 0.4f, bool right = false)
    {
        int spread = right ? StereoSpread : 0;
        combs = new float[CombMs10.Length][];
        for (int i = 0; i < combs.Length; i++) combs[i] = new float[CombMs10[i] * Synth.SampleRate / 10000 + spread];
        combAt = new int[combs.Length];
        combLow = new float[combs.Length];
        allPasses = new float[AllPassMs10.Length][];
        for (int i = 0; i < allPasses.Length; i++) allPasses[i] = new float[AllPassMs10[i] * Synth.SampleRate / 10000 + spread];
        allPassAt = new int[allPasses.Length];
        feedback = 0.7f + 0.28f * Math.Clamp(size, 0f, 1f);
        damping = Math.Clamp(damp, 0f, 1f);
    }

    /// <summary>The wet signal for one input sample (no dry part).</summary>
    public float Process(float x)
    {
        float input = x * 0.25f;
        float sum = 0f;
        for (int i = 0; i < combs.Length; i++)
        {
            var line = combs[i];
            ref int at = ref combAt[i];
            float y = line[at];
            combLow[i] = y + (combLow[i] - y) * damping;
            line[at] = input + combLow[i] * feedback;
            at = at + 1 == line.Length ? 0 : at + 1;
            sum += y;
        }
        for (int i = 0; i < allPasses.Length; i++)
        {
            var line = allPasses[i];
            ref int at = ref allPassAt[i];
            float b = line[at];
            line[at] = sum + b * 0.5f;
            at = at + 1 == line.Length ? 0 : at + 1;
            sum = b - sum;
        }
        return sum;
    }

    /// <summary>Adds a mono tail to a buffer in place: dry plus wet × mix.</summary>
    public static void Apply(float[] s, float size, float mix, float damp = 0.4f)
    {
        var room = new Reverb(size, damp);
        for (int i = 0; i < s.Length; i++) s[i] += room.Process(s[i]) * mix;
    }
}
