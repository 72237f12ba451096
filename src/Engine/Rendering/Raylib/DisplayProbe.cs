// Checks, before any window is opened, that an X display with OpenGL (GLX) can be reached:
// opening a raylib window without one kills the process in native code. Uses libX11 and libGL
// directly; other platforms are assumed to have a display.
using System.Runtime.InteropServices;

namespace BrawnDash.Engine.Rendering.Raylib;

public static partial class DisplayProbe
{
    /// <summary>Exit code of the executable when no display can be had.</summary>
    public const int NoDisplayExitCode = 3;

    /// <summary>How to run the game anyway (appended to the one-line explanation).</summary>
    public const string HowToRun =
        "run it in a desktop session, under a virtual display with " +
        "xvfb-run -s \"-screen 0 1080x1920x24\" dotnet run --project src/BrawnDash -c Release, " +
        "or without a window with --headless";

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libGL.so.1")]
    private static partial int glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);

    /// <summary>True when the display (DISPLAY's value; null or empty means none) accepts an OpenGL window.</summary>
    public static bool IsAvailable(string? display, out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        if (string.IsNullOrWhiteSpace(display))
        {
            reason = "no display (DISPLAY is not set)";
            return false;
        }
        IntPtr dpy;
        try { dpy = XOpenDisplay(display); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "the X11 library (libX11.so.6) is missing";
            return false;
        }
        if (dpy == IntPtr.Zero)
        {
            reason = $"the display {display} cannot be opened";
            return false;
        }
        try
        {
            if (glXQueryExtension(dpy, out _, out _) == 0)
            {
                reason = $"the display {display} has no OpenGL (GLX)";
                return false;
            }
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "the OpenGL library (libGL.so.1) is missing";
            return false;
        }
        finally
        {
            XCloseDisplay(dpy);
        }
    }

    /// <summary>0 when a window can be opened; otherwise writes one line saying how to run and returns the exit code.</summary>
    public static int CheckOrExplain(string? display, TextWriter output)
    {
        if (IsAvailable(display, out var reason)) return 0;
        output.WriteLine($"BrawnDash: cannot open a window: {reason}; {HowToRun}.");
        return NoDisplayExitCode;
    }
}
