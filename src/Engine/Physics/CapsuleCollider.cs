// Capsule-shaped collider standing along the local Y axis: a centre, a radius and the total height
// (end cap to end cap). The radius scales with the larger of the X and Z scales, the height with Y.
// Depends on Collider (Jitter2 shapes).
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace BrawnDash.Engine.Physics;

public sealed class CapsuleCollider : Collider
{
    float _radius = 0.5f;
    float _height = 2f;

    /// <summary>Radius in local units.</summary>
    public float radius
    {
        get => _radius;
        set => SetGeometry(ref _radius, value);
    }

    /// <summary>Total height along local Y, caps included, in local units; never less than the diameter.</summary>
    public float height
    {
        get => _height;
        set => SetGeometry(ref _height, value);
    }

    internal override RigidBodyShape CreateInnerShape(Vector3 absScale)
    {
        Scaled(absScale, out float r, out float length);
        return new CapsuleShape(r, length);
    }

    internal override void ResizeInnerShape(RigidBodyShape inner, Vector3 absScale)
    {
        Scaled(absScale, out float r, out float length);
        var capsule = (CapsuleShape)inner;
        capsule.Radius = r;
        capsule.Length = length;
    }

    internal override float MinWidth(Vector3 absScale)
    {
        Scaled(absScale, out float r, out _);
        return 2f * r;
    }

    /// <summary>Jitter's capsule length is the straight part only, without the two caps.</summary>
    void Scaled(Vector3 absScale, out float r, out float length)
    {
        r = Dimension(_radius * MathF.Max(absScale.X, absScale.Z));
        length = MathF.Max(0f, MathF.Abs(_height * absScale.Y) - 2f * r);
    }
}
