/*
 * Checks clip data from the keys up to the moving bones: sampling between keys, argument checks,
 * the skeleton's bone list and bind pose, and the memory cost of a running player. The sampling
 * tests read a track directly, without a model or frames. The others build a model and either
 * advance a player or work on a Skeleton component. The allocation test steps AnimationSystem
 * itself, so that the rest of the frame loop stays out of the measurement.
 */
using System.Numerics;
using BrawnDash.Engine.Animation;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Tests.Animation;

public class ClipTests : AnimationTestBase
{
    /// <summary>
    /// Two keys half a second apart in a 1 s clip: height goes from 1 to 2 and yaw from 0 to 90
    /// degrees. The second half has no keys, so it shows what the loop flag does. Asking for the
    /// track by name again returns this same track with its keys.
    /// </summary>
    static AnimationClip Steps(KeyInterpolation mode, bool loop)
    {
        var clip = new AnimationClip("Steps", 1f, loop) { interpolation = mode };
        clip.Track("Hips")
            .AddPosition(0.5f, new Vector3(0, 2, 0))    // keys out of order on purpose
            .AddPosition(0f, new Vector3(0, 1, 0))
            .AddRotation(0f, new Vector3(0, 0, 0))
            .AddRotation(0.5f, new Vector3(0, 90, 0));
        return clip;
    }

    [Theory]
    [InlineData(KeyInterpolation.Linear)]
    [InlineData(KeyInterpolation.Smooth)]
    [InlineData(KeyInterpolation.Cubic)]
    public void EveryInterpolationPassesThroughTheKeys(KeyInterpolation mode)
    {
        var track = Steps(mode, loop: false).Track("Hips");
        Near(new Vector3(0, 1, 0), track.SamplePosition(0f), 1e-5f);
        Near(new Vector3(0, 2, 0), track.SamplePosition(0.5f), 1e-5f);
        // Compared by angle because a quaternion and its negative stand for the same rotation, so
        // comparing components could fail on equal poses.
        Assert.True(Rotation.Angle(Rotation.Euler(0, 90, 0), track.SampleRotation(0.5f)) < 0.01f);
        Near(new Vector3(0, 2, 0), track.SamplePosition(0.9f), 1e-5f);   // a once-clip holds its last key
    }

    [Theory]
    [InlineData(KeyInterpolation.Linear, 0.125f, 1.25f, 22.5f)]
    [InlineData(KeyInterpolation.Smooth, 0.125f, 1.15625f, 14.0625f)]   // smooth-step of a quarter
    public void BetweenKeysTheModeShapesTheBlend(KeyInterpolation mode, float time, float y, float yaw)
    {
        // 0.125 s is a quarter of the way to the key at 0.5 s. Linear gives y = 1 + 0.25 and yaw
        // 22.5. Smooth gives 3 * 0.0625 - 2 * 0.015625 = 0.15625, so y = 1.15625 and yaw 14.0625.
        var track = Steps(mode, loop: false).Track("Hips");
        Near(y, track.SamplePosition(time).Y, 1e-4f);
        // Yaw is read by turning the forward axis and taking its angle in the XZ plane, which does
        // not depend on the quaternion's sign.
        var f = Vector3.Transform(Vector3.UnitZ, track.SampleRotation(time));
        Near(yaw, MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg, 0.01f);
    }

    [Fact]
    public void ALoopingClipBlendsFromItsLastKeyBackToTheFirst()
    {
        var looping = Steps(KeyInterpolation.Linear, loop: true).Track("Hips");
        // In a loop the first key counts again at 1 s, so 0.75 s lies halfway between the last key
        // and the first: height 1.5 and yaw 45.
        Near(new Vector3(0, 1.5f, 0), looping.SamplePosition(0.75f), 1e-5f);
        var f = Vector3.Transform(Vector3.UnitZ, looping.SampleRotation(0.75f));
        Near(45f, MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg, 0.01f);
    }

    [Fact]
    public void PositionAndScaleTracksDriveTheBone()
    {
        var m = BuildModel();
        var clip = new AnimationClip("Bob", 1f, loop: true);
        clip.Track("Hips").AddPosition(0f, new Vector3(0, 1, 0)).AddPosition(0.5f, new Vector3(0, 1.2f, 0))
            .AddScale(0f, Vector3.One).AddScale(0.5f, new Vector3(2, 2, 2));
        m.Player.Play(clip);
        // Halfway between the keys, where linear and smooth-step blending give the same value. The
        // track's position replaces the bone's local position and is not added to it.
        Step(16);   // 0.25 s
        Near(new Vector3(0, 1.1f, 0), m.Hips.localPosition, 1e-4f);
        Near(new Vector3(1.5f, 1.5f, 1.5f), m.Hips.localScale, 1e-4f);
        Assert.Equal(Quaternion.Identity, m.Hips.localRotation);   // no rotation keys: the bind rotation
    }

