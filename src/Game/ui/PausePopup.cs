using System.Globalization;
using BrawnDash.Engine.UI;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.UI;

/// <summary>The pause panel over a run: resume, the settings, or quit the game; its panel pops in.</summary>
public sealed class PausePopup : GUIPopup
{
    /// <summary>The panel that pops.</summary>
    public RectTransform? popupRoot;
    /// <summary>"LEVEL " and the number of the level being played.</summary>
    public Text? levelText;

    public override void Show(PopupArgs? args, bool immediately = false, Action? action = null)
    {
        base.Show(args, immediately, action);
        if (levelText != null) levelText.text = "LEVEL " + PlayerManager.PlayerLevel.ToString(CultureInfo.InvariantCulture);
        PanelPop.Play(popupRoot);
    }

    public override void Hide(bool immediately = false, Action? action = null)
    {
        base.Hide(immediately, action);
        PanelPop.Stop(popupRoot);
    }

    public void ResumeClick() => PauseController.Instance.Resume();

    public void SettingsClick() => PauseController.Instance.OpenSettings();

    public void QuitClick() => PauseController.Instance.Quit();
}
