// Box-shaped collider: a centre and full size in the object's local space, scaled by the
// transform chain. Depends on Collider (Jitter2 shapes).
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace BrawnDash.Engine.Physics;

public sealed class BoxCollider : Collider
{
    Vector3 _size = Vector3.One;

    /// <summary>Full extents of the box in local units.</summary>
    public Vector3 size
    {
        get => _size;
        set => SetGeometry(ref _size, value);
    }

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
