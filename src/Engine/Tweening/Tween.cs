// A running tween or delayed call: the handle that the factories return, with fluent setters.
// The runner (Tweens) advances it once per frame. A tween takes its start value when its delay
// has passed, starts advancing on the frame after it was made, and ends exactly on its target
// (or, for the Punch and Shake eases, exactly where it started).
// Depends on Core (Transform, GameObject, Time, Log), UI.RectTransform and the ease functions.
using System.Numerics;
using System.Runtime.CompilerServices;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.UI;

namespace BrawnDash.Engine.Tweening;

public sealed class Tween
{
    /// <summary>Seconds of rounding forgiven, so 30 frames of 1/60 s finish a 0.5 s tween.</summary>
    const double TimeSlack = 1e-5;

    enum State : byte { Waiting, Playing, Completed, Killed }

    readonly TweenProperty property;
    readonly Transform? transformTarget;
    readonly IColorTarget? colorTarget;
    readonly Action<float>? valueTarget;
    readonly Component? aliveTarget;
    readonly int axis;
    readonly bool captureStart;
    readonly bool offsetTarget;
    int createdFrame;

    Vector4 from, to;
    Quaternion startRotation;
    StrongBox<Vector3>? eulerHint;

    State state;
    bool finishing;
    bool paused;
    bool unscaled;
    double elapsed;
    float delay;
    Ease ease = Ease.Linear;
    AnimationCurve? curve;
    int loops = 1;
    LoopType loopType;
    Action? onStart, onUpdate, onComplete;

    internal Tween(TweenProperty property, float duration, GameObject? owner, Transform? transformTarget = null,
        IColorTarget? colorTarget = null, Action<float>? valueTarget = null, int axis = 0)
    {
        this.property = property;
        Duration = CheckedDuration(duration);
        Owner = owner;
        this.transformTarget = transformTarget;
        this.colorTarget = colorTarget;
        this.valueTarget = valueTarget;
        this.axis = axis;
        aliveTarget = (Component?)transformTarget ?? colorTarget as Component;
        captureStart = property is not (TweenProperty.Value or TweenProperty.None);
        createdFrame = Time.frameCount;
    }

    /// <summary>A tween of a value that swings by `offset` around its start and comes back (a punch).</summary>
    internal Tween(TweenProperty property, float duration, Transform target, Vector4 offset)
        : this(property, duration, target.gameObject, target)
    {
        to = offset;
        offsetTarget = true;
        ease = Ease.Punch;
    }

    // ------------------------------------------------------------------ state

    /// <summary>The object whose destruction stops this tween and whose Kill cancels it.</summary>
    public GameObject? Owner { get; private set; }

    /// <summary>Seconds of one cycle.</summary>
    public float Duration { get; private set; }

    /// <summary>Seconds waited before the first cycle.</summary>
    public float Delay => delay;

    /// <summary>True until the tween completes or is killed (also while it waits out its delay).</summary>
    public bool IsActive => state is State.Waiting or State.Playing;

    /// <summary>True while the tween is past its delay, not paused and not finished.</summary>
    public bool IsPlaying => state == State.Playing && !paused;

    /// <summary>True once the tween ran to its end (its completion callback has been called).</summary>
    public bool IsComplete => state == State.Completed;

    /// <summary>Seconds played since the delay ended (counts every loop).</summary>
    public float Elapsed => (float)Math.Max(0.0, elapsed - delay);

    /// <summary>The ease kind in use (ignored while a curve is set).</summary>
    public Ease EaseKind => ease;

    // ------------------------------------------------------------------ fluent setters

    /// <summary>Follows an ease kind (and drops any curve).</summary>
    public Tween SetEase(Ease value)
    {
        ease = value;
        curve = null;
        return this;
    }

    /// <summary>Follows a designer curve over [0, 1]; null leaves the ease as it is.</summary>
    public Tween SetEase(AnimationCurve? value)
    {
        if (value != null) curve = value;
        return this;
    }

    /// <summary>Waits this many seconds before starting; only before the tween has started.</summary>
    public Tween SetDelay(float seconds)
    {
        if (state == State.Waiting) delay = seconds > 0f ? seconds : 0f;
        return this;
    }

