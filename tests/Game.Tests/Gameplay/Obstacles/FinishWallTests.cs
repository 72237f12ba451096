/*
 * Covers the row of multiplier walls that ends a level: how each wall looks, how hits use up the
 * wall budget, and at which wall the level finishes. Most tests build a short row through Row and
 * set maxWallHit and maxWallLeft by hand, while the last one runs the generated level, where the
 * upgrade levels decide the budget. Each hit lowers maxWallLeft by one, and the level ends when it
 * reaches zero or the row runs out. HasHit tells the tests which walls were struck by looking at
 * their dropped bricks.
 */
using System.Globalization;
using BrawnDash.Engine.Haptics;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Gameplay.Player;
using BrawnDash.Game.Tests.Harness;

namespace BrawnDash.Game.Tests.Gameplay.Obstacles;

public class FinishWallTests
{
    /// <summary>Space between two walls of the row, units.</summary>
    const float Spacing = 12f;

    /// <summary>A row of finish walls of its own: the level's real row is taken off first, so these are walls 1 to count.</summary>
    static List<ObstacleBrickWallFinish> Row(GameHarness game, int count, float first)
    {
        ObstacleStage.ClearLevelSpots();
        var placers = new List<ObstaclePlacer>();
        // Each wall stands 12 units past the one before, so with first at 20 the walls are at 20,
        // 32, 44 and so on.
        for (int i = 0; i < count; i++) placers.Add(ObstacleStage.Placer(first + i * Spacing, ObstacleType.None, finishWall: true));
        // The placers need a frame to build their walls before CurrentObject can be read below.
        game.StepFrames(1);
        return placers.ConvertAll(p => (ObstacleBrickWallFinish)p.CurrentObject!);
    }

    [Fact]
    public void WallsPastTheUnlockedMultipliersShowTheDoorAndEveryWallTakesItsBoardColour()
    {
        using var game = new GameHarness();
        game.WaitForLevel();
        UpgradeManager.Instance.XUpLevel = 5;
        // Starting 60 units away keeps the whole row outside the 30 units at which walls turn to
        // bricks, so the full walls are still the ones showing.
        var walls = Row(game, 8, ObstacleStage.CharacterDistance + 60f);
        var camera = GameCameraController.Instance;
        for (int i = 0; i < walls.Count; i++)
        {
            var wall = walls[i];
            int number = i + 1;
            Assert.Equal(number, wall.thisWallIndex);
            // Board colours count from zero and walls from one, so wall 1 takes colour 0.
            var colour = camera.GetTabloColor(i);
            // Alpha is left out of the comparison, as that is the channel a hit fades.
            Assert.Equal((colour.r, colour.g, colour.b), (wall.planeText!.color.r, wall.planeText.color.g, wall.planeText.color.b));
            bool locked = number > 5;
            Assert.Equal(locked, wall.isBlockedDOor);
            Assert.Equal(locked, wall.blockDoor!.gameObject.activeSelf);
            Assert.Equal(!locked, wall.planeText.gameObject.activeSelf);
            Assert.False(wall.bricksRoot!.gameObject.activeSelf);
            Assert.Equal(!locked, wall.fullWall!.gameObject.activeSelf);
            if (!locked)
            {
                float x = UpgradeManager.Instance.GetValueForXUpUpgrade(number);
                Assert.Equal("X" + x.ToString("0.0", CultureInfo.InvariantCulture), wall.planeText.text);
                Assert.Equal(x, wall.xUp);
            }
        }
        Assert.Equal(8, GameHarness.Level.finishWallSpawned);
    }

    /// <summary>
    /// The second row is the rounding case: 1.25 is exact as a float, a true tie, and must go up to
    /// 1.3, while 1.24 goes down to 1.2.
    /// </summary>
    [Theory]
    [InlineData(2f, "X2.0")]
    [InlineData(1.25f, "X1.3")]
    [InlineData(1.24f, "X1.2")]
    [InlineData(10f, "X10.0")]
    public void TheMultiplierShowsOneDecimal(float value, string text) =>
        Assert.Equal(text, ObstacleBrickWallFinish.MultiplierText(value));

