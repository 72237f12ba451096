// A text drawn in its rectangle with the UI font: alignment, line wrapping or best-fit sizing,
// an outline (drawn round the glyphs) or a drop shadow. Sizes are canvas units; the font size is
// the height of one line box. Texts do not catch touches unless raycastTarget is set. Layout is
// cached until the text, its settings or its rectangle change. Depends on FontLibrary.
using System.Numerics;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.UI;

public sealed class Text : Graphic
{
    string _text = "";
    readonly TextLayout layout = new();

    public Text() => raycastTarget = false;

    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Line box height in canvas units.</summary>
    public int fontSize = 40;

    public FontStyle fontStyle = FontStyle.Normal;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;

    /// <summary>Picks the largest size in [resizeTextMinSize, resizeTextMaxSize] that fits the rectangle.</summary>
    public bool resizeTextForBestFit;
    public int resizeTextMinSize = 10;
    public int resizeTextMaxSize = 40;

    /// <summary>Distance between baselines as a multiple of the font size.</summary>
    public float lineSpacing = 1f;

    public Color outlineColor = Color.Black;

    /// <summary>Outline thickness in canvas units (0: none).</summary>
    public float outlineWidth;

    public Color shadowColor = new(0f, 0f, 0f, 0.5f);

    /// <summary>Drop-shadow offset in canvas units, y up (zero: none).</summary>
    public Vector2 shadowOffset;

    /// <summary>Width of the text on one line per paragraph at fontSize.</summary>
    public float preferredWidth
    {
        get
        {
            var l = Layout(float.PositiveInfinity, float.PositiveInfinity, false);
            return l.blockWidth;
        }
    }

    /// <summary>Height of the text's lines in its rectangle's width at fontSize.</summary>
    public float preferredHeight
    {
        get
        {
            var w = rectTransform?.rect.width ?? float.PositiveInfinity;
            return Layout(w, float.PositiveInfinity, false).blockHeight;
        }
    }

    /// <summary>Font size the text is drawn at (differs from fontSize with best fit).</summary>
    public float resolvedFontSize
    {
        get
        {
            var r = rectTransform?.rect ?? default;
            return Layout(r.width, r.height, resizeTextForBestFit).size;
        }
    }

    /// <summary>Number of lines in the current layout.</summary>
    public int lineCount
    {
        get
        {
            var r = rectTransform?.rect ?? default;
            return Layout(r.width, r.height, resizeTextForBestFit).lines.Count;
        }
    }

    TextLayout Layout(float width, float height, bool bestFit)
    {
        layout.Update(_text, fontSize, fontStyle, horizontalOverflow == HorizontalWrapMode.Wrap, lineSpacing,
            bestFit, resizeTextMinSize, resizeTextMaxSize, width, height);
        return layout;
    }

    internal override void Populate(UIDrawList list, in UIElement e)
    {
        if (_text.Length == 0) return;
        var col = e.Apply(color);
        if (col.a <= 0f) return;

        var r = e.rect.rect;
        var l = Layout(r.width, r.height, resizeTextForBestFit);
        var axisX = Vector3.TransformNormal(Vector3.UnitX, e.toScreen);
        var axisY = Vector3.TransformNormal(Vector3.UnitY, e.toScreen);
        float pxPerUnit = new Vector2(axisY.X, axisY.Y).Length();
        var right = new Vector2(axisX.X, axisX.Y);
        if (pxPerUnit < 1e-6f || right.LengthSquared() < 1e-12f) return;
        right = Vector2.Normalize(right);

        int v = (int)alignment / 3, h = (int)alignment % 3;
        float top = v switch
        {
            0 => r.yMax,
            1 => r.center.Y + l.blockHeight * 0.5f,
            _ => r.yMin + l.blockHeight,
        };
        var outline = e.Apply(outlineColor);
        outline.a *= color.a;
        var shadow = e.Apply(shadowColor);
        shadow.a *= color.a;
        var shadowScreen = Vector3.TransformNormal(new Vector3(shadowOffset, 0f), e.toScreen);

        for (int i = 0; i < l.lines.Count; i++)
        {
            var line = l.lines[i];
            if (line.length == 0) continue;
            float x = h switch
            {
                0 => r.xMin,
                1 => r.center.X - line.width * 0.5f,
                _ => r.xMax - line.width,
            };
            float y = top - i * l.size * lineSpacing;
            list.AddRun(this, new UITextRun
            {
                text = _text,
                start = line.start,
                length = line.length,
                origin = e.ToScreen(x, y),
                right = right,
                pixelSize = l.size * pxPerUnit,
                style = fontStyle,
                color = col,
                outlineColor = outline,
                outlinePixels = outlineWidth > 0f ? outlineWidth * pxPerUnit : 0f,
                shadowColor = shadow,
                shadowOffset = new Vector2(shadowScreen.X, shadowScreen.Y),
            });
        }
    }
}
