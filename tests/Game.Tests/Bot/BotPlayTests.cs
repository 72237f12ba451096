/*
 * Plays the whole game headless with the bot and checks what a player would see: wins, failures,
 * adverts, the rate prompt and upgrades. Each test builds a BotRun on a hand-made track, waits for
 * the level to load, then steps frames until a screen, a bot phase or a load count is reached. The
 * results are read from the bot's statistics, the player's coins and level, and in places the save
 * file. The game's managers are reached through static members, so each run is disposed when its
 * test or play ends.
 */
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Storage;
using BrawnDash.Engine.Track;
using BrawnDash.Engine.UI;
using BrawnDash.Game.Bot;
using BrawnDash.Game.Core;
using BrawnDash.Game.Publisher.Services;
using BrawnDash.Game.Publisher;
using BrawnDash.Game.Tests.Harness;
using BrawnDash.Game.Tests.UI;
using static BrawnDash.Game.Tests.Bot.BotTrack;

namespace BrawnDash.Game.Tests.Bot;

public class BotPlayTests
{
    /// <summary>Blocks cost power here, so a block the bot runs into shows in the power at the finish.</summary>
    const string CostlyBlocks = "{\"powerHitSmallObstacle\": -5}";

    /// <summary>
    /// Gems on the right; blocks on the left and middle with gems on the right; food on the left,
    /// then in the middle; a fence across the road; gems in the middle of a bend. Taking everything
    /// and hitting no block reaches the finish with 30 + 5 + 5 − 17 = 23 power.
    /// </summary>
    static TrackLevel LevelOne() => Level("Bot level",
        Piece("Gems right", Gems(3f, 4f, 5)),
        Piece("Gate", [Obstacle(ObstacleType.SimpleCubeSmall, 12f, -3f), Obstacle(ObstacleType.SimpleCubeSmall, 12f, 0f), .. Gems(3f, 6f, 5)]),
        Piece("Food", Small(6f, -3f), Small(14f, 0f)),
        Piece("Fence", Obstacle(ObstacleType.FracturedWallFence, 16f)),
        Piece("Bend", 12f, Gems(0f, 4f, 5)));

    /// <summary>
    /// Handed to BotRun as its configure callback, so the block cost reaches the harness as the
    /// game is created, before any level is built.
    /// </summary>
    static void CostlyBlocksConfig(VynKitGameConfig c) => c.hitConfig = CostlyBlocks;

    [Fact]
    public void WinsLevelOneClaimsTheRewardAndPlaysOnInLevelTwo()
    {
        // The 23 power expected below needs the costly blocks: one block hit would take 5 and
        // leave 18, so this single number shows both that all food was taken and that no block was
        // touched.
        using var run = new BotRun(LevelOne(), configure: CostlyBlocksConfig);
        var game = run.Game;
        float powerAtFinish = -1f;
        // Reads the power at the moment the finish line is reported. The starting value of -1
        // stays if that state never comes, and the check for 23 then fails.
        Action<LevelDataState> onState = s => { if (s == LevelDataState.FinishLine) powerAtFinish = GameHarness.Level.CurrentPower; };
        LevelData.OnLevelStateChanged += onState;
        try
        {
            game.WaitForLevel();
            run.StepUntilScreen(ScreenId.Congrat);
        }
        finally
        {
            // The event is static, so a handler left on it would outlive this run and be called by
            // later ones; the finally block removes it even when stepping times out.
            LevelData.OnLevelStateChanged -= onState;
        }
        Assert.Equal(23f, powerAtFinish);
        // The track holds 15 gems in three rows of five, so up to three may be missed while the
        // bot changes lanes.
        Assert.True(GameHarness.Level.GemsLooted >= 12, "gems picked up: " + GameHarness.Level.GemsLooted);
        // Taken while the result screen is up, to compare with the coins once the bot has claimed
        // and the next level has loaded.
        int reward = UiDriver.Congrat.AddCoins;
        Assert.Equal(2, PlayerManager.PlayerLevel);

        // LevelsLoaded counts loads in this run, not level numbers: the first level is load 1 and
        // the one after the claim is load 2.
        run.Game.StepUntil(() => game.LevelsLoaded == 2, BotRun.LevelFrameBudget, "level 2");
        Assert.Equal(2, PlayerManager.PlayerLevel);
        Assert.Equal(reward, PlayerManager.Instance.Coins);
        // Opens a second store on the same save file, so the check covers what was written to disk
        // and not just the values in memory.
        Assert.Equal(reward, new KeyValueStore(SaveStore.Current.FilePath).GetInt(PlayerManager.CoinsKey));

        // The second start is counted only once the bot runs again, so this wait must come before
        // RunsStarted is compared with 2.
        run.StepUntilPhase(BotPhase.Running);
        var stats = run.Bot.Stats;
        Assert.Equal((1, 0, 1, 2), (stats.LevelsWon, stats.LevelsFailed, stats.Claims, stats.RunsStarted));
        Assert.Contains("1 levels won, 0 failed; " + reward + " coins; player level 2", run.Bot.Summary());
    }