    [Fact]
    public void WithThreeWallsToBreakTheFirstTwoArePushedAndTheThirdEndsTheLevel()
    {
        using var game = new GameHarness();
        game.WaitForLevel();
        UpgradeManager.Instance.XUpLevel = 5;
        // One known push, so the test can see it play.
        GameHarness.Controller.PlayerFinishStates.Clear();
        GameHarness.Controller.PlayerFinishStates.Add(AnimatorState.AttackLH1);
        var push = ObstacleStage.EnsureClip(AnimatorState.AttackLH1);
        var walls = Row(game, 5, ObstacleStage.CharacterDistance + 20f);
        var level = GameHarness.Level;
        // Both are set together: maxWallLeft counts down with each hit, so it has to start at the
        // full budget.
        level.maxWallHit = level.maxWallLeft = 3;
        using var log = new ContactLog();
        ObstacleStage.StartRun(game);

        var left = new List<int>();
        var finishedAt = new List<int>();
        bool pushSeen = false;
        // The condition doubles as a recorder: it runs as the game steps, so it catches the
        // counter and the level state right at each hit, which could not be read back afterwards.
        game.StepUntil(() =>
        {
            pushSeen |= ObstacleStage.Played(push);
            // Starting at left.Count records each wall once and in order, stopping at the first
            // one not yet hit. Two walls struck in one step would log the same counter twice and
            // fail the 2, 1, 0 check.
            for (int i = left.Count; i < walls.Count && walls[i].IsWallActivated && HasHit(walls[i]); i++)
            {
                left.Add(level.maxWallLeft);
                finishedAt.Add(level.LevelState == LevelDataState.Finished ? 1 : 0);
            }
            return level.LevelState == LevelDataState.Finished;
        }, 400, "the level's end");
        // One more second gives the character time to run into the fourth wall, had the level not
        // really stopped it.
        game.StepSeconds(1f);

        Assert.Equal(new[] { 2, 1, 0 }, left);
        Assert.Equal(new[] { 0, 0, 1 }, finishedAt);
        Assert.False(HasHit(walls[3]));
        Assert.Equal(PlayersCharacter.PlayerState.FinalDance, GameHarness.Character!.CurrentPlayerState);
        Assert.Equal(3, log.Haptics.FindAll(h => h == HapticPreset.SoftImpact).Count);
        Assert.Contains(ScreenId.Congrat, log.Screens);
        Assert.True(pushSeen, "a finish push played before the last wall");
    }

    [Fact]
    public void WithNoWallsToBreakTheFirstWallEndsTheLevelAtAFiniteSpeed()
    {
        using var game = new GameHarness();
        game.WaitForLevel();
        var walls = Row(game, 3, ObstacleStage.CharacterDistance + 20f);
        var level = GameHarness.Level;
        level.maxWallHit = level.maxWallLeft = 0;
        ObstacleStage.StartRun(game);
        game.StepUntil(() => level.LevelState == LevelDataState.Finished, 300, "the level's end");
        Assert.True(HasHit(walls[0]));
        // The first wall is hit even with nothing left to break, which takes the counter from 0 to
        // -1. The end of the level must cope with a negative count.
        Assert.Equal(-1, level.maxWallLeft);
        float speed = GameHarness.Character!.worldFollower!.speed;
        // A zero budget is the case where a speed worked out from it could become infinite or not
        // a number.
        Assert.True(float.IsFinite(speed), "speed " + speed);
        game.StepSeconds(1f);
        Assert.False(HasHit(walls[1]));
    }

    [Fact]
    public void ABrokenWallFadesItsMultiplierUpwardsAndTheLastWallsBricksFallOnce()
    {
        using var game = new GameHarness();
        game.WaitForLevel();
        var wall = Row(game, 1, ObstacleStage.CharacterDistance + 20f)[0];
        var level = GameHarness.Level;
        level.maxWallHit = level.maxWallLeft = 1;
        wall.InteractWithObstacle();
        // The repeated hit must be ignored: the counter goes from 1 to 0, not to -1.
        wall.InteractWithObstacle();
        Assert.Equal(0, level.maxWallLeft);
        game.StepSeconds(0.35f);
        Assert.Equal(0f, wall.planeText!.color.a, 3);
        Assert.Equal(11f, wall.planeText.transform.localPosition.Y, 3);
        Assert.True(wall._allBricks.TrueForAll(b => b.IsDroped));

        // No frame passes between the two readings, so gravity cannot change them; any difference
        // would come from a second push by OnLastWallHit.
        var before = wall._allBricks.ConvertAll(b => b.BrickBody!.velocity);
        wall.OnLastWallHit();
        Assert.Equal(before, wall._allBricks.ConvertAll(b => b.BrickBody!.velocity));
    }

