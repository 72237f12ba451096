/*
 * Checks the counters in RenderSystem.stats after stepped frames, using a backend that draws
 * nothing. The constructor boots the engine with one camera at the origin, and Cube places boxes
 * before or behind it.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;

namespace BrawnDash.Engine.Tests.Rendering;

public class RenderStatsTests : EngineTest
{
    readonly RecordingBackend backend = new();

    public RenderStatsTests()
    {
        EngineRuntime.Boot(new EngineOptions { Renderer = backend });
        Log.Echo = false;
        new GameObject("Camera").AddComponent<Camera>();
    }

    static void Cube(Material m, float z) =>
        Primitives.CreatePrimitive(PrimitiveType.Cube, "Cube", null, m).transform.position = new Vector3(0f, 0f, z);

    [Fact]
    public void RenderStatsCountWhatWasDrawnAndTimeOnlyWithAClock()
    {
        var m = new Material("Box");
        for (int i = 0; i < 3; i++) Cube(m, 10f + i);
        Cube(m, -10f);   // behind the camera
        StepFrames();
        var s = RenderSystem.stats;
        Assert.Equal(3, s.renderersDrawn);
        Assert.Equal(1, s.renderersCulled);
        Assert.Equal(0.0, s.buildMs);

        long ticks = 0;
        // Each read moves the clock 500 ticks, so a start and an end read differ by 500; at 1000
        // ticks per second that is 500 ms.
        s.clock = () => ticks += 500;
        s.clockFrequency = 1000;
        StepFrames();
        Assert.Equal(500.0, s.buildMs);
        s.clock = null;

        s.CountDraw(24, 36, 3);
        // Three instances of 24 vertices make 72, and 36 indices are 12 triangles, times three.
        Assert.Equal((1, 3, 72, 36), (s.drawCalls, s.instances, s.vertices, s.triangles));
    }
}
