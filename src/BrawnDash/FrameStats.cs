// Frame times and allocations measured by the host's own stopwatch, summarised on exit as the
// median, 95th percentile and worst frame in milliseconds and bytes allocated per frame. Kept in
// histograms (0.01 ms steps, bytes exactly below 4 KB), so a session of any length takes the
// same memory.
using System.Globalization;
using BrawnDash.Engine.Core;

namespace BrawnDash;

public sealed class FrameStats
{
    /// <summary>Frames left out of the allocation figure while the first frames warm up.</summary>
    public const int WarmUpFrames = 30;

    /// <summary>Resolution of the frame times, milliseconds (the summary prints two decimals).</summary>
    const double TimeStepMs = 0.01;

    readonly SampleHistogram workMs = new(TimeStepMs);
    readonly SampleHistogram intervalMs = new(TimeStepMs);
    readonly SampleHistogram warmUpBytes = new();
    readonly SampleHistogram bytesAfterWarmUp = new();

    public long Count => workMs.Count;

    public void Add(double work, double interval, long bytes)
    {
        workMs.Add(work);
        if (interval >= 0) intervalMs.Add(interval);
        (workMs.Count <= WarmUpFrames ? warmUpBytes : bytesAfterWarmUp).Add(bytes);
    }

    public string Summary()
    {
        if (workMs.Count == 0) return "BrawnDash: no frames ran.";
        var c = CultureInfo.InvariantCulture;
        var s = new System.Text.StringBuilder();
        s.Append(c, $"BrawnDash: {workMs.Count} frames; frame time median {workMs.Percentile(0.5):0.00} ms, 95th percentile {workMs.Percentile(0.95):0.00} ms, worst {workMs.Max:0.00} ms");
        if (intervalMs.Count > 0)
            s.Append(c, $"; frame interval median {intervalMs.Percentile(0.5):0.00} ms, 95th percentile {intervalMs.Percentile(0.95):0.00} ms, worst {intervalMs.Max:0.00} ms");
        // Short runs keep their first frames in the figure, or there would be hardly any left.
        bool skipWarmUp = workMs.Count > WarmUpFrames * 2;
        var bytes = bytesAfterWarmUp;
        if (!skipWarmUp)
        {
            bytes = new SampleHistogram();
            bytes.Add(warmUpBytes);
            bytes.Add(bytesAfterWarmUp);
        }
        s.Append(c, $"; allocated per frame median {bytes.Percentile(0.5):0} B, mean {bytes.Mean:0} B");
        if (skipWarmUp) s.Append(c, $" (after the first {WarmUpFrames} frames)");
        s.Append('.');
        return s.ToString();
    }
}
