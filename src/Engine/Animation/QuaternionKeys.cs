// The rotation channel of a bone track (local rotations): kept normalised, blended by slerp.
using System.Numerics;

namespace BrawnDash.Engine.Animation;

internal sealed class QuaternionKeys : KeyChannel<Quaternion>
{
    protected override Quaternion Prepare(Quaternion value) => Quaternion.Normalize(value);

    protected override Quaternion Blend(Quaternion from, Quaternion to, float t) => Quaternion.Slerp(from, to, t);

    // Component-wise spline on sign-aligned quaternions, renormalised: passes through the keys
    // and is close to a true spherical spline for the modest angles between animation keys.
    protected override Quaternion Cubic(Quaternion q0, Quaternion q1, Quaternion q2, Quaternion q3, float t)
    {
        if (Quaternion.Dot(q1, q0) < 0f) q0 = Quaternion.Negate(q0);
        if (Quaternion.Dot(q1, q2) < 0f) q2 = Quaternion.Negate(q2);
        if (Quaternion.Dot(q2, q3) < 0f) q3 = Quaternion.Negate(q3);
        var p0 = new Vector4(q0.X, q0.Y, q0.Z, q0.W);
        var p1 = new Vector4(q1.X, q1.Y, q1.Z, q1.W);
        var p2 = new Vector4(q2.X, q2.Y, q2.Z, q2.W);
        var p3 = new Vector4(q3.X, q3.Y, q3.Z, q3.W);
        float t2 = t * t, t3 = t2 * t;
        var r = 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
        float len = r.Length();
        return len > 1e-6f ? new Quaternion(r.X / len, r.Y / len, r.Z / len, r.W / len) : q1;
    }
}
