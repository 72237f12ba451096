// The continuous centre line of a generated track: pieces appended end to end, each starting at
// the previous one's exit, so positions and headings match at every join. Poses are kept in the
// space of a root transform (the generator) and handed out in world space; the root is expected
// to have unit scale. Path followers find the track through Active. Sampling allocates nothing.
// Depends on the engine core (Transform, Rotation).
using System.Numerics;
using System.Runtime.InteropServices;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Track;

public sealed class TrackPath
{
    static TrackPath? active;

    readonly List<TrackSegment> segments = new(64);
    Vector3 endPosition;
    float endYawDegrees;

    /// <summary>The track that followers without a path of their own run on: the latest generator's; null when none.</summary>
    public static TrackPath? Active
    {
        get => active != null && (active.Root == null || active.Root.IsAlive) ? active : null;
        set => active = value;
    }

    public TrackPath(Transform? root = null) => Root = root;

    /// <summary>Transform whose space the path is laid in; null for world space.</summary>
    public Transform? Root { get; }

    /// <summary>Length of the centre line in units, measured along the level arcs.</summary>
    public float Length { get; private set; }

    public int SegmentCount => segments.Count;

    public bool IsEmpty => segments.Count == 0;

    /// <summary>Exit of the last piece (where the next one starts), in root space.</summary>
    public Vector3 EndLocalPosition => endPosition;

    /// <summary>Heading at the exit of the last piece, degrees of yaw in root space.</summary>
    public float EndLocalYaw => endYawDegrees;

    /// <summary>Adds a piece of this shape at the current end and returns the distance it starts at.</summary>
    public float Append(float length, float bendDegrees, float rise)
    {
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), "A track piece needs a positive length.");
        bendDegrees = TrackArc.ClampBend(bendDegrees);
        float start = Length;
        var segment = new TrackSegment(start, length, bendDegrees, rise, endPosition, endYawDegrees);
        segments.Add(segment);
        segment.Sample(length, out endPosition, out endYawDegrees, out _);
        Length = start + length;
        return start;
    }

    /// <summary>Forgets every piece; the next one starts at the root again.</summary>
    public void Clear()
    {
        segments.Clear();
        endPosition = Vector3.Zero;
        endYawDegrees = 0f;
        Length = 0f;
    }

    /// <summary>World pose at a distance along the path, clamped to [0, Length].</summary>
    public TrackPose Sample(float distance)
    {
        if (segments.Count == 0) return ToWorld(Vector3.Zero, Quaternion.Identity);
        if (float.IsNaN(distance)) distance = 0f;
        var span = CollectionsMarshal.AsSpan(segments);
        ref readonly var seg = ref span[FindSegment(span, distance)];
        seg.Sample(distance - seg.StartDistance, out var position, out float yaw, out float pitch);
        return ToWorld(position, Core.Rotation.Euler(pitch, yaw, 0f));
    }

    /// <summary>Distance along the path of the centre-line point nearest to a world point.</summary>
    public float ClosestDistance(Vector3 worldPoint)
    {
        if (segments.Count == 0) return 0f;
        var p = Root == null ? worldPoint : Root.InverseTransformPoint(worldPoint);
        var span = CollectionsMarshal.AsSpan(segments);
        float best = 0f;
        float bestSq = float.MaxValue;
        for (int i = 0; i < span.Length; i++)
        {
            ref readonly var seg = ref span[i];
            // Pick the point on the level plane, then judge segments by true distance (stacked tracks).
            float s = TrackArc.ClosestDistance(seg.Length, seg.BendDegrees, seg.FromRoot(p));
            seg.Sample(s, out var onPath, out _, out _);
            float sq = Vector3.DistanceSquared(onPath, p);
            if (sq < bestSq)
            {
                bestSq = sq;
                best = seg.StartDistance + s;
            }
        }
        return best;
    }

    /// <summary>Index of the segment holding a distance: the last one starting at or before it.</summary>
    static int FindSegment(ReadOnlySpan<TrackSegment> span, float distance)
    {
        int lo = 0, hi = span.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (span[mid].StartDistance <= distance) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    TrackPose ToWorld(Vector3 position, Quaternion rotation)
    {
        if (Root == null) return new TrackPose(position, rotation);
        return new TrackPose(Root.TransformPoint(position), Quaternion.Normalize(Root.rotation * rotation));
    }

    internal static void Reset() => active = null;
}
