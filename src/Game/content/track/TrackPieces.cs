using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Physics;
using BrawnDash.Engine.Rendering;
using BrawnDash.Engine.Track;
using BrawnDash.Game.Gameplay.Player;

namespace BrawnDash.Game.Content.Track;

/// <summary>Authored track pieces: road with kerbs, the start and the finish line.</summary>
public static class TrackPieces
{
    /// <summary>Half the road's width, units.</summary>
    public const float HalfWidth = 4.5f;
    const float PieceLength = 24f;

    static readonly Material road = new("Road") { color = Color.FromHex("#A8B0C8") };

    public static readonly Template<TrackPiece> Start = new("Start", parent => Piece("Start", parent, PieceLength, 0f));
    public static readonly Template<TrackPiece> Straight = new("Straight", parent => Piece("Straight", parent, PieceLength, 0f));
    public static readonly Template<TrackPiece> CurveRight = new("CurveRight", parent => Piece("CurveRight", parent, PieceLength, 12f));

    public static readonly Template<TrackPiece> FinishLine = new("FinishLine", parent =>
    {
        var piece = Piece("FinishLine", parent, PieceLength, 0f);
        var line = new GameObject("FinishTrigger", piece.transform);
        line.transform.localPosition = new Vector3(0f, 1.5f, PieceLength * 0.5f);
        var box = line.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(HalfWidth * 2f, 3f, 0.5f);
        line.AddComponent<TriggerListenerLevelFinish>();
        return piece;
    });

    static TrackPiece Piece(string name, Transform? parent, float length, float bend)
    {
        var piece = new GameObject(name, parent).AddComponent<TrackPiece>();
        piece.length = length;
        piece.bend = bend;
        var mesh = new MeshBuilder(name);
        const int slices = 6;
        for (int i = 0; i < slices; i++)
        {
            var a = piece.Sample(length * i / slices);
            var b = piece.Sample(length * (i + 1) / slices);
            var mid = (a.Position + b.Position) * 0.5f;
            var rot = Quaternion.Slerp(a.Rotation, b.Rotation, 0.5f);
            float len = Vector3.Distance(a.Position, b.Position) + 0.05f;
            mesh.AddBox(mid + Vector3.Transform(new Vector3(0f, -0.25f, 0f), rot), new Vector3(HalfWidth * 2f, 0.5f, len), rot, Color.White);
        }
        mesh.BuildObject("Road", piece.transform, road);
        return piece;
    }
}
