// Jitter2 bodies kept in the world, parked, for the bodies that join later. Making a body costs
// Jitter2 an object, its lists and an island, and a wall turns into a hundred bodies at once in
// the middle of a run; spares are made at start (about as many as are in play at once) and bodies
// that leave (bare: the world takes shapes and joints off first) are parked again instead of
// removed. A parked body is static, shapeless and asleep: nothing touches it and no step looks at it. Taken, it is put back
// into the state Jitter2 gives a body it has just made (dynamic, awake, at the origin, default
// mass, its lists empty), so it steps exactly as a new one would; what the physics world sets on
// every body it makes (tag, friction, pose, motion, gravity, mass, damping) it sets again.
// A body that leaves with far more contact room than the spares (a debris floor's) waits apart,
// for the next collider that asks for as much, so that room is not made again.
// Depends on Jitter2 (through JitterStorage).
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace BrawnDash.Engine.Physics;

internal sealed class BodySpares
{
    readonly World world;
    readonly Stack<RigidBody> parked = new();
    /// <summary>Parked bodies with far more contact room than spares are made with (a debris floor's), for the next that asks for as much.</summary>
    readonly Stack<RigidBody> roomy = new();
    int limit;
    /// <summary>Contact room from which a body is roomy: twice the spares' own, as Jitter2 rounds a set's room up.</summary>
    int roomyFrom = int.MaxValue;

    public BodySpares(World world) => this.world = world;

    /// <summary>Bodies waiting.</summary>
    public int Count => parked.Count + roomy.Count;

    /// <summary>Makes spares until count wait, each with room for contacts bodies and an island of islandBodies; keeps at most count.</summary>
    public void Fill(int count, int contacts, int islandBodies)
    {
        limit = Math.Max(limit, count);
        if (contacts > 0) roomyFrom = 2 * contacts;
        if (!JitterStorage.Available) return;
        parked.EnsureCapacity(limit);
        roomy.EnsureCapacity(limit);
        while (Count < count)
        {
            var body = world.CreateRigidBody();
            JitterStorage.ReserveBody(body, contacts, islandBodies);
            Park(body);
        }
    }

    /// <summary>
    /// A parked body as Jitter2 makes a new one, or null when none has fallen asleep yet; a roomy
    /// one first when asked for room for that many contacts, else a roomy one only when no other waits.
    /// </summary>
    public RigidBody? Take(int contacts = 0)
    {
        if (!JitterStorage.Available) return null;
        var (first, second) = contacts >= roomyFrom ? (roomy, parked) : (parked, roomy);
        var body = TakeFrom(first) ?? TakeFrom(second);
        if (body == null) return null;
        ref var data = ref body.Data;
        data._lockFlag = 0;
        data.Position = JVector.Zero;
        data.Velocity = JVector.Zero;
        data.AngularVelocity = JVector.Zero;
        data.DeltaVelocity = JVector.Zero;
        data.DeltaAngularVelocity = JVector.Zero;
        data.Orientation = JQuaternion.Identity;
        // Wakes its island at once, as a new body's is; then the body itself, which Jitter2
        // would otherwise do only in the next step, after that step's contacts are found.
        body.MotionType = MotionType.Dynamic;
        body.SetMassInertia();
        JitterStorage.Wake(world, body);
        return body;
    }

    /// <summary>Parks a body leaving the world if it is bare (no shapes, contacts or joints) and there is room; false if it must be removed.</summary>
    public bool Keep(RigidBody body)
    {
        if (Count >= limit || !JitterStorage.Available) return false;
        if (body.Shapes.Count > 0 || body.Contacts.Count > 0 || body.Constraints.Count > 0 || body.Connections.Count > 0) return false;
        body.Tag = null;
        JitterStorage.Contacts(body).Clear();
        JitterStorage.Connections(body).Clear();
        Park(body);
        return true;
    }

    /// <summary>Static and asleep at once (alone in its island, as a bare body is), so it can be taken again in the same frame.</summary>
    void Park(RigidBody body)
    {
        body.MotionType = MotionType.Static;
        if (body.Island.Bodies.Count == 1) world.ForceSleepIsland(body.Island);
        (JitterStorage.ContactCapacity(body) >= roomyFrom ? roomy : parked).Push(body);
    }

    static RigidBody? TakeFrom(Stack<RigidBody> stack) => stack.TryPeek(out var body) && !body.IsActive ? stack.Pop() : null;
}
