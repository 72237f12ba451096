/*
 * Gives a tween its ease from a TweenEaseConfig, looking up named curves in CurvesManager, and
 * separately runs a coroutine timer that calls an action once.
 */
using System.Collections;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Tweening;
using BrawnDash.Game.Core;
using BrawnDash.Game.Utils;

namespace BrawnDash.Game.UI;

/// <summary>Applies the designer's ease settings to UI tweens and offers a plain timer.</summary>
public sealed class TweensManager : SceneSingleton<TweensManager>
{
    protected override void Awake() => Instance = this;

    public void SetEaseAndAction(Tween? tween, TweenEaseConfig easeConfig, Action? onCompleteAction = null, Action? onStartAction = null)
    {
        if (tween == null) return;
        if (easeConfig.useCurve)
        {
            // With no CurvesManager, or an id it does not hold, the tween keeps the ease it
            // already had; easeType is not a fallback.
            var curve = CurvesManager.HasInstance ? CurvesManager.Instance.GetCurveById(easeConfig.curveId) : null;
            if (curve != null) tween.SetEase(curve);
        }
        else
        {
            tween.SetEase(easeConfig.easeType);
        }
        // A null action is skipped, so a callback already set on the tween stays.
        if (onCompleteAction != null) tween.OnComplete(onCompleteAction);
        if (onStartAction != null) tween.OnStart(onStartAction);
    }

    /// <summary>Invokes action after time seconds of game time.</summary>
    public void TimerWithAction(float time, Action? action) => StartCoroutine(Timer(time, action));

    static IEnumerator Timer(float time, Action? action)
    {
        yield return new WaitForSeconds(time);
        action?.Invoke();
    }
}
