// Base of the physics colliders.
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Physics;

public abstract class Collider : Behaviour
{
    /// <summary>Triggers report overlaps instead of colliding.</summary>
    public bool isTrigger;
}
