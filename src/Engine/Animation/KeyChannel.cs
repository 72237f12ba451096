// One channel of a bone track: keys sorted by time, sampled step-free, eased or along a cubic.
// The value type only says how two or four of its keys blend. Depends on KeySpan.
namespace BrawnDash.Engine.Animation;

internal abstract class KeyChannel<T> where T : struct
{
    readonly List<float> times = new();
    readonly List<T> values = new();

    public int Count => times.Count;
    public T ValueAt(int i) => values[i];

    /// <summary>Adds a key, or replaces the one already at (about) that time.</summary>
    public void Add(float time, T value)
    {
        value = Prepare(value);
        int i = KeySpan.InsertIndex(times, time);
        if (i < 0) { values[-1 - i] = value; return; }
        times.Insert(i, time);
        values.Insert(i, value);
    }

    public T Sample(float time, float length, bool loop, KeyInterpolation mode)
    {
        KeySpan.Find(times, time, length, loop, out int a, out int b, out float f);
        if (a == b) return values[a];
        switch (mode)
        {
            case KeyInterpolation.Smooth:
                return Blend(values[a], values[b], KeySpan.Ease(f));
            case KeyInterpolation.Cubic:
                KeySpan.Neighbours(times.Count, a, b, loop, out int p, out int q);
                return Cubic(values[p], values[a], values[b], values[q], f);
            default:
                return Blend(values[a], values[b], f);
        }
    }

    /// <summary>How a value is stored (a rotation is normalised).</summary>
    protected virtual T Prepare(T value) => value;

    protected abstract T Blend(T from, T to, float t);

    /// <summary>Catmull-Rom through the keys v1 and v2, with v0 and v3 as their neighbours.</summary>
    protected abstract T Cubic(T v0, T v1, T v2, T v3, float t);
}
