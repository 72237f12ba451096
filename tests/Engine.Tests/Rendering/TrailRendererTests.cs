/*
 * Checks which points a trail keeps and the ribbon it draws from them. The first test moves the
 * trail by hand and watches positionCount as points are added by distance, dropped by age or
 * cleared. The second boots the engine again with a recording backend and reads the vertices of
 * the last drawn frame. In that buffer the oldest end of the trail comes first and the newest
 * last.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;

namespace BrawnDash.Engine.Tests.Rendering;

public class TrailRendererTests : EngineTest
{
    public TrailRendererTests() => EngineRuntime.Boot(new EngineOptions());

    [Fact]
    public void KeepsPointsByDistanceAndDropsThemAfterItsTime()
    {
        var trail = new GameObject("Saw").AddComponent<TrailRenderer>();
        trail.time = 0.5f;
        trail.minVertexDistance = 1f;
        StepFrames(1);
        Assert.Equal(1, trail.positionCount);
        trail.transform.position = new Vector3(0.5f, 0f, 0f);
        StepFrames(1);
        // 0.5 is less than minVertexDistance from the kept point at 0, so no point is added; 1.2
        // is far enough.
        Assert.Equal(1, trail.positionCount);
        trail.transform.position = new Vector3(1.2f, 0f, 0f);
        StepFrames(1);
        Assert.Equal(2, trail.positionCount);
        Assert.Equal(new Vector3(1.2f, 0f, 0f), trail.GetPosition(1));
        trail.emitting = false;
        // 40 frames of 1/60 s are about 0.67 s, longer than the 0.5 s lifetime; with emitting off
        // nothing replaces the expired points.
        StepFrames(40);
        Assert.Equal(0, trail.positionCount);
        trail.emitting = true;
        StepFrames(1);
        trail.Clear();
        Assert.Equal(0, trail.positionCount);
    }

    [Fact]
    public void RibbonNarrowsAndFadesTowardsTheTail()
    {
        var recorder = new RecordingBackend();
        EngineRuntime.Boot(new EngineOptions { Renderer = recorder });
        new GameObject("Camera").AddComponent<Camera>().transform.position = new Vector3(0f, 0f, -10f);
        var trail = new GameObject("Hand").AddComponent<TrailRenderer>();
        trail.time = 1f;
        trail.startWidth = 1f;
        trail.endWidth = 0f;
        trail.endColor = new Color(1f, 1f, 1f, 0f);
        // 30 frames last 0.5 s, within the 1 s lifetime, so no point expires before the check.
        for (int i = 0; i < 30; i++)
        {
            trail.transform.position = new Vector3(i * 0.2f, 0f, 0f);
            StepFrames(1);
        }
        var f = recorder.Last!;
        // 30 points have 29 gaps at six vertices each, 174 in all; the limit of 168 leaves room
        // for one gap fewer.
        Assert.True(f.ribbonCount >= 6 * 28, $"{f.ribbonCount} ribbon vertices");
        var tail = f.ribbon[0];
        var head = f.ribbon[f.ribbonCount - 1];
        Assert.True(tail.color.a < head.color.a, "the tail is fainter");
        // The last two vertices lie on opposite edges of the ribbon, so their distance is its
        // width there.
        float headWidth = Vector3.Distance(f.ribbon[f.ribbonCount - 1].position, f.ribbon[f.ribbonCount - 2].position);
        float tailWidth = Vector3.Distance(f.ribbon[0].position, f.ribbon[1].position);
        Assert.True(tailWidth < headWidth, $"tail {tailWidth} head {headWidth}");
    }
}
