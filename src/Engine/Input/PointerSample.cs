using System.Numerics;

namespace BrawnDash.Engine.Input;

/// <summary>One finger (or the mouse) as seen in one frame.</summary>
public readonly record struct PointerSample(int Id, Vector2 Position, Vector2 Delta, PointerPhase Phase);
