// --render-stats: records what each drawn frame cost (draw lists, submission, present, the rest of
// the frame; draw calls, vertices, uploads) and prints medians, 95th percentiles and the slowest
// frames on exit, so a slow frame can be told apart as logic, submission or rasterisation.
using System.Diagnostics;
using System.Globalization;
using BrawnDash.Engine.Rendering;

namespace BrawnDash;

public sealed class RenderStatsLog
{
    /// <summary>Slowest frames listed in the summary.</summary>
    const int SlowestShown = 8;

    readonly record struct Sample(int Frame, double Work, double Build, double Submit, double Present,
        int DrawCalls, int Vertices, int Triangles, int Uploads, long UploadBytes, int Drawn, int Culled, long Allocated);

    readonly List<Sample> samples = new(4096);

    /// <summary>Starts the render phase timings (the engine reads the host's clock through the stats).</summary>
    public RenderStatsLog()
    {
        RenderSystem.stats.clock = Stopwatch.GetTimestamp;
        RenderSystem.stats.clockFrequency = Stopwatch.Frequency;
    }

    public void Add(int frame, double workMs, long allocated)
    {
        var s = RenderSystem.stats;
        samples.Add(new Sample(frame, workMs, s.buildMs, s.submitMs, s.presentMs, s.drawCalls, s.vertices, s.triangles,
            s.meshUploads, s.uploadBytes, s.renderersDrawn, s.renderersCulled, allocated));
    }

    public string Summary()
    {
        if (samples.Count == 0) return "Render stats: no frames.";
        var c = CultureInfo.InvariantCulture;
        var b = new System.Text.StringBuilder();
        b.Append(c, $"Render stats over {samples.Count} frames (median / 95th percentile):\n");
        Line(b, "frame ms", s => s.Work);
        Line(b, "draw lists ms", s => s.Build);
        Line(b, "submit ms", s => s.Submit);
        Line(b, "present ms", s => s.Present);
        Line(b, "rest of frame ms", s => s.Work - s.Build - s.Submit - s.Present);
        Line(b, "draw calls", s => s.DrawCalls);
        Line(b, "vertices", s => s.Vertices);
        Line(b, "triangles", s => s.Triangles);
        Line(b, "renderers drawn", s => s.Drawn);
        Line(b, "renderers culled", s => s.Culled);
        Line(b, "mesh uploads", s => s.Uploads);
        Line(b, "upload KB", s => s.UploadBytes / 1024.0);
        var slow = samples.ToArray();
        Array.Sort(slow, (x, y) => y.Work.CompareTo(x.Work));
        b.Append("Slowest frames:\n");
        for (int i = 0; i < Math.Min(SlowestShown, slow.Length); i++)
        {
            var s = slow[i];
            b.Append(c, $"  frame {s.Frame}: {s.Work:0.0} ms (lists {s.Build:0.0}, submit {s.Submit:0.0}, present {s.Present:0.0}, rest {s.Work - s.Build - s.Submit - s.Present:0.0}); ");
            b.Append(c, $"{s.DrawCalls} calls, {s.Vertices} vertices, {s.Uploads} uploads ({s.UploadBytes / 1024} KB), {s.Allocated / 1024} KB allocated\n");
        }
        return b.ToString();
    }

    void Line(System.Text.StringBuilder b, string name, Func<Sample, double> pick)
    {
        var v = new double[samples.Count];
        for (int i = 0; i < v.Length; i++) v[i] = pick(samples[i]);
        Array.Sort(v);
        double median = v[(v.Length - 1) / 2];
        double p95 = v[Math.Clamp((int)Math.Ceiling(0.95 * v.Length) - 1, 0, v.Length - 1)];
        b.Append(CultureInfo.InvariantCulture, $"  {name,-18} {median,10:0.##} / {p95,10:0.##}\n");
    }
}
