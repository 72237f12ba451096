/*
 * Checks SampleHistogram against answers worked out from the full list of samples: percentiles,
 * count, extremes and mean, merging of two histograms, and allocation-free adding. The constructor
 * argument is the resolution: 0.01 suits frame times in milliseconds, and the default resolves
 * whole numbers exactly in the range tested. Percentiles may be off by a small bound that grows
 * with the value, while Min and Max must equal the samples themselves.
 */
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Tests.Core;

public class SampleHistogramTests
{
    /// <summary>
    /// Needs a non-empty array in ascending order. With 5 samples and p = 0.7 the rank is ceil(3.5)
    /// = 4, so index 3 is returned; the clamp keeps p = 0 from giving index -1.
    /// </summary>
    static double NearestRank(double[] sorted, double p) =>
        sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];

    /// <summary>Frame times in ms: steady 60 Hz with jitter, a slow machine, and a long tail of hitches.</summary>
    [Theory]
    [InlineData(16.67, 0.4, 0.0)]
    [InlineData(33.0, 6.0, 0.0)]
    [InlineData(9.0, 2.0, 0.05)]
    public void PercentilesMatchTheSortedSamplesAtTheSummarysPrecision(double typical, double jitter, double hitchShare)
    {
        // A fixed seed gives the same samples on each run, so a failure can be repeated.
        var random = new System.Random(3);
        var h = new SampleHistogram(0.01);
        var all = new double[20_000];
        for (int i = 0; i < all.Length; i++)
        {
            // Spreads evenly over typical ± jitter; a hitch then replaces the value with one from
            // 40 up to 440 ms, well into the coarser range.
            double v = typical + (random.NextDouble() - 0.5) * 2 * jitter;
            if (random.NextDouble() < hitchShare) v = 40 + random.NextDouble() * 400;
            all[i] = v;
            h.Add(v);
        }
        Array.Sort(all);
        foreach (var p in new[] { 0.5, 0.95, 0.99 })
        {
            // The larger of two bounds applies: half a 0.01 step up to 20.48 ms, then 1/4096 of
            // the value. At 33 ms that allows about 0.008 ms, at 400 ms about 0.098 ms.
            double exact = NearestRank(all, p);
            // Exact to 0.01 ms below 40.96 ms, within 1/4096 above.
            Assert.True(Math.Abs(h.Percentile(p) - exact) <= Math.Max(0.005 + 1e-9, exact / 4096), $"p{p}: {h.Percentile(p)} vs {exact}");
        }
        Assert.Equal(all.Length, h.Count);
        Assert.Equal(all[^1], h.Max);
        Assert.Equal(all[0], h.Min);
        // Sorting changed the order of summation, so the two means may differ by rounding; nine
        // decimals absorb that.
        Assert.Equal(all.Sum() / all.Length, h.Mean, 9);
    }

    [Fact]
    public void SmallWholeNumbersAreExactAndHugeOnesKeepAnExactWorst()
    {
        var h = new SampleHistogram();
        // In order these are -8, 0, 0, 3, 4095. For p = 0.5 the rank is ceil(2.5) = 3, which gives
        // 0; p = 0.7 gives rank 4, which is 3. The results are the same if -8 is counted as 0.
        foreach (var v in new double[] { 0, 0, 3, 4095, -8 }) h.Add(v);
        Assert.Equal(0, h.Percentile(0.5));
        Assert.Equal(3, h.Percentile(0.7));
        Assert.Equal(4095, h.Percentile(1));
        h.Add(1e30);
        Assert.Equal(1e30, h.Max);
        Assert.Equal(1e30, h.Percentile(1));
        Assert.Equal(0, new SampleHistogram().Percentile(0.5));
    }

    [Fact]
    public void MergingCountsAsIfEverySampleWereAddedToOne()
    {
        var a = new SampleHistogram(0.01);
        var b = new SampleHistogram(0.01);
        var both = new SampleHistogram(0.01);
        for (int i = 0; i < 500; i++)
        {
            // Runs from 0 to 184.63, so the merge covers both the fine and the coarser range.
            // Histogram a gets 167 samples and b gets 333.
            double v = i * 0.37;
            (i % 3 == 0 ? a : b).Add(v);
            both.Add(v);
        }
        var merged = new SampleHistogram(0.01);
        merged.Add(a);
        merged.Add(b);
        Assert.Equal(both.Count, merged.Count);
        Assert.Equal(both.Min, merged.Min);
        Assert.Equal(both.Max, merged.Max);
        foreach (var p in new[] { 0.1, 0.5, 0.95 }) Assert.Equal(both.Percentile(p), merged.Percentile(p));
        // Histograms of different resolution cannot be merged, and the mismatch must throw rather
        // than blur the counts.
        Assert.Throws<ArgumentException>(() => merged.Add(new SampleHistogram(1)));
    }

    [Fact]
    public void MemoryStaysFlatHoweverManySamplesArrive()
    {
        var h = new SampleHistogram(0.01);
        // Every range a frame can fall in has been seen once: from then on nothing is allocated.
        for (double v = 0.01; v < 1e6; v *= 1.5) h.Add(v);
        long seen = h.Count;
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Cycles through 997 values from 5 to 54.8, all inside the range warmed up above. The
        // allocation counter is per thread, so other threads cannot disturb the result.
        for (int i = 0; i < 1_300_000; i++) h.Add(5 + i % 997 * 0.05);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(seen + 1_300_000, h.Count);
    }
}
