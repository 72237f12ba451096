using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Physics;
using BrawnDash.Engine.Rendering;
using BrawnDash.Engine.Tweening;

namespace BrawnDash.Game.Content.Track;

/// <summary>
/// How a copy stood when it was built, noted once, to put a kept copy back to: every object's local
/// pose and shown flag, every body's kinematic and gravity switches, every behaviour's enabled flag.
/// </summary>
internal sealed class AsBuilt
{
    readonly List<(Transform part, Vector3 position, Quaternion rotation, Vector3 scale, bool active)> poses = new();
    readonly List<(Rigidbody body, bool kinematic, bool gravity)> bodies = new();
    readonly List<(Behaviour behaviour, bool enabled)> behaviours = new();

    public AsBuilt(GameObject root)
    {
        foreach (var t in root.GetComponentsInChildren<Transform>(includeInactive: true))
            poses.Add((t, t.localPosition, t.localRotation, t.localScale, t.gameObject.activeSelf));
        foreach (var body in root.GetComponentsInChildren<Rigidbody>(includeInactive: true))
            bodies.Add((body, body.isKinematic, body.useGravity));
        foreach (var behaviour in root.GetComponentsInChildren<Behaviour>(includeInactive: true))
            behaviours.Add((behaviour, behaviour.enabled));
    }

    /// <summary>False when a part was destroyed in play: the copy cannot stand as built again.</summary>
    public bool Whole()
    {
        foreach (var (part, _, _, _, _) in poses)
            if (!part.IsAlive) return false;
        return true;
    }

    /// <summary>
    /// Puts every part back as built (its tweens killed), the bodies at rest, the particles cleared
    /// and every behaviour enabled as built and told to start again; for a copy switched off on the shelf.
    /// </summary>
    public void Restore()
    {
        foreach (var (part, position, rotation, scale, active) in poses)
        {
            part.gameObject.KillTweens();
            part.SetLocalPositionAndRotation(position, rotation);
            part.localScale = scale;
            part.gameObject.SetActive(active);
        }
        foreach (var (body, kinematic, gravity) in bodies)
        {
            body.isKinematic = kinematic;
            body.useGravity = gravity;
            body.velocity = Vector3.Zero;
            body.angularVelocity = Vector3.Zero;
        }
        foreach (var (behaviour, enabled) in behaviours)
        {
            if (behaviour is ParticleSystem particles) particles.Clear();
            behaviour.enabled = enabled;
            behaviour.StartAgain();
        }
    }
}
