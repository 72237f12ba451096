// Which layers collide with which: one bit row per layer, kept symmetric. Every pair collides
// until told otherwise. Read by the contact filter (possibly from worker threads) and by triggers.
// Depends on LayerMask.
namespace BrawnDash.Engine.Physics;

internal static class LayerCollisionMatrix
{
    static readonly uint[] rows = CreateRows();

    public static bool Collides(int a, int b) => (rows[a & 31] & (1u << (b & 31))) != 0;

    public static void Set(int a, int b, bool collide)
    {
        if ((uint)a >= LayerMask.Count) throw new ArgumentOutOfRangeException(nameof(a));
        if ((uint)b >= LayerMask.Count) throw new ArgumentOutOfRangeException(nameof(b));
        if (collide)
        {
            rows[a] |= 1u << b;
            rows[b] |= 1u << a;
        }
        else
        {
            rows[a] &= ~(1u << b);
            rows[b] &= ~(1u << a);
        }
    }

    public static void Reset() => Array.Fill(rows, uint.MaxValue);

    static uint[] CreateRows()
    {
        var r = new uint[LayerMask.Count];
        Array.Fill(r, uint.MaxValue);
        return r;
    }
}
