/*
 * Polls the keyboard each frame and toggles the test popup through GUIPopupManager, doing nothing
 * while that manager is absent.
 */
using BrawnDash.Engine.Input;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.UI;

/// <summary>Developer shortcuts: holding W and pressing Enter opens (or closes) the test popup.</summary>
public sealed class DebugManager : SceneSingleton<DebugManager>
{
    public Key holdKey = Key.W;
    public Key pressKey = Key.Enter;

    protected override void Awake() => Instance = this;

    protected override void Update()
    {
        if (!InputSystem.IsKeyDown(holdKey) || !InputSystem.WasKeyPressed(pressKey) || !GUIPopupManager.HasInstance) return;
        var popups = GUIPopupManager.Instance;
        // Closes only the test popup; with another popup up, the request queues once, however
        // often the keys are pressed.
        if (popups.CurrentPopup != null && popups.CurrentPopup.Id == PopupId.VideoTestPopup) popups.CloseCurrentPopup();
        else if (!popups.IsCurrentOrQueued(PopupId.VideoTestPopup)) popups.ShowPopupWithId(PopupId.VideoTestPopup, null);
    }
}
