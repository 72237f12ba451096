// An entry of the frame's UI draw list.
namespace BrawnDash.Engine.UI;

internal enum UIDrawKind
{
    /// <summary>Textured quads, four vertices each.</summary>
    Quads,
    /// <summary>Textured triangles, three vertices each (radial fills).</summary>
    Triangles,
    /// <summary>Text runs.</summary>
    Text,
}

/// <summary>One graphic's primitives in the frame's draw list, in drawing order.</summary>
internal struct UIDrawCommand
{
    public UIDrawKind kind;
    public Graphic source;
    /// <summary>Atlas whose texture the vertices sample (quads and triangles).</summary>
    public UIAtlas? atlas;
    /// <summary>First vertex (geometry) or first run (text).</summary>
    public int first;
    public int count;
}
