// The CPU half of loading a UI face: the TTF's glyphs rasterised at the library's base size and
// packed into an atlas image with its whole mip chain. It touches no graphics device, so it runs
// on a worker thread while the window opens; RaylibFontFace uploads the result. Depends on raylib
// (its font rasteriser and image functions, which are free of GL and global state).
using Raylib_cs;
using RImage = Raylib_cs.Image;
using RL = Raylib_cs.Raylib;

namespace BrawnDash.Engine.UI.Raylib;

internal sealed unsafe class FontRaster
{
    /// <summary>Pixels of padding round each glyph in the atlas (raylib's own default).</summary>
    public const int GlyphPadding = 4;

    public GlyphInfo* Glyphs;
    public Rectangle* Recs;
    public int Count;
    public RImage Atlas;

    /// <summary>Rasterises the file's glyphs; null when the file cannot be read or holds no font.</summary>
    public static FontRaster? Rasterise(string? path)
    {
        if (path == null) return null;
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        var codepoints = FontLibrary.Codepoints.ToArray();
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* c = codepoints)
            glyphs = RL.LoadFontData(d, data.Length, FontLibrary.BaseSize, c, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = RL.GenImageFontAtlas(glyphs, &recs, codepoints.Length, FontLibrary.BaseSize, GlyphPadding, 0);
        if (atlas.Data == null || recs == null)
        {
            RL.UnloadFontData(glyphs, codepoints.Length);
            if (recs != null) RL.MemFree(recs);
            return null;
        }
        // Mipmaps here rather than on the device: the upload then only copies.
        RL.ImageMipmaps(&atlas);
        return new FontRaster { Glyphs = glyphs, Recs = recs, Count = codepoints.Length, Atlas = atlas };
    }

    /// <summary>Frees what was not handed over to a font.</summary>
    public void Free()
    {
        if (Glyphs != null) RL.UnloadFontData(Glyphs, Count);
        if (Recs != null) RL.MemFree(Recs);
        if (Atlas.Data != null) RL.UnloadImage(Atlas);
        Glyphs = null;
        Recs = null;
        Atlas = default;
    }
}
