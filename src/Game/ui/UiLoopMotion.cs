using System.Numerics;
using BrawnDash.Engine.Tweening;
using BrawnDash.Engine.UI;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.UI;

/// <summary>
/// A decorative canvas element that swings for ever while it is enabled: a move by an offset, a
/// scale pulse and a tilt, each going back and forth. Used on the start hint's hand and adverts.
/// </summary>
public sealed class UiLoopMotion : BaseBehaviour
{
    /// <summary>Offset of the swing from the rest position, canvas units.</summary>
    public Vector2 moveBy;
    /// <summary>Scale reached at the far end of the swing (1: none).</summary>
    public float scaleTo = 1f;
    /// <summary>Tilt reached at the far end of the swing, degrees (0: none).</summary>
    public float tiltTo;
    /// <summary>Seconds of one way of the swing.</summary>
    public float period = 0.6f;
    public Ease ease = Ease.InOutSine;
    /// <summary>Spins round for ever instead of tilting back, degrees per period (0: no spin).</summary>
    public float spinBy;

    Vector2 restPosition;
    bool hasRest;
    // The swings of the first enable, played again by every later one.
    Tween? swing, pulse, turn;

    protected override void OnEnable()
    {
        if (transform is not RectTransform rt) return;
        if (!hasRest)
        {
            restPosition = rt.anchoredPosition;
            hasRest = true;
        }
        rt.anchoredPosition = restPosition;
        rt.localScale = Vector3.One;
        rt.localRotation = System.Numerics.Quaternion.Identity;
        if (moveBy != Vector2.Zero)
            swing = Kept(swing) ? swing!.Restart(restPosition + moveBy, period)
                : rt.TweenAnchoredPosition(restPosition + moveBy, period).SetEase(ease).SetLoops(-1, LoopType.Yoyo);
        if (scaleTo != 1f)
            pulse = Kept(pulse) ? pulse!.Restart(new Vector3(scaleTo), period)
                : rt.TweenLocalScale(scaleTo, period).SetEase(ease).SetLoops(-1, LoopType.Yoyo);
        if (spinBy != 0f)
            turn = Kept(turn) ? turn!.Restart(new Vector3(0f, 0f, spinBy), period)
                : rt.TweenLocalEulerAngles(new Vector3(0f, 0f, spinBy), period).SetLoops(-1, LoopType.Restart);
        else if (tiltTo != 0f)
            turn = Kept(turn) ? turn!.Restart(new Vector3(0f, 0f, tiltTo), period)
                : rt.TweenLocalEulerAngles(new Vector3(0f, 0f, tiltTo), period).SetEase(ease).SetLoops(-1, LoopType.Yoyo);
    }

    bool Kept(Tween? tween) => tween != null && tween.Owner == gameObject;

    protected override void OnDisable()
    {
        if (transform is RectTransform rt) rt.gameObject.KillTweens();
    }
}
