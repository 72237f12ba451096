// Authored track piece: sits on the root of a piece template and describes the stretch of
// centre line the piece covers. Its entry is its local origin facing +Z; the generator puts each
// piece's entry on the previous piece's exit. What the piece carries (road meshes, placers,
// triggers) is the template's business. Depends on the engine core.
using System.Numerics;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Track;

public class TrackPiece : Behaviour
{
    internal override bool walkedEachFrame => false;
    protected internal sealed override void Update() { }
    protected internal sealed override void LateUpdate() { }

    /// <summary>Length of the centre line in units, along the arc when the piece bends.</summary>
    public float length = 10f;

    /// <summary>Yaw turned over the piece in degrees, as an even arc; positive turns towards +X. Limited to ±360.</summary>
    public float bend;

    /// <summary>Height gained over the piece in units (negative descends), eased so both ends are level.</summary>
    public float rise;

    /// <summary>Distance along the track at which this piece starts; set by the generator that built it.</summary>
    public float StartDistance { get; internal set; }

    /// <summary>Where the next piece starts, in this piece's local space.</summary>
    public Vector3 ExitPosition => Sample(length).Position;

    /// <summary>Heading of the next piece, in this piece's local space (pure yaw).</summary>
    public Quaternion ExitRotation => Sample(length).Rotation;

    /// <summary>Centre-line pose at a distance from the entry (clamped to the piece), in local space.</summary>
    public TrackPose Sample(float distance)
    {
        TrackArc.Sample(length, TrackArc.ClampBend(bend), rise, distance, out var position, out float yaw, out float pitch);
        return new TrackPose(position, Rotation.Euler(pitch, yaw, 0f));
    }
}
