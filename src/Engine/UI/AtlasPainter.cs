// Paints one atlas cell at a time from distance functions, with one pixel of anti-aliasing, into
// a straight-alpha float image. Cell coordinates are pixels from the cell's top-left, y down,
// pixel centres at +0.5.
using System.Numerics;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.UI;

public sealed class AtlasPainter
{
    readonly Vector4[] buffer;
    readonly int stride;
    int ox, oy, w, h;

    internal AtlasPainter(Vector4[] buffer, int stride)
    {
        this.buffer = buffer;
        this.stride = stride;
    }

    public int Width => w;
    public int Height => h;
    public Vector2 Center => new(w * 0.5f, h * 0.5f);

    internal void Begin(Sprite s)
    {
        ox = (int)s.rect.x;
        oy = (int)s.rect.y;
        w = (int)s.rect.width;
        h = (int)s.rect.height;
    }

    public void Fill(Func<Vector2, float> sdf, Color c) => Fill(sdf, _ => c);

    /// <summary>Covers the shape (distance below zero) with a colour that may vary over the cell.</summary>
    public void Fill(Func<Vector2, float> sdf, Func<Vector2, Color> shade)
    {
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float coverage = Math.Clamp(0.5f - sdf(p), 0f, 1f);
                if (coverage <= 0f) continue;
                Over((oy + y) * stride + ox + x, shade(p), coverage);
            }
    }

    /// <summary>The shape grown by width in the outline colour, then the shape itself.</summary>
    public void FillOutlined(Func<Vector2, float> sdf, float width, Color outline, Color fill)
    {
        Fill(p => sdf(p) - width, outline);
        Fill(sdf, fill);
    }

    public void FillOutlined(Func<Vector2, float> sdf, float width, Color outline, Func<Vector2, Color> shade)
    {
        Fill(p => sdf(p) - width, outline);
        Fill(sdf, shade);
    }

    /// <summary>A band of the given width centred on the shape's edge.</summary>
    public void Stroke(Func<Vector2, float> sdf, float width, Color c) => Fill(p => MathF.Abs(sdf(p)) - width * 0.5f, c);

    /// <summary>Solid colour over the cell and its padding (the white sprite, which must sample flat to its edges).</summary>
    internal void FillSolidWithPadding(Color c, int padding)
    {
        for (int y = oy - padding; y < oy + h + padding; y++)
            for (int x = ox - padding; x < ox + w + padding; x++)
                buffer[y * stride + x] = new Vector4(c.r, c.g, c.b, c.a);
    }

    /// <summary>Vertical gradient from top to bottom of the cell.</summary>
    public Func<Vector2, Color> Vertical(Color top, Color bottom) => p => Color.Lerp(top, bottom, p.Y / h);

    void Over(int i, Color c, float coverage)
    {
        float sa = c.a * coverage;
        var d = buffer[i];
        float oa = sa + d.W * (1f - sa);
        if (oa <= 0f) return;
        float k = d.W * (1f - sa);
        buffer[i] = new Vector4(
            (c.r * sa + d.X * k) / oa,
            (c.g * sa + d.Y * k) / oa,
            (c.b * sa + d.Z * k) / oa,
            oa);
    }

    /// <summary>Gives fully transparent pixels the colour of their painted neighbours (alpha stays 0), so filtering at shape edges does not darken them.</summary>
    internal void BleedColours(int passes)
    {
        int height = buffer.Length / stride;
        var known = new bool[buffer.Length];
        for (int i = 0; i < buffer.Length; i++) known[i] = buffer[i].W > 0f;
        var next = new List<(int index, Vector3 rgb)>();
        for (int pass = 0; pass < passes; pass++)
        {
            next.Clear();
            for (int y = 0; y < height; y++)
                for (int x = 0; x < stride; x++)
                {
                    int i = y * stride + x;
                    if (known[i]) continue;
                    var sum = Vector3.Zero;
                    int n = 0;
                    if (x > 0 && known[i - 1]) { sum += Rgb(buffer[i - 1]); n++; }
                    if (x < stride - 1 && known[i + 1]) { sum += Rgb(buffer[i + 1]); n++; }
                    if (y > 0 && known[i - stride]) { sum += Rgb(buffer[i - stride]); n++; }
                    if (y < height - 1 && known[i + stride]) { sum += Rgb(buffer[i + stride]); n++; }
                    if (n > 0) next.Add((i, sum / n));
                }
            if (next.Count == 0) return;
            foreach (var (index, rgb) in next)
            {
                buffer[index] = new Vector4(rgb, 0f);
                known[index] = true;
            }
        }
    }

    static Vector3 Rgb(Vector4 v) => new(v.X, v.Y, v.Z);
}
