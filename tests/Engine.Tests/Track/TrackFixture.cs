using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Track;

namespace BrawnDash.Engine.Tests.Track;

/// <summary>Tiny piece templates and a generator under a manager object, built in code.</summary>
internal static class TrackFixture
{
    /// <summary>Arc length of a quarter circle of radius 10.</summary>
    public const float QuarterTurn10 = MathF.PI * 5f;

    public static Template<TrackPiece> Piece(string name, float length, float bend = 0f, float rise = 0f,
        Action<GameObject>? extra = null) =>
        new(name, parent =>
        {
            var go = new GameObject(name, parent);
            var piece = go.AddComponent<TrackPiece>();
            piece.length = length;
            piece.bend = bend;
            piece.rise = rise;
            extra?.Invoke(go);
            return piece;
        });

    public static TrackSequence Seq(string name, bool enabled, params Template<TrackPiece>[] pieces) =>
        new() { Name = name, Enabled = enabled, Pieces = pieces };

    public static TrackLevel Level(string name, params TrackSequence[] sequences) =>
        new() { Name = name, Sequences = sequences };

    public static TrackGeneratorData Data(int perFrame, int clearPerFrame, params TrackLevel[] levels) =>
        new() { Levels = levels, PiecesPerFrame = perFrame, ClearPiecesPerFrame = clearPerFrame };

    /// <summary>A generator made from a template as a child of a manager at the given world pose.</summary>
    public static TrackGenerator Generator(TrackGeneratorData data, Vector3 managerPosition = default, float managerYaw = 0f)
    {
        var manager = new GameObject("Manager");
        manager.transform.SetPositionAndRotation(managerPosition, Rotation.Euler(0f, managerYaw, 0f));
        var template = new Template<TrackGenerator>("Generator", parent =>
        {
            var g = new GameObject("Generator", parent).AddComponent<TrackGenerator>();
            g.data = data;
            return g;
        });
        return template.Instantiate(manager.transform);
    }

    /// <summary>Steps frames until the generator is ready; returns the frames taken.</summary>
    public static int StepUntilReady(TrackGenerator g, int limit = 200)
    {
        for (int frames = 1; frames <= limit; frames++)
        {
            EngineLoop.StepFrames(1);
            if (g.IsReady) return frames;
        }
        throw new InvalidOperationException("Generator never became ready");
    }

    public static float AngleDegrees(Quaternion a, Quaternion b) => Rotation.Angle(a, b);

    public static float Horizontal(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
