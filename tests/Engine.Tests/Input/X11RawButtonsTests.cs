using System.Diagnostics;
using BrawnDash.Engine.Input;
using Xunit.Abstractions;

namespace BrawnDash.Engine.Tests.Input;

/// <summary>Raw button edges from a private Xvfb server driven by xdotool; skipped (with a note) where neither exists.</summary>
public sealed class X11RawButtonsTests(ITestOutputHelper output) : IDisposable
{
    Process? server;

    [Fact]
    public void AClickInsideOneBatchGivesBothEdgesAndOtherButtonsAreIgnored()
    {
        if (!TryStartServer(out string display, out string why))
        {
            output.WriteLine("Skipped: " + why);
            return;
        }
        using var raw = X11RawButtons.TryOpen(display);
        Assert.NotNull(raw);

        // Press and release back to back, then a right click, then a held left press. xdotool's
        // exit closes its connection (a round trip), so once it is gone and we have synced, the
        // server has queued every edge for us: one read sees them all.
        Assert.Equal(0, Xdotool(display, "mousedown 1 mouseup 1 click 3 mousedown 1"));
        raw.Sync();
        raw.Read();
        Assert.Equal(new[] { true, false, true }, raw.Edges.ToArray());
        Xdotool(display, "mouseup 1");
    }

    [Fact]
    public void NoServerMeansNoRawEvents() =>
        Assert.Null(X11RawButtons.TryOpen(":4242"));

    bool TryStartServer(out string display, out string why)
    {
        display = "";
        if (!OperatingSystem.IsLinux()) { why = "not Linux"; return false; }
        if (!OnPath("Xvfb") || !OnPath("xdotool")) { why = "Xvfb or xdotool not installed"; return false; }
        var info = new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 320x240x24 -nolisten tcp")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        server = Process.Start(info);
        if (server == null) { why = "Xvfb did not start"; return false; }
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(10)) || string.IsNullOrWhiteSpace(line.Result))
        {
            why = "Xvfb gave no display number";
            return false;
        }
        display = ":" + line.Result.Trim();
        why = "";
        return true;
    }

    static int Xdotool(string display, string args)
    {
        var info = new ProcessStartInfo("xdotool", args) { UseShellExecute = false };
        info.Environment["DISPLAY"] = display;
        using var p = Process.Start(info)!;
        p.WaitForExit(10_000);
        return p.ExitCode;
    }

    static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Any(dir => File.Exists(Path.Combine(dir, tool)));

    public void Dispose()
    {
        if (server == null) return;
        try { if (!server.HasExited) server.Kill(); server.WaitForExit(5000); }
        catch (InvalidOperationException) { }
        server.Dispose();
    }
}
