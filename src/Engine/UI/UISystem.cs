// Installs the UI into the frame: the input dispatcher and the key focus after the input poll,
// world-text and outlined-label textures before drawing, the canvas as the first screen drawer and the 3-D labels as a world drawer;
// loads fonts and the atlas texture once the graphics device is ready. Depends on Core,
// Rendering (RenderPipeline) and the raylib backend in UI/Raylib.
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;
using BrawnDash.Engine.UI.Raylib;

namespace BrawnDash.Engine.UI;

internal static class UISystem
{
    /// <summary>Order in the render phase of the world-text texture update (before the host draws the frame).</summary>
    public const int PrepareOrder = -50;

    internal static IUIBackend? backend;

    static readonly Action<float> inputStep = _ => InputDispatcher.current.Step();
    static readonly Action<float> focusStep = _ => UIFocus.Step();
    static readonly Action<float> prepareStep = _ => Prepare();
    static readonly Func<bool> warmUpStep = () => backend?.WarmUpStep() ?? false;

    internal static void Install()
    {
        EngineLoop.AddHook(FramePhase.Input, inputStep, InputDispatcher.InputPhaseOrder);
        EngineLoop.AddHook(FramePhase.Input, focusStep, UIFocus.InputPhaseOrder);
        EngineLoop.AddHook(FramePhase.Render, prepareStep, PrepareOrder);
        EngineLoop.OnReset(Reset);
        RenderPipeline.RemoveScreenDrawer(UIRenderer.Instance);
        RenderPipeline.RemoveWorldDrawer(UIRenderer.Instance);
        RenderPipeline.AddScreenDrawer(UIRenderer.Instance, UIRenderer.ScreenDrawerOrder);
        RenderPipeline.AddWorldDrawer(UIRenderer.Instance);
        RenderPipeline.AddWarmUp(warmUpStep);
        RenderPipeline.DeviceReady -= OnDeviceReady;
        RenderPipeline.DeviceReady += OnDeviceReady;
        if (RenderPipeline.HasDevice) OnDeviceReady();
    }

    static void OnDeviceReady()
    {
        if (backend != null) return;
        var b = new RaylibUIBackend();
        try
        {
            b.Load();
            backend = b;
        }
        catch (Exception e)
        {
            Log.Exception(e, "Loading the UI's fonts and atlas");
        }
    }

    static void Prepare()
    {
        if (backend == null || !RenderPipeline.HasDevice) return;
        var texts = WorldText.Enabled;
        if (texts.Count > 0) backend.PrepareWorldTexts(texts);
        // Label textures render outside the frame's drawing: switching targets inside it would lose the frame's own.
        if (RenderSystem.Backend.DrawsFrames) backend.PrepareLabels(UIRenderer.BuildAhead());
    }

    /// <summary>Frees the device resources; call before the window closes.</summary>
    internal static void Shutdown()
    {
        backend?.Unload();
        backend = null;
    }

    /// <summary>Drops canvases, dispatcher state and registered texts. Loaded device resources stay while the device lives.</summary>
    internal static void Reset()
    {
        Canvas.ResetAll();
        WorldText.ResetAll();
        UIWalker.Reset();
        InputDispatcher.Reset();
        UIFocus.Reset();
        if (!RenderPipeline.HasDevice) Shutdown();
    }
}
