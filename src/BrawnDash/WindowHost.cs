// Runs the game in a window: checks the display first, opens the window, then per frame polls
// close and resize, letterboxes the view, runs the engine frame (drawing happens in its render
// phase) and paces to Time.targetFrameRate with its own stopwatch. F11 toggles fullscreen, F12
// saves a screenshot; --screenshot FILE --at N saves one at frame N and exits. With --bot the
// bot's scripted device replaces the mouse, touch and keys, and its summary is printed on exit.
using System.Diagnostics;
using BrawnDash.Engine;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Input;
using BrawnDash.Engine.Rendering.Raylib;
using BrawnDash.Game;
using BrawnDash.Game.Bot;

namespace BrawnDash;

public static class WindowHost
{
    /// <summary>Frames per second aimed for unless the game asks otherwise.</summary>
    public const int TargetFrameRate = 60;

    /// <summary>Below this much time left the pacer spins instead of sleeping, milliseconds.</summary>
    const double SpinMs = 1.5;

    public static int Run(HostOptions options)
    {
        int rc = DisplayProbe.CheckOrExplain(Environment.GetEnvironmentVariable("DISPLAY"), Console.Error);
        if (rc != 0) return rc;

        using var window = RaylibWindow.Open(new RaylibWindow.Settings
        {
            Width = options.Width,
            Height = options.Height,
            Hidden = options.Hidden,
            Fullscreen = options.Fullscreen,
        });
        using var backend = new RaylibRenderBackend(window);
        var botInput = options.Bot ? new ScriptedInputDevice() : null;
        using var input = botInput == null ? new RaylibInputDevice(() => window.IsOpen) : null;
        EngineRuntime.Boot(new EngineOptions
        {
            Seed = options.Seed,
            Renderer = backend,
            InputDevice = (IInputDevice?)botInput ?? input,
            AudioBackend = new Engine.Audio.RaylibAudioBackend(),
            ProfileDirectory = options.ProfileDirectory,
        });
        Time.targetFrameRate = TargetFrameRate;
        GameApp.Start(options.SettingsFile);
        var bot = botInput != null ? BotPlayer.Create(botInput, options.BotSettings()) : null;

        var stats = new FrameStats();
        var renderStats = options.RenderStats ? new RenderStatsLog() : null;
        var clock = Stopwatch.StartNew();
        double lastStart = -1;
        double deadline = 0;
        bool userShot = false;
        int exitCode = 0;
        while (!window.ShouldClose)
        {
            double start = clock.Elapsed.TotalMilliseconds;
            double interval = lastStart < 0 ? -1 : start - lastStart;
            lastStart = start;

            if (window.FullscreenKeyPressed) window.ToggleFullscreen();
            if (window.ScreenshotKeyPressed)
            {
                backend.RequestCapture(HostPaths.NewScreenshotPath());
                userShot = true;
            }
            bool scripted = options.ScreenshotFile != null && Time.frameCount + 1 == options.ScreenshotFrame;
            if (scripted) backend.RequestCapture(options.ScreenshotFile);
            window.UpdateViewport();

            long before = GC.GetAllocatedBytesForCurrentThread();
            EngineLoop.Frame(interval < 0 ? 1.0 / TargetFrameRate : interval / 1000.0);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            stats.Add(clock.Elapsed.TotalMilliseconds - start, interval, bytes);
            renderStats?.Add(Time.frameCount, clock.Elapsed.TotalMilliseconds - start, bytes);

            if (userShot && !scripted && backend.CapturePath != null)
            {
                Console.WriteLine(backend.CaptureSucceeded ? "Screenshot saved to " + backend.CapturePath : "Screenshot failed.");
                userShot = false;
            }
            if (scripted)
            {
                Console.WriteLine(backend.CaptureSucceeded ? "Screenshot saved to " + Path.GetFullPath(options.ScreenshotFile!) : "Screenshot failed.");
                exitCode = backend.CaptureSucceeded ? 0 : 1;
                break;
            }
            if (options.Frames >= 0 && Time.frameCount >= options.Frames) break;
            deadline = Pace(clock, deadline);
        }
        Console.WriteLine(stats.Summary());
        if (renderStats != null) Console.Write(renderStats.Summary());
        if (bot != null) Console.WriteLine(bot.Summary());
        EngineRuntime.Shutdown();
        return exitCode;
    }

    /// <summary>Waits for the next frame's start; returns the new deadline in milliseconds.</summary>
    static double Pace(Stopwatch clock, double deadline)
    {
        int fps = Time.targetFrameRate;
        if (fps <= 0) return clock.Elapsed.TotalMilliseconds;
        double period = 1000.0 / fps;
        double now = clock.Elapsed.TotalMilliseconds;
        deadline += period;
        // After a long frame, start afresh instead of rushing to catch up.
        if (deadline < now - period) deadline = now;
        while (true)
        {
            double left = deadline - clock.Elapsed.TotalMilliseconds;
            if (left <= 0) break;
            if (left > SpinMs) Thread.Sleep(TimeSpan.FromMilliseconds(left - SpinMs));
            else Thread.SpinWait(64);
        }
        return deadline;
    }
}
