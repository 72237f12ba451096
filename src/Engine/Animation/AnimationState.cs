// One clip playing on one layer of an animation player: its time, speed, weight (with a linear
// fade), pause switch and a single end-of-clip callback. A once-clip holds its last pose at the
// end; OnEnd runs once each time it gets there. A looping clip calls OnEnd at every loop end.
// Events and OnEnd come only from a state that is not being faded out; replacing a state by
// another Play clears its callback. Depends on AnimationClip.
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Animation;

public sealed class AnimationState
{
    /// <summary>Most loop passes reported in one step (a huge step skips the rest).</summary>
    const int MaxPassesPerStep = 8;

    internal readonly bool isCopy;
    internal bool active;
    internal bool ended;
    internal int endEpoch;
    float time;
    float speed = 1f;
    Action? onEnd;

    internal float weight;
    internal bool fading;
    float fadeFrom, fadeTo, fadeElapsed, fadeDuration;

    internal int[] trackForSlot = Array.Empty<int>();
    internal int boundClipVersion = -1;
    internal int boundSlotCount = -1;
    internal bool warnedMissingBones;

    internal AnimationState(AnimationLayer layer, AnimationClip clip, bool isCopy)
    {
        Layer = layer;
        Clip = clip;
        this.isCopy = isCopy;
    }

    /// <summary>
    /// Back to how a new state of the clip on its layer starts (a player reset for a figure used
    /// again keeps its states). The end epoch moves on instead, so no call queued before counts.
    /// </summary>
    internal void Renew(AnimationClip clip)
    {
        Clip = clip;
        active = ended = fading = warnedMissingBones = false;
        IsPaused = false;
        endEpoch++;
        time = 0f;
        speed = 1f;
        onEnd = null;
        weight = 0f;
        fadeFrom = fadeTo = fadeElapsed = fadeDuration = 0f;
        boundClipVersion = boundSlotCount = -1;
    }

    public AnimationClip Clip { get; private set; }
    public AnimationLayer Layer { get; }
    public AnimationPlayer Player => Layer.Player;

    /// <summary>Seconds.</summary>
    public float Length => Clip.Length;

