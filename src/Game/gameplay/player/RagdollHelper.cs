using BrawnDash.Engine.Physics;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.Gameplay.Player;

/// <summary>Marks a bone with a rigid body as a ragdoll part.</summary>
public sealed class RagdollHelper : BaseBehaviour
{
    Rigidbody? cachedBody;

    public Rigidbody? CachedBody => cachedBody ??= GetComponent<Rigidbody>();
}
