using System.Runtime.InteropServices;

namespace BrawnDash.Engine.Tests.UI;

/// <summary>Checks that an X display with GLX can be opened (raylib crashes the process otherwise).</summary>
public static class DisplayProbe
{
    [DllImport("libX11.so.6")] static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] static extern int XCloseDisplay(IntPtr display);
    [DllImport("libGL.so.1")] static extern int glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);

    /// <summary>Null when a window can be opened, else why not.</summary>
    public static string? WhyNoWindow()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return "DISPLAY is not set";
        try
        {
            var d = XOpenDisplay(IntPtr.Zero);
            if (d == IntPtr.Zero) return "the X display cannot be opened";
            try { return glXQueryExtension(d, out _, out _) != 0 ? null : "the display has no GLX"; }
            finally { XCloseDisplay(d); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "X11 or GL libraries are missing: " + e.Message;
        }
    }
}
