/*
 * Fails a running level through the player controller and checks what follows: the death state,
 * the stopped followers, the request for the failed screen and the drop into the ragdoll.
 * LevelFailed without an argument drops the body at once, while LevelFailed(false) leaves it
 * standing for a short beat. Watch counts the death and screen events from the moment it is
 * created, so the tests create it once the run is going and before they fail the level.
 */
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Player;
using BrawnDash.Game.Tests.Harness;
using BrawnDash.Game.UI;

namespace BrawnDash.Game.Tests.Gameplay.Player;

public class DeathTests
{
    /// <summary>
    /// Both events are static and outlive a test, so the handlers have to be removed. Declared
    /// after the game, a watch is disposed before it.
    /// </summary>
    sealed class Watch : IDisposable
    {
        public int Deaths, FailedScreens;
        /// <summary>
        /// The delegates are kept in fields because unsubscribing needs the same ones that were
        /// subscribed; a second, identical lambda would not match.
        /// </summary>
        readonly Action onDead;
        readonly Action<ScreenId, ScreenId> onScreen;

        public Watch()
        {
            onDead = () => Deaths++;
            onScreen = (_, id) => { if (id == ScreenId.Failed) FailedScreens++; };
            PlayersCharacter.OnPlayerDead += onDead;
            GUIScreenManager.OnScreenWillBeShown += onScreen;
        }

        public void Dispose()
        {
            PlayersCharacter.OnPlayerDead -= onDead;
            GUIScreenManager.OnScreenWillBeShown -= onScreen;
        }
    }

    /// <summary>
    /// True once no part is kinematic, so a single part still held by the animation makes it false.
    /// An empty array would also give true, which is why the first test counts the parts.
    /// </summary>
    static bool Dropped(PlayersCharacter c) => c.RagDolls.All(r => !r.CachedBody!.isKinematic);

    [Fact]
    public void AFailureWithoutArgumentDropsTheRagdollAtOnce()
    {
        using var game = new GameHarness();
        var c = Run.Start(game, settleFrames: 30);
        using var watch = new Watch();
        Assert.Equal(11, c.RagDolls.Length);
        Assert.False(Dropped(c));

        GameHarness.Controller.LevelFailed();
        Assert.Equal(PlayersCharacter.PlayerState.Death, c.CurrentPlayerState);
        Assert.True(Dropped(c));
        Assert.False(c._animPlayer!.enabled);
        Assert.False(c.Follower().IsFollowing);
        Assert.False(GameCameraController.Instance.CurrentCameraFollower!.IsFollowing);
        Assert.Equal(1, watch.Deaths);
        Assert.Equal(1, watch.FailedScreens);
        // Failing does not move the level on: its state is still the one the run began with.
        Assert.Equal(LevelDataState.Started, GameHarness.Level.LevelState);
    }

    [Fact]
    public void AFailureThatWaitsDropsTheRagdollAfterAShortBeatButAsksForTheScreenAtOnce()
    {
        using var game = new GameHarness();
        var c = Run.Start(game, settleFrames: 30);
        using var watch = new Watch();
        GameHarness.Controller.LevelFailed(false);
        Assert.Equal(1, watch.FailedScreens);
        Assert.Equal(1, watch.Deaths);
        Assert.False(c.Follower().IsFollowing);

        // Timeline: 0.15 s is 9 frames; the ragdoll still stands after 8 and has dropped after 9.
        game.StepFrames(8);
        Assert.False(Dropped(c));
        Assert.True(c._animPlayer!.enabled);
        game.StepFrames(1);
        Assert.True(Dropped(c));
        Assert.False(c._animPlayer.enabled);
    }

    [Fact]
    public void ASecondDeathRepeatsNothing()
    {
        using var game = new GameHarness();
        Run.Start(game, settleFrames: 30);
        using var watch = new Watch();
        GameHarness.Controller.LevelFailed();
        GameHarness.Controller.LevelFailed(false);
        // 30 frames go well past the 9-frame beat, so a drop or event delayed by the second call
        // would have shown by now.
        game.StepFrames(30);
        Assert.Equal(1, watch.Deaths);
        Assert.Equal(1, watch.FailedScreens);
    }

    [Fact]
    public void TheDroppedBodyFallsBackwardsInOnePieceAndLiesOnTheRoad()
    {
        using var game = new GameHarness();
        var c = Run.Start(game, settleFrames: 40);
        var hips = c.RagDolls[0].transform;
        var start = hips.position;
        var forward = c.CachedTransform.forward;
        GameHarness.Controller.LevelFailed();
        game.StepSeconds(3f);

        foreach (var part in c.RagDolls)
        {
            var p = part.transform.position;
            Assert.True(p.Y > -0.1f && p.Y < 1.2f, part.name + " at " + p);
            // Held together: no part strays far from the hips.
            Assert.True(System.Numerics.Vector3.Distance(p, hips.position) < 3.5f, part.name + " strayed to " + p);
            Assert.True(part.CachedBody!.velocity.Length() < 0.5f, part.name + " still moves at " + part.CachedBody.velocity);
        }
        // A negative dot product means the hips moved against the facing direction, here by more
        // than 0.2 units.
        Assert.True(System.Numerics.Vector3.Dot(hips.position - start, forward) < -0.2f, "pushed backwards: " + (hips.position - start));
    }
}
