// Remembers the Euler vector a rotation tween last wrote to each transform, so the next rotation
// tween continues from the same numbers (a turn to -10 then to -10 again does not spin from 350).
// Weak keys: a dropped transform takes its hint with it. Depends on Transform and Rotation.
using System.Numerics;
using System.Runtime.CompilerServices;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Tweening;

internal static class EulerHints
{
    /// <summary>Largest gap, in degrees, between the hint and the rotation for the hint to count.</summary>
    const float MatchDegrees = 0.01f;

    static ConditionalWeakTable<Transform, StrongBox<Vector3>> hints = new();

    /// <summary>Start angles for a rotation tween: the last tweened vector if the rotation still matches it,
    /// else the current angles folded into (-180, 180].</summary>
    public static Vector3 StartAngles(Transform t)
    {
        var rotation = t.localRotation;
        if (hints.TryGetValue(t, out var box) && Rotation.Angle(Rotation.Euler(box.Value), rotation) < MatchDegrees)
            return box.Value;
        var e = Rotation.ToEuler(rotation);
        return new Vector3(Fold(e.X), Fold(e.Y), Fold(e.Z));
    }

    /// <summary>The box that holds a transform's hint, made on first use (tweens write it each step).</summary>
    public static StrongBox<Vector3> BoxFor(Transform t) => hints.GetValue(t, static _ => new StrongBox<Vector3>());

    public static void Reset() => hints = new();

    static float Fold(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
