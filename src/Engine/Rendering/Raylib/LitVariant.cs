namespace BrawnDash.Engine.Rendering.Raylib;

/// <summary>
/// What a world draw needs from the lit program, as compile-time switches: each combination is its
/// own program, so neither stage branches on a uniform. The fog mode takes two bits.
/// </summary>
[Flags]
internal enum LitVariant
{
    None = 0,
    /// <summary>Per-instance matrices and tints (batches).</summary>
    Instanced = 1,
    /// <summary>Both faces lit, each by its own facing (double-sided materials).</summary>
    TwoSided = 2,
    /// <summary>The colour as it is, no light.</summary>
    Unlit = 4,
    /// <summary>A unit quad fading to a round edge (soft particles).</summary>
    SoftDisc = 8,
    FogLinear = 16,
    FogExponential = 32,
    FogExponentialSquared = 48,
    FogMask = 48,
}
