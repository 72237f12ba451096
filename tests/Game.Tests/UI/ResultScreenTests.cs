/*
 * Checks what follows a run: the reward and its claim, the rate prompt, adverts between levels,
 * the failure screen with its restart, and a reward left unclaimed when the game ends.
 * RunAndFinish brings a booted game to the congratulation screen with chosen gems and wall, and
 * the tests tap on from there. The level number goes up when that screen shows, but the coins are
 * paid at the claim or, failing that, at the next start. The storage tests take the save text from
 * one game and boot another from it, reading single values with StoredInt.
 */
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Storage;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Player;
using BrawnDash.Game.Publisher.Services;
using BrawnDash.Game.Publisher;
using BrawnDash.Game.Tests.Harness;
using BrawnDash.Game.UI;

namespace BrawnDash.Game.Tests.UI;

public class ResultScreenTests
{
    static void RunAndFinish(GameHarness game, int gems, int maxWallHit = 0)
    {
        game.Swipe();
        game.StepFrames(30);
        GameHarness.Level.AddGems(gems);
        // Gems and wall are set by hand and must be in place before FinishWallLevel, since the
        // reward is worked out from them. This spares the tests from playing through the walls.
        GameHarness.Level.maxWallHit = maxWallHit;
        GameHarness.Level.FinishWallLevel();
        game.WaitForScreen(ScreenId.Congrat);
    }

    [Theory]
    [InlineData(1, 0, 0, 10 + 100)]  // no gems still pays 10; the first level adds firstLevelCoins
    [InlineData(1, 7, 0, 7 + 10 + 100)]
    [InlineData(2, 7, 0, 7 + 10)]
    [InlineData(2, 7, 3, -1)]        // multiplied by the table value at the wall reached
    public void TheRewardIsTheGemsTimesTheMultiplierPlusTen(int level, int gems, int maxWallHit, int expected)
    {
        using var game = UiDriver.Boot(level: level);
        RunAndFinish(game, gems, maxWallHit);
        // The product is cut to whole coins before the 10 is added. The multiplier comes from the
        // game's own table, so changing the table does not break this row.
        if (expected < 0) expected = (int)(gems * UpgradeManager.Instance.GetValueForXUpUpgrade(maxWallHit)) + 10;
        var congrat = UiDriver.Congrat;
        Assert.Equal(expected, congrat.AddCoins);
        Assert.Equal("+" + expected, congrat.gemsLooted!.text);
        Assert.Equal("LEVEL " + level, congrat.levelText!.text);
        // The level is advanced at show time, before any claim.
        Assert.Equal(level + 1, PlayerManager.PlayerLevel);
        Assert.Equal(0, PlayerManager.Instance.Coins);
    }

    [Fact]
    public void TheClaimPaysOnceFliesTheCoinsAndStartsTheNextLevelAfterASecond()
    {
        using var game = UiDriver.Boot();
        RunAndFinish(game, gems: 5);
        var congrat = UiDriver.Congrat;
        int reward = congrat.AddCoins;
        int loaded = game.LevelsLoaded;
        int refreshes = 0;
        Action refresh = () => refreshes++;
        // The event is static and would keep the handler after this game is gone. The delegate is
        // held in a variable so that the finally block removes the same one, even when an
        // assertion fails.
        LevelManager.OnGeneratorRefresh += refresh;
        try
        {
            game.Tap("ClaimButton");
            // The coins are credited at the tap itself. The flying coins are for show, and the
            // next level waits for them, but the balance does not.
            Assert.Equal(reward, PlayerManager.Instance.Coins);
            Assert.Equal(CongratScreen.CongratStates.None, congrat.CurrentState);
            // Calls the handler directly, so the state None set by the first claim has to refuse
            // the second payment, whatever the button does.
            congrat.ClaimClick(); // a second claim pays nothing
            Assert.Equal(reward, PlayerManager.Instance.Coins);
            Assert.Equal(0, refreshes);

            game.StepSeconds(GemsCollect.CompletionSeconds + CongratScreen.CoverSeconds);
            Assert.Equal(1, refreshes);
            game.WaitForScreen(ScreenId.Main);
            game.StepUntil(() => game.LevelsLoaded > loaded, what: "the next level");
            // The generator counts levels from zero and the player from one, so player level 2 is
            // index 1.
            Assert.Equal(1, GameHarness.Levels.CurrentGenerator!.CurrentLevelIndex);
            Assert.Equal(2, PlayerManager.PlayerLevel);
            Assert.Equal(reward, PlayerManager.Instance.Coins);
            Assert.Null(VynKit.CurrentAdvert); // below level 4: no interstitial
            game.StepFrames(60);
            Assert.True(UiDriver.Main.hintRoot!.gameObject.activeSelf);
        }
        finally
        {
            LevelManager.OnGeneratorRefresh -= refresh;
        }
    }

