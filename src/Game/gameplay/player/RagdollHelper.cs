using System.Numerics;
using BrawnDash.Engine.Physics;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.Gameplay.Player;

/// <summary>Marks a bone (or a loose piece) with a rigid body as a ragdoll part.</summary>
public sealed class RagdollHelper : BaseBehaviour
{
    Rigidbody? cachedBody;

    public Rigidbody? CachedBody => cachedBody ??= GetComponent<Rigidbody>();

    /// <summary>Lets every part fall freely from rest, pushed by the impulse (and spun by the angular impulse).</summary>
    public static void Launch(RagdollHelper[] parts, Vector3 impulse, Vector3 angularImpulse = default)
    {
        foreach (var part in parts)
        {
            var body = part.CachedBody;
            if (body == null) continue;
            body.useGravity = true;
            body.isKinematic = false;
            body.velocity = Vector3.Zero;
            body.AddForce(impulse, ForceMode.Impulse);
            if (angularImpulse != Vector3.Zero) body.AddTorque(angularImpulse, ForceMode.Impulse);
        }
    }

    /// <summary>Holds every part still where it is: no gravity, kinematic, no velocity.</summary>
    public static void Freeze(RagdollHelper[] parts)
    {
        foreach (var part in parts)
        {
            var body = part.CachedBody;
            if (body == null) continue;
            body.useGravity = false;
            body.isKinematic = true;
            body.velocity = Vector3.Zero;
        }
    }
}
