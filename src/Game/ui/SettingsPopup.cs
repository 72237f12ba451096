using BrawnDash.Engine.UI;
using BrawnDash.Game.Audio;

namespace BrawnDash.Game.UI;

/// <summary>The settings popup: music, sounds and vibration switches; its panel pops in.</summary>
public sealed class SettingsPopup : GUIPopup
{
    /// <summary>The panel that pops.</summary>
    public RectTransform? popupRoot;

    public override void Show(PopupArgs? args, bool immediately = false, Action? action = null)
    {
        base.Show(args, immediately, action);
        PanelPop.Play(popupRoot);
    }

    public override void Hide(bool immediately = false, Action? action = null)
    {
        base.Hide(immediately, action);
        PanelPop.Stop(popupRoot);
    }

    public void CloseSettings()
    {
        if (SoundManager.HasInstance) SoundManager.Instance.PlayButtonClick();
        GUIPopupManager.Instance.CloseCurrentPopup();
    }
}
