using System.Numerics;
using BrawnDash.Engine.Animation;
using static BrawnDash.Game.Content.Character.CharacterBones;

namespace BrawnDash.Game.Content.Character;

/// <summary>Turns timed key poses into clips: one rotation track per posed bone, the hips' lift as positions.</summary>
internal static class ClipKit
{
    /// <summary>A clip from (seconds, pose) keys. A looping clip wraps from its last key to its first.</summary>
    public static AnimationClip Clip(string name, float length, bool loop, KeyInterpolation mode, params (float time, Pose pose)[] keys)
    {
        var clip = new AnimationClip(name, length, loop) { interpolation = mode };
        foreach (var (time, pose) in keys)
        {
            foreach (var (bone, euler) in pose.Angles) clip.Track(bone).AddRotation(time, euler);
            if (pose.HipsOffset is { } lift) clip.Track(CharacterBones.Hips).AddPosition(time, HipsBind + lift);
            if (pose.ChestScale is { } scale) clip.Track(Chest).AddScale(time, scale);
        }
        return clip;
    }

    /// <summary>Evenly spaced keys over a looping clip.</summary>
    public static AnimationClip Loop(string name, float length, KeyInterpolation mode, params Pose[] poses)
    {
        var keys = new (float, Pose)[poses.Length];
        for (int i = 0; i < poses.Length; i++) keys[i] = (length * i / poses.Length, poses[i]);
        return Clip(name, length, loop: true, mode, keys);
    }

    /// <summary>A pose for the whole body to start from: upright, arms a little out, feet under the hips.</summary>
    public static Pose Stand() => new Pose()
        .Hips(0f).Trunk(0f).Look(0f)
        .Set(ShoulderL, 0f, 0f, 0f).Set(ShoulderR, 0f, 0f, 0f)
        .Arms(4f, 0f, -14f, -14f).Fists(0f)
        .Legs(0f, 0f, 0f, 3f)
        .Lift(0f);

    /// <summary>The upper body of a runner's guard, for the attack layer (spine and up only).</summary>
    public static Pose Guard() => new Pose()
        .Trunk(6f).Look(-4f)
        .Set(ShoulderL, 0f, 0f, 0f).Set(ShoulderR, 0f, 0f, 0f)
        .Arms(-30f, 0f, -16f, -100f).Fists(0f);
}
