using BrawnDash.Engine.Core;
using BrawnDash.Engine.Tweening;
using BrawnDash.Engine.UI;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.UI;

/// <summary>
/// Shows one popup at a time over the current screen on a dimmed background; further requests
/// wait in a queue until the current popup has closed. Canvas input is off while a popup slides.
/// The dimmer fades on unscaled time, like the popups' slides, so it works while the game is paused.
/// </summary>
public sealed class GUIPopupManager : SceneSingleton<GUIPopupManager>
{
    public static event Action<PopupId>? OnPopupShowed;
    public static event Action<PopupId>? OnPopupClosed;
    public static event Action? OnPopupManagerReseted;

    /// <summary>False from a popup's appearance until the dimmer has faded out after the last one.</summary>
    public static bool AllowCut = true;

    /// <summary>Dimmer colour while no popup is up (dark grey, transparent).</summary>
    public Color fadeColorFrom = new(0.12941177f, 0.12941177f, 0.12941177f, 0f);
    /// <summary>Dimmer colour while a popup is up.</summary>
    public Color fadeColorTo = new(0.12941177f, 0.12941177f, 0.12941177f, 0.85f);
    /// <summary>Seconds of the dimmer's fade-in.</summary>
    public float fadeTime = 0.5f;
    public Ease fadeType = Ease.Linear;
    public List<GUIPopup> popups = new();
    /// <summary>The full-screen dimmer.</summary>
    public Image? fade;

    readonly Queue<PopupQueueArgs> popupsQueue = new();
    bool isInTransition;
    GUIPopup? pendingPopup;
    bool closing;

    public GUIPopup? CurrentPopup { get; set; }

    /// <summary>Requests waiting for the current popup to close.</summary>
    public int QueuedCount => popupsQueue.Count;

    /// <summary>True while a popup slides in or out; canvas input is off meanwhile.</summary>
    public bool IsInTransition
    {
        get => isInTransition;
        private set
        {
            if (isInTransition == value) return;
            isInTransition = value;
            if (GUIScreenManager.HasInstance) GUIScreenManager.Instance.Dispatcher.enabled = !value;
        }
    }

    protected override void Awake()
    {
        Instance = this;
        AllowCut = true;
        if (fade == null) return;
        fade.color = fadeColorFrom;
        fade.gameObject.SetActive(false);
    }

    protected override void Start() => OnPopupManagerReseted?.Invoke();

    /// <summary>Shows the popup after its delay, or queues the request while another popup is up.</summary>
    public void ShowPopupWithId(PopupId id, PopupArgs? args)
    {
        // A popup still waiting out its delay counts as current, or two would open at once.
        if (CurrentPopup != null || pendingPopup != null)
        {
            popupsQueue.Enqueue(new PopupQueueArgs(id, args));
            return;
        }
        fade?.gameObject.KillTweens();
        var popup = Find(id);
        if (popup == null)
        {
            Log.Warning("No popup to show with id = " + id);
            return;
        }
        pendingPopup = popup;
        Tweens.DelayedCall(popup.Delay, () => Open(popup, args), gameObject);
    }

    /// <summary>Hides the current popup, if any.</summary>
    public void CloseCurrentPopup()
    {
        if (CurrentPopup == null) return;
        HidePopup(CurrentPopup.id);
    }

    public bool IsCurrentOrQueued(PopupId id)
    {
        if (CurrentPopup != null && CurrentPopup.id == id) return true;
        foreach (var request in popupsQueue)
            if (request.popupId == id) return true;
        return false;
    }

    void Open(GUIPopup popup, PopupArgs? args)
    {
        pendingPopup = null;
        IsInTransition = true;
        CurrentPopup = popup;
        popup.gameObject.SetActive(true);
        popup.Show(args, false, () => IsInTransition = false);
        if (fade != null)
        {
            fade.gameObject.SetActive(true);
            fade.sprite = popup.FadeMat;
        }
        AllowCut = false;
        fade?.TweenColor(fadeColorTo, fadeTime).SetEase(fadeType).SetUnscaled();
        OnPopupShowed?.Invoke(popup.id);
    }

    void HidePopup(PopupId id)
    {
        // A second close while the popup slides out would serve the queue twice.
        if (closing) return;
        fade?.gameObject.KillTweens();
        var popup = CurrentPopup;
        if (popup == null || popup.id != id) return;
        closing = true;
        IsInTransition = true;
        popup.Hide(false, () =>
        {
            IsInTransition = false;
            popup.gameObject.SetActive(false);
            CurrentPopup = null;
            closing = false;
            ServeQueue();
        });
        if (popupsQueue.Count == 0 && fade == null)
        {
            AllowCut = true;
            OnPopupClosed?.Invoke(id);
        }
        else if (popupsQueue.Count == 0 && fade != null)
        {
            var dimmer = fade;
            dimmer.TweenColor(fadeColorFrom, popup.MaxTransitionTime).SetUnscaled().OnComplete(() =>
            {
                dimmer.gameObject.SetActive(false);
                AllowCut = true;
                OnPopupClosed?.Invoke(id);
            });
        }
        else
        {
            OnPopupClosed?.Invoke(id);
        }
    }

    void ServeQueue()
    {
        if (popupsQueue.Count == 0) return;
        var next = popupsQueue.Dequeue();
        ShowPopupWithId(next.popupId, next.popupArgs);
    }

    GUIPopup? Find(PopupId id)
    {
        foreach (var p in popups)
            if (p != null && p.id == id) return p;
        return null;
    }
}
