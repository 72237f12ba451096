/*
 * Runs the real game loop to check what happens when the character, or a flying enemy body, meets
 * a fractured wall. Each test makes its own GameHarness and waits for the level before it sets
 * power or stages a wall, because the level, character and controller are reached through statics
 * that the harness fills. ObstacleStage puts the wall ahead of the waiting character, StartRun
 * sends the character at it, and the test steps frames until an effect shows. ContactLog gathers
 * texts, haptics, screens and deaths, so it has to be opened before the contact it is meant to
 * record.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Haptics;
using BrawnDash.Game.Content;
using BrawnDash.Game.Content.Obstacles;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Gameplay.Player;
using BrawnDash.Game.Tests.Harness;

namespace BrawnDash.Game.Tests.Gameplay.Obstacles;

public class FracturedWallTests
{
    /// <summary>Frames of the delayed ragdoll drop (0.15 s at 60 frames a second), and one frame of slack.</summary>
    const int RagdollFrames = 9;

    /// <summary>
    /// Counts bricks whose collider exists but is switched off, which is how these tests tell a
    /// thrown brick from one that merely drops. A brick with a null collider does not match the
    /// pattern and is not counted.
    /// </summary>
    static int Blasted(ObstacleFracturedWall wall) => wall._allBricks.FindAll(b => b.BrickCollider is { enabled: false }).Count;

    [Fact]
    public void EnoughPowerSmashesTheWallPaysThePowerAndGainsRage()
    {
        // The exact results below, 17 power down to 0 and 10 rage gained, hold for the built-in
        // amounts only, so the config is set before the level loads.
        using var game = new GameHarness(configure: ObstacleStage.BuiltInTable);
        game.WaitForLevel();
        GameHarness.Level.CurrentPower = 17f;
        var wall = ObstacleStage.Obstacle<ObstacleFracturedWall>(FracturedWalls.Brick, ObstacleStage.CharacterDistance + 40f);
        // Has to come before the run: the strike can only be found later if its key already has a
        // clip when it is played.
        var strike = ObstacleStage.EnsureClip(AnimatorState.AttackRH2);
        using var log = new ContactLog();
        ObstacleStage.StartRun(game);

        // The exact float comparison works because 17 was assigned directly, so any charge at all
        // ends the wait.
        game.StepUntil(() => GameHarness.Level.CurrentPower != 17f, 300, "the smash");
        Assert.Equal(0f, GameHarness.Level.CurrentPower);
        Assert.Equal(10f, GameHarness.Level.CurrentRage);
        Assert.Equal(new[] { PerfectTextType.WallHit }, log.Texts);
        Assert.Equal(new[] { HapticPreset.SoftImpact }, log.Haptics);
        Assert.True(ObstacleStage.Played(strike));
        Assert.True(wall.IsWallActivated);
        Assert.True(Blasted(wall) > 4, "a hole is blasted");
        // IsDroped is set on the blasted bricks as well, so this covers the whole wall while
        // Blasted covers the hole alone.
        Assert.True(wall._allBricks.TrueForAll(b => b.IsDroped), "the rest drop");
        // The parent is the placer object the wall was built under, so the search finds particles
        // spawned beside the wall as well as inside it.
        Assert.NotNull(wall.transform.parent!.GetComponentInChildren<ParticlesPoolObject>());
        Assert.Equal(PlayersCharacter.PlayerState.Following, GameHarness.Character!.CurrentPlayerState);

        // Another second of running shows that passing through the rubble does not count as a
        // second hit.
        game.StepSeconds(1f);
        Assert.Equal(0f, GameHarness.Level.CurrentPower);
        Assert.Single(log.Texts);
    }

    [Fact]
    public void TooLittlePowerFailsTheRunWithADelayedRagdollAndTouchesNothing()
    {
        using var game = new GameHarness();
        game.WaitForLevel();
        GameHarness.Level.CurrentPower = 16f;
        var wall = ObstacleStage.Obstacle<ObstacleFracturedWall>(FracturedWalls.Stone, ObstacleStage.CharacterDistance + 30f);
        var strike = ObstacleStage.EnsureClip(AnimatorState.AttackRH2);
        var animator = GameHarness.Character!._animPlayer!;
        using var log = new ContactLog();
        ObstacleStage.StartRun(game);

        game.StepUntil(() => log.Deaths > 0, 300, "the failure");
        var character = GameHarness.Character!;
        Assert.Equal(PlayersCharacter.PlayerState.Death, character.CurrentPlayerState);
        Assert.True(ObstacleStage.Played(strike));
        Assert.Equal(new[] { HapticPreset.SoftImpact }, log.Haptics);
        Assert.Contains(ScreenId.Failed, log.Screens);
        Assert.True(animator.enabled, "the ragdoll waits 0.15 s");
        // The delay is 0.15 s, or 9 frames at 60 a second. After 7 frames (about 0.117 s) the
        // animator must still run; after 10 (about 0.167 s) it must be off. Checking both sides
        // catches a drop that comes too early as well as one that never comes.
        game.StepFrames(RagdollFrames - 2);
        Assert.True(animator.enabled);
        game.StepFrames(3);
        Assert.False(animator.enabled, "the ragdoll dropped");

        // A failed hit is free and leaves the wall whole: power keeps its 16, no rage is gained
        // and no brick is thrown or dropped.
        Assert.Equal(16f, GameHarness.Level.CurrentPower);
        Assert.Equal(0f, GameHarness.Level.CurrentRage);
        Assert.Empty(log.Texts);
        Assert.Equal(0, Blasted(wall));
        Assert.True(wall._allBricks.TrueForAll(b => !b.IsDroped));
        Assert.Equal(1, log.Deaths);
    }

    [Fact]
    public void RageSmashesAtZeroPowerAndTheChargeIsIgnored()
    {
        using var game = new GameHarness();
        game.WaitForLevel();
        GameHarness.Level.CurrentPower = 0f;
        var wall = ObstacleStage.Obstacle<ObstacleFracturedWall>(FracturedWalls.Glass, ObstacleStage.CharacterDistance + 30f);
        using var log = new ContactLog();
        ObstacleStage.StartRun(game);
        GameHarness.Controller.ActivateRage(true);
        // Drops texts logged up to the start of rage, so the WallHit found below comes from the
        // smash.
        log.Texts.Clear();

        // Waits on the bricks, not on power, because power starts at 0 and has to stay there.
        game.StepUntil(() => wall._allBricks.Exists(b => b.IsDroped), 300, "the smash");
        Assert.Equal(0f, GameHarness.Level.CurrentPower);
        Assert.Contains(PerfectTextType.WallHit, log.Texts);
        Assert.NotEqual(PlayersCharacter.PlayerState.Death, GameHarness.Character!.CurrentPlayerState);
    }

    [Fact]
    public void TheBlastThrowsOnlyNearbyBricksAndNoneDownwards()
    {
        using var game = new GameHarness();
        game.WaitForLevel();
        GameHarness.Level.CurrentPower = 80f;
        var wall = ObstacleStage.Obstacle<ObstacleFracturedWall>(FracturedWalls.Brick, ObstacleStage.CharacterDistance + 30f);
        ObstacleStage.StartRun(game);
        game.StepUntil(() => wall._allBricks.Exists(b => b.IsDroped), 300, "the smash");

        // Rebuilds the blast centre from the controller's position straight after the smash is
        // seen. Stepping more frames first would move the character and spoil the distances
        // measured below.
        var centre = GameHarness.Controller.InteractPosition + wall.transform.forward * 4f;
        var forward = GameHarness.Controller.PlayerForward;
        int blasted = 0;
        foreach (var brick in wall._allBricks)
        {
            bool thrown = brick.BrickCollider is { enabled: false };
            // Widens the blast radius by half the brick's diagonal, since a brick can be touched
            // while its centre lies outside, plus 0.5 of slack. A brick scaled 1 x 0.5 x 0.5 has a
            // diagonal of about 1.22, so its centre may lie up to about 1.11 beyond the radius.
            float reach = BrickBlast.Radius + brick.transform.lossyScale.Length() * 0.5f + 0.5f;
            float distance = Vector3.Distance(brick.transform.position, centre);
            if (!thrown)
            {
                // Compares squared speed, so 1e-4 means slower than 0.01 units a second.
                Assert.True(brick.BrickBody!.velocity.LengthSquared() < 1e-4f, "a dropped brick starts at rest");
                continue;
            }
            blasted++;
            Assert.True(distance < reach, $"brick {brick.name} thrown from {distance:0.00} units");
            var v = brick.BrickBody!.velocity;
            Assert.True(v.Y >= 0f, "thrown upwards or level");
            // Sideways throws pass, as their dot product with forward is zero; the small negative
            // limit only absorbs rounding.
            Assert.True(Vector3.Dot(v, forward) >= -1e-3f, "never thrown back at the character");
        }
        // At least 4 bricks must fly and at least 10 must only drop. For a wall of 40 bricks the
        // allowed range is 4 to 30.
        Assert.InRange(blasted, 4, wall._allBricks.Count - 10);
    }

    [Fact]
    public void TheWallTurnsToBricksWithinThirtyUnitsUnlessItWaitsForAHit()
    {
        using var game = new GameHarness();
        game.WaitForLevel();
        float d = ObstacleStage.CharacterDistance;
        // 29.5 and 31 lie on either side of the thirty unit limit, and the run is never started,
        // so the gaps do not shrink while frames are stepped.
        var near = ObstacleStage.Obstacle<ObstacleFracturedWall>(FracturedWalls.Brick, d + 29.5f);
        var far = ObstacleStage.Obstacle<ObstacleFracturedWall>(FracturedWalls.BrickHalf, d + 31f);
        var fence = ObstacleStage.Obstacle<ObstacleFracturedWall>(FracturedWalls.Fence, d + 12f);
        game.StepFrames(2);
        Assert.True(near.IsWallActivated);
        Assert.True(near.bricksRoot!.gameObject.activeSelf);
        Assert.False(near.fullWallRoot!.gameObject.activeSelf);
        Assert.False(far.IsWallActivated);
        Assert.True(far.fullWallRoot!.gameObject.activeSelf);
        Assert.False(far.bricksRoot!.gameObject.activeSelf);
        // At 12 units the fence is well inside the limit, so interactOnHit is what keeps it whole.
        Assert.True(fence.interactOnHit);
        Assert.False(fence.IsWallActivated);

        // The zero vector shows that contact alone is enough, and the wall activates within the
        // call, with no frame stepped.
        fence.InteractWithEnemyBody(fence.transform.position + new Vector3(0f, 1f, -0.3f), Vector3.Zero);
        Assert.True(fence.IsWallActivated);
    }

    [Fact]
    public void AWallKnockedOverByAFlyingBodyCostsNothingLater()
    {
        using var game = new GameHarness();
        game.WaitForLevel();
        // Less than the 16 that fails a run at the stone wall, so a wall that still charged would
        // show up as a death or lost power.
        GameHarness.Level.CurrentPower = 5f;
        var wall = ObstacleStage.Obstacle<ObstacleFracturedWall>(FracturedWalls.Brick, ObstacleStage.CharacterDistance + 30f);
        using var log = new ContactLog();
        wall.InteractWithEnemyBody(wall.transform.position + new Vector3(0f, 0.5f, -0.3f), new Vector3(0f, 0f, 9f));
        Assert.True(Blasted(wall) > 0);
        Assert.True(wall._allBricks.TrueForAll(b => b.IsDroped));
        Assert.Equal(new[] { HapticPreset.SoftImpact }, log.Haptics);

        ObstacleStage.StartRun(game);
        game.StepSeconds(2.5f);
        // Guards the checks after it: unchanged power would prove nothing if the character had not
        // got past the wall.
        Assert.True(ObstacleStage.CharacterDistance > 35f, "the character ran through");
        Assert.Equal(PlayersCharacter.PlayerState.Following, GameHarness.Character!.CurrentPlayerState);
        Assert.Equal(5f, GameHarness.Level.CurrentPower);
        Assert.Equal(0f, GameHarness.Level.CurrentRage);
        Assert.Empty(log.Texts);
    }

    [Fact]
    public void DroppedBricksBelowMinusTwentyHide()
    {
        using var game = new GameHarness();
        game.WaitForLevel();
        var wall = ObstacleStage.Obstacle<ObstacleFracturedWall>(FracturedWalls.Brick, ObstacleStage.CharacterDistance + 10f);
        // At 10 units the wall is in range to turn to bricks, and this frame lets it do so before
        // the bricks are moved by hand.
        game.StepFrames(1);
        var low = wall._allBricks[0];
        var high = wall._allBricks[1];
        var loose = wall._allBricks[2];
        low.IsDroped = true;
        high.IsDroped = true;
        low.transform.position = new Vector3(0f, -20.5f, 0f);
        high.transform.position = new Vector3(0f, -19.5f, 0f);
        // Deeper than both others but not flagged as dropped, so it shows that height alone does
        // not hide a brick.
        loose.transform.position = new Vector3(0f, -30f, 0f);
        // One frame of falling from rest covers far less than the 0.5 units that keep the high
        // brick above -20.
        game.StepFrames(1);
        Assert.False(low.gameObject.activeSelf);
        Assert.True(high.gameObject.activeSelf);
        Assert.True(loose.gameObject.activeSelf, "a brick still in its wall stays");
    }

    [Theory]
    [InlineData("FracturedWallBrick", 40, 70)]
    [InlineData("FinishWall", 40, 70)]
    [InlineData("FracturedWallBrickHalf", 15, 35)]
    [InlineData("FracturedWallStone", 15, 45)]
    [InlineData("FracturedWallGlass", 15, 45)]
    [InlineData("FracturedWallFence", 10, 30)]
    public void WallsKeepTheirBrickCountsSensible(string template, int min, int max)
    {
        using var game = new GameHarness();
        game.WaitForLevel();
        // Attribute arguments must be constants, so the cases carry names and the template is
        // looked up here. A name that matches none gives null and the test throws.
        var all = new List<Template<ObstacleBase>>
        {
            FracturedWalls.Brick, FracturedWalls.BrickHalf, FracturedWalls.Stone, FracturedWalls.Glass, FracturedWalls.Fence, FinishWalls.BrickWall,
        };
        var built = all.Find(t => t.Name == template)!.Instantiate();
        // Inactive children are included because the bricks stay switched off until their wall is
        // activated.
        var bricks = built.gameObject.GetComponentsInChildren<Brick>(includeInactive: true);
        Assert.InRange(bricks.Length, min, max);
        foreach (var b in bricks)
        {
            Assert.Equal(GameLayers.LevelStuff, b.gameObject.layer);
            // Kinematic bodies hold the bricks in place until something releases them.
            Assert.True(b.BrickBody!.isKinematic);
            Assert.False(b.BrickCollider!.isTrigger);
        }
    }
}
