namespace BrawnDash.Engine.Animation;

/// <summary>An event or end-of-clip call found while advancing, made once every state has moved.</summary>
internal readonly struct PendingCall(AnimationState state, AnimationEvent? animationEvent, int endEpoch)
{
    public readonly AnimationState State = state;
    /// <summary>The event to fire; null for the state's end-of-clip callback.</summary>
    public readonly AnimationEvent? Event = animationEvent;
    /// <summary>The state's callback epoch when the end was reached; a later Play or replacement voids the call.</summary>
    public readonly int EndEpoch = endEpoch;
}
