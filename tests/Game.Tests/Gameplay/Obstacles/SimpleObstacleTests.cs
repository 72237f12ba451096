/*
 * Checks what simple obstacles do to the run's power and rage, and when heaps of boxes come loose.
 * Each test loads a level through its own harness, stages obstacles ahead of the character, then
 * either lets the run reach them or calls their interaction methods directly. A level begins at 30
 * power and 0 rage, so the expected figures are offsets from those. Blocks and saws charge on
 * every interaction, while a heap settles only once, whoever reaches it first.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Haptics;
using BrawnDash.Game.Content.Obstacles;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Tests.Harness;

namespace BrawnDash.Game.Tests.Gameplay.Obstacles;

public class SimpleObstacleTests
{
    /// <summary>A table in which small obstacles cost something, so their charge can be seen.</summary>
    static void SmallObstaclesCost(Game.Publisher.VynKitGameConfig c) => c.hitConfig = "{\"powerHitSmallObstacle\": -3}";

    /// <summary>
    /// The three kinds share one expectation: 30 - 3 = 27 after the run's contact, then 3 less for
    /// each further interaction, with no rage gained.
    /// </summary>
    [Theory]
    [InlineData("SimpleCubeSmall")]
    [InlineData("SimpleCubeMedium")]
    [InlineData("LandSaw")]
    public void BlocksAndSawsChargeEveryContactAndMakeTheCharacterLimp(string kind)
    {
        using var game = new GameHarness(configure: SmallObstaclesCost);
        game.WaitForLevel();
        var template = new[] { Blocks.Small, Blocks.Medium, Saws.LandSaw }.First(t => t.Name == kind);
        var obstacle = ObstacleStage.Obstacle<ObstacleBase>(template, ObstacleStage.CharacterDistance + 15f);
        var limp = ObstacleStage.EnsureClip(AnimatorState.InjuredWalk);
        ObstacleStage.StartRun(game);

        // Waits for the first drop in power instead of a fixed time, so the exact figure is read
        // just after the contact. The extra second afterwards shows that running through the
        // obstacle is charged once, not on every frame.
        game.StepUntil(() => GameHarness.Level.CurrentPower < 30f, 200, "the contact");
        Assert.Equal(27f, GameHarness.Level.CurrentPower);
        Assert.True(ObstacleStage.Played(limp));
        game.StepSeconds(1f);
        Assert.Equal(27f, GameHarness.Level.CurrentPower);

        // Direct calls stand for two further contacts. Both are charged, 27 - 3 - 3 = 21, because
        // these obstacles do not remember having been hit.
        obstacle.InteractWithObstacle();
        obstacle.InteractWithObstacle();
        Assert.Equal(21f, GameHarness.Level.CurrentPower);
        Assert.Equal(0f, GameHarness.Level.CurrentRage);
    }

    [Fact]
    public void WithTheBuiltInTableSmallObstaclesCostNothing()
    {
        using var game = new GameHarness(configure: ObstacleStage.BuiltInTable);
        game.WaitForLevel();
        var saw = ObstacleStage.Obstacle<ObstacleSaw>(Saws.LandSaw, ObstacleStage.CharacterDistance + 15f);
        var boxes = ObstacleStage.Obstacle<ObstacleCardboardBoxes>(BoxHeaps.Barrels, ObstacleStage.CharacterDistance + 30f);
        // No run is needed, since the interactions are called directly. Power stays at 30, and the
        // 5 rage comes from the boxes alone.
        saw.InteractWithObstacle();
        boxes.InteractWithObstacle();
        Assert.Equal(30f, GameHarness.Level.CurrentPower);
        Assert.Equal(5f, GameHarness.Level.CurrentRage);
    }

    [Fact]
    public void BoxesComeLooseWithinTenUnitsAndPayOnce()
    {
        using var game = new GameHarness(configure: SmallObstaclesCost);
        game.WaitForLevel();
        float d = ObstacleStage.CharacterDistance;
        // The two heaps sit half a unit either side of the ten-unit limit, and the character has
        // not started running, so one frame is enough to tell them apart.
        var near = ObstacleStage.Obstacle<ObstacleCardboardBoxes>(BoxHeaps.CardboardBoxes, d + 9.5f);
        var far = ObstacleStage.Obstacle<ObstacleCardboardBoxes>(BoxHeaps.WoodenBoxes, d + 10.5f);
        // TrueForAll is also true for an empty list, so the heap must first be shown to have
        // bodies.
        Assert.NotEmpty(far.GravityLock);
        Assert.True(far.GravityLock.TrueForAll(b => b.isKinematic && !b.useGravity), "frozen once built");
        game.StepFrames(1);
        Assert.True(near.IsBoxesActivated);
        Assert.True(near.GravityLock.TrueForAll(b => !b.isKinematic && b.useGravity));
        Assert.False(far.IsBoxesActivated);

        // Opened after the near heap came loose, so it records only the far heap's two
        // interactions. The second of them adds no charge, rage or haptic.
        using var log = new ContactLog();
        far.InteractWithObstacle();
        far.InteractWithObstacle();
        Assert.True(far.IsBoxesActivated);
        Assert.Equal(27f, GameHarness.Level.CurrentPower);
        Assert.Equal(5f, GameHarness.Level.CurrentRage);
        Assert.Equal(new[] { HapticPreset.LightImpact }, log.Haptics);
    }

    [Fact]
    public void AHeapKnockedByAFlyingBodyFirstGivesNothingLater()
    {
        using var game = new GameHarness(configure: SmallObstaclesCost);
        game.WaitForLevel();
        var heap = ObstacleStage.Obstacle<ObstacleCardboardBoxes>(BoxHeaps.Barrels, ObstacleStage.CharacterDistance + 25f);
        // The flying body uses up the heap before the run starts. The costly table matters here: a
        // late payment would show as 27 power or 5 rage.
        heap.InteractWithEnemyBody(heap.transform.position, new Vector3(0f, 0f, 12f));
        Assert.True(heap.IsBoxesActivated);

        ObstacleStage.StartRun(game);
        game.StepSeconds(2f);
        // The heap stood 25 units ahead, so passing 30 proves the character met it and the
        // unchanged totals are not just a miss.
        Assert.True(ObstacleStage.CharacterDistance > 30f, "the character ran through the heap");
        Assert.Equal(30f, GameHarness.Level.CurrentPower);
        Assert.Equal(0f, GameHarness.Level.CurrentRage);
    }

    [Fact]
    public void RunningIntoAHeapPaysTheBoxRageAndTheBoxesFall()
    {
        using var game = new GameHarness(configure: ObstacleStage.BuiltInTable);
        game.WaitForLevel();
        var heap = ObstacleStage.Obstacle<ObstacleCardboardBoxes>(BoxHeaps.CardboardBoxes, ObstacleStage.CharacterDistance + 25f);
        ObstacleStage.StartRun(game);
        game.StepUntil(() => GameHarness.Level.CurrentRage > 0f, 200, "the contact");
        Assert.Equal(5f, GameHarness.Level.CurrentRage);
        // More time among the falling boxes must not pay again, and lets them drop far enough to
        // show whether the road holds them.
        game.StepSeconds(1.5f);
        Assert.Equal(5f, GameHarness.Level.CurrentRage);
        Assert.True(heap.GravityLock.TrueForAll(b => !b.isKinematic && b.useGravity), "loose");
        Assert.True(heap.GravityLock.TrueForAll(b => b.transform.position.Y > -1f), "the heap rests on the road");
    }
}
