namespace BrawnDash.Engine.Animation;

/// <summary>A component on an animation player's object that hears the clips' named events.</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(AnimationEvent animationEvent, AnimationState state);
}
