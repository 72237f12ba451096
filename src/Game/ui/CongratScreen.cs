using System.Globalization;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Tweening;
using BrawnDash.Engine.UI;
using BrawnDash.Game.Audio;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Player;
using BrawnDash.Game.Publisher;

namespace BrawnDash.Game.UI;

/// <summary>
/// The end of a won level: works out the coin reward, advances the player level, may offer the rate
/// prompt, and on the claim pays the reward, flies the coins, builds the next level and goes back
/// to the main screen. The reward is kept as pending from the show until the claim, so closing the
/// game on this screen does not lose it.
/// </summary>
public sealed class CongratScreen : GUIScreen
{
    public enum CongratStates
    {
        None = 0,
        Claim = 1,
    }

    public const string ContinuePlace = VynKitApp.AD_INT_CONTINUE;

    /// <summary>Coins every completed level pays on top of its gems.</summary>
    const int BaseReward = 10;
    /// <summary>Player level from which the rate prompt is offered (after the level is advanced).</summary>
    const int RatePromptFromLevel = 3;
    /// <summary>Player level from which a claim is followed by an interstitial.</summary>
    const int InterstitialFromLevel = 4;
    /// <summary>Spread of the coin burst around the reward, canvas units.</summary>
    const float BurstRange = 200f;
    /// <summary>Time the cover takes to close over the world after the coins arrived, seconds.</summary>
    public const float CoverSeconds = 0.2f;

    public Text? levelText;
    /// <summary>"+" and the reward; the coins burst from here.</summary>
    public Text? gemsLooted;
    /// <summary>Full cover raised over the world before the hand-over to the next level.</summary>
    public Image? fakeFade;

    public CongratStates CurrentState = CongratStates.None;
    bool rateUsShowed;
    int addCoins;

    /// <summary>The reward of the level just completed.</summary>
    public int AddCoins => addCoins;

    /// <summary>True when this show offered the rate prompt.</summary>
    public bool RateUsShowed => rateUsShowed;

    public override void Show(bool immediately = false, Action? action = null)
    {
        base.Show(immediately, action);
        rateUsShowed = false;
        CurrentState = CongratStates.Claim;

        var level = LevelManager.Instance.CurrentLevelData;
        addCoins = (int)(level.GemsLooted * level.gemsXUP) + BaseReward;
        int playerLevel = PlayerManager.PlayerLevel;
        if (playerLevel == 1) addCoins += VynKit.gameConfig.firstLevelCoins;

        var inv = CultureInfo.InvariantCulture;
        if (levelText != null) levelText.text = "LEVEL " + playerLevel.ToString(inv);
        if (gemsLooted != null) gemsLooted.text = "+" + addCoins.ToString(inv);

        VynKit.trackLevelCompleted(playerLevel, 0);
        PlayerManager.PlayerLevel = playerLevel + 1;
        // Kept in the same write as the new level: a quit before the claim pays it at the next start.
        PlayerManager.KeepPendingReward(addCoins);
        Log.Info("Level " + playerLevel.ToString(inv) + " complete: reward " + addCoins.ToString(inv) + " coins.");
        if (PlayerManager.PlayerLevel >= RatePromptFromLevel) rateUsShowed = VynKit.showRateAppPopup();
    }

    public void ClaimClick()
    {
        if (CurrentState != CongratStates.Claim) return;
        CurrentState = CongratStates.None;
        SoundManager.Play(SoundKeys.Claim);
        PlayerManager.Instance.ClaimPendingReward(addCoins, GameConstants.IncomePlaces.LevelComplete);
        if (GemsCollect.HasInstance && gemsLooted?.rectTransform != null)
            GemsCollect.Instance.SpawnCoinsFrom(gemsLooted.rectTransform, OnCoinsArrived, BurstRange);
        else
            TweensManager.Instance.TimerWithAction(GemsCollect.CompletionSeconds, OnCoinsArrived);
    }

    public void OnSettingsClick()
    {
        SoundManager.Play(SoundKeys.ButtonClick);
        GUIPopupManager.Instance.ShowPopupWithId(PopupId.Settings, null);
    }

    /// <summary>
    /// The world behind this screen is about to be torn down and the camera sent back to the start:
    /// the cover goes up first, and the main screen (its own cover up) takes over in the frame this
    /// one goes, so no frame shows the camera on its way among the next level's pieces.
    /// </summary>
    void OnCoinsArrived()
    {
        if (fakeFade == null)
        {
            HandOver();
            return;
        }
        var cover = fakeFade;
        cover.gameObject.SetActive(true);
        cover.gameObject.KillTweens();
        cover.alpha = 0f;
        cover.TweenAlpha(1f, CoverSeconds).OnComplete(HandOver);
    }

    void HandOver()
    {
        LevelManager.Instance.GenerateNextLevel(OnNextLevelReady);
        GUIScreenManager.Instance.ShowScreenWithId(ScreenId.Main, 0f);
        GameCameraController.Instance.ResetCameraPos();
    }

    public override void Hide(bool immediately = false, Action? action = null) => base.Hide(immediately, () =>
    {
        action?.Invoke();
        fakeFade?.gameObject.SetActive(false);
    });

    void OnNextLevelReady()
    {
        if (rateUsShowed || PlayerManager.PlayerLevel < InterstitialFromLevel) return;
        VynKit.showBanner();
        VynKit.showInterstitial(ContinuePlace);
    }
}
