/*
 * Drives the offline publisher services through VynKit: start-up progress, the loading scene's
 * hand-over, rewarded adverts, analytics, the rate prompt and key handling. The services advance
 * with the game's frames, 60 to the second, so the tests count frames to reach a given moment.
 * Adverts become available only some time after initialisation, which is why those tests first
 * step until isInitialized holds.
 */
using BrawnDash.Engine.Core;
using BrawnDash.Game.Publisher.Services;
using BrawnDash.Game.Publisher;
using BrawnDash.Game.Tests.Harness;

namespace BrawnDash.Game.Tests.Publisher;

public class PublisherServicesTests
{
    [Fact]
    public void InitialisationReportsProgressOverAboutASecond()
    {
        using var game = new GameHarness();
        Assert.False(VynKit.isInitialized);
        game.StepFrames(30);
        // 30 frames are half a second, so progress is near 0.5. The 31 frames that follow make 61,
        // just past the full second.
        Assert.InRange(VynKit.initializedProgress, 0.4f, 0.6f);
        Assert.False(VynKit.isInitialized);
        game.StepFrames(31);
        Assert.True(VynKit.isInitialized);
        Assert.Equal(1f, VynKit.initializedProgress);
    }

    [Fact]
    public void AHeadStartCountsTowardsTheStartUpAndTheBarFillsOnFromIt()
    {
        using var game = new GameHarness(servicesHeadStart: 0.4);
        Assert.InRange(VynKit.initializedProgress, 0.39f, 0.41f);
        game.StepFrames(30);
        // 0.4 s of head start plus 30 frames gives 0.9. Seven more frames give 0.4 + 37/60, about
        // 1.02, which completes the start-up.
        Assert.InRange(VynKit.initializedProgress, 0.85f, 0.95f);
        Assert.False(VynKit.isInitialized);
        game.StepFrames(7);
        Assert.True(VynKit.isInitialized);
    }

    [Fact]
    public void MainLoadsOnTheSecondFrameWhenTheServicesAreAlreadyUp()
    {
        using var game = new GameHarness();
        game.StepUntil(() => VynKit.isInitialized);
        // Enters the loading scene again with initialisation already done, so only the scene's own
        // minimum of two frames is measured.
        SceneManager.LoadNow("Loading");
        game.StepFrames(1);
        Assert.Equal("Loading", SceneManager.activeScene.name);
        game.StepFrames(1);
        Assert.Equal("Main", SceneManager.activeScene.name);
    }

    [Fact]
    public void ARewardedAdvertIsReadyAfterItsLoadAndEarnsOnlyWhenWatchedToTheEnd()
    {
        using var game = new GameHarness();
        game.StepUntil(() => VynKit.isInitialized);
        // Without this the simulation may watch the advert by itself. The test has to hold
        // CurrentAdvert open and choose when to close it.
        VynKit.Simulation.autoWatchWithoutPresenter = false;
        game.StepUntil(() => VynKit.isRewardedAvailable(VynKitApp.AD_REW_POWERUP), 200, "the advert to load");

        bool? earned = null;
        VynKit.showRewarded(VynKitApp.AD_REW_POWERUP, e => earned = e);
        // Showing an advert uses it up at once. It stays unavailable after closing until another
        // load has finished.
        Assert.False(VynKit.isRewardedAvailable(VynKitApp.AD_REW_POWERUP));
        var advert = VynKit.CurrentAdvert!;
        game.StepSeconds(1.5f);
        advert.Close();
        // The nullable value matters: Assert.False also fails on null, so this proves that the
        // callback ran and reported false.
        Assert.False(earned);
        Assert.False(VynKit.isRewardedAvailable(VynKitApp.AD_REW_POWERUP));

        game.StepUntil(() => VynKit.isRewardedAvailable(VynKitApp.AD_REW_POWERUP), 200, "the advert to load again");
        VynKit.showRewarded(VynKitApp.AD_REW_POWERUP, e => earned = e);
        // The extra 0.1 s puts the close safely after the advert's full length, so the reward is
        // earned.
        game.StepSeconds(VynKit.Simulation.rewardedSeconds + 0.1f);
        VynKit.CurrentAdvert!.Close();
        Assert.True(earned);
    }

    [Fact]
    public void AnAdvertAskedForWhileNotReadyClosesAtOnceWithoutReward()
    {
        using var game = new GameHarness();
        game.StepUntil(() => VynKit.isInitialized);
        // Fill is switched off before any advert is awaited, so the request below finds none
        // ready. The callback must then answer within the call itself, with no frame stepped.
        VynKit.Simulation.fill = false;
        bool? earned = null;
        VynKit.showRewarded(VynKitApp.AD_REW_XUP, e => earned = e);
        Assert.False(earned);
        Assert.Null(VynKit.CurrentAdvert);
    }

    [Fact]
    public void LevelAnalyticsAreAppendedAsJsonLines()
    {
        using var game = new GameHarness();
        VynKit.trackLevelStarted(3);
        VynKit.trackLevelCompleted(3, 0);
        VynKit.trackLevelFailed(4, 0);
        // The file is read with no frame stepped since the calls, so each call must have written
        // its line before returning. The prefixes below also fix the order of the members in a
        // line.
        var lines = File.ReadAllLines(VynKit.AnalyticsFile!);
        Assert.Equal(3, lines.Length);
        Assert.StartsWith("{\"event\":\"level_started\",\"level\":3,", lines[0]);
        Assert.StartsWith("{\"event\":\"level_failed\",\"level\":4,\"score\":0,", lines[2]);
    }

    [Fact]
    public void TheRatePromptShowsOncePerRun()
    {
        using var game = new GameHarness();
        Assert.True(VynKit.showRateAppPopup());
        Assert.False(VynKit.showRateAppPopup());
    }

    [Fact]
    public void KeysComeFromTheEnvironmentAndAreNeverLogged()
    {
        // The variable belongs to the whole process, so the finally block removes it again;
        // otherwise later tests would see this key.
        Environment.SetEnvironmentVariable(PublisherKeys.AttributionKeyVariable, "ABCDEFGHIJKLMNOPQRSTUVWXYZ012345");
        try
        {
            using var game = new GameHarness();
            game.StepFrames(5);
            Assert.Equal("ABCDEFGHIJKLMNOPQRSTUVWXYZ012345", PublisherKeys.AttributionKey);
            Assert.True(PublisherKeys.IsWellFormedAttributionKey(PublisherKeys.AttributionKey));
            // Searches for just the first 16 characters of the key, so a shortened key in the log
            // fails the test too.
            Assert.DoesNotContain(Log.Entries, e => e.Message.Contains("ABCDEFGHIJKLMNOP") || e.Message.Contains(PublisherKeys.AppKey));
        }
        finally
        {
            Environment.SetEnvironmentVariable(PublisherKeys.AttributionKeyVariable, null);
        }
    }
}
