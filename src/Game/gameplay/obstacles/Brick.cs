using System.Collections;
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

    Rigidbody? brickBody;
    Collider? brickCollider;
    Coroutine? colliderRoutine;
    WaitForSeconds? pause;

    public Rigidbody? BrickBody => brickBody ??= GetComponent<Rigidbody>();
    public Collider? BrickCollider => brickCollider ??= GetComponent<Collider>();

    /// <summary>Set once the brick was knocked loose or dropped.</summary>
    public bool IsDroped { get; set; }

    /// <summary>Pauses the brick's collider, so a blown brick does not hit the character or its neighbours at once.</summary>
    public void DisableColliderStart()
    {
        if (colliderRoutine != null) StopCoroutine(colliderRoutine);
        colliderRoutine = StartCoroutine(PauseCollider());
    }

    /// <summary>Back to a brick of a standing wall (a wall used again): in place for the wall to set, held still without gravity, its collider on, shown.</summary>
    public void Restore()
    {
        IsDroped = false;
        colliderRoutine = null;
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
        if (IsDroped && CachedTransform.position.Y < LostHeight) gameObject.SetActive(false);
    }

    IEnumerator PauseCollider()
    {
        var c = BrickCollider;
        if (c != null) c.enabled = false;
        yield return pause ??= new WaitForSeconds(ColliderPauseSeconds);
        if (c != null) c.enabled = true;
        colliderRoutine = null;
    }
}
