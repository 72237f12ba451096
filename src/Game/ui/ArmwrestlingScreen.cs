using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Armwrestling;

namespace BrawnDash.Game.UI;

/// <summary>The screen of the duel: every show prepares a new duel (countdown from 3), every hide resets it.</summary>
public sealed class ArmwrestlingScreen : GUIScreen
{
    public WrestlingGame? wrestlingRoot;

    public override void Show(bool immediately = false, Action? action = null)
    {
        base.Show(immediately, action);
        DisplayWrestling();
    }

    public void DisplayWrestling()
    {
        if (wrestlingRoot != null) wrestlingRoot.GameState = WrestlingGameState.PrepareToStart;
    }

    public override void Hide(bool immediately = false, Action? action = null)
    {
        base.Hide(immediately, action);
        if (wrestlingRoot != null) wrestlingRoot.GameState = WrestlingGameState.NotStarted;
    }
}
