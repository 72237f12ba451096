/*
 * Drives the main screen of a running game and checks what a player sees there: upgrade buttons,
 * start hint, progress and rage bars, praise words and rewarded adverts. A test boots its own game
 * through the harness, moves it with swipes, taps and stepped frames or seconds, then compares the
 * screen's parts with the level, coin and upgrade state behind them. Some tests skip play and call
 * the screen, the level or the player controller directly to reach a state quickly. The screen and
 * managers are reached through static members, so the game is held in a using declaration and
 * closed before the test ends.
 */
using BrawnDash.Engine.Core;
using BrawnDash.Engine.UI;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Player;
using BrawnDash.Game.Publisher;
using BrawnDash.Game.Tests.Harness;
using BrawnDash.Game.UI;

namespace BrawnDash.Game.Tests.UI;

public class MainScreenTests
{
    /// <summary>
    /// Looked up on each access rather than kept in a field, so a test reads the manager of the
    /// game it has booted itself.
    /// </summary>
    static UpgradeManager Upgrades => UpgradeManager.Instance;
    static int Coins => PlayerManager.Instance.Coins;

    [Fact]
    public void AtLevelOneTheUpgradesNeverShowAndTheFirstDragSwapsToTheRunLayout()
    {
        using var game = UiDriver.Boot();
        var main = UiDriver.Main;
        Assert.False(main.upgradeButtonsRoot!.gameObject.activeSelf);
        Assert.True(main.coinsRoot!.gameObject.activeSelf);
        Assert.False(main.levelText!.gameObject.activeSelf);
        Assert.True(main.hintRoot!.gameObject.activeSelf);

        // The drag starts the run. The 30 frames after it, half a second at 60 frames a second,
        // give the old parts time to leave before they are checked as inactive.
        game.Swipe();
        game.StepFrames(30);
        Assert.Equal(LevelDataState.Started, GameHarness.Level.LevelState);
        Assert.False(main.coinsRoot.gameObject.activeSelf);
        Assert.False(main.hintRoot.gameObject.activeSelf);
        Assert.True(main.progressRoot!.gameObject.activeSelf);
        Assert.True(main.rageRoot!.gameObject.activeSelf);
        Assert.Equal("LEVEL 1", main.levelText.text);
        Assert.True(main.IsFollowingProgress);
        // Compared with the level's own value, so the check holds wherever the runner has got to
        // after the 30 frames.
        Assert.Equal(GameHarness.Level.PowerProgress, main.progressBar!.fillAmount, 3);
    }

    [Fact]
    public void FromLevelTwoTheUpgradesSlideInBeforeTheRunAndOutWhenItStarts()
    {
        using var game = UiDriver.Boot(level: 2);
        var group = UiDriver.Main.upgradeButtonsRoot!;
        Assert.True(group.gameObject.activeSelf);
        // The shown and hidden places mirror each other around zero: -170 on screen and 170 after
        // leaving. The later checks need both the arrival at 170 and the switched-off object, so
        // hiding the group without sliding it would fail.
        Assert.Equal(-170f, group.anchoredPosition.X, 2);
        game.Swipe();
        game.StepFrames(40);
        Assert.False(group.gameObject.activeSelf);
        Assert.Equal(170f, group.anchoredPosition.X, 2);
    }

    [Fact]
    public void TheStartHintNeedsBothTheFadedCoverAndTheLoadedLevel()
    {
        // Builds the harness directly and stops as soon as Main is current, because the test needs
        // the moments before the level is ready. The GeneratorReady check below guards that the
        // stop came early enough.
        using var game = new GameHarness();
        game.StepUntil(() => GUIScreenManager.HasInstance && GUIScreenManager.CurrentScreenId == ScreenId.Main, what: "Main");
        var main = UiDriver.Main;
        Assert.False(main.GeneratorReady);
        // A drag before the level is ready leaves the screen before the run.
        game.Swipe();
        game.StepFrames(8);
        Assert.NotEqual(LevelDataState.Started, GameHarness.Level.LevelState);
        Assert.True(main.coinsRoot!.gameObject.activeSelf);

        // Whichever signal comes first, the hint waits for the other.
        game.StepUntil(() => main.FadeComplete || main.GeneratorReady, 300, "a first signal");
        Assert.False(main.hintRoot!.gameObject.activeSelf);
        game.StepUntil(() => main.FadeComplete && main.GeneratorReady, 300, "both signals");
        Assert.Equal(1, game.LevelsLoaded);
        // Half a second for the hint to grow to full size. By then the cover has to be switched
        // off as well, not merely transparent.
        game.StepFrames(30);
        Assert.True(main.hintRoot!.gameObject.activeSelf);
        Assert.Equal(1f, main.hintRoot.localScale.X, 3);
        Assert.False(main.fakeFade!.gameObject.activeSelf);
    }

