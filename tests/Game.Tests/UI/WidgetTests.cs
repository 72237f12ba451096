/*
 * Runs the advert wait widget, the popups, the advert overlay, the rate prompt and a key chord
 * inside a fully booted game. Each test boots its own harness through UiDriver.Boot, which returns
 * once the first level is up and 40 more frames have run, and disposes it at the end. Input goes
 * in as scripted taps and keys, or as direct calls to the widget and managers. Results are read
 * from elements found by name and from the singletons and static state behind them, so game time
 * must be stepped between an action and any result that takes frames.
 */
using BrawnDash.Engine.Core;
using BrawnDash.Engine.UI;
using BrawnDash.Game.Audio;
using BrawnDash.Game.Core;
using BrawnDash.Game.Publisher;
using BrawnDash.Game.Tests.Audio;
using BrawnDash.Game.Tests.Harness;
using BrawnDash.Game.UI;

namespace BrawnDash.Game.Tests.UI;

public class WidgetTests
{
    [Fact]
    public void AReadyAdvertEnablesTheButtonAtOnceWithoutPolling()
    {
        using var game = UiDriver.Boot(level: 2);
        // The advert has to be ready before the check, or the widget would go into waiting
        // instead.
        game.StepUntil(() => VynKit.isRewardedAvailable(MainScreen.PowerUpPlace), 200, "the advert");
        var wait = UiDriver.Main.powerVideoWait!;
        wait.gameObject.SetActive(true);
        // Switched off by hand so that the assert below can only pass if CheckPlacement turns it
        // on. No frame is stepped in between, so the work is done inside the call.
        wait.MainButton!.enabled = false;
        wait.CheckPlacement(MainScreen.PowerUpPlace);
        Assert.True(wait.MainButton.enabled);
        Assert.False(wait.IsWaiting);
        Assert.True(wait.normalImage!.gameObject.activeSelf);
        Assert.False(wait.loadingImage!.gameObject.activeSelf);
    }

    [Fact]
    public void TheButtonIsEnabledWithinAPollAndAFrameOfTheAdvertBecomingReady()
    {
        using var game = UiDriver.Boot(level: 2);
        // With no fill the check finds no advert: the button goes off, the loading image shows and
        // polling starts.
        VynKit.Simulation.fill = false;
        var wait = UiDriver.Main.powerVideoWait!;
        wait.gameObject.SetActive(true);
        wait.CheckPlacement(MainScreen.PowerUpPlace);
        Assert.False(wait.MainButton!.enabled);
        Assert.True(wait.IsWaiting);
        Assert.True(wait.loadingImage!.gameObject.activeSelf);
        game.StepSeconds(1f);
        Assert.False(wait.MainButton.enabled);

        VynKit.Simulation.fill = true;
        int frames = game.StepUntil(() => wait.MainButton.enabled, 60, "the button");
        // The upper bound comes to 20 frames, well under the 60 given to StepUntil. The lower
        // bound of 1 means that setting fill alone does not enable the button; a step has to run.
        Assert.InRange(frames, 1, 18 + 1 + 1);
        Assert.False(wait.IsWaiting);
        Assert.True(wait.normalImage!.gameObject.activeSelf);
    }

    [Fact]
    public void DisablingTheWidgetStopsThePollingUntilTheNextCheck()
    {
        using var game = UiDriver.Boot(level: 2);
        VynKit.Simulation.fill = false;
        var wait = UiDriver.Main.powerVideoWait!;
        wait.gameObject.SetActive(true);
        wait.CheckPlacement(MainScreen.PowerUpPlace);
        // Deactivating ends the wait, and activating again does not resume it: the button stays
        // off for a whole second although fill is back on. Only the new CheckPlacement call finds
        // the advert.
        wait.gameObject.SetActive(false);
        Assert.False(wait.IsWaiting);
        VynKit.Simulation.fill = true;
        wait.gameObject.SetActive(true);
        game.StepSeconds(1f);
        Assert.False(wait.MainButton!.enabled);
        wait.CheckPlacement(MainScreen.PowerUpPlace);
        Assert.True(wait.MainButton.enabled);
    }

    [Fact]
    public void SwitchesStartOnAndSoundsOffIsSilentWhileVibrationAlwaysClicks()
    {
        using var game = UiDriver.Boot(audio: new RecordingAudioOutput());
        RecordingAudioOutput.WaitForClips(game);
        var sounds = SoundManager.Instance;
        GUIPopupManager.Instance.ShowPopupWithId(PopupId.Settings, null);
        // Lets the popup finish opening, so the toggles sit still under the finger.
        game.StepSeconds(0.8f);
        Assert.Equal("UiToggleOn", UiDriver.Get<Image>("MusicToggle").sprite!.name);
        Assert.Equal("UiToggleOn", UiDriver.Get<Image>("SoundToggle").sprite!.name);
        Assert.Equal("UiToggleOn", UiDriver.Get<Image>("VibrationToggle").sprite!.name);

        // The sound index serves as a click detector: it moves when a sound plays, so an unchanged
        // value means silence.
        int clicks = sounds.CurrentSoundIndex;
        game.Tap("SoundToggle");
        Assert.False(SoundManager.IsSoundOn);
        Assert.Equal(clicks, sounds.CurrentSoundIndex); // switching sounds off is silent
        Assert.Equal("UiToggleOff", UiDriver.Get<Image>("SoundToggle").sprite!.name);

        game.Tap("VibrationToggle");
        Assert.False(VibroController.IsVibroOn);
        Assert.Equal(clicks, sounds.CurrentSoundIndex); // sounds are off

        game.Tap("SoundToggle");
        Assert.True(SoundManager.IsSoundOn);
        Assert.NotEqual(clicks, sounds.CurrentSoundIndex); // switching them on clicks
        // Sampled again after each click, so the next assert judges its own tap alone.
        clicks = sounds.CurrentSoundIndex;

        game.Tap("VibrationToggle");
        Assert.True(VibroController.IsVibroOn);
        Assert.NotEqual(clicks, sounds.CurrentSoundIndex); // clicks in both directions
        clicks = sounds.CurrentSoundIndex;

        game.Tap("MusicToggle");
        Assert.False(SoundManager.IsMusicOn);
        Assert.NotEqual(clicks, sounds.CurrentSoundIndex);
        Assert.Equal("UiToggleOff", UiDriver.Get<Image>("MusicToggle").sprite!.name);

        game.Tap("SettingsCloseButton");
        // The popup stays current while it closes, so the null check needs this wait.
        game.StepSeconds(0.5f);
        Assert.Null(GUIPopupManager.Instance.CurrentPopup);
    }

