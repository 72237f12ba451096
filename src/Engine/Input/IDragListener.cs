using System.Numerics;

namespace BrawnDash.Engine.Input;

/// <summary>A target that <see cref="TouchInput"/> hands each drag step to.</summary>
public interface IDragListener
{
    /// <summary>One drag step (x horizontal, y vertical) in the touch input's measure.</summary>
    void TranslateAB(Vector2 magnitude);
}
