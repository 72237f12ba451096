// The one seedable random source that game rules draw from. Presentation-only systems
// (particles, decoration) take their own RandomSource so that a seeded run stays repeatable
// with or without a window.
using System.Numerics;

namespace BrawnDash.Engine.Core;

public static class Random
{
    static readonly RandomSource source = new(Environment.TickCount);

    public static int Seed { get; private set; }

    public static void InitState(int seed)
    {
        Seed = seed;
        source.Seed(seed);
    }

    /// <summary>Uniform in [0, 1], both ends included.</summary>
    public static float value => source.Value;

    /// <summary>Uniform int in [min, max): max is excluded.</summary>
    public static int Range(int min, int max) => source.Range(min, max);

    /// <summary>Uniform float in [min, max]: both ends included.</summary>
    public static float Range(float min, float max) => source.Range(min, max);

    public static Vector3 insideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }
}
