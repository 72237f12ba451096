// The tween runner and its factories: value tweens, delayed calls and cancel-by-object.
// Steps every live tween once per frame in FramePhase.AfterUpdate (after Update and the routines
// that wait a frame, before LateUpdate). Tweens made or killed inside callbacks are applied after
// the walk, so the list never changes under it. The step allocates nothing.
// Depends on Core (EngineLoop, Time, GameObject).
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Tweening;

public static class Tweens
{
    /// <summary>Order of the runner among the AfterUpdate hooks.</summary>
    public const int StepOrder = 0;

    static readonly List<Tween> active = new(128);
    static readonly List<Tween> added = new(32);
    static readonly Action<float> stepHook = Step;
    static bool stepping;

    /// <summary>Tweens and delayed calls that have not finished.</summary>
    public static int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < active.Count; i++) if (active[i].IsActive) n++;
            for (int i = 0; i < added.Count; i++) if (added[i].IsActive) n++;
            return n;
        }
    }

    /// <summary>Plugs the runner into the frame loop (idempotent).</summary>
    internal static void Install()
    {
        EngineLoop.RemoveHook(FramePhase.AfterUpdate, stepHook);
        EngineLoop.AddHook(FramePhase.AfterUpdate, stepHook, StepOrder);
        EngineLoop.OnReset(Reset);
    }

    /// <summary>Kills and forgets every tween.</summary>
    internal static void Reset()
    {
        for (int i = 0; i < active.Count; i++) active[i].MarkKilled();
        for (int i = 0; i < added.Count; i++) added[i].MarkKilled();
        active.Clear();
        added.Clear();
        stepping = false;
        EulerHints.Reset();
    }

    /// <summary>Tweens a float from one value to another, handing each step's value to onValue.</summary>
    public static Tween Value(float from, float to, float duration, Action<float> onValue, GameObject? owner = null)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        var t = new Tween(TweenProperty.Value, duration, owner, valueTarget: onValue);
        t.SetRange(new(from, 0f, 0f, 0f), new(to, 0f, 0f, 0f));
        return Add(t);
    }

    /// <summary>Calls action after seconds of game time (or unscaled time); never inside this call.</summary>
    public static Tween DelayedCall(float seconds, Action action, GameObject? owner = null, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(action);
        var t = new Tween(TweenProperty.None, seconds > 0f ? seconds : 0f, owner);
        t.OnComplete(action).SetUnscaled(unscaled);
        return Add(t);
    }

    /// <summary>Cancels every tween and delayed call attached to owner (not its children); returns how many.</summary>
    public static int KillAll(GameObject owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return KillIn(active, owner) + KillIn(added, owner);
    }

    /// <summary>Cancels every tween and delayed call.</summary>
    public static void KillAll()
    {
        for (int i = 0; i < active.Count; i++) active[i].Kill();
        for (int i = 0; i < added.Count; i++) added[i].Kill();
    }

    /// <summary>Live tweens attached to owner.</summary>
    public static int CountOn(GameObject owner)
    {
        int n = 0;
        for (int i = 0; i < active.Count; i++) if (active[i].IsActive && active[i].Owner == owner) n++;
        for (int i = 0; i < added.Count; i++) if (added[i].IsActive && added[i].Owner == owner) n++;
        return n;
    }

    /// <summary>Cancels every tween and delayed call attached to this object.</summary>
    public static int KillTweens(this GameObject owner) => KillAll(owner);

    /// <summary>Cancels every tween and delayed call attached to this component's object.</summary>
    public static int KillTweens(this Component component) => KillAll(component.gameObject);

    internal static Tween Add(Tween tween)
    {
        tween.InRunner = true;
        (stepping ? added : active).Add(tween);
        return tween;
    }

    /// <summary>One runner step; the frame loop calls it with the scaled frame time.</summary>
    internal static void Step(float deltaTime)
    {
        int frame = Time.frameCount;
        float unscaledDelta = Time.unscaledDeltaTime;
        stepping = true;
        try
        {
            for (int i = 0; i < active.Count; i++) active[i].Advance(deltaTime, unscaledDelta, frame);
        }
        finally
        {
            stepping = false;
        }

        // Drop finished tweens in place, then take in those made during the walk.
        int kept = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (!t.IsFinished) active[kept++] = t;
            else t.InRunner = false;
        }
        active.RemoveRange(kept, active.Count - kept);
        for (int i = 0; i < added.Count; i++)
        {
            if (!added[i].IsFinished) active.Add(added[i]);
            else added[i].InRunner = false;
        }
        added.Clear();
    }

    static int KillIn(List<Tween> list, GameObject owner)
    {
        int n = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t.IsActive && t.Owner == owner) { t.Kill(); n++; }
        }
        return n;
    }
}
