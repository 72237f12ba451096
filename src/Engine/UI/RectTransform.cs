// A transform for canvas elements: a rectangle placed by anchors (fractions of the parent's
// rectangle, (0,0) bottom-left to (1,1) top-right), a pivot, an anchored position (offset of the
// pivot from the anchor point, y up) and a size. Units are canvas reference pixels.
//
// The rectangle layout is kept coherent with the plain Transform: localPosition.xy is always the
// parent-relative pivot position that the anchors and anchoredPosition give, so world positions
// of canvas elements read as canvas coordinates (origin at the canvas's bottom-left corner, when
// the canvas root sits at the scene root). Moving an element through position/localPosition is
// adopted as a new anchoredPosition the next time the layout is read; changing a rectangle
// re-lays out its children at once. Depends on Core (Transform).
using System.Numerics;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.UI;

public sealed class RectTransform : Transform
{
    Vector2 _anchorMin = new(0.5f, 0.5f);
    Vector2 _anchorMax = new(0.5f, 0.5f);
    Vector2 _pivot = new(0.5f, 0.5f);
    Vector2 _anchoredPosition;
    Vector2 _sizeDelta = new(100f, 100f);

    // What the layout last wrote, to tell its own writes from moves made through the Transform.
    bool _laidOut;
    Transform? _laidOutParent;
    int _seenParentVersion = -1;
    Vector2 _appliedReference;
    Vector2 _appliedLocal;
    Vector2 _size;
    Vector2 _appliedPivot;

    /// <summary>Bumped whenever this rectangle's size or pivot changes (children re-anchor then).</summary>
    internal int rectVersion;

    /// <summary>Set by a Canvas on its root rectangle: the canvas area acts as the parent rectangle.</summary>
    internal Canvas? hostCanvas;
    internal Graphic? graphic;
    internal Button? button;

    /// <summary>Lower-left anchor, as a fraction of the parent rectangle.</summary>
    public Vector2 anchorMin
    {
        get => _anchorMin;
        set { if (_anchorMin == value) return; EnsureLayout(); _anchorMin = value; ApplyLayout(); }
    }

    /// <summary>Upper-right anchor, as a fraction of the parent rectangle.</summary>
    public Vector2 anchorMax
    {
        get => _anchorMax;
        set { if (_anchorMax == value) return; EnsureLayout(); _anchorMax = value; ApplyLayout(); }
    }

    /// <summary>Point of the rectangle (fractions of its size) that sits at the anchored position; rotation and scale turn about it.</summary>
    public Vector2 pivot
    {
        get => _pivot;
        set { if (_pivot == value) return; EnsureLayout(); _pivot = value; ApplyLayout(); }
    }

    /// <summary>Position of the pivot relative to the anchor reference point, in canvas pixels.</summary>
    public Vector2 anchoredPosition
    {
        get { EnsureLayout(); return _anchoredPosition; }
        set { EnsureLayout(); _anchoredPosition = value; WriteLocalPosition(); }
    }

    /// <summary>Anchored position with the local z.</summary>
    public Vector3 anchoredPosition3D
    {
        get { var a = anchoredPosition; return new Vector3(a.X, a.Y, localPosition.Z); }
        set
        {
            anchoredPosition = new Vector2(value.X, value.Y);
            var lp = localPosition;
            localPosition = new Vector3(lp.X, lp.Y, value.Z);
        }
    }

