using System.Diagnostics;
using System.Runtime.InteropServices;
using BrawnDash.Engine.Rendering.Raylib;

namespace BrawnDash.Engine.Tests.Rendering;

/// <summary>Finds an X display for the window tests: DISPLAY if it works, else a private Xvfb.</summary>
internal static class RenderDisplay
{
    const int SigTerm = 15;

    /// <summary>Tries at starting a server before the window tests give up.</summary>
    const int StartAttempts = 3;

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
        for (int attempt = 0; attempt < StartAttempts; attempt++)
        {
            var p = Start(xvfb);
            if (p != null) return p;
        }
        problem = $"Xvfb did not start ({StartAttempts} tries)";
        return null;
    }

    /// <summary>
    /// Starts Xvfb on a display it picks itself (so two test processes never race for one number)
    /// and points DISPLAY at it once it accepts GLX clients.
    /// </summary>
    static Process? Start(string xvfb)
    {
        var p = Process.Start(new ProcessStartInfo(xvfb, "-displayfd 1 -screen 0 1080x1920x24 -nolisten tcp")
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        });
        if (p == null) return null;
        // Its errors are drained so a chatty server never blocks on a full pipe; its output holds
        // only the display number.
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var line = p.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(15)) || string.IsNullOrWhiteSpace(line.Result))
        {
            Stop(p);
            p.Dispose();
            return null;
        }
        string display = ":" + line.Result.Trim();
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(15) && !p.HasExited)
        {
            if (DisplayProbe.IsAvailable(display, out _))
            {
                RaylibNative.SetEnvironment("DISPLAY", display);
                return p;
            }
            Thread.Sleep(50);
        }
        Stop(p);
        p.Dispose();
        return null;
    }

    static string? FindXvfb()
    {
        foreach (var path in XvfbPaths)
            if (File.Exists(path)) return path;
        return null;
    }
}
