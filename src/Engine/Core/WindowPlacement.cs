// Where the window goes on the desktop: a remembered place and size, fitted to the monitors there
// are now (a monitor may have gone or changed since). Desktop pixels, origin top-left. Depends on nothing.
namespace BrawnDash.Engine.Core;

public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    /// <summary>Smallest window side kept, pixels.</summary>
    public const int MinSize = 64;

    /// <summary>
    /// The placement that fits the monitors: its size is at least MinSize and at most the monitor
    /// holding its centre; when no monitor holds the centre it goes to the middle of the first one.
    /// </summary>
    public WindowPlacement FitTo(ReadOnlySpan<WindowPlacement> monitors)
    {
        int w = Math.Max(MinSize, Width), h = Math.Max(MinSize, Height);
        if (monitors.Length == 0) return this with { Width = w, Height = h };
        long cx = (long)X + w / 2, cy = (long)Y + h / 2;
        for (int i = 0; i < monitors.Length; i++)
        {
            var m = monitors[i];
            if (cx < m.X || cy < m.Y || cx >= (long)m.X + m.Width || cy >= (long)m.Y + m.Height) continue;
            w = Math.Min(w, Math.Max(MinSize, m.Width));
            h = Math.Min(h, Math.Max(MinSize, m.Height));
            // Keep the whole window on that monitor when the size was cut.
            int x = (int)Math.Clamp(X, m.X, Math.Max(m.X, (long)m.X + m.Width - w));
            int y = (int)Math.Clamp(Y, m.Y, Math.Max(m.Y, (long)m.Y + m.Height - h));
            return new WindowPlacement(x, y, w, h);
        }
        var first = monitors[0];
        w = Math.Min(w, Math.Max(MinSize, first.Width));
        h = Math.Min(h, Math.Max(MinSize, first.Height));
        return new WindowPlacement(first.X + (first.Width - w) / 2, first.Y + (first.Height - h) / 2, w, h);
    }
}
