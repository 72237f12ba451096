using BrawnDash.Engine.Input;
using BrawnDash.Engine.UI;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Armwrestling;
using BrawnDash.Game.UI;

namespace BrawnDash.Game.Tests.Gameplay.Armwrestling;

public class DuelKeysTests
{
    /// <summary>
    /// Enter is the duel's tap key. Mashed on through the duel's end and for two seconds on the
    /// result screen, it presses none of that screen's buttons (Claim, Revive); after a quiet half
    /// second the player's own presses work as anywhere: the first shows the focus, the second presses.
    /// </summary>
    [Theory]
    [InlineData(true, "ClaimButton")]
    [InlineData(false, "ReviveButton")]
    public void EnterMashedThroughTheDuelsEndPressesNothingOnItsResultScreen(bool won, string mainAction)
    {
        using var stage = new DuelStage();
        stage.RunToDuel();
        var result = won ? ScreenId.Congrat : ScreenId.ArmwrestlingRevive;
        var clicked = new List<string>();
        foreach (var button in GUIScreenManager.Instance.GetScreenById(result)!.gameObject.GetComponentsInChildren<Button>(includeInactive: true))
            button.onClick.AddListener(() => clicked.Add(button.gameObject.name));

        void Mash(int frames)
        {
            for (int i = 0; i < frames; i += 8)
            {
                stage.Game.Input.PressKey(Key.Enter, holdFrames: 0);
                stage.Game.StepFrames(8);
            }
        }

        Mash(60);
        DuelStage.ShowShare(won ? WrestlingGame.WinShare : WrestlingGame.LooseShare);
        for (int frames = 0; GUIScreenManager.CurrentScreenId != result || GUIScreenManager.Instance.IsInTransition; frames += 8)
        {
            Assert.True(frames < DuelStage.ToTableFrames + 600, "the result screen comes up");
            Mash(8);
        }
        Mash(120);
        Assert.Empty(clicked);
        Assert.Equal(result, GUIScreenManager.CurrentScreenId);

        stage.Game.StepSeconds(UIFocus.SettleSeconds + 0.1f);
        for (int i = 0; i < 2; i++)
        {
            stage.Game.Input.PressKey(Key.Enter, holdFrames: 0);
            stage.Game.StepFrames(2);
        }
        Assert.Equal(mainAction, Assert.Single(clicked));
    }
}
