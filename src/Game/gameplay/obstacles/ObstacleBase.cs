using System.Numerics;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.Gameplay.Obstacles;

/// <summary>
/// The contract of every obstacle and enemy: how it is told that it was built, touched by the
/// character or hit by a flying body, and how it resolves the contact itself. The base reactions
/// do nothing.
/// </summary>
public abstract class ObstacleBase : BaseBehaviour
{
    /// <summary>Tool bubbles this obstacle created for itself (choice gates and door walls).</summary>
    public readonly List<ToolBubbleBase> _generatedTools = new();

    bool interacted;

    protected ToolType LootedToolType { get; set; } = ToolType.None;

    protected bool IsToolAllreadyLooted { get; set; }

    /// <summary>Set by kinds that react only once; storing the value it holds does nothing.</summary>
    protected bool Interacted
    {
        get => interacted;
        set
        {
            if (interacted == value) return;
            interacted = value;
        }
    }

    /// <summary>The largest velocity of the obstacle's flying bodies.</summary>
    public virtual Vector3 MaxVelocity => Vector3.Zero;

    public virtual bool IsRightToolLooted() => false;

    public virtual bool IsRightTool(ToolType type) => false;

    public virtual void ToolLooted(ToolType type) { }

    /// <summary>Called once by the placer right after the obstacle was built under it.</summary>
    public virtual void OnCreateObstacle() { }

    /// <summary>Back to the state a new copy has, for one kept from a level torn down (its parts already back where they were built).</summary>
    public virtual void Restore() => Interacted = false;

    /// <summary>Called when the obstacle's object is destroyed.</summary>
    public virtual void OnDestroyObstacle() { }

    /// <summary>The character's trigger entered one of the obstacle's trigger volumes (repeats are not removed).</summary>
    public virtual void InteractWithObstacle() { }

    /// <summary>A flying body of another obstacle entered one of this obstacle's trigger volumes.</summary>
    public virtual void InteractWithEnemyBody(Vector3 pos, Vector3 maxVelocity) { }

    protected sealed override void OnDestroy() => OnDestroyObstacle();
}