    /// <summary>Playback rate (1 = as authored, negative plays backwards). Kept across plays.</summary>
    public float Speed
    {
        get => speed;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), "Speed must be finite.");
            speed = value;
        }
    }

    /// <summary>Seconds from the clip start: wrapped on loops, clamped on once-clips. Setting it fires no event.</summary>
    public float Time
    {
        get => time;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), "Time must be finite.");
            float len = Clip.Length;
            if (len <= 0f) time = 0f;
            else if (Clip.IsLooping)
            {
                time = value % len;
                if (time < 0f) time += len;
            }
            else time = Mathf.Clamp(value, 0f, len);
            ended = false;
        }
    }

    /// <summary>Time as a share of the length (0 start, 1 end). Works while paused: the next sample shows it.</summary>
    public float NormalizedTime
    {
        get => Clip.Length > 0f ? time / Clip.Length : ended ? 1f : 0f;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), "Normalised time must be finite.");
            Time = value * Clip.Length;
        }
    }

    /// <summary>Blend weight within the layer, 0 to 1.</summary>
    public float Weight => weight;

    /// <summary>The weight the state is fading to (its weight when not fading).</summary>
    public float TargetWeight => fading ? fadeTo : weight;

    public bool IsFading => fading;

    /// <summary>Has weight or is fading in, is not paused, and (once-clips) has not reached its end.</summary>
    public bool IsPlaying => active && !IsPaused && !ended;

    /// <summary>A paused state keeps its time (and pose) while its weight fades go on.</summary>
    public bool IsPaused { get; set; }

    public void Pause() => IsPaused = true;
    public void Resume() => IsPaused = false;

    /// <summary>The one end-of-clip callback: assigning replaces the previous one; Play clears it.</summary>
    public Action? OnEnd
    {
        get => onEnd;
        set => onEnd = value;
    }

    public override string ToString() => Clip.Name + " (layer " + Layer.Index + ")";

    internal void Restart()
    {
        time = speed < 0f && Clip.Length > 0f ? Clip.Length : 0f;
        ended = false;
    }

    internal void ClearEnd()
    {
        onEnd = null;
        endEpoch++;
    }

    internal void Deactivate()
    {
        active = false;
        weight = 0f;
        fading = false;
        ClearEnd();
    }

    /// <summary>Fades the weight linearly to target over duration seconds (at once for 0).</summary>
    internal void FadeTo(float target, float duration)
    {
        if (duration <= 0f || MathF.Abs(weight - target) < 1e-6f)
        {
            weight = target;
            fading = false;
            if (target <= 0f) Deactivate();
            else active = true;
            return;
        }
        active = true;
        fading = true;
        fadeFrom = weight;
        fadeTo = target;
        fadeElapsed = 0f;
        fadeDuration = duration;
    }

    /// <summary>Takes over time, speed and pose of another state (a fading copy of it).</summary>
    internal void CopyPlayback(AnimationState from)
    {
        time = from.time;
        speed = from.speed;
        ended = from.ended;
        IsPaused = from.IsPaused;
        weight = from.weight;
        active = true;
        fading = false;
        ClearEnd();
    }

    internal void Advance(float dt, List<PendingCall> pending)
    {
        if (!active) return;
        if (fading)
        {
            fadeElapsed += dt;
            if (fadeElapsed >= fadeDuration)
            {
                fading = false;
                weight = fadeTo;
                if (weight <= 0f) { Deactivate(); return; }
            }
            else weight = fadeFrom + (fadeTo - fadeFrom) * (fadeElapsed / fadeDuration);
        }
        if (IsPaused) return;
        float delta = dt * speed;
        if (delta == 0f) return;
        bool callsOut = !isCopy && !(fading && fadeTo <= 0f);
        Move(delta, callsOut ? pending : null);
    }

    void Move(float delta, List<PendingCall>? pending)
    {
        float len = Clip.Length;
        if (len <= 0f)
        {
            // A single pose: a once-pose ends on its first step.
            if (Clip.IsLooping || ended) return;
            FireForward(0f, 0f, true, pending);
            ended = true;
            QueueEnd(pending);
            return;
        }

        float t = time + delta;
        if (Clip.IsLooping)
        {
            int passes = 0;
            if (delta > 0f)
            {
                while (t >= len && passes < MaxPassesPerStep)
                {
                    FireForward(time, len, true, pending);
                    QueueEnd(pending);
                    t -= len;
                    time = 0f;
                    passes++;
                }
                if (t >= len) t %= len;
                FireForward(time, t, false, pending);
            }
            else
            {
                while (t < 0f && passes < MaxPassesPerStep)
                {
                    FireBackward(time, 0f, true, pending);
                    QueueEnd(pending);
                    t += len;
                    time = len;
                    passes++;
                }
                if (t < 0f) t = t % len + len;
                FireBackward(time, t, false, pending);
            }
            time = t;
            return;
        }

        if (ended) return;
        if (delta > 0f)
        {
            if (t >= len)
            {
                FireForward(time, len, true, pending);
                time = len;
                ended = true;
                QueueEnd(pending);
            }
            else
            {
                FireForward(time, t, false, pending);
                time = t;
            }
        }
        else
        {
            if (t <= 0f)
            {
                FireBackward(time, 0f, true, pending);
                time = 0f;
                ended = true;
                QueueEnd(pending);
            }
            else
            {
                FireBackward(time, t, false, pending);
                time = t;
            }
        }
    }

    // Events in [from, to) (or [from, to] at a clip end), in time order.
    void FireForward(float from, float to, bool includeTo, List<PendingCall>? pending)
    {
        if (pending == null) return;
        var events = Clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time < from) continue;
            if (e.Time > to || (e.Time == to && !includeTo)) break;
            pending.Add(new PendingCall(this, e, 0));
        }
    }

    // Events in (to, from] (or [to, from] at the clip start), in reverse time order.
    void FireBackward(float from, float to, bool includeTo, List<PendingCall>? pending)
    {
        if (pending == null) return;
        var events = Clip.Events;
        for (int i = events.Count - 1; i >= 0; i--)
        {
            var e = events[i];
            if (e.Time > from) continue;
            if (e.Time < to || (e.Time == to && !includeTo)) break;
            pending.Add(new PendingCall(this, e, 0));
        }
    }

    void QueueEnd(List<PendingCall>? pending) => pending?.Add(new PendingCall(this, null, endEpoch));
}
