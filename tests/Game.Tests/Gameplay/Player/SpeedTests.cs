/*
 * Checks the forward speed of the character and its camera follower, which have to match or the
 * camera would drift away from the runner. On the track the speed follows power between the
 * configured minimum and maximum; at the finish it follows the number of walls left, shaped by a
 * curve. The wall tests set the level's wall counts by hand and then call UpdateFinishWallSpeed to
 * have the speed worked out.
 */
using BrawnDash.Engine.Tweening;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Player;
using BrawnDash.Game.Publisher.Services;
using BrawnDash.Game.Publisher;
using BrawnDash.Game.Tests.Harness;

namespace BrawnDash.Game.Tests.Gameplay.Player;

public class SpeedTests
{
    [Fact]
    public void TheRunStartsAtTheMinimumSpeedThenFollowsPower()
    {
        using var game = new GameHarness();
        var c = Run.Start(game);
        var config = VynKit.gameConfig;
        var camera = GameCameraController.Instance.CurrentCameraFollower!;
        Assert.Equal(0.3f, GameHarness.Level.PowerProgress, 4);
        // Power is already at 0.3, yet the run begins at the minimum: power sets the speed from
        // its first change on.
        Assert.Equal(config.playerMinSpeed, c.Follower().speed);
        Assert.Equal(config.playerMinSpeed, camera.speed);

        // 0.3 + 0.2 puts the progress at 0.5, halfway between the two speeds.
        GameHarness.Level.AddPower(20f);
        float expected = config.playerMinSpeed + (config.playerMaxSpeed - config.playerMinSpeed) * 0.5f;
        Assert.Equal(expected, c.Follower().speed, 4);
        Assert.Equal(expected, camera.speed, 4);

        GameHarness.Level.AddPower(500f);
        Assert.Equal(config.playerMaxSpeed, c.Follower().speed, 4);
    }

    /// <summary>
    /// The rows fit 6 per wall left, held between 30 and 50: 8 walls give 48, 9 would give 54 and
    /// stop at 50, and 5 or fewer stay at 30.
    /// </summary>
    [Theory]
    [InlineData(1, 30f)]
    [InlineData(5, 30f)]
    [InlineData(6, 36f)]
    [InlineData(8, 48f)]
    [InlineData(9, 50f)]
    [InlineData(12, 50f)]
    public void FinishWallsSpeedGrowsWithTheWallsLeft(int wallsLeft, float expected)
    {
        using var game = new GameHarness(configure: cfg => { cfg.finishWallSpeed = 30f; cfg.maxFinihsWallSpeed = 50f; });
        var c = Run.Start(game);
        // A flat curve of 1 takes the shaping out, so the limits can be checked alone.
        GameHarness.Controller.finishCurve = AnimationCurve.Constant(0f, 1f, 1f);
        GameHarness.Level.maxWallHit = 12;
        GameHarness.Level.maxWallLeft = wallsLeft;
        GameHarness.Controller.UpdateFinishWallSpeed();
        Assert.Equal(expected, c.Follower().speed, 4);
        Assert.Equal(expected, GameCameraController.Instance.CurrentCameraFollower!.speed, 4);
    }

    [Fact]
    public void TheShippedCurveSlowsTheLastWallsAndNoWallsAtAllStillGiveASpeed()
    {
        using var game = new GameHarness();
        var c = Run.Start(game);
        var level = GameHarness.Level;
        level.maxWallHit = 4;
        level.maxWallLeft = 4;
        GameHarness.Controller.UpdateFinishWallSpeed();
        float first = c.Follower().speed;
        level.maxWallLeft = 1;
        GameHarness.Controller.UpdateFinishWallSpeed();
        Assert.True(c.Follower().speed < first, $"{c.Follower().speed} after {first}");

        // A finish line reached with no power: no walls to break, 0 / 0 walls left.
        level.maxWallHit = 0;
        level.maxWallLeft = 0;
        GameHarness.Controller.UpdateFinishWallSpeed();
        // 0 / 0 is NaN in floating point and would spread into the follower's position, hence the
        // check for a finite speed above zero.
        Assert.True(float.IsFinite(c.Follower().speed) && c.Follower().speed > 0f, "speed " + c.Follower().speed);
        level.maxWallLeft = -1;
        GameHarness.Controller.UpdateFinishWallSpeed();
        Assert.True(float.IsFinite(c.Follower().speed) && c.Follower().speed > 0f);
    }
}
