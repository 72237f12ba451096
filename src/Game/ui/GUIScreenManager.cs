using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;
using BrawnDash.Engine.Tweening;
using BrawnDash.Engine.UI;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.UI;

/// <summary>
/// Shows exactly one screen at a time: hides the current one, waits the new one's delay and shows
/// it; requests that arrive during a switch are queued once per id; canvas input is off while a
/// switch runs.
/// </summary>
public sealed class GUIScreenManager : SceneSingleton<GUIScreenManager>
{
    public static event Action<ScreenId, ScreenId>? OnScreenWillBeShown;
    public static event Action<ScreenId, ScreenId>? OnScreenChanged;

    /// <summary>Id of the last screen that began to appear.</summary>
    public static ScreenId CurrentScreenId = ScreenId.None;

    /// <summary>Id of the screen before it (Main until the first switch away from a real screen).</summary>
    public static ScreenId PreviousScreendId = ScreenId.Main;

    public Canvas? guiCanvas;
    public RectTransform? guiCanvasRect;
    public Camera? uiParticlesCamera;
    public List<GUIScreen> screens = new();
    public ScreenId mainScreen = ScreenId.Main;

    readonly Queue<ScreenId> screensQueue = new();
    bool isInTransition;
    InputDispatcher? dispatcher;

    public GUIScreen? CurrentScreen { get; private set; }
    public Canvas? GuiCanvas => guiCanvas;
    public RectTransform? GuiCanvasRect => guiCanvasRect;
    public InputDispatcher Dispatcher => dispatcher ??= InputDispatcher.current;

    /// <summary>True while a switch or a hide runs; canvas input is off meanwhile.</summary>
    public bool IsInTransition
    {
        get => isInTransition;
        private set
        {
            if (isInTransition == value) return;
            isInTransition = value;
            Dispatcher.enabled = !value;
        }
    }

    protected override void Awake()
    {
        Instance = this;
        CurrentScreenId = ScreenId.None;
        PreviousScreendId = ScreenId.Main;
    }

    protected override void Start() => ShowScreenWithId(mainScreen, GetScreenDelay(mainScreen));

    public void ShowScreenWithId(ScreenId id, float delay)
    {
        if (CurrentScreenId == id) return;
        if (isInTransition)
        {
            if (!screensQueue.Contains(id)) screensQueue.Enqueue(id);
            return;
        }
        if (CurrentScreenId != ScreenId.None) PreviousScreendId = CurrentScreenId;
        OnScreenWillBeShown?.Invoke(PreviousScreendId, id);

        var found = Find(id);
        if (found == null)
        {
            Log.Warning("No screen to show with id = " + id);
            return;
        }
        var current = CurrentScreen;
        if (current != null && current != found)
        {
            IsInTransition = true;
            current.Hide(false, () =>
            {
                CurrentScreen = null;
                // Without a delay the next screen is up in the frame the last one went: no frame shows the bare world.
                if (delay <= 0f) Appear(found);
                else Tweens.DelayedCall(delay, () => Appear(found), gameObject);
                current.gameObject.SetActive(false);
            });
        }
        else if (current == null)
        {
            IsInTransition = true;
            Appear(found);
        }
        else
        {
            Log.Warning("Screen with id = " + found.name + ", already opened!");
        }
    }

    public float GetScreenDelay(ScreenId id)
    {
        var screen = Find(id);
        return screen == null ? 0f : screen.Delay;
    }

    public GUIScreen? GetScreenById(ScreenId id)
    {
        var screen = Find(id);
        if (screen == null) Log.Warning("No screen with id = " + id);
        return screen;
    }

    /// <summary>Hides the current screen without showing another; the current ids stay as they were.</summary>
    public void HideCurrentScreen()
    {
        var current = CurrentScreen;
        if (current == null) return;
        IsInTransition = true;
        current.Hide(false, () =>
        {
            current.gameObject.SetActive(false);
            CurrentScreen = null;
            IsInTransition = false;
            ServeQueue();
        });
    }

    public void EnableParticlesCamera(bool enable) => uiParticlesCamera?.gameObject.SetActive(enable);

    void Appear(GUIScreen screen)
    {
        CurrentScreen = screen;
        screen.gameObject.SetActive(true);
        screen.Show(false);
        CurrentScreenId = screen.id;
        OnScreenChanged?.Invoke(PreviousScreendId, CurrentScreenId);
        IsInTransition = false;
        ServeQueue();
    }

    void ServeQueue()
    {
        if (screensQueue.Count == 0) return;
        var next = screensQueue.Dequeue();
        ShowScreenWithId(next, GetScreenDelay(next));
    }

    GUIScreen? Find(ScreenId id)
    {
        foreach (var s in screens)
            if (s != null && s.id == id) return s;
        return null;
    }
}
