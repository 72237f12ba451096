// What a timed routine can yield: null (next frame), these instructions, another routine
// (IEnumerator, run nested) or a Coroutine handle (wait for it to end).
namespace BrawnDash.Engine.Core;

public abstract class YieldInstruction { }
