/*
 * Builds small trees of images on a canvas and checks the draw commands and vertices that
 * UIRenderer.Build makes of them: draw order, fills, slicing, aspect, colour and rotation. A test
 * places images with MakeImage, calls Build, and reads the result through Sources for order, or
 * Area and Bounds for geometry. Positions go in as canvas units and come out as screen pixels at
 * scale 0.5, so expected values are half of what was set. A change to an image shows only in a
 * list built after it, which is why tests build again after changing something. The last test
 * checks that warm frames allocate nothing.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.UI;

namespace BrawnDash.Engine.Tests.UI;

public class DrawListTests : UITest
{
    readonly Canvas canvas;

    public DrawListTests() => canvas = MakeCanvas();

    /// <summary>
    /// Anchor and pivot are both zero, so canvasPos is the image's bottom-left corner measured from
    /// that of its parent. Position (100, 100) with size (600, 60) covers screen x 50 to 350 and y
    /// 50 to 80.
    /// </summary>
    Image MakeImage(string name, Vector2 canvasPos, Vector2 size, string? sprite = null, Transform? parent = null)
    {
        var rt = Box(parent ?? canvas.transform, name, Vector2.Zero, Vector2.Zero, canvasPos, size);
        var img = With<Image>(rt);
        if (sprite != null) img.SetSprite(sprite);
        return img;
    }

    /// <summary>
    /// Gives one name per command in draw order, so the order tests rely on each visible image
    /// having a command of its own.
    /// </summary>
    static List<string> Sources(UIDrawList list)
    {
        var names = new List<string>();
        foreach (var c in list.Commands) names.Add(c.source.name);
        return names;
    }

    /// <summary>
    /// Sums the screen area of the drawn triangles, in square pixels. Overlapping pieces count
    /// twice, so a match with the expected area also speaks against geometry drawn double.
    /// </summary>
    static float Area(UIDrawList list)
    {
        float area = 0f;
        foreach (var c in list.Commands)
        {
            var v = list.Vertices.Slice(c.first, c.count);
            int step = c.kind == UIDrawKind.Quads ? 4 : 3;
            // Splits a primitive into a fan around its first vertex: a quad gives triangles 0-1-2
            // and 0-2-3, a triangle only 0-1-2.
            for (int i = 0; i < v.Length; i += step)
                for (int k = 1; k + 1 < step; k++)
                {
                    var a = v[i].position; var b = v[i + k].position; var d = v[i + k + 1].position;
                    // Half the cross product is the triangle's area; the absolute value keeps
                    // opposite windings from cancelling out.
                    area += MathF.Abs((b.X - a.X) * (d.Y - a.Y) - (d.X - a.X) * (b.Y - a.Y)) * 0.5f;
                }
        }
        return area;
    }

    [Fact]
    public void GraphicsDrawParentsFirstThenChildrenInSiblingOrderAndCanvasesBySortingOrder()
    {
        var back = MakeImage("back", Vector2.Zero, new(500, 500));
        var a = MakeImage("a", new(10, 10), new(100, 100), parent: back.transform);
        MakeImage("a1", Vector2.Zero, new(50, 50), parent: a.transform);
        MakeImage("b", new(200, 10), new(100, 100), parent: back.transform);
        var front = MakeCanvas("front", order: 3);
        MakeImage("popup", Vector2.Zero, new(100, 100), parent: front.transform);
        var behind = MakeCanvas("behind", order: -3);
        MakeImage("sky", Vector2.Zero, new(100, 100), parent: behind.transform);

        Assert.Equal(new[] { "sky", "back", "a", "a1", "b", "popup" }, Sources(UIRenderer.Build()));

        // Moving a behind b in the sibling order takes its child a1 along.
        a.transform.SetAsLastSibling();
        Assert.Equal(new[] { "sky", "back", "b", "a", "a1", "popup" }, Sources(UIRenderer.Build()));

        // An inactive object hides its subtree; a disabled or transparent graphic hides only itself.
        a.gameObject.SetActive(false);
        back.enabled = false;
        front.gameObject.GetComponent<Canvas>()!.enabled = false;
        MakeImage("clear", Vector2.Zero, new(10, 10)).alpha = 0f;
        Assert.Equal(new[] { "sky", "b" }, Sources(UIRenderer.Build()));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0.3f)]
    [InlineData(0.02f)]   // narrower than the rounded end
    public void AHorizontalFillClipsTheWholeSlicedBar(float amount)
    {
        var bar = MakeImage("bar", new(100, 100), new(600, 60), "BarFill");
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = amount;
        var list = UIRenderer.Build();
        var bounds = list.Bounds(list.Commands[0]);
        // Screen pixels at scale 0.5: the bar spans x 50–350, y 50–80.
        Assert.Equal(50f, bounds.xMin, 3);
        Assert.Equal(50f + 300f * amount, bounds.xMax, 3);
        Assert.Equal(50f, bounds.yMin, 3);
        Assert.Equal(80f, bounds.yMax, 3);
        Assert.Equal(300f * 30f * amount, Area(list), 1);

        // The cut edge samples inside the sprite where the full bar would be at that point.
        var s = bar.sprite!;
        // The largest U belongs to the cut edge, as the fill grows from the left and U rises with
        // x.
        float maxU = 0f;
        foreach (var v in list.Vertices) maxU = MathF.Max(maxU, v.uv.X);
        float cutPx = 600f * amount;
        float borderCanvas = 30f;   // the 32 px ends shrink to fit the 60-unit height: 30 each
        // Maps the cut to a sprite pixel through the left end, right end or stretched middle of
        // the 160-pixel sprite. Amount 0.02 cuts at 12 units, inside the left end: 12 * 32 / 30 =
        // 12.8. Amount 0.5 cuts at 300, in the middle: 32 + 270 / 540 * 96 = 80. Amount 1 gives
        // 160.
        float expectedPx = cutPx <= borderCanvas ? cutPx * 32f / 30f
            : cutPx >= 600f - borderCanvas ? 160f - (600f - cutPx) * 32f / 30f
            : 32f + (cutPx - borderCanvas) / (600f - 2f * borderCanvas) * (160f - 64f);
        Assert.Equal(s.U(expectedPx), maxU, 4);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 1, 0.25f)]
    [InlineData(FillMethod.Vertical, 0, 0.4f)]
    [InlineData(FillMethod.Vertical, 1, 0.75f)]
    public void FillOriginsPickTheEdgeTheFillGrowsFrom(FillMethod method, int origin, float amount)
    {
        var img = MakeImage("img", new(100, 100), new(400, 200), "Panel");
        img.fillMethod = method;
        img.fillOrigin = origin;
        img.fillAmount = amount;
        // Build runs twice, but nothing changes in between, so the second list's command fits the
        // first list's vertices.
        var b = UIRenderer.Build().Bounds(UIRenderer.Build().Commands[0]);
        // The full image covers x 50 to 250 and y 50 to 150 on screen. Origin 1 holds the right or
        // top edge still: horizontal at 0.25 leaves x 200 to 250, vertical at 0.75 leaves y 75 to
        // 150.
        var expected = (method, origin) switch
        {
            (FillMethod.Horizontal, 1) => Rect.MinMax(250 - 200 * amount, 50, 250, 150),
            (FillMethod.Vertical, 0) => Rect.MinMax(50, 50, 250, 50 + 100 * amount),
            _ => Rect.MinMax(50, 150 - 100 * amount, 250, 150),
        };
        Near(expected.min, b.min);
        Near(expected.max, b.max);
    }

    [Theory]
    [InlineData(0.125f, 2)]
    [InlineData(0.25f, 2)]
    [InlineData(0.5f, 0)]
    [InlineData(0.875f, 3)]
    public void ARadialFillSweepsItsShareOfTheImage(float amount, int origin)
    {
        var img = MakeImage("dial", new(100, 100), new(200, 200), "Circle");
        img.fillMethod = FillMethod.Radial360;
        img.fillOrigin = origin;
        img.fillAmount = amount;
        var list = UIRenderer.Build();
        Assert.Equal(UIDrawKind.Triangles, list.Commands[0].kind);
        // The sweep cuts a 100-pixel square, whose area follows the angle exactly only at
        // multiples of 45 degrees, hence amounts in eighths. An amount of 0.1 would cover about
        // 908 square pixels, not 1000.
        Assert.Equal(100f * 100f * amount, Area(list), 1);
    }

    [Fact]
    public void AQuarterRadialFillFromTheTopClockwiseCoversTheTopRightQuarter()
    {
        // The image's centre falls on screen point (100, 100), so comparing vertices with 100
        // tells the quarters apart.
        var img = MakeImage("dial", new(100, 100), new(200, 200), "Circle");
        img.fillMethod = FillMethod.Radial360;
        img.fillOrigin = 2;
        img.fillAmount = 0.25f;
        var list = UIRenderer.Build();
        foreach (var v in list.Vertices)
            Assert.True(v.position.X >= 100f - 1e-3f && v.position.Y >= 100f - 1e-3f, $"vertex {v.position}");
        img.fillClockwise = false;
        foreach (var v in UIRenderer.Build().Vertices)
            Assert.True(v.position.X <= 100f + 1e-3f && v.position.Y >= 100f - 1e-3f, $"vertex {v.position}");
    }

    [Fact]
    public void EmptyFillsDrawNothingAndUnfilledImagesIgnoreTheAmount()
    {
        var img = MakeImage("img", Vector2.Zero, new(100, 100));
        // With no fill method set the amount is ignored, so even 0 still draws the image.
        img.fillAmount = 0f;
        Assert.Equal(1, UIRenderer.Build().CommandCount);
        img.fillMethod = FillMethod.Horizontal;
        Assert.Equal(0, UIRenderer.Build().CommandCount);
        // The setter clamps, so 2 reads back as 1.
        img.fillAmount = 2f;
        Assert.Equal(1f, img.fillAmount);
    }

    [Fact]
    public void SlicedPanelsKeepTheirCornersAtTheSpritesSizeAndShrinkThemToFit()
    {
        var panel = MakeImage("panel", Vector2.Zero, new(800, 400), "Panel");
        var list = UIRenderer.Build();
        Assert.Equal(9 * 4, list.Commands[0].count);
        // The first quad is the bottom-left corner: 48 canvas units = 24 pixels.
        var v = list.Vertices;
        // Vertices 0 and 2 are opposite corners of the quad, so their x difference is its width.
        Assert.Equal(24f, v[2].position.X - v[0].position.X, 3);

        // Two 48-unit corners need 96 units of height but get 60, so they shrink by 0.625 to 30
        // units, or 15 pixels. The width shrinks alike, which keeps the corners in proportion.
        panel.rectTransform!.sizeDelta = new Vector2(800, 60);
        list = UIRenderer.Build();
        Assert.Equal(6 * 4, list.Commands[0].count);   // no middle row left
        Assert.Equal(15f, list.Vertices[2].position.X - list.Vertices[0].position.X, 3);
    }

    [Fact]
    public void PreserveAspectFitsTheSpriteAlongThePivot()
    {
        // The square sprite fits the 200-unit height, leaving 200 units of width that the pivot
        // shares out.
        var img = MakeImage("coin", new(100, 100), new(400, 200), "Coin");
        img.preserveAspect = true;
        var list = UIRenderer.Build();
        var b = list.Bounds(list.Commands[0]);
        Near(new Vector2(50, 50), b.min);   // pivot (0, 0): the square sits at the left
        Near(new Vector2(150, 150), b.max);
    }

    [Fact]
    public void ColourAlphaAndRotationReachTheVertices()
    {
        var img = MakeImage("img", new(200, 200), new(100, 100));
        img.color = new Color(1f, 0.5f, 0.25f, 0.8f);
        // The position belongs to the pivot, so a central pivot puts the image's centre at (200,
        // 200) and the rotation leaves it there. The 50-pixel square then spans its diagonal,
        // about 70.7 pixels.
        img.rectTransform!.pivot = new Vector2(0.5f, 0.5f);
        img.transform.localEulerAngles = new Vector3(0, 0, 45);
        var list = UIRenderer.Build();
        Assert.Equal(img.color, list.Vertices[0].color);
        var b = list.Bounds(list.Commands[0]);
        Assert.Equal(50f * MathF.Sqrt(2f), b.width, 3);
        Near(new Vector2(100, 100), b.center);
    }

    [Fact]
    public void BuildingTheFrameAndDispatchingTouchesAllocateNothingOnceWarm()
    {
        // Mixes both fill kinds, outlined text and buttons, so the allocation count covers these
        // paths together.
        for (int i = 0; i < 20; i++)
        {
            var img = MakeImage("i" + i, new(i * 40, 100), new(200, 60), "BarFill");
            img.fillMethod = i % 2 == 0 ? FillMethod.Horizontal : FillMethod.Radial360;
            img.fillAmount = 0.3f;
            var label = Box(img.rectTransform!, "t", new(0.5f), new(0.5f), Vector2.Zero, new(200, 60));
            var t = With<Text>(label);
            t.text = "LEVEL " + i;
            t.outlineWidth = 3;
            t.alignment = TextAnchor.MiddleCenter;
            With<Button>(img.rectTransform!);
        }
        finger.Down(1, new Vector2(20, 60));
        // A few warm frames: other systems (the physics world) allocate on their first steps.
        StepFrames(3);
        // One build before counting lets reused buffers grow to the size this scene needs.
        UIRenderer.Build();
        // The counter covers this thread alone, so work on other threads does not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 30; i++)
        {
            finger.Move(1, new Vector2(20 + i, 60));
            StepFrames(1);
            UIRenderer.Build();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"{allocated} bytes allocated");
    }
}
