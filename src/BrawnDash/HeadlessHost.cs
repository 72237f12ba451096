// Runs the game without a window: fixed 1/60 s frames as fast as possible, so a run repeats.
// With --bot the bot plays through a scripted device and its summary is printed on exit.
using System.Diagnostics;
using BrawnDash.Engine;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Input;
using BrawnDash.Game;
using BrawnDash.Game.Bot;

namespace BrawnDash;

public static class HeadlessHost
{
    public const double FrameSeconds = 1.0 / 60.0;

    public static int Run(HostOptions options)
    {
        var botInput = options.Bot ? new ScriptedInputDevice() : null;
        EngineRuntime.Boot(new EngineOptions
        {
            Seed = options.Seed,
            ProfileDirectory = options.ProfileDirectory,
            DeterministicPhysics = true,
            InputDevice = botInput,
        });
        GameApp.Start(options.SettingsFile);
        var bot = botInput != null ? BotPlayer.Create(botInput, options.BotSettings()) : null;

        int frames = options.Frames < 0 ? HostOptions.DefaultHeadlessFrames : options.Frames;
        var stats = new FrameStats();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames && !Application.quitRequested; i++)
        {
            double start = clock.Elapsed.TotalMilliseconds;
            long before = GC.GetAllocatedBytesForCurrentThread();
            EngineLoop.Frame(FrameSeconds);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            stats.Add(clock.Elapsed.TotalMilliseconds - start, -1, bytes);
        }
        Console.WriteLine(stats.Summary());
        if (bot != null) Console.WriteLine(bot.Summary());
        EngineRuntime.Shutdown();
        return 0;
    }
}
