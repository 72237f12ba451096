using BrawnDash.Engine.Animation;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Tests.Animation;

/// <summary>Records named animation events heard on its object as "name:int".</summary>
public sealed class EventRecorder : Behaviour, IAnimationEventReceiver
{
    public readonly List<string> Heard = new();

    public void OnAnimationEvent(AnimationEvent animationEvent, AnimationState state) =>
        Heard.Add(animationEvent.Name + ":" + animationEvent.IntParameter);
}
