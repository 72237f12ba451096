/*
 * Checks the crab thug's sideways walk and what ends it: the turning points at 4 and -4, the time
 * of a crossing, the halt near the character and the smash. Crab builds the enemy under a placer
 * of its own, then the tests step the game and read the local x of moveRoot, which the walk
 * drives. Smashes are delivered by calling InteractWithObstacle directly.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Tweening;
using BrawnDash.Game.Content.Enemies;
using BrawnDash.Game.Gameplay.Enemies;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Tests.Harness;
using BrawnDash.Game.Tests.Gameplay.Obstacles;
using static BrawnDash.Game.Gameplay.Enemies.ObstacleEnemyCrab;

namespace BrawnDash.Game.Tests.Gameplay.Enemies;

public class CrabThugTests
{
    /// <summary>A crab thug under a placer at a sideways offset, its walk starting from a template x, built as its placer would.</summary>
    static ObstacleEnemyCrab Crab(float ahead, float placerX, float templateX)
    {
        var spot = ObstacleStage.Spot(ObstacleStage.CharacterDistance + ahead);
        var placer = new GameObject("Placer", spot);
        placer.transform.localPosition = new Vector3(placerX, 0f, 0f);
        var crab = (ObstacleEnemyCrab)EnemyTemplates.CrabThug.Instantiate(placer.transform);
        crab.transform.localRotation = Quaternion.Identity;
        crab.moveRoot!.localPosition = new Vector3(templateX, 0f, 0f);
        // Comes last, because the walk's starting point and the time of its first leg depend on
        // the two offsets set above.
        crab.OnCreateObstacle();
        return crab;
    }

    [Fact]
    public void ACrabFromMinusTwoReachesFourInThreeQuartersOfASecondThenMinusFourAfterAWholeCrossing()
    {
        using var game = EnemyStage.EmptyLevel();
        var crab = Crab(100f, placerX: 2f, templateX: -2f);
        Assert.Equal(4f, crab.maxMove);
        Assert.Equal(1.5f, crab.maxMoveTime);
        // The first leg, 6 units from -2 to 4, takes 0.75 seconds, half of maxMoveTime: at 0.7 the
        // crab must still be short of 4, and 0.05 later it must be there.
        game.StepSeconds(0.7f);
        Assert.InRange(crab.moveRoot!.localPosition.X, 0f, 3.99f);
        game.StepSeconds(0.05f);
        Assert.Equal(4f, crab.moveRoot.localPosition.X, 3);
        // Half of the 1.5-second way back, so x is near the middle between 4 and -4.
        game.StepSeconds(0.75f);
        Assert.InRange(crab.moveRoot.localPosition.X, -1f, 1f);
        game.StepSeconds(0.75f);
        Assert.Equal(-4f, crab.moveRoot.localPosition.X, 3);
        Assert.Equal(EnemyStateCrab.Crab, crab.CurrentState);
    }

    [Fact]
    public void ACrabFromAPlacerAtPlusThreeStartsAtMinusThreeWithThePlacerOnTheCentreLine()
    {
        using var game = EnemyStage.EmptyLevel();
        var crab = Crab(100f, placerX: 3f, templateX: -4f);
        // The placer's offset of 3 is cleared and the walk root starts at its negative, not at the
        // template's -4.
        Assert.Equal(0f, crab.transform.parent!.localPosition.X);
        Assert.Equal(-3f, crab.moveRoot!.localPosition.X);
        // A walk from a turning point at the template's x: the whole crossing's time, from where it now stands.
        game.StepSeconds(1.5f);
        Assert.Equal(4f, crab.moveRoot.localPosition.X, 3);
    }

    [Fact]
    public void ACrabNearTheCharacterFinishesItsCrossingAndStandsWalkingOnTheSpot()
    {
        using var game = EnemyStage.EmptyLevel();
        var crab = Crab(2.5f, placerX: 0f, templateX: -4f);
        game.StepFrames(1);
        // At 2.5 units the state changes within a frame, yet the walk under way is not cut short:
        // x still reaches 4 and stays there.
        Assert.Equal(EnemyStateCrab.Stoped, crab.CurrentState);
        game.StepSeconds(1.5f);
        Assert.Equal(4f, crab.moveRoot!.localPosition.X, 3);
        game.StepSeconds(2f);
        Assert.Equal(4f, crab.moveRoot.localPosition.X, 3);
        var walk = crab._animPlayer!.FindState(EnemyClips.Crab);
        Assert.True(walk != null && walk.TargetWeight > 0f && walk.IsPlaying, "the shuffle plays on");
        Assert.Equal(30f, GameHarness.Level.CurrentPower);
    }

    [Fact]
    public void ASmashedCrabLeavesItsPlacerStopsWalkingAndKeepsOnAfterTheCharactersDeath()
    {
        using var game = EnemyStage.EmptyLevel(30f);
        var walker = Crab(100f, placerX: 0f, templateX: -4f);
        var smashed = Crab(60f, placerX: 0f, templateX: -4f);
        smashed.InteractWithObstacle();
        Assert.Equal(EnemyStateCrab.Dead, smashed.CurrentState);
        Assert.Null(smashed.transform.parent);
        // A tween left on the root would go on moving the crab after its death.
        Assert.Equal(0, Tweens.CountOn(smashed.moveRoot!.gameObject));
        Assert.Equal(20f, GameHarness.Level.CurrentPower);

        GameHarness.Controller.LevelFailed(true);
        // The half second below is a third of the first crossing, so the walker cannot have turned
        // back to this same x.
        float x = walker.moveRoot!.localPosition.X;
        game.StepSeconds(0.5f);
        Assert.Equal(EnemyStateCrab.Crab, walker.CurrentState);
        Assert.NotEqual(x, walker.moveRoot.localPosition.X);
    }
}
