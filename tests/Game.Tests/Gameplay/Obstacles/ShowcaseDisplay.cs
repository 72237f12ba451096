using System.Diagnostics;
using System.Runtime.InteropServices;
using BrawnDash.Engine.Rendering.Raylib;

namespace BrawnDash.Game.Tests.Gameplay.Obstacles;

/// <summary>Finds an X display for the showcase window: DISPLAY if it works, else a private Xvfb (stopped on dispose).</summary>
internal sealed class ShowcaseDisplay : IDisposable
{
    const int SigTerm = 15;
    static readonly string[] XvfbPaths = { "/usr/bin/Xvfb", "/usr/local/bin/Xvfb" };

    readonly Process? xvfb;
    /// <summary>DISPLAY as it was, put back when the private server stops: a later session must not take a dead or foreign display for its own.</summary>
    readonly string? previousDisplay = Environment.GetEnvironmentVariable("DISPLAY");

    public string? Problem { get; }

    [DllImport("libc", EntryPoint = "setenv")]
    static extern int SetEnv(string name, string value, int overwrite);

    [DllImport("libc", EntryPoint = "unsetenv")]
    static extern int UnsetEnv(string name);

    [DllImport("libc", EntryPoint = "kill")]
    static extern int Kill(int pid, int signal);

    /// <summary>Whether a window can be had here at all (decided when tests are discovered).</summary>
    public static bool CanHave(out string reason)
    {
        reason = "";
        if (DisplayProbe.IsAvailable(Environment.GetEnvironmentVariable("DISPLAY"), out _)) return true;
        if (FindXvfb() != null) return true;
        reason = "Showcase skipped: no X display and no Xvfb here.";
        return false;
    }

    public ShowcaseDisplay()
    {
        var current = Environment.GetEnvironmentVariable("DISPLAY");
        if (DisplayProbe.IsAvailable(current, out _))
        {
            Use(current!);
            return;
        }
        var path = FindXvfb();
        if (path == null)
        {
            Problem = "no display and no Xvfb";
            return;
        }
        // The server picks a free display itself and names it on its output: no race with the
        // other servers of tests running at the same time.
        xvfb = Process.Start(new ProcessStartInfo(path, "-displayfd 1 -screen 0 1080x1920x24 -nolisten tcp")
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        });
        if (xvfb == null)
        {
            Problem = "Xvfb did not start";
            return;
        }
        xvfb.ErrorDataReceived += (_, _) => { };
        xvfb.BeginErrorReadLine();
        var line = xvfb.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(15)) || string.IsNullOrWhiteSpace(line.Result))
        {
            Problem = "Xvfb gave no display number";
            return;
        }
        string display = ":" + line.Result.Trim();
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(15))
        {
            if (DisplayProbe.IsAvailable(display, out _))
            {
                Use(display);
                return;
            }
            if (xvfb.HasExited) break;
            Thread.Sleep(50);
        }
        Problem = "Xvfb did not start on " + display;
    }

    static void Use(string display)
    {
        Environment.SetEnvironmentVariable("DISPLAY", display);
        SetEnv("DISPLAY", display, 1);
    }

    static string? FindXvfb()
    {
        foreach (var p in XvfbPaths)
            if (File.Exists(p)) return p;
        return null;
    }

    public void Dispose()
    {
        if (xvfb == null) return;
        try
        {
            if (!xvfb.HasExited)
            {
                Kill(xvfb.Id, SigTerm);
                if (!xvfb.WaitForExit(5000)) xvfb.Kill();
            }
        }
        catch (InvalidOperationException) { }
        xvfb.Dispose();
        Environment.SetEnvironmentVariable("DISPLAY", previousDisplay);
        if (previousDisplay == null) UnsetEnv("DISPLAY");
        else SetEnv("DISPLAY", previousDisplay, 1);
    }
}
