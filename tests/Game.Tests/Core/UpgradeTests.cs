/*
 * Checks the arithmetic of upgrade tables and the manager that uses them. UpgradeStep.ValueAt is
 * tested alone, without a game: it starts from an amount at level 1 and adds an increase for each
 * further level, and that increase itself grows at intervals or at forced levels. The
 * UpgradeManager tests run a harness until the manager exists, then check saved levels, purchases
 * with the PlayerManager wallet, and how tables are read from the settings.
 */
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Storage;
using BrawnDash.Game.Core;
using BrawnDash.Game.Publisher.Services;
using BrawnDash.Game.Tests.Harness;

namespace BrawnDash.Game.Tests.Core;

public class UpgradeTests
{
    /// <summary>
    /// Without trailing arguments the list of forced levels is empty, so only the interval makes
    /// the increase grow.
    /// </summary>
    static UpgradeStep Step(float inc, float step, int every, params int[] forced) =>
        new() { defaultIncrease = inc, increaseStep = step, incEveryLevel = every, forceIncLevel = forced.ToList() };

    [Fact]
    public void TheTableWalkGrowsTheIncreaseEveryFewLevels()
    {
        var growth = Step(0.2f, 0.1f, 3);
        var values = Enumerable.Range(1, 8).Select(l => UpgradeStep.ValueAt(1f, growth, l)).ToArray();
        // Levels 2 to 4 add 0.2 each (1.2, 1.4, 1.6), levels 5 to 7 add 0.3 (1.9, 2.2, 2.5) and
        // level 8 adds 0.4 (2.9). The tolerance absorbs float rounding from the repeated
        // additions.
        Assert.Equal(new[] { 1f, 1.2f, 1.4f, 1.6f, 1.9f, 2.2f, 2.5f, 2.9f }, values, new FloatNear(1e-5f));
    }

    /// <summary>
    /// With 0 the increase goes from 2 to 3 before level 2 is added, giving 13, and then stays at
    /// 3. With 100 the interval is not reached within four levels, so each adds 2.
    /// </summary>
    [Theory]
    [InlineData(0, new float[] { 10, 13, 16, 19 })]        // grows once, at level 2 only
    [InlineData(100, new float[] { 10, 12, 14, 16 })]      // never grows
    public void IncEveryLevelZeroGrowsOnceAtLevelTwo(int every, float[] expected)
    {
        var growth = Step(2f, 1f, every);
        Assert.Equal(expected, Enumerable.Range(1, 4).Select(l => UpgradeStep.ValueAt(10f, growth, l)), new FloatNear(1e-4f));
    }

