using System.Numerics;
using BrawnDash.Engine.Core;

namespace BrawnDash.Game.Gameplay.Obstacles;

/// <summary>
/// Retired effects of each template, kept under one root and played again: a gem, a pickup or a
/// breaking wall takes a finished effect instead of building a new one, so a run allocates no
/// effects once each kind has been seen a few times. Each effect retires after its lifeTime.
/// </summary>
public sealed class ParticlesPool
{
    readonly Transform root;
    readonly Dictionary<Template<ParticlesPoolObject>, Stack<ParticlesPoolObject>> retired = new();
    // The template's own local placement, given again to every reused copy.
    readonly Dictionary<Template<ParticlesPoolObject>, (Vector3 position, Quaternion rotation, Vector3 scale)> poses = new();
    // One return callback per effect, made with the effect: playing one must not allocate one.
    readonly Dictionary<ParticlesPoolObject, Action> returns = new();

    /// <summary>Retired effects are parked under root (which should live as long as the pool).</summary>
    public ParticlesPool(Transform root) => this.root = root ?? throw new ArgumentNullException(nameof(root));

    /// <summary>Retired effects of a template ready to play.</summary>
    public int RetiredCount(Template<ParticlesPoolObject> template) => retired.TryGetValue(template, out var s) ? s.Count : 0;

    /// <summary>Builds retired copies of the template until count are ready, so the first plays of a run build nothing.</summary>
    public void Stock(Template<ParticlesPoolObject> template, int count)
    {
        ArgumentNullException.ThrowIfNull(template);
        var stack = StackOf(template);
        while (stack.Count < count)
        {
            var fx = Create(template, root, stack);
            fx.OnMoveToPool();
            stack.Push(fx);
        }
    }

    /// <summary>Plays an effect of the template as a child of parent, at the template's own local placement.</summary>
    public ParticlesPoolObject Play(Template<ParticlesPoolObject> template, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(template);
        var stack = StackOf(template);
        ParticlesPoolObject? fx = null;
        while (stack.Count > 0 && fx == null)
        {
            var top = stack.Pop();
            if (top.IsAlive) fx = top;
            else returns.Remove(top);
        }
        if (fx == null)
        {
            fx = Create(template, parent, stack);
        }
        else
        {
            var t = fx.transform;
            var pose = poses[template];
            t.SetParent(parent, false);
            t.SetLocalPositionAndRotation(pose.position, pose.rotation);
            t.localScale = pose.scale;
        }
        fx.OnCreateFromPool(returns[fx]);
        return fx;
    }

    /// <summary>Plays an effect of the template as a child of parent, placed at a world position; nothing without a template.</summary>
    public void PlayAt(Template<ParticlesPoolObject>? template, Transform? parent, Vector3 position)
    {
        if (template != null) Play(template, parent).transform.position = position;
    }

    Stack<ParticlesPoolObject> StackOf(Template<ParticlesPoolObject> template)
    {
        if (retired.TryGetValue(template, out var stack)) return stack;
        stack = new Stack<ParticlesPoolObject>();
        retired.Add(template, stack);
        return stack;
    }

    ParticlesPoolObject Create(Template<ParticlesPoolObject> template, Transform? parent, Stack<ParticlesPoolObject> stack)
    {
        var fx = template.Instantiate(parent);
        // Gathered now, so a stocked copy's first play gathers nothing.
        _ = fx.PSystems;
        var t = fx.transform;
        poses[template] = (t.localPosition, t.localRotation, t.localScale);
        returns.Add(fx, MakeReturn(stack, fx));
        return fx;
    }

    // Its own method: a lambda capturing parameters allocates its closure on entry, even on the path that skips it.
    Action MakeReturn(Stack<ParticlesPoolObject> stack, ParticlesPoolObject fx) => () =>
    {
        fx.transform.SetParent(root, false);
        stack.Push(fx);
    };
}
