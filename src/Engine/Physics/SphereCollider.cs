// Sphere-shaped collider: a centre and radius in the object's local space; the radius scales with
// the largest axis of the transform chain's scale. Depends on Collider (Jitter2 shapes).
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace BrawnDash.Engine.Physics;

public sealed class SphereCollider : Collider
{
    float _radius = 0.5f;

    /// <summary>Radius in local units.</summary>
    public float radius
    {
        get => _radius;
        set => SetGeometry(ref _radius, value);
    }

    internal override RigidBodyShape CreateInnerShape(Vector3 absScale) => new SphereShape(Scaled(absScale));

    internal override void ResizeInnerShape(RigidBodyShape inner, Vector3 absScale) =>
        ((SphereShape)inner).Radius = Scaled(absScale);

    internal override float MinWidth(Vector3 absScale) => 2f * Scaled(absScale);

    float Scaled(Vector3 absScale) => Dimension(_radius * MathF.Max(absScale.X, MathF.Max(absScale.Y, absScale.Z)));
}
