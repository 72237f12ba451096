// One drawn graphic found by the canvas walk, with where it lands on screen this frame.
using System.Numerics;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.UI;

internal struct UIElement
{
    public RectTransform rect;
    public Graphic graphic;
    /// <summary>Nearest enabled button on this element or above it (gets the touches).</summary>
    public Button? button;
    /// <summary>Local rectangle space to screen pixels (y up), row-vector.</summary>
    public Matrix4x4 toScreen;
    /// <summary>Multiplier from the buttons above (pressed look).</summary>
    public Color tint;
    /// <summary>Inside a non-interactable button: drawn greyed.</summary>
    public bool greyed;
    public Canvas canvas;

    /// <summary>Final colour of a graphic colour after the looks of the buttons above it.</summary>
    public readonly Color Apply(Color c)
    {
        c *= tint;
        if (!greyed) return c;
        float luma = c.r * 0.3f + c.g * 0.59f + c.b * 0.11f;
        float grey = luma * Button.DisabledBrightness;
        return new Color(
            grey + (c.r - grey) * Button.DisabledSaturation,
            grey + (c.g - grey) * Button.DisabledSaturation,
            grey + (c.b - grey) * Button.DisabledSaturation,
            c.a);
    }

    public readonly Vector2 ToScreen(float x, float y)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0f), toScreen);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>True when the screen point falls inside the element's rectangle.</summary>
    public readonly bool Contains(Vector2 screenPoint)
    {
        if (!Matrix4x4.Invert(toScreen, out var inv)) return false;
        var p = Vector3.Transform(new Vector3(screenPoint, 0f), inv);
        // The rectangle may be tilted out of the canvas plane: follow the view ray to z = 0.
        var dir = Vector3.TransformNormal(Vector3.UnitZ, inv);
        if (MathF.Abs(dir.Z) > 1e-6f) p -= dir * (p.Z / dir.Z);
        return rect.rect.Contains(new Vector2(p.X, p.Y));
    }
}
