using System.Numerics;
using BrawnDash.Engine.Animation;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Tests.Animation;

public class PlaybackTests : AnimationTestBase
{
    [Fact]
    public void CrossFadeMovesWeightsLinearlyAndBlendsThePose()
    {
        var m = BuildModel();
        var a = Pose("A", "Spine", 0f);
        var b = Pose("B", "Spine", 90f);
        var sa = m.Player.Play(a);
        Step();
        Near(0f, YawOf(m.Spine));

        var sb = m.Player.Play(b, 0.25f);
        // Timeline (1/64 s frames): 8 frames = 0.125 s = half the fade.
        Step(8);
        Near(0.5f, sa.Weight, 1e-4f);
        Near(0.5f, sb.Weight, 1e-4f);
        Near(45f, YawOf(m.Spine), 0.05f);

        // Twelve of the sixteen fade frames are now done, so the new state weighs 0.75 and the yaw
        // is 0.75 × 90 = 67.5.
        Step(4);
        Near(0.25f, sa.Weight, 1e-4f);
        Near(67.5f, YawOf(m.Spine), 0.1f);

        Step(4);
        Assert.Equal(0f, sa.Weight);
        Assert.False(sa.IsPlaying);
        Assert.Equal(1f, sb.Weight);
        Near(90f, YawOf(m.Spine));
        // A state that has faded out stops but stays in the list, in the order of first play, so
        // it can be found and used again.
        Assert.Equal(new[] { sa, sb }, m.Player.States);
        Assert.Same(sb, m.Player.FindState(b));
    }

    [Fact]
    public void FirstPlayWithAFadeBlendsFromTheBindPose()
    {
        // The player is left out at first so that the spine can be turned before a player exists
        // to take that pose as its bind pose.
        var m = BuildModel(withPlayer: false);
        m.Spine.localRotation = Rotation.Euler(0, 30f, 0);   // the pose the player finds is the bind pose
        var player = m.Root.gameObject.AddComponent<AnimationPlayer>();
        var s = player.Play(Pose("B", "Spine", 90f), 0.25f);
        Step(8);
        Near(0.5f, s.Weight, 1e-4f);
        // With nothing playing before, the missing half of the weight goes to the bind pose: 30 +
        // 0.5 × (90 - 30) = 60.
        Near(60f, YawOf(m.Spine), 0.05f);
    }

    [Theory]
    [InlineData(false, false)]   // mask names UpperArm only
    [InlineData(true, false)]    // UpperArm and everything below it
    [InlineData(true, true)]     // the same, given by transform
    public void MaskedLayerTouchesOnlyItsBones(bool includeChildren, bool byTransform)
    {
        var m = BuildModel();
        var baseClip = new AnimationClip("Base", 1f, loop: true);
        // Both clips write the same three bones, with 10° on the base and 80° on the layer above,
        // so each bone's yaw tells which layer had the last word.
        foreach (var bone in new[] { "Spine", "UpperArm", "LowerArm" }) baseClip.Track(bone).AddRotation(0f, new Vector3(0, 10f, 0));
        var action = new AnimationClip("Action", 1f, loop: true);
        foreach (var bone in new[] { "Spine", "UpperArm", "LowerArm" }) action.Track(bone).AddRotation(0f, new Vector3(0, 80f, 0));

        var mask = byTransform ? new BoneMask().Add(m.UpperArm, includeChildren) : new BoneMask().Add("UpperArm", includeChildren);
        m.Player.Layers[1].SetMask(mask);
        m.Player.Play(baseClip);
        m.Player.Layers[1].Play(action);
        Step();

        Near(10f, YawOf(m.Spine));
        Near(80f, YawOf(m.UpperArm));
        // The lower arm is a child of the upper arm, so it follows the action only when the mask
        // includes children; otherwise the base clip's 10° shows through.
        Near(includeChildren ? 80f : 10f, YawOf(m.LowerArm));
        Assert.Equal(Quaternion.Identity, m.Head.localRotation);   // no clip animates it: never written
    }

