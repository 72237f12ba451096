using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Tweening;

namespace BrawnDash.Game.Gameplay.Armwrestling;

/// <summary>The linear move, turn and scale of one object to a pose, kept so that every new pose plays the same three tweens again.</summary>
public sealed class PoseMove
{
    Tween? position, rotation, scale;

    /// <summary>Starts the move from where the target is now; tweens made for another object are left to it and made anew.</summary>
    public void Play(Transform target, Vector3 localPosition, Vector3 localEulerAngles, Vector3 localScale, float seconds)
    {
        if (position?.Owner != target.gameObject)
        {
            position = target.TweenLocalPosition(localPosition, seconds).SetEase(Ease.Linear);
            rotation = target.TweenLocalEulerAngles(localEulerAngles, seconds).SetEase(Ease.Linear);
            scale = target.TweenLocalScale(localScale, seconds).SetEase(Ease.Linear);
            return;
        }
        position.Restart(localPosition, seconds);
        rotation!.Restart(localEulerAngles, seconds);
        scale!.Restart(localScale, seconds);
    }
}
