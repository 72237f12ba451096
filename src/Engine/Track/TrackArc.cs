// The shape of one track piece in its own space: a level arc (or a straight line) that starts at
// the origin facing +Z, turns by the bend over its length and eases its height in and out, so
// every piece starts and ends level and pieces joined end to end never kink. Distances run
// along the level arc; a rise does not lengthen the piece. Depends on System.Numerics.
using System.Numerics;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Track;

internal static class TrackArc
{
    /// <summary>Bends below this many radians are treated as straight (avoids a huge radius).</summary>
    const float StraightBelowRadians = 1e-6f;

    /// <summary>Largest bend of one piece, degrees; a fuller turn would overlap itself.</summary>
    public const float MaxBendDegrees = 360f;

    public static float ClampBend(float bendDegrees) => Mathf.Clamp(bendDegrees, -MaxBendDegrees, MaxBendDegrees);

    /// <summary>Position and heading at distance s (clamped to the piece), in the piece's space.</summary>
    public static void Sample(float length, float bendDegrees, float rise, float s,
        out Vector3 position, out float yawDegrees, out float pitchDegrees)
    {
        if (length <= 0f)
        {
            position = Vector3.Zero;
            yawDegrees = 0f;
            pitchDegrees = 0f;
            return;
        }
        s = Mathf.Clamp(s, 0f, length);
        float t = s / length;
        float theta = bendDegrees * Mathf.Deg2Rad;
        float phi = theta * t;

        float x, z;
        if (MathF.Abs(theta) < StraightBelowRadians)
        {
            x = 0f;
            z = s;
        }
        else
        {
            // Circle of signed radius R: heading (sin φ, cos φ) integrates to R(1 − cos φ), R sin φ.
            float radius = length / theta;
            float half = MathF.Sin(phi * 0.5f);
            x = 2f * radius * half * half;
            z = radius * MathF.Sin(phi);
        }

        // Smoothstep height: zero slope at both ends.
        float y = rise * t * t * (3f - 2f * t);
        float slope = rise * 6f * t * (1f - t) / length;

        position = new Vector3(x, y, z);
        yawDegrees = phi * Mathf.Rad2Deg;
        // A positive turn about +X tips forward down, so climbing is a negative pitch.
        pitchDegrees = -MathF.Atan(slope) * Mathf.Rad2Deg;
    }

    /// <summary>Distance along the piece of the point nearest to p (piece space), judged on the level plane.</summary>
    public static float ClosestDistance(float length, float bendDegrees, Vector3 p)
    {
        if (length <= 0f) return 0f;
        float theta = bendDegrees * Mathf.Deg2Rad;
        if (MathF.Abs(theta) < StraightBelowRadians) return Mathf.Clamp(p.Z, 0f, length);

        // Mirror left bends onto right bends; distances along the piece are unchanged.
        float lx = theta < 0f ? -p.X : p.X;
        float arc = MathF.Abs(theta);
        float radius = length / arc;
        float dx = lx - radius;
        float dz = p.Z;
        if (dx * dx + dz * dz < 1e-12f) return 0f;

        // Seen from the centre (R, 0) the arc point at angle φ lies along (−cos φ, sin φ).
        float phi = MathF.Atan2(dz, -dx);
        if (phi < 0f) phi += 2f * MathF.PI;
        if (phi <= arc) return phi * radius;
        // Off the arc: the nearer of its two ends.
        float half = MathF.Sin(arc * 0.5f);
        float ex = 2f * radius * half * half - lx;
        float ez = radius * MathF.Sin(arc) - dz;
        return ex * ex + ez * ez < lx * lx + dz * dz ? length : 0f;
    }
}
