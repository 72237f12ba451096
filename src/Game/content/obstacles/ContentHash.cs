namespace BrawnDash.Game.Content.Obstacles;

/// <summary>
/// Repeatable variation for built content (brick colours, stone widths): a hash of an index, so a
/// wall's intact model and its loose bricks agree, and no draw touches the game's random source.
/// </summary>
public static class ContentHash
{
    public static uint Hash(int index)
    {
        uint x = (uint)index * 0x9E3779B1u + 0x7F4A7C15u;
        x ^= x >> 15;
        x *= 0x85EBCA77u;
        x ^= x >> 13;
        x *= 0xC2B2AE3Du;
        x ^= x >> 16;
        return x;
    }

    /// <summary>A value in [0, 1).</summary>
    public static float Unit(int index) => (Hash(index) >> 8) / 16777216f;

    /// <summary>A value in [-1, 1).</summary>
    public static float Signed(int index) => Unit(index) * 2f - 1f;

    /// <summary>An index in [0, count).</summary>
    public static int Index(int index, int count) => (int)(Hash(index) % (uint)count);
}
