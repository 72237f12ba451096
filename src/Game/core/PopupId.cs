namespace BrawnDash.Game.Core;

/// <summary>Popups shown over the current screen.</summary>
public enum PopupId
{
    None = 0,
    VideoTestPopup = 1,
    Settings = 2,
    Pause = 3,
}
