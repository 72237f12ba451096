// A label in the 3-D world (a sign or a number on a wall): the text is rendered once per
// change into a transparent texture and drawn as a quad in the world pass, either facing along
// the object's forward (read from in front, looking along +Z) or turned to the camera. Colour
// and outline are baked into the texture; alpha is applied at draw time, so fades cost nothing.
// The quad lies in the object's local XY plane, text running along +X, centred on the object
// for MiddleCenter. Depends on FontLibrary; drawn by the UI backend.
using System.Numerics;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.UI;

public sealed class WorldText : Behaviour, IColorTarget
{
    internal override bool walkedEachFrame => false;

    /// <summary>Texture pixels per line box (the font's raster size, so glyphs are copied 1:1).</summary>
    public const int PixelsPerLine = FontLibrary.BaseSize;

    /// <summary>Empty texture pixels round the text (besides the outline), so filtering never clips glyphs.</summary>
    public const int PaddingPixels = 6;

    static readonly List<WorldText> enabledTexts = new();

    string _text = "";
    float _fontSize = 1f;
    Color _color = Color.White;
    Color _outlineColor = Color.Black;
    float _outlineWidth = 0.06f;
    FontStyle _fontStyle = FontStyle.Bold;

    /// <summary>Bumped when the baked texture must be redrawn (text, font, rgb or outline changed).</summary>
    internal int contentVersion = 1;

    /// <summary>Backend data (the render texture and what it holds).</summary>
    internal object? backendData;

    public string text
    {
        get => _text;
        set { value ??= ""; if (_text == value) return; _text = value; contentVersion++; }
    }

    /// <summary>Height of a line in world units.</summary>
    public float fontSize
    {
        get => _fontSize;
        set { if (value <= 0f) throw new ArgumentOutOfRangeException(nameof(value)); _fontSize = value; }
    }

    /// <summary>Fill colour; changing only its alpha does not redraw the texture.</summary>
    public Color color
    {
        get => _color;
        set
        {
            if (value.r != _color.r || value.g != _color.g || value.b != _color.b) contentVersion++;
            _color = value;
        }
    }

    public float alpha
    {
        get => _color.a;
        set => _color.a = value;
    }

    public Color outlineColor
    {
        get => _outlineColor;
        set { if (_outlineColor == value) return; _outlineColor = value; contentVersion++; }
    }

    /// <summary>Outline thickness as a fraction of the line height (0: none).</summary>
    public float outlineWidth
    {
        get => _outlineWidth;
        set { value = MathF.Max(0f, value); if (_outlineWidth == value) return; _outlineWidth = value; contentVersion++; }
    }

    public FontStyle fontStyle
    {
        get => _fontStyle;
        set { if (_fontStyle == value) return; _fontStyle = value; contentVersion++; }
    }

    /// <summary>Where the object's origin sits on the text block.</summary>
    public TextAnchor alignment = TextAnchor.MiddleCenter;

    /// <summary>Turn to face the camera instead of facing along the object's forward.</summary>
    public bool billboard;

    internal static List<WorldText> Enabled => enabledTexts;

    protected internal override void OnEnable() => enabledTexts.Add(this);
    protected internal override void OnDisable() => enabledTexts.Remove(this);

    internal override void OnRemoved()
    {
        enabledTexts.Remove(this);
        UISystem.backend?.ReleaseWorldText(this);
        backendData = null;
    }

    /// <summary>Width of the text in line heights (the texture's text area, without padding).</summary>
    internal float MeasureLineWidths(out int lines)
    {
        lines = 1;
        float widest = 0f;
        int start = 0;
        var span = _text.AsSpan();
        for (int i = 0; i <= span.Length; i++)
        {
            if (i < span.Length && span[i] != '\n') continue;
            widest = MathF.Max(widest, FontLibrary.MeasureWidth(span.Slice(start, i - start), 1f, _fontStyle));
            if (i < span.Length) lines++;
            start = i + 1;
        }
        return widest;
    }

    /// <summary>Size of the text block in world units (before the object's scale).</summary>
    public Vector2 size
    {
        get
        {
            float w = MeasureLineWidths(out int lines);
            return new Vector2(w, lines) * _fontSize;
        }
    }

    /// <summary>
    /// The quad's world corners (top-left, bottom-left, bottom-right, top-right) for a texture
    /// whose text block is textSize pixels with padPixels round it, given the axes it faces with.
    /// </summary>
    internal void GetQuad(Vector2 textSize, float padPixels, Vector3 right, Vector3 up, Span<Vector3> corners)
    {
        float k = _fontSize / PixelsPerLine;
        var scale = transform.lossyScale;
        var r = right * (k * scale.X);
        var u = up * (k * scale.Y);
        int v = (int)alignment / 3, h = (int)alignment % 3;
        // Offsets of the text block's bottom-left corner from the origin, in texture pixels.
        float left = h switch { 0 => 0f, 1 => -textSize.X * 0.5f, _ => -textSize.X };
        float bottom = v switch { 0 => -textSize.Y, 1 => -textSize.Y * 0.5f, _ => 0f };
        var o = transform.position;
        float x0 = left - padPixels, x1 = left + textSize.X + padPixels;
        float y0 = bottom - padPixels, y1 = bottom + textSize.Y + padPixels;
        corners[0] = o + r * x0 + u * y1;
        corners[1] = o + r * x0 + u * y0;
        corners[2] = o + r * x1 + u * y0;
        corners[3] = o + r * x1 + u * y1;
    }

    internal static void ResetAll() => enabledTexts.Clear();
}
