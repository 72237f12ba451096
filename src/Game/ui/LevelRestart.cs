using System.Globalization;
using BrawnDash.Engine.UI;
using BrawnDash.Game.Audio;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Player;
using BrawnDash.Game.Publisher;

namespace BrawnDash.Game.UI;

/// <summary>
/// What the screens of a lost level share: the level number and the failed-level report when they
/// show, and the restart that builds the same level anew behind the main screen, with the banner
/// and an interstitial once the level is ready from level 4 on.
/// </summary>
public static class LevelRestart
{
    public const string RestartPlace = VynKitApp.AD_INT_RESTART;

    /// <summary>Player level from which a restart is followed by an interstitial.</summary>
    public const int InterstitialFromLevel = 4;

    /// <summary>Shows "LEVEL " and the player level, and reports the level as failed with a score of 0.</summary>
    public static void ShowFailedLevel(Text? levelText)
    {
        int playerLevel = PlayerManager.PlayerLevel;
        if (levelText != null) levelText.text = "LEVEL " + playerLevel.ToString(CultureInfo.InvariantCulture);
        VynKit.trackLevelFailed(playerLevel, 0);
    }

    public static void Restart()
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
