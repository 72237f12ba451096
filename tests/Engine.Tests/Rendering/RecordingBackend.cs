using BrawnDash.Engine.Rendering;

namespace BrawnDash.Engine.Tests.Rendering;

/// <summary>A backend without a device that asks for draw lists, so tests can read them.</summary>
internal sealed class RecordingBackend : IRenderBackend
{
    public bool HasDevice => false;
    public bool DrawsFrames => true;
    public RenderFrame? Last { get; private set; }
    public int Frames { get; private set; }

    public void Render(RenderFrame frame)
    {
        Last = frame;
        Frames++;
    }
}
