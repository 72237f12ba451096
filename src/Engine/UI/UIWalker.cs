// Walks the enabled root canvases in drawing order and lists every visible graphic with its
// local-to-screen matrix: parents before children, earlier siblings before later ones, so the
// list is the drawing order and, read backwards, the hit-test order. It brings the rectangle
// layout up to date on the way down. Reuses its lists; allocates nothing per frame.
using System.Numerics;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.UI;

internal static class UIWalker
{
    static readonly List<Canvas> canvases = new();
    static readonly List<UIElement> elements = new(256);

    public static int Count => elements.Count;
    public static UIElement Get(int index) => elements[index];
    public static List<UIElement> Elements => elements;

    public static void Walk()
    {
        elements.Clear();
        Canvas.GetDrawOrder(canvases);
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            canvas.RefreshSize();
            var root = canvas.rectTransform!;
            if (!root.gameObject.activeInHierarchy) continue;
            float s = canvas.scaleFactor;
            Visit(root, Matrix4x4.CreateScale(s, s, 1f), Color.White, false, null, canvas);
        }
    }

    static void Visit(Transform t, Matrix4x4 parentToScreen, Color tint, bool greyed, Button? button, Canvas canvas)
    {
        var go = t.gameObject;
        if (!go.activeSelf || !go.IsAlive) return;
        Matrix4x4 toScreen;
        if (t is RectTransform rt)
        {
            rt.RefreshLayout();
            toScreen = rt.LocalMatrix() * parentToScreen;
            var b = rt.button;
            if (b != null && b.isActiveAndEnabled)
            {
                button = b;
                if (!b.interactable) greyed = true;
                else if (b.isPressed)
                {
                    tint *= b.LookTint();
                    toScreen = b.PressMatrix(rt) * toScreen;
                }
            }
            var g = rt.graphic;
            if (g != null && g.isActiveAndEnabled)
                elements.Add(new UIElement
                {
                    rect = rt, graphic = g, button = button, toScreen = toScreen, tint = tint, greyed = greyed, canvas = canvas,
                });
        }
        else
        {
            toScreen = Matrix4x4.CreateScale(t.localScale) * Matrix4x4.CreateFromQuaternion(t.localRotation) *
                       Matrix4x4.CreateTranslation(t.localPosition) * parentToScreen;
        }
        for (int i = 0; i < t.childCount; i++) Visit(t.GetChild(i), toScreen, tint, greyed, button, canvas);
    }

    /// <summary>Index of the topmost raycast-target element under the screen point, or -1.</summary>
    public static int Raycast(Vector2 screenPoint)
    {
        for (int i = elements.Count - 1; i >= 0; i--)
        {
            var e = elements[i];
            if (e.graphic.raycastTarget && e.Contains(screenPoint)) return i;
        }
        return -1;
    }

    internal static void Reset()
    {
        canvases.Clear();
        elements.Clear();
    }
}
