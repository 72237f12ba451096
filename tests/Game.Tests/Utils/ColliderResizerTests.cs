/*
 * Checks that ColliderResizer multiplies the current box size on each call and does nothing
 * harmful without a box.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Physics;
using BrawnDash.Game.Utils;

namespace BrawnDash.Game.Tests.Utils;

public class ColliderResizerTests : IDisposable
{
    /// <summary>
    /// Engine state is static, so it is reset before and after each test to keep objects from
    /// leaking between them.
    /// </summary>
    public ColliderResizerTests() => EngineLoop.Reset();

    public void Dispose() => EngineLoop.Reset();

    [Fact]
    public void EachResizeScalesTheBoxAgainAndAnObjectWithoutABoxIsLeftAlone()
    {
        var go = new GameObject("Box");
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(2f, 1f, 4f);
        var resizer = go.AddComponent<ColliderResizer>();
        Assert.Equal(0.8f, resizer.resize);
        resizer.Resize();
        resizer.Resize();
        // Two calls give 0.8 * 0.8 = 0.64, so X goes 2, 1.6, 1.28.
        Assert.Equal(2f * 0.64f, box.size.X, 5);
        Assert.Equal(0.64f, box.size.Y, 5);
        Assert.Equal(4f * 0.64f, box.size.Z, 5);

        var sphere = new GameObject("Sphere");
        var ball = sphere.AddComponent<SphereCollider>();
        float radius = ball.radius;
        sphere.AddComponent<ColliderResizer>().Resize();
        Assert.Equal(radius, ball.radius);
    }
}
