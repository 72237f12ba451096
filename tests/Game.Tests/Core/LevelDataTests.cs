/*
 * Checks how the loaded level's record limits power and rage, which changes it announces, and what
 * it computes on entering the finish line. xUnit builds a new instance per test case, so each case
 * boots its own game, loads a level and then attaches three recording lists to the static
 * LevelData events. Tests act on the record through the Level shortcut and compare both its values
 * and the recorded announcements. Two tests stand apart: one inspects a newly constructed record,
 * the other calls NearestSize directly.
 */
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Armwrestling;
using BrawnDash.Game.Tests.Harness;

namespace BrawnDash.Game.Tests.Core;

/// <summary>The level record's clamps, events and entry actions, on a loaded level.</summary>
public class LevelDataTests : IDisposable
{
    readonly GameHarness game = new();
    readonly List<float> power = new();
    readonly List<float> rage = new();
    readonly List<LevelDataState> states = new();

    /// <summary>
    /// The handlers are attached only after the level has loaded, so announcements made while
    /// loading don't end up in the lists and tests can compare their exact contents.
    /// </summary>
    public LevelDataTests()
    {
        game.WaitForLevel();
        LevelData.OnPowerProgressChanged += power.Add;
        LevelData.OnRageProgressChanged += rage.Add;
        LevelData.OnLevelStateChanged += states.Add;
    }

    /// <summary>
    /// The events are static and would keep calling into this instance's lists, so the handlers
    /// come off before the game is shut down.
    /// </summary>
    public void Dispose()
    {
        LevelData.OnPowerProgressChanged -= power.Add;
        LevelData.OnRageProgressChanged -= rage.Add;
        LevelData.OnLevelStateChanged -= states.Add;
        game.Dispose();
    }

    static LevelData Level => GameHarness.Level;

    [Fact]
    public void ANewRecordStartsAtThirtyPowerAndNoRage()
    {
        var fresh = new LevelData();
        Assert.Equal(0.3f, fresh.PowerProgress, 5);
        Assert.Equal(0f, fresh.RageProgress);
        Assert.Equal(LevelDataState.None, fresh.LevelState);
        Assert.Equal(SequenceName.Walls, fresh.FinishType);
    }

    /// <summary>
    /// The announced value is a fraction while the stored one is in points: 95 + 10 stops at 100
    /// and is reported as 1. Adding 0 still produces one announcement.
    /// </summary>
    [Theory]
    [InlineData(30f, 500f, 100f)]
    [InlineData(30f, -500f, 0f)]
    [InlineData(30f, 0f, 30f)]
    [InlineData(95f, 10f, 100f)]
    public void PowerIsClampedAndAnnouncedEvenWhenUnchanged(float start, float add, float expected)
    {
        Level.CurrentPower = start;
        Level.AddPower(add);
        Assert.Equal(expected, Level.CurrentPower);
        Assert.Equal(new[] { expected / 100f }, power);
    }

    [Fact]
    public void RageFillsToExactlyMaxStartsRageThenReportsFullAndIgnoresMoreRage()
    {
        Assert.True(GameHarness.Controller.StartLevelClicked());
        Level.AddRage(60f);
        Assert.False(GameHarness.Controller.IsRageActive());
        // The probe samples the controller from inside the event, which proves the order: rage is
        // already active when the full value is reported. Checking after AddRage returned couldn't
        // tell the two orders apart.
        bool activeWhenReported = false;
        Action<float> probe = _ => activeWhenReported = GameHarness.Controller.IsRageActive();
        LevelData.OnRageProgressChanged += probe;
        Level.AddRage(40f);
        LevelData.OnRageProgressChanged -= probe;
        Assert.True(activeWhenReported);
        Assert.Equal(new[] { 0.6f, 1f }, rage);

        // The count stays at 2, so rage added while rage is running is dropped without an
        // announcement.
        Level.AddRage(10f);
        Assert.Equal(2, rage.Count);
    }

    [Fact]
    public void WhileRageRunsPowerLossIsIgnoredButGainApplies()
    {
        Assert.True(GameHarness.Controller.StartLevelClicked());
        Level.AddRage(100f);
        // Assigning CurrentPower directly raises no event, which is why the list can still be
        // empty after this line and the ignored loss.
        Level.CurrentPower = 40f;
        Level.AddPower(-30f);
        Assert.Equal(40f, Level.CurrentPower);
        Assert.Empty(power);
        Level.AddPower(5f);
        Assert.Equal(45f, Level.CurrentPower);
    }

