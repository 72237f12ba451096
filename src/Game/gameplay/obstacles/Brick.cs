using BrawnDash.Engine.Core;
using BrawnDash.Engine.Physics;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.Gameplay.Obstacles;

/// <summary>A loose brick of a breakable wall; it hides itself once it fell off the world.</summary>
public sealed class Brick : BaseBehaviour
{
    /// <summary>How long a blown brick ignores collisions, seconds.</summary>
    const float ColliderPauseSeconds = 0.2f;
    /// <summary>World height below which a dropped brick is gone.</summary>
    const float LostHeight = -20f;
    /// <summary>Seconds of rounding forgiven, so 12 frames of 1/60 s end the pause (as a routine's wait would).</summary>
    const double TimeSlack = 1e-5;

    Rigidbody? brickBody;
    Collider? brickCollider;
    /// <summary>Game time at which a paused collider comes back; NaN while none is paused. A timer, not a routine: hundreds of bricks fly at once.</summary>
    double colliderBackAt = double.NaN;

    public Rigidbody? BrickBody => brickBody ??= GetComponent<Rigidbody>();
    public Collider? BrickCollider => brickCollider ??= GetComponent<Collider>();

    /// <summary>Set once the brick was knocked loose or dropped.</summary>
    public bool IsDroped { get; set; }

    /// <summary>Pauses the brick's collider, so a blown brick does not hit the character or its neighbours at once.</summary>
    public void DisableColliderStart()
    {
        if (!gameObject.activeInHierarchy) return;
        if (BrickCollider is { } c) c.enabled = false;
        colliderBackAt = Time.time + ColliderPauseSeconds;
    }

    /// <summary>Back to a brick of a standing wall (a wall used again): in place for the wall to set, held still without gravity, its collider on, shown.</summary>
    public void Restore()
    {
        IsDroped = false;
        colliderBackAt = double.NaN;
        if (BrickCollider is { } c) c.enabled = true;
        if (BrickBody is { } body)
        {
            body.isKinematic = true;
            body.useGravity = false;
            body.velocity = System.Numerics.Vector3.Zero;
            body.angularVelocity = System.Numerics.Vector3.Zero;
        }
        gameObject.SetActive(true);
    }

    protected override void Update()
    {
        // Back in the frame a routine's wait would have ended, before the frame's blasts (trigger
        // reactions come before Update, animation events after) look for bricks.
        if (!double.IsNaN(colliderBackAt) && Time.time >= colliderBackAt - TimeSlack)
        {
            colliderBackAt = double.NaN;
            if (BrickCollider is { } c) c.enabled = true;
        }
        if (IsDroped && CachedTransform.position.Y < LostHeight) gameObject.SetActive(false);
    }

    // A brick switched off while its collider is paused keeps it off, as a stopped routine would.
    protected override void OnDisable() => colliderBackAt = double.NaN;
}
