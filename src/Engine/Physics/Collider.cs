// Base of the physics colliders: the shape of an object for contacts, triggers and queries.
// An enabled collider on an active object takes part in the physics world; it rides on the
// nearest enabled Rigidbody of its object or its parents, or else on a static body of its own that
// follows its transform. Size, centre, isTrigger, the object's layer and the transform's scale may
// change at any time. Depends on Core and the physics world (Jitter2).
using System.Numerics;
using BrawnDash.Engine.Core;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace BrawnDash.Engine.Physics;

public abstract class Collider : Behaviour
{
    internal override bool walkedEachFrame => false;
    protected internal sealed override void Update() { }
    protected internal sealed override void LateUpdate() { }

    /// <summary>Smallest extent of a shape in units; zero sizes are raised to it (a flat trigger stays valid).</summary>
    protected const float MinDimension = 1e-4f;

    /// <summary>Triggers report overlaps instead of colliding.</summary>
    public bool isTrigger;

    Vector3 _center;
    int _expectedContacts;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 center
    {
        get => _center;
        set => SetGeometry(ref _center, value);
    }

    /// <summary>
    /// Bodies that may touch this collider at once, where that is more than the world's default
    /// (a floor a broken wall's bricks pile up on): room for their contacts is reserved when the
    /// collider joins or when this is set, so the pile landing grows nothing. 0: the default.
    /// </summary>
    public int expectedContacts
    {
        get => _expectedContacts;
        set
        {
            _expectedContacts = Math.Max(0, value);
            world?.ReserveContacts(this);
        }
    }

    // Membership of a world; all of it is cleared when the collider leaves.
    internal PhysicsWorld? world;
    internal RigidBody? body;
    internal Rigidbody? owner;
    internal Transform cachedTransform = null!;
    internal GameObject cachedObject = null!;
    internal int registryIndex = -1;
    internal int triggerIndex = -1;
    /// <summary>New on every join, so pair records of an earlier membership never match again.</summary>
    internal int serial;

    // The shape is kept across leaves and joins of the same world (a collider disabled for a while).
    internal ColliderShape? shape;
    internal PhysicsWorld? shapeWorld;

    // Values the contact filter reads; written on the main thread between steps.
    internal bool simTrigger;
    internal int simLayer;
    internal int simGroup;

    internal int syncedVersion;
    internal Vector3 syncedScale;
    internal bool geometryDirty;
    internal int movedPass = -1;
    /// <summary>Pass in which a moved collider's box reached this trigger (its pairs are looked at again).</summary>
    internal int reachedPass = -1;
    internal JVector sweepFrom;
    internal float minWidth;

    /// <summary>The rigid body this collider moves with, or null for a collider that follows its transform.</summary>
    public Rigidbody? attachedRigidbody => owner;

    protected internal sealed override void OnEnable() => Physics.World.AddCollider(this);
    protected internal sealed override void OnDisable() => world?.RemoveCollider(this);
    internal sealed override void OnRemoved() => world?.RemoveCollider(this);

    /// <summary>Makes the unscaled-frame shape for the given absolute world scale.</summary>
    internal abstract RigidBodyShape CreateInnerShape(Vector3 absScale);

    /// <summary>Resizes a shape made by <see cref="CreateInnerShape"/> for the given absolute world scale.</summary>
    internal abstract void ResizeInnerShape(RigidBodyShape inner, Vector3 absScale);

    /// <summary>Thinnest full width of the scaled shape, in units (how far it must move to skip past something).</summary>
    internal abstract float MinWidth(Vector3 absScale);

    /// <summary>Stores a size or centre; a change resizes the shape in the world at once.</summary>
    protected void SetGeometry<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        geometryDirty = true;
        world?.ApplyGeometry(this);
    }

    protected static float Dimension(float value) => MathF.Max(MathF.Abs(value), MinDimension);
}
