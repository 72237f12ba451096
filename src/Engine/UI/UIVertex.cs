// A vertex of the UI draw list.
using System.Numerics;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.UI;

/// <summary>A corner of a UI primitive: screen pixels (y up), atlas texture coordinates (v down), colour.</summary>
internal struct UIVertex
{
    public Vector2 position;
    public Vector2 uv;
    public Color color;

    public UIVertex(Vector2 position, Vector2 uv, Color color)
    {
        this.position = position; this.uv = uv; this.color = color;
    }
}
