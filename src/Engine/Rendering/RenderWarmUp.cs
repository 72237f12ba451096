// A software rasteriser compiles each shader program for each pipeline state (depth writes,
// blending, target format) the first time it draws with it: tens of milliseconds each, which
// showed as hitches when the first level appeared and when its first labels were drawn. Added to a
// loading scene, this asks the backend for one warm-up step per frame (from the second frame on,
// so the first picture goes out first) until the backend has nothing left, then removes itself.
// Headless it removes itself at once. Depends on Core, RenderSystem.
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Rendering;

public sealed class RenderWarmUp : Behaviour
{
    int frame;

    protected internal override void Update()
    {
        if (frame++ == 0 && RenderSystem.Backend.DrawsFrames) return;
        if (!RenderSystem.RequestWarmUpStep()) Destroy(this);
    }
}
