using System.Globalization;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Gameplay.Player;
using BrawnDash.Game.Tests.Gameplay.Obstacles;
using BrawnDash.Game.Tests.Harness;

namespace BrawnDash.Game.Tests.Gameplay.Player;

/// <summary>The character of a level that ended runs the next one; the kept one must not be told from a new one.</summary>
public class CharacterReuseTests
{
    [Fact]
    public void ACharacterThatGrewRushedSteeredAndDiedStandsInTheNextLevelAsANewOne()
    {
        using var game = new GameHarness();
        game.WaitForLevel();
        var first = GameHarness.Character!;
        string asNew = Portrait(first);
        game.StepSeconds(1f);
        string asNewLater = Portrait(first);

        // A run that leaves its marks on every part: grown, steered, rushing, then a ragdoll.
        StartRun(game);
        GameHarness.Level.AddPower(40);
        Run.DragBy(game, 30f);
        first.IsRageActive = true;
        game.StepSeconds(0.5f);
        GameHarness.Controller.LevelFailed();
        game.StepSeconds(1.5f);
        // Torn down holding a tool, a foot's dust still in the air.
        first.GenerateToolByType(BrawnDash.Game.Core.ToolType.Hammer);
        var steps = first.GetComponentInChildren<AnimationEventTrigger>()!;
        steps.FootL();
        Assert.NotEqual(asNewLater, Portrait(first));

        GameHarness.Levels.GenerateNextLevel(null);
        game.WaitForLevel();
        var again = GameHarness.Character!;
        Assert.Same(first, again);
        var dust = again.GetComponentsInChildren<ParticlesPoolObject>(includeInactive: true);
        Assert.NotEmpty(dust);
        Assert.All(dust, fx => Assert.False(fx.gameObject.activeSelf, "dust left showing"));
        Assert.Equal(dust.Length, steps.PooledCount);
        Assert.Equal(asNew, Portrait(again));
        game.StepSeconds(1f);
        Assert.Equal(asNewLater, Portrait(again));

        // It runs and steers as the first did.
        StartRun(game);
        Assert.True(again.Follower().IsFollowing);
        Run.DragBy(game, 30f);
        Assert.True(again.Offset() > 0.5f);
    }

    /// <summary>Starts the run of the level standing, as the main screen does on the first drag.</summary>
    static void StartRun(GameHarness game)
    {
        Assert.True(GameHarness.Controller.StartLevelClicked());
        game.StepFrames(30);
    }

    /// <summary>
    /// Every part of the character relative to it (its foot dust, pooled once made, left out), and
    /// what it remembers: state, rush, power shown, collider, follower, steering input and blend weights.
    /// </summary>
    static string Portrait(PlayersCharacter c)
    {
        var ci = CultureInfo.InvariantCulture;
        var follower = c.Follower();
        var touch = c.touchInput!;
        string parts = CopyPortrait.Of(c, local: true, leaveOut: t => t.gameObject.GetComponent<ParticlesPoolObject>() != null);
        string weights = string.Join(" ", c._blendRenderers.Select(r => r.GetBlendShapeWeight(0).ToString("F3", ci)));
        return string.Create(ci, $"{c.CurrentPlayerState} rage {c.IsRageActive} shown {c.ShownProgress:F3} tool {c.GeneratedTool != null} radius {c.mainCollider!.radius:F3} ") +
               string.Create(ci, $"follow {follower.IsFollowing} {follower.Distance:F3} {follower.speed:F3} {follower.offset:F3} {follower.path != null} ") +
               string.Create(ci, $"touch {touch.FingerDownCount} {touch.LastDragStep:F3} {touch.LastDragFrame} x {c.NextXVector:F3} yaw {c.nextYRotate:F3} weights {weights}\n") + parts;
    }
}
