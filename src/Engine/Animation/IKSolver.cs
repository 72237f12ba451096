// The IK math, in world space: an analytic two-bone solve for limbs and a head/chest turn for
// looking at a point. Works on transforms directly and allocates nothing. Depends on Core.Rotation.
using System.Numerics;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Animation;

internal static class IKSolver
{
    /// <summary>Bones shorter than this (metres) cannot be solved.</summary>
    const float MinLength = 1e-5f;

    /// <summary>Largest reach as a share of the limb's length: a fully straight limb loses its bend plane.</summary>
    const float MaxReach = 0.99999f;

    const float TinySquared = 1e-10f;

    /// <summary>Places end at the goal (as far as the limb reaches) by turning upper and lower.</summary>
    public static void SolveLimb(Transform upper, Transform lower, Transform end, in IKLimbGoal goal, Vector3 defaultBendWorld)
    {
        float pw = Mathf.Clamp01(goal.PositionWeight);
        if (pw > 0f) SolvePosition(upper, lower, end, goal, pw, defaultBendWorld);
        float rw = Mathf.Clamp01(goal.RotationWeight);
        if (rw > 0f) end.rotation = Quaternion.Slerp(end.rotation, goal.Rotation, rw);
    }

    static void SolvePosition(Transform upper, Transform lower, Transform end, in IKLimbGoal goal, float weight, Vector3 defaultBendWorld)
    {
        var a = upper.position;
        var b = lower.position;
        var c = end.position;
        float l1 = (b - a).Length(), l2 = (c - b).Length();
        if (l1 < MinLength || l2 < MinLength) return;

        var target = Vector3.Lerp(c, goal.Position, weight);
        var toTarget = target - a;
        float d = toTarget.Length();
        if (!(d >= MinLength) || !float.IsFinite(d)) return;
        var dir = toTarget / d;
        d = Math.Clamp(d, MathF.Abs(l1 - l2) + MinLength, (l1 + l2) * MaxReach);

        // The bend plane: the animated elbow or knee, pulled towards the hint, else the rig's default.
        var bend = Perpendicular(b - a, dir);
        if (goal.HintWeight > 0f)
        {
            var h = Perpendicular(goal.Hint - a, dir);
            if (h.LengthSquared() > TinySquared)
                bend = bend.LengthSquared() > TinySquared
                    ? Vector3.Lerp(Vector3.Normalize(bend), Vector3.Normalize(h), Mathf.Clamp01(goal.HintWeight))
                    : h;
        }
        if (bend.LengthSquared() < TinySquared) bend = Perpendicular(defaultBendWorld, dir);
        if (bend.LengthSquared() < TinySquared) bend = Perpendicular(MathF.Abs(dir.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, dir);
        bend = Vector3.Normalize(bend);

        float cos = Mathf.Clamp((l1 * l1 + d * d - l2 * l2) / (2f * l1 * d), -1f, 1f);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        var elbow = a + (dir * cos + bend * sin) * l1;

        upper.rotation = Rotation.FromToRotation(b - a, elbow - a) * upper.rotation;
        var b2 = lower.position;
        var c2 = end.position;
        var reach = a + dir * d;
        var from = c2 - b2;
        var to = reach - b2;
        if (from.LengthSquared() > TinySquared && to.LengthSquared() > TinySquared)
            lower.rotation = Rotation.FromToRotation(from, to) * lower.rotation;
    }

    /// <summary>Turns the chest by its share and the head the rest of the way towards the goal.</summary>
    public static void LookAt(Transform root, Transform head, Vector3 headAxis, Transform? chest, Vector3 chestAxis, in IKLookAtGoal goal)
    {
        float w = Mathf.Clamp01(goal.Weight);
        if (w <= 0f) return;
        float body = Mathf.Clamp01(goal.BodyWeight);
        float headShare = Mathf.Clamp01(goal.HeadWeight);

        if (chest != null && body > 0f && ClampedDirection(root, head.position, goal, out var dir))
        {
            var forward = Vector3.Transform(chestAxis, chest.rotation);
            chest.rotation = Quaternion.Slerp(Quaternion.Identity, Rotation.FromToRotation(forward, dir), w * body) * chest.rotation;
        }
        if (headShare > 0f && ClampedDirection(root, head.position, goal, out var headDir))
        {
            var forward = Vector3.Transform(headAxis, head.rotation);
            head.rotation = Quaternion.Slerp(Quaternion.Identity, Rotation.FromToRotation(forward, headDir), w * headShare) * head.rotation;
        }
    }

    // Direction from the eyes to the goal, kept within the clamp cone around the body's forward.
    static bool ClampedDirection(Transform root, Vector3 from, in IKLookAtGoal goal, out Vector3 dir)
    {
        dir = goal.Position - from;
        float len = dir.Length();
        if (!(len > MinLength) || !float.IsFinite(len)) return false;
        dir /= len;
        float clamp = Mathf.Clamp01(goal.ClampWeight);
        if (clamp <= 0f) return true;
        float maxAngle = 180f * (1f - clamp);
        if (maxAngle <= 0f) return false;
        var forward = root.forward;
        float angle = MathF.Acos(Mathf.Clamp(Vector3.Dot(forward, dir), -1f, 1f)) * Mathf.Rad2Deg;
        if (angle <= maxAngle) return true;
        var turn = Quaternion.Slerp(Quaternion.Identity, Rotation.FromToRotation(forward, dir), maxAngle / angle);
        dir = Vector3.Transform(forward, turn);
        return true;
    }

    static Vector3 Perpendicular(Vector3 v, Vector3 axis) => v - axis * Vector3.Dot(v, axis);
}
