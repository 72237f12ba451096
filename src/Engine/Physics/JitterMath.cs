// Conversions between System.Numerics and Jitter2's math types. Both are three (or four) floats
// with the same quaternion convention, so the conversions are plain copies. Depends on Jitter2.
using System.Numerics;
using Jitter2.LinearMath;

namespace BrawnDash.Engine.Physics;

internal static class JitterMath
{
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>Angular velocity (rad/s) that turns <paramref name="from"/> into <paramref name="to"/> in dt seconds.</summary>
    public static JVector AngularVelocity(in JQuaternion from, in JQuaternion to, float dt)
    {
        var d = JQuaternion.Multiply(to, JQuaternion.Conjugate(from));
        // q and -q are the same rotation: take the short way round.
        if (d.W < 0f) d = new JQuaternion(-d.X, -d.Y, -d.Z, -d.W);
        float sinHalf = MathF.Sqrt(d.X * d.X + d.Y * d.Y + d.Z * d.Z);
        if (sinHalf < 1e-7f) return new JVector(2f * d.X / dt, 2f * d.Y / dt, 2f * d.Z / dt);
        float angle = 2f * MathF.Atan2(sinHalf, d.W);
        float k = angle / (sinHalf * dt);
        return new JVector(d.X * k, d.Y * k, d.Z * k);
    }
}
