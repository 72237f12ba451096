/*
 * Guards against tunnelling, where a character moves so far in one frame that it jumps over a
 * trigger. It lays a gem, a pickup and three obstacles along the path and runs through them in
 * long frames, then checks that each one registered its contact.
 */
using BrawnDash.Engine.Core;
using BrawnDash.Game.Content.Obstacles;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Tests.Harness;

namespace BrawnDash.Game.Tests.Gameplay.Obstacles;

public class FastCharacterTests
{
    /// <summary>A character at 60 units a second in frames of 0.1 s moves 6 units a frame, more than any trigger is deep.</summary>
    const float FastSpeed = 60f;
    const double SlowFrame = 0.1;

    [Fact]
    public void AFastCharacterInLongFramesStillTouchesEveryWallAndPickup()
    {
        // Equal minimum and maximum speeds pin the character to 60 units a second.
        using var game = new GameHarness(configure: c => { c.playerMinSpeed = FastSpeed; c.playerMaxSpeed = FastSpeed; });
        game.WaitForLevel();
        ObstacleStage.ClearLevelSpots();
        GameHarness.Level.CurrentPower = 90f;
        float d = ObstacleStage.CharacterDistance;
        var gem = ObstacleStage.Gem(d + 13f);
        var small = ObstacleStage.Power(Pickups.Drumstick, d + 21f, PowerLootType.Small);
        var wall = ObstacleStage.Obstacle<ObstacleFracturedWall>(FracturedWalls.BrickHalf, d + 33f);
        var boxes = ObstacleStage.Obstacle<ObstacleCardboardBoxes>(BoxHeaps.WoodenBoxes, d + 45f);
        var deathWall = ObstacleStage.Obstacle<ObstacleDeathWall>(DeathWalls.DeathWall, d + 58f);
        ObstacleStage.StartRun(game);

        // The last wall stands at 58, so 64 leaves one more 6-unit frame behind it. At full speed
        // that takes 11 frames; the limit of 20 stops the loop if the character gets stuck.
        for (int i = 0; i < 20 && ObstacleStage.CharacterDistance < d + 64f; i++) EngineLoop.StepFrames(1, SlowFrame);
        Assert.True(ObstacleStage.CharacterDistance >= d + 64f, "the character ran past everything");
        Assert.True(gem.isLooted, "gem");
        Assert.True(small.isLooted, "pickup");
        Assert.True(wall._allBricks.TrueForAll(b => b.IsDroped), "wall");
        Assert.True(GameHarness.Level.CurrentRage >= 15f, "wall and boxes paid rage");
        Assert.True(deathWall.isBrocken, "death wall");
        Assert.Equal(1, GameHarness.Level.GemsLooted);
    }
}