    [Fact]
    public void FromTheClaimToTheNextLevelTheCameraOnlyMovesUnderAFullCover()
    {
        using var game = UiDriver.Boot();
        RunAndFinish(game, gems: 5);
        var rig = GameCameraController.Instance.transform;
        var atFinish = rig.position;
        game.Tap("ClaimButton");
        // Either cover will do, because the switch passes from the congratulation screen's cover
        // to the main screen's.
        var covers = new[] { UiDriver.Congrat.fakeFade!, UiDriver.Main.fakeFade! };
        int moved = 0;
        // The assertion sits inside the polled condition, so it is checked again at each step of
        // the wait and not just at the end.
        game.StepUntil(() =>
        {
            if (rig.position != atFinish && GUIScreenManager.CurrentScreenId != ScreenId.Main)
            {
                moved++;
                Assert.Contains(covers, c => c.gameObject.activeInHierarchy && c.alpha >= 1f);
            }
            return GUIScreenManager.CurrentScreenId == ScreenId.Main;
        }, what: "the main screen");
        // If the camera had not moved before the main screen came, the check on the covers would
        // not have run at all. This count keeps the test from passing for that reason.
        Assert.True(moved > 0, "the camera went back to the start before the main screen");
        // The main screen takes over with its own cover closed, then fades it away.
        Assert.True(UiDriver.Main.fakeFade!.gameObject.activeInHierarchy);
        Assert.Equal(1f, UiDriver.Main.fakeFade!.alpha);
    }

    [Fact]
    public void TheRatePromptReplacesTheInterstitialAndLaterClaimsShowOne()
    {
        // Finishing level 3 makes the player level 4, where the rate prompt appears.
        using var game = UiDriver.Boot(level: 3);
        RunAndFinish(game, gems: 1);
        Assert.Equal(4, PlayerManager.PlayerLevel);
        Assert.True(UiDriver.Congrat.RateUsShowed);
        Assert.NotNull(UiDriver.Find("RatePrompt"));
        game.Tap("RateLaterButton");
        Assert.Null(UiDriver.Find("RatePrompt"));

        // An advert must be ready before the claim. Otherwise finding none afterwards would not
        // show that the prompt had taken its place.
        game.StepUntil(() => VynKit.isInterstitialAvailable(CongratScreen.ContinuePlace), 200, "adverts to load");
        int loaded = game.LevelsLoaded;
        game.Tap("ClaimButton");
        game.StepUntil(() => game.LevelsLoaded > loaded, what: "level 4");
        game.StepFrames(5);
        Assert.Null(VynKit.CurrentAdvert);
        Assert.False(VynKit.IsBannerVisible);

        game.WaitForScreen(ScreenId.Main);
        game.StepFrames(20);
        // The second finish happens in the same game, so it shows that the prompt does not return
        // and that the interstitial and the banner now come instead.
        RunAndFinish(game, gems: 1);
        Assert.False(UiDriver.Congrat.RateUsShowed); // once per run
        loaded = game.LevelsLoaded;
        game.Tap("ClaimButton");
        game.StepUntil(() => game.LevelsLoaded > loaded, what: "level 5");
        Assert.Equal(CongratScreen.ContinuePlace, VynKit.CurrentAdvert?.Place);
        Assert.Equal(AdvertKind.Interstitial, VynKit.CurrentAdvert!.Kind);
        Assert.True(VynKit.IsBannerVisible);
        Assert.NotNull(UiDriver.Find("Banner"));
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void AFailedRunShowsTheFailureScreenAndRestartRebuildsTheSameLevel(int level, bool advert)
    {
        using var game = UiDriver.Boot(level: level);
        // Waited for at level 3 too, so that the missing advert there is due to the level and not
        // to one still loading.
        game.StepUntil(() => VynKit.isInterstitialAvailable(LevelFailedScreen.RestartPlace), 200, "adverts to load");
        game.Swipe();
        game.StepFrames(30);
        PlayerController.Instance.LevelFailed(true);
        game.WaitForScreen(ScreenId.Failed);
        Assert.Equal("LEVEL " + level, UiDriver.Failed.levelText!.text);
        Assert.Equal(level, PlayerManager.PlayerLevel);
        // Matches raw text, so the level has to follow the event name directly in the written
        // line. Reordering those fields would break this check.
        Assert.Contains("\"event\":\"level_failed\",\"level\":" + level, File.ReadAllText(VynKit.AnalyticsFile!));

        int loaded = game.LevelsLoaded;
        game.Tap("RestartButton");
        game.StepUntil(() => game.LevelsLoaded > loaded, what: "the rebuilt level");
        // Standing again, waiting for the run (the one that fell, kept, or a new one).
        Assert.Equal(PlayersCharacter.PlayerState.None, GameHarness.Character!.CurrentPlayerState);
        Assert.Contains(GameHarness.Character.RagDolls, r => r.CachedBody!.isKinematic);
        Assert.Equal(level - 1, GameHarness.Levels.CurrentGenerator!.CurrentLevelIndex);
        Assert.Equal(level, PlayerManager.PlayerLevel);
        // The null-conditional read gives null when no advert is open, so one assertion serves
        // both rows: the restart place at level 4 and nothing at level 3.
        Assert.Equal(advert ? LevelFailedScreen.RestartPlace : null, VynKit.CurrentAdvert?.Place);
        Assert.Equal(advert, VynKit.IsBannerVisible);
        game.WaitForScreen(ScreenId.Main);
        Assert.Equal(LevelDataState.NotStarted, GameHarness.Level.LevelState);
    }

    [Fact]
    public void TheCongratulationSettingsButtonOpensTheSettings()
    {
        using var game = UiDriver.Boot(level: 2);
        RunAndFinish(game, gems: 0);
        // Completing level 2 offers the rate prompt over everything; it takes the taps until answered.
        game.Tap("SettingsButton");
        Assert.Null(GUIPopupManager.Instance.CurrentPopup);
        game.Tap("RateButton");
        game.Tap("SettingsButton");
        game.StepFrames(5);
        Assert.Equal(PopupId.Settings, GUIPopupManager.Instance.CurrentPopup?.Id);
    }

    /// <summary>
    /// Returns -1 for a missing key, so a test can tell a removed entry from a stored zero. The key
    /// is looked up at the top level of the save, and a value that is not a whole number throws.
    /// </summary>
    static int StoredInt(string saveJson, string key)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(saveJson);
        return doc.RootElement.TryGetProperty(key, out var v) ? v.GetInt32() : -1;
    }

