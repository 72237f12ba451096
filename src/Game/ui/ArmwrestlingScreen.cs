using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Armwrestling;

namespace BrawnDash.Game.UI;

/// <summary>
/// The screen of the duel: every show prepares a new duel (countdown from 3), every hide resets it
/// once the screen has slid away, so the bar keeps the result in view while it goes.
/// </summary>
public sealed class ArmwrestlingScreen : GUIScreen
{
    public WrestlingGame? wrestlingRoot;

    /// <summary>True from a show to the next hide; a hide that ends after a new show leaves the new duel alone.</summary>
    bool shown;

    public override void Show(bool immediately = false, Action? action = null)
    {
        shown = true;
        base.Show(immediately, action);
        DisplayWrestling();
    }

    public void DisplayWrestling()
    {
        if (wrestlingRoot != null) wrestlingRoot.GameState = WrestlingGameState.PrepareToStart;
    }

    public override void Hide(bool immediately = false, Action? action = null)
    {
        shown = false;
        base.Hide(immediately, () =>
        {
            if (!shown && wrestlingRoot != null) wrestlingRoot.GameState = WrestlingGameState.NotStarted;
            action?.Invoke();
        });
    }
}
