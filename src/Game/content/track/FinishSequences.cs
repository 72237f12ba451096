using BrawnDash.Engine.Core;
using BrawnDash.Engine.Track;
using BrawnDash.Game.Content.Armwrestling;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.Content.Track;

/// <summary>The two ways a level ends, laid after the run only when the finish line asks for one.</summary>
public static class FinishSequences
{
    /// <summary>The row of finish walls, then the end wall.</summary>
    public static readonly TrackSequence Walls = new()
    {
        Name = SequenceName.Walls.ToString(),
        Enabled = false,
        Pieces = WallsPieces(),
    };

    /// <summary>The arena where the arm-wrestling table stands.</summary>
    public static readonly TrackSequence Armwrestling = new()
    {
        Name = SequenceName.Armwrestling.ToString(),
        Enabled = false,
        Pieces = new Template<TrackPiece>?[] { ArenaPiece.Arena },
    };

    static Template<TrackPiece>?[] WallsPieces()
    {
        var pieces = new Template<TrackPiece>?[TrackPieces.FinishWallPieces + 1];
        for (int i = 0; i < TrackPieces.FinishWallPieces; i++) pieces[i] = TrackPieces.FinishWalls[i];
        pieces[^1] = TrackPieces.WallsEnd;
        return pieces;
    }
}