    [Fact]
    public void PlaysTheSameWayForTheSameSeed()
    {
        // Returns the frame count and the end state of one full play. The values are read before
        // the using declaration disposes the run, so the second play starts after the first game
        // is gone.
        static (int frames, int gems, float power, float offset) Play()
        {
            using var run = new BotRun(LevelOne(), configure: CostlyBlocksConfig, seed: 3);
            run.Game.WaitForLevel();
            int frames = run.StepUntilScreen(ScreenId.Congrat);
            return (frames, GameHarness.Level.GemsLooted, GameHarness.Level.CurrentPower, GameHarness.Character!.GetPlayerOffset().X);
        }
        // The tuples are compared exactly, floats included, so a drift of a single frame or a
        // rounding difference between the two plays fails the test.
        Assert.Equal(Play(), Play());
    }

    [Theory]
    [InlineData(ObstacleType.DeathWall)]
    [InlineData(ObstacleType.FracturedWallBrick)]
    public void WithoutPowerBeforeAWallAcrossTheRoadItFailsAndRestarts(ObstacleType wall)
    {
        // Four gems and a wall, with no food on the way: once the power is taken away below,
        // nothing on the track can restore it before the wall.
        using var run = new BotRun(Level("Wall", Piece("Gems", Gems(0f, 4f, 4)), Piece("Wall", Obstacle(wall, 16f))));
        var game = run.Game;
        game.WaitForLevel();
        // Adding the negative of the current power brings it to zero whatever the starting amount
        // is.
        GameHarness.Level.AddPower(-GameHarness.Level.CurrentPower);

        run.StepUntilScreen(ScreenId.Failed);
        Assert.Equal(1, run.Bot.Stats.LevelsFailed);
        game.StepUntil(() => game.LevelsLoaded == 2, BotRun.LevelFrameBudget, "the restarted level");
        run.StepUntilPhase(BotPhase.Running);

        // A failure leaves the player on level 1, and the restarted level begins with the full 30
        // power again, not with the zero of the failed run.
        Assert.Equal(1, PlayerManager.PlayerLevel);
        Assert.Equal(30f, GameHarness.Level.CurrentPower);
        var stats = run.Bot.Stats;
        Assert.Equal((0, 1, 1, 2), (stats.LevelsWon, stats.LevelsFailed, stats.Restarts, stats.RunsStarted));
    }

