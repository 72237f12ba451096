// Position, rotation and scale of an object, local to its parent, with cached world values.
// Axes: +X right, +Y up, +Z forward. World values are recomputed lazily after any change up
// the chain. Depends on System.Numerics.
using System.Numerics;

namespace BrawnDash.Engine.Core;

/// <summary>
/// Holds one node of the object tree: the local pose is the stored truth, and the world matrix,
/// rotation and position are caches derived from it. World setters convert through the parent and
/// end in the local setters, which call MarkDirty to flag this node and its descendants. World
/// getters go through Refresh, which pulls the parent up to date first. Parent link, child list and
/// scene roots must agree, so SetParent changes them together and then carries over world pose and
/// active state.
/// </summary>
public class Transform : Component
{
    Transform? _parent;
    readonly List<Transform> _children = new();
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;

    /// <summary>
    /// Invariant: when a node is dirty, so are all its descendants, because refreshing a child
    /// refreshes its ancestors first. MarkChildrenDirty relies on this to stop early.
    /// </summary>
    bool _dirty = true;
    Matrix4x4 _localToWorld = Matrix4x4.Identity;
    Quaternion _worldRotation = Quaternion.Identity;
    Vector3 _worldPosition;

    /// <summary>Counts every change to this transform's world pose; consumers compare it to skip work.</summary>
    public int Version { get; private set; }

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public int childCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    public Vector3 localPosition
    {
        get => _localPosition;
        // An equal value returns early, so Version stays put and the subtree is not walked.
        set { if (_localPosition == value) return; _localPosition = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        // Normalised before the comparison, so a scaled copy of the current rotation normally
        // counts as no change.
        set { value = Quaternion.Normalize(value); if (_localRotation == value) return; _localRotation = value; MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { if (_localScale == value) return; _localScale = value; MarkDirty(); }
    }

    public Vector3 localEulerAngles
    {
        // Angles are not stored but derived from the quaternion, so reading may return a different
        // triple than was set for the same rotation.
        get => Rotation.ToEuler(_localRotation);
        set => localRotation = Rotation.Euler(value);
    }

    public Vector3 position
    {
        get { Refresh(); return _worldPosition; }
        set => localPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get { Refresh(); return _worldRotation; }
        // Inverts Refresh's world = parent * local, hence the parent's inverse goes on the left.
        set => localRotation = _parent == null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => Rotation.ToEuler(rotation);
        set => rotation = Rotation.Euler(value);
    }

    /// <summary>World scale, ignoring any skew from rotated non-uniform parents.</summary>
    public Vector3 lossyScale
    {
        get
        {
            // Multiplied up the chain on each read, not cached: local scale 2 under parents of 3
            // and 0.5 gives 3.
            var s = _localScale;
            for (var p = _parent; p != null; p = p._parent) s *= p._localScale;
            return s;
        }
    }

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = Rotation.LookRotation(value);
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    /// <summary>Row-vector matrix (point * M) from local to world space.</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get { Refresh(); return _localToWorld; }
    }

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(localToWorldMatrix, out var inv);
            return inv;
        }
    }

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);
    /// <summary>
    /// Uses rotation only, so a direction keeps its length whatever the scale; TransformPoint
    /// applies scale and translation too.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        rotation = worldRotation;
        position = worldPosition;
    }

    public void SetLocalPositionAndRotation(Vector3 pos, Quaternion rot)
    {
        // Writes the fields directly so that both changes cost one MarkDirty; unlike the setters,
        // it raises Version even when nothing differs.
        _localPosition = pos;
        _localRotation = Quaternion.Normalize(rot);
        MarkDirty();
    }

    /// <summary>Turns the forward axis towards a world point, keeping up as close to worldUp as possible.</summary>
    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var dir = worldPoint - position;
        // A target within about 1e-6 units gives no usable direction, so the rotation is left
        // alone.
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = Rotation.LookRotation(dir, worldUp);
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);
    public void LookAt(Transform target) => LookAt(target.position, Vector3.UnitY);

    /// <summary>Rotates by Euler angles in degrees, about local axes (or world axes when worldSpace).</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = Rotation.Euler(eulerDegrees);
        // Quaternion products apply the right factor first: q on the left turns about world axes,
        // q on the right about the node's own.
        if (worldSpace) rotation = q * rotation;
        else localRotation = _localRotation * q;
    }

    /// <summary>Re-parents; with worldPositionStays the world pose is kept, else the local pose is.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        // IsChildOf is also true for the node itself, so self-parenting throws too. A cycle would
        // make the loops that climb parents endless.
        if (newParent != null && newParent.IsChildOf(this))
            throw new ArgumentException("Cannot parent a transform under its own child.", nameof(newParent));

        // World pose and active state must be read before the links change, since both depend on
        // the old parent.
        Vector3 worldPos = default, worldScale = default;
        Quaternion worldRot = default;
        if (worldPositionStays)
        {
            worldPos = position;
            worldRot = rotation;
            worldScale = lossyScale;
        }

        var go = gameObject;
        bool wasActive = go.activeInHierarchy;

        if (_parent != null) _parent.RemoveChild(this);
        else go.scene?.roots.Remove(go);

        _parent = newParent;
        if (newParent != null)
        {
            newParent._children.Add(this);
            go.scene = newParent.gameObject.scene;
        }
        else
        {
            // An object that already has a scene keeps it when it becomes a root.
            go.scene ??= SceneManager.SceneForNewObjects;
            go.scene.roots.Add(go);
        }
        // Needed even when the pose is restored below: the setters skip equal local values, yet
        // the new parent alone changes the world values.
        MarkDirty();

        if (worldPositionStays)
        {
            localRotation = newParent == null ? worldRot : Quaternion.Inverse(newParent.rotation) * worldRot;
            var ps = newParent?.lossyScale ?? Vector3.One;
            // World scale 2 under a parent of scale 4 becomes local 0.5.
            localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            position = worldPos;
        }

        // Runs last, so anything activation triggers sees the final links and pose.
        bool nowActive = go.activeSelf && (newParent == null || newParent.gameObject.activeInHierarchy);
        if (nowActive != wasActive && !go.destroyed) Lifecycle.PropagateActivation(go, nowActive);
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    public void SetSiblingIndex(int index)
    {
        // Roots have no sibling list here, so the call does nothing for them.
        if (_parent == null) return;
        _parent.RemoveChild(this);
        // Clamped after removal: for the first of three children, index 5 becomes 2, which appends
        // it.
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by a '/'-separated path of child names.</summary>
    public Transform? Find(string path)
    {
        // Takes the first child matching each part and never backtracks: with two children "a",
        // "a/b" fails if only the second holds "b".
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            for (int i = 0; i < t._children.Count; i++)
                if (t._children[i].gameObject.name == part) { next = t._children[i]; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Depth-first search for a descendant with the name (this transform included).</summary>
    public Transform? FindDeep(string childName)
    {
        if (gameObject.name == childName) return this;
        for (int i = 0; i < _children.Count; i++)
        {
            var found = _children[i].FindDeep(childName);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Takes a child out of the list, looking from the end: the child leaving is most often a recent
    /// one (a spare taken off a shelf of thousands), and the elements after it are the ones moved.
    /// </summary>
    void RemoveChild(Transform child)
    {
        int i = _children.LastIndexOf(child);
        if (i >= 0) _children.RemoveAt(i);
    }

    /// <summary>
    /// Bare link: no cycle check, scene, root list or activation work, and the local pose is kept.
    /// </summary>
    internal void AttachToParent(Transform p)
    {
        _parent = p;
        p._children.Add(this);
        MarkDirty();
    }

    internal void DetachForRemoval()
    {
        if (_parent != null) _parent.RemoveChild(this);
        _parent = null;
    }

    void MarkDirty()
    {
        Version++;
        if (_dirty) { MarkChildrenDirty(); return; }
        _dirty = true;
        MarkChildrenDirty();
    }

    void MarkChildrenDirty()
    {
        for (int i = 0; i < _children.Count; i++)
        {
            var c = _children[i];
            c.Version++;
            // An already dirty child gets its Version raised, but its subtree is not walked again.
            if (!c._dirty)
            {
                c._dirty = true;
                c.MarkChildrenDirty();
            }
        }
    }

    void Refresh()
    {
        if (!_dirty) return;
        // Row vectors apply left to right: scale, rotation, translation. Point (1,0,0) with scale
        // 2 and offset (5,0,0) lands at (7,0,0).
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                    Matrix4x4.CreateTranslation(_localPosition);
        if (_parent == null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * _parent.localToWorldMatrix;
            // Built from quaternions rather than the matrix, where scale is mixed in; normalising
            // stops rounding drift down deep chains.
            _worldRotation = Quaternion.Normalize(_parent.rotation * _localRotation);
        }
        _worldPosition = _localToWorld.Translation;
        _dirty = false;
    }

    /// <summary>
    /// A near-zero parent scale returns the world scale undivided, avoiding infinity or NaN.
    /// </summary>
    static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;
}
