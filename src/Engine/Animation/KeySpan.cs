// Finds the two keys around a sample time, wrapping from the last key to the first on looping
// clips. Used by every key channel. Depends on nothing.
namespace BrawnDash.Engine.Animation;

internal static class KeySpan
{
    /// <summary>Keys closer in time than this are one key.</summary>
    public const float SameTime = 1e-5f;

    /// <summary>Index of the first key later than time (keys sorted ascending).</summary>
    public static int UpperBound(List<float> times, float time)
    {
        int lo = 0, hi = times.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= time) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    /// <summary>Where a new key goes; returns -1-index when a key at that time exists (to replace it).</summary>
    public static int InsertIndex(List<float> times, float time)
    {
        int i = UpperBound(times, time);
        if (i > 0 && MathF.Abs(times[i - 1] - time) < SameTime) return -i;
        if (i < times.Count && MathF.Abs(times[i] - time) < SameTime) return -1 - i;
        return i;
    }

    /// <summary>The keys a and b around time and the fraction between them (a == b: hold key a).</summary>
    public static void Find(List<float> times, float time, float length, bool loop, out int a, out int b, out float fraction)
    {
        int n = times.Count;
        fraction = 0f;
        if (n <= 1) { a = b = 0; return; }
        float first = times[0], last = times[n - 1];
        float wrapSpan = length - last + first;
        bool wraps = loop && wrapSpan > SameTime;

        if (time < first)
        {
            if (!wraps) { a = b = 0; return; }
            a = n - 1; b = 0;
            fraction = (time + length - last) / wrapSpan;
            return;
        }
        if (time >= last)
        {
            if (!wraps) { a = b = n - 1; return; }
            a = n - 1; b = 0;
            fraction = (time - last) / wrapSpan;
            return;
        }
        b = UpperBound(times, time);
        a = b - 1;
        float span = times[b] - times[a];
        fraction = span > 0f ? (time - times[a]) / span : 0f;
    }

    /// <summary>The key before a and after b for cubic joins (wrapped on loops, clamped otherwise).</summary>
    public static void Neighbours(int n, int a, int b, bool loop, out int before, out int after)
    {
        before = loop ? (a - 1 + n) % n : Math.Max(a - 1, 0);
        after = loop ? (b + 1) % n : Math.Min(b + 1, n - 1);
    }

    /// <summary>Smooth-step of the fraction: eases out of and into each key.</summary>
    public static float Ease(float f) => f * f * (3f - 2f * f);
}
