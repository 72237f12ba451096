// A transform for canvas elements: a rectangle placed by anchors (fractions of the parent's
// rectangle, (0,0) bottom-left to (1,1) top-right), a pivot, an anchored position (offset of the
// pivot from the anchor point, y up) and a size. Units are canvas reference pixels.
using System.Numerics;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.UI;

public sealed class RectTransform : Transform
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);

    /// <summary>Position of the pivot relative to the anchor reference point, in canvas pixels.</summary>
    public Vector2 anchoredPosition;

    /// <summary>Size added to the anchors' span (equals the size when both anchors coincide).</summary>
    public Vector2 sizeDelta = new(100f, 100f);

    /// <summary>Creates a canvas object with a rectangle transform.</summary>
    public static RectTransform Create(string name, Transform? parent = null) =>
        (RectTransform)new GameObject(name, parent, new RectTransform()).transform;
}
