using BrawnDash.Engine.UI;
using BrawnDash.Game.Publisher;

namespace BrawnDash.Game.UI;

/// <summary>
/// After a lost duel: shows the level, and offers a revive for a rewarded advert (the duel
/// resumes at the table) or a restart of the level. The revive button waits, greyed, until an
/// advert is ready.
/// </summary>
public sealed class ArmwrestlingReviveScreen : GUIScreen
{
    public const string RevivePlace = VynKitApp.AD_REW_REVIVE;

    /// <summary>The player earned a revive.</summary>
    public static event Action? OnRevive;

    public Text? levelText;
    /// <summary>Shows whether a rewarded advert is ready for the revive button.</summary>
    public VideoWait? reviveWait;

    public override void Show(bool immediately = false, Action? action = null)
    {
        base.Show(immediately, action);
        LevelRestart.ShowFailedLevel(levelText);
        reviveWait?.CheckPlacement(RevivePlace);
    }

    /// <summary>Without a ready advert the press does nothing; an advert closed without the reward changes nothing.</summary>
    public void OnReviveClicked()
    {
        if (!VynKit.isRewardedAvailable(RevivePlace)) return;
        VynKit.showRewarded(RevivePlace, earned =>
        {
            if (earned) OnRevive?.Invoke();
            else reviveWait?.CheckPlacement(RevivePlace);
        });
    }

    public void OnRestartClicked() => LevelRestart.Restart();
}
