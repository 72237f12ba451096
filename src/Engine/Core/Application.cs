// The application as the host sees it: whether its window has the player's attention (focused and
// not minimised) and whether the game asked to quit. The window host reports focus every frame and
// ends its loop after a quit request; headless hosts and tests are always focused. Depends on nothing.
namespace BrawnDash.Engine.Core;

public static class Application
{
    /// <summary>False while the window is in the background or minimised.</summary>
    public static bool isFocused { get; private set; } = true;

    /// <summary>True once the game asked to quit; the host leaves its loop at the end of the frame.</summary>
    public static bool quitRequested { get; private set; }

    /// <summary>Raised with the new value when the focus changes.</summary>
    public static event Action<bool>? focusChanged;

    /// <summary>The host's report of the window's state (set at most once a frame, before the frame runs).</summary>
    public static void ReportFocus(bool focused)
    {
        if (isFocused == focused) return;
        isFocused = focused;
        focusChanged?.Invoke(focused);
    }

    /// <summary>Asks the host to close the game (saves are written on the way out).</summary>
    public static void Quit() => quitRequested = true;

    internal static void Reset()
    {
        isFocused = true;
        quitRequested = false;
        focusChanged = null;
    }
}
