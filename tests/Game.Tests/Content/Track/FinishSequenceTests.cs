/*
 * Runs the opening level once with each finish, then checks the pieces laid after FinishLine and
 * which finish sequence the generator's level has enabled.
 */
using BrawnDash.Game.Content.Track;
using BrawnDash.Game.Core;
using BrawnDash.Game.Tests.Harness;

namespace BrawnDash.Game.Tests.Content.Track;

/// <summary>What the track lays past the finish line: the finish walls or the arena, once.</summary>
public class FinishSequenceTests
{
    /// <summary>
    /// The expected names in track order: the finish wall pieces, then the one piece that closes
    /// the track.
    /// </summary>
    static readonly string[] WallsPieces = Enumerable.Repeat("FinishWalls", TrackPieces.FinishWallPieces).Append("WallsEnd").ToArray();
    static readonly string[] ArmwrestlingPieces = { "ArmwrestlingArena" };

    /// <summary>
    /// A wrestlingEvery of 0 gives the walls on the opening level and 1 gives the table.
    /// </summary>
    [Theory]
    [InlineData(0, SequenceName.Walls)]
    [InlineData(1, SequenceName.Armwrestling)]
    public void TheFinishLineTurnsTheTrackToTheLevelsFinishOnce(int wrestlingEvery, SequenceName finish)
    {
        using var game = new GameHarness(configure: c => c.wrestlingEvery = wrestlingEvery);
        game.WaitForLevel();
        var generator = GameHarness.Levels.CurrentGenerator!;
        Assert.Equal(finish, GameHarness.Level.FinishType);
        // The extra frames give a finish laid twice the time to show up in the piece list.
        game.StepFrames(120);

        var names = generator.Pieces.Select(p => p.name).ToList();
        Assert.Single(names, n => n == "FinishLine");
        int line = names.IndexOf("FinishLine");
        // Laid once, in order, right after the finish line.
        var expected = finish == SequenceName.Walls ? WallsPieces : ArmwrestlingPieces;
        // Compares everything after the line, so a missing, repeated or stray piece fails.
        Assert.Equal(expected, names.Skip(line + 1));

        var sequences = generator.CurrentLevel.Sequences;
        Assert.True(sequences[generator.CurrentLevel.FindSequence(finish.ToString())].Enabled);
        var other = finish == SequenceName.Walls ? SequenceName.Armwrestling : SequenceName.Walls;
        Assert.False(sequences[generator.CurrentLevel.FindSequence(other.ToString())].Enabled);
        Assert.True(generator.IsReady);
    }
}