    [Fact]
    public void AForcedLevelGrowsTheIncreaseAndRestartsTheCountOnce()
    {
        // Counter reaches 2 at level 4, which is also forced: one growth, not two.
        var growth = Step(1f, 1f, 2, 4, 6);
        var values = Enumerable.Range(1, 7).Select(l => UpgradeStep.ValueAt(0f, growth, l)).ToArray();
        // Level 4 adds 2 (from 2 to 4); growing twice there would give 5. The count restarts at
        // level 4 and reaches 2 again at level 6, also forced, so that level adds 3 (from 6 to 9).
        Assert.Equal(new[] { 0f, 1f, 2f, 4f, 6f, 9f, 12f }, values, new FloatNear(1e-5f));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-3)]
    public void LevelsUpToOneGiveTheStartAmount(int level) =>
        Assert.Equal(7f, UpgradeStep.ValueAt(7f, Step(1f, 1f, 1), level));

    /// <summary>
    /// A null growth step is valid input and means a constant value, here 100 even at level 9.
    /// </summary>
    [Fact]
    public void ATableWithoutGrowthStaysAtItsStartInsteadOfFailing() =>
        Assert.Equal(100f, UpgradeStep.ValueAt(100f, null, 9));

    [Fact]
    public void LevelsPersistAnnounceOnlyRealChangesAndStartFromTheTables()
    {
        using var game = new GameHarness();
        game.StepUntil(() => UpgradeManager.HasInstance && PlayerManager.HasInstance);
        var upgrades = UpgradeManager.Instance;
        int ups = 0;
        Action count = () => ups++;
        UpgradeManager.OnUpgradeUp += count;
        try
        {
            Assert.Equal(5, upgrades.XUpLevel);
            Assert.Equal(5, upgrades.XPowerLevel);
            // The level shown for power counts from the table's start: a stored level of 5 reads
            // as 1.
            Assert.Equal(1, upgrades.GetCurrentPowerLevel());
            // Neither assignment may raise the event: 5 is the value already held and 0 is not
            // accepted as a level.
            upgrades.XPowerLevel = 5;
            upgrades.XPowerLevel = 0;
            Assert.Equal(0, ups);
            upgrades.XPowerLevel = 6;
            Assert.Equal(1, ups);
            Assert.Equal(6, SaveStore.GetInt("XPowerLevel", -1));
            // XUpLevel was only read, and reading a start level from the table must not write it
            // to the save.
            Assert.False(SaveStore.HasKey("XUpLevel"));
            // Levels below 1 give the same value as level 1.
            Assert.Equal(upgrades.GetValueForXUpUpgrade(1), upgrades.GetValueForXUpUpgrade(0));
        }
        finally
        {
            UpgradeManager.OnUpgradeUp -= count;
        }
    }

    [Fact]
    public void APriceWithAFractionCostsTheWholeCoinsAndAWalletOfExactlyThatBuysIt()
    {
        // Both growth numbers are zero, so the price stays at 62.5 and the purchase is charged as
        // 62: a wallet of 61 is refused, and 62 buys the upgrade and leaves 0.
        const string table = "{\"startFromLevel\":5,\"startCost\":62.5,\"costStep\":{\"defaultIncrease\":0,\"increaseStep\":0,\"incEveryLevel\":1}}";
        using var game = new GameHarness(configure: c => c.xPowerData = table);
        game.StepUntil(() => UpgradeManager.HasInstance && PlayerManager.HasInstance);
        var upgrades = UpgradeManager.Instance;
        var wallet = PlayerManager.Instance;
        Assert.Equal(62.5f, upgrades.GetCostForPowerUpgrade(upgrades.XPowerLevel));
        wallet.AddCoins(61, "debugCoins");
        Assert.False(upgrades.TryBuyPowerWithCoins());
        // A refused purchase must leave the level as it was.
        Assert.Equal(5, upgrades.XPowerLevel);
        wallet.AddCoins(1, "debugCoins");
        Assert.True(upgrades.TryBuyPowerWithCoins());
        Assert.Equal(0, wallet.Coins);
        Assert.Equal(6, upgrades.XPowerLevel);
    }

    /// <summary>
    /// The first row is a valid table. The other three fall back to start level 5 and multiplier 1,
    /// including the one that is proper JSON with text where a number belongs.
    /// </summary>
    [Theory]
    [InlineData("{\"startFromLevel\": 3, \"xUpStart\": 2}", 3, 2f)]
    [InlineData("not json", 5, 1f)]
    [InlineData("{\"xUpStart\": \"two\"}", 5, 1f)]
    [InlineData("", 5, 1f)]
    public void TheCoinMultiplierTableComesFromTheSettingsOrFallsBackToTheDesignersWithAWarning(string json, int startLevel, float start)
    {
        using var game = new GameHarness(configure: c => c.xMpData = json);
        game.StepUntil(() => UpgradeManager.HasInstance);
        var table = UpgradeManager.Instance.XMpConfig;
        Assert.Equal(startLevel, table.startFromLevel);
        Assert.Equal(start, table.xUpStart);
        // Start level 5 marks the fallback here, so a valid row added to the data has to use
        // another start level. An empty setting also falls back but counts as not set, and must
        // not warn.
        bool malformed = json.Length > 0 && startLevel == 5;
        Assert.Equal(malformed, Log.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.StartsWith("The setting xMpData is not a valid upgrade table")));
    }

    [Fact]
    public void TablesAreChosenOnceAtFirstUse()
    {
        using var game = new GameHarness();
        game.StepUntil(() => UpgradeManager.HasInstance);
        var first = UpgradeManager.Instance.XPowerConifg;
        // The table was already chosen by the read above, so this later change to the setting must
        // have no effect; the same object has to come back.
        Game.Publisher.Services.VynKit.gameConfig.xPowerData = "{\"startCost\": 1}";
        Assert.Same(first, UpgradeManager.Instance.XPowerConifg);
    }

    sealed class FloatNear(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal and equal values must share a hash code,
        /// which a hash of the float itself could not promise; a constant does.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }
}
