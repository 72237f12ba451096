using BrawnDash.Engine.Core;
using BrawnDash.Engine.Track;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.Content.Track;

/// <summary>The authored levels: a run sequence, then the two finish sequences, which the finish line enables.</summary>
public static class Levels
{
    public const string RunSequence = "Run";

    public static List<TrackLevel> All()
    {
        var levels = new List<TrackLevel>();
        for (int i = 1; i <= 10; i++) levels.Add(Level(i));
        return levels;
    }

    static TrackLevel Level(int number) => new()
    {
        Name = "Level " + number,
        Sequences = new[]
        {
            new TrackSequence { Name = RunSequence, Pieces = RunPieces(number) },
            new TrackSequence { Name = SequenceName.Walls.ToString(), Enabled = false, Pieces = new[] { TrackPieces.Straight } },
            new TrackSequence { Name = SequenceName.Armwrestling.ToString(), Enabled = false, Pieces = new[] { TrackPieces.Straight } },
        },
    };

    static Template<TrackPiece>?[] RunPieces(int number)
    {
        var list = new List<Template<TrackPiece>?> { TrackPieces.Start };
        for (int i = 0; i < 6 + number / 2; i++) list.Add(i % 3 == 2 ? TrackPieces.CurveRight : TrackPieces.Straight);
        list.Add(TrackPieces.FinishLine);
        return list.ToArray();
    }
}
