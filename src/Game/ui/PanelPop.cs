using System.Numerics;
using BrawnDash.Engine.Tweening;
using BrawnDash.Engine.UI;

namespace BrawnDash.Game.UI;

/// <summary>
/// The pop of a popup's panel as it opens: from a smaller scale to full size with a little
/// overshoot. On unscaled time, so it plays while the game is paused.
/// </summary>
internal static class PanelPop
{
    /// <summary>Scale the panel pops from.</summary>
    const float PopFromScale = 0.6f;
    /// <summary>Seconds of the panel's pop.</summary>
    const float PopSeconds = 0.3f;

    public static void Play(RectTransform? panel)
    {
        if (panel == null) return;
        panel.gameObject.KillTweens();
        panel.localScale = new Vector3(PopFromScale, PopFromScale, PopFromScale);
        panel.TweenLocalScale(1f, PopSeconds).SetEase(Ease.OutBack).SetUnscaled();
    }

    public static void Stop(RectTransform? panel) => panel?.gameObject.KillTweens();
}
