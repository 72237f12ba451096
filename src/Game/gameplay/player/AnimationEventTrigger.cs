using System.Numerics;
using BrawnDash.Engine.Animation;
using BrawnDash.Engine.Core;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Obstacles;

namespace BrawnDash.Game.Gameplay.Player;

/// <summary>Foot-step dust from the run clip's events, pooled.</summary>
public sealed class AnimationEventTrigger : BaseBehaviour, IAnimationEventReceiver
{
    /// <summary>Name of the clip event of a foot step; its int is 0 for the left foot.</summary>
    public const string FootEvent = "Foot";

    public Template<ParticlesPoolObject>? _dustFx;
    public Transform? leftSocket;
    public Transform? rightSocket;
    readonly Stack<ParticlesPoolObject> fxDustPool = new();
    // One return callback per effect, made when the effect is made: a step must not allocate one.
    readonly Dictionary<ParticlesPoolObject, Action> returnToPool = new();

    public int PooledCount => fxDustPool.Count;

    /// <summary>Every puff made so far back in the pool, switched off (a character kept for another level).</summary>
    public void PoolAll()
    {
        fxDustPool.Clear();
        foreach (var fx in returnToPool.Keys)
        {
            if (!fx.IsAlive) continue;
            fx.OnMoveToPool();
            fxDustPool.Push(fx);
        }
    }

    public void OnAnimationEvent(AnimationEvent evt, AnimationState state)
    {
        if (evt.Name == FootEvent) Event_Foot(evt.IntParameter);
    }

    public void Event_Foot(int foot)
    {
        if (foot == 0) FootL();
        else FootR();
    }

    public void FootR() => Dust(rightSocket);

    public void FootL() => Dust(leftSocket);

    void Dust(Transform? socket)
    {
        ParticlesPoolObject fx;
        if (fxDustPool.Count > 0)
        {
            fx = fxDustPool.Pop();
            fx.transform.SetParent(socket, false);
        }
        else if (_dustFx != null)
        {
            fx = _dustFx.Instantiate(socket);
        }
        else
        {
            return;
        }
        fx.transform.localPosition = Vector3.Zero;
        fx.OnCreateFromPool(ReturnCallback(fx));
    }

    Action ReturnCallback(ParticlesPoolObject fx)
    {
        if (returnToPool.TryGetValue(fx, out var back)) return back;
        back = MakeReturn(fx);
        returnToPool.Add(fx, back);
        return back;
    }

    // Its own method: a lambda capturing a parameter allocates its closure on entry, even on the path that skips it.
    Action MakeReturn(ParticlesPoolObject fx) => () => fxDustPool.Push(fx);
}
