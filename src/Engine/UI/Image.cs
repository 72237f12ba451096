// A sprite drawn into its rectangle, tinted by its colour. Sprites with borders are 9-sliced so
// rounded panels and bars stay crisp at any size; a partial fill clips the whole (sliced) shape,
// so a nearly empty bar is the left end of the full bar and never a shrunken pill. Radial fills
// sweep the unsliced sprite. Depends on the UI atlas and the draw list.
using System.Numerics;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.UI;

public sealed class Image : Graphic
{
    Sprite? _sprite;
    float _fillAmount = 1f;

    /// <summary>The picture; none draws the atlas's white sprite.</summary>
    public Sprite? sprite
    {
        get => _sprite;
        set => _sprite = value;
    }

    /// <summary>How a partial fillAmount is shown (None draws the image whole).</summary>
    public FillMethod fillMethod = FillMethod.None;

    /// <summary>Shown share of the image, 0 to 1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Mathf.Clamp01(value);
    }

    /// <summary>Start of the fill: Horizontal 0 left / 1 right; Vertical 0 bottom / 1 top; Radial360 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int fillOrigin;

    /// <summary>Radial fills sweep clockwise on screen when set.</summary>
    public bool fillClockwise = true;

    /// <summary>Unsliced sprites keep their aspect inside the rectangle (aligned by the pivot).</summary>
    public bool preserveAspect;

    /// <summary>Sprites with borders draw as nine slices (corners at a fixed size).</summary>
    public bool useSlicing = true;

    /// <summary>Higher values draw the slice borders smaller (border size = sprite pixels / this).</summary>
    public float pixelsPerUnitMultiplier = 1f;

    /// <summary>Sets the sprite by atlas name (the white sprite, with a warning, when it is missing).</summary>
    public void SetSprite(string spriteName) => sprite = UIAtlas.Default.GetSprite(spriteName);

    internal override void Populate(UIDrawList list, in UIElement e)
    {
        var s = _sprite ?? UIAtlas.Default.white;
        var col = e.Apply(color);
        if (col.a <= 0f) return;
        bool filled = fillMethod != FillMethod.None;
        if (filled && _fillAmount <= 0f) return;

        var r = e.rect.rect;
        bool sliced = useSlicing && s.hasBorder;
        if (!sliced && preserveAspect) r = FitAspect(r, s.size, e.rect.pivot);
        if (r.width <= 0f || r.height <= 0f) return;

        if (filled && fillMethod == FillMethod.Radial360 && _fillAmount < 1f)
        {
            Radial(list, e, s, r, col);
            return;
        }

        var clip = r;
        if (filled && _fillAmount < 1f)
        {
            if (fillMethod == FillMethod.Horizontal)
                clip = fillOrigin == 1
                    ? Rect.MinMax(r.xMax - r.width * _fillAmount, r.yMin, r.xMax, r.yMax)
                    : Rect.MinMax(r.xMin, r.yMin, r.xMin + r.width * _fillAmount, r.yMax);
            else if (fillMethod == FillMethod.Vertical)
                clip = fillOrigin == 1
                    ? Rect.MinMax(r.xMin, r.yMax - r.height * _fillAmount, r.xMax, r.yMax)
                    : Rect.MinMax(r.xMin, r.yMin, r.xMax, r.yMin + r.height * _fillAmount);
        }

        if (sliced) Sliced(list, e, s, r, clip, col);
        else Quad(list, e, s, col, clip, r.xMin, r.xMax, r.yMin, r.yMax, 0f, s.size.X, 0f, s.size.Y);
    }

    void Sliced(UIDrawList list, in UIElement e, Sprite s, Rect r, Rect clip, Color col)
    {
        var b = s.border / MathF.Max(pixelsPerUnitMultiplier, 1e-3f);
        float left = b.X, bottom = b.Y, right = b.Z, top = b.W;
        // Borders that do not fit shrink together (all four alike), so a thin bar keeps round ends.
        float k = 1f;
        if (left + right > r.width) k = r.width / (left + right);
        if (bottom + top > r.height) k = MathF.Min(k, r.height / (bottom + top));
        left *= k; right *= k; bottom *= k; top *= k;

        var sz = s.size;
        Span<float> xs = stackalloc float[] { r.xMin, r.xMin + left, r.xMax - right, r.xMax };
        Span<float> ys = stackalloc float[] { r.yMin, r.yMin + bottom, r.yMax - top, r.yMax };
        Span<float> us = stackalloc float[] { 0f, s.border.X, sz.X - s.border.Z, sz.X };
        Span<float> vs = stackalloc float[] { 0f, s.border.Y, sz.Y - s.border.W, sz.Y };
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
                Quad(list, e, s, col, clip, xs[i], xs[i + 1], ys[j], ys[j + 1], us[i], us[i + 1], vs[j], vs[j + 1]);
    }

    /// <summary>Emits the part of a local quad inside clip; u, v are sprite pixels (v from the bottom).</summary>
    void Quad(UIDrawList list, in UIElement e, Sprite s, Color col, Rect clip,
              float x0, float x1, float y0, float y1, float u0, float u1, float v0, float v1)
    {
        if (x1 - x0 <= 1e-4f || y1 - y0 <= 1e-4f) return;
        float cx0 = MathF.Max(x0, clip.xMin), cx1 = MathF.Min(x1, clip.xMax);
        float cy0 = MathF.Max(y0, clip.yMin), cy1 = MathF.Min(y1, clip.yMax);
        if (cx1 - cx0 <= 1e-4f || cy1 - cy0 <= 1e-4f) return;
        float du = (u1 - u0) / (x1 - x0), dv = (v1 - v0) / (y1 - y0);
        float cu0 = s.U(u0 + (cx0 - x0) * du), cu1 = s.U(u0 + (cx1 - x0) * du);
        float cv0 = s.V(v0 + (cy0 - y0) * dv), cv1 = s.V(v0 + (cy1 - y0) * dv);
        list.AddQuad(this, s.atlas,
            new UIVertex(e.ToScreen(cx0, cy1), new Vector2(cu0, cv1), col),
            new UIVertex(e.ToScreen(cx0, cy0), new Vector2(cu0, cv0), col),
            new UIVertex(e.ToScreen(cx1, cy0), new Vector2(cu1, cv0), col),
            new UIVertex(e.ToScreen(cx1, cy1), new Vector2(cu1, cv1), col));
    }

    void Radial(UIDrawList list, in UIElement e, Sprite s, Rect r, Color col)
    {
        float start = (fillOrigin & 3) switch { 0 => -MathF.PI / 2f, 1 => 0f, 2 => MathF.PI / 2f, _ => MathF.PI };
        float sweep = _fillAmount * MathF.Tau;
        float sign = fillClockwise ? -1f : 1f;

        // Stops along the sweep: its ends and the square's corners in between.
        Span<float> stops = stackalloc float[6];
        int n = 0;
        stops[n++] = 0f;
        for (int j = 0; j < 4; j++)
        {
            float corner = MathF.PI / 4f + j * MathF.PI / 2f;
            float k = Wrap((corner - start) * sign);
            if (k > 1e-5f && k < sweep - 1e-5f)
            {
                int at = n++;
                while (at > 1 && stops[at - 1] > k) { stops[at] = stops[at - 1]; at--; }
                stops[at] = k;
            }
        }
        stops[n++] = sweep;

        var c = r.center;
        var centre = Vertex(e, s, r, col, c);
        var prev = Vertex(e, s, r, col, Edge(r, start));
        for (int i = 1; i < n; i++)
        {
            var next = Vertex(e, s, r, col, Edge(r, start + sign * stops[i]));
            list.AddTriangle(this, s.atlas, centre, prev, next);
            prev = next;
        }
    }

    /// <summary>Where a ray from the centre at this angle (in the rectangle's unit square) meets its edge.</summary>
    static Vector2 Edge(Rect r, float angle)
    {
        float cx = MathF.Cos(angle), cy = MathF.Sin(angle);
        float k = 1f / MathF.Max(MathF.Abs(cx), MathF.Abs(cy));
        return r.center + new Vector2(cx * k * r.width * 0.5f, cy * k * r.height * 0.5f);
    }

    static UIVertex Vertex(in UIElement e, Sprite s, Rect r, Color col, Vector2 local)
    {
        float u = s.U((local.X - r.xMin) / r.width * s.size.X);
        float v = s.V((local.Y - r.yMin) / r.height * s.size.Y);
        return new UIVertex(e.ToScreen(local.X, local.Y), new Vector2(u, v), col);
    }

    static float Wrap(float a)
    {
        a %= MathF.Tau;
        return a < 0f ? a + MathF.Tau : a;
    }

    static Rect FitAspect(Rect r, Vector2 spriteSize, Vector2 pivot)
    {
        if (spriteSize.X <= 0f || spriteSize.Y <= 0f || r.height <= 0f) return r;
        float spriteAspect = spriteSize.X / spriteSize.Y, rectAspect = r.width / r.height;
        if (spriteAspect > rectAspect)
        {
            float h = r.width / spriteAspect;
            return new Rect(r.x, r.y + (r.height - h) * pivot.Y, r.width, h);
        }
        float w = r.height * spriteAspect;
        return new Rect(r.x + (r.width - w) * pivot.X, r.y, w, r.height);
    }
}
