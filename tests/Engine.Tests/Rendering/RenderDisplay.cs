using System.Diagnostics;
using System.Runtime.InteropServices;
using BrawnDash.Engine.Rendering.Raylib;

namespace BrawnDash.Engine.Tests.Rendering;

/// <summary>Finds an X display for the window tests: DISPLAY if it works, else a private Xvfb.</summary>
internal static class RenderDisplay
{
    const int SigTerm = 15;

    /// <summary>Display numbers tried when another Xvfb takes the free one first.</summary>
    const int StartAttempts = 5;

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
        for (int attempt = 0; attempt < StartAttempts; attempt++, n++)
        {
            while (File.Exists($"/tmp/.X{n}-lock")) n++;
            var p = Start(xvfb, ":" + n);
            if (p != null) return p;
        }
        problem = $"Xvfb did not start (tried {StartAttempts} display numbers up to :{n - 1})";
        return null;
    }

    /// <summary>Starts Xvfb on the display and points DISPLAY at it once it accepts GLX clients.</summary>
    static Process? Start(string xvfb, string display)
    {
        var p = Process.Start(new ProcessStartInfo(xvfb, $"{display} -screen 0 1080x1920x24 -nolisten tcp")
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        });
        if (p == null) return null;
        // Drained so a chatty server never blocks on a full pipe.
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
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
