// Result of a ray cast. Depends on the colliders.
using System.Numerics;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Physics;

public struct RaycastHit
{
    /// <summary>World point where the ray met the collider.</summary>
    public Vector3 point;

    /// <summary>Surface normal at the hit (zero when the ray started inside the collider).</summary>
    public Vector3 normal;

    /// <summary>Distance from the ray origin to the hit, in units.</summary>
    public float distance;

    public Collider collider;

    public readonly Rigidbody? rigidbody => collider?.attachedRigidbody;
    public readonly Transform? transform => collider?.transform;
}