    /// <summary>Plays `count` cycles in all (-1 for ever), restarting or ping-ponging between them.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        loops = count < 0 ? -1 : Math.Max(1, count);
        loopType = type;
        return this;
    }

    /// <summary>Runs on unscaled time (keeps going while the time scale is 0).</summary>
    public Tween SetUnscaled(bool value = true)
    {
        unscaled = value;
        return this;
    }

    /// <summary>Called once when the delay has passed, before the first update. Replaces any earlier one.</summary>
    public Tween OnStart(Action? callback) { onStart = callback; return this; }

    /// <summary>Called after every step that wrote a value. Replaces any earlier one.</summary>
    public Tween OnUpdate(Action? callback) { onUpdate = callback; return this; }

    /// <summary>Called once when the last cycle ends. Replaces any earlier one.</summary>
    public Tween OnComplete(Action? callback) { onComplete = callback; return this; }

    public Tween Pause() { paused = true; return this; }

    public Tween Play() { paused = false; return this; }

    /// <summary>Stops the tween. With complete, it first jumps to its end and runs its callbacks;
    /// without, it stays where it is and no callback of it runs again.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (!complete || !TargetAlive()) { state = State.Killed; return; }
        if (finishing) return;
        if (state == State.Waiting && !Begin()) return;
        Finish();
    }

    /// <summary>
    /// Plays a tween of one value (one axis of a position, an alpha) again, from what its target
    /// holds then towards a new target over a new duration, keeping its ease, loops and callbacks;
    /// like a tween made now, it starts advancing on the next frame. Allowed at any time, also from
    /// its own completion callback: an owner that moves one thing over and over keeps one handle
    /// instead of making a tween per move.
    /// </summary>
    public Tween Restart(float target, float duration)
    {
        if (property is not (TweenProperty.LocalPositionAxis or TweenProperty.Alpha))
            throw new InvalidOperationException("Only a tween of one axis or of an alpha restarts towards one value, not a " + property + " tween.");
        return Replay(new Vector4(target, 0f, 0f, 0f), duration);
    }

    /// <summary>As <see cref="Restart(float, float)"/>, for a move, turn or scale towards a vector (not a punch).</summary>
    public Tween Restart(Vector3 target, float duration)
    {
        if (offsetTarget || property is not (TweenProperty.Position or TweenProperty.LocalPosition or TweenProperty.LocalEulerAngles or TweenProperty.LocalScale))
            throw new InvalidOperationException("Only a move, turn or scale restarts towards a vector, not a " + (offsetTarget ? "punch" : property + " tween") + ".");
        return Replay(new Vector4(target.X, target.Y, target.Z, 0f), duration);
    }

    /// <summary>As <see cref="Restart(float, float)"/>, for a move of a canvas rectangle's anchored position.</summary>
    public Tween Restart(Vector2 target, float duration)
    {
        if (property != TweenProperty.AnchoredPosition)
            throw new InvalidOperationException("Only a move of an anchored position restarts towards a 2-D target, not a " + property + " tween.");
        return Replay(new Vector4(target.X, target.Y, 0f, 0f), duration);
    }

    /// <summary>As <see cref="Restart(float, float)"/>, for a value tween: from one value to another.</summary>
    public Tween Restart(float from, float to, float duration)
    {
        if (property != TweenProperty.Value)
            throw new InvalidOperationException("Only a value tween restarts between two values, not a " + property + " tween.");
        this.from = new Vector4(from, 0f, 0f, 0f);
        return Replay(new Vector4(to, 0f, 0f, 0f), duration);
    }

    Tween Replay(Vector4 target, float duration)
    {
        Duration = CheckedDuration(duration);
        to = target;
        elapsed = 0.0;
        delay = 0f;
        paused = false;
        finishing = false;
        createdFrame = Time.frameCount;
        state = State.Waiting;
        if (!InRunner) Tweens.Add(this);
        return this;
    }

    static float CheckedDuration(float duration) => duration >= 0f && !float.IsInfinity(duration) ? duration
        : throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween needs a finite duration of 0 or more seconds.");

    // ------------------------------------------------------------------ stepping (runner only)

    internal bool IsFinished => state >= State.Completed;

    /// <summary>Held by the runner's lists (from Add until the step that drops it finished).</summary>
    internal bool InRunner { get; set; }

    internal void MarkKilled()
    {
        if (IsActive) state = State.Killed;
        InRunner = false;
    }

    internal void Advance(float scaledDelta, float unscaledDelta, int frame)
    {
        if (!IsActive) return;
        if (!TargetAlive()) { state = State.Killed; return; }
        if (paused || createdFrame == frame) return;

        elapsed += unscaled ? unscaledDelta : scaledDelta;
        if (state == State.Waiting)
        {
            if (elapsed < delay - TimeSlack) return;
            if (!Begin()) return;
        }

        double played = Math.Max(0.0, elapsed - delay);
        double total = loops < 0 ? double.PositiveInfinity : (double)Duration * loops;
        if (Duration <= 0f || played >= total - TimeSlack)
        {
            Finish();
            return;
        }

        int cycle = (int)Math.Floor((played + TimeSlack) / Duration);
        double local = played - (double)cycle * Duration;
        float s;
        if (cycle > 0 && local <= TimeSlack) { cycle--; s = 1f; }   // exactly on a cycle's end: show that end
        else s = (float)Math.Clamp(local / Duration, 0.0, 1.0);
        if (loopType == LoopType.Yoyo && (cycle & 1) == 1) s = 1f - s;

        Write(EaseAt(s));
        Call(onUpdate);
    }

    /// <summary>Takes the start value and runs the start callback; false if the tween died meanwhile.</summary>
    bool Begin()
    {
        state = State.Playing;
        if (captureStart) CaptureStart();
        return Call(onStart);
    }

    /// <summary>Writes the end value, then the update and completion callbacks.</summary>
    void Finish()
    {
        finishing = true;
        bool endsBackward = loopType == LoopType.Yoyo && loops > 0 && (loops & 1) == 0;
        if (curve != null) Write(curve.Evaluate(endsBackward ? 0f : 1f));
        else if (endsBackward || Easing.ReturnsToStart(ease)) WriteStart();
        else Write(1f);
        if (!Call(onUpdate)) return;
        state = State.Completed;
        var callback = onComplete;
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) { Log.Exception(e, "Tween completion"); }
    }

    /// <summary>Runs a callback; false (and the tween killed) when it throws or the tween stopped inside it.</summary>
    bool Call(Action? callback)
    {
        if (state != State.Playing) return false;
        if (callback != null)
        {
            try { callback(); }
            catch (Exception e)
            {
                Log.Exception(e, "Tween callback");
                state = State.Killed;
                return false;
            }
        }
        if (state != State.Playing) return false;
        if (TargetAlive()) return true;
        state = State.Killed;
        return false;
    }

    bool TargetAlive() => (Owner == null || Owner.IsAlive) && (aliveTarget == null || aliveTarget.IsAlive);

    float EaseAt(float s) => curve != null ? curve.Evaluate(s) : Easing.Evaluate(ease, s);

    void CaptureStart()
    {
        var t = transformTarget;
        switch (property)
        {
            case TweenProperty.Position: from = AsVector4(t!.position); break;
            case TweenProperty.LocalPosition: from = AsVector4(t!.localPosition); break;
            case TweenProperty.LocalPositionAxis: from = new Vector4(Axis(t!.localPosition, axis), 0f, 0f, 0f); break;
            case TweenProperty.AnchoredPosition:
                var anchored = ((RectTransform)t!).anchoredPosition;
                from = new Vector4(anchored.X, anchored.Y, 0f, 0f);
                break;
            case TweenProperty.LocalEulerAngles:
                startRotation = t!.localRotation;
                from = AsVector4(EulerHints.StartAngles(t));
                eulerHint = EulerHints.BoxFor(t);
                break;
            case TweenProperty.LocalScale: from = AsVector4(t!.localScale); break;
            case TweenProperty.Color:
                var c = colorTarget!.color;
                from = new Vector4(c.r, c.g, c.b, c.a);
                break;
            case TweenProperty.Alpha: from = new Vector4(colorTarget!.color.a, 0f, 0f, 0f); break;
        }
        if (offsetTarget) to = from + to;
    }

    internal void SetRange(Vector4 start, Vector4 end)
    {
        from = start;
        to = end;
    }

    internal void SetTarget(Vector4 end) => to = end;

    /// <summary>Writes the start value exactly (rotation: the very quaternion it started with).</summary>
    void WriteStart()
    {
        if (property == TweenProperty.LocalEulerAngles && captureStart)
        {
            transformTarget!.localRotation = startRotation;
            if (eulerHint != null) eulerHint.Value = new Vector3(from.X, from.Y, from.Z);
            return;
        }
        WriteValue(from);
    }

    /// <summary>Writes the value at eased progress e (1 writes the target exactly).</summary>
    void Write(float e) => WriteValue(e == 1f ? to : from + (to - from) * e);

    void WriteValue(Vector4 v)
    {
        var t = transformTarget;
        switch (property)
        {
            case TweenProperty.Position: t!.position = AsVector3(v); break;
            case TweenProperty.LocalPosition: t!.localPosition = AsVector3(v); break;
            case TweenProperty.LocalPositionAxis: t!.localPosition = WithAxis(t.localPosition, axis, v.X); break;
            case TweenProperty.AnchoredPosition: ((RectTransform)t!).anchoredPosition = new Vector2(v.X, v.Y); break;
            case TweenProperty.LocalEulerAngles:
                var angles = AsVector3(v);
                t!.localRotation = Rotation.Euler(angles);
                if (eulerHint != null) eulerHint.Value = angles;
                break;
            case TweenProperty.LocalScale: t!.localScale = AsVector3(v); break;
            case TweenProperty.Color:
                colorTarget!.color = new Color(Mathf.Clamp01(v.X), Mathf.Clamp01(v.Y), Mathf.Clamp01(v.Z), Mathf.Clamp01(v.W));
                break;
            case TweenProperty.Alpha: colorTarget!.color = colorTarget.color.WithAlpha(Mathf.Clamp01(v.X)); break;
            case TweenProperty.Value:
                try { valueTarget!(v.X); }
                catch (Exception e)
                {
                    Log.Exception(e, "Tween value");
                    state = State.Killed;
                }
                break;
        }
    }

    static Vector4 AsVector4(Vector3 v) => new(v.X, v.Y, v.Z, 0f);
    static Vector3 AsVector3(Vector4 v) => new(v.X, v.Y, v.Z);
    static float Axis(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    static Vector3 WithAxis(Vector3 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else if (axis == 1) v.Y = value;
        else v.Z = value;
        return v;
    }
}
