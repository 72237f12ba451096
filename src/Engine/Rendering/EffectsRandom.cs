// Random numbers for presentation only (particles, shake-free effects), apart from the game's own
// seeded source so that effects never change game outcomes. Depends on Core.RandomSource.
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Rendering;

internal static class EffectsRandom
{
    /// <summary>Fixed seed, so effects look the same on every run.</summary>
    const int Seed = 0x5EED;

    public static readonly RandomSource Source = new(Seed);

    public static void Reset() => Source.Seed(Seed);
}
