/*
 * Checks how a run stops and goes on again: through the pause panel, the settings opened from it,
 * its keyboard focus, the quit button and the loss of window focus. StartRun brings a game to a
 * started level, Press sends one key, and AssertFrozen proves that the runner stands still. A stop
 * shows as Time.timeScale 0 and a fixed runner position, while popups and the dimmer keep moving.
 * For that reason the tests step through the slides before they read or tap the panel.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Input;
using BrawnDash.Engine.Storage;
using BrawnDash.Engine.UI;
using BrawnDash.Game.Core;
using BrawnDash.Game.Tests.Harness;
using BrawnDash.Game.UI;

namespace BrawnDash.Game.Tests.UI;

public class PauseTests
{
    static GUIPopupManager Popups => GUIPopupManager.Instance;
    static PopupId? Current => Popups.CurrentPopup?.Id;
    /// <summary>
    /// Vector3 is a value type, so a position saved from here does not move with the runner and can
    /// be compared with a later reading.
    /// </summary>
    static Vector3 Runner => GameHarness.Character!.transform.position;

    static GameHarness StartRun()
    {
        var game = UiDriver.Boot();
        game.Swipe();
        game.StepFrames(30);
        Assert.Equal(LevelDataState.Started, GameHarness.Level.LevelState);
        return game;
    }

    static void Press(GameHarness game, Key key)
    {
        game.Input.PressKey(key, holdFrames: 0);
        // Two frames let the game handle the press before the caller asserts or sends the next
        // key.
        game.StepFrames(2);
    }

    /// <summary>The runner stands still over a second of frames.</summary>
    static void AssertFrozen(GameHarness game)
    {
        var at = Runner;
        game.StepSeconds(1f);
        // Compared without tolerance, so the slightest drift during the stopped second fails.
        Assert.Equal(at, Runner);
    }

    [Fact]
    public void EscapeDuringARunShowsThePanelOverADimmerWithGameTimeStoppedAndResumeGoesOn()
    {
        using var game = StartRun();
        Press(game, Key.Escape);
        // Game time is already stopped here, so a slide or fade that ran on scaled time would
        // never finish and the checks below would fail.
        game.StepSeconds(0.6f);
        Assert.Equal(PopupId.Pause, Current);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(0.85f, Popups.fade!.color.a, 3);            // the dimmer fades in while time stands
        Assert.True(InputDispatcher.current.enabled);            // the slide finished: the buttons work
        AssertFrozen(game);

        game.Tap("PauseResumeButton");
        // Time runs again straight after the tap, while the panel still needs the later 0.6
        // seconds to leave the screen.
        Assert.Equal(1f, Time.timeScale);
        var at = Runner;
        game.StepFrames(10);
        // More than one unit along Z within ten frames, a sixth of a second, tells real running
        // from mere jitter.
        Assert.True(Runner.Z > at.Z + 1f, "the run goes on");
        game.StepSeconds(0.6f);
        Assert.Null(Popups.CurrentPopup);
    }

    [Fact]
    public void TheSettingsOpenedFromThePanelComeBackToItAndTimeStaysStopped()
    {
        using var game = StartRun();
        Press(game, Key.Escape);
        game.StepSeconds(0.6f);
        game.Tap("PauseSettingsButton");
        game.StepSeconds(0.8f);
        Assert.Equal(PopupId.Settings, Current);
        Assert.Equal(0f, Time.timeScale);

        Press(game, Key.Escape);                                  // closes the settings
        game.StepSeconds(0.8f);
        Assert.Equal(PopupId.Pause, Current);
        Assert.Equal(0.85f, Popups.fade!.color.a, 3);            // the dimmer stayed up in between
        AssertFrozen(game);

        Press(game, Key.Escape);                                  // resumes
        Assert.Equal(1f, Time.timeScale);
        Assert.False(PauseController.Instance.IsPaused);
    }

    [Fact]
    public void EscapeOutsideARunClosesTheOpenPopupAndOpensNoPanel()
    {
        using var game = UiDriver.Boot();
        Popups.ShowPopupWithId(PopupId.Settings, null);
        game.StepSeconds(0.6f);
        Press(game, Key.Escape);
        game.StepSeconds(0.6f);
        Assert.Null(Popups.CurrentPopup);
        // With nothing left to close and no run started, this second press must neither open the
        // pause panel nor stop time.
        Press(game, Key.Escape);
        game.StepSeconds(0.6f);
        Assert.Null(Popups.CurrentPopup);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void TheGamepadOrKeysPickAndPressThePanelsButtons()
    {
        using var game = StartRun();
        Press(game, Key.Enter);                                   // during the run the keys steer: no button focus
        Assert.False(UIFocus.visible);
        Assert.Null(Popups.CurrentPopup);
        Press(game, Key.Escape);
        game.StepSeconds(0.6f);
        Press(game, Key.Enter);                                   // the first key shows the focus on RESUME
        Assert.Equal("PauseResumeButton", UIFocus.focused?.gameObject.name);
        Assert.Equal(PopupId.Pause, Current);
        Press(game, Key.Down);
        // Two steps down lead from RESUME to QUIT, and two steps up lead back. The last Enter
        // therefore presses RESUME, which the running time and the unset quit flag confirm.
        Press(game, Key.Down);
        Assert.Equal("PauseQuitButton", UIFocus.focused?.gameObject.name);
        Press(game, Key.Up);
        Press(game, Key.Up);
        Press(game, Key.Enter);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Application.quitRequested);
    }

    [Fact]
    public void QuitSavesAndAsksTheHostToClose()
    {
        using var game = StartRun();
        Press(game, Key.Escape);
        game.StepSeconds(0.6f);
        // Leaves an unsaved change in the store. Without it, IsDirty could be false below even if
        // quitting had written nothing.
        SaveStore.SetInt("soundOn", 0);
        game.Tap("PauseQuitButton");
        Assert.True(Application.quitRequested);
        Assert.False(SaveStore.Current.IsDirty);
    }

    [Fact]
    public void LosingTheWindowsFocusStopsTheRunUntilItComesBack()
    {
        using var game = StartRun();
        Application.ReportFocus(false);
        game.StepFrames(1);
        Assert.Equal(0f, Time.timeScale);
        AssertFrozen(game);
        // Focus loss stops time without opening the pause panel, so regaining focus is enough to
        // go on and no button has to be pressed.
        Assert.Null(Popups.CurrentPopup);

        Application.ReportFocus(true);
        game.StepFrames(1);
        Assert.Equal(1f, Time.timeScale);
        var at = Runner;
        game.StepFrames(10);
        Assert.True(Runner.Z > at.Z + 1f, "the run goes on");
    }
}
