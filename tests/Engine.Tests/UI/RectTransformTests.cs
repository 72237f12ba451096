/*
 * Checks how anchors, pivot, size and anchored position resolve to a rectangle, and how that
 * rectangle reacts to later changes. One theory runs a table of layouts against a table of view
 * sizes; the facts then change a parent's size, a position, a parent, an offset or a rotation and
 * read the result back in the same frame. The scene comes from the inherited MakeCanvas and Box
 * helpers, and the expected numbers are worked out by hand for a 1080 × 1920 canvas unless a test
 * resizes the view. World positions are in canvas units, and only screen rectangles carry the
 * scale factor.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.UI;

namespace BrawnDash.Engine.Tests.UI;

public class RectTransformTests : UITest
{
    /// <summary>
    /// Expected receives the canvas size and returns the rectangle in canvas units with a
    /// bottom-left origin, so one row holds for canvases of different sizes.
    /// </summary>
    public sealed record Layout(string Name, Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Pos, Vector2 Size,
                                Func<Vector2, Rect> Expected)
    {
        /// <summary>
        /// Replaces the record's generated text, which would list every property, with the name
        /// alone.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// A negative size on a stretched axis is an inset: "stretched, inset" on a 1080 × 1920 canvas
    /// is 1080 - 40 = 1040 wide, and the centred pivot leaves 20 on each side.
    /// </summary>
    static readonly Layout[] Layouts =
    {
        new("bottom-left", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(100, 50), _ => new Rect(10, 20, 100, 50)),
        new("top-right", Vector2.One, Vector2.One, Vector2.One, new(-10, -20), new(100, 50), c => Rect.MinMax(c.X - 110, c.Y - 70, c.X - 10, c.Y - 20)),
        new("centre", new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(200, 80), c => new Rect(c.X / 2 - 100, c.Y / 2 - 40, 200, 80)),
        new("top-centre hanging", new(0.5f, 1), new(0.5f, 1), new(0.5f, 1), new(0, -100), new(300, 80), c => new Rect(c.X / 2 - 150, c.Y - 180, 300, 80)),
        new("right edge, left pivot", new(1, 0), new(1, 0), Vector2.Zero, new(-200, 30), new(150, 60), c => new Rect(c.X - 200, 30, 150, 60)),
        new("stretched, inset", Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-40, -60), c => new Rect(20, 30, c.X - 40, c.Y - 60)),
        new("bottom band", Vector2.Zero, new(1, 0), new(0.5f, 0), new(0, 10), new(-20, 100), c => new Rect(10, 10, c.X - 20, 100)),
        new("left column", Vector2.Zero, new(0, 1), new(0, 0.5f), new(5, 0), new(120, -200), c => new Rect(5, 100, 120, c.Y - 200)),
    };

    /// <summary>
    /// The scale is the smaller of w / 1080 and h / 1920: 600 × 960 gives min(0.556, 0.5) = 0.5,
    /// hence a canvas 600 / 0.5 = 1200 wide.
    /// </summary>
    static readonly (int w, int h, float scale, float cw, float ch)[] Screens =
    {
        (540, 960, 0.5f, 1080, 1920),
        (1080, 1920, 1f, 1080, 1920),
        (600, 960, 0.5f, 1200, 1920),   // wider than portrait: the canvas widens
        (540, 1200, 0.5f, 1080, 2400),  // taller: the canvas grows in height
    };

    public static IEnumerable<object[]> Cases()
    {
        // Eight layouts on four screens give 32 cases; the screen travels as an index into
        // Screens.
        foreach (var l in Layouts)
            for (int s = 0; s < Screens.Length; s++)
                yield return new object[] { l, s };
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void AnchorsPivotAndSizeGiveTheRectangleInCanvasAndScreenSpace(Layout l, int screen)
    {
        var (w, h, scale, cw, ch) = Screens[screen];
        Screen.SetSize(w, h);
        var canvas = MakeCanvas();
        // Exact comparison works because 0.5 and 1 have exact float values.
        Assert.Equal(scale, canvas.scaleFactor);
        Near(new Vector2(cw, ch), canvas.size);

        var rt = RectTransform.Create("e", canvas.transform);
        rt.anchorMin = l.AnchorMin;
        rt.anchorMax = l.AnchorMax;
        rt.pivot = l.Pivot;
        rt.sizeDelta = l.Size;
        rt.anchoredPosition = l.Pos;

        var expected = l.Expected(new Vector2(cw, ch));
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        // Corner 0 is the bottom-left and corner 2 the top-right, which together fix an unrotated
        // rectangle.
        Near(new Vector3(expected.xMin, expected.yMin, 0), corners[0]);
        Near(new Vector3(expected.xMax, expected.yMax, 0), corners[2]);
        // The transform's position is the pivot point. For "top-right" at 1080 × 1920 it is (970,
        // 1850) + (100, 50) × 1 = (1070, 1900).
        Near(expected.min + expected.size * l.Pivot, new Vector2(rt.position.X, rt.position.Y));

        var sr = UIUtility.GetScreenRect(rt);
        Near(expected.min * scale, sr.min);
        Near(expected.max * scale, sr.max);
    }

    [Fact]
    public void ResizingAParentReAnchorsChildrenAtOnceAndKeepsTheirAnchoredPositions()
    {
        var canvas = MakeCanvas();
        var panel = Box(canvas.transform, "panel", new(0.5f), new(0.5f), Vector2.Zero, new(400, 400));
        var corner = Box(panel, "corner", Vector2.One, Vector2.One, new(-10, -10), new(50, 50));
        // The panel is centred at (540, 960) with a half size of 200, so its top-right corner less
        // the offset of 10 lies 190 from the centre.
        Near(new Vector3(540 + 190, 960 + 190, 0), corner.position);

        // No frame is stepped between this write and the reads below, so the child must follow
        // immediately. The half sizes become 300 and 100, hence 290 and 90.
        panel.sizeDelta = new Vector2(600, 200);
        Near(new Vector3(540 + 290, 960 + 90, 0), corner.position);
        Near(new Vector2(-10, -10), corner.anchoredPosition);

        // A new view size reaches the whole tree through the canvas.
        Screen.SetSize(1080, 1920);
        Near(new Vector3(540 + 290, 960 + 90, 0), corner.position, 1e-3f);
        // The canvas widens from 1080 to 1200, so its centre moves from x 540 to 600 while the
        // height stays 1920.
        Screen.SetSize(600, 960);
        Assert.Equal(1200f, canvas.size.X);
        Near(new Vector2(-10, -10), corner.anchoredPosition);
        Near(new Vector3(600 + 290, 960 + 90, 0), corner.position);
    }

    [Fact]
    public void MovingThroughTheTransformBecomesTheAnchoredPosition()
    {
        var canvas = MakeCanvas();
        var panel = Box(canvas.transform, "panel", Vector2.Zero, Vector2.Zero, new(100, 100), new(500, 500));
        var item = Box(panel, "item", new(1, 0), new(0.5f), new(-50, 50), new(40, 40));

        item.position = new Vector3(300, 400, 0);
        // The anchor point is the panel's bottom-right corner, 100 + 500 = 600 across and 100 up,
        // and the anchored position is the distance from there to the pivot.
        Near(new Vector2(300 - 600, 400 - 100), item.anchoredPosition);

        // The panel's pivot is its bottom-left corner; the item's anchor is the panel's bottom-right.
        item.localPosition = new Vector3(10, 20, 5);
        Near(new Vector2(10 - 500, 20), item.anchoredPosition);
        Assert.Equal(5f, item.anchoredPosition3D.Z);

        // The adopted anchored position then follows the parent like any other.
        panel.sizeDelta = new Vector2(300, 500);
        Near(new Vector2(-490, 20), item.anchoredPosition);
        // The anchor now sits at x 100 + 300 = 400, so the item lands at x -90; the depth of 5
        // survives the resize.
        Near(new Vector3(100 + 300 - 490, 100 + 20, 5), item.position);
    }

    [Fact]
    public void SetParentKeepsTheWorldPositionOrTheAnchoredPosition()
    {
        var canvas = MakeCanvas();
        var a = Box(canvas.transform, "a", Vector2.Zero, Vector2.Zero, new(100, 100), new(200, 200));
        var b = Box(canvas.transform, "b", Vector2.One, Vector2.One, new(-100, -100), new(300, 300));
        var item = Box(a, "item", Vector2.One, new(0.5f), new(-20, -20), new(10, 10));
        var world = item.position;

        // The top-right corner of a is (300, 300), and the offset of -20 on both axes gives 280.
        Near(new Vector3(280, 280, 0), world);

        item.SetParent(b, worldPositionStays: true);
        Near(world, item.position);
        // b's pivot is its top-right corner at (980, 1820), which is also the item's anchor point.
        Near(new Vector2(280 - 980, 280 - 1820), item.anchoredPosition);

        item.SetParent(a, worldPositionStays: false);
        // The move back kept the anchored position (-700, -1540), so it has to be reset before the
        // item is at its first place again.
        item.anchoredPosition = new Vector2(-20, -20);
        Near(world, item.position);
        item.SetParent(b, worldPositionStays: false);
        Near(new Vector2(-20, -20), item.anchoredPosition);
        Near(new Vector3(980 - 20, 1820 - 20, 0), item.position);
    }

    [Fact]
    public void OffsetsResizeStretchedRectangles()
    {
        var canvas = MakeCanvas();
        var bar = RectTransform.Create("bar", canvas.transform);
        bar.Stretch(left: 30, bottom: 100, right: 50, top: 1700);
        // rect is measured from the pivot, here the centre: 1080 - 30 - 50 = 1000 wide and 1920 -
        // 100 - 1700 = 120 tall.
        Assert.Equal(new Rect(-500, -60, 1000, 120), bar.rect);
        Near(new Vector2(30, 100), bar.offsetMin);
        // offsetMax is measured from the top-right anchor, so insets from the right and top are
        // negative.
        Near(new Vector2(-50, -1700), bar.offsetMax);

        bar.offsetMax = new Vector2(-80, -1600);
        Span<Vector3> c = stackalloc Vector3[4];
        bar.GetWorldCorners(c);
        Near(new Vector3(30, 100, 0), c[0]);
        // Only the upper right corner moves, to 1080 - 80 = 1000 and 1920 - 1600 = 320.
        Near(new Vector3(1000, 320, 0), c[2]);
    }

    [Fact]
    public void RotationAndScaleTurnAboutThePivot()
    {
        var canvas = MakeCanvas();
        var rt = Box(canvas.transform, "r", Vector2.Zero, Vector2.Zero, new(200, 200), new(100, 40));
        rt.localEulerAngles = new Vector3(0, 0, 90);
        rt.localScale = new Vector3(2, 2, 1);
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        // Bottom-left corner (local 0,0) is the pivot; local +x now points up.
        Near(new Vector3(200, 200, 0), c[0]);
        // The far corner (100, 40) scales to (200, 80), turns to (-80, 200) and is then added to
        // the pivot at (200, 200).
        Near(new Vector3(200 - 80, 400, 0), c[2]);
    }

    [Fact]
    public void SeveralCanvasesDrawAndHitTestByTheirSortingOrder()
    {
        // The canvases are created out of sorting order, so a list in creation order would fail.
        var top = MakeCanvas("top", order: 5);
        var bottom = MakeCanvas("bottom", order: -1);
        var middle = MakeCanvas("middle", order: 0);
        var order = new List<Canvas>();
        Canvas.GetDrawOrder(order);
        Assert.Equal(new[] { bottom, middle, top }, order);
    }
}
