/*
 * Checks line breaking, alignment, best fit, styling and measuring of text without a real font, so
 * expected widths can be computed by hand. Each layout test creates one Text through MakeText,
 * then either reads a property such as lineCount or builds the draw list and inspects its runs.
 * Text properties are in canvas units, while runs are in screen pixels, which are half as large
 * here.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.UI;

namespace BrawnDash.Engine.Tests.UI;

/// <summary>Headless metrics: every glyph advances 0.6 of the size, a space 0.3.</summary>
public class TextTests : UITest
{
    readonly Canvas canvas;

    public TextTests()
    {
        canvas = MakeCanvas();
        // The numbers below hold only for the substitute metrics, so a loaded font must fail here
        // and not in a puzzling width check.
        Assert.False(FontLibrary.hasRealMetrics);
    }

    Text MakeText(string s, Vector2 size, int fontSize = 40, TextAnchor align = TextAnchor.UpperLeft)
    {
        var rt = Box(canvas.transform, "t", Vector2.Zero, Vector2.Zero, new(100, 100), size);
        var t = With<Text>(rt);
        t.text = s;
        t.fontSize = fontSize;
        t.alignment = align;
        return t;
    }

    static List<string> Lines(UIDrawList list)
    {
        var lines = new List<string>();
        // A run stores a start and length within the whole string, so spaces dropped at a break
        // are missing from the extracted line.
        foreach (var r in list.Runs) lines.Add(r.text.Substring(r.start, r.length));
        return lines;
    }

    [Theory]
    [InlineData("ONE TWO THREE", 200f, new[] { "ONE TWO", "THREE" })]
    [InlineData("ONE TWO   THREE", 200f, new[] { "ONE TWO", "THREE" })]   // the spaces at a break go
    [InlineData("UNBREAKABLEWORD IS LONG", 200f, new[] { "UNBREAKABLEWORD", "IS LONG" })]
    [InlineData("TAP\nTO PLAY", 1000f, new[] { "TAP", "TO PLAY" })]
    [InlineData("A B C D E F G H", 100f, new[] { "A B C", "D E F", "G H" })]
    public void LinesBreakBetweenWordsAtTheRectangleWidth(string s, float width, string[] expected)
    {
        // At size 40 a letter is 24 wide and a space 12. "ONE TWO" takes 156 and fits in 200, but
        // adding " THREE" makes 288. A single word that is too wide, such as the 15 letters at
        // 360, stays whole on its own line.
        MakeText(s, new Vector2(width, 500));
        Assert.Equal(expected, Lines(UIRenderer.Build()));
    }

    [Fact]
    public void OverflowKeepsOneLinePerParagraph()
    {
        var t = MakeText("ONE TWO THREE", new Vector2(100, 500));
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal(new[] { "ONE TWO THREE" }, Lines(UIRenderer.Build()));
        // Eleven letters and two spaces make 7.2 × 40 = 288, although the box is only 100 wide.
        Assert.Equal((11 * 0.6f + 2 * 0.3f) * 40f, t.preferredWidth, 3);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 100f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f, 0f)]
    public void AlignmentPlacesTheBlockInTheRectangle(TextAnchor align, float fx, float fy)
    {
        // "X1.0" is 4 × 0.6 × 40 = 96 wide and 40 tall in a 400 × 200 box at canvas (100, 100).
        MakeText("X1.0", new Vector2(400, 200), 40, align);
        var run = UIRenderer.Build().Runs[0];
        float left = 100 + (400 - 96) * fx;
        // An fy of 100 marks the upper case, where the top is the box's upper edge at 300.
        // Otherwise the line's top is interpolated: the middle gives 140 + 160 × 0.5 = 220.
        float top = fy == 100f ? 300 : 100 + 40 + (200 - 40) * fy;
        Near(new Vector2(left, top) * 0.5f, run.origin);
        Assert.Equal(20f, run.pixelSize, 4);
        Near(Vector2.UnitX, run.right);
    }

    [Fact]
    public void BestFitPicksTheLargestSizeThatFits()
    {
        var t = MakeText("HELLO WORLD", new Vector2(200, 50));
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 10;
        t.resizeTextMaxSize = 80;
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        // Size 31 needs 195.3, while size 32 would need 201.6.
        Assert.Equal(31f, t.resolvedFontSize);   // 6.3 × size must stay within 200

        t.horizontalOverflow = HorizontalWrapMode.Wrap;
        // Wrapping makes "HELLO" the widest line: 66 × 3 = 198 fits and 67 × 3 = 201 does not.
        t.rectTransform!.sizeDelta = new Vector2(200, 300);
        // Two lines of "HELLO"/"WORLD" (3 × size wide) within 200 × 300: size 66 is the width limit.
        Assert.Equal(66f, t.resolvedFontSize);
        Assert.Equal(2, t.lineCount);

        t.text = "A VERY LONG LABEL THAT CANNOT FIT AT ALL IN SUCH A SMALL BOX EVEN AT THE SMALLEST SIZE";
        t.rectTransform.sizeDelta = new Vector2(100, 20);
        // Nothing fits, so the search stops at the minimum size and the text overflows.
        Assert.Equal(10f, t.resolvedFontSize);
    }

    [Fact]
    public void OutlineShadowAndAlphaReachTheRuns()
    {
        var t = MakeText("GO", new Vector2(300, 100));
        t.color = new Color(1, 1, 1, 0.5f);
        t.outlineColor = new Color(0, 0, 0, 1);
        t.outlineWidth = 4;
        t.shadowOffset = new Vector2(3, -3);
        var run = UIRenderer.Build().Runs[0];
        // Outline width and shadow offset scale like the glyphs, so 4 canvas units become 2
        // pixels.
        Assert.Equal(2f, run.outlinePixels, 4);
        Assert.Equal(0.5f, run.outlineColor.a, 4);   // the outline fades with the text
        Near(new Vector2(1.5f, -1.5f), run.shadowOffset);

        t.alpha = 0f;
        // Fully transparent text yields no run at all.
        Assert.Equal(0, UIRenderer.Build().Runs.Length);
    }

    [Fact]
    public void ScaledAndRotatedTextsScaleAndTurnTheirRuns()
    {
        var t = MakeText("SIZE", new Vector2(300, 100), 40, TextAnchor.MiddleCenter);
        t.rectTransform!.pivot = new Vector2(0.5f, 0.5f);
        t.transform.localScale = new Vector3(1.5f, 1.5f, 1);
        t.transform.localEulerAngles = new Vector3(0, 0, 90);
        var run = UIRenderer.Build().Runs[0];
        // 40 × 1.5 × 0.5 = 30. The scale goes into the pixel size, and the direction vector keeps
        // unit length.
        Assert.Equal(30f, run.pixelSize, 3);
        Near(Vector2.UnitY, run.right);
    }

    [Fact]
    public void LayoutIsCachedUntilSomethingChanges()
    {
        var t = MakeText("CACHE ME", new Vector2(300, 100));
        UIRenderer.Build();
        Assert.Equal(1, t.lineCount);
        t.text = "CACHE ME PLEASE NOW";
        // The new text needs 420 in one line and the box has 300, so reading lineCount must
        // trigger a fresh layout without another Build.
        Assert.Equal(2, t.lineCount);
        t.rectTransform!.sizeDelta = new Vector2(1000, 100);
        Assert.Equal(1, t.lineCount);
    }

    [Fact]
    public void MeasuringCountsSurrogatePairsAsOneGlyph()
    {
        // The emoji is two UTF-16 chars; counting chars would give 12 instead of 6.
        Assert.Equal(0.6f * 10f, FontLibrary.MeasureWidth("\U0001F600", 10f, FontStyle.Normal), 4);
        Assert.Equal((0.6f * 2 + 0.3f) * 10f, FontLibrary.MeasureWidth("×★ ", 10f, FontStyle.Bold) + 0f, 4);
    }

    [Fact]
    public void FontconfigFindsTheFacesOrReportsTheirAbsence()
    {
        var path = FontLibrary.FindFontFile("DejaVu Sans:bold");
        // Both outcomes pass, since installed fonts differ between machines, but a missing file
        // must leave a warning in the log.
        if (path != null) Assert.True(File.Exists(path));
        else Assert.True(Log.CountLevel(LogLevel.Warning) > 0);
        Assert.Contains((int)'★', FontLibrary.Codepoints.ToArray());
        Assert.Contains((int)'×', FontLibrary.Codepoints.ToArray());
    }
}
