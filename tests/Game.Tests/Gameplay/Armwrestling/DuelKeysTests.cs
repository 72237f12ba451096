using BrawnDash.Engine.Input;
using BrawnDash.Engine.UI;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Armwrestling;
using BrawnDash.Game.UI;

namespace BrawnDash.Game.Tests.Gameplay.Armwrestling;

public class DuelKeysTests
{
    /// <summary>
    /// Enter or the mouse taps the duel. Mashed on through the duel's end and for two seconds on the
    /// result screen (the mouse right over its main button), the taps press none of that screen's
    /// buttons (Claim, Revive); after a quiet half second the player's own presses work as anywhere:
    /// a tap on the button presses it; with Enter the first press shows the focus, the second presses.
    /// </summary>
    [Theory]
    [InlineData(true, "ClaimButton", false)]
    [InlineData(false, "ReviveButton", false)]
    [InlineData(true, "ClaimButton", true)]
    [InlineData(false, "ReviveButton", true)]
    public void TapsMashedThroughTheDuelsEndPressNothingOnItsResultScreen(bool won, string mainAction, bool mouse)
    {
        using var stage = new DuelStage();
        stage.RunToDuel();
        var result = won ? ScreenId.Congrat : ScreenId.ArmwrestlingRevive;
        var clicked = new List<string>();
        Button? main = null;
        foreach (var button in GUIScreenManager.Instance.GetScreenById(result)!.gameObject.GetComponentsInChildren<Button>(includeInactive: true))
        {
            button.onClick.AddListener(() => clicked.Add(button.gameObject.name));
            if (button.gameObject.name == mainAction) main = button;
        }
        // Where the main button will stand once its screen is in.
        System.Numerics.Vector2 MainCentre() => UIUtility.GetScreenRect(main!.rectTransform!).center;

        void Press()
        {
            if (mouse) stage.Game.Input.Tap(MainCentre(), holdFrames: 2);
            else stage.Game.Input.PressKey(Key.Enter, holdFrames: 0);
        }

        void Mash(int frames)
        {
            for (int i = 0; i < frames; i += 8)
            {
                Press();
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
        for (int i = 0; i < (mouse ? 1 : 2); i++)
        {
            Press();
            stage.Game.StepFrames(4);
        }
        Assert.Equal(mainAction, Assert.Single(clicked));
    }
}
