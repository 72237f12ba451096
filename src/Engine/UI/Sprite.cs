// A named cell of a UI atlas: its rectangle in the atlas texture (pixels, origin top-left, y
// down), its 9-slice borders and the texture coordinates derived from them.
using System.Numerics;

namespace BrawnDash.Engine.UI;

public sealed class Sprite
{
    public string name { get; }

    /// <summary>The cell in atlas pixels, origin at the texture's top-left, y down.</summary>
    public Rect rect { get; }

    /// <summary>9-slice borders in pixels: x left, y bottom, z right, w top (zero: not sliced).</summary>
    public Vector4 border { get; }

    public UIAtlas atlas { get; }

    /// <summary>Native size in pixels (one pixel is one canvas unit at native size).</summary>
    public Vector2 size => rect.size;

    public bool hasBorder => border != Vector4.Zero;

    internal Sprite(string name, Rect rect, Vector4 border, UIAtlas atlas)
    {
        this.name = name;
        this.rect = rect;
        this.border = border;
        this.atlas = atlas;
    }

    /// <summary>Texture u of a pixel column inside the cell (0 = left edge of the cell).</summary>
    internal float U(float px) => (rect.x + px) / atlas.width;

    /// <summary>Texture v of a pixel row counted from the cell's bottom edge (the UI's y is up).</summary>
    internal float V(float pxFromBottom) => (rect.y + rect.height - pxFromBottom) / atlas.height;

    public override string ToString() => name;
}
