/*
 * Turns each button of the test panel into a single call on a game manager and keeps no state of
 * its own; opening and closing follow the ordinary popup path.
 */
using BrawnDash.Engine.UI;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Obstacles;

namespace BrawnDash.Game.UI;

/// <summary>The developer's test panel: cycles pickups, enemy packs and finishes, adds coins.</summary>
public sealed class VideoTestPopup : GUIPopup
{
    /// <summary>Coins the gold button adds.</summary>
    const int DebugCoins = 10000;

    public Text? charNext;
    public Text? pickUpNext;
    public Text? enemyNext;
    public Text? finishType;

    public override void Show(PopupArgs? args, bool immediately = false, Action? action = null) => base.Show(args, immediately, action);

    public void OnClose() => GUIPopupManager.Instance.CloseCurrentPopup();

    public void SelectNextPickUps()
    {
        // Does nothing in a scene without an ObstacleManager, so the panel can open there.
        if (ObstacleManager.HasInstance) ObstacleManager.Instance.ChangePickUps();
    }

    public void NextCharacter()
    {
    }

    public void SelectNextEnemyPack()
    {
        if (ObstacleManager.HasInstance) ObstacleManager.Instance.ChangeEnemyPack();
    }

    public void SelectNextFinishPack() => LevelManager.Instance.ChangeEditorFinish();

    /// <summary>
    /// Goes through PlayerManager rather than a balance here, so the panel holds no coin count.
    /// </summary>
    public void AddGold() => PlayerManager.Instance.AddCoins(DebugCoins, "debugCoins");
}
