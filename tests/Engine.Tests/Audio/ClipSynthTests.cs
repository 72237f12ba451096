/*
 * Checks the generated sound clips for level, length, silent ends and repeatability, and the
 * guards of the clip data type. One theory runs over the names in Clips, with Make turning a name
 * into a freshly generated clip.
 */
using BrawnDash.Engine.Audio;

namespace BrawnDash.Engine.Tests.Audio;

public class ClipSynthTests
{
    public static TheoryData<string> Clips => new() { "click", "thump", "whoosh", "coin", "pickup", "crunch" };

    /// <summary>
    /// Any name not listed falls through to the crunch, but the theory's check of the clip's own
    /// name would expose a mistyped one.
    /// </summary>
    static AudioClipData Make(string name) => name switch
    {
        "click" => ClipSynth.Click(),
        "thump" => ClipSynth.Thump(),
        "whoosh" => ClipSynth.Whoosh(),
        "coin" => ClipSynth.CoinChime(),
        "pickup" => ClipSynth.PickupBlip(),
        _ => ClipSynth.SmashCrunch(),
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void ClipsAreCleanShortAndRepeatable(string name)
    {
        var clip = Make(name);
        var s = clip.Samples;
        Assert.Equal(name, clip.Name);
        Assert.Equal(ClipSynth.SampleRate, clip.SampleRate);
        Assert.InRange(clip.Duration, 0.01f, 0.6f);
        // The clip is generated a second time and compared sample by sample, so any noise in it
        // has to be the same on each call.
        Assert.Equal(s, Make(name).Samples);

        // Silent ends and no offset: nothing pops when it starts, stops or is cut.
        Assert.Equal(0f, s[0]);
        Assert.Equal(0f, s[^1]);
        double sum = 0, squares = 0;
        float peak = 0;
        foreach (float x in s)
        {
            Assert.True(float.IsFinite(x));
            sum += x;
            squares += x * x;
            peak = MathF.Max(peak, MathF.Abs(x));
        }
        Assert.Equal(ClipSynth.PeakLevel, peak, 4);
        double rms = Math.Sqrt(squares / s.Length);
        // The average may be at most 5% of the RMS level, which scales the limit to how loud the
        // clip is.
        Assert.True(Math.Abs(sum / s.Length) < 0.05 * rms, $"DC {sum / s.Length} against rms {rms}");
    }

    [Fact]
    public void TheClickIsShortWithAGentleOnset()
    {
        var s = ClipSynth.Click().Samples;
        Assert.True(ClipSynth.Click().Duration <= 0.03f);
        // Dividing the rate by 5000 gives the samples in 0.2 ms; a rate of 44100 would give 8.
        int onset = ClipSynth.SampleRate / 5000; // first 0.2 ms
        for (int i = 0; i < onset; i++) Assert.True(MathF.Abs(s[i]) < 0.3f, $"sample {i} = {s[i]}");
    }

    [Fact]
    public void ClipDataRejectsBadInput()
    {
        Assert.Throws<ArgumentNullException>(() => new AudioClipData("x", null!, 100));
        // An empty array is refused as well as null, so a clip has at least one sample.
        Assert.Throws<ArgumentException>(() => new AudioClipData("x", Array.Empty<float>(), 100));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClipData("x", new float[1], 0));
    }
}
