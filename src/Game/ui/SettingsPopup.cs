using System.Numerics;
using BrawnDash.Engine.Tweening;
using BrawnDash.Engine.UI;
using BrawnDash.Game.Audio;

namespace BrawnDash.Game.UI;

/// <summary>The settings popup: music, sounds and vibration switches; its panel pops in.</summary>
public sealed class SettingsPopup : GUIPopup
{
    /// <summary>Scale the panel pops from.</summary>
    const float PopFromScale = 0.6f;
    /// <summary>Seconds of the panel's pop.</summary>
    const float PopSeconds = 0.3f;

    /// <summary>The panel that pops.</summary>
    public RectTransform? popupRoot;

    public override void Show(PopupArgs? args, bool immediately = false, Action? action = null)
    {
        base.Show(args, immediately, action);
        if (popupRoot == null) return;
        popupRoot.gameObject.KillTweens();
        popupRoot.localScale = new Vector3(PopFromScale, PopFromScale, PopFromScale);
        popupRoot.TweenLocalScale(1f, PopSeconds).SetEase(Ease.OutBack);
    }

    public override void Hide(bool immediately = false, Action? action = null)
    {
        base.Hide(immediately, action);
        popupRoot?.gameObject.KillTweens();
    }

    public void CloseSettings()
    {
        if (SoundManager.HasInstance) SoundManager.Instance.PlayButtonClick();
        GUIPopupManager.Instance.CloseCurrentPopup();
    }
}
