using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.UI;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.UI;

/// <summary>
/// Shows where the keyboard and gamepad focus is: a ring around the focused button that breathes a
/// little, on a canvas above everything; hidden while the focus is (mouse and touch play).
/// </summary>
public sealed class FocusRing : BaseBehaviour
{
    /// <summary>Gap between the button's edge and the ring, canvas units.</summary>
    const float Margin = 16f;
    /// <summary>Extra gap at the widest of the breath, canvas units, and the seconds of one breath.</summary>
    const float BreathMargin = 10f;
    const float BreathSeconds = 0.9f;

    /// <summary>The ring, anchored at its canvas's bottom-left corner.</summary>
    public Image? ring;
    public Canvas? canvas;

    protected override void LateUpdate()
    {
        if (ring == null || canvas == null || ring.rectTransform == null) return;
        bool shown = UIFocus.TryGetShownRect(out var screenRect);
        ring.enabled = shown;
        if (!shown) return;
        float scale = canvas.scaleFactor;
        // Unscaled: the ring breathes on the pause panel too.
        float breath = (0.5f - 0.5f * MathF.Cos(MathF.Tau * Time.unscaledTime / BreathSeconds)) * BreathMargin;
        var rt = ring.rectTransform;
        rt.anchoredPosition = screenRect.center / scale;
        rt.sizeDelta = screenRect.size / scale + new Vector2(2f * (Margin + breath));
    }
}
