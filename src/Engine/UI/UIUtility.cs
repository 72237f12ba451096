// Conversions between the screen (pixels of the game view, origin bottom-left, y up), canvas
// space (canvas pixels, origin at the canvas's bottom-left) and rectangles' local space. World
// to screen belongs to the camera: pass its projection where a world point is involved.
using System.Numerics;

namespace BrawnDash.Engine.UI;

public static class UIUtility
{
    /// <summary>
    /// The point of the rectangle's plane under a screen point, in the rectangle's local space
    /// (relative to its pivot, canvas units). False when the rectangle is on no canvas or seen edge-on.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        localPoint = default;
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, out var world)) return false;
        var local = rect.InverseTransformPoint(world);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>The world point of the rectangle's plane under a screen point (canvas space for a canvas at the scene root).</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector3 worldPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        worldPoint = default;
        var canvas = Canvas.FindRootCanvas(rect);
        if (canvas == null) return false;
        rect.EnsureLayout();
        var c = canvas.ScreenToCanvas(screenPoint);
        // The view looks straight down the canvas's z axis: meet the rectangle's plane along it.
        var origin = canvas.WorldToCanvas(rect.position);
        var normal = canvas.WorldToCanvas(rect.position + rect.forward) - origin;
        if (MathF.Abs(normal.Z) < 1e-6f) return false;
        float z = origin.Z - ((c.X - origin.X) * normal.X + (c.Y - origin.Y) * normal.Y) / normal.Z;
        worldPoint = canvas.CanvasToWorld(new Vector3(c.X, c.Y, z));
        return true;
    }

    /// <summary>
    /// A world point of the 3-D scene in a rectangle's local space: the camera's projection gives
    /// the screen point (x, y pixels, z depth), which is then found on the rectangle. False when the
    /// point is behind the camera or the rectangle is on no canvas.
    /// </summary>
    public static bool WorldToLocalPointInRectangle(Func<Vector3, Vector3> worldToScreen, Vector3 worldPoint,
                                                    RectTransform rect, out Vector2 localPoint)
    {
        ArgumentNullException.ThrowIfNull(worldToScreen);
        var s = worldToScreen(worldPoint);
        if (s.Z < 0f) { localPoint = default; return false; }
        return ScreenPointToLocalPointInRectangle(rect, new Vector2(s.X, s.Y), out localPoint);
    }

    /// <summary>Screen point of a canvas element's world position (its pivot).</summary>
    public static Vector2 WorldToScreenPoint(RectTransform element)
    {
        var canvas = Canvas.FindRootCanvas(element);
        element.EnsureLayout();
        return CanvasWorldToScreenPoint(canvas, element.position);
    }

    /// <summary>Screen point of a world point of a canvas's objects.</summary>
    public static Vector2 CanvasWorldToScreenPoint(Canvas? canvas, Vector3 worldPoint)
    {
        if (canvas == null) return new Vector2(worldPoint.X, worldPoint.Y);
        var c = canvas.WorldToCanvas(worldPoint);
        return canvas.CanvasToScreen(new Vector2(c.X, c.Y));
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, out var local) && rect.rect.Contains(local);

    /// <summary>The rectangle's corners in screen pixels: bottom-left, top-left, top-right, bottom-right.</summary>
    public static void GetScreenCorners(RectTransform rect, Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var canvas = Canvas.FindRootCanvas(rect);
        rect.EnsureLayout();
        Span<Vector3> world = stackalloc Vector3[4];
        rect.GetWorldCorners(world);
        for (int i = 0; i < 4; i++) corners[i] = CanvasWorldToScreenPoint(canvas, world[i]);
    }

    /// <summary>Screen-aligned bounds of the rectangle in screen pixels.</summary>
    public static Rect GetScreenRect(RectTransform rect)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        GetScreenCorners(rect, c);
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }
}
