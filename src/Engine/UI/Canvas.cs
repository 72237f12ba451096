// The root of a screen-space UI. The canvas works in reference pixels (1080×1920 by default) and
// is scaled uniformly to fit the game view: one canvas unit is scaleFactor screen pixels, and the
// canvas area is the view's size in canvas units, so anchors stretch to the view's edges. Canvas
// space has its origin at the canvas's bottom-left corner, y up. Canvases draw in ascending
// sortingOrder (ties in creation order). Depends on Core (Screen, Behaviour).
using System.Numerics;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.UI;

public sealed class Canvas : Behaviour
{
    internal override bool walkedEachFrame => false;

    /// <summary>Default reference resolution, in canvas pixels (portrait).</summary>
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    static readonly List<Canvas> enabledCanvases = new();
    static int creationCounter;

    Vector2 _referenceResolution = DefaultReferenceResolution;
    Vector2 _size;
    float _scaleFactor = 1f;
    int _screenW, _screenH;
    internal int sizeVersion;
    internal readonly int creationIndex = creationCounter++;

    /// <summary>Canvases with a higher order draw over lower ones and get touches first.</summary>
    public int sortingOrder;

    /// <summary>Size the layout is designed for, in canvas pixels.</summary>
    public Vector2 referenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (value.X <= 0f || value.Y <= 0f) throw new ArgumentOutOfRangeException(nameof(value));
            if (_referenceResolution == value) return;
            _referenceResolution = value;
            _screenW = 0;
            RefreshSize();
        }
    }

    /// <summary>Screen pixels per canvas pixel.</summary>
    public float scaleFactor { get { RefreshSize(); return _scaleFactor; } }

    /// <summary>The canvas area in canvas pixels (the view's size divided by the scale factor).</summary>
    public Vector2 size { get { RefreshSize(); return _size; } }

    /// <summary>The root rectangle (null when the canvas sits on an object without one).</summary>
    public RectTransform? rectTransform => transform as RectTransform;

    /// <summary>True when this canvas is the top of its UI tree (not nested inside another canvas's rectangles).</summary>
    public bool isRootCanvas => transform.parent is not RectTransform;

    protected internal override void Awake()
    {
        if (transform is not RectTransform rt)
        {
            Log.Warning("Canvas on '" + gameObject.name + "' needs a RectTransform; it draws nothing.");
            return;
        }
        rt.hostCanvas = this;
        RefreshSize();
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
    }

    protected internal override void OnEnable()
    {
        if (!enabledCanvases.Contains(this)) enabledCanvases.Add(this);
    }

    protected internal override void OnDisable() => enabledCanvases.Remove(this);

    protected internal override void OnDestroy()
    {
        enabledCanvases.Remove(this);
        if (transform is RectTransform rt && rt.hostCanvas == this) rt.hostCanvas = null;
    }

    /// <summary>Follows the view size; re-lays out the whole tree when it changed.</summary>
    internal void RefreshSize()
    {
        int w = Screen.width, h = Screen.height;
        if (w == _screenW && h == _screenH) return;
        _screenW = w;
        _screenH = h;
        _scaleFactor = MathF.Min(w / _referenceResolution.X, h / _referenceResolution.Y);
        _size = new Vector2(w / _scaleFactor, h / _scaleFactor);
        sizeVersion++;
        if (transform is RectTransform rt && rt.hostCanvas == this) rt.ApplyLayout();
    }

    /// <summary>Canvas-space point (canvas pixels, origin bottom-left) to screen pixels.</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint) => canvasPoint * scaleFactor;

    /// <summary>Screen pixels to a canvas-space point.</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint) => screenPoint / scaleFactor;

    /// <summary>World point of this canvas's objects to canvas space (they are the same for a canvas at the scene root).</summary>
    public Vector3 WorldToCanvas(Vector3 world)
    {
        var p = transform.parent;
        return p == null ? world : p.InverseTransformPoint(world);
    }

    public Vector3 CanvasToWorld(Vector3 canvasPoint)
    {
        var p = transform.parent;
        return p == null ? canvasPoint : p.TransformPoint(canvasPoint);
    }

    /// <summary>Fills the list with the enabled root canvases in drawing order.</summary>
    internal static void GetDrawOrder(List<Canvas> into)
    {
        into.Clear();
        for (int i = 0; i < enabledCanvases.Count; i++)
        {
            var c = enabledCanvases[i];
            if (!c.isActiveAndEnabled || !c.isRootCanvas || c.transform is not RectTransform) continue;
            int j = into.Count;
            into.Add(c);
            while (j > 0 && Before(c, into[j - 1])) { into[j] = into[j - 1]; j--; }
            into[j] = c;
        }
    }

    static bool Before(Canvas a, Canvas b) =>
        a.sortingOrder < b.sortingOrder || (a.sortingOrder == b.sortingOrder && a.creationIndex < b.creationIndex);

    /// <summary>The root canvas above an element (null when it is not under one).</summary>
    public static Canvas? FindRootCanvas(Transform t)
    {
        Canvas? found = null;
        for (var p = t; p != null; p = p.parent)
            if (p is RectTransform r && r.hostCanvas != null) found = r.hostCanvas;
        return found;
    }

    internal static void ResetAll()
    {
        enabledCanvases.Clear();
        creationCounter = 0;
    }
}
