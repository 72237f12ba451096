// How a looping tween starts its next cycle. Depends on nothing.
namespace BrawnDash.Engine.Tweening;

public enum LoopType
{
    /// <summary>Each cycle jumps back to the start value and runs forward again.</summary>
    Restart,
    /// <summary>Cycles alternate forward and backward (ping-pong).</summary>
    Yoyo,
}
