// The keyframes of one bone in a clip: local rotations, and optionally local positions and
// scales. Built in code by the clip's author; keys may come in any order. Depends on Core.Rotation.
using System.Numerics;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Animation;

public sealed class BoneTrack
{
    readonly AnimationClip clip;
    internal readonly QuaternionKeys rotations = new();
    internal readonly Vector3Keys positions = new();
    internal readonly Vector3Keys scales = new();

    internal BoneTrack(AnimationClip clip, string boneName)
    {
        this.clip = clip;
        BoneName = boneName;
    }

    public string BoneName { get; }

    public bool HasRotation => rotations.Count > 0;
    public bool HasPosition => positions.Count > 0;
    public bool HasScale => scales.Count > 0;

    /// <summary>A local rotation key at time (seconds).</summary>
    public BoneTrack AddRotation(float time, Quaternion localRotation)
    {
        rotations.Add(clip.CheckTime(time), localRotation);
        clip.Changed();
        return this;
    }

    /// <summary>A local rotation key from Euler angles in degrees (converted once, here).</summary>
    public BoneTrack AddRotation(float time, Vector3 localEulerDegrees) => AddRotation(time, Rotation.Euler(localEulerDegrees));

    public BoneTrack AddPosition(float time, Vector3 localPosition)
    {
        positions.Add(clip.CheckTime(time), localPosition);
        clip.Changed();
        return this;
    }

    public BoneTrack AddScale(float time, Vector3 localScale)
    {
        scales.Add(clip.CheckTime(time), localScale);
        clip.Changed();
        return this;
    }

    public Quaternion SampleRotation(float time) => rotations.Sample(time, clip.Length, clip.IsLooping, clip.interpolation);
    public Vector3 SamplePosition(float time) => positions.Sample(time, clip.Length, clip.IsLooping, clip.interpolation);
    public Vector3 SampleScale(float time) => scales.Sample(time, clip.Length, clip.IsLooping, clip.interpolation);
}
