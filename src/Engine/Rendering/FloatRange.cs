// A designer value picked uniformly between two bounds (both equal for a constant).
namespace BrawnDash.Engine.Rendering;

public readonly record struct FloatRange(float min, float max)
{
    public FloatRange(float constant) : this(constant, constant) { }

    public static implicit operator FloatRange(float constant) => new(constant);

    internal float Pick(Core.RandomSource random) => min == max ? min : random.Range(min, max);
}
