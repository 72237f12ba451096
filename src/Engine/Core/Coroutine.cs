// Handle of a running timed routine.
using System.Collections;

namespace BrawnDash.Engine.Core;

public sealed class Coroutine
{
    internal enum Wait { NextFrame, Seconds, Realtime, Until, While, EndOfFrame, Routine }

    internal readonly Behaviour owner;
    internal readonly IEnumerator routine;
    internal Wait wait;
    internal double until;
    internal Func<bool>? predicate;
    internal Coroutine? waitingOn;
    internal int lastStepFrame = -1;
    internal int endOfFrameFrame;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        this.owner = owner;
        this.routine = routine;
    }

    /// <summary>True until the routine ends or is stopped.</summary>
    public bool IsRunning { get; internal set; }
}
