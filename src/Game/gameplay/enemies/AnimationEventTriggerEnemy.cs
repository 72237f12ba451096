using BrawnDash.Engine.Animation;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Player;

namespace BrawnDash.Game.Gameplay.Enemies;

/// <summary>Hears the foot steps of an enemy's clips; enemies raise no dust, so a step does nothing.</summary>
public sealed class AnimationEventTriggerEnemy : BaseBehaviour, IAnimationEventReceiver
{
    public void OnAnimationEvent(AnimationEvent animationEvent, AnimationState state)
    {
        if (animationEvent.Name == AnimationEventTrigger.FootEvent) Event_Foot(animationEvent.IntParameter);
    }

    public void Event_Foot(int foot) { }
}
