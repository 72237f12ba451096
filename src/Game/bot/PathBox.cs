using System.Numerics;
using BrawnDash.Engine.Physics;
using BrawnDash.Engine.Track;

namespace BrawnDash.Game.Bot;

/// <summary>
/// The extent of trigger volumes in path coordinates: along the path (units of path distance) and
/// across it on the path's right vector. Empty until a volume is added.
/// </summary>
public struct PathBox
{
    public float AlongMin, AlongMax, LateralMin, LateralMax;

    public static PathBox Empty => new() { AlongMin = float.MaxValue, AlongMax = float.MinValue, LateralMin = float.MaxValue, LateralMax = float.MinValue };

    public readonly bool IsEmpty => AlongMin == float.MaxValue;

    /// <summary>Grows the box by a collider's volume, if it is live, enabled and of a shape with a box.</summary>
    public void Add(Collider c, TrackPath path)
    {
        if (!c.IsAlive || !c.isActiveAndEnabled) return;
        if (!LocalBox(c, out var centre, out var half)) return;
        var t = c.transform;
        var mid = t.TransformPoint(centre);
        float s = path.ClosestDistance(mid);
        var pose = path.Sample(s);
        for (int k = 0; k < 8; k++)
        {
            var corner = t.TransformPoint(centre + new Vector3((k & 1) == 0 ? -half.X : half.X, (k & 2) == 0 ? -half.Y : half.Y, (k & 4) == 0 ? -half.Z : half.Z));
            var d = corner - pose.Position;
            float along = s + Vector3.Dot(d, pose.Forward);
            float lat = Vector3.Dot(d, pose.Right);
            AlongMin = MathF.Min(AlongMin, along);
            AlongMax = MathF.Max(AlongMax, along);
            LateralMin = MathF.Min(LateralMin, lat);
            LateralMax = MathF.Max(LateralMax, lat);
        }
    }

    /// <summary>Writes the box into an item, along distances made relative to a path distance (the character's front).</summary>
    public readonly void WriteTo(ref TrackItem item, float from)
    {
        item.AlongMin = AlongMin - from;
        item.AlongMax = AlongMax - from;
        item.LateralMin = LateralMin;
        item.LateralMax = LateralMax;
    }

    /// <summary>A collider's volume as a box in its own space.</summary>
    static bool LocalBox(Collider c, out Vector3 centre, out Vector3 half)
    {
        switch (c)
        {
            case BoxCollider box:
                centre = box.center;
                half = box.size * 0.5f;
                return true;
            case SphereCollider sphere:
                centre = sphere.center;
                half = new Vector3(sphere.radius);
                return true;
            case CapsuleCollider capsule:
                centre = capsule.center;
                half = new Vector3(capsule.radius, MathF.Max(capsule.height * 0.5f, capsule.radius), capsule.radius);
                return true;
            default:
                centre = half = default;
                return false;
        }
    }
}
