// What a tween writes each step. Depends on nothing.
namespace BrawnDash.Engine.Tweening;

internal enum TweenProperty : byte
{
    /// <summary>Nothing: a delayed call.</summary>
    None,
    Position,
    LocalPosition,
    /// <summary>One axis of the local position (the tween's axis index).</summary>
    LocalPositionAxis,
    AnchoredPosition,
    LocalEulerAngles,
    LocalScale,
    Color,
    Alpha,
    Value,
}
