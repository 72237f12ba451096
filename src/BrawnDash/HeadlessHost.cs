// Runs the game without a window: fixed 1/60 s frames as fast as possible, so a run repeats.
using System.Diagnostics;
using BrawnDash.Engine;
using BrawnDash.Engine.Core;
using BrawnDash.Game;

namespace BrawnDash;

public static class HeadlessHost
{
    public const double FrameSeconds = 1.0 / 60.0;

    public static int Run(HostOptions options)
    {
        EngineRuntime.Boot(new EngineOptions { Seed = options.Seed, ProfileDirectory = options.ProfileDirectory, DeterministicPhysics = true });
        GameApp.Start(options.SettingsFile);

        int frames = options.Frames < 0 ? HostOptions.DefaultHeadlessFrames : options.Frames;
        var stats = new FrameStats();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            double start = clock.Elapsed.TotalMilliseconds;
            long before = GC.GetAllocatedBytesForCurrentThread();
            EngineLoop.Frame(FrameSeconds);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            stats.Add(clock.Elapsed.TotalMilliseconds - start, -1, bytes);
        }
        Console.WriteLine(stats.Summary());
        EngineRuntime.Shutdown();
        return 0;
    }
}
