// Tweens of transforms and canvas rectangles: moves, turns by Euler angles, scales and punches.
// Each tween belongs to the transform's object and stops quietly if that object is destroyed.
// Start values are taken when the tween starts (after its delay). Depends on Core, UI.RectTransform.
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.UI;

namespace BrawnDash.Engine.Tweening;

public static class TransformTweens
{
    /// <summary>Moves the world position to `to`.</summary>
    public static Tween TweenPosition(this Transform t, Vector3 to, float duration) =>
        Make(TweenProperty.Position, t, duration, V(to));

    /// <summary>Moves the local position to `to`.</summary>
    public static Tween TweenLocalPosition(this Transform t, Vector3 to, float duration) =>
        Make(TweenProperty.LocalPosition, t, duration, V(to));

    /// <summary>Moves the local x only (the other axes stay free for other code).</summary>
    public static Tween TweenLocalPositionX(this Transform t, float to, float duration) =>
        Make(TweenProperty.LocalPositionAxis, t, duration, new Vector4(to, 0f, 0f, 0f), axis: 0);

    /// <summary>Moves the local y only.</summary>
    public static Tween TweenLocalPositionY(this Transform t, float to, float duration) =>
        Make(TweenProperty.LocalPositionAxis, t, duration, new Vector4(to, 0f, 0f, 0f), axis: 1);

    /// <summary>Moves a canvas rectangle's anchored position to `to`.</summary>
    public static Tween TweenAnchoredPosition(this RectTransform t, Vector2 to, float duration) =>
        Make(TweenProperty.AnchoredPosition, t, duration, new Vector4(to.X, to.Y, 0f, 0f));

    /// <summary>Turns the local rotation by tweening its Euler angles (degrees) to `eulerAngles`;
    /// the vector itself is tweened, so 0 to 360 is a full spin.</summary>
    public static Tween TweenLocalEulerAngles(this Transform t, Vector3 eulerAngles, float duration) =>
        Make(TweenProperty.LocalEulerAngles, t, duration, V(eulerAngles));

    /// <summary>Scales the local scale to `to`.</summary>
    public static Tween TweenLocalScale(this Transform t, Vector3 to, float duration) =>
        Make(TweenProperty.LocalScale, t, duration, V(to));

    /// <summary>Scales the local scale to (to, to, to).</summary>
    public static Tween TweenLocalScale(this Transform t, float to, float duration) =>
        Make(TweenProperty.LocalScale, t, duration, new Vector4(to, to, to, 0f));

    /// <summary>Swings the local position towards start + punch and back with shrinking overshoot;
    /// ends exactly at the start.</summary>
    public static Tween PunchLocalPosition(this Transform t, Vector3 punch, float duration) =>
        Punch(TweenProperty.LocalPosition, t, duration, V(punch));

    /// <summary>Swings the local scale by `punch` and back; ends exactly at the start.</summary>
    public static Tween PunchLocalScale(this Transform t, Vector3 punch, float duration) =>
        Punch(TweenProperty.LocalScale, t, duration, V(punch));

    /// <summary>Swings the local Euler angles by `punch` degrees and back; ends exactly at the start rotation.</summary>
    public static Tween PunchLocalRotation(this Transform t, Vector3 punch, float duration) =>
        Punch(TweenProperty.LocalEulerAngles, t, duration, V(punch));

    static Tween Make(TweenProperty property, Transform t, float duration, Vector4 to, int axis = 0)
    {
        ArgumentNullException.ThrowIfNull(t);
        var tween = new Tween(property, duration, t.gameObject, t, axis: axis);
        tween.SetTarget(to);
        return Tweens.Add(tween);
    }

    static Tween Punch(TweenProperty property, Transform t, float duration, Vector4 punch)
    {
        ArgumentNullException.ThrowIfNull(t);
        return Tweens.Add(new Tween(property, duration, t, punch));
    }

    static Vector4 V(Vector3 v) => new(v.X, v.Y, v.Z, 0f);
}
