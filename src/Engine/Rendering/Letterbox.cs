// Fits the portrait game view into a window: the largest 9:16 rectangle, centred, with bars on
// the sides of a wide window or above and below a tall one.
namespace BrawnDash.Engine.Rendering;

public static class Letterbox
{
    /// <summary>Width over height of the game view.</summary>
    public const float Aspect = 9f / 16f;

    /// <summary>The game view inside a window, in window pixels (origin top-left).</summary>
    public static (int x, int y, int w, int h) Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        if (windowWidth >= windowHeight * Aspect)
        {
            int w = Math.Max(1, (int)MathF.Round(windowHeight * Aspect));
            return ((windowWidth - w) / 2, 0, w, windowHeight);
        }
        int h = Math.Max(1, (int)MathF.Round(windowWidth / Aspect));
        return (0, (windowHeight - h) / 2, windowWidth, h);
    }
}
