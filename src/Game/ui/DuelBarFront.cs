using System.Numerics;
using BrawnDash.Engine.UI;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.UI;

/// <summary>Keeps a marker on the front between the duel's two bars: at the player's share of the bar's width.</summary>
public sealed class DuelBarFront : BaseBehaviour
{
    /// <summary>The player's fill; its fill amount is the share.</summary>
    public Image? playerFill;
    public RectTransform? marker;

    protected override void LateUpdate()
    {
        if (playerFill?.rectTransform is not { } bar || marker == null) return;
        var r = bar.rect;
        marker.anchoredPosition = new Vector2(r.xMin + r.width * playerFill.fillAmount, marker.anchoredPosition.Y);
    }
}
