using BrawnDash.Engine.Core;
using BrawnDash.Engine.Input;
using BrawnDash.Engine.Storage;
using BrawnDash.Engine.UI;
using BrawnDash.Game.Audio;
using BrawnDash.Game.Core;
using BrawnDash.Game.Publisher;

namespace BrawnDash.Game.UI;

/// <summary>
/// Desktop habits around a run. Game time stops while the window is in the background or minimised
/// (a run never goes on unseen) and goes on when it comes back; Escape opens the pause panel during
/// a run and closes the open popup anywhere else. The panel's settings button shows the settings
/// and comes back to the panel when they close; quit saves and asks the host to close the game.
/// While time is stopped, a time scale someone else sets is kept for the resume. During a run with
/// no popup up the keys and the gamepad steer, so the button focus rests.
/// </summary>
public sealed class PauseController : SceneSingleton<PauseController>
{
    bool panelOpen;
    bool inBackground;
    bool timeStopped;
    float resumeTimeScale = 1f;

    /// <summary>Game time is stopped (the panel is open or the window is in the background).</summary>
    public bool IsPaused => panelOpen || inBackground;

    /// <summary>The pause panel, or the settings opened from it, is up.</summary>
    public bool IsPanelOpen => panelOpen;

    protected override void Awake() => Instance = this;

    protected override void Update()
    {
        inBackground = !Application.isFocused;
        if (InputSystem.WasKeyPressed(Key.Escape)) OnEscape();
        ApplyTime();
        UIFocus.enabled = !IsRunInProgress() || (GUIPopupManager.HasInstance && GUIPopupManager.Instance.CurrentPopup != null);
    }

    protected override void OnDestroy()
    {
        panelOpen = inBackground = false;
        ApplyTime();
        UIFocus.enabled = true;
    }

    /// <summary>A run is on screen: the level is under way and neither result screen is up.</summary>
    public static bool IsRunInProgress()
    {
        if (!LevelManager.HasInstance) return false;
        var state = LevelManager.Instance.CurrentLevelData.LevelState;
        bool underWay = state is LevelDataState.Started or LevelDataState.FinishLine or LevelDataState.ArmwrestlingTable;
        return underWay && GUIScreenManager.CurrentScreenId is ScreenId.Main or ScreenId.Armwrestling;
    }

    /// <summary>Opens the pause panel over a run in progress; does nothing elsewhere.</summary>
    public void Pause()
    {
        if (panelOpen || !IsRunInProgress() || !GUIPopupManager.HasInstance || GUIPopupManager.Instance.CurrentPopup != null) return;
        panelOpen = true;
        ApplyTime();
        GUIPopupManager.Instance.ShowPopupWithId(PopupId.Pause, null);
    }

    public void Resume()
    {
        if (!panelOpen) return;
        PlayClick();
        var popups = GUIPopupManager.Instance;
        if (popups.CurrentPopup != null && popups.CurrentPopup.Id == PopupId.Pause) popups.CloseCurrentPopup();
        panelOpen = false;
        ApplyTime();
    }

    /// <summary>Swaps the panel for the settings; the panel is queued behind them, so their close brings it back.</summary>
    public void OpenSettings()
    {
        var popups = GUIPopupManager.Instance;
        if (!panelOpen || popups.CurrentPopup == null || popups.CurrentPopup.Id != PopupId.Pause) return;
        PlayClick();
        popups.ShowPopupWithId(PopupId.Settings, null);
        popups.ShowPopupWithId(PopupId.Pause, null);
        popups.CloseCurrentPopup();
    }

    public void Quit()
    {
        PlayClick();
        SaveStore.Save();
        Application.Quit();
    }

    void OnEscape()
    {
        // An advert on screen has its own close button and its own rules.
        if (VynKit.CurrentAdvert != null || !GUIPopupManager.HasInstance) return;
        var popups = GUIPopupManager.Instance;
        var current = popups.CurrentPopup;
        if (current == null) Pause();
        else if (current.Id == PopupId.Pause) Resume();
        else popups.CloseCurrentPopup();
    }

    void ApplyTime()
    {
        bool stop = IsPaused;
        if (stop && timeStopped && Time.timeScale != 0f) resumeTimeScale = Time.timeScale;   // set meanwhile by the level flow
        if (stop)
        {
            if (!timeStopped)
            {
                resumeTimeScale = Time.timeScale;
                Log.Info(inBackground ? "Paused: the window is in the background." : "Paused.");
            }
            Time.timeScale = 0f;
            timeStopped = true;
        }
        else if (timeStopped)
        {
            Time.timeScale = resumeTimeScale;
            timeStopped = false;
            Log.Info("Resumed.");
        }
    }

    static void PlayClick()
    {
        if (SoundManager.HasInstance) SoundManager.Instance.PlayButtonClick();
    }
}
