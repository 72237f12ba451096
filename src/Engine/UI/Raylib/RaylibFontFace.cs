// One loaded UI face on raylib: the TTF rasterised at the library's base size (FontRaster) with
// mipmaps and trilinear filtering (raylib's own font when the file is missing or broken), its
// glyph table for measuring, and glyph-quad drawing along any baseline direction. Depends on raylib.
using System.Numerics;
using BrawnDash.Engine.Core;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace BrawnDash.Engine.UI.Raylib;

internal sealed unsafe class RaylibFontFace
{
    readonly Dictionary<int, int> glyphIndex = new();
    readonly int fallbackIndex;
    readonly bool ownsFont;
    readonly float extraAdvance;

    public Font font;
    public FontMetrics metrics { get; }

    RaylibFontFace(Font font, bool ownsFont, float extraAdvance)
    {
        this.font = font;
        this.ownsFont = ownsFont;
        this.extraAdvance = extraAdvance;
        var advances = new Dictionary<int, float>();
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int cp = font.Glyphs[i].Value;
            glyphIndex.TryAdd(cp, i);
            advances.TryAdd(cp, Advance(i) / font.BaseSize);
        }
        fallbackIndex = glyphIndex.TryGetValue('?', out var q) ? q : 0;
        metrics = new FontMetrics(advances, Advance(fallbackIndex) / font.BaseSize);
    }

    float Advance(int i)
    {
        int adv = font.Glyphs[i].AdvanceX;
        return (adv == 0 ? font.Recs[i].Width : adv) + extraAdvance;
    }

    /// <summary>Uploads a rasterised face (taking over its memory), or falls back to raylib's font when there is none.</summary>
    public static RaylibFontFace Load(FontRaster? raster, string? path, string label)
    {
        if (raster != null)
        {
            var f = new Font
            {
                BaseSize = FontLibrary.BaseSize,
                GlyphCount = raster.Count,
                GlyphPadding = FontRaster.GlyphPadding,
                Glyphs = raster.Glyphs,
                Recs = raster.Recs,
                Texture = RL.LoadTextureFromImage(raster.Atlas),
            };
            RL.UnloadImage(raster.Atlas);
            raster.Atlas = default;
            if (f.Texture.Id != 0)
            {
                raster.Glyphs = null;
                raster.Recs = null;
                RL.SetTextureFilter(f.Texture, TextureFilter.Trilinear);
                return new RaylibFontFace(f, true, 0f);
            }
            raster.Free();
        }
        if (path != null) Log.Warning("Could not load the " + label + " UI font from " + path + "; using the built-in font");
        var d = RL.GetFontDefault();
        RL.SetTextureFilter(d.Texture, TextureFilter.Bilinear);
        // The built-in font's glyphs touch; raylib spaces them by a tenth of the size.
        return new RaylibFontFace(d, false, d.BaseSize * 0.1f);
    }

    public void Unload()
    {
        if (ownsFont) RL.UnloadFont(font);
    }

    /// <summary>
    /// Draws a slice of text as glyph quads. origin is the top-left of the line box in target
    /// pixels (y down), right and down the box's axes there, pixelSize the box height.
    /// </summary>
    public void DrawGlyphs(string text, int start, int length, Vector2 origin, Vector2 right, Vector2 down, float pixelSize, RColor color)
    {
        float scale = pixelSize / font.BaseSize;
        float pad = font.GlyphPadding;
        float texW = font.Texture.Width, texH = font.Texture.Height;
        float pen = 0f;
        int end = start + length;
        for (int i = start; i < end; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < end && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            if (!glyphIndex.TryGetValue(cp, out int g)) g = fallbackIndex;
            var glyph = font.Glyphs[g];
            var rec = font.Recs[g];
            if (cp != ' ' && cp != '\t' && rec.Width > 0f)
            {
                float x0 = pen + (glyph.OffsetX - pad) * scale;
                float y0 = (glyph.OffsetY - pad) * scale;
                float x1 = x0 + (rec.Width + 2f * pad) * scale;
                float y1 = y0 + (rec.Height + 2f * pad) * scale;
                float u0 = (rec.X - pad) / texW, u1 = (rec.X + rec.Width + pad) / texW;
                float v0 = (rec.Y - pad) / texH, v1 = (rec.Y + rec.Height + pad) / texH;
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Begin((int)DrawMode.Quads);
                Rlgl.SetTexture(font.Texture.Id);
                Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                Corner(origin, right, down, x0, y0, u0, v0);
                Corner(origin, right, down, x0, y1, u0, v1);
                Corner(origin, right, down, x1, y1, u1, v1);
                Corner(origin, right, down, x1, y0, u1, v0);
                Rlgl.End();
            }
            pen += Advance(g) * scale;
        }
        Rlgl.SetTexture(0);
    }

    static void Corner(Vector2 origin, Vector2 right, Vector2 down, float x, float y, float u, float v)
    {
        var p = origin + right * x + down * y;
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
