// One piece of a track path as the path keeps it: its shape and where it starts, in the space
// of the path's root. Copied out of the piece so the path never reads a live object.
using System.Numerics;

namespace BrawnDash.Engine.Track;

internal readonly struct TrackSegment
{
    public readonly float StartDistance;
    public readonly float Length;
    public readonly float BendDegrees;
    public readonly float Rise;
    public readonly Vector3 StartPosition;
    public readonly float StartYawDegrees;
    readonly float cosYaw;
    readonly float sinYaw;

    public TrackSegment(float startDistance, float length, float bendDegrees, float rise, Vector3 startPosition, float startYawDegrees)
    {
        StartDistance = startDistance;
        Length = length;
        BendDegrees = bendDegrees;
        Rise = rise;
        StartPosition = startPosition;
        StartYawDegrees = startYawDegrees;
        float yaw = startYawDegrees * Core.Mathf.Deg2Rad;
        cosYaw = MathF.Cos(yaw);
        sinYaw = MathF.Sin(yaw);
    }

    public float EndDistance => StartDistance + Length;

    /// <summary>Piece-space point turned and moved into root space (yaw about +Y, then the start).</summary>
    public Vector3 ToRoot(Vector3 p) =>
        StartPosition + new Vector3(p.X * cosYaw + p.Z * sinYaw, p.Y, -p.X * sinYaw + p.Z * cosYaw);

    /// <summary>Root-space point into piece space.</summary>
    public Vector3 FromRoot(Vector3 p)
    {
        var d = p - StartPosition;
        return new Vector3(d.X * cosYaw - d.Z * sinYaw, d.Y, d.X * sinYaw + d.Z * cosYaw);
    }

    /// <summary>Root-space position and yaw/pitch at a distance into this segment.</summary>
    public void Sample(float s, out Vector3 position, out float yawDegrees, out float pitchDegrees)
    {
        TrackArc.Sample(Length, BendDegrees, Rise, s, out var local, out float yaw, out pitchDegrees);
        position = ToRoot(local);
        yawDegrees = StartYawDegrees + yaw;
    }
}
