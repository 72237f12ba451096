// Frame times and allocations measured by the host's own stopwatch, summarised on exit as the
// median, 95th percentile and worst frame in milliseconds and bytes allocated per frame.
using System.Globalization;

namespace BrawnDash;

/// <summary>
/// Gathers one work time and one byte count per frame through Add, and turns them into a single
/// line of text in Summary. HeadlessHost calls Add after each frame and Summary once its loop is
/// over. The interval list may be shorter than the other two, because frames without an interval
/// add nothing to it.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frames left out of the allocation figure while the first frames warm up.</summary>
    public const int WarmUpFrames = 30;

    readonly List<double> workMs = new(4096);
    readonly List<double> intervalMs = new(4096);
    readonly List<long> allocated = new(4096);

    public int Count => workMs.Count;

    public void Add(double work, double interval, long bytes)
    {
        workMs.Add(work);
        // A negative interval means there is none. HeadlessHost passes -1 each time, which leaves
        // the interval part out of its summary.
        if (interval >= 0) intervalMs.Add(interval);
        allocated.Add(bytes);
    }

    public string Summary()
    {
        if (workMs.Count == 0) return "BrawnDash: no frames ran.";
        var c = CultureInfo.InvariantCulture;
        var s = new System.Text.StringBuilder();
        s.Append(c, $"BrawnDash: {workMs.Count} frames; frame time median {Percentile(workMs, 0.5):0.00} ms, 95th percentile {Percentile(workMs, 0.95):0.00} ms, worst {Max(workMs):0.00} ms");
        if (intervalMs.Count > 0)
            s.Append(c, $"; frame interval median {Percentile(intervalMs, 0.5):0.00} ms, 95th percentile {Percentile(intervalMs, 0.95):0.00} ms, worst {Max(intervalMs):0.00} ms");
        // Warm-up frames are dropped only if more than 60 ran: with 61, the last 31 are used; with
        // 60, all are.
        int from = allocated.Count > WarmUpFrames * 2 ? WarmUpFrames : 0;
        long total = 0;
        var tail = new List<double>(allocated.Count - from);
        for (int i = from; i < allocated.Count; i++) { total += allocated[i]; tail.Add(allocated[i]); }
        s.Append(c, $"; allocated per frame median {Percentile(tail, 0.5):0} B, mean {(double)total / Math.Max(1, tail.Count):0} B");
        if (from > 0) s.Append(c, $" (after the first {from} frames)");
        s.Append('.');
        return s.ToString();
    }

    static double Percentile(List<double> values, double p)
    {
        if (values.Count == 0) return 0;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        // For 10 values and p = 0.95 this is 10 - 1 = 9, the last index.
        int i = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(i, 0, sorted.Length - 1)];
    }

    static double Max(List<double> values)
    {
        // Starting from 0 suits times, which are not negative, and gives 0 for an empty list.
        double m = 0;
        foreach (var v in values) m = Math.Max(m, v);
        return m;
    }
}
