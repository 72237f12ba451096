/*
 * Checks world-space labels without drawing them: when their texture must be redrawn, how large
 * they measure, where their quad lies and when they belong to the set to draw. Each test makes its
 * own label with MakeLabel and reads the result straight from the component, so no window is
 * needed.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.UI;

namespace BrawnDash.Engine.Tests.UI;

public class WorldTextTests : UITest
{
    static WorldText MakeLabel(string s, float size = 2f)
    {
        var go = new GameObject("label");
        var t = go.AddComponent<WorldText>();
        t.text = s;
        t.fontSize = size;
        return t;
    }

    [Fact]
    public void OnlyChangesToWhatIsBakedRedrawTheTexture()
    {
        var t = MakeLabel("X1.0");
        int v = t.contentVersion;
        t.color = t.color.WithAlpha(0.3f);   // the fade of a broken wall
        t.alpha = 0.1f;
        t.text = "X1.0";
        Assert.Equal(v, t.contentVersion);

        t.color = new Color(1f, 0.5f, 0f, 0.1f);
        Assert.Equal(v + 1, t.contentVersion);
        // Three more changes to baked values, each worth one step on top of the colour's: v + 1
        // becomes v + 4.
        t.text = "X1.2";
        t.outlineWidth = 0.1f;
        t.fontStyle = FontStyle.Normal;
        Assert.Equal(v + 4, t.contentVersion);
    }

    [Fact]
    public void TheLabelMeasuresItsTextInWorldUnits()
    {
        var t = MakeLabel("X1.0", 2f);
        // Each character counts 0.6 of the font size and each line one font size: 4 × 0.6 × 2 =
        // 4.8 wide, 2 high.
        Near(new Vector2(4 * 0.6f * 2f, 2f), t.size);
        t.text = "X2.5\nLOCKED";
        // The longest line sets the width (LOCKED, 6 characters, 7.2) and the two lines set the
        // height.
        Near(new Vector2(6 * 0.6f * 2f, 4f), t.size);
    }

    [Theory]
    [InlineData(TextAnchor.MiddleCenter, 0f, 0f)]
    [InlineData(TextAnchor.LowerLeft, 0.5f, 0.5f)]
    [InlineData(TextAnchor.UpperRight, -0.5f, -0.5f)]
    public void AFixedLabelLiesInItsObjectsPlaneAroundItsOrigin(TextAnchor align, float fx, float fy)
    {
        var t = MakeLabel("X1.0", 1f);
        t.alignment = align;
        t.transform.position = new Vector3(0, 3, 50);
        t.transform.localEulerAngles = new Vector3(0, 90, 0);   // a wall turned to face +X
        t.transform.localScale = new Vector3(2, 2, 2);
        Span<Vector3> c = stackalloc Vector3[4];
        // A texture of 300 × 128 text pixels with 10 pixels of padding; one line is 1 world unit.
        t.GetQuad(new Vector2(300, 128), 10, t.transform.right, t.transform.up, c);
        float k = 2f / WorldText.PixelsPerLine;
        var centre = (c[0] + c[2]) * 0.5f;
        // LowerLeft puts the origin at the text's lower left corner, so the centre lies 150 text
        // pixels right and 64 up.
        var expected = t.transform.position + t.transform.right * (300 * fx * k) + Vector3.UnitY * (128 * fy * k);
        Near(expected, centre);
        foreach (var p in c) Assert.Equal(0f, p.X, 4);   // all in the object's local XY plane
        Near(new Vector3(0, 0, -1), Vector3.Normalize(c[3] - c[0]));   // text runs along the object's +X
        // The quad spans the text and its padding on both sides: 300 + 2 × 10 = 320 pixels.
        Assert.Equal(320 * k, Vector3.Distance(c[0], c[3]), 3);
        Assert.True(c[0].Y > c[1].Y);
    }

    [Fact]
    public void HiddenLabelsLeaveTheDrawnSet()
    {
        var t = MakeLabel("X1.0");
        Assert.Contains(t, WorldText.Enabled);
        t.gameObject.SetActive(false);
        Assert.DoesNotContain(t, WorldText.Enabled);
        t.gameObject.SetActive(true);
        GameObject.Destroy(t.gameObject);
        StepFrames(1);
        Assert.DoesNotContain(t, WorldText.Enabled);
    }
}
