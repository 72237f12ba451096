// One layer of an animation player. Layer 0 is the base pose; each further layer blends its pose
// over the layers below on the bones of its mask (all bones without a mask) by its weight.
// Play cross-fades: the played state fades to full weight while every other state of the layer
// fades out over the same time, and the layer itself comes back to full weight. Fading a layer
// to weight 0 stops its states. Depends on AnimationState and BoneMask.
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Animation;

public sealed class AnimationLayer
{
    internal readonly List<AnimationState> states = new();
    internal readonly List<AnimationState> copies = new();
    float weight = 1f;
    bool fading;
    float fadeFrom, fadeTo, fadeElapsed, fadeDuration;

    BoneMask? mask;
    bool[] covered = Array.Empty<bool>();
    int maskVersion = -1;
    int maskBoneCount = -1;

    internal AnimationLayer(AnimationPlayer player, int index)
    {
        Player = player;
        Index = index;
    }

    public AnimationPlayer Player { get; }
    public int Index { get; }

    /// <summary>0 to 1; setting it stops a running layer fade.</summary>
    public float Weight
    {
        get => weight;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), "Layer weight must be finite.");
            weight = Mathf.Clamp01(value);
            fading = false;
        }
    }

    public float TargetWeight => fading ? fadeTo : weight;
    public bool IsFading => fading;

    /// <summary>Run the player's IK pass for this layer after sampling (look-at and limb goals).</summary>
    public bool ApplyIK { get; set; }

    public BoneMask? Mask => mask;

    /// <summary>The states created on this layer, in creation order.</summary>
    public IReadOnlyList<AnimationState> States => states;

    /// <summary>The state the last Play on this layer returned.</summary>
    public AnimationState? CurrentState { get; private set; }

    /// <summary>Limits the layer to the mask's bones; null affects every bone.</summary>
    public void SetMask(BoneMask? boneMask)
    {
        mask = boneMask;
        maskVersion = -1;
    }

    public AnimationState? FindState(AnimationClip clip)
    {
        for (int i = 0; i < states.Count; i++)
            if (states[i].Clip == clip) return states[i];
        return null;
    }

    /// <summary>Plays the clip on this layer, cross-fading over fadeDuration seconds (0: at once).</summary>
    public AnimationState Play(AnimationClip clip, float fadeDuration = 0f, FadeMode mode = FadeMode.FixedSpeed)
    {
        ArgumentNullException.ThrowIfNull(clip);
        float fade = float.IsFinite(fadeDuration) ? MathF.Max(0f, fadeDuration) : 0f;
        Player.EnsureReady();
        var state = FindState(clip) ?? Player.CreateState(this, clip, isCopy: false);

        // Everything else on the layer is replaced: it fades out and never calls back.
        for (int i = 0; i < states.Count; i++)
        {
            var s = states[i];
            if (s != state && s.active) { s.ClearEnd(); s.FadeTo(0f, fade); }
        }
        for (int i = 0; i < copies.Count; i++)
            if (copies[i].active) copies[i].FadeTo(0f, fade);

        bool running = state.active && !state.ended;
        bool restart = mode == FadeMode.FromStart || !running;
        if (restart && state.active && state.weight > 0f && fade > 0f)
        {
            // Cross-fade from the pose the state shows now: a copy keeps it and fades out.
            var copy = TakeCopy(clip);
            copy.CopyPlayback(state);
            copy.FadeTo(0f, fade);
            state.weight = 0f;
        }
        if (restart)
        {
            if (!state.active) state.weight = 0f;
            state.Restart();
        }

        state.IsPaused = false;
        state.ClearEnd();
        state.FadeTo(1f, fade);
        if (TargetWeight < 1f) StartFade(1f, fade);
        CurrentState = state;
        return state;
    }

    /// <summary>Fades the layer weight linearly to targetWeight over duration seconds; reaching 0 stops the layer's states.</summary>
    public void StartFade(float targetWeight, float duration)
    {
        float target = float.IsFinite(targetWeight) ? Mathf.Clamp01(targetWeight) : 0f;
        if (!(duration > 0f) || MathF.Abs(weight - target) < 1e-6f)
        {
            weight = target;
            fading = false;
            if (target <= 0f) Stop();
            return;
        }
        fading = true;
        fadeFrom = weight;
        fadeTo = target;
        fadeElapsed = 0f;
        fadeDuration = duration;
    }

    /// <summary>Stops every state of the layer at once (their callbacks are dropped).</summary>
    public void Stop()
    {
        for (int i = 0; i < states.Count; i++)
            if (states[i].active) states[i].Deactivate();
        for (int i = 0; i < copies.Count; i++)
            if (copies[i].active) copies[i].Deactivate();
    }

    /// <summary>As a new layer: no states, full weight, no fade, mask or IK.</summary>
    internal void Reset()
    {
        states.Clear();
        copies.Clear();
        weight = 1f;
        fading = false;
        ApplyIK = false;
        CurrentState = null;
        SetMask(null);
    }

    internal void Advance(float dt, List<PendingCall> pending)
    {
        if (fading)
        {
            fadeElapsed += dt;
            if (fadeElapsed >= fadeDuration)
            {
                fading = false;
                weight = fadeTo;
                if (weight <= 0f) Stop();
            }
            else weight = fadeFrom + (fadeTo - fadeFrom) * (fadeElapsed / fadeDuration);
        }
        for (int i = 0; i < states.Count; i++) states[i].Advance(dt, pending);
        for (int i = 0; i < copies.Count; i++) copies[i].Advance(dt, pending);
    }

    /// <summary>True when the layer affects the skeleton bone (resolve the mask first).</summary>
    internal bool Covers(int bone) => mask == null || (bone < covered.Length && covered[bone]);

    internal void ResolveMask(Skeleton skeleton)
    {
        if (mask == null) return;
        int count = skeleton.BoneCount;
        if (maskVersion == mask.Version && maskBoneCount == count) return;
        if (covered.Length != count) covered = new bool[count];
        mask.Resolve(skeleton, covered);
        maskVersion = mask.Version;
        maskBoneCount = count;
    }

    /// <summary>A copy of the layer that has stopped, its own clip's first, renewed for the clip; a new one when all are fading.</summary>
    AnimationState TakeCopy(AnimationClip clip)
    {
        AnimationState? idle = null;
        for (int i = 0; i < copies.Count; i++)
        {
            var c = copies[i];
            if (c.active) continue;
            if (c.Clip == clip) return c;
            idle ??= c;
        }
        if (idle == null) return Player.CreateState(this, clip, isCopy: true);
        idle.Renew(clip);
        Player.Bind(idle);
        return idle;
    }
}
