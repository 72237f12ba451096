// Colour (alpha included) over a 0–1 time, linear between a few keys; particles use it for their
// colour over life. Depends on GradientKey.
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Rendering;

public sealed class Gradient
{
    readonly GradientKey[] keys;

    /// <summary>Keys in any order; at least one.</summary>
    public Gradient(params GradientKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0) throw new ArgumentException("A gradient needs at least one key.", nameof(keys));
        this.keys = (GradientKey[])keys.Clone();
        Array.Sort(this.keys, (a, b) => a.time.CompareTo(b.time));
    }

    /// <summary>From one colour at 0 to another at 1.</summary>
    public Gradient(Color start, Color end) : this(new GradientKey(0f, start), new GradientKey(1f, end)) { }

    public int keyCount => keys.Length;

    public Color Evaluate(float time)
    {
        if (time <= keys[0].time) return keys[0].color;
        for (int i = 1; i < keys.Length; i++)
        {
            if (time <= keys[i].time)
            {
                var a = keys[i - 1];
                var b = keys[i];
                float span = b.time - a.time;
                return span <= 0f ? b.color : Color.LerpUnclamped(a.color, b.color, (time - a.time) / span);
            }
        }
        return keys[^1].color;
    }
}
