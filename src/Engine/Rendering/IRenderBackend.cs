namespace BrawnDash.Engine.Rendering;

/// <summary>Draws prepared frames: the raylib window, or nothing at all when headless.</summary>
public interface IRenderBackend
{
    /// <summary>True when a graphics device exists (fonts and textures may be loaded).</summary>
    bool HasDevice { get; }

    /// <summary>False skips building draw lists (headless runs only simulate).</summary>
    bool DrawsFrames { get; }

    /// <summary>Draws one frame: sky, world, world drawers, screen drawers, then presents.</summary>
    void Render(RenderFrame frame);

    /// <summary>True once a frame with <see cref="RenderFrame.warmUp"/> set has nothing left to warm up.</summary>
    bool WarmUpDone => true;
}
