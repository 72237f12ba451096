// Small store of named colour and float properties shared by materials and property blocks.
// Linear search: a material has a handful of properties. Depends on Core.Color.
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Rendering;

/// <summary>
/// Keeps colours and floats in two separate lists, so one name can hold a value of each kind. Calls
/// pass to a NamedValues list, where names[i] pairs with values[i] and only the first Count slots
/// are live.
/// </summary>
internal sealed class NamedProperties
{
    readonly NamedValues<Color> colors = new();
    readonly NamedValues<float> floats = new();

    public bool IsEmpty => colors.Count == 0 && floats.Count == 0;

    public void SetColor(string name, Color value) => colors.Set(name, value);

    public void SetFloat(string name, float value) => floats.Set(name, value);

    public bool TryGetColor(string name, out Color value) => colors.TryGet(name, out value);

    public bool TryGetFloat(string name, out float value) => floats.TryGet(name, out value);

    public bool Has(string name) => colors.IndexOf(name) >= 0 || floats.IndexOf(name) >= 0;

    public void CopyFrom(NamedProperties other)
    {
        colors.CopyFrom(other.colors);
        floats.CopyFrom(other.floats);
    }

    public void Clear()
    {
        colors.Clear();
        floats.Clear();
    }

    /// <summary>Starts empty and grows as names come: most property blocks hold one tint, thousands of them a level.</summary>
    sealed class NamedValues<T>
    {
        string[] names = Array.Empty<string>();
        T[] values = Array.Empty<T>();

        public int Count { get; private set; }

        public void Set(string name, T value)
        {
            int i = IndexOf(name);
            if (i < 0)
            {
                if (Count == names.Length)
                {
                    // Capacity goes 0, 1, 2, 4: a third name grows both arrays from 2 to 4.
                    // Without the minimum of 1, doubling zero would leave no slot to write.
                    int size = Math.Max(1, Count * 2);
                    Array.Resize(ref names, size);
                    Array.Resize(ref values, size);
                }
                i = Count++;
                names[i] = name;
            }
            values[i] = value;
        }

        public bool TryGet(string name, out T value)
        {
            int i = IndexOf(name);
            // A missing name gives default, 0 for a float, so only the returned bool tells it from
            // a stored 0.
            value = i >= 0 ? values[i] : default!;
            return i >= 0;
        }

        public void CopyFrom(NamedValues<T> other)
        {
            // Replaces instead of merging: names that other lacks are dropped, while the arrays
            // stay for reuse.
            Count = 0;
            for (int i = 0; i < other.Count; i++) Set(other.names[i], other.values[i]);
        }

        public void Clear() => Count = 0;

        public int IndexOf(string name)
        {
            // Stops at Count, since later slots may hold null or names left behind by Clear.
            for (int i = 0; i < Count; i++)
                if (string.Equals(names[i], name, StringComparison.Ordinal)) return i;
            return -1;
        }
    }
}
