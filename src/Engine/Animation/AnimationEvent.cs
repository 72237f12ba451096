// A moment in a clip that calls out when playback passes it (a foot step, a hit frame).
// Named events go to the IAnimationEventReceiver components on the player's object; a
// callback event calls its action with the state that passed it. Clips are shared between
// models, so the action learns the model from the state, never from a capture.
namespace BrawnDash.Engine.Animation;

public sealed class AnimationEvent
{
    internal AnimationEvent(float time, string name, int intParameter, Action<AnimationState>? callback)
    {
        Time = time;
        Name = name;
        IntParameter = intParameter;
        Callback = callback;
    }

    /// <summary>Seconds from the clip's start.</summary>
    public float Time { get; }

    /// <summary>Name handed to receivers; empty for callback-only events.</summary>
    public string Name { get; }

    public int IntParameter { get; }

    public Action<AnimationState>? Callback { get; }
}
