/*
 * Checks the end of the track: which finish is laid behind the finish line, and what happens when
 * the character crosses it. The first test reads the generator's pieces and sequences without
 * starting the run. The second plays a level up to the trigger and counts the state changes it
 * causes.
 */
using BrawnDash.Engine.Physics;
using BrawnDash.Game.Content.Track;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Player;
using BrawnDash.Game.Tests.Harness;

namespace BrawnDash.Game.Tests.Track;

public class FinishLineTests
{
    /// <summary>
    /// The full list of piece names expected after the finish line: the repeated wall pieces, then
    /// one closing piece.
    /// </summary>
    static readonly string[] WallsPieces = Enumerable.Repeat("FinishWalls", TrackPieces.FinishWallPieces).Append("WallsEnd").ToArray();
    static readonly string[] ArmwrestlingPieces = { "ArmwrestlingArena" };

    /// <summary>
    /// With wrestlingEvery at 0 the level ends in walls; with 1 this level already ends in arm
    /// wrestling.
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
        // Gives the generator two seconds of frames, so a finish laid a second time would show up
        // in the list.
        game.StepFrames(120);

        var names = generator.Pieces.Select(p => p.name).ToList();
        Assert.Single(names, n => n == "FinishLine");
        int line = names.IndexOf("FinishLine");
        // Laid once, in order, right after the finish line.
        var expected = finish == SequenceName.Walls ? WallsPieces : ArmwrestlingPieces;
        Assert.Equal(expected, names.Skip(line + 1));

        var sequences = generator.CurrentLevel.Sequences;
        Assert.True(sequences[generator.CurrentLevel.FindSequence(finish.ToString())].Enabled);
        var other = finish == SequenceName.Walls ? SequenceName.Armwrestling : SequenceName.Walls;
        // The finish that was not chosen must stay disabled, or the generator could lay it as
        // well.
        Assert.False(sequences[generator.CurrentLevel.FindSequence(other.ToString())].Enabled);
        Assert.True(generator.IsReady);
    }

    [Fact]
    public void TheFinishTriggerSpansTheRoadAndIsArmedUntilTheCharacterCrossesIt()
    {
        using var game = new GameHarness(configure: c => c.chunkFlowType = (int)LevelManager.FlowType.Test);
        game.WaitForLevel();
        var generator = GameHarness.Levels.CurrentGenerator!;
        var finishPiece = generator.Pieces.Single(p => p.name == "FinishLine");
        var listener = finishPiece.gameObject.GetComponentInChildren<TriggerListenerLevelFinish>()!;
        var box = listener.gameObject.GetComponent<BoxCollider>()!;
        Assert.True(box.isTrigger);
        // The trigger must be at least as wide as the road, so a character at either edge cannot
        // run past it.
        Assert.True(box.size.X >= TrackPieces.HalfWidth * 2f);
        Assert.False(listener.isFinished);
        int piecesBefore = generator.SegmentCount;

        int states = 0;
        // The delegate is kept in a variable so the finally block can remove this same one; the
        // event is static and would otherwise hold it after the test.
        Action<LevelDataState> count = s => { if (s == LevelDataState.FinishLine) states++; };
        LevelData.OnLevelStateChanged += count;
        try
        {
            Assert.True(GameHarness.Controller.StartLevelClicked());
            // Allows 1500 frames, 25 seconds, for the run to reach the line.
            game.StepUntil(() => GameHarness.Level.LevelState == LevelDataState.FinishLine, 1500, "the finish line");
            Assert.True(listener.isFinished);
            // Another second beyond the line: a trigger that fired again would raise the count
            // above 1, and newly laid track would change the segment count.
            game.StepFrames(60);
            Assert.Equal(1, states);
            Assert.Equal(piecesBefore, generator.SegmentCount);
        }
        finally
        {
            LevelData.OnLevelStateChanged -= count;
        }
    }
}
