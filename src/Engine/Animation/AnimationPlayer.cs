// The animation-player component: plays clips on layers over the bones of a skeleton.
// Once a frame, after Update and the tweens and before LateUpdate (AnimationSystem), every
// enabled player advances its states by the frame time × state speed, makes the events and
// end-of-clip calls it passed, samples and writes the bones' local transforms, and then runs
// its IK passes. A disabled player is frozen: no time passes, nothing is written.
// Bones that no played clip animates are never touched; a bone animated by some clip but not by
// the playing ones falls back to its bind pose. Depends on Skeleton, AnimationClip, Core.
using System.Numerics;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Animation;

public sealed partial class AnimationPlayer : Behaviour
{
    internal override bool walkedEachFrame => false;

    /// <summary>Bones it animates; unset: the skeleton on this object (one is added if there is none).</summary>
    public Skeleton? skeleton;

    /// <summary>
    /// Steps once every this many frames with the time of all of them, so every event and clip
    /// end still comes once (a far figure at half rate costs half); 1: every frame.
    /// </summary>
    public int stepEvery = 1;
    /// <summary>Which of the stepEvery frames it steps on: players spread over them share the work evenly.</summary>
    public int stepPhase;
    /// <summary>Frame time passed since the last step, not played yet.</summary>
    float heldTime;

    /// <summary>
    /// A clip with no state of its own on a layer takes one of the layer's stopped states, renewed
    /// for it, instead of a new one: a figure that goes through many clips (a bystander's cheers)
    /// keeps only the few it blends at once. Off: every clip keeps its own state (and its speed).
    /// </summary>
    public bool reuseStoppedStates;

    readonly List<AnimationState> states = new();
    readonly List<PendingCall> pending = new();
    /// <summary>States of the plays before the last ResetPlayback, taken again by clips played on the same layers.</summary>
    readonly List<AnimationState> spareStates = new();
    readonly List<IAnimationEventReceiver> receivers = new();
    bool ready;

    // Slots: the skeleton bones this player writes, with the pose being built for them.
    int slotCount;
    int[] slotBone = Array.Empty<int>();
    int[] boneToSlot = Array.Empty<int>();
    Vector3[] slotPosition = Array.Empty<Vector3>();
    Quaternion[] slotRotation = Array.Empty<Quaternion>();
    Vector3[] slotScale = Array.Empty<Vector3>();

    public AnimationPlayer() => Layers = new AnimationLayerList(this);

    public AnimationLayerList Layers { get; }

    /// <summary>Every state the player has created so far (one per clip and layer), in creation order.</summary>
    public IReadOnlyList<AnimationState> States => states;

    public Skeleton Skeleton
    {
        get { EnsureReady(); return skeleton!; }
    }

    /// <summary>Plays on the player as a whole: layer 0, fading out every other state of that layer.</summary>
    public AnimationState Play(AnimationClip clip, float fadeDuration = 0f, FadeMode mode = FadeMode.FixedSpeed) =>
        Layers[0].Play(clip, fadeDuration, mode);

    /// <summary>The first state created for the clip, on any layer.</summary>
    public AnimationState? FindState(AnimationClip clip)
    {
        for (int i = 0; i < states.Count; i++)
            if (states[i].Clip == clip) return states[i];
        return null;
    }

    /// <summary>Stops every layer at once.</summary>
    public void Stop()
    {
        for (int i = 0; i < Layers.Count; i++) Layers.At(i).Stop();
    }

    /// <summary>
    /// Back to how a new player starts, for a figure used again: no states, every layer at full
    /// weight with no mask, fade or IK, nothing bound or held, stepping every frame, the skeleton in
    /// its bind pose, enabled. The bound arrays keep their room, and the states their objects: a
    /// clip played on a layer takes one the layer had, renewed for it.
    /// </summary>
    public void ResetPlayback()
    {
        spareStates.AddRange(states);
        for (int i = 0; i < Layers.Count; i++)
        {
            var layer = Layers.At(i);
            spareStates.AddRange(layer.copies);
            layer.Reset();
        }
        states.Clear();
        pending.Clear();
        stepEvery = 1;
        stepPhase = 0;
        heldTime = 0f;
        slotCount = 0;
        Array.Fill(boneToSlot, -1);
        skeleton?.ResetToBindPose();
        enabled = true;
    }

    /// <summary>Writes the pose of the present times and weights now (and runs IK), without advancing time.</summary>
    public void Sample()
    {
        EnsureReady();
        Evaluate();
        RunIK();
    }

    protected internal override void Awake() => EnsureReady();

    protected internal override void OnEnable()
    {
        EnsureReady();
        AnimationSystem.Register(this);
    }

    protected internal override void OnDisable() => AnimationSystem.Unregister(this);

    internal void EnsureReady()
    {
        if (ready) return;
        ready = true;
        skeleton ??= GetComponent<Skeleton>() ?? gameObject.AddComponent<Skeleton>();
        skeleton.EnsureReady();
    }

