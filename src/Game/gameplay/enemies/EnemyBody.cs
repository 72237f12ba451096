using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Physics;
using BrawnDash.Engine.Rendering;
using BrawnDash.Game.Gameplay.Player;

namespace BrawnDash.Game.Gameplay.Enemies;

/// <summary>
/// The body of a thug or a crab thug: its ragdoll parts and skinned renderers, gathered once, the
/// largest speed its flying parts hand on, the release into a ragdoll, and whether a camera still
/// sees it. The parts lie switched off while the enemy is animated, so a living enemy costs the
/// physics nothing and its limbs cannot knock over anything it runs past.
/// </summary>
internal sealed class EnemyBody
{
    /// <summary>Length of the push a flying body gives the enemy it touches, impulse units.</summary>
    public const float BodyPush = 3f;
    /// <summary>The knock-away impulse before the power multiplier: a little up, mostly back.</summary>
    const float KnockUp = 2.5f, KnockBack = 50f;

    readonly GameObject owner;
    RagdollHelper[]? ragdolls;
    SkinnedMeshRenderer[]? renderers;
    Collider[]? colliders;
    CharacterJoint[]? joints;

    public EnemyBody(GameObject owner) => this.owner = owner;

    public RagdollHelper[] RagDolls => ragdolls ??= owner.GetComponentsInChildren<RagdollHelper>(includeInactive: true);

    public SkinnedMeshRenderer[] Renderers => renderers ??= owner.GetComponentsInChildren<SkinnedMeshRenderer>(includeInactive: true);

    /// <summary>Component-wise maximum of zero and every part's velocity; zero without parts.</summary>
    public Vector3 MaxVelocity
    {
        get
        {
            var max = Vector3.Zero;
            var parts = RagDolls;
            for (int i = 0; i < parts.Length; i++)
            {
                var body = parts[i].CachedBody;
                if (body != null) max = Vector3.Max(max, body.velocity);
            }
            return max;
        }
    }

    /// <summary>The knock-away impulse of a smash: (up × 2.5 − forward × 50) × Lerp(min, max, progress), progress clamped.</summary>
    public static Vector3 KnockAway(Transform own, float pushMpMin, float pushMpMax, float powerProgress) =>
        (Vector3.UnitY * KnockUp - own.forward * KnockBack) * Mathf.Lerp(pushMpMin, pushMpMax, powerProgress);

    /// <summary>The push of a flying body: its velocity's direction, BodyPush long; none for a zero velocity.</summary>
    public static Vector3 PushFrom(Vector3 velocity) =>
        velocity.LengthSquared() > 0f ? Vector3.Normalize(velocity) * BodyPush : Vector3.Zero;

    /// <summary>Every part falls free, its speed zeroed, and takes the same impulse.</summary>
    public void Release(Vector3 impulse)
    {
        var parts = RagDolls;
        for (int i = 0; i < parts.Length; i++)
        {
            var body = parts[i].CachedBody;
            if (body != null) body.enabled = true;
        }
        colliders ??= SolidColliders();
        for (int i = 0; i < colliders.Length; i++) colliders[i].enabled = true;
        joints ??= owner.GetComponentsInChildren<CharacterJoint>(includeInactive: true);
        for (int i = 0; i < joints.Length; i++) joints[i].enabled = true;
        for (int i = 0; i < parts.Length; i++)
        {
            var body = parts[i].CachedBody;
            if (body == null) continue;
            body.useGravity = true;
            body.isKinematic = false;
            body.velocity = Vector3.Zero;
            if (impulse != Vector3.Zero) body.AddForce(impulse, ForceMode.Impulse);
        }
    }

    /// <summary>Every part back at rest and switched off, as built: kinematic, falling once released, no speed; colliders and joints off.</summary>
    public void Rest()
    {
        var parts = RagDolls;
        for (int i = 0; i < parts.Length; i++)
        {
            var body = parts[i].CachedBody;
            if (body == null) continue;
            body.enabled = false;
            body.isKinematic = true;
            body.useGravity = true;
            body.velocity = Vector3.Zero;
            body.angularVelocity = Vector3.Zero;
        }
        colliders ??= SolidColliders();
        for (int i = 0; i < colliders.Length; i++) colliders[i].enabled = false;
        joints ??= owner.GetComponentsInChildren<CharacterJoint>(includeInactive: true);
        for (int i = 0; i < joints.Length; i++) joints[i].enabled = false;
    }

    /// <summary>True when any skinned renderer is drawing inside a camera's view; an enemy without renderers is never seen.</summary>
    public bool IsSeen()
    {
        var list = Renderers;
        for (int i = 0; i < list.Length; i++)
            if (list[i].isVisible) return true;
        return false;
    }

    Collider[] SolidColliders()
    {
        var all = owner.GetComponentsInChildren<Collider>(includeInactive: true);
        int solid = 0;
        for (int i = 0; i < all.Length; i++)
            if (!all[i].isTrigger) all[solid++] = all[i];
        Array.Resize(ref all, solid);
        return all;
    }
}
