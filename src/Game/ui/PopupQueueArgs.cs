using BrawnDash.Game.Core;

namespace BrawnDash.Game.UI;

/// <summary>A popup request waiting for the current popup to close.</summary>
public sealed class PopupQueueArgs
{
    public PopupId popupId;
    public PopupArgs? popupArgs;

    public PopupQueueArgs(PopupId popupId, PopupArgs? popupArgs)
    {
        this.popupId = popupId;
        this.popupArgs = popupArgs;
    }
}