    internal AnimationState CreateState(AnimationLayer layer, AnimationClip clip, bool isCopy)
    {
        var state = TakeSpareState(layer, clip, isCopy) ?? (reuseStoppedStates && !isCopy ? TakeStoppedState(layer, clip) : null)
            ?? new AnimationState(layer, clip, isCopy);
        if (isCopy) layer.copies.Add(state);
        else
        {
            layer.states.Add(state);
            states.Add(state);
        }
        Bind(state);
        return state;
    }

    /// <summary>A state a reset kept on this layer, renewed for the clip (its own clip's if there is one); null if there is none.</summary>
    AnimationState? TakeSpareState(AnimationLayer layer, AnimationClip clip, bool isCopy)
    {
        int found = -1;
        for (int i = 0; i < spareStates.Count; i++)
        {
            var spare = spareStates[i];
            if (spare.Layer != layer || spare.isCopy != isCopy) continue;
            found = i;
            if (spare.Clip == clip) break;
        }
        if (found < 0) return null;
        var state = spareStates[found];
        spareStates[found] = spareStates[^1];
        spareStates.RemoveAt(spareStates.Count - 1);
        state.Renew(clip);
        return state;
    }

    /// <summary>A stopped state of the layer with no call waiting, renewed for the clip and taken off the lists (it goes back on at their end, as a new one would).</summary>
    AnimationState? TakeStoppedState(AnimationLayer layer, AnimationClip clip)
    {
        var list = layer.states;
        for (int i = 0; i < list.Count; i++)
        {
            var s = list[i];
            if (s.active || IsPending(s)) continue;
            list.RemoveAt(i);
            states.Remove(s);
            s.Renew(clip);
            return s;
        }
        return null;
    }

    bool IsPending(AnimationState state)
    {
        for (int i = 0; i < pending.Count; i++)
            if (pending[i].State == state) return true;
        return false;
    }

    /// <summary>Holds the frame's time; true when frame number `frame` is one it steps on, with the time held so far.</summary>
    internal bool TakeStep(long frame, float dt, out float time)
    {
        heldTime += dt;
        time = 0f;
        if (stepEvery > 1 && (frame + stepPhase) % stepEvery != 0) return false;
        time = heldTime;
        heldTime = 0f;
        return true;
    }

    /// <summary>One frame: advance, call out, sample (the IK pass runs later, once every player sampled).</summary>
    internal void Step(float dt)
    {
        EnsureReady();
        for (int i = 0; i < Layers.Count; i++) Layers.At(i).Advance(dt, pending);
        DispatchPending();
        if (!isActiveAndEnabled) return;
        Evaluate();
    }

    void DispatchPending()
    {
        // Callbacks may play clips (chaining); the states changed then sample this same frame.
        for (int i = 0; i < pending.Count && IsAlive; i++)
        {
            var call = pending[i];
            if (call.Event != null) FireEvent(call.Event, call.State);
            else if (call.State.endEpoch == call.EndEpoch && call.State.OnEnd is { } onEnd)
            {
                try { onEnd(); }
                catch (Exception e) { Log.Exception(e, "End of clip " + call.State.Clip.Name + " on " + name); }
            }
        }
        pending.Clear();
    }

    void FireEvent(AnimationEvent e, AnimationState state)
    {
        if (e.Callback != null)
        {
            try { e.Callback(state); }
            catch (Exception ex) { Log.Exception(ex, "Animation event of " + state.Clip.Name + " on " + name); }
        }
        if (e.Name.Length == 0) return;
        receivers.Clear();
        gameObject.GetComponents(receivers);
        for (int i = 0; i < receivers.Count; i++)
        {
            var r = receivers[i];
            if (r is Behaviour b && !b.isActiveAndEnabled) continue;
            try { r.OnAnimationEvent(e, state); }
            catch (Exception ex) { Log.Exception(ex, "Animation event " + e.Name + " on " + name); }
        }
        receivers.Clear();
    }

    // ---- binding -------------------------------------------------------------------------

    int EnsureSlot(int bone)
    {
        if (boneToSlot.Length <= bone)
        {
            int old = boneToSlot.Length;
            Array.Resize(ref boneToSlot, Math.Max(skeleton!.BoneCount, bone + 1));
            for (int i = old; i < boneToSlot.Length; i++) boneToSlot[i] = -1;
        }
        int slot = boneToSlot[bone];
        if (slot >= 0) return slot;
        if (slotCount == slotBone.Length)
        {
            // A clip binds most of the skeleton: grow to all of it at once.
            int size = Math.Max(slotCount * 2, Math.Max(skeleton!.BoneCount, bone + 1));
            Array.Resize(ref slotBone, size);
            Array.Resize(ref slotPosition, size);
            Array.Resize(ref slotRotation, size);
            Array.Resize(ref slotScale, size);
        }
        slotBone[slotCount] = bone;
        boneToSlot[bone] = slotCount;
        return slotCount++;
    }

