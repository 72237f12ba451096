/*
 * Checks the player's coins and level: starting values, saving, change events and refused values.
 * Each test boots a fresh profile and waits only for PlayerManager, since no level is needed. Coin
 * changes are collected as old and new balance pairs through a static event, which is detached
 * before the game shuts down.
 */
using BrawnDash.Engine.Storage;
using BrawnDash.Game.Core;
using BrawnDash.Game.Tests.Harness;

namespace BrawnDash.Game.Tests.Core;

public class WalletTests : IDisposable
{
    readonly GameHarness game = new();
    readonly List<(int, int)> changes = new();

    public WalletTests()
    {
        game.StepUntil(() => PlayerManager.HasInstance);
        PlayerManager.OnCoinsChanged += Record;
    }

    void Record(int old, int now) => changes.Add((old, now));

    public void Dispose()
    {
        PlayerManager.OnCoinsChanged -= Record;
        game.Dispose();
    }

    /// <summary>
    /// Reading the defaults must not store them: both keys are still missing after level 1 and zero
    /// coins have been returned.
    /// </summary>
    [Fact]
    public void AFreshProfileIsLevelOneWithNoCoinsUnderTheNamedKeys()
    {
        Assert.Equal(1, PlayerManager.PlayerLevel);
        Assert.Equal(0, PlayerManager.Instance.Coins);
        Assert.False(SaveStore.HasKey("CURRENT_PLAYER_LEVEL"));
        Assert.False(SaveStore.HasKey("coinsAmount"));
    }

    [Fact]
    public void AddingCoinsWritesFlushesAndAnnounces()
    {
        PlayerManager.Instance.AddCoins(250, "LevelComplete");
        Assert.Equal(new[] { (0, 250) }, changes);
        Assert.Equal(250, SaveStore.GetInt("coinsAmount", -1));
        Assert.False(SaveStore.Current.IsDirty);
        // A second store opened on the same file sees only what reached the disk, so this proves
        // the flush and not just the value in memory.
        var onDisk = new KeyValueStore(SaveStore.Current.FilePath);
        Assert.Equal(250, onDisk.GetInt("coinsAmount", -1));
    }

    [Fact]
    public void AddingZeroCoinsNeitherWritesNorAnnounces()
    {
        PlayerManager.Instance.AddCoins(0, "debugCoins");
        Assert.Empty(changes);
        Assert.False(SaveStore.HasKey("coinsAmount"));
    }

    /// <summary>
    /// The current level, 0 and -4 raise no event; only the step to 2 is announced and saved.
    /// </summary>
    [Fact]
    public void TheLevelRefusesNonPositiveAndUnchangedValues()
    {
        int levelChanges = 0;
        Action count = () => levelChanges++;
        PlayerManager.OnLevelChanged += count;
        try
        {
            PlayerManager.PlayerLevel = PlayerManager.PlayerLevel;
            PlayerManager.PlayerLevel = 0;
            PlayerManager.PlayerLevel = -4;
            Assert.Equal(0, levelChanges);
            PlayerManager.PlayerLevel = 2;
            Assert.Equal(1, levelChanges);
            Assert.Equal(2, SaveStore.GetInt("CURRENT_PLAYER_LEVEL", -1));
        }
        finally
        {
            PlayerManager.OnLevelChanged -= count;
        }
    }

    /// <summary>
    /// AddCoins applies a negative amount without looking at the balance, so a caller that spends
    /// coins has to compare first, as the upgrade purchase does.
    /// </summary>
    [Fact]
    public void SpendingMoreThanTheBalanceIsNotRefusedHere()
    {
        PlayerManager.Instance.AddCoins(-30, "UpgradePower");
        Assert.Equal(-30, PlayerManager.Instance.Coins);
    }
}
