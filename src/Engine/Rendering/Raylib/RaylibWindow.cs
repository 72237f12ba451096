// The native window: opening it (after DisplayProbe said yes) where it was last time, the
// letterboxed game view taken from the render size each frame, borderless fullscreen, focus,
// close and resize.
// Frame pacing belongs to the host; this window never waits. Depends on raylib, Core.Screen.
using BrawnDash.Engine.Core;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BrawnDash.Engine.Rendering.Raylib;

public sealed class RaylibWindow : IDisposable
{
    public sealed record Settings
    {
        public int Width { get; init; } = 540;
        public int Height { get; init; } = 960;
        public string Title { get; init; } = "BrawnDash";
        public bool Resizable { get; init; } = true;

        /// <summary>Opens the window without showing it (captures only).</summary>
        public bool Hidden { get; init; }

        /// <summary>4× multisampling for smooth edges (left off on a software rasteriser).</summary>
        public bool Msaa { get; init; } = true;

        /// <summary>Starts in borderless fullscreen.</summary>
        public bool Fullscreen { get; init; }

        /// <summary>Where the window was last time (fitted to today's monitors); none lets the system place it.</summary>
        public WindowPlacement? Restore { get; init; }
    }

    bool open;

    public Settings Options { get; }

    RaylibWindow(Settings options) => Options = options;

    /// <summary>The open window, or null.</summary>
    public static RaylibWindow? Current { get; private set; }

    /// <summary>Opens the window; call DisplayProbe first (a missing display kills the process here).</summary>
    public static RaylibWindow Open(Settings options)
    {
        if (Current != null) throw new InvalidOperationException("A window is already open.");
        SetTraceLogLevel(TraceLogLevel.Warning);
        // Opened hidden and without multisampling until the driver is known: raylib keeps every
        // config flag once set, so only the second window can add it, and hiding avoids a flash.
        Init(options, multisampled: false);
        bool multisampled = false;
        var renderer = GraphicsDriver.RendererName();
        bool software = GraphicsDriver.IsSoftware(renderer);
        if (software)
        {
            Log.Info($"Render: {renderer} rasterises on the CPU; smooth edges (multisampling) stay off and a large view's 3-D pass is drawn at about 540x960 and scaled up, to hold the frame rate.");
        }
        else if (options.Msaa)
        {
            CloseWindow();
            Init(options, multisampled: true);
            multisampled = true;
        }
        if (options.Restore is { } saved) Place(saved);
        if (!options.Hidden) ClearWindowState(ConfigFlags.HiddenWindow);
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(0);
        var w = new RaylibWindow(options) { open = true, Multisampled = multisampled, SoftwareRasteriser = software };
        Current = w;
        if (options.Fullscreen) w.ToggleFullscreen();
        w.UpdateViewport();
        return w;
    }

    static void Init(Settings options, bool multisampled)
    {
        var flags = ConfigFlags.HiddenWindow;
        if (options.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (multisampled) flags |= ConfigFlags.Msaa4xHint;
        SetConfigFlags(flags);
        InitWindow(Math.Max(1, options.Width), Math.Max(1, options.Height), options.Title);
    }

    /// <summary>True when the back buffer is multisampled (screenshots resolve it first).</summary>
    public bool Multisampled { get; private init; }

    /// <summary>True when the context rasterises on the CPU (llvmpipe and kin): every pixel costs frame time.</summary>
    public bool SoftwareRasteriser { get; private init; }

    public bool IsOpen => open;
    public bool ShouldClose => open && WindowShouldClose();
    public bool Hidden => Options.Hidden;
    public int RenderWidth => GetRenderWidth();
    public int RenderHeight => GetRenderHeight();
    public bool IsFullscreen => IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Letterboxes the game view into the current render size (call before input is polled).</summary>
    public void UpdateViewport()
    {
        int w = GetRenderWidth(), h = GetRenderHeight();
        var (x, y, vw, vh) = Letterbox.Fit(w, h);
        Screen.SetViewport(w, h, x, y, vw, vh);
    }

    /// <summary>Borderless fullscreen on the current monitor, or back to the window.</summary>
    public void ToggleFullscreen() => ToggleBorderlessWindowed();

    public void SetSize(int width, int height) => SetWindowSize(Math.Max(1, width), Math.Max(1, height));

    /// <summary>False while another window has the keyboard or this one is minimised.</summary>
    public bool IsFocused => IsWindowFocused() && !IsWindowMinimized();

    public bool IsMinimised => IsWindowMinimized();

    /// <summary>The window's place on the desktop and its size (the windowed size, not the render size).</summary>
    public WindowPlacement Placement
    {
        get
        {
            var p = GetWindowPosition();
            return new WindowPlacement((int)p.X, (int)p.Y, GetScreenWidth(), GetScreenHeight());
        }
    }

    static void Place(WindowPlacement saved)
    {
        int count = GetMonitorCount();
        var monitors = new WindowPlacement[count];
        for (int i = 0; i < count; i++)
        {
            var at = GetMonitorPosition(i);
            monitors[i] = new WindowPlacement((int)at.X, (int)at.Y, GetMonitorWidth(i), GetMonitorHeight(i));
        }
        var fit = saved.FitTo(monitors);
        SetWindowSize(fit.Width, fit.Height);
        SetWindowPosition(fit.X, fit.Y);
    }

    public void Dispose()
    {
        if (!open) return;
        open = false;
        CloseWindow();
        if (Current == this) Current = null;
    }
}
