// A point on the track's centre line: where it is and which way the track runs there.
// Depends on System.Numerics and the engine's rotation helpers.
using System.Numerics;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Track;

public readonly struct TrackPose
{
    public readonly Vector3 Position;

    /// <summary>Forward (+Z) runs along the track; yaw follows bends, pitch follows rises.</summary>
    public readonly Quaternion Rotation;

    public TrackPose(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Vector3 Forward => Core.Rotation.Forward(Rotation);

    /// <summary>Sideways across the track; stays level because the track never rolls.</summary>
    public Vector3 Right => Core.Rotation.Right(Rotation);

    public Vector3 Up => Core.Rotation.Up(Rotation);

    public override string ToString() => $"({Position}, yaw {Core.Rotation.ToEuler(Rotation).Y:0.##})";
}
