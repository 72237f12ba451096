using System.Globalization;
using BrawnDash.Engine.UI;
using BrawnDash.Game.Audio;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Player;
using BrawnDash.Game.Publisher;

namespace BrawnDash.Game.UI;

/// <summary>The end of a lost run: reports the failed level; restart builds the same level again.</summary>
public sealed class LevelFailedScreen : GUIScreen
{
    public const string RestartPlace = VynKitApp.AD_INT_RESTART;

    /// <summary>Player level from which a restart is followed by an interstitial.</summary>
    const int InterstitialFromLevel = 4;

    public Text? levelText;

    public override void Show(bool immediately = false, Action? action = null)
    {
        base.Show(immediately, action);
        int playerLevel = PlayerManager.PlayerLevel;
        if (levelText != null) levelText.text = "LEVEL " + playerLevel.ToString(CultureInfo.InvariantCulture);
        VynKit.trackLevelFailed(playerLevel, 0);
    }

    public void OnRestartClicked()
    {
        SoundManager.Play(SoundKeys.ButtonClick);
        LevelManager.Instance.GenerateNextLevel(OnLevelReady);
        var screens = GUIScreenManager.Instance;
        screens.ShowScreenWithId(ScreenId.Main, screens.GetScreenDelay(ScreenId.Main));
        GameCameraController.Instance.ResetCameraPos();
    }

    static void OnLevelReady()
    {
        if (PlayerManager.PlayerLevel < InterstitialFromLevel) return;
        VynKit.showBanner();
        VynKit.showInterstitial(RestartPlace);
    }
}
