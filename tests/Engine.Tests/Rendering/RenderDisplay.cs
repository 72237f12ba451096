using System.Diagnostics;
using System.Runtime.InteropServices;
using BrawnDash.Engine.Rendering.Raylib;

namespace BrawnDash.Engine.Tests.Rendering;

/// <summary>Finds an X display for the window tests: DISPLAY if it works, else a private Xvfb.</summary>
internal static class RenderDisplay
{
    const int SigTerm = 15;

    [DllImport("libc", EntryPoint = "kill")]
    static extern int Kill(int pid, int signal);

    /// <summary>Stops an Xvfb politely, so it removes its lock and socket files.</summary>
    public static void Stop(Process xvfb)
    {
        try
        {
            if (xvfb.HasExited) return;
            Kill(xvfb.Id, SigTerm);
            if (!xvfb.WaitForExit(5000)) xvfb.Kill();
        }
        catch (InvalidOperationException) { }
    }

    static readonly string[] XvfbPaths = { "/usr/bin/Xvfb", "/usr/local/bin/Xvfb" };

    /// <summary>Whether the window tests can run here (decided at discovery, so they can be skipped).</summary>
    public static bool CanHaveDisplay(out string reason)
    {
        reason = "";
        if (DisplayProbe.IsAvailable(Environment.GetEnvironmentVariable("DISPLAY"), out _)) return true;
        if (FindXvfb() != null) return true;
        reason = "Window test skipped: no X display and no Xvfb here (install xvfb; .ci/run does).";
        return false;
    }

    /// <summary>Makes a display usable by native code; returns the Xvfb it started, if any.</summary>
    public static Process? Acquire(out string? problem)
    {
        problem = null;
        var current = Environment.GetEnvironmentVariable("DISPLAY");
        if (DisplayProbe.IsAvailable(current, out _))
        {
            RaylibNative.SetEnvironment("DISPLAY", current!);
            return null;
        }
        var xvfb = FindXvfb();
        if (xvfb == null)
        {
            problem = "no display and no Xvfb";
            return null;
        }
        int n = 100 + Environment.ProcessId % 500;
        while (File.Exists($"/tmp/.X{n}-lock")) n++;
        string display = ":" + n;
        var p = Process.Start(new ProcessStartInfo(xvfb, $"{display} -screen 0 1080x1920x24 -nolisten tcp")
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        });
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(15))
        {
            if (DisplayProbe.IsAvailable(display, out _))
            {
                RaylibNative.SetEnvironment("DISPLAY", display);
                return p;
            }
            if (p == null || p.HasExited) break;
            Thread.Sleep(50);
        }
        problem = "Xvfb did not start on " + display;
        if (p != null) Stop(p);
        return null;
    }

    static string? FindXvfb()
    {
        foreach (var path in XvfbPaths)
            if (File.Exists(path)) return path;
        return null;
    }
}
