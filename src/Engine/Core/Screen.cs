// The game's view on the drawing surface. The whole view (world and canvas) is letterboxed into
// a portrait rectangle of the window; Screen.width/height is that rectangle's size in pixels.
// Screen coordinates have their origin at the view's bottom-left corner with y pointing up;
// backends convert from window pixels (origin top-left) with WindowToScreen. The host sets it.
using System.Numerics;

namespace BrawnDash.Engine.Core;

public static class Screen
{
    /// <summary>Width of the game view in pixels.</summary>
    public static int width { get; private set; } = 540;

    /// <summary>Height of the game view in pixels.</summary>
    public static int height { get; private set; } = 960;

    /// <summary>Left edge of the game view in window pixels.</summary>
    public static int viewportX { get; private set; }

    /// <summary>Top edge of the game view in window pixels (window y points down).</summary>
    public static int viewportY { get; private set; }

    /// <summary>Size of the whole window in pixels.</summary>
    public static int windowWidth { get; private set; } = 540;
    public static int windowHeight { get; private set; } = 960;

    /// <summary>Sets a view that fills the whole window.</summary>
    public static void SetSize(int w, int h) => SetViewport(w, h, 0, 0, w, h);

    /// <summary>Sets the window size and the game view inside it (window pixels, origin top-left).</summary>
    public static void SetViewport(int windowW, int windowH, int x, int y, int w, int h)
    {
        windowWidth = Math.Max(1, windowW);
        windowHeight = Math.Max(1, windowH);
        viewportX = x;
        viewportY = y;
        width = Math.Max(1, w);
        height = Math.Max(1, h);
    }

    /// <summary>Window pixels (origin top-left, y down) to screen coordinates (view origin bottom-left, y up).</summary>
    public static Vector2 WindowToScreen(Vector2 window) =>
        new(window.X - viewportX, viewportY + height - window.Y);

    /// <summary>Screen coordinates back to window pixels.</summary>
    public static Vector2 ScreenToWindow(Vector2 screen) =>
        new(screen.X + viewportX, viewportY + height - screen.Y);

    internal static void Reset() => SetSize(540, 960);
}