    [Fact]
    public void LayerWeightBlendsOverTheBaseAndFadingToZeroStopsTheLayer()
    {
        var m = BuildModel();
        m.Player.Play(Pose("Base", "Spine", 0f));
        var layer = m.Player.Layers[1];
        var overState = layer.Play(Pose("Over", "Spine", 90f));
        layer.Weight = 0.5f;
        Step();
        Near(45f, YawOf(m.Spine), 0.05f);

        // The layer fades from its current 0.5 down to 0 over sixteen frames. On reaching zero it
        // also stops its states, so they don't run on unseen.
        layer.StartFade(0f, 0.25f);
        Step(16);
        Assert.Equal(0f, layer.Weight);
        Assert.False(overState.IsPlaying);
        Near(0f, YawOf(m.Spine));

        // Playing on the layer again brings it back to full weight over the fade.
        layer.Play(Pose("Over2", "Spine", 60f), 0.25f);
        // The fade-in starts from the zero weight left by the fade-out, so eight of sixteen frames
        // bring the layer to 0.5.
        Step(8);
        Near(0.5f, layer.Weight, 1e-4f);
        Step(8);
        Near(60f, YawOf(m.Spine));
    }

    [Fact]
    public void PausedStateIsScrubbedByNormalisedTime()
    {
        var m = BuildModel();
        var s = m.Player.Play(Yaw("Turn", "Spine", 0f, 90f, length: 2f));
        s.Pause();
        // Half of the 2 s clip is 1 s and 45°. Ten steps must not move it on, yet the pose must
        // still follow a time set by hand.
        s.NormalizedTime = 0.5f;
        Step(10);
        Near(1f, s.Time, 1e-6f);
        Near(45f, YawOf(m.Spine), 0.05f);
        Assert.True(s.IsPaused);
        Assert.False(s.IsPlaying);

        s.NormalizedTime = 0.25f;
        Step();
        Near(22.5f, YawOf(m.Spine), 0.05f);

        s.Resume();
        // The state resumes from 0.25 × 2 = 0.5 s, and 32 frames add another 0.5 s, giving 1 s or
        // half of the clip.
        Step(32);   // half a second at speed 1
        Near(0.5f, s.NormalizedTime, 1e-4f);
    }

    [Fact]
    public void SpeedScalesTimeAndIsKeptAcrossPlays()
    {
        var m = BuildModel();
        var clip = Yaw("Turn", "Spine", 0f, 90f, length: 2f, loop: true);
        var s = m.Player.Play(clip);
        s.Speed = 2f;
        // Sixteen frames are 0.25 s, doubled by the speed to 0.5 s of clip time.
        Step(16);
        Near(0.5f, s.Time, 1e-5f);
        m.Player.Play(Pose("Other", "Spine", 0f));
        Step();
        // Playing the clip again hands back the same state object, which is why a speed set once
        // carries over.
        Assert.Same(s, m.Player.Play(clip));
        Assert.Equal(2f, s.Speed);
    }

    [Fact]
    public void FixedSpeedContinuesARunningStateAndFromStartRestartsIt()
    {
        var m = BuildModel();
        var clip = Yaw("Turn", "Spine", 0f, 90f, length: 2f, loop: true);
        var s = m.Player.Play(clip);
        Step(32);
        Near(0.5f, s.Time, 1e-5f);

        // The state is already running at full weight, so a fade to itself leaves both time and
        // weight alone.
        Assert.Same(s, m.Player.Play(clip, 0.25f, FadeMode.FixedSpeed));
        Near(0.5f, s.Time, 1e-5f);
        Assert.Equal(1f, s.Weight);

        // FromStart with a fade: the state restarts at 0 while a fading copy holds the old pose.
        float before = YawOf(m.Spine);
        Assert.Same(s, m.Player.Play(clip, 0.25f, FadeMode.FromStart));
        Assert.Equal(0f, s.Time);
        Assert.Equal(0f, s.Weight);
        // Sample writes the pose without moving time on. The restarted state weighs 0 at this
        // moment, so the yaw seen comes entirely from the fading copy; without that copy the bone
        // would jump.
        m.Player.Sample();
        Near(before, YawOf(m.Spine), 0.05f);
        // The new run has covered 0.25 s of 2 s when the fade ends, which is an eighth of 90°, or
        // 11.25°.
        Step(16);
        Assert.Equal(1f, s.Weight);
        Near(0.25f, s.Time, 1e-5f);
        Near(11.25f, YawOf(m.Spine), 0.05f);
        Assert.Single(m.Player.States);   // the fading copy is not one of the player's states

        // Without a fade it simply restarts.
        m.Player.Play(clip, 0f, FadeMode.FromStart);
        Assert.Equal(0f, s.Time);
        Assert.Equal(1f, s.Weight);
    }