    /// <summary>Size added to the anchors' span (equals the size when both anchors coincide).</summary>
    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set { if (_sizeDelta == value) return; EnsureLayout(); _sizeDelta = value; ApplyLayout(); }
    }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - offsetMin;
            EnsureLayout();
            _sizeDelta -= offset;
            _anchoredPosition += offset * (Vector2.One - _pivot);
            ApplyLayout();
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - offsetMax;
            EnsureLayout();
            _sizeDelta += offset;
            _anchoredPosition += offset * _pivot;
            ApplyLayout();
        }
    }

    /// <summary>The rectangle in local space: its pivot is at the origin.</summary>
    public Rect rect
    {
        get { EnsureLayout(); return new Rect(-_pivot * _size, _size); }
    }

    /// <summary>Creates a canvas object with a rectangle transform.</summary>
    public static RectTransform Create(string name, Transform? parent = null) =>
        (RectTransform)new GameObject(name, parent, new RectTransform()).transform;

    /// <summary>Stretches the rectangle over its parent, inset by the given margins (canvas pixels).</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        EnsureLayout();
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = new Vector2(-(left + right), -(bottom + top));
        _anchoredPosition = new Vector2(left - (left + right) * _pivot.X, bottom - (bottom + top) * _pivot.Y);
        ApplyLayout();
    }

    /// <summary>Sets the size whatever the anchors (sizeDelta absorbs the anchors' span).</summary>
    public void SetSize(Vector2 size)
    {
        EnsureLayout();
        GetParentRect(out _, out var parentSize, out _);
        sizeDelta = size - (_anchorMax - _anchorMin) * parentSize;
    }

    /// <summary>Fills four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var r = rect;
        var m = localToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0f), m);
    }

    /// <summary>Brings the layout of this rectangle and its ancestors up to date.</summary>
    internal void EnsureLayout()
    {
        if (parent is RectTransform p) p.EnsureLayout();
        else hostCanvas?.RefreshSize();
        RefreshLayout();
    }

    /// <summary>Re-lays out when the parent changed, else adopts a move made through the Transform. Parents must be fresh.</summary>
    internal void RefreshLayout()
    {
        GetParentRect(out _, out _, out int version);
        if (!_laidOut || parent != _laidOutParent || version != _seenParentVersion) ApplyLayout();
        else AdoptTransformMove();
    }

    void AdoptTransformMove()
    {
        var lp = localPosition;
        if (lp.X == _appliedLocal.X && lp.Y == _appliedLocal.Y) return;
        _anchoredPosition = new Vector2(lp.X, lp.Y) - _appliedReference;
        _appliedLocal = new Vector2(lp.X, lp.Y);
    }

    /// <summary>Recomputes size and pivot position from the parent rectangle, keeping anchoredPosition; re-lays out children when the rectangle changed.</summary>
    internal void ApplyLayout()
    {
        GetParentRect(out var parentMin, out var parentSize, out int version);
        var reference = parentMin + parentSize * Vector2.Lerp(_anchorMin, _anchorMax, _pivot);

        var lp = localPosition;
        if (lp.X != _appliedLocal.X || lp.Y != _appliedLocal.Y)
        {
            // Moved through the Transform since the last layout. Under the same parent the move is
            // relative to the old reference; after a re-parent the world pose was kept on purpose.
            bool sameParent = _laidOut && parent == _laidOutParent;
            _anchoredPosition = new Vector2(lp.X, lp.Y) - (sameParent ? _appliedReference : reference);
        }

        _laidOut = true;
        _laidOutParent = parent;
        _seenParentVersion = version;
        _appliedReference = reference;
        WriteLocalPosition();

        var size = (_anchorMax - _anchorMin) * parentSize + _sizeDelta;
        if (size == _size && rectVersion != 0 && _pivot == _appliedPivot) return;
        _size = size;
        _appliedPivot = _pivot;
        rectVersion++;
        for (int i = 0; i < childCount; i++)
            if (GetChild(i) is RectTransform child) child.ApplyLayout();
    }

    void WriteLocalPosition()
    {
        var target = _appliedReference + _anchoredPosition;
        _appliedLocal = target;
        var lp = localPosition;
        if (lp.X != target.X || lp.Y != target.Y) localPosition = new Vector3(target.X, target.Y, lp.Z);
    }

    void GetParentRect(out Vector2 min, out Vector2 size, out int version)
    {
        if (parent is RectTransform p)
        {
            size = p._size;
            min = -p._pivot * size;
            version = p.rectVersion;
        }
        else if (hostCanvas != null)
        {
            min = Vector2.Zero;
            size = hostCanvas.size;
            version = hostCanvas.sizeVersion;
        }
        else
        {
            min = Vector2.Zero;
            size = Vector2.Zero;
            version = 0;
        }
    }

    /// <summary>Local translation, rotation and scale as a row-vector matrix (point * M).</summary>
    internal Matrix4x4 LocalMatrix()
    {
        var m = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation);
        m.Translation = localPosition;
        return m;
    }
}
