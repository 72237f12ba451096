// Arrays of meshes given back (Mesh.Recycle), kept by length for the meshes MeshBuilder writes
// later, so a level built after another one was torn down writes into the old level's arrays
// instead of allocating. Bounded; guarded by a lock, as builders may run off the main thread.
// Depends on nothing.
namespace BrawnDash.Engine.Rendering;

internal sealed class SpareArrays<T>
{
    /// <summary>Most elements kept in all spares together (about 3–4 MB for vertex data).</summary>
    const int MaxElements = 1 << 18;

    /// <summary>A spare may be this share longer than asked for (1/4): more would waste it on a small mesh.</summary>
    const int SlackShift = 2;

    public static readonly SpareArrays<T> Shared = new();

    /// <summary>Spares, shortest first.</summary>
    readonly List<T[]> spares = new();
    int elements;

    /// <summary>Elements held in spares now.</summary>
    public int Elements
    {
        get { lock (spares) return elements; }
    }

    /// <summary>A spare of at least length elements (and not much longer), or a new array of exactly length.</summary>
    public T[] Take(int length)
    {
        if (length == 0) return Array.Empty<T>();
        lock (spares)
        {
            int i = FirstAtLeast(length);
            if (i < spares.Count && spares[i].Length <= length + (length >> SlackShift))
            {
                var spare = spares[i];
                spares.RemoveAt(i);
                elements -= spare.Length;
                return spare;
            }
        }
        return new T[length];
    }

    /// <summary>Keeps an array no mesh uses any more; dropped when the spares are full.</summary>
    public void Give(T[] array)
    {
        if (array.Length == 0) return;
        lock (spares)
        {
            if (elements + array.Length > MaxElements) return;
            spares.Insert(FirstAtLeast(array.Length), array);
            elements += array.Length;
        }
    }

    /// <summary>Drops every spare (tests start from none).</summary>
    public void Clear()
    {
        lock (spares)
        {
            spares.Clear();
            elements = 0;
        }
    }

    int FirstAtLeast(int length)
    {
        int lo = 0, hi = spares.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (spares[mid].Length < length) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