    [Fact]
    public void FixedSpeedRestartsAOnceClipThatAlreadyEnded()
    {
        var m = BuildModel();
        var clip = Yaw("Hit", "Spine", 0f, 90f, length: 0.25f);
        var s = m.Player.Play(clip);
        // Twenty frames are 0.3125 s, past the clip's end, so the time must be held at exactly
        // 0.25.
        Step(20);
        Assert.Equal(0.25f, s.Time);
        Assert.False(s.IsPlaying);
        Near(90f, YawOf(m.Spine));   // a once-clip holds its last pose

        // The state still has full weight, but continuing it would only show the held last pose,
        // so an ended clip starts over from 0.
        m.Player.Play(clip, 0.1f);
        Assert.Equal(0f, s.Time);
        Assert.True(s.IsPlaying);
    }

    [Fact]
    public void DisablingThePlayerFreezesThePose()
    {
        var m = BuildModel();
        var s = m.Player.Play(Yaw("Turn", "Spine", 0f, 90f, length: 1f, loop: true));
        Step(16);
        m.Player.enabled = false;
        var frozen = m.Spine.localRotation;
        float time = s.Time;
        Step(16);
        Assert.Equal(frozen, m.Spine.localRotation);
        Assert.Equal(time, s.Time);

        // Physics or code may move a frozen bone; the player leaves it alone.
        m.Spine.localRotation = Rotation.Euler(0, -30f, 0);
        Step(4);
        Near(-30f, YawOf(m.Spine));

        m.Player.enabled = true;
        Step();
        // Only one frame is added to the time from before disabling; the frames spent disabled are
        // not caught up.
        Near(time + (float)Frame, s.Time, 1e-5f);
        Near(s.NormalizedTime * 90f, YawOf(m.Spine), 0.05f);
    }

    [Fact]
    public void ABoneTheClipsDoNotAnimateFallsBackToItsBindPoseOnlyOnceAnimatedBefore()
    {
        var m = BuildModel();
        // Apply adds a second track to the one-bone clip, so the upper arm has been animated once
        // before a clip without it takes over.
        m.Player.Play(Pose("Both", "Spine", 40f).Apply(c => c.Track("UpperArm").AddRotation(0f, new Vector3(0, 40f, 0))));
        Step();
        Near(40f, YawOf(m.UpperArm));
        m.Player.Play(Pose("SpineOnly", "Spine", 20f));
        Step();
        Near(20f, YawOf(m.Spine));
        // Left alone, the upper arm would keep the 40° of a clip that no longer plays.
        Near(0f, YawOf(m.UpperArm));
    }

    [Fact]
    public void APlayerResetForReuseStartsAsANewOneAndPlaysTheSamePose()
    {
        var used = BuildModel();
        var fresh = BuildModel();
        var wave = Yaw("Wave", "UpperArm", 0f, 80f);
        var nod = Yaw("Nod", "Head", 0f, 40f);
        // A past life: two layers, a mask, a fade under way, an end call pending, bones moved, paced, frozen.
        var oldLean = used.Player.Play(Pose("Lean", "Spine", 30f));
        used.Player.Layers[1].SetMask(new BoneMask().Add("Head"));
        var oldNod = used.Player.Layers[1].Play(nod, 0.5f);
        oldNod.OnEnd = () => Assert.Fail("an old end call ran");
        used.Player.Layers[1].StartFade(0.3f, 1f);
        Step(10);
        oldNod.Speed = 2f;
        // Paced at half rate and stopped on a held frame (the nod does not move), so time is held.
        used.Player.stepEvery = 2;
        used.Player.stepPhase = 1;
        var head = used.Head.localRotation;
        Step();
        if (used.Head.localRotation != head) Step();
        used.Player.enabled = false;

        used.Player.ResetPlayback();
        Assert.True(used.Player.enabled);
        Assert.Equal((1, 0), (used.Player.stepEvery, used.Player.stepPhase));
        Assert.Empty(used.Player.States);
        Near(Vector3.Zero, Rotation.ToEuler(used.Spine.localRotation));
        Near(new Vector3(0.2f, 0.2f, 0f), used.UpperArm.localPosition);
        for (int i = 0; i < used.Player.Layers.Count; i++)
        {
            var layer = used.Player.Layers[i];
            Assert.True(layer.Weight == 1f && !layer.IsFading && layer.Mask == null && layer.CurrentState == null, "layer " + i);
        }

        foreach (var m in new[] { used, fresh })
        {
            m.Player.Play(wave);
            m.Player.Layers[1].Play(nod, 0.25f);
        }
        // The nod plays on the state its past life kept, renewed; the wave on the lean's.
        Assert.Same(oldNod, used.Player.Layers[1].FindState(nod));
        Assert.Same(oldLean, used.Player.FindState(wave));
        Step(20);
        foreach (var bone in new Func<Model, Transform>[] { m => m.Spine, m => m.UpperArm, m => m.Head })
            Assert.Equal(bone(fresh).localRotation, bone(used).localRotation);
        var (a, b) = (fresh.Player.Layers[1].FindState(nod)!, oldNod);
        Assert.Equal((a.Time, a.Speed, a.Weight, a.TargetWeight, a.IsPlaying), (b.Time, b.Speed, b.Weight, b.TargetWeight, b.IsPlaying));
    }

