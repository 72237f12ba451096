// --render-stats, loading part: how long the process took to its first frame and to the first
// level on screen, the slowest frame between the loading screen and that level, and for every
// level built after it (from the teardown to its first drawn frame) the slowest frame and the
// garbage collections that ran meanwhile.
using System.Diagnostics;
using System.Globalization;
using BrawnDash.Engine.Rendering;
using BrawnDash.Game.Core;

namespace BrawnDash;

public sealed class LoadTimings : IDisposable
{
    readonly record struct Build(int FirstFrame, int LastFrame, double WorstMs, int WorstFrame, string WorstSplit, int Gen0, int Gen1, int Gen2);

    readonly DateTime processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();
    readonly List<Build> builds = new();
    double firstFrameSeconds = -1, firstLevelSeconds = -1;
    int firstLevelFrame = -1;
    double startupWorstMs;
    int startupWorstFrame;
    bool loadedThisFrame;
    bool building;
    int buildFirst, buildWorstFrame;
    double buildWorstMs;
    string buildWorstSplit = "";
    int gen0, gen1, gen2;

    public LoadTimings()
    {
        LevelManager.OnGeneratorRefresh += OnRefresh;
        LevelManager.OnLevelLoaded += OnLoaded;
    }

    public void Dispose()
    {
        LevelManager.OnGeneratorRefresh -= OnRefresh;
        LevelManager.OnLevelLoaded -= OnLoaded;
    }

    void OnRefresh()
    {
        building = true;
        buildFirst = -1;
        buildWorstMs = 0;
        gen0 = GC.CollectionCount(0);
        gen1 = GC.CollectionCount(1);
        gen2 = GC.CollectionCount(2);
    }

    // Raised inside a frame's update; that frame's render already draws the level.
    void OnLoaded() => loadedThisFrame = true;

    /// <summary>Call after each presented frame with its number and work time.</summary>
    public void Add(int frame, double workMs)
    {
        bool loaded = loadedThisFrame;
        loadedThisFrame = false;
        if (firstFrameSeconds < 0)
        {
            firstFrameSeconds = (DateTime.UtcNow - processStart).TotalSeconds;
            return;
        }
        if (firstLevelFrame < 0)
        {
            if (workMs > startupWorstMs) { startupWorstMs = workMs; startupWorstFrame = frame; }
            if (loaded)
            {
                firstLevelFrame = frame;
                firstLevelSeconds = (DateTime.UtcNow - processStart).TotalSeconds;
            }
            return;
        }
        if (!building) return;
        if (buildFirst < 0) buildFirst = frame;
        if (workMs > buildWorstMs)
        {
            buildWorstMs = workMs;
            buildWorstFrame = frame;
            buildWorstSplit = Split(workMs);
        }
        if (!loaded) return;
        builds.Add(new Build(buildFirst, frame, buildWorstMs, buildWorstFrame, buildWorstSplit,
            GC.CollectionCount(0) - gen0, GC.CollectionCount(1) - gen1, GC.CollectionCount(2) - gen2));
        building = false;
    }

    /// <summary>Where a frame's time went, from the render phase timings (zero unless --render-stats set the clock).</summary>
    static string Split(double workMs)
    {
        var s = RenderSystem.stats;
        return string.Create(CultureInfo.InvariantCulture,
            $"lists {s.buildMs:0.0}, submit {s.submitMs:0.0}, present {s.presentMs:0.0}, rest {workMs - s.buildMs - s.submitMs - s.presentMs:0.0}");
    }

    public string Summary()
    {
        var c = CultureInfo.InvariantCulture;
        var b = new System.Text.StringBuilder();
        b.Append(c, $"Start-up: first frame {firstFrameSeconds:0.00} s after the process started");
        if (firstLevelFrame > 0)
            b.Append(c, $", first level drawn at {firstLevelSeconds:0.00} s (frame {firstLevelFrame}); slowest frame after the first {startupWorstMs:0.0} ms (frame {startupWorstFrame})");
        b.Append('\n');
        foreach (var x in builds)
            b.Append(c, $"Level build, frames {x.FirstFrame}-{x.LastFrame}: slowest frame {x.WorstMs:0.0} ms (frame {x.WorstFrame}: {x.WorstSplit}); collections gen0 {x.Gen0}, gen1 {x.Gen1}, gen2 {x.Gen2}\n");
        return b.ToString();
    }
}
