// Tweens of anything with a colour (images, texts, labels, renderers). A target that is a
// component belongs to its object: destroying either stops the tween quietly. Depends on Core.
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Tweening;

public static class ColorTweens
{
    /// <summary>Tweens the whole colour to `to` (channels kept in [0, 1]).</summary>
    public static Tween TweenColor(this IColorTarget target, Color to, float duration)
    {
        var tween = Make(TweenProperty.Color, target, duration);
        tween.SetTarget(new(to.r, to.g, to.b, to.a));
        return Tweens.Add(tween);
    }

    /// <summary>Tweens the alpha only; red, green and blue are left as they are at each step.</summary>
    public static Tween TweenAlpha(this IColorTarget target, float to, float duration)
    {
        var tween = Make(TweenProperty.Alpha, target, duration);
        tween.SetTarget(new(to, 0f, 0f, 0f));
        return Tweens.Add(tween);
    }

    static Tween Make(TweenProperty property, IColorTarget target, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var owner = target is Component c ? c.gameObject : null;
        return new Tween(property, duration, owner, colorTarget: target);
    }
}
