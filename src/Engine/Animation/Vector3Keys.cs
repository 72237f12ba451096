// One Vector3 channel of a bone track (local positions or scales), sorted by time.
using System.Numerics;

namespace BrawnDash.Engine.Animation;

internal sealed class Vector3Keys
{
    readonly List<float> times = new();
    readonly List<Vector3> values = new();

    public int Count => times.Count;
    public float TimeAt(int i) => times[i];
    public Vector3 ValueAt(int i) => values[i];

    public void Add(float time, Vector3 value)
    {
        int i = KeySpan.InsertIndex(times, time);
        if (i < 0) { values[-1 - i] = value; return; }
        times.Insert(i, time);
        values.Insert(i, value);
    }

    public Vector3 Sample(float time, float length, bool loop, KeyInterpolation mode)
    {
        KeySpan.Find(times, time, length, loop, out int a, out int b, out float f);
        if (a == b) return values[a];
        switch (mode)
        {
            case KeyInterpolation.Smooth:
                return Vector3.Lerp(values[a], values[b], KeySpan.Ease(f));
            case KeyInterpolation.Cubic:
                KeySpan.Neighbours(times.Count, a, b, loop, out int p, out int q);
                return CatmullRom(values[p], values[a], values[b], values[q], f);
            default:
                return Vector3.Lerp(values[a], values[b], f);
        }
    }

    static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
