// Designer data of a track generator: the authored levels and how fast the track is built and
// torn down. Also the rule that maps any level number onto an authored level.
namespace BrawnDash.Engine.Track;

public sealed record TrackGeneratorData
{
    public IReadOnlyList<TrackLevel> Levels { get; init; } = Array.Empty<TrackLevel>();

    /// <summary>Pieces built per frame during generation (at least 1 is used).</summary>
    public int PiecesPerFrame { get; init; } = 4;

    /// <summary>Pieces destroyed per frame while a level is cleared (at least 1 is used).</summary>
    public int ClearPiecesPerFrame { get; init; } = 6;

    /// <summary>First authored level that indices past the last one cycle through, so the opening levels are not replayed.</summary>
    public int LoopFromLevel { get; init; } = 1;

    /// <summary>
    /// Authored level for a start index: negative → 0, an authored index → itself, past the end →
    /// cycling through the levels from LoopFromLevel (clamped to the list) to the last. -1 without levels.
    /// </summary>
    public int ResolveLevelIndex(int index)
    {
        int count = Levels.Count;
        if (count == 0) return -1;
        if (index < 0) return 0;
        if (index < count) return index;
        int loopFrom = Math.Clamp(LoopFromLevel, 0, count - 1);
        int span = count - loopFrom;
        return loopFrom + (int)(((long)index - loopFrom) % span);
    }
}