    internal void Bind(AnimationState state)
    {
        var sk = skeleton!;
        var tracks = state.Clip.Tracks;
        for (int t = 0; t < tracks.Count; t++)
        {
            int bone = sk.IndexOf(tracks[t].BoneName);
            if (bone >= 0) EnsureSlot(bone);
            else if (!state.warnedMissingBones)
                Log.Warning("Animation clip " + state.Clip.Name + ": no bone " + tracks[t].BoneName + " in skeleton " + sk.name);
        }
        state.warnedMissingBones = true;
        // Room for every bone at once: binding more slots later, or a renewed state, reuses it.
        if (state.trackForSlot.Length < slotCount) state.trackForSlot = new int[Math.Max(slotCount, sk.BoneCount)];
        Array.Fill(state.trackForSlot, -1);
        for (int t = 0; t < tracks.Count; t++)
        {
            int bone = sk.IndexOf(tracks[t].BoneName);
            if (bone >= 0) state.trackForSlot[boneToSlot[bone]] = t;
        }
        state.boundClipVersion = state.Clip.Version;
        state.boundSlotCount = slotCount;
    }

    void EnsureBindings()
    {
        int before;
        do
        {
            before = slotCount;
            for (int l = 0; l < Layers.Count; l++)
            {
                var layer = Layers.At(l);
                RebindStale(layer.states);
                RebindStale(layer.copies);
            }
        } while (before != slotCount);
    }

    void RebindStale(List<AnimationState> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var s = list[i];
            if (s.active && (s.boundSlotCount != slotCount || s.boundClipVersion != s.Clip.Version)) Bind(s);
        }
    }

    // ---- sampling ------------------------------------------------------------------------

    void Evaluate()
    {
        EnsureBindings();
        if (slotCount == 0) return;
        var sk = skeleton!;

        // Below the base layer lies the bind pose.
        for (int s = 0; s < slotCount; s++)
        {
            int b = slotBone[s];
            slotPosition[s] = sk.GetBindPosition(b);
            slotRotation[s] = sk.GetBindRotation(b);
            slotScale[s] = sk.GetBindScale(b);
        }

        for (int l = 0; l < Layers.Count; l++)
        {
            var layer = Layers.At(l);
            float layerWeight = layer.Weight;
            if (layerWeight <= 0f) continue;
            layer.ResolveMask(sk);
            for (int s = 0; s < slotCount; s++)
            {
                if (!layer.Covers(slotBone[s])) continue;
                float sum = 0f;
                var rot = slotRotation[s];
                var pos = slotPosition[s];
                var scl = slotScale[s];
                Blend(layer.states, s, ref sum, ref rot, ref pos, ref scl);
                Blend(layer.copies, s, ref sum, ref rot, ref pos, ref scl);
                if (sum <= 0f) continue;
                float influence = layerWeight * MathF.Min(sum, 1f);
                if (influence >= 1f)
                {
                    slotRotation[s] = rot;
                    slotPosition[s] = pos;
                    slotScale[s] = scl;
                }
                else
                {
                    slotRotation[s] = Quaternion.Slerp(slotRotation[s], rot, influence);
                    slotPosition[s] = Vector3.Lerp(slotPosition[s], pos, influence);
                    slotScale[s] = Vector3.Lerp(slotScale[s], scl, influence);
                }
            }
        }

        for (int s = 0; s < slotCount; s++)
        {
            var bone = sk.GetBone(slotBone[s]);
            bone.localPosition = slotPosition[s];
            bone.localRotation = slotRotation[s];
            bone.localScale = slotScale[s];
        }
    }

    // Running weighted blend of the states that animate slot s; channels a track lacks keep the pose below.
    void Blend(List<AnimationState> list, int s, ref float sum, ref Quaternion rot, ref Vector3 pos, ref Vector3 scl)
    {
        var below = (rot: slotRotation[s], pos: slotPosition[s], scl: slotScale[s]);
        for (int i = 0; i < list.Count; i++)
        {
            var st = list[i];
            float w = st.weight;
            if (!st.active || w <= 0f) continue;
            int ti = st.trackForSlot[s];
            if (ti < 0) continue;
            var track = st.Clip.Tracks[ti];
            float t = st.Time;
            var r = track.HasRotation ? track.SampleRotation(t) : below.rot;
            var p = track.HasPosition ? track.SamplePosition(t) : below.pos;
            var c = track.HasScale ? track.SampleScale(t) : below.scl;
            sum += w;
            if (sum <= w)
            {
                rot = r; pos = p; scl = c;
                continue;
            }
            float k = w / sum;
            rot = Quaternion.Slerp(rot, r, k);
            pos = Vector3.Lerp(pos, p, k);
            scl = Vector3.Lerp(scl, c, k);
        }
    }
}
