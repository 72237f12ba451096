/*
 * Feeds PeakLimiter interleaved stereo tones with a louder burst and checks that the output stays
 * under the ceiling, that quiet sound is only delayed, and that the gain recovers after a peak.
 * Process works in place on the span it is given and keeps its state between calls.
 */
using BrawnDash.Engine.Audio;

namespace BrawnDash.Engine.Tests.Audio;

public class PeakLimiterTests
{
    const int Rate = 48000;

    /// <summary>Interleaved stereo: a tone of this amplitude in both channels, with a burst of another in the middle.</summary>
    static float[] Tone(float level, float burst, int frames = Rate / 2)
    {
        var s = new float[frames * 2];
        for (int f = 0; f < frames; f++)
        {
            float a = f > frames / 3 && f < frames / 2 ? burst : level;
            float x = a * MathF.Sin(2f * MathF.PI * 440f * f / Rate);
            s[2 * f] = x;
            // The right channel is the left one inverted, so both have equal peaks but opposite
            // signs.
            s[2 * f + 1] = -x;
        }
        return s;
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.5f, 3f)]
    [InlineData(2.5f, 6f)]
    public void NothingLeavesAboveTheCeiling(float level, float burst)
    {
        var s = Tone(level, burst);
        var limiter = new PeakLimiter(Rate);
        // Odd block sizes, as the device hands them.
        for (int at = 0; at < s.Length; at += 2 * 333)
            limiter.Process(s.AsSpan(at, Math.Min(2 * 333, s.Length - at)));
        Assert.All(s, x => Assert.True(MathF.Abs(x) <= PeakLimiter.DefaultCeiling + 1e-6f, x.ToString()));
    }

    [Fact]
    public void AQuietMixPassesUnchangedButDelayed()
    {
        var input = Tone(0.6f, 0.6f);
        var s = (float[])input.Clone();
        var limiter = new PeakLimiter(Rate);
        limiter.Process(s);
        // Latency is counted in frames, and each frame is two samples.
        int lag = limiter.LatencyFrames * 2;
        for (int i = lag; i < s.Length; i++) Assert.Equal(input[i - lag], s[i], 5);
        Assert.Equal(1f, limiter.Gain);
    }

    [Fact]
    public void AfterAPeakTheGainComesBack()
    {
        var s = Tone(0.3f, 4f, Rate);
        var limiter = new PeakLimiter(Rate);
        // Rate samples are 24000 stereo frames, and the burst fills frames 16001 to 23999, so this
        // block ends just as the burst does.
        limiter.Process(s.AsSpan(0, Rate)); // through the burst
        Assert.True(limiter.Gain < 0.5f);
        limiter.Process(s.AsSpan(Rate)); // a quarter second of the quiet tone
        Assert.True(limiter.Gain > 0.85f, limiter.Gain.ToString());
    }
}
