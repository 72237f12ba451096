/*
 * Checks the generated sounds as data, without playing them: the catalogue's records, the samples
 * of each effect, the loops and a worst-case mix. The records are built once and shared by the
 * tests, which only read them. Effects must start and end in silence, whereas loops are judged by
 * how well their end meets their start. The last test sums several sounds by hand and runs the sum
 * through the limiter.
 */
using System.Reflection;
using BrawnDash.Engine.Audio;
using BrawnDash.Game.Audio;
using BrawnDash.Game.Content.Audio;
using BrawnDash.Game.Content.Audio.Kit;
using BrawnDash.Game.Content.Audio.Music;
using BrawnDash.Game.Content.Audio.Recipes;

namespace BrawnDash.Game.Tests.Content.Audio;

public class SoundContentTests
{
    static readonly List<SoundManager.SoundWithKey> Records = SoundCatalogue.Records();

    /// <summary>
    /// Optional clips are checked like the others, and Distinct keeps a clip used by several
    /// records from being tested twice.
    /// </summary>
    static IEnumerable<AudioClipData> Effects() =>
        Records.SelectMany(r => r.clips.Concat(r.optionalClips)).Distinct();

    [Fact]
    public void EveryKeyHasOneRecordWithClipsAndASaneVolumeRange()
    {
        // Reads the keys by reflection, so a new key is covered without touching this test. The
        // cast expects each public static field of SoundKeys to hold a string.
        var keys = typeof(SoundKeys).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (string)f.GetValue(null)!).ToList();
        // Equal counts together with exactly one record per key rule out both a missing record and
        // one whose key is not declared.
        Assert.Equal(keys.Count, Records.Count);
        foreach (var key in keys)
        {
            var record = Assert.Single(Records, r => r.key == key);
            Assert.NotEmpty(record.clips);
            Assert.InRange(record.volumeMin, 0.1f, record.volumeMax);
            Assert.InRange(record.volumeMax, record.volumeMin, 1f);
            Assert.InRange(record.duckMusic, 0f, 1f);
        }
    }

    [Fact]
    public void EffectsAreCleanMonoClipsBelowFullScale()
    {
        foreach (var clip in Effects())
        {
            var s = clip.Samples;
            Assert.Equal((1, Synth.SampleRate), (clip.Channels, clip.SampleRate));
            Assert.InRange(clip.Duration, 0.03f, 2.5f);
            Assert.All(s, x => Assert.True(float.IsFinite(x)));
            float peak = Master.Peak(s);
            Assert.InRange(peak, 0.3f, Master.FullPeak + 1e-4f);
            // Streamed clips are loops whose end runs into their start, so silent ends would be
            // heard as a gap; they leave the check here and are tested for their seam instead.
            if (clip.Streamed) continue;
            // Silent ends: nothing pops when a clip starts, ends or is cut by the next on its source.
            Assert.Equal(0f, s[0]);
            Assert.Equal(0f, s[^1]);
            // A mean away from zero is a constant offset in the wave. The sum is made in double so
            // that rounding over many samples does not distort it.
            double mean = s.Average(x => (double)x);
            Assert.True(Math.Abs(mean) < 0.01, clip.Name + " DC " + mean);
        }
    }

    [Fact]
    public void RecipesRenderTheSameEveryTimeAndVariantsDiffer()
    {
        // Arrays are compared sample by sample, so any unseeded randomness in a recipe would show
        // here.
        Assert.Equal(SmashSounds.Brick(1), SmashSounds.Brick(1));
        Assert.Equal(PickupSounds.Gem(2), PickupSounds.Gem(2));
        Assert.NotEqual(SmashSounds.Brick(0), SmashSounds.Brick(1));
    }

    /// <summary>The jump across a loop's seam is no bigger than the loop's own largest step between samples.</summary>
    static void AssertSeamless(AudioClipData clip)
    {
        var s = clip.Samples;
        int ch = clip.Channels;
        for (int c = 0; c < ch; c++)
        {
            float largest = 0f;
            // Channels are interleaved, so the previous sample of the same channel lies ch places
            // back. Starting at ch + c skips the first frame, which has nothing before it.
            for (int i = ch + c; i < s.Length; i += ch) largest = MathF.Max(largest, MathF.Abs(s[i] - s[i - ch]));
            // Compares the first and last sample of one channel: in a stereo clip of 8 values,
            // channel 1 uses s[1] and s[7].
            float seam = MathF.Abs(s[c] - s[s.Length - ch + c]);
            Assert.True(seam <= largest, $"{clip.Name}: seam {seam} against {largest}");
        }
    }

    [Fact]
    public void TheLoopsAreStreamedWholeBarsAndJoinWithoutASeam()
    {
        var rage = Records.Single(r => r.key == SoundKeys.RageLoop).clips.Single();
        Assert.True(rage.Streamed);
        Assert.Equal(MomentSounds.RageLoopSeconds, rage.Duration, 3);
        AssertSeamless(rage);

        foreach (var (clip, bpm, bars) in new[] { (MusicLoops.Run, RunLoop.Bpm, RunLoop.Bars), (MusicLoops.Menu, MenuLoop.Bpm, MenuLoop.Bars) })
        {
            Assert.True(clip.Streamed);
            Assert.Equal(2, clip.Channels);
            // Four beats to a bar: 8 bars at 120 beats a minute, for example, must last 16 s. A
            // loop of another length would lose the beat at each repeat.
            Assert.Equal(bars * 4 * 60f / bpm, clip.Duration, 3);
            Assert.InRange(Master.Peak(clip.Samples), 0.5f, Master.FullPeak);
            AssertSeamless(clip);
        }
    }

    [Fact]
    public void TheLoudestSoundsAtOnceOverTheMusicStayBelowFullScale()
    {
        // Five effects on the five rotating sources at full volume, the rage loop and the run music, all at once.
        string[] loudest = { SoundKeys.StoneSmash, SoundKeys.BrickSmash, SoundKeys.ThugPunch, SoundKeys.RageStart, SoundKeys.FinishLine };
        int frames = Synth.SampleRate;
        var mix = new float[frames * 2];
        void Add(AudioClipData clip, float volume)
        {
            var s = clip.Samples;
            for (int f = 0; f < frames; f++)
            {
                // Wraps round at the clip's end, so sounds shorter than the one-second mix repeat.
                // For a mono clip both sides then read the same sample; for stereo the second read
                // takes the right channel.
                int at = (f % clip.FrameCount) * clip.Channels;
                mix[2 * f] += s[at] * volume;
                mix[2 * f + 1] += s[at + clip.Channels - 1] * volume;
            }
        }
        foreach (var key in loudest) Add(Records.Single(r => r.key == key).clips[0], 1f);
        Add(Records.Single(r => r.key == SoundKeys.RageLoop).clips[0], 0.8f);
        Add(MusicLoops.Run, MusicPlayer.DefaultVolume);
        // Makes sure the sum really goes over full scale; otherwise the limiter would have nothing
        // to do and the last check would prove little.
        Assert.True(mix.Max(MathF.Abs) > 1f, "the raw sum would clip");

        var limiter = new PeakLimiter(Synth.SampleRate);
        // Works in place on the interleaved buffer, so the same array is measured again
        // afterwards.
        limiter.Process(mix);
        Assert.True(mix.Max(MathF.Abs) <= PeakLimiter.DefaultCeiling + 1e-6f);
    }
}
