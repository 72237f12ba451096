using System.Numerics;
using BrawnDash.Engine.Track;

namespace BrawnDash.Game.Content.Track;

/// <summary>
/// Piece-local coordinates along a track piece's centre line: a distance s from the entry, a
/// lateral offset x (+ right) and a height y. Distances before the entry run straight back, so
/// the start piece can lay road behind the character, and distances past the exit run straight
/// on, so a finish piece can build beyond the end of the track.
/// </summary>
internal readonly struct PieceFrame
{
    readonly TrackPiece piece;

    public PieceFrame(TrackPiece piece) => this.piece = piece;

    public float Length => piece.length;

    public bool Straight => piece.bend == 0f;

    public Vector3 Point(float s, float x, float y = 0f)
    {
        float along = Math.Clamp(s, 0f, piece.length);
        var pose = piece.Sample(along);
        return pose.Position + pose.Right * x + Vector3.UnitY * y + pose.Forward * (s - along);
    }

    public Quaternion Rotation(float s) => piece.Sample(Math.Clamp(s, 0f, piece.length)).Rotation;

    /// <summary>Scale, then a turn of yaw degrees, then the track's heading at s, then the spot.</summary>
    public Matrix4x4 Place(float s, float x, float y, float yaw, Vector3 scale) => Place(s, x, y, yaw, Vector3.Zero, scale);

    /// <summary>As Place, with the part first moved by offset in the frame of the turned object.</summary>
    public Matrix4x4 Place(float s, float x, float y, float yaw, Vector3 offset, Vector3 scale) =>
        Matrix4x4.CreateScale(scale)
        * Matrix4x4.CreateTranslation(offset)
        * Matrix4x4.CreateFromQuaternion(Engine.Core.Rotation.Euler(0f, yaw, 0f))
        * Matrix4x4.CreateFromQuaternion(Rotation(s))
        * Matrix4x4.CreateTranslation(Point(s, x, y));
}
