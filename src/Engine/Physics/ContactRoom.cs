// Contact sets and joined-body lists kept at their reserved size from one body to the next.
// Jitter2 gives every new body empty ones, which the world's capacity then grows; a body made
// anew takes the room of one that was removed instead (a level's static colliders hand theirs to
// the next level's; moving bodies are mostly parked whole, see BodySpares). Emptied with Clear, a
// kept set or list fills and enumerates in the same order as a new one. Depends on Jitter2
// (through JitterStorage).
using Jitter2.Dynamics;

namespace BrawnDash.Engine.Physics;

internal sealed class ContactRoom
{
    readonly Stack<HashSet<Arbiter>> moving = new();
    readonly Stack<List<RigidBody>> joined = new();
    readonly Stack<HashSet<Arbiter>> statics = new();

    /// <summary>A new body (nothing touched it yet) takes kept room if there is some; false if it must grow its own.</summary>
    public bool Furnish(RigidBody body)
    {
        if (!JitterStorage.Available) return false;
        var stack = body.MotionType == MotionType.Static ? statics : moving;
        if (!stack.TryPop(out var contacts)) return false;
        JitterStorage.Contacts(body) = contacts;
        if (stack == moving) JitterStorage.Connections(body) = joined.Pop();
        return true;
    }

    /// <summary>
    /// Keeps the room of a body just removed from the world (Jitter2 has let go of it, and its data
    /// may no longer be read: whether it was static comes from the caller).
    /// </summary>
    public void Keep(RigidBody removed, bool wasStatic)
    {
        if (!JitterStorage.Available) return;
        var contacts = JitterStorage.Contacts(removed);
        if (contacts.Count > 0 || contacts.EnsureCapacity(0) == 0) return;
        contacts.Clear();
        if (wasStatic) statics.Push(contacts);
        else
        {
            var list = JitterStorage.Connections(removed);
            list.Clear();
            moving.Push(contacts);
            joined.Push(list);
        }
    }
}
