/*
 * Builds the tool wall through PuzzleStage, drives the character into a chosen bubble, and follows
 * what comes of it. A right pick swaps the wall's two triggers, pays power and ends in a strike
 * that drops bricks; a wrong pick leaves the death trigger active and ends in a death. The other
 * tests cover touches after the pick is settled and a strike during rage. Each test starts its own
 * stage and then reads the shared state of level, controller and character through GameHarness, so
 * the stage must start first.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Game.Content.Obstacles;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Gameplay.Player;
using BrawnDash.Game.Tests.Harness;
using BrawnDash.Game.Tests.Gameplay.Obstacles;

namespace BrawnDash.Game.Tests.Gameplay.Obstacles;

/// <summary>The tool wall on its real template: the gate's picks, the strike with the hammer and the death without it.</summary>
public class BrickWallTests
{
    /// <summary>Frames the two-hand strike lasts at its record's speed (0.6 s at 60 frames a second).</summary>
    const int StrikeFrames = 36;

    static Brick[] Bricks(ObstacleBrickWall wall) => wall.GetComponentsInChildren<Brick>();

    [Fact]
    public void TheHammerPaysChoosePowerStaysInHandThroughTheStrikeAndThrowsNoBrickDown()
    {
        using var game = PuzzleStage.Start();
        // Starting from a known 10 makes the reward readable: the right pick lifts it to 30, so it
        // pays 20, and the later check for 30 shows that the strike itself costs nothing.
        GameHarness.Level.CurrentPower = 10f;
        var wall = PuzzleStage.Build<ObstacleBrickWall>(BrickWalls.ToolWall);
        var hammer = PuzzleStage.Bubble(wall, ToolType.Hammer);
        var others = wall._generatedTools.FindAll(b => b != hammer);
        Assert.False(wall.rightTrigger!.gameObject.activeSelf);
        Assert.True(wall.deathTrigger!.gameObject.activeSelf);

        PuzzleStage.RunInto(game, hammer);
        Assert.Equal(30f, GameHarness.Level.CurrentPower);
        Assert.Equal(1, PuzzleStage.Effects(hammer, "ToolPickRight"));
        Assert.Equal(0, PuzzleStage.Effects(hammer, "ToolPickWrong"));
        Assert.True(wall.IsRightToolLooted());
        Assert.True(wall.rightTrigger.gameObject.activeSelf);
        Assert.False(wall.deathTrigger.gameObject.activeSelf);
        var character = GameHarness.Character!;
        var tool = character.GeneratedTool;
        Assert.NotNull(tool);

        // The pick only arms the strike, so the wait ends at the first dropped brick, and the
        // checks below read the velocities in that same step.
        game.StepUntil(() => Array.Exists(Bricks(wall), b => b.IsDroped), PuzzleStage.PickFrames, "the strike");
        var centre = GameHarness.Controller.InteractPosition + wall.transform.forward * 4f;
        var thrown = Array.FindAll(Bricks(wall), b => b.IsDroped);
        // Both bounds are inclusive: at least six bricks fly, but no more than half the wall, so
        // the blast stays local.
        Assert.InRange(thrown.Length, 6, Bricks(wall).Length / 2);
        // At least one thrown brick must lie well below the blast's centre. A push straight away
        // from the centre would send such a brick downwards, so without it the velocity check
        // below would prove little.
        Assert.Contains(thrown, b => b.transform.position.Y < centre.Y - 0.5f);
        Assert.All(thrown, b =>
        {
            Assert.True(b.BrickBody!.velocity.Y >= 0f, b.name + " thrown downwards");
            Assert.True(b.BrickCollider!.enabled, b.name + " collider off");
        });
        Assert.All(Array.FindAll(Bricks(wall), b => !b.IsDroped), b => Assert.True(b.BrickBody!.isKinematic, "a brick outside the blast moved"));
        Assert.Equal(30f, GameHarness.Level.CurrentPower);

        // The tool must still be the same object 33 frames after the first brick drops, and must
        // go within the next 10, which brackets the 36-frame strike with a little slack on both
        // sides.
        game.StepFrames(StrikeFrames - 3);
        Assert.Same(tool, character.GeneratedTool);
        game.StepUntil(() => character.GeneratedTool == null, 10, "the end of the strike");
        // The character's own reference is null by now, so the one kept in the local variable is
        // what shows that the tool was destroyed and not just let go.
        Assert.False(tool!.IsAlive);
        Assert.All(others, b => Assert.Equal(ToolOffer.FlyAwayHeight, b.transform.localPosition.Y, 3));
        game.StepSeconds(0.5f);
        Assert.Equal(PlayersCharacter.PlayerState.Following, character.CurrentPlayerState);
    }

    [Fact]
    public void AWrongToolShowsTheWrongEffectGivesNoPowerAndTheWallKillsAtOnce()
    {
        using var game = PuzzleStage.Start();
        GameHarness.Level.CurrentPower = 10f;
        var wall = PuzzleStage.Build<ObstacleBrickWall>(BrickWalls.ToolWall);
        var umbrella = PuzzleStage.Bubble(wall, ToolType.Umbrella);
        using var log = new ContactLog();

        PuzzleStage.RunInto(game, umbrella);
        Assert.Equal(10f, GameHarness.Level.CurrentPower);
        Assert.Equal(1, PuzzleStage.Effects(umbrella, "ToolPickWrong"));
        Assert.Equal(0, PuzzleStage.Effects(umbrella, "ToolPickRight"));
        Assert.False(wall.rightTrigger!.gameObject.activeSelf);
        Assert.True(wall.deathTrigger!.gameObject.activeSelf);

        var animator = GameHarness.Character!._animPlayer!;
        // The log counts deaths from before the pick, so the wait ends in the step of the death
        // and the animator check that follows can tell an immediate ragdoll from a delayed one.
        game.StepUntil(() => log.Deaths > 0, PuzzleStage.PickFrames, "the death");
        Assert.False(animator.enabled, "the ragdoll drops at once");
        Assert.Contains(ScreenId.Failed, log.Screens);
        Assert.Null(GameHarness.Character!.GeneratedTool);
        // No brick may drop on this path, as the death must come from the wall's trigger and not
        // from a strike.
        Assert.DoesNotContain(Bricks(wall), b => b.IsDroped);
        Assert.Equal(10f, GameHarness.Level.CurrentPower);
    }

    [Fact]
    public void ABubbleTouchedAfterTheFirstPickChangesNothingNotEvenItsOwnEffect()
    {
        using var game = PuzzleStage.Start();
        var wall = PuzzleStage.Build<ObstacleBrickWall>(BrickWalls.ToolWall, 30f);
        var hammer = PuzzleStage.Bubble(wall, ToolType.Hammer);
        var extinguisher = PuzzleStage.Bubble(wall, ToolType.Extinguisher);
        PuzzleStage.RunInto(game, hammer);
        float power = GameHarness.Level.CurrentPower;
        var tool = GameHarness.Character!.GeneratedTool;

        // Two different late touches: the extinguisher was never picked and must stay visible
        // without any effect, while the hammer was already picked and its effect count must stay
        // at 1 instead of rising to 2.
        PuzzleStage.Touch(extinguisher);
        PuzzleStage.Touch(hammer);
        game.StepFrames(2);
        Assert.True(extinguisher.gameObject.activeSelf);
        Assert.Equal(0, PuzzleStage.Effects(extinguisher, "ToolPickWrong"));
        Assert.Equal(1, PuzzleStage.Effects(hammer, "ToolPickRight"));
        Assert.Equal(power, GameHarness.Level.CurrentPower);
        Assert.Same(tool, GameHarness.Character!.GeneratedTool);
        Assert.True(wall.IsRightToolLooted());
        Assert.True(wall.rightTrigger!.gameObject.activeSelf);
    }

    [Fact]
    public void InRageTheStrikeCannotPlaySoTheToolGoesAtOnce()
    {
        using var game = PuzzleStage.Start();
        var wall = PuzzleStage.Build<ObstacleBrickWall>(BrickWalls.ToolWall);
        PuzzleStage.RunInto(game, PuzzleStage.Bubble(wall, ToolType.Hammer));
        // Rage starts after the pick but before the strike, so the character already holds the
        // tool when the strike comes due.
        GameHarness.Controller.ActivateRage(true);
        game.StepUntil(() => Array.Exists(Bricks(wall), b => b.IsDroped), PuzzleStage.PickFrames, "the strike");
        // Read in the same step as the first dropped brick, where a normal strike would keep the
        // tool for more than 30 frames yet.
        Assert.Null(GameHarness.Character!.GeneratedTool);
        Assert.NotEqual(PlayersCharacter.PlayerState.Death, GameHarness.Character.CurrentPlayerState);
    }
}
