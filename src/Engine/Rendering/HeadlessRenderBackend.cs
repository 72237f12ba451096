// The backend without a window or GPU: frames are simulated (particles, trails) but not drawn.
namespace BrawnDash.Engine.Rendering;

public sealed class HeadlessRenderBackend : IRenderBackend
{
    public bool HasDevice => false;
    public bool DrawsFrames => false;
    public void Render(RenderFrame frame) { }
}