    /// <summary>
    /// Time 0.6 lies beyond the clip's 0.5 s, -0.1 before its start. Bad times are refused when
    /// added, not when the clip is played.
    /// </summary>
    [Fact]
    public void KeysAndEventsOutsideTheClipAreProgrammerErrors()
    {
        var clip = new AnimationClip("Short", 0.5f);
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.Track("Hips").AddRotation(0.6f, Quaternion.Identity));
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.AddEvent(-0.1f, "Foot"));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("Bad", -1f));
        Assert.Throws<ArgumentException>(() => clip.Track(""));
    }

    [Fact]
    public void ASkeletonFindsItsBonesByWalkingChildrenOrTakesRegisteredOnes()
    {
        var m = BuildModel(withPlayer: false);
        var walked = m.Root.gameObject.AddComponent<Skeleton>();
        Assert.Equal(6, walked.BoneCount);
        Assert.Same(m.Hand, walked.FindBone("Hand"));
        Assert.Equal(-1, walked.IndexOf("Model"));   // the root carries the skeleton; it is no bone

        var other = BuildModel(withPlayer: false);
        var registered = other.Root.gameObject.AddComponent<Skeleton>();
        // Registering a bone by hand takes the place of the child walk: the count is 1, not 6. The
        // registered name need not match the transform's own.
        registered.Register("R_Hand", other.Hand);
        Assert.Equal(1, registered.BoneCount);
        Assert.Equal(0, registered.IndexOf("R_Hand"));
        // A name already taken keeps its first bone and only logs a warning. The count of 2
        // further down confirms that this call added nothing.
        registered.Register("R_Hand", other.LowerArm);
        Assert.True(Log.Contains(LogLevel.Warning, "Skeleton Model: bone name R_Hand is taken"));

        // The bind pose is what the bones held when the skeleton came into use.
        other.Hand.localPosition = new Vector3(9, 9, 9);
        registered.ResetToBindPose();
        Near(new Vector3(0.3f, 0, 0), other.Hand.localPosition, 1e-6f);

        // A bone joining a skeleton in use takes its bind pose on joining; the others keep theirs.
        var lowerAt = other.LowerArm.localPosition;
        // The bind pose is taken at this call, so the bone has to stand in its rest position now;
        // the move to (5, 5, 5) must come after it.
        registered.Register("R_Lower", other.LowerArm);
        other.LowerArm.localPosition = new Vector3(5, 5, 5);
        other.Hand.localPosition = new Vector3(9, 9, 9);
        registered.ResetToBindPose();
        Assert.Equal(2, registered.BoneCount);
        Near(lowerAt, other.LowerArm.localPosition, 1e-6f);
        Near(new Vector3(0.3f, 0, 0), other.Hand.localPosition, 1e-6f);
    }

    /// <summary>
    /// Runs the costly features together: cubic keys, events, a masked layer, limb and look-at IK
    /// and a cross-fade. Setup and the first frames may allocate; the measured frames may not.
    /// </summary>
    [Fact]
    public void SamplingEventsAndIKAllocateNothingPerFrame()
    {
        var m = BuildModel();
        var counter = m.Root.gameObject.AddComponent<EventCounter>();
        var run = Yaw("Run", "Spine", 0f, 40f, length: 0.5f, loop: true);
        run.interpolation = KeyInterpolation.Cubic;
        run.Track("Hips").AddPosition(0f, new Vector3(0, 1, 0)).AddPosition(0.25f, new Vector3(0, 1.1f, 0));
        run.AddEvent(0.1f, "Foot", 0).AddEvent(0.35f, "Foot", 1).AddEvent(0.2f, _ => { });
        var wave = Yaw("Wave", "UpperArm", 0f, 60f, length: 0.3f, loop: true);
        m.Player.Play(run);
        m.Player.Layers[1].SetMask(new BoneMask().Add("UpperArm", includeChildren: true));
        m.Player.Layers[1].Play(wave, 0.2f, FadeMode.FromStart);
        m.Player.ikRig = new IKRig().SetLimb(IKGoal.RightHand, "UpperArm", "LowerArm", "Hand").SetLookAt("Head", "Spine");
        m.Player.Layers[0].ApplyIK = true;
        var hand = new GameObject("HandTarget").AddComponent<LimbTarget>();
        hand.transform.position = new Vector3(0.5f, 1.2f, 0.3f);
        var look = new GameObject("LookTarget").AddComponent<LookAtTarget>();
        look.transform.position = new Vector3(1, 2, 2);
        m.Player.AddIKSource(hand);
        m.Player.AddIKSource(look);

        // Warm-up, so that memory taken on first use is not counted.
        for (int i = 0; i < 30; i++) AnimationSystem.Step(1f / 60f);
        var point = Pose("Point", "UpperArm", -30f);
        // The 5 s fade outlasts the 241 frames (about 4 s) that follow, so it is still running at
        // the last measured frame. The single step after it absorbs what starting the clip
        // allocates.
        m.Player.Layers[1].Play(point, 5f);   // a cross-fade runs on the arm layer while measuring
        AnimationSystem.Step(1f / 60f);
        int heard = counter.Count;

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Nothing else may go inside this measured stretch, not even an assertion, since any
        // allocation on this thread is counted.
        for (int i = 0; i < 240; i++) AnimationSystem.Step(1f / 60f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // 4 s are 8 loops with 2 named events each, so 16. The delegate event at 0.2 s does not
        // reach the receiver. This check proves that events really ran while nothing was
        // allocated.
        Assert.Equal(heard + 16, counter.Count);   // 4 s of a 0.5 s loop with two named foot steps
    }

    /// <summary>
    /// Only counts, because EventRecorder builds a string for each event and would itself break the
    /// zero-allocation check.
    /// </summary>
    sealed class EventCounter : Behaviour, IAnimationEventReceiver
    {
        public int Count;
        public void OnAnimationEvent(AnimationEvent animationEvent, AnimationState state) => Count++;
    }
}
