/*
 * Checks the rush that a full rage meter starts: faster followers, a wider collider, the spin clip
 * and immunity to power losses, until the meter runs dry or the finish line ends it. The tests
 * fill the meter through the level with AddRage and read the outcome from the character, the
 * camera follower and the animation layers. A rush must not begin on a dead character, nor give
 * way to other clips while it lasts.
 */
using BrawnDash.Game.Content.Character;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Player;
using BrawnDash.Game.Publisher.Services;
using BrawnDash.Game.Publisher;
using BrawnDash.Game.Tests.Harness;

namespace BrawnDash.Game.Tests.Gameplay.Player;

public class RageTests
{
    [Fact]
    public void AFullMeterStartsARushThatSpinsFastAndIgnoresLosses()
    {
        using var game = new GameHarness();
        var c = Run.Start(game);
        var switches = new List<bool>();
        var praise = new List<PerfectTextType>();
        Action<bool> onRage = switches.Add;
        Action<PerfectTextType> onPraise = praise.Add;
        PlayersCharacter.OnRageActivated += onRage;
        PlayerController.OnShowPerfectText += onPraise;
        try
        {
            var level = GameHarness.Level;
            level.AddRage(60f);
            Assert.False(c.IsRageActive);
            // 60 + 40 fills the meter exactly; the switch happens inside this call, so the checks
            // below need no frame in between.
            level.AddRage(40f);
            Assert.True(c.IsRageActive);
            Assert.Equal(new[] { true }, switches);
            Assert.Equal(new[] { PerfectTextType.RushOn }, praise);
            Assert.Equal(VynKit.gameConfig.playerRageSpeed, c.Follower().speed);
            Assert.Equal(VynKit.gameConfig.playerRageSpeed, GameCameraController.Instance.CurrentCameraFollower!.speed);
            // The radius is 1 during the rush and back at 0.5 after it.
            Assert.Equal(1f, c.mainCollider!.radius);
            Assert.True(c.rageFxRoot!.gameObject.activeSelf);

            game.StepFrames(5);
            Assert.Same(ClipsLocomotion.RageCyclone, c._animPlayer!.Layers[0].CurrentState!.Clip);
            float power = level.CurrentPower;
            // A loss of 20 must leave the power as it was. The speed is checked too, because a
            // power change outside a rush sets it anew.
            level.AddPower(-20f);
            Assert.Equal(power, level.CurrentPower);
            Assert.Equal(VynKit.gameConfig.playerRageSpeed, c.Follower().speed);

            // A second switch-on changes nothing, the timer runs on.
            c.IsRageActive = true;
            // Still a single entry, so setting the flag to the value it already has raises no
            // second event.
            Assert.Single(switches);
        }
        finally
        {
            PlayersCharacter.OnRageActivated -= onRage;
            PlayerController.OnShowPerfectText -= onPraise;
        }
    }

    [Fact]
    public void TheRushDrainsOverTheRushTimeAndEndsOneFrameAfterTheMeterIsEmpty()
    {
        using var game = new GameHarness();
        var c = Run.Start(game);
        var level = GameHarness.Level;
        level.AddRage(100f);
        game.StepSeconds(2.5f);
        Assert.Equal(0.5f, level.RageProgress, 2);

        // Timeline: the meter reads 0 after 5 s (300 frames, give or take the rounding of the frame time).
        int frames = 150 + game.StepUntil(() => level.RageProgress <= 0f, maxFrames: 200, what: "an empty meter");
        Assert.InRange(frames, 299, 301);
        Assert.True(c.IsRageActive);
        game.StepFrames(1);
        Assert.False(c.IsRageActive);
        var config = VynKit.gameConfig;
        // After the rush the speed is worked out from power again, on a straight line between the
        // minimum and maximum speed.
        float expected = config.playerMinSpeed + (config.playerMaxSpeed - config.playerMinSpeed) * level.PowerProgress;
        Assert.Equal(expected, c.Follower().speed, 4);
        Assert.Equal(0.5f, c.mainCollider!.radius);
        Assert.False(c.rageFxRoot!.gameObject.activeSelf);
        // The return to the run clip gets 20 frames, as it is not checked on the frame in which
        // the rush ends.
        game.StepFrames(20);
        Assert.Same(ClipsLocomotion.Run, c._animPlayer!.Layers[0].CurrentState!.Clip);
    }

    [Fact]
    public void TheFinishLineEndsTheRushAndKeepsTheMeter()
    {
        using var game = new GameHarness();
        var c = Run.Start(game);
        var level = GameHarness.Level;
        level.AddRage(100f);
        game.StepSeconds(1f);
        float meter = level.RageProgress;
        // The level state is changed by hand before the controller is told, since no trigger is
        // crossed in this test.
        level.ChangeLevelState(LevelDataState.FinishLine);
        GameHarness.Controller.FinishLineReached();
        Assert.False(c.IsRageActive);
        Assert.Equal(PlayersCharacter.PlayerState.FinishLine, c.CurrentPlayerState);
        game.StepSeconds(1f);
        // The meter was partly drained after 1 s; another second leaves it equal, so the drain
        // stops with the rush.
        Assert.Equal(meter, level.RageProgress);
    }

    [Fact]
    public void DuringTheRushOnlyTheSpinPlays()
    {
        using var game = new GameHarness();
        var c = Run.Start(game);
        GameHarness.Level.AddRage(100f);
        game.StepFrames(3);
        int ended = 0;
        var player = c._animPlayer!;
        // Layer 0 carries the spin, so layer 1 is remembered to show that the requests below do
        // not start a clip there either.
        var upperBefore = player.Layers[1].CurrentState;
        GameHarness.Controller.PlayAnimationState(AnimatorState.AttackRH2, () => ended++);
        GameHarness.Controller.PlayAnimationState(AnimatorState.InjuredWalk, () => ended++);
        GameHarness.Controller.PlayAnimationState(AnimatorState.DanceWin3, () => ended++);
        GameHarness.Controller.PlayFinishPush(null!);
        game.StepSeconds(1.5f);
        Assert.Same(ClipsLocomotion.RageCyclone, player.Layers[0].CurrentState!.Clip);
        Assert.Same(upperBefore, player.Layers[1].CurrentState);
        // A refused clip does not call its end callback, so a caller must not count on that call
        // during a rush.
        Assert.Equal(0, ended);

        // The spin itself may be asked for again; it keeps playing.
        GameHarness.Controller.PlayAnimationState(AnimatorState.RageCyclone);
        Assert.Same(ClipsLocomotion.RageCyclone, player.Layers[0].CurrentState!.Clip);
    }

    [Fact]
    public void AFailedContactThatFillsTheMeterStartsNoRushOnTheDeadCharacter()
    {
        using var game = new GameHarness();
        var c = Run.Start(game);
        var level = GameHarness.Level;
        level.AddRage(95f);
        GameHarness.Controller.LevelFailed(false);
        // 95 + 10 passes the maximum, so the meter is held at RageValueMax. The character is in
        // the Death state from the failing call on, even while its body still stands, and that
        // keeps the rush from starting.
        level.AddRage(10f);
        Assert.False(c.IsRageActive);
        Assert.Equal(level.RageValueMax, level.CurrentRage);
        Assert.Equal(PlayersCharacter.PlayerState.Death, c.CurrentPlayerState);
    }
}
