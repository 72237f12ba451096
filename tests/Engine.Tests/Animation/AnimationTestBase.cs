using System.Numerics;
using BrawnDash.Engine.Animation;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Tests.Animation;

/// <summary>
/// A small model built in code: Model → Hips → Spine → (Head, UpperArm → LowerArm → Hand).
/// The arm points along +X from the shoulder at (0.2, 1.5, 0); each arm bone is 0.3 long.
/// Frames are 1/64 s so fade and clip times add up exactly.
/// </summary>
public abstract class AnimationTestBase : EngineTest
{
    protected const double Frame = 1.0 / 64.0;

    protected AnimationTestBase() => AnimationSystem.Install();

    protected sealed class Model
    {
        public required AnimationPlayer Player;
        public required Transform Root, Hips, Spine, Head, UpperArm, LowerArm, Hand;
    }

    protected static Model BuildModel(bool withPlayer = true)
    {
        var root = new GameObject("Model").transform;
        var hips = Bone("Hips", root, new Vector3(0, 1f, 0));
        var spine = Bone("Spine", hips, new Vector3(0, 0.3f, 0));
        var head = Bone("Head", spine, new Vector3(0, 0.4f, 0));
        var upper = Bone("UpperArm", spine, new Vector3(0.2f, 0.2f, 0));
        var lower = Bone("LowerArm", upper, new Vector3(0.3f, 0, 0));
        var hand = Bone("Hand", lower, new Vector3(0.3f, 0, 0));
        var player = withPlayer ? root.gameObject.AddComponent<AnimationPlayer>() : null!;
        return new Model { Player = player, Root = root, Hips = hips, Spine = spine, Head = head, UpperArm = upper, LowerArm = lower, Hand = hand };
    }

    static Transform Bone(string name, Transform parent, Vector3 localPosition)
    {
        var t = new GameObject(name, parent).transform;
        t.localPosition = localPosition;
        return t;
    }

    /// <summary>A clip turning one bone about Y from 0° to the given yaw over its length.</summary>
    protected static AnimationClip Yaw(string name, string bone, float fromDegrees, float toDegrees, float length = 1f, bool loop = false)
    {
        var clip = new AnimationClip(name, length, loop);
        clip.Track(bone).AddRotation(0f, new Vector3(0, fromDegrees, 0)).AddRotation(length, new Vector3(0, toDegrees, 0));
        return clip;
    }

    /// <summary>A clip holding one bone at a fixed yaw.</summary>
    protected static AnimationClip Pose(string name, string bone, float yawDegrees, float length = 1f, bool loop = true)
    {
        var clip = new AnimationClip(name, length, loop);
        clip.Track(bone).AddRotation(0f, new Vector3(0, yawDegrees, 0));
        return clip;
    }

    protected static void Step(int frames = 1) => EngineLoop.StepFrames(frames, Frame);

    protected static void StepSeconds(double seconds) => EngineLoop.StepFrames((int)Math.Round(seconds / Frame), Frame);

    /// <summary>Local yaw of a bone in degrees, in (-180, 180].</summary>
    protected static float YawOf(Transform t)
    {
        var f = Vector3.Transform(Vector3.UnitZ, t.localRotation);
        return MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg;
    }

    protected static void Near(float expected, float actual, float tolerance = 0.01f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    protected static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
