using System.Numerics;
using System.Runtime.CompilerServices;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Tweening;
using BrawnDash.Engine.UI;

namespace BrawnDash.Game.Utils;

public static class ExtensionMethods
{
    static readonly Vector3 DefaultBounce = new(1.15f, 1.15f, 1.15f);
    const float DefaultBounceSeconds = 0.3f;

    /// <summary>Looks at a point, then keeps only the turn about the vertical axis (local Euler angles (0, y, 0)).</summary>
    public static void TurnTowards(this Transform t, Vector3 point)
    {
        t.LookAt(point);
        t.localEulerAngles = new Vector3(0f, t.localEulerAngles.Y, 0f);
    }

    /// <summary>A punch of the element's scale that swings out and back to 1.</summary>
    public static void BounceOnce(this RectTransform rt) => rt.BounceOnce(DefaultBounce, DefaultBounceSeconds);

    public static void BounceOnce(this RectTransform rt, Vector3 bounce, float duration, float delay = 0f)
    {
        rt.gameObject.KillTweens();
        rt.localScale = Vector3.One;
        if (bounces.TryGetValue(rt, out var kept))
        {
            kept.Restart(bounce, duration).SetDelay(delay);
            return;
        }
        bounces.Add(rt, rt.TweenLocalScale(bounce, duration)
            .SetEase(Ease.Punch)
            .SetDelay(delay)
            .OnComplete(() => rt.localScale = Vector3.One));
    }

    /// <summary>Each element's bounce, played again by its next one (a label that bounces at every change makes no tweens).</summary>
    static readonly ConditionalWeakTable<RectTransform, Tween> bounces = new();
}