    /// <summary>
    /// A figure going through clips with cross-fades (a sped-up one among them; clips played again
    /// once they ended, so fading copies are made, and a stopped copy renewed for another clip):
    /// with stopped states reused it shows the same pose every frame as one that keeps a state per
    /// clip, on fewer states.
    /// </summary>
    [Fact]
    public void StoppedStatesReusedForNewClipsPlayTheSamePoseAsNewStates()
    {
        var keeping = BuildModel();
        var reusing = BuildModel();
        reusing.Player.reuseStoppedStates = true;
        var clips = new[]
        {
            Yaw("Cheer1", "Spine", 0f, 60f, 0.5f), Yaw("Cheer2", "Head", 10f, -40f, 0.75f), Yaw("Cheer3", "UpperArm", 0f, 90f, 0.5f),
            Yaw("Cheer4", "Spine", -30f, 30f, 1f), Yaw("Cheer5", "Head", 0f, 50f, 0.5f),
        };
        int[] order = { 0, 1, 2, 0, 3, 4, 4, 1, 2, 2, 3 };
        var bones = new Func<Model, Transform>[] { m => m.Spine, m => m.Head, m => m.UpperArm };
        foreach (int c in order)
        {
            foreach (var m in new[] { keeping, reusing })
            {
                var state = m.Player.Layers[1].Play(clips[c], 0.25f);
                if (c == 3) state.Speed = 2f;
            }
            for (int f = 0; f < 40; f++)
            {
                Step();
                foreach (var bone in bones) Assert.Equal(bone(keeping).localRotation, bone(reusing).localRotation);
            }
        }
        Assert.Equal(clips.Length, keeping.Player.States.Count);
        Assert.Single(keeping.Player.Layers[1].copies);
        Assert.True(reusing.Player.States.Count < 4, "states kept: " + reusing.Player.States.Count);
        // A state renewed for a clip starts at the clip's own speed, not the one it had before.
        var renewed = reusing.Player.Layers[1].Play(clips[0], 0.25f);
        Assert.Equal(1f, renewed.Speed);
    }

    [Fact]
    public void ATrackForAMissingBoneWarnsOnceAndTheRestPlays()
    {
        var m = BuildModel();
        var clip = Pose("Odd", "Spine", 30f);
        clip.Track("Tail").AddRotation(0f, Quaternion.Identity);
        m.Player.Play(clip);
        // The second play and the three steps give the warning further chances to repeat, and the
        // count below must still be one.
        m.Player.Play(clip, 0f, FadeMode.FromStart);
        Step(3);
        Near(30f, YawOf(m.Spine));
        Assert.Equal(1, Log.Count(LogLevel.Warning, "Animation clip Odd: no bone Tail in skeleton Model"));
    }

    [Fact]
    public void LayerIndexOutOfRangeIsAProgrammerError()
    {
        var m = BuildModel();
        Assert.Throws<ArgumentOutOfRangeException>(() => m.Player.Layers[-1]);
        // MaxLayers is itself out of range, as indices start at 0.
        Assert.Throws<ArgumentOutOfRangeException>(() => m.Player.Layers[AnimationLayerList.MaxLayers]);
        Assert.Throws<ArgumentNullException>(() => m.Player.Play(null!));
        // Reading a valid index creates the layer, so this line has to come before the count is
        // checked.
        Assert.Equal(2, m.Player.Layers[2].Index);
        Assert.Equal(3, m.Player.Layers.Count);   // asking for layer 2 made layer 1 too
    }
}

static class ClipBuilding
{
    /// <summary>
    /// Returns the clip it was given, changed in place, so extra tracks can be added inside an
    /// argument.
    /// </summary>
    public static AnimationClip Apply(this AnimationClip clip, Action<AnimationClip> build)
    {
        build(clip);
        return clip;
    }
}