    [Fact]
    public void TheTestPopupAddsGoldAndCyclesTheFinish()
    {
        using var game = UiDriver.Boot();
        var popups = GUIPopupManager.Instance;
        popups.ShowPopupWithId(PopupId.VideoTestPopup, null);
        game.StepSeconds(0.8f);
        game.Tap("AddGoldButton");
        // Boot was given no coins, so the whole balance comes from one tap.
        Assert.Equal(10000, PlayerManager.Instance.Coins);
        var finish = LevelManager.Instance.editorFinish;
        game.Tap("NextFinishButton");
        Assert.NotEqual(finish, LevelManager.Instance.editorFinish);
        game.Tap("TestCloseButton");
        game.StepSeconds(0.5f);
        Assert.Null(popups.CurrentPopup);

        // The blocker follows BlockUI at once, with no frame stepped.
        ShopBlocker.Instance.BlockUI(true);
        Assert.True(ShopBlocker.Instance.blocker!.gameObject.activeSelf);
        ShopBlocker.Instance.BlockUI(false);
        Assert.False(ShopBlocker.Instance.blocker.gameObject.activeSelf);
    }

    [Fact]
    public void TheAdvertOverlayBlocksTheGameAndItsCloseButtonWaitsForTheDelay()
    {
        using var game = UiDriver.Boot();
        game.StepUntil(() => VynKit.isInterstitialAvailable(LevelFailedScreen.RestartPlace), 200, "the advert");
        // Taken before the advert covers the screen and tapped later as a bare point, so the tap
        // lands on whatever is on top there.
        var settingsButton = UiDriver.CentreOf("SettingsButton");
        bool closed = false;
        VynKit.showInterstitial(LevelFailedScreen.RestartPlace, () => closed = true);
        game.StepFrames(2);
        Assert.Equal(VynKit.Presenter, (IPublisherPresenter)UiDriver.Get<PublisherOverlay>("PublisherCanvas"));
        Assert.StartsWith("Ends in ", UiDriver.Get<Text>("Countdown").text);
        Assert.False(UiDriver.Get<Button>("AdvertCloseButton").interactable);

        game.Tap("AdvertCloseButton"); // too early: nothing
        Assert.False(closed);
        game.Input.Tap(settingsButton, holdFrames: 2); // under the advert: nothing
        // Twice TapFrames, enough for the settings popup to appear if the tap had got through.
        game.StepFrames(10);
        Assert.Null(GUIPopupManager.Instance.CurrentPopup);

        // Frames have already passed since the advert opened, so one full delay more is sure to
        // reach the end of the countdown.
        game.StepSeconds(VynKit.Simulation.closeDelaySeconds);
        Assert.True(UiDriver.Get<Button>("AdvertCloseButton").interactable);
        game.Tap("AdvertCloseButton");
        Assert.True(closed);
        // Find skips inactive objects, so this holds whether the advert is hidden or destroyed.
        Assert.Null(UiDriver.Find("Advert"));
    }

    [Fact]
    public void TheRatePromptReportsTheAnswer()
    {
        using var game = UiDriver.Boot();
        Assert.True(VynKit.showRateAppPopup());
        game.StepFrames(2);
        Assert.NotNull(UiDriver.Find("RatePrompt"));
        game.Tap("RateButton");
        Assert.Null(UiDriver.Find("RatePrompt"));
        // The default of 0 tells a missing answer from the stored 1.
        Assert.Equal(1, Engine.Storage.SaveStore.GetInt(VynKit.RateStateKey, 0));
    }

    [Fact]
    public void TheDebugChordOpensTheTestPopup()
    {
        using var game = UiDriver.Boot();
        game.Input.HoldKey(Engine.Input.Key.W);
        // Enter comes a frame after W, so W is already held when it goes down.
        game.Input.PressKey(Engine.Input.Key.Enter, afterFrames: 1);
        game.StepFrames(4);
        game.Input.ReleaseKey(Engine.Input.Key.W);
        game.StepFrames(2);
        // Accepts a popup that is still queued behind another one.
        Assert.True(GUIPopupManager.Instance.IsCurrentOrQueued(PopupId.VideoTestPopup));
    }
}
