/*
 * Checks the thug's life from waiting to running to being smashed, stopped or put away. Some tests
 * start the run and step frames until the character and the thug meet; others call
 * InteractWithObstacle for the character's touch or InteractWithEnemyBody for a flying body's,
 * which settles the outcome without waiting. The results are read from the thug's state, the
 * level's power and the texts and haptics that ContactLog gathers. A smash by the character costs
 * 10 power, one by a body costs none.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Haptics;
using BrawnDash.Game.Content.Enemies;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Enemies;
using BrawnDash.Game.Gameplay.Player;
using BrawnDash.Game.Tests.Harness;
using BrawnDash.Game.Tests.Gameplay.Obstacles;
using static BrawnDash.Game.Gameplay.Enemies.ObstacleEnemyBase;

namespace BrawnDash.Game.Tests.Gameplay.Enemies;

public class ThugTests
{
    /// <summary>Frames for the character (17 units a second) and a thug running at it to meet from 40 units apart: well under two seconds.</summary>
    const int MeetFrames = 150;

    /// <summary>
    /// A smash needs 10 power: 10 is enough and leaves 0, while 9 kills the character and stays 9.
    /// With rage on, 9 and even 0 smash and nothing is paid.
    /// </summary>
    [Theory]
    [InlineData(10f, false, true)]
    [InlineData(9f, false, false)]
    [InlineData(9f, true, true)]
    [InlineData(0f, true, true)]
    public void ExactlyTheThresholdSmashesOneLessFailsUnlessRageIsOn(float power, bool rage, bool smashes)
    {
        using var game = EnemyStage.EmptyLevel(power);
        var thug = EnemyStage.Enemy<ObstacleEnemyBase>(EnemyTemplates.Thug, 40f);
        // Created before the run starts, so that the contact's haptic and text cannot be missed.
        using var log = new ContactLog();
        ObstacleStage.StartRun(game);
        if (rage) GameHarness.Controller.ActivateRage(true);

        // The pattern takes both states together before the && applies, so either outcome also
        // waits for its haptic.
        game.StepUntil(() => thug.CurrentState is EnemyState.Dead or EnemyState.Stoped && log.Haptics.Count > 0, MeetFrames, "the contact");
        // Success and failure give the same single haptic; only the text tells them apart.
        Assert.Equal(new[] { HapticPreset.MediumImpact }, log.Haptics);
        Assert.Equal(smashes ? EnemyState.Dead : EnemyState.Stoped, thug.CurrentState);
        var character = GameHarness.Character!.CurrentPlayerState;
        Assert.Equal(smashes ? PlayersCharacter.PlayerState.Following : PlayersCharacter.PlayerState.Death, character);
        if (smashes)
        {
            Assert.Single(log.Texts, PerfectTextType.EnemyHit);
            // The charge is paid unless rage runs (the level data ignores it then).
            Assert.Equal(rage ? power : power - 10f, GameHarness.Level.CurrentPower);
            // With the animation player still on, the clip would go on posing the parts that
            // physics now throws.
            Assert.False(thug._animPlayer!.enabled);
            Assert.True(thug.MaxVelocity.Length() > 5f, "the body flies");
        }
        else
        {
            Assert.DoesNotContain(PerfectTextType.EnemyHit, log.Texts);
            Assert.Equal(power, GameHarness.Level.CurrentPower);
        }
    }

    [Fact]
    public void TheCharacterAndAFlyingBodyInOneFrameResolveTheThugOnce()
    {
        using var game = EnemyStage.EmptyLevel(30f);
        var thug = EnemyStage.Enemy<ObstacleEnemyBase>(EnemyTemplates.Thug, 60f);
        using var log = new ContactLog();
        ObstacleStage.StartRun(game);
        // The three touches come with no frame between them. Only the first counts: power goes
        // from 30 to 20 once, with one text and one haptic.
        thug.InteractWithObstacle();
        thug.InteractWithObstacle();
        thug.InteractWithEnemyBody(Vector3.Zero, new Vector3(0f, 0f, 20f));
        Assert.Equal(20f, GameHarness.Level.CurrentPower);
        Assert.Single(log.Texts);
        Assert.Single(log.Haptics);

        // The other order: the body comes first and makes the thug dead for free, so the
        // character's touch after it neither charges nor adds a text.
        var bowled = EnemyStage.Enemy<ObstacleEnemyBase>(EnemyTemplates.Thug, 70f);
        bowled.InteractWithEnemyBody(Vector3.Zero, new Vector3(0f, 0f, 20f));
        bowled.InteractWithObstacle();
        Assert.Equal(EnemyState.Dead, bowled.CurrentState);
        Assert.Equal(20f, GameHarness.Level.CurrentPower);
        Assert.Single(log.Texts);
    }

    [Fact]
    public void AnIdleThugOffScreenStaysARunningOneUnseenGoesAFrameLater()
    {
        using var game = EnemyStage.EmptyLevel();
        var idle = EnemyStage.Enemy<ObstacleEnemyBase>(EnemyTemplates.Thug, 200f);
        var runner = EnemyStage.Enemy<ObstacleEnemyBase>(EnemyTemplates.Thug, 29.5f);
        // Both thugs end up hidden, so that their states alone account for the different outcomes.
        EnemyStage.Hide(idle);
        ObstacleStage.StartRun(game);
        game.StepFrames(1);
        Assert.Equal(EnemyState.Running, runner.CurrentState);
        // A running thug has left its placer, so it no longer hangs on the spot it was placed at.
        Assert.Null(runner.transform.parent);

        EnemyStage.Hide(runner);
        game.StepFrames(2);
        // Gone from the level: kept switched off for another spot.
        Assert.False(runner.gameObject.activeInHierarchy);
        Assert.True(idle.IsAlive);
        Assert.Equal(EnemyState.Idle, idle.CurrentState);
    }

    [Fact]
    public void ThugsRunningAtTheCharacterStopAndIdleWhenItDies()
    {
        using var game = EnemyStage.EmptyLevel();
        var runner = EnemyStage.Enemy<ObstacleEnemyBase>(EnemyTemplates.Thug, 29f);
        ObstacleStage.StartRun(game);
        game.StepFrames(2);
        Assert.Equal(EnemyState.Running, runner.CurrentState);
        GameHarness.Controller.LevelFailed(true);
        game.StepFrames(1);
        Assert.Equal(EnemyState.Stoped, runner.CurrentState);
        // Taken after the frame in which the thug stopped; from here on not even a small drift is
        // allowed, since the positions are compared exactly.
        var at = runner.moveRoot!.position;
        game.StepFrames(10);
        Assert.Equal(at, runner.moveRoot.position);
        var idle = runner._animPlayer!.FindState(EnemyClips.ThugIdle);
        // A positive target weight means the idle clip is the one being blended in or held, not
        // one fading out.
        Assert.True(idle != null && idle.TargetWeight > 0f, "plays Idle");
    }

    [Fact]
    public void AFlyingThugBowlsOverTheThugBehindItAndABodyWithNoForwardSpeedHandsNoPush()
    {
        using var game = EnemyStage.EmptyLevel(30f);
        var front = EnemyStage.Enemy<ObstacleEnemyBase>(EnemyTemplates.Thug, 45f);
        // Two units behind and a little to the side, near enough for the thrown body to reach it.
        var behind = EnemyStage.Enemy<ObstacleEnemyBase>(EnemyTemplates.Thug, 47f, 0.6f);
        // Both at one pace, so the front one stays in front.
        front.followSpeed = behind.followSpeed = 12f;
        ObstacleStage.StartRun(game);
        game.StepUntil(() => front.CurrentState == EnemyState.Dead, MeetFrames, "the smash");
        game.StepUntil(() => behind.CurrentState == EnemyState.Dead, 60, "the body reaching the thug behind");
        // One charge of 10 for two dead thugs: had the character smashed the second one too, 10
        // would be left.
        Assert.Equal(20f, GameHarness.Level.CurrentPower);

        // Velocities below zero on every axis hand on nothing (each axis is clamped at zero).
        var lone = EnemyStage.Enemy<ObstacleEnemyBase>(EnemyTemplates.Thug, 120f);
        lone.InteractWithEnemyBody(Vector3.Zero, new Vector3(-1f, -1f, -1f));
        // The parts do take the backward speed; it is only the velocity handed on to the next thug
        // that comes out as zero.
        Assert.All(lone.RagDolls, p => Assert.True(p.CachedBody!.velocity.X < 0f));
        Assert.Equal(Vector3.Zero, lone.MaxVelocity);
    }

    [Fact]
    public void AThugWithoutPartsOrRenderersThrowsNothingHandsZeroAndCountsAsUnseen()
    {
        using var game = EnemyStage.EmptyLevel(30f);
        var bare = EnemyStage.Enemy<ObstacleEnemyBase>(EnemyTemplates.Thug, 100f);
        // Removes the model with its body parts and renderers, so both lists are empty after the
        // next frame.
        GameObject.Destroy(bare.moveRoot!.Find("Model")!.gameObject);
        game.StepFrames(1);
        Assert.Empty(bare.RagDolls);
        Assert.Empty(bare.Renderers);
        Assert.Equal(Vector3.Zero, bare.MaxVelocity);
        ObstacleStage.StartRun(game);
        // The smash has to get through with no part to throw; the state still becomes Dead.
        bare.InteractWithObstacle();
        Assert.Equal(EnemyState.Dead, bare.CurrentState);
        // With no renderer to be seen, one frame is enough for the dead thug to be put away.
        game.StepFrames(1);
        // Gone from the level: kept switched off for another spot.
        Assert.False(bare.gameObject.activeInHierarchy);
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void AMissingRecordIsLoggedOnEveryCallAndPlaysNothing()
    {
        using var game = EnemyStage.EmptyLevel();
        var thug = EnemyStage.Enemy<ObstacleEnemyBase>(EnemyTemplates.Thug, 80f);
        // Takes away the records that tie the Run state to a clip, so the lookup in
        // PlayAnimationState finds nothing.
        GameHarness.Controller.EnemiesStates.RemoveAll(r => r._state == AnimatorState.Run);
        // Counted before the calls, so that a state added by either of them would show.
        int playing = thug._animPlayer!.States.Count;
        thug.PlayAnimationState(AnimatorState.Run);
        thug.PlayAnimationState(AnimatorState.Run);
        // Two calls must give two entries: the error is not held back after the first time.
        Assert.Equal(2, Log.Entries.Count(e => e.Level == LogLevel.Error && e.Message == "No data for state - Run"));
        Assert.Equal(playing, thug._animPlayer.States.Count);
    }
}