    [Fact]
    public void ACoinPurchaseSpendsTheWholeCoinPriceAndRaisesTheLevel()
    {
        using var game = UiDriver.Boot(level: 2, coins: 1000);
        // Level and price are read before the tap, because a purchase raises the level and the
        // next cost is looked up from it.
        int level = Upgrades.XPowerLevel;
        // The cast drops any fraction of the cost, and the balance expected below is 1000 less
        // that whole number.
        int price = (int)Upgrades.GetCostForPowerUpgrade(level);
        game.Tap("UpgradePowerButton");
        Assert.Equal(level + 1, Upgrades.XPowerLevel);
        Assert.Equal(1000 - price, Coins);
        Assert.Equal("LEVEL " + Upgrades.GetCurrentPowerLevel(), UiDriver.Main.powerText!.text);

        int xLevel = Upgrades.XUpLevel;
        int xPrice = (int)Upgrades.GetCostForXUpUpgrade(xLevel);
        game.Tap("UpgradeXUpButton");
        Assert.Equal(xLevel + 1, Upgrades.XUpLevel);
        // The second purchase is paid from what the first one left, so both prices come off the
        // starting 1000.
        Assert.Equal(1000 - price - xPrice, Coins);
        // The label shows the multiplier of the level just bought, with one decimal. The invariant
        // culture keeps the decimal point a dot whatever the machine's regional settings are.
        Assert.Equal("X " + Upgrades.GetValueForXUpUpgrade(xLevel + 1).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture), UiDriver.Main.xupText!.text);
    }

    [Fact]
    public void WithoutEnoughCoinsNothingIsBoughtAndTheWarningFloatsUpOnce()
    {
        // Twenty coins are below the first power price at this level, so the tap has to be refused
        // with level and balance untouched.
        using var game = UiDriver.Boot(level: 2, coins: 20);
        int level = Upgrades.XPowerLevel;
        game.Tap("UpgradePowerButton");
        Assert.Equal(level, Upgrades.XPowerLevel);
        Assert.Equal(20, Coins);
        var effects = GemsCollect.Instance;
        Assert.True(effects.IsNotEnoughMoneyFlying);
        Assert.True(effects.notEnoughMoney!.gameObject.activeSelf);
        // Noted before the second tap: a flight that started over would begin low again and fail
        // the comparison that follows.
        float y = effects.notEnoughMoney.localPosition.Y;
        game.Tap("UpgradePowerButton"); // still flying: ignored, it keeps rising
        Assert.True(effects.notEnoughMoney.localPosition.Y > y);
        game.StepSeconds(1.1f);
        Assert.False(effects.IsNotEnoughMoneyFlying);
        Assert.False(effects.notEnoughMoney.gameObject.activeSelf);
        // A coin face below the advert levels stays a coin face.
        Assert.Equal(MainScreen.UpgradeButtonsState.Money, UiDriver.Main.powerBtnState);
    }

    [Theory]
    [InlineData(5, 5, 0, false, false)]     // at vidBtnLevels: coin faces, nothing affordable, no hint
    [InlineData(5, 5, 100000, false, true)] // equal levels: the multiplier is recommended
    [InlineData(5, 6, 100000, true, false)] // the lower power level is recommended
    [InlineData(6, 6, 0, false, true)]      // above vidBtnLevels: advert faces, the hint shows
    public void OneUpgradeIsRecommendedWhenItCanBeTakenNow(int power, int xup, int coins, bool powerHint, bool xHint)
    {
        using var game = UiDriver.Boot(level: 2, coins: coins);
        // The levels are written straight to the manager instead of being bought, so the test
        // calls UpdateUpgradeButtons itself before it reads hints and faces.
        Upgrades.XPowerLevel = power;
        Upgrades.XUpLevel = xup;
        var main = UiDriver.Main;
        main.UpdateUpgradeButtons();
        Assert.Equal(powerHint, main.powerHint!.gameObject.activeSelf);
        Assert.Equal(xHint, main.xHint!.gameObject.activeSelf);
        // An advert face needs both levels above 5 and no coins. Row (6, 6, 0) gives Video, while
        // (5, 5, 0) fails on the levels and (5, 6, 100000) on both power and coins, so they give
        // Money. Here zero coins stands for being unable to pay; a row with a few coins would need
        // this condition rethought.
        var expectedFace = power > 5 && xup > 5 && coins == 0 ? MainScreen.UpgradeButtonsState.Video : MainScreen.UpgradeButtonsState.Money;
        Assert.Equal(expectedFace, main.powerBtnState);
        Assert.Equal(expectedFace == MainScreen.UpgradeButtonsState.Video, main.powerVideoRoot!.gameObject.activeSelf);
        Assert.Equal(expectedFace == MainScreen.UpgradeButtonsState.Money, main.powerMoneyRoot!.gameObject.activeSelf);
    }

    [Fact]
    public void AnAdvertFaceWaitsForTheAdvertAndAWatchedAdvertRaisesTheLevelForFree()
    {
        // Upgrades at 6 with no coins put the buttons on their advert faces from the start, as the
        // last row of the table above does.
        using var game = UiDriver.Boot(level: 2, upgrades: 6);
        var main = UiDriver.Main;
        Assert.Equal(MainScreen.UpgradeButtonsState.Video, main.powerBtnState);
        var button = UiDriver.Get<Button>("UpgradePowerButton");
        // The button stays disabled until an advert has loaded, so a tap sent earlier would not
        // open one.
        game.StepUntil(() => button.enabled, 200, "the advert to load");
        Assert.True(VynKit.isRewardedAvailable(MainScreen.PowerUpPlace));

        game.Tap("UpgradePowerButton");
        // Kept in a local so that its IsClosed can still be checked after the close button has
        // been tapped.
        var advert = VynKit.CurrentAdvert!;
        Assert.Equal(MainScreen.PowerUpPlace, advert.Place);
        Assert.True(UiDriver.Find("Advert") != null);
        // Watches for the full rewarded time plus a small margin; that is what earns the level.
        // The next test closes sooner and gets nothing.
        game.StepSeconds(VynKit.Simulation.rewardedSeconds + 0.1f);
        game.Tap("AdvertCloseButton");
        Assert.True(advert.IsClosed);
        Assert.Equal(7, Upgrades.XPowerLevel);
        // The balance stays at zero, which shows that the advert paid for the level and no coins
        // were taken.
        Assert.Equal(0, Coins);
        Assert.Null(UiDriver.Find("Advert"));
    }

    [Fact]
    public void AnAdvertClosedEarlyLeavesTheLevelAndRefreshesTheButtons()
    {
        using var game = UiDriver.Boot(level: 2, upgrades: 6);
        var button = UiDriver.Get<Button>("UpgradeXUpButton");
        game.StepUntil(() => button.enabled, 200, "the advert to load");
        game.Tap("UpgradeXUpButton");
        // Waits just until the close button can be used, short of the full rewarded time, so
        // closing leaves the level at 6.
        game.StepSeconds(VynKit.Simulation.closeDelaySeconds + 0.1f);
        game.Tap("AdvertCloseButton");
        Assert.Equal(6, Upgrades.XUpLevel);
        // The next advert is loading again: the button waits.
        Assert.False(button.enabled);
        Assert.True(UiDriver.Main.xVideoWait!.IsWaiting);
    }

    [Fact]
    public void TheSizeLabelFollowsThePowerAndBouncesOnlyOnAChange()
    {
        using var game = UiDriver.Boot();
        game.Swipe();
        game.StepFrames(30);
        var main = UiDriver.Main;
        // Feeds power fractions straight to the handler instead of playing for them. In turn, 0.5
        // gives STRONG, 0.55 stays in the same band, 0 falls below the first threshold and keeps
        // the old label, and 1 gives TITAN.
        main.OnPowerProgressChanged(0.5f, true);
        Assert.Equal("STRONG", main.CurrentSizeText);
        Assert.Equal("STRONG", main.sizeTextInput!.text);
        // Lets the first bounce run out. Otherwise its leftover scale would look like a new bounce
        // in the exact comparison with 1 below.
        game.StepSeconds(0.4f);
        main.OnPowerProgressChanged(0.55f, true);
        Assert.Equal(1f, main.sizeTextInput.rectTransform!.localScale.X); // no bounce for the same label
        main.OnPowerProgressChanged(0f, true);
        Assert.Equal("STRONG", main.CurrentSizeText); // below the first threshold: unchanged
        main.OnPowerProgressChanged(1f, false);
        Assert.Equal("TITAN", main.CurrentSizeText);
        // Three frames catch the label in the middle of its bounce, before it has settled back to
        // a scale of 1.
        game.StepFrames(3);
        Assert.NotEqual(1f, main.sizeTextInput.rectTransform.localScale.X);
        game.StepSeconds(0.2f);
        Assert.Equal(1f, main.progressBar!.fillAmount, 3);
    }

    [Fact]
    public void PraiseWordsNeverRepeatAndAMissingKindIsLogged()
    {
        using var game = UiDriver.Boot();
        var main = UiDriver.Main;
        string previous = "";
        // Thirty draws from four words make a lucky pass unlikely: plain random picks would avoid
        // 29 neighbouring repeats with a chance of 0.75 to the power 29, about 0.02 percent.
        for (int i = 0; i < 30; i++)
        {
            string word = main.GetNextPerfectText(PerfectTextType.WallHit);
            Assert.Contains(word, new[] { "SMASH!", "CRUSHED!", "BOOM!", "WRECKED!" });
            Assert.NotEqual(previous, word);
            previous = word;
        }
        // This kind may answer with the same word twice running, so the rule against repeats
        // checked above does not hold for it.
        Assert.Equal("RAGE MODE!", main.GetNextPerfectText(PerfectTextType.RushOn));
        Assert.Equal("RAGE MODE!", main.GetNextPerfectText(PerfectTextType.RushOn));
        // A kind with no words gives empty text and an error in the log rather than an exception,
        // so a missing entry cannot stop a run.
        Assert.Equal("", main.GetNextPerfectText(PerfectTextType.None));
        Assert.True(Log.Contains(LogLevel.Error, "no perfect for type - None"));

        PlayerController.Instance.ShowPerfectText(PerfectTextType.MetalWallHit);
        Assert.True(main.perfectRoot!.gameObject.activeSelf);
        Assert.Contains(main.perfectFields[0].text, new[] { "SHOCKING!", "CLANG!", "IRON FIST!" });
        // The wait is summed from the screen's own show, delay and hide times, so retuning them
        // does not break the test. The extra 0.1 seconds covers frame rounding.
        game.StepSeconds(main.perfectShow + main.perfectHideDelay + main.perfectHide + 0.1f);
        Assert.False(main.perfectRoot.gameObject.activeSelf);
    }

    [Fact]
    public void RageShowsOnTheBarAndTheRushIconPulses()
    {
        using var game = UiDriver.Boot();
        game.Swipe();
        game.StepFrames(30);
        var main = UiDriver.Main;
        GameHarness.Level.AddRage(40f);
        // 40 points of rage fill 0.4 of the bar, so a full bar stands for 100.
        Assert.Equal(0.4f, main.rageProgressBar!.fillAmount, 3);
        PlayerController.Instance.ActivateRage(true);
        Assert.Equal("UiRushIconOn", main.rageIcon!.sprite!.name);
        game.StepSeconds(0.15f);
        Assert.True(main.rageIcon.rectTransform!.localScale.X > 1.01f);
        PlayerController.Instance.ActivateRage(false);
        Assert.Equal("UiRushIconOff", main.rageIcon.sprite!.name);
        // No frame is stepped after switching rage off, so the icon has to return to its exact
        // size within the call itself and not at the end of a pulse.
        Assert.Equal(1f, main.rageIcon.rectTransform.localScale.X);
    }

    [Fact]
    public void TheFinishLineShrinksTheRunLayoutAndTheTableAsksForTheDuelScreen()
    {
        using var game = UiDriver.Boot();
        game.Swipe();
        game.StepFrames(30);
        var main = UiDriver.Main;
        // The level state is set by hand, so the test needs no full run. 0.6 seconds is enough for
        // both roots to shrink to nothing, while the size label is switched off instead of scaled.
        GameHarness.Level.ChangeLevelState(LevelDataState.FinishLine);
        game.StepSeconds(0.6f);
        Assert.Equal(0f, main.progressRoot!.localScale.X, 3);
        Assert.Equal(0f, main.rageRoot!.localScale.X, 3);
        Assert.False(main.sizeTextInput!.gameObject.activeSelf);
        GameHarness.Level.ChangeLevelState(LevelDataState.ArmwrestlingTable);
        // The duel screen is waited for rather than asserted at once, because a screen switch
        // takes time to complete.
        game.StepUntil(() => GUIScreenManager.CurrentScreenId == ScreenId.Armwrestling, 120, "the duel screen");
    }

    [Fact]
    public void FramesBeforeAndDuringTheRunAllocateNothing()
    {
        using var game = UiDriver.Boot(level: 2);
        // Long enough for the waiting pose's clips to have played once (their states are made on first play).
        game.StepFrames(240);
        // The counter covers just the calling thread, so tests running on other threads do not
        // disturb it. The expected difference is exactly zero: one boxed value, closure or new
        // string in any of the 60 frames fails the test.
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.StepFrames(60); // hint hand and highlight loops
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        game.Swipe();
        // Starting the run may allocate, so 120 frames pass and the baseline is read again before
        // the steady part of the run is measured.
        game.StepFrames(120);
        before = GC.GetAllocatedBytesForCurrentThread();
        game.StepFrames(120); // the bar follows the character every frame
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
