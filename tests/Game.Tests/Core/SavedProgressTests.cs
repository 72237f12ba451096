/*
 * Starts the game from a hand-written save and checks the level, coins, warnings and set-aside
 * copies that result. The file which that first run leaves on disk is then fed to a second
 * harness, which must read the same values without a warning, so repairs have to be written back
 * and not only applied in memory. A separate test checks that adding coins stops at the integer
 * limits.
 */
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Storage;
using BrawnDash.Game.Core;
using BrawnDash.Game.Tests.Harness;

namespace BrawnDash.Game.Tests.Core;

/// <summary>Damaged or edited saves: what the game starts with, what it warns, what it keeps aside.</summary>
public class SavedProgressTests
{
    /// <summary>
    /// Three kinds of value are told apart. Readable numbers out of range are corrected with a
    /// warning and no copy. Whole numbers in another form, such as "3", 2.0 or 1.234e3 (1234), are
    /// accepted silently. Values that are no int, such as 2.5, true or 3000000000 (above
    /// 2147483647), cause a warning and a copy of the file, while the other keys are still read. A
    /// pending reward of 45 on 10 coins is paid at start, giving 55.
    /// </summary>
    public static TheoryData<string, int, int, string?, bool> BadSaves => new()
    {
        // save file → level, coins, warning (start of it), a copy kept aside
        { """{"CURRENT_PLAYER_LEVEL": -5}""", 1, 0, "Saved level -5 is below 1; it reads as 1.", false },
        { """{"CURRENT_PLAYER_LEVEL": 0, "coinsAmount": 40}""", 1, 40, "Saved level 0 is below 1; it reads as 1.", false },
        { """{"CURRENT_PLAYER_LEVEL": 3, "coinsAmount": -1000}""", 3, 0, "Saved coins -1000 are below 0; they read as 0.", false },
        { """{"CURRENT_PLAYER_LEVEL": "3", "coinsAmount": "1234"}""", 3, 1234, null, false },
        { """{"CURRENT_PLAYER_LEVEL": 2.0, "coinsAmount": 1.234e3}""", 2, 1234, null, false },
        { """{"CURRENT_PLAYER_LEVEL": 4, "coinsAmount": "1234", "XUpLevel": 2.5}""", 4, 1234, "could not read XUpLevel", true },
        { """{"CURRENT_PLAYER_LEVEL": 6, "coinsAmount": true}""", 6, 0, "could not read coinsAmount", true },
        { """{"CURRENT_PLAYER_LEVEL": 6, "coinsAmount": 3000000000}""", 6, 0, "could not read coinsAmount", true },
        { """{"CURRENT_PLAYER_LEVEL": 2, "coinsAmount": 10, "pendingLevelReward": 45}""", 2, 55, null, false },
        { """{"CURRENT_PLAYER_LEVEL": 2, "coinsAmount": 10, "pendingLevelReward": -50}""", 2, 10, "Saved pending reward -50 is not above 0; it is dropped.", false },
    };

    [Theory]
    [MemberData(nameof(BadSaves))]
    public void ABadSaveStartsInRangeWarnsOnceAndKeepsWhatItCannotRead(string save, int level, int coins, string? warning, bool copied)
    {
        string onDisk;
        using (var game = new GameHarness(saveJson: save))
        {
            game.WaitForLevel();
            Assert.Equal(level, PlayerManager.PlayerLevel);
            Assert.Equal(coins, PlayerManager.Instance.Coins);
            // In all rows the key must be gone after the start, whether the reward was paid,
            // dropped or never there.
            Assert.False(SaveStore.HasKey(PlayerManager.PendingRewardKey));
            var warnings = Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
            // A null expectation means complete silence; otherwise one of the warnings has to
            // contain the given text.
            if (warning == null) Assert.Empty(warnings);
            else Assert.Contains(warnings, w => w.Contains(warning));

            var asides = Directory.GetFiles(game.Profile, "save.corrupt-*.json");
            Assert.Equal(copied ? 1 : 0, asides.Length);
            if (copied)
            {
                // The copy has to hold the save exactly as it was before any repair, and the
                // warning must give its path so that it can be found.
                Assert.Equal(save, File.ReadAllText(asides[0]));
                Assert.Contains(warnings, w => w.Contains(asides[0]));
            }
            onDisk = game.SaveOnDisk();
        }

        // The file was set right: the next start reads the same and has nothing to say.
        using (var again = new GameHarness(saveJson: onDisk))
        {
            again.WaitForLevel();
            Assert.Equal(level, PlayerManager.PlayerLevel);
            // Also guards against paying a reward twice: in the row with 10 coins and 45 pending,
            // the second start must still show 55, not 100.
            Assert.Equal(coins, PlayerManager.Instance.Coins);
            Assert.Equal(0, Log.CountLevel(LogLevel.Warning));
            Assert.Empty(Directory.GetFiles(again.Profile, "save.corrupt-*.json"));
        }
    }

    /// <summary>
    /// int.MaxValue - 50 plus 100 would pass the limit by 50 and must stop at it instead of
    /// wrapping to a negative amount. The middle row is a plain subtraction that must not be
    /// clamped, and the last row stops at the lower limit.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 50, 100, int.MaxValue)]
    [InlineData(int.MaxValue, -10, int.MaxValue - 10)]
    [InlineData(int.MinValue + 5, -100, int.MinValue)]
    public void CoinAdditionsStopAtTheIntegerLimits(int stored, int added, int expected)
    {
        using var game = new GameHarness();
        game.StepUntil(() => PlayerManager.HasInstance);
        // Written straight to the store, so that AddCoins starts right at a limit.
        SaveStore.SetInt(PlayerManager.CoinsKey, stored);
        PlayerManager.Instance.AddCoins(added, "LevelComplete");
        Assert.Equal(expected, PlayerManager.Instance.Coins);
    }
}
