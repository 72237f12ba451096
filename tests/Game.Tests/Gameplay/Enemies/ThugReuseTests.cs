using BrawnDash.Game.Content.Enemies;
using BrawnDash.Game.Gameplay.Enemies;
using BrawnDash.Game.Tests.Gameplay.Obstacles;
using static BrawnDash.Game.Gameplay.Enemies.ObstacleEnemyBase;

namespace BrawnDash.Game.Tests.Gameplay.Enemies;

/// <summary>A thug done with is kept for the next spot; the kept one must not be told from a new one.</summary>
public class ThugReuseTests
{
    /// <summary>Frames for the character and a thug 40 units ahead to meet, and for the thrown body to leave the view.</summary>
    const int MeetFrames = 150, FlightFrames = 600;

    [Fact]
    public void AThugThrownAwayAndGoneFromViewWaitsAtTheNextSpotAsANewOneWould()
    {
        using var game = EnemyStage.EmptyLevel(30f);
        var thug = EnemyStage.Enemy<ObstacleEnemyBase>(EnemyTemplates.Thug, 40f);
        ObstacleStage.StartRun(game);
        game.StepUntil(() => thug.CurrentState == EnemyState.Dead, MeetFrames, "the smash");
        game.StepUntil(() => !thug.gameObject.activeInHierarchy, FlightFrames, "the thrown thug leaving the view");
        Assert.True(thug.IsAlive, "the thug was destroyed, not kept");

        // Far ahead and side by side, so both wait while the character runs on.
        var again = Waiting(-3f);
        var other = Waiting(3f);
        Assert.Same(thug, again);
        Assert.NotSame(thug, other);
        Assert.Equal(CopyPortrait.Of(other, local: true), CopyPortrait.Of(again, local: true));
        game.StepSeconds(1f);
        Assert.Equal(EnemyState.Idle, again.CurrentState);
        Assert.Equal(CopyPortrait.Of(other, local: true), CopyPortrait.Of(again, local: true));

        // Untouched again: the character's contact throws it as it threw the first time.
        game.StepUntil(() => again.CurrentState == EnemyState.Dead && other.CurrentState == EnemyState.Dead, FlightFrames, "both thugs thrown");
    }

    /// <summary>A thug staged 100 units ahead at a sideways offset, with the game's random numbers started over.</summary>
    static ObstacleEnemyBase Waiting(float x)
    {
        Engine.Core.Random.InitState(5);
        return EnemyStage.Enemy<ObstacleEnemyBase>(EnemyTemplates.Thug, 100f, x);
    }
}
