// Runs the game in a window: checks the display first, opens the window where it was last time,
// then per frame polls close, focus and resize (the placement twice a second: each read is a
// round trip to the display server), letterboxes the view, runs the engine frame (drawing happens
// in its render phase) and paces to Time.targetFrameRate (FramePacer).
// F11 toggles fullscreen, F12 saves a screenshot; --screenshot FILE --at N saves one at frame N
// and exits; the game's quit request ends the loop. With --bot the bot's scripted device replaces
// the mouse, touch and keys, and its summary is printed on exit.
using System.Diagnostics;
using BrawnDash.Engine;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Input;
using BrawnDash.Engine.Storage;
using BrawnDash.Engine.Rendering.Raylib;
using BrawnDash.Game;
using BrawnDash.Game.Bot;

namespace BrawnDash;

public static class WindowHost
{
    /// <summary>Frames per second aimed for unless the game asks otherwise.</summary>
    public const int TargetFrameRate = 60;

    /// <summary>Frames between reads of the window's placement: each read is a round trip to the display server.</summary>
    const int PlacementPollFrames = 30;

    public static int Run(HostOptions options)
    {
        int rc = DisplayProbe.CheckOrExplain(Environment.GetEnvironmentVariable("DISPLAY"), Console.Error);
        if (rc != 0) return rc;

        var memory = WindowMemory.Open(options.ProfileDirectory);
        // A hidden capture window neither takes the remembered place nor changes it.
        bool remember = !options.Hidden;
        var restore = !remember || options.SizeGiven || options.Fullscreen ? null : memory.Saved;
        EngineRuntime.StartPreparingUI();
        using var window = RaylibWindow.Open(new RaylibWindow.Settings
        {
            Width = restore?.Width ?? options.Width,
            Height = restore?.Height ?? options.Height,
            Hidden = options.Hidden,
            Fullscreen = options.Fullscreen,
            Restore = restore,
        });
        using var backend = new RaylibRenderBackend(window);
        var botInput = options.Bot ? new ScriptedInputDevice() : null;
        // The window's keys (F11, F12) are read from it even while the bot plays.
        using var input = new RaylibInputDevice(() => window.IsOpen);
        EngineRuntime.Boot(new EngineOptions
        {
            Seed = options.Seed,
            Renderer = backend,
            InputDevice = (IInputDevice?)botInput ?? input,
            AudioBackend = new Engine.Audio.RaylibAudioBackend(),
            ProfileDirectory = options.ProfileDirectory,
        });
        Time.targetFrameRate = TargetFrameRate;
        // The services' simulated start-up counts from process start, so opening the window overlaps it.
        GameApp.Start(options.SettingsFile, (DateTime.UtcNow - Process.GetCurrentProcess().StartTime.ToUniversalTime()).TotalSeconds);
        var bot = botInput != null ? BotPlayer.Create(botInput, options.BotSettings()) : null;

        var stats = new FrameStats();
        var renderStats = options.RenderStats ? new RenderStatsLog() : null;
        using var loadTimings = options.RenderStats ? new LoadTimings() : null;
        var clock = Stopwatch.StartNew();
        var pacer = new FramePacer(clock);
        double lastStart = -1;
        bool userShot = false;
        int exitCode = 0;
        while (!window.ShouldClose && !Application.quitRequested)
        {
            double start = clock.Elapsed.TotalMilliseconds;
            double interval = lastStart < 0 ? -1 : start - lastStart;
            lastStart = start;

            if (botInput != null) input.Poll();
            if (input.WasKeyPressed(Key.F11)) window.ToggleFullscreen();
            if (input.WasKeyPressed(Key.F12))
            {
                backend.RequestCapture(HostPaths.NewScreenshotPath());
                userShot = true;
            }
            bool scripted = options.ScreenshotFile != null && Time.frameCount + 1 == options.ScreenshotFrame;
            if (scripted) backend.RequestCapture(options.ScreenshotFile);
            window.UpdateViewport();
            Application.ReportFocus(window.IsFocused);
            if (remember && Time.frameCount % PlacementPollFrames == 0) RememberPlacement(window, memory);

            long before = GC.GetAllocatedBytesForCurrentThread();
            EngineLoop.Frame(interval < 0 ? 1.0 / TargetFrameRate : interval / 1000.0);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            stats.Add(clock.Elapsed.TotalMilliseconds - start, interval, bytes);
            renderStats?.Add(Time.frameCount, clock.Elapsed.TotalMilliseconds - start, bytes);
            loadTimings?.Add(Time.frameCount, clock.Elapsed.TotalMilliseconds - start);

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
            pacer.Wait();
        }
        if (remember)
        {
            RememberPlacement(window, memory);
            memory.Save();
        }
        Console.WriteLine(stats.Summary());
        if (renderStats != null) Console.Write(renderStats.Summary());
        if (loadTimings != null) Console.Write(loadTimings.Summary());
        if (bot != null) Console.WriteLine(bot.Summary());
        EngineRuntime.Shutdown();
        return exitCode;
    }

    /// <summary>Keeps the windowed placement; fullscreen or minimised the last windowed one stays.</summary>
    static void RememberPlacement(RaylibWindow window, WindowMemory memory)
    {
        if (!window.IsFullscreen && !window.IsMinimised) memory.Remember(window.Placement);
    }
}
