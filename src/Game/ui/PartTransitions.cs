using System.Collections;
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Tweening;

namespace BrawnDash.Game.UI;

/// <summary>
/// The slide of a screen's or popup's parts: every part moves to its shown or hidden place, and a
/// completion action runs once after the longest move (or after a zero wait), never inside the call.
/// Moves and waits run on unscaled time, so popups open and close while the game is paused.
/// </summary>
internal static class PartTransitions
{
    /// <summary>The largest move time of the parts (punches not counted); 0 for none.</summary>
    public static float MaxTime(List<ScreenItemTransition> transitions)
    {
        float max = 0f;
        for (int i = 0; i < transitions.Count; i++) max = MathF.Max(max, transitions[i].time);
        return max;
    }

    public static void Run(Behaviour owner, List<ScreenItemTransition> transitions, TweensManager? tweens,
                           bool show, bool immediately, Action? action)
    {
        if (immediately)
        {
            foreach (var t in transitions)
            {
                if (t.transform == null) continue;
                var p = show ? t.endPosition : t.startPosition;
                t.transform.anchoredPosition = new Vector2(p.X, p.Y);
            }
            if (action != null) InvokeLater(owner, tweens, 0f, action);
            return;
        }

        foreach (var t in transitions)
        {
            var part = t.transform;
            if (part == null) continue;
            part.gameObject.KillTweens();
            var p = show ? t.endPosition : t.startPosition;
            var target = new Vector2(p.X, p.Y);
            // A part keeps its move (and punch) and plays them again at every show and hide.
            var move = t.move?.Owner == part.gameObject ? t.move.Restart(target, t.time) : part.TweenAnchoredPosition(target, t.time).SetUnscaled();
            t.move = move;
            move.OnComplete(show && t.usePunch ? t.punchAfterMove ??= () => Punch(t) : null);
            if (tweens != null) tweens.SetEaseAndAction(move, t.easeConfig);
            else move.SetEase(t.easeConfig.easeType);
        }
        if (action != null) InvokeLater(owner, tweens, MaxTime(transitions), action);
    }

    static void Punch(ScreenItemTransition t)
    {
        var part = t.transform;
        if (part == null) return;
        var punch = new Vector2(t.punch.X, t.punch.Y);
        t.bounce = t.bounce?.Owner == part.gameObject ? t.bounce.Restart(punch, t.punchTime) : part.TweenAnchoredPosition(punch, t.punchTime).SetEase(Ease.Punch);
    }

    /// <summary>
    /// Waits on the owner's object; an owner that is not active could never finish its routine, so
    /// the wait then runs on the tweens manager and the caller's completion still comes.
    /// </summary>
    static void InvokeLater(Behaviour owner, TweensManager? tweens, float seconds, Action action)
    {
        if (owner.isActiveAndEnabled || tweens == null) owner.StartCoroutine(InvokeAfter(seconds, action));
        else tweens.TimerWithAction(seconds, action);
    }

    static IEnumerator InvokeAfter(float seconds, Action action)
    {
        yield return new WaitForSecondsRealtime(seconds);
        action();
    }
}
