/*
 * Lets the bot play tracks with tool puzzles and checks that it picks the tool each obstacle
 * needs. One test runs three kinds of puzzle in a row to a win; the other moves the needed bubble
 * out of reach and expects a loss. Both read the outcome from the bot's statistics after the
 * result screen appears.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Tests.Harness;
using static BrawnDash.Game.Tests.Bot.BotTrack;

namespace BrawnDash.Game.Tests.Bot;

public class BotPuzzleTests
{
    /// <summary>A tool wall, a door wall and a shutter barrier, each on its own piece with open road between.</summary>
    static Engine.Track.TrackLevel Puzzles() => Level("Puzzles",
        Piece("Gems", Gems(0f, 4f, 4)),
        Piece("Tool wall", Obstacle(ObstacleType.BrickWall, 17f)),
        Piece("Road"),
        Piece("Door wall", Obstacle(ObstacleType.OneDoorWall, 17f)),
        Piece("Road"),
        Piece("Shutter", Obstacle(ObstacleType.OneDoorWallSingle, 17f)),
        Piece("Road"));

    /// <summary>
    /// Steps the game until an obstacle of this type exists and returns it. The generator builds a
    /// few pieces per frame, so a piece may not be there at first; after 300 frames the wait gives
    /// up.
    /// </summary>
    static T Built<T>(GameHarness game) where T : ObstacleBase
    {
        T? found = null;
        game.StepUntil(() => (found = LevelManager.Instance.CurrentGenerator!.Pieces
            .Select(p => p.GetComponentInChildren<T>()).FirstOrDefault(o => o != null)) != null, 300, typeof(T).Name);
        return found!;
    }

    [Theory]
    [InlineData(7)]
    [InlineData(11)]
    public void ReadsTheBubblesPicksTheToolThatPassesAndCountsThePicks(int seed)
    {
        using var run = new BotRun(Puzzles(), seed: seed);
        run.Game.WaitForLevel();
        run.StepUntilScreen(ScreenId.Congrat);
        var stats = run.Bot.Stats;
        Assert.Equal((1, 0), (stats.LevelsWon, stats.LevelsFailed));
        // One right pick for each of the three puzzles; a wrong one would show in the second
        // number even if the level were still won.
        Assert.Equal((3, 0), (stats.RightPicks, stats.WrongPicks));
        Assert.Contains("3 right tool picks, 0 wrong;", run.Bot.Summary());
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void WhenTheRightBubbleIsOutOfReachItFailsHonestly()
    {
        using var run = new BotRun(Level("Out of reach", Piece("Road"), Piece("Tool wall", Obstacle(ObstacleType.BrickWall, 17f)), Piece("Road")));
        var game = run.Game;
        game.WaitForLevel();
        var wall = Built<ObstacleBrickWall>(game);
        var hammer = wall._generatedTools.Find(b => b.Type == ToolType.Hammer)!.transform.parent!;
        // Moves the bubble's parent, and the bubble with it, to 8 units sideways, far beyond the
        // lanes at -3, 0 and 3. Z is kept, so it stays at the same distance before the wall.
        hammer.localPosition = new Vector3(8f, 0f, hammer.localPosition.Z);

        run.StepUntilScreen(ScreenId.Failed);
        Assert.Equal((0, 1), (run.Bot.Stats.LevelsWon, run.Bot.Stats.LevelsFailed));
        Assert.Equal(0, run.Bot.Stats.RightPicks);
        // The character ends with no tool in hand, so the loss did not come after some other way
        // of getting one.
        Assert.Null(GameHarness.Character!.GeneratedTool);
    }
}
