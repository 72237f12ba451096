using System.Numerics;
using BrawnDash.Engine.Input;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Armwrestling;
using BrawnDash.Game.Tests.Harness;
using static BrawnDash.Game.Gameplay.Armwrestling.WrestlingGame;

namespace BrawnDash.Game.Tests.Gameplay.Armwrestling;

public class WrestlingGameTests
{
    /// <summary>Pulls without chance: a tap adds exactly 0.2; the rival takes exactly 0.3, once, and then not for a minute.</summary>
    static List<DifficultyConfigs> FixedPulls(float tap = 0.2f, float rival = 0.3f) => new()
    {
        new DifficultyConfigs
        {
            size = 0.5f,
            difficultyConfigs = { new PullOptions { playerForce = new Vector2(tap, tap), enemyDelayHit = 60f, enemyForce = new Vector2(rival, rival) } },
        },
    };

    /// <summary>The stage with the designer's table in charge (the shipped settings bring one of their own).</summary>
    static DuelStage Stage(List<DifficultyConfigs> table)
    {
        var stage = new DuelStage(c => c.wrestlingConfig = "");
        DuelStage.Duel.difConfig = table;
        return stage;
    }

    [Theory]
    [InlineData(30f, 0.25f)]
    [InlineData(37.5f, 0.25f)] // halfway between 0.25 and 0.5: the earlier entry
    [InlineData(62.5f, 0.5f)]  // halfway between 0.5 and 0.75: the earlier entry
    [InlineData(63f, 0.75f)]
    [InlineData(100f, 0.75f)]
    public void TheDifficultyNearestThePowerIsDrawnWithTiesToTheEarlierEntry(float power, float size)
    {
        var table = new List<DifficultyConfigs>();
        foreach (float s in new[] { 0.25f, 0.5f, 0.75f })
            table.Add(new DifficultyConfigs { size = s, difficultyConfigs = { new PullOptions { enemyDelayHit = s } } });
        using var stage = Stage(table);
        GameHarness.Level.AddPower(power - GameHarness.Level.CurrentPower);
        Assert.Equal(size, DuelStage.Duel.GetConfig().enemyDelayHit);
    }

    [Fact]
    public void ATapAndAPullInOneFrameLeaveTheLaterAsTheTargetAndEachStartsFromTheShownBar()
    {
        using var stage = Stage(FixedPulls());
        stage.RunToTable();
        var duel = DuelStage.Duel;
        var game = stage.Game;
        // Timeline: the countdown's last step ends in frame S (Started); the rival's first pull comes
        // in the routines of frame S + 1, after the frame's taps. A tap landing in S + 1 is overwritten.
        game.StepUntil(() => duel.GameState == WrestlingGameState.Started, DuelStage.CountdownFrames, "the start");
        game.Input.Tap(new Vector2(270f, 300f), holdFrames: 2);
        game.StepFrames(1);
        Assert.Equal(duel.PlayerShare - 0.3f, duel.NextPlayerValue, 4);

        // The next tap, alone in its frame, starts from the shown bar, not from the target.
        game.StepFrames(3);
        game.Input.Tap(new Vector2(270f, 300f), holdFrames: 2);
        game.StepFrames(1);
        float shownWhenTapped = duel.PlayerShare;
        Assert.InRange(duel.NextPlayerValue - 0.2f, shownWhenTapped - 0.01f, shownWhenTapped + 0.01f);
        Assert.True(duel.NextPlayerValue > 0.4f, "the tap did not stack on the rival's target");
    }

    [Theory]
    [InlineData(0.4f, 0.5f, 0.7f, WrestlingGameState.Started)] // half the gap to 0.9
    [InlineData(0.4f, 1f, 0.9f, WrestlingGameState.Started)]   // all of it
    [InlineData(0.4f, 2.5f, 0.9f, WrestlingGameState.Started)] // no further than the target
    [InlineData(0.8f, 1f, 1f, WrestlingGameState.Winner)]      // a target of 1.3 shows as a full bar
    public void TheBarCoversTheFrameTimesShareOfTheGapAndAllOfItFromASecondOn(float tap, float frameTime, float shown, WrestlingGameState after)
    {
        using var stage = Stage(FixedPulls(tap, rival: 0f));
        stage.RunToDuel();
        var duel = DuelStage.Duel;
        // Past the rival's first pull (of 0): the target is the shown bar.
        stage.Game.StepFrames(3);
        DuelStage.ShowShare(0.5f);
        stage.Game.Input.PressKey(Key.Space);
        stage.Game.StepFrames(1);
        Assert.Equal(0.5f + tap, duel.NextPlayerValue, 2);
        DuelStage.ShowShare(0.5f);

        duel.AdvanceBar(frameTime);
        float expected = MathF.Min(0.5f + (duel.NextPlayerValue - 0.5f) * MathF.Min(frameTime, 1f), 1f);
        Assert.Equal(expected, duel.PlayerShare, 4);
        Assert.Equal(shown, duel.PlayerShare, 2);
        Assert.Equal(1f - duel.PlayerShare, duel.enemyProgress!.fillAmount, 4);
        Assert.Equal(after, duel.GameState);
    }