    [Fact]
    public void ARewardShownAndNotClaimedIsPaidOnceAtTheNextStart()
    {
        string atKill;
        int reward;
        using (var game = UiDriver.Boot(level: 2, coins: 30))
        {
            RunAndFinish(game, gems: 5);
            reward = UiDriver.Congrat.AddCoins;
            // The new level and the pending reward reach the disk in the show's own write.
            atKill = game.SaveOnDisk();
            Assert.Equal(3, StoredInt(atKill, PlayerManager.PlayerLevelKey));
            Assert.Equal(reward, StoredInt(atKill, PlayerManager.PendingRewardKey));
            // The stored coins still exclude the reward, so paying it at the next start cannot
            // count it twice.
            Assert.Equal(30, StoredInt(atKill, PlayerManager.CoinsKey));
        }

        string afterRestart;
        using (var game = new GameHarness(saveJson: atKill))
        {
            game.WaitForLevel();
            // 5 gems at level 2 make a reward of 5 + 10 = 15, so the player should now hold 45
            // coins.
            Assert.Equal(30 + reward, PlayerManager.Instance.Coins);
            Assert.Equal(3, PlayerManager.PlayerLevel);
            Assert.False(SaveStore.HasKey(PlayerManager.PendingRewardKey));
            Assert.Equal(1, Log.Count(LogLevel.Info, "Paid the unclaimed reward of the last level: " + reward + " coins."));
            afterRestart = game.SaveOnDisk();
            Assert.Equal(30 + reward, StoredInt(afterRestart, PlayerManager.CoinsKey));
            Assert.Equal(-1, StoredInt(afterRestart, PlayerManager.PendingRewardKey));
        }

        // A third start from the save of the second shows that the payment was final: the pending
        // entry is gone, so the balance stays the same.
        using (var game = new GameHarness(saveJson: afterRestart))
        {
            game.WaitForLevel();
            Assert.Equal(30 + reward, PlayerManager.Instance.Coins);
        }
    }

    [Fact]
    public void AClaimedRewardLeavesNothingPending()
    {
        string afterClaim;
        int reward;
        using (var game = UiDriver.Boot())
        {
            RunAndFinish(game, gems: 3);
            reward = UiDriver.Congrat.AddCoins;
            game.Tap("ClaimButton");
            // Read straight after the tap, so the paid coins and the removed pending entry must
            // already be on disk. A save holding both would pay the reward again at the next
            // start.
            afterClaim = game.SaveOnDisk();
            Assert.Equal(reward, StoredInt(afterClaim, PlayerManager.CoinsKey));
            Assert.Equal(-1, StoredInt(afterClaim, PlayerManager.PendingRewardKey));
        }
        using (var game = new GameHarness(saveJson: afterClaim))
        {
            game.WaitForLevel();
            Assert.Equal(reward, PlayerManager.Instance.Coins);
        }
    }
}
