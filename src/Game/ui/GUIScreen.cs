using System.Collections;
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Tweening;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.UI;

/// <summary>
/// Base of every full-screen screen: slides its parts in and out by its transitions. A completion
/// action runs exactly once, after the longest transition, never inside the call itself.
/// </summary>
public class GUIScreen : BaseBehaviour
{
    /// <summary>Pause between the previous screen's disappearance and this screen's appearance, seconds.</summary>
    public float delay;
    public ScreenId id = ScreenId.None;
    public List<ScreenItemTransition> transitions = new();

    TweensManager? tweensManager;

    public ScreenId Id => id;

    /// <summary>The longest move time of the transitions (punches not counted).</summary>
    public float MaxTransitionTime
    {
        get
        {
            float max = 0f;
            foreach (var t in transitions) max = MathF.Max(max, t.time);
            return max;
        }
    }

    public virtual float Delay => delay;

    protected TweensManager Tweens => tweensManager ??= TweensManager.Instance;

    public virtual void Show(bool immediately = false, Action? action = null) => RunTransitions(true, immediately, action);

    public virtual void Hide(bool immediately = false, Action? action = null) => RunTransitions(false, immediately, action);

    public virtual void ForceShow(bool immediately = false, Action? action = null) => Show(immediately, action);

    public virtual void ForceHide(bool immediately = false, Action? action = null) => Hide(immediately, action);

    /// <summary>Moves every part to its shown or hidden place, then runs action once after the moves.</summary>
    protected void RunTransitions(bool show, bool immediately, Action? action)
    {
        if (immediately)
        {
            foreach (var t in transitions)
            {
                if (t.transform == null) continue;
                var p = show ? t.endPosition : t.startPosition;
                t.transform.anchoredPosition = new Vector2(p.X, p.Y);
            }
            if (action != null) StartCoroutine(InvokeAfter(0f, action));
            return;
        }

        foreach (var t in transitions)
        {
            var part = t.transform;
            if (part == null) continue;
            part.gameObject.KillTweens();
            var target = show ? t.endPosition : t.startPosition;
            var move = part.TweenAnchoredPosition(new Vector2(target.X, target.Y), t.time).SetUnscaled();
            if (show && t.usePunch)
            {
                var punch = new Vector2(t.punch.X, t.punch.Y);
                float punchTime = t.punchTime;
                move.OnComplete(() => part.TweenAnchoredPosition(punch, punchTime).SetEase(Ease.Punch));
            }
            Tweens.SetEaseAndAction(move, t.easeConfig);
        }
        if (action != null) StartCoroutine(InvokeAfter(MaxTransitionTime, action));
    }

    static IEnumerator InvokeAfter(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }
}