    [Theory]
    [InlineData(0.05f, WrestlingGameState.Looser)]
    [InlineData(0.0501f, WrestlingGameState.Started)]
    [InlineData(0.99f, WrestlingGameState.Winner)]
    [InlineData(0.9899f, WrestlingGameState.Started)]
    public void ExactlyAtAThresholdTheDuelEnds(float share, WrestlingGameState state)
    {
        using var stage = Stage(FixedPulls());
        stage.RunToDuel();
        var states = new List<WrestlingGameState>();
        Action<WrestlingGameState> record = states.Add;
        WrestlingGame.OnWrestlingStateChanged += record;
        try
        {
            DuelStage.ShowShare(share);
            Assert.Equal(state, DuelStage.Duel.GameState);
            stage.Game.StepFrames(2);
            Assert.Equal(state == WrestlingGameState.Started ? 0 : 1, states.Count(s => s == state));
        }
        finally
        {
            WrestlingGame.OnWrestlingStateChanged -= record;
        }
    }

    [Fact]
    public void TapsCountOnlyWhileTheDuelRunsAndEachPressOrKeyCountsOnce()
    {
        using var stage = Stage(FixedPulls(tap: 0.05f, rival: 0f));
        stage.RunToTable();
        var duel = DuelStage.Duel;
        var game = stage.Game;
        Assert.Equal(WrestlingGameState.PrepareToStart, duel.GameState);
        game.Input.Tap(new Vector2(270f, 300f));
        game.Input.PressKey(Key.Enter, afterFrames: 5);
        game.StepFrames(10);
        Assert.Equal(0.5f, duel.NextPlayerValue);
        Assert.Equal(2, duel.touchInput!.FingerDownCount);

        game.StepUntil(() => duel.GameState == WrestlingGameState.Started, DuelStage.CountdownFrames, "the start");
        game.StepFrames(3);
        int before = duel.touchInput.FingerDownCount;
        // A press held for many frames, Space and Enter together, then a press and release inside one frame.
        game.Input.Tap(new Vector2(270f, 300f), holdFrames: 20);
        game.Input.PressKey(Key.Space, afterFrames: 25);
        game.Input.PressKey(Key.Enter, afterFrames: 25);
        game.Input.Tap(new Vector2(100f, 700f), holdFrames: 0, afterFrames: 30);
        game.StepFrames(35);
        Assert.Equal(before + 4, duel.touchInput.FingerDownCount);
    }

    [Fact]
    public void ShowingTheScreenAgainMidDuelResetsTheBarsAndCountsDownFromThree()
    {
        using var stage = Stage(FixedPulls(tap: 0.3f, rival: 0f));
        stage.RunToDuel();
        var duel = DuelStage.Duel;
        stage.Game.StepFrames(3);
        stage.Game.Input.PressKey(Key.Space);
        stage.Game.StepFrames(30);
        Assert.True(duel.PlayerShare > 0.55f);

        DuelStage.Screen.Show();
        Assert.Equal(WrestlingGameState.PrepareToStart, duel.GameState);
        Assert.Equal((0.5f, 0.5f), (duel.playerProgress!.fillAmount, duel.enemyProgress!.fillAmount));
        Assert.Equal(0.5f, duel.NextPlayerValue);
        Assert.Equal("3", duel.counterText!.text);
        Assert.True(duel.counterText.gameObject.activeSelf);
        Assert.False(duel.tapTapRoot!.gameObject.activeSelf);
        stage.Game.StepSeconds(1.05f);
        Assert.Equal("2", duel.counterText.text);
        stage.Game.StepSeconds(2f);
        Assert.Equal(WrestlingGameState.Started, duel.GameState);
        Assert.False(duel.counterText.gameObject.activeSelf);
        Assert.True(duel.tapTapRoot.gameObject.activeSelf);
    }
}
