// Box-shaped collider: a centre and full size in the object's local space, scaled by the
// transform chain. Depends on Collider (Jitter2 shapes).
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace BrawnDash.Engine.Physics;

public sealed class BoxCollider : Collider
{
    Vector3 _center;
    Vector3 _size = Vector3.One;

    /// <summary>Centre of the box in local space.</summary>
    public Vector3 center
    {
        get => _center;
        set { if (_center == value) return; _center = value; OnGeometryChanged(); }
    }

    /// <summary>Full extents of the box in local units.</summary>
    public Vector3 size
    {
        get => _size;
        set { if (_size == value) return; _size = value; OnGeometryChanged(); }
    }

    internal override Vector3 ShapeCenter => _center;

    internal override RigidBodyShape CreateInnerShape(Vector3 absScale) => new BoxShape(Scaled(absScale).ToJ());

    internal override void ResizeInnerShape(RigidBodyShape inner, Vector3 absScale) =>
        ((BoxShape)inner).Size = Scaled(absScale).ToJ();

    internal override float MinWidth(Vector3 absScale)
    {
        var s = Scaled(absScale);
        return MathF.Min(s.X, MathF.Min(s.Y, s.Z));
    }

    Vector3 Scaled(Vector3 absScale) =>
        new(Dimension(_size.X * absScale.X), Dimension(_size.Y * absScale.Y), Dimension(_size.Z * absScale.Z));
}
