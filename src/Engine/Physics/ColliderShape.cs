// The Jitter2 shape of one collider: the collider's own shape placed in its body's frame (centre
// offset, and the rotation of a child collider relative to its rigid body). It links the shape
// found by the broad phase back to the collider. Depends on Jitter2.
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace BrawnDash.Engine.Physics;

internal sealed class ColliderShape(Collider owner, RigidBodyShape inner, in JVector translation, in JMatrix rotation)
    : TransformedShape(inner, translation, rotation)
{
    public readonly Collider Owner = owner;
    public readonly RigidBodyShape Inner = inner;
}
