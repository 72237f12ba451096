using BrawnDash.Engine.UI;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.UI;

/// <summary>
/// Bound to an upgrade button ahead of the purchase: floats the not-enough-money warning when the
/// button shows its coin face and the wallet cannot pay.
/// </summary>
public sealed class UpgradeWarning : BaseBehaviour
{
    public MainScreen? screen;
    /// <summary>The power upgrade's button (else the multiplier's).</summary>
    public bool power;
    /// <summary>Where the warning rises from.</summary>
    public RectTransform? startFrom;

    public void OnClick()
    {
        if (screen == null || startFrom == null || !GemsCollect.HasInstance) return;
        if (screen.IsShortOfCoins(power)) GemsCollect.Instance.NoEnoughMoneyText(startFrom);
    }
}