    [Fact]
    public void UnlockedWallsTurnToBricksWithinThirtyUnitsButLockedWallsNever()
    {
        using var game = new GameHarness();
        game.WaitForLevel();
        UpgradeManager.Instance.XUpLevel = 1;
        // The walls stand 15 and 27 units ahead, both within thirty, so only the lock can explain
        // why the second one shows no bricks.
        var walls = Row(game, 2, ObstacleStage.CharacterDistance + 15f);
        game.StepFrames(1);
        Assert.True(walls[0].IsWallActivated);
        Assert.False(walls[1].bricksRoot!.gameObject.activeSelf);
        Assert.False(walls[1].fullWall!.gameObject.activeSelf);
        Assert.True(walls[1].blockDoor!.gameObject.activeSelf);
    }

    /// <summary>
    /// The level's real row of fifteen walls, reached at full power: the budget is
    /// min(XUpLevel, XPowerLevel). Within the row the level ends at that wall; a budget past the row
    /// ends at its last wall, which then pays its own multiplier.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 5)]
    [InlineData(15, 15, 15)]
    [InlineData(16, 40, 15)]
    [InlineData(40, 40, 15)]
    public void TheRealRowEndsAtTheBudgetsWallOrAtItsLastWall(int xUp, int xPower, int lastWall)
    {
        using var game = new GameHarness();
        game.WaitForLevel();
        UpgradeManager.Instance.XUpLevel = xUp;
        UpgradeManager.Instance.XPowerLevel = xPower;
        GameHarness.Levels.GenerateNextLevel(null);
        var c = Gameplay.Player.Run.Start(game);
        var walls = new List<ObstacleBrickWallFinish>();
        foreach (var piece in GameHarness.Levels.CurrentGenerator!.Pieces) walls.AddRange(piece.gameObject.GetComponentsInChildren<ObstacleBrickWallFinish>());
        // The walls are collected piece by piece, so they are sorted by number before the list
        // position can stand for it.
        walls.Sort((a, b) => a.thisWallIndex.CompareTo(b.thisWallIndex));
        Assert.Equal(BrawnDash.Game.Content.Track.TrackPieces.FinishWallCount, walls.Count);
        Assert.Equal(walls.Count, walls[^1].thisWallIndex);

        var line = GameHarness.Levels.CurrentGenerator.GetComponentInChildren<TriggerListenerLevelFinish>()!;
        var follower = c.worldFollower!;
        // Skips the track by putting the character 15 units before the finish line.
        follower.Distance = follower.CurrentPath!.ClosestDistance(line.transform.position) - 15f;
        GameHarness.Level.AddPower(100f);
        game.StepUntil(() => GameHarness.Level.LevelState == LevelDataState.Finished, 900, "the end of the row");
        game.StepSeconds(1f);

        var level = GameHarness.Level;
        int budget = Math.Min(xUp, xPower);
        // Within the row nothing is left over (5 - 5 = 0); past it the rest of the budget stays
        // unused, 16 - 15 = 1 or 40 - 15 = 25.
        Assert.Equal(budget - lastWall, level.maxWallLeft);
        // A budget beyond the row must also be cut to the wall actually reached, so 40 becomes 15
        // here.
        Assert.Equal(lastWall, level.maxWallHit);
        Assert.Equal(walls[lastWall - 1].xUp, level.gemsXUP);
        for (int i = 0; i < walls.Count; i++) Assert.Equal(i < lastWall, HasHit(walls[i]));
        Assert.Equal(PlayersCharacter.PlayerState.FinalDance, c.CurrentPlayerState);
    }

    /// <summary>A wall the character has hit has its multiplier fading (its rise is under way).</summary>
    static bool HasHit(ObstacleBrickWallFinish wall) => wall._allBricks.TrueForAll(b => b.IsDroped);
}