    [Theory]
    [InlineData(AdvertKind.Interstitial)]
    [InlineData(AdvertKind.Rewarded)]
    public void ClosesAnAdvertThroughItsButtonOnceItMayAndThenStartsTheRun(AdvertKind kind)
    {
        using var run = new BotRun(LevelOne());
        var game = run.Game;
        game.WaitForLevel();
        const string place = "ad_test";
        // An advert has to be loaded before it can be shown, so frames are stepped until this
        // place has one; both cases wait on the same check.
        game.StepUntil(() => VynKit.isInterstitialAvailable(place), what: "an advert to load");

        // Measured in unscaled time, which a changed time scale does not affect. The -1 means not
        // closed yet, and the wait below ends at the first value of zero or more.
        float shownAt = Time.unscaledTime, closedAt = -1f;
        bool earned = false;
        if (kind == AdvertKind.Interstitial) VynKit.showInterstitial(place, () => closedAt = Time.unscaledTime);
        else VynKit.showRewarded(place, e => { earned = e; closedAt = Time.unscaledTime; });
        // Kept now because CurrentAdvert is null after closing, while the length and close delay
        // are still needed for the timing check.
        var advert = VynKit.CurrentAdvert!;
        int clicks = 0;
        // Counts presses of the close button, so the test can tell that the advert ended through
        // exactly one click.
        UiDriver.Get<Button>(BotPlayer.AdvertCloseButton).onClick.AddListener(() => clicks++);
        run.StepUntilPhase(BotPhase.Advert, 2);

        game.StepUntil(() => closedAt >= 0f, 600, "the advert to close");
        float shown = closedAt - shownAt;
        // A rewarded advert has to play to its end, an interstitial only until its close delay has
        // passed. The bot then has one second to press the button.
        float earliest = kind == AdvertKind.Rewarded ? advert.Length : advert.CloseDelay;
        Assert.InRange(shown, earliest, earliest + 1f);
        // The interstitial callback does not touch the flag, so it stays false there; a rewarded
        // advert must report the reward as earned.
        Assert.Equal(kind == AdvertKind.Rewarded, earned);
        Assert.Equal(1, clicks);
        Assert.Null(VynKit.CurrentAdvert);

        run.StepUntilPhase(BotPhase.Running);
        Assert.Equal(1, run.Bot.Stats.AdvertsClosed);
    }

    [Fact]
    public void AnswersTheRatePromptLaterThenClaims()
    {
        // The only installed level repeats for higher player levels, so the same track is played
        // here as level 2.
        using var run = new BotRun(LevelOne(), playerLevel: 2);
        var game = run.Game;
        game.WaitForLevel();
        run.StepUntilScreen(ScreenId.Congrat);
        game.StepUntil(() => run.Bot.Phase == BotPhase.RatePrompt, 300, "the rate prompt");

        game.StepUntil(() => game.LevelsLoaded == 2, BotRun.LevelFrameBudget, "level 3");
        Assert.Equal(3, PlayerManager.PlayerLevel);
        // The run starts without coins, so the balance after the claim equals the reward alone.
        Assert.Equal(UiDriver.Congrat.AddCoins, PlayerManager.Instance.Coins);
        Assert.Equal(0, SaveStore.GetInt(VynKit.RateStateKey));
        Assert.Equal((1, 1), (run.Bot.Stats.RatePromptsAnswered, run.Bot.Stats.Claims));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BuysTheCheaperUpgradeItAffordsBeforeTheRunOnlyWhenAsked(bool buy)
    {
        const int coins = 1000;
        using var run = new BotRun(LevelOne(), playerLevel: 2, coins: coins, settings: new BotSettings { BuyUpgrades = buy, MaxUpgradesPerVisit = 2 });
        var game = run.Game;
        game.WaitForLevel();
        var u = UpgradeManager.Instance;
        // The starting levels are kept because the number bought and the coins spent are both
        // worked out from the difference.
        int power = u.XPowerLevel, xUp = u.XUpLevel;

        run.StepUntilPhase(BotPhase.Running);
        game.StepFrames(2);
        int bought = u.XPowerLevel - power + u.XUpLevel - xUp;
        Assert.Equal(buy ? 2 : 0, bought);
        Assert.Equal(bought, run.Bot.Stats.UpgradesBought);
        int spent = 0;
        // Sums the price of each step taken: going from level p to p + 2 adds the costs at p and p
        // + 1. With nothing bought neither loop runs and the coins must be unchanged.
        for (int l = power; l < u.XPowerLevel; l++) spent += UpgradeManager.PriceInCoins(u.GetCostForPowerUpgrade(l));
        for (int l = xUp; l < u.XUpLevel; l++) spent += UpgradeManager.PriceInCoins(u.GetCostForXUpUpgrade(l));
        Assert.Equal(coins - spent, PlayerManager.Instance.Coins);
        if (buy) Assert.True(u.XPowerLevel > power, "the power upgrade is the cheaper one at the start");

        var disk = new KeyValueStore(SaveStore.Current.FilePath);
        Assert.Equal(coins - spent, disk.GetInt(PlayerManager.CoinsKey));
        // The starting level is the fallback for a missing key, so the check also holds when
        // nothing was bought and no upgrade level was saved.
        Assert.Equal(u.XPowerLevel, disk.GetInt(UpgradeManager.XPowerLevelKey, power));
    }
}
