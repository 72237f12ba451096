// Size of the drawing surface in pixels. Screen coordinates have their origin at the bottom-left
// corner with y pointing up; backends convert from their own convention. The host sets the size.
namespace BrawnDash.Engine.Core;

public static class Screen
{
    public static int width { get; private set; } = 540;
    public static int height { get; private set; } = 960;

    public static void SetSize(int w, int h)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
    }

    internal static void Reset() => SetSize(540, 960);
}
