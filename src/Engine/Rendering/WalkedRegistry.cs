// Registered members in registry order (a removed member's slot goes to the last one), and the
// walk: the same order without the members left out for now. The render phase visits only the
// walk, and since it keeps the registry's order, what it fills comes out as if every member had
// been visited. The walk is rebuilt from the slots' flags alone when membership changed.
namespace BrawnDash.Engine.Rendering;

internal sealed class WalkedRegistry<T> where T : class, IRegistryMember
{
    readonly List<T> all = new();
    // Parallel to all: out of the walk.
    readonly List<bool> leftOut = new();
    readonly List<T> walk = new();
    bool walkStale;

    public int Count => all.Count;

    /// <summary>The members to visit, in registry order.</summary>
    public List<T> Walk
    {
        get
        {
            if (walkStale)
            {
                walk.Clear();
                for (int i = 0; i < all.Count; i++)
                    if (!leftOut[i]) walk.Add(all[i]);
                walkStale = false;
            }
            return walk;
        }
    }

    public void Add(T item)
    {
        ref int slot = ref item.RegistrySlot;
        if (slot >= 0) return;
        slot = all.Count;
        all.Add(item);
        leftOut.Add(false);
        walkStale = true;
    }

    public void Remove(T item)
    {
        ref int slot = ref item.RegistrySlot;
        int i = slot;
        if (i < 0 || i >= all.Count) return;
        int last = all.Count - 1;
        if (i != last)
        {
            var moved = all[last];
            all[i] = moved;
            leftOut[i] = leftOut[last];
            moved.RegistrySlot = i;
        }
        all.RemoveAt(last);
        leftOut.RemoveAt(last);
        slot = -1;
        walkStale = true;
    }

    /// <summary>Takes a registered member out of the walk or puts it back (from the next read of the walk on).</summary>
    public void SetLeftOut(T item, bool value)
    {
        int i = item.RegistrySlot;
        if (i < 0 || i >= all.Count || leftOut[i] == value) return;
        leftOut[i] = value;
        walkStale = true;
    }

    public void Clear()
    {
        foreach (var item in all) item.RegistrySlot = -1;
        all.Clear();
        leftOut.Clear();
        walk.Clear();
        walkStale = false;
    }
}
