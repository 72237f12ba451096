// The UI sprite atlas: every sprite of the interface painted by code into one texture, looked up
// by name. The game supplies the recipes (UIAtlas.Use); the engine adds the plain white sprite.
// The layout (cells, borders) exists at once and headless; the pixels are painted on first need
// (anti-aliased shapes from distance functions) and uploaded by the backend when the graphics
// device is ready. Cells are padded and their colours bled into the
// padding so filtering never mixes neighbours. Depends on Core (Log).
using System.Numerics;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.UI;

public sealed class UIAtlas
{
    /// <summary>Empty pixels around every cell, so mipmaps and bilinear filtering never reach a neighbour.</summary>
    public const int CellPadding = 8;

    /// <summary>Width of the atlas texture in pixels.</summary>
    public const int AtlasWidth = 1024;

    /// <summary>Name of the plain white sprite (the fallback of missing names and of images without a sprite).</summary>
    public const string WhiteSpriteName = "UiWhite";

    static UIAtlas? _default;

    readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    readonly List<(Sprite sprite, Action<AtlasPainter> paint)> recipes = new();
    readonly HashSet<string> warnedNames = new(StringComparer.Ordinal);
    byte[]? pixels;

    /// <summary>The UI atlas images draw from: the recipes given to Use, or only the white sprite.</summary>
    public static UIAtlas Default => _default ??= new UIAtlas(Array.Empty<AtlasRecipe>());

    /// <summary>Makes the atlas of these recipes the default; call before the engine boots, since the texture is made then.</summary>
    public static void Use(IReadOnlyList<AtlasRecipe> recipes)
    {
        if (_default?.texture != null) Log.Warning("The UI atlas changed after its texture was made; sprites draw white");
        _default = new UIAtlas(recipes);
    }

    public int width { get; }
    public int height { get; }

    /// <summary>The plain white sprite.</summary>
    public Sprite white { get; }

    /// <summary>Backend texture of this atlas (null headless or before the device is ready).</summary>
    internal object? texture;

    public IEnumerable<string> spriteNames => sprites.Keys;

    internal UIAtlas(IReadOnlyList<AtlasRecipe> list)
    {
        // Shelf packing, tallest first, so rows stay tight.
        var order = new List<AtlasRecipe>(list) { WhiteRecipe };
        order.Sort((a, b) => b.height != a.height ? b.height.CompareTo(a.height) : string.CompareOrdinal(a.name, b.name));
        int x = 0, y = 0, rowHeight = 0;
        var placed = new List<(AtlasRecipe recipe, int x, int y)>();
        foreach (var r in order)
        {
            int w = r.width + 2 * CellPadding, h = r.height + 2 * CellPadding;
            if (w > AtlasWidth) throw new ArgumentException("Sprite too wide for the atlas: " + r.name, nameof(list));
            if (x + w > AtlasWidth) { x = 0; y += rowHeight; rowHeight = 0; }
            placed.Add((r, x + CellPadding, y + CellPadding));
            x += w;
            rowHeight = Math.Max(rowHeight, h);
        }
        int used = y + rowHeight, texH = 64;
        while (texH < used) texH *= 2;
        width = AtlasWidth;
        height = texH;

        foreach (var (r, px, py) in placed)
        {
            if (sprites.ContainsKey(r.name)) throw new ArgumentException("Duplicate sprite name: " + r.name, nameof(list));
            var s = new Sprite(r.name, new Rect(px, py, r.width, r.height), r.border, this);
            sprites.Add(r.name, s);
            recipes.Add((s, r.paint));
        }
        white = sprites[WhiteSpriteName];
    }

    static readonly AtlasRecipe WhiteRecipe = new(WhiteSpriteName, 8, 8, Vector4.Zero, p => p.FillSolidWithPadding(Color.White, CellPadding));

    /// <summary>The sprite of that name; a missing name warns once and gives the white sprite.</summary>
    public Sprite GetSprite(string name)
    {
        if (name != null && sprites.TryGetValue(name, out var s)) return s;
        string key = name ?? "";
        if (warnedNames.Add(key)) Log.Warning("UI atlas has no sprite named '" + key + "'");
        return white;
    }

    public bool TryGetSprite(string name, out Sprite sprite)
    {
        if (name != null && sprites.TryGetValue(name, out var s)) { sprite = s; return true; }
        sprite = white;
        return false;
    }

    /// <summary>The atlas image as RGBA bytes, rows from the top; painted on the first call.</summary>
    public byte[] GetPixels()
    {
        if (pixels != null) return pixels;
        var buffer = new Vector4[width * height];
        // Cells (with their padding) are disjoint, so they paint in parallel.
        var failures = new System.Collections.Concurrent.ConcurrentQueue<(string name, Exception error)>();
        Parallel.For(0, recipes.Count, i =>
        {
            var (sprite, paint) = recipes[i];
            var painter = new AtlasPainter(buffer, width);
            painter.Begin(sprite);
            try { paint(painter); }
            catch (Exception e) { failures.Enqueue((sprite.name, e)); }
        });
        foreach (var (name, error) in failures) Log.Exception(error, "Painting UI sprite " + name);
        new AtlasPainter(buffer, width).BleedColours(CellPadding);
        var bytes = new byte[width * height * 4];
        for (int i = 0; i < buffer.Length; i++)
        {
            var c = Vector4.Clamp(buffer[i], Vector4.Zero, Vector4.One) * 255f + new Vector4(0.5f);
            bytes[i * 4] = (byte)c.X;
            bytes[i * 4 + 1] = (byte)c.Y;
            bytes[i * 4 + 2] = (byte)c.Z;
            bytes[i * 4 + 3] = (byte)c.W;
        }
        pixels = bytes;
        return bytes;
    }

    /// <summary>RGBA of one atlas pixel (tests and tools).</summary>
    public Color GetPixel(int x, int y)
    {
        var p = GetPixels();
        int i = (y * width + x) * 4;
        return Color.FromBytes(p[i], p[i + 1], p[i + 2], p[i + 3]);
    }
}