    /// <summary>
    /// The argument is a fraction, unlike the points AddRage takes: 0.25 becomes 25, and 1.5 is
    /// limited to 100. Even a full value leaves rage inactive here.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 100f)]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 25f)]
    public void SetRageValueClampsAndNeverStartsRage(float value, float expected)
    {
        Level.SetRageValue(value);
        Assert.Equal(expected, Level.CurrentRage);
        Assert.False(GameHarness.Controller.IsRageActive());
        Assert.Single(rage);
    }

    [Fact]
    public void TheSameStateTwiceIsAnnouncedOnce()
    {
        Level.ChangeLevelState(LevelDataState.Started);
        Level.ChangeLevelState(LevelDataState.Started);
        Assert.Equal(new[] { LevelDataState.Started }, states);
    }

    /// <summary>
    /// The rows fit the power share of XPowerLevel, rounded up and limited by XUpLevel. 30% of 5 is
    /// 1.5, giving 2; 55% of 8 is 4.4, giving 5; full power at level 12 still gives 5 because
    /// XUpLevel is 5.
    /// </summary>
    [Theory]
    [InlineData(30f, 5, 5, 2)]
    [InlineData(100f, 5, 5, 5)]
    [InlineData(0f, 5, 5, 0)]
    [InlineData(100f, 12, 5, 5)]
    [InlineData(55f, 8, 9, 5)]
    public void WallBudgetAtTheFinishLine(float currentPower, int xPowerLevel, int xUpLevel, int walls)
    {
        UpgradeManager.Instance.XPowerLevel = xPowerLevel;
        UpgradeManager.Instance.XUpLevel = xUpLevel;
        Level.CurrentPower = currentPower;
        Level.ChangeLevelState(LevelDataState.FinishLine);
        Assert.Equal(walls, Level.maxWallHit);
        Assert.Equal(walls, Level.maxWallLeft);
    }

    /// <summary>
    /// 62.5 lies exactly between 50 and 75 and goes to the earlier entry. 90 is 10 away from 100
    /// but 15 from 75, so it moves up.
    /// </summary>
    [Theory]
    [InlineData(60f, 50f)]
    [InlineData(62.5f, 50f)]
    [InlineData(90f, 100f)]
    [InlineData(10f, 25f)]
    public void ArmwrestlingFinishLineSnapsPowerToTheNearestPose(float currentPower, float expected)
    {
        var poses = GameHarness.Controller._armwrestlingSize;
        poses.Clear();
        foreach (var size in new[] { 0.25f, 0.5f, 0.75f, 1f })
            poses.Add(new ArmwrestlingSizeConfig { size = size, animState = AnimatorState.Armwrestling50 });
        // The finish type has to be set before the state change, because the snap happens on
        // entering FinishLine.
        Level.FinishType = SequenceName.Armwrestling;
        Level.CurrentPower = currentPower;
        Level.ChangeLevelState(LevelDataState.FinishLine);
        Assert.Equal(expected, Level.CurrentPower, 3);
        // Only the last announcement is checked, so the snapped power must be the final value
        // listeners receive.
        Assert.Equal(expected / 100f, power[^1], 3);
    }

    [Fact]
    public void NearestPoseGoesToTheEarlierEntryOnATie()
    {
        var entries = new[] { 0.25f, 0.5f, 0.75f, 1f };
        Assert.Equal(0.25f, NearestSize.Pick(entries, s => s, 0.3f));
        Assert.Equal(0.5f, NearestSize.Pick(entries, s => s, 0.625f));
        Assert.Equal(0.25f, NearestSize.Pick(new[] { 0.25f, 0.25f }, s => s, 0.9f));
    }

    [Fact]
    public void GemsAddUpSilently()
    {
        Level.AddGems(1);
        Level.AddGems(2);
        Assert.Equal(3, Level.GemsLooted);
        Assert.Empty(power);
        Assert.Empty(rage);
    }

    /// <summary>
    /// No walls hit gives a multiplier of 1; otherwise the number of walls is the level looked up
    /// in the upgrade table.
    /// </summary>
    [Fact]
    public void CoinMultiplierOfALevelFollowsTheWallsHit()
    {
        Level.maxWallHit = 0;
        Assert.Equal(1f, Level.gemsXUP);
        Level.maxWallHit = 3;
        Assert.Equal(UpgradeManager.Instance.GetValueForXUpUpgrade(3), Level.gemsXUP);
    }
}
