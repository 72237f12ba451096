/*
 * Checks conversions between screen pixels, world points and local points of UI rectangles. At the
 * usual 540 by 960 view the canvas is 1080 by 1920, so a screen point is doubled to get canvas
 * units, then taken relative to the rectangle's pivot and undone by its rotation and scale. The
 * methods return false when no such point exists, and those cases are tested too.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.UI;

namespace BrawnDash.Engine.Tests.UI;

public class ConversionTests : UITest
{
    [Theory]
    [InlineData(540, 960, 270f, 480f, 0f, 0f)]          // view centre is the canvas root's pivot
    [InlineData(540, 960, 0f, 0f, -540f, -960f)]        // bottom-left corner
    [InlineData(1080, 1920, 1080f, 1920f, 540f, 960f)]  // top-right at scale 1
    [InlineData(600, 960, 600f, 480f, 600f, 0f)]        // wide view: the canvas is 1200 wide
    public void ScreenPointsBecomeLocalPointsOfTheCanvasRoot(int w, int h, float sx, float sy, float lx, float ly)
    {
        // Set before the canvas is made, so that it is laid out for this view. At 600 by 960 the
        // scale is 0.5, the smaller of 600/1080 and 960/1920, so screen (600, 480) is canvas
        // (1200, 960), or (600, 0) from the centre.
        Screen.SetSize(w, h);
        var canvas = MakeCanvas();
        Assert.True(UIUtility.ScreenPointToLocalPointInRectangle(canvas.rectTransform!, new Vector2(sx, sy), out var local));
        Near(new Vector2(lx, ly), local);
    }

    [Fact]
    public void LocalPointsAccountForTheRectanglesPivotRotationAndScale()
    {
        var canvas = MakeCanvas();
        var rt = Box(canvas.transform, "r", Vector2.Zero, Vector2.Zero, new(200, 300), new(100, 100));
        rt.localEulerAngles = new Vector3(0, 0, 90);
        rt.localScale = new Vector3(2, 2, 1);
        // Canvas (200, 300) is the pivot; canvas (200, 340) lies along local +x, 20 units out.
        Assert.True(UIUtility.ScreenPointToLocalPointInRectangle(rt, new Vector2(100, 170), out var local));
        // Screen (100, 170) is canvas (200, 340), 40 above the pivot. Undoing the 90 degree turn
        // gives (40, 0) and the scale of 2 gives (20, 0). Likewise x 90 below becomes (20, 10),
        // inside, and x 110 becomes (20, -10), outside.
        Near(new Vector2(20, 0), local);
        Assert.True(UIUtility.RectangleContainsScreenPoint(rt, new Vector2(90, 170)));
        Assert.False(UIUtility.RectangleContainsScreenPoint(rt, new Vector2(110, 170)));
    }

    [Fact]
    public void TiltedRectanglesAreMetAlongTheViewDirection()
    {
        var canvas = MakeCanvas();
        var rt = Box(canvas.transform, "r", new(0.5f), new(0.5f), Vector2.Zero, new(400, 400));
        rt.localEulerAngles = new Vector3(60, 0, 0);
        // Tilting about x squashes the rectangle's height on screen by cos 60°.
        Assert.True(UIUtility.ScreenPointToLocalPointInRectangle(rt, new Vector2(270, 480 + 50), out var local));
        Near(new Vector2(0, 200), local, 0.01f);
        // Edge-on, the rectangle's plane runs parallel to the view direction and is never met, so
        // there is no local point.
        rt.localEulerAngles = new Vector3(90, 0, 0);
        Assert.False(UIUtility.ScreenPointToLocalPointInRectangle(rt, new Vector2(270, 480), out _));
    }

    [Fact]
    public void AWorldPointFollowedOnTheCanvasLandsOverItsScreenPoint()
    {
        // A stand-in camera: 100 screen pixels per world unit around the view centre, depth = z.
        Func<Vector3, Vector3> project = p => new Vector3(270 + p.X * 100, 480 + p.Y * 100, p.Z);
        var canvas = MakeCanvas();
        var screenRoot = RectTransform.Create("screen", canvas.transform);
        // Stretched over the canvas, this root shares its rectangle, so the local point found for
        // the canvas can be used directly as the bar's local position.
        screenRoot.Stretch();
        var bar = Box(screenRoot, "bar", new(0.5f), new(0.5f), Vector2.Zero, new(200, 40));

        var world = new Vector3(1.5f, 2f, 10f);
        Assert.True(UIUtility.WorldToLocalPointInRectangle(project, world, canvas.rectTransform!, out var local));
        bar.localPosition = new Vector3(local.X, local.Y, 0);
        Near(new Vector2(270 + 150, 480 + 200), UIUtility.WorldToScreenPoint(bar));

        // A negative depth means the point is behind the camera, where a projected position would
        // be meaningless.
        Assert.False(UIUtility.WorldToLocalPointInRectangle(project, new Vector3(0, 0, -1), canvas.rectTransform!, out _));
    }

    [Fact]
    public void WorldPositionsAreCanvasPositionsSoCoinsCanFlyBetweenParents()
    {
        var canvas = MakeCanvas();
        var layer = Box(canvas.transform, "layer", new(0.5f, 0f), new(0.5f, 0f), new(0, 300), new(500, 500));
        var target = Box(canvas.transform, "wallet", Vector2.One, Vector2.One, new(-60, -80), new(100, 100));
        var coin = Box(layer, "coin", new(0.5f), new(0.5f), Vector2.Zero, new(64, 64));

        // The parents differ, so copying the local position would put the coin elsewhere. The
        // wallet is at (1080 - 60, 1920 - 80) = (1020, 1840) on the canvas.
        coin.position = target.position;
        Near(UIUtility.WorldToScreenPoint(target), UIUtility.WorldToScreenPoint(coin));
        Near(new Vector3(1080 - 60, 1920 - 80, 0), coin.position); // the wallet's pivot is its top-right corner
        // This rectangle has no canvas above it, so the conversion must fail.
        Assert.False(UIUtility.ScreenPointToLocalPointInRectangle(RectTransform.Create("loose"), Vector2.Zero, out _));
    }
}
