// One of the frame's two walks (Update or LateUpdate): the enabled behaviours whose kind has that
// step of its own, by updateOrder and then in the order they were enabled. A behaviour disabled
// during a walk leaves a hole that is dropped between walks; one enabled during a walk joins the
// end and runs from the next walk on. Kinds whose step is Behaviour's empty one never join, so a
// level of placers and markers costs the walk nothing.
using System.Reflection;

namespace BrawnDash.Engine.Core;

internal sealed class FrameWalk(bool late)
{
    // Looked up once per kind: whether the kind's step is one of its own (or an ancestor's below Behaviour).
    readonly Dictionary<Type, bool> ownStep = new();
    readonly List<Behaviour?> list = new();
    bool hasHoles;
    bool unsorted;

    public int Count => list.Count;

    public Behaviour? this[int i] => list[i];

    public bool Wants(Behaviour b)
    {
        var kind = b.GetType();
        if (!ownStep.TryGetValue(kind, out bool own))
        {
            var method = kind.GetMethod(late ? nameof(Behaviour.LateUpdate) : nameof(Behaviour.Update), BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
            own = method != null && method.DeclaringType != typeof(Behaviour);
            ownStep.Add(kind, own);
        }
        return own;
    }

    /// <summary>Where the behaviour stands in this walk, -1 when it is not in it.</summary>
    ref int SlotOf(Behaviour b) => ref late ? ref b.lateUpdateSlot : ref b.updateSlot;

    public void Add(Behaviour b)
    {
        SlotOf(b) = list.Count;
        if (!unsorted && LastOrderAbove(b.updateOrder)) unsorted = true;
        list.Add(b);
    }

    public void Remove(Behaviour b)
    {
        ref int slot = ref SlotOf(b);
        if (slot < 0) return;
        list[slot] = null;
        slot = -1;
        hasHoles = true;
    }

    public void MarkUnsorted() => unsorted = true;

    bool LastOrderAbove(int order)
    {
        for (int i = list.Count - 1; i >= 0; i--)
            if (list[i] is { } last) return last.updateOrder > order;
        return false;
    }

    /// <summary>Between walks: drops the holes, restores the order and hands each behaviour its new slot.</summary>
    public void Compact()
    {
        if (!hasHoles && !unsorted) return;
        if (hasHoles)
        {
            int w = 0;
            for (int r = 0; r < list.Count; r++)
            {
                var b = list[r];
                if (b == null) continue;
                list[w++] = b;
            }
            list.RemoveRange(w, list.Count - w);
            hasHoles = false;
        }
        if (unsorted)
        {
            SortByOrder();
            unsorted = false;
        }
        for (int i = 0; i < list.Count; i++) SlotOf(list[i]!) = i;
    }

    /// <summary>A stable insertion sort: the list is nearly sorted, and it allocates nothing.</summary>
    void SortByOrder()
    {
        for (int i = 1; i < list.Count; i++)
        {
            var b = list[i]!;
            int j = i - 1;
            while (j >= 0 && RunsAfter(list[j]!, b))
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = b;
        }
    }

    static bool RunsAfter(Behaviour a, Behaviour b) =>
        a.updateOrder > b.updateOrder || (a.updateOrder == b.updateOrder && a.enableSequence > b.enableSequence);

    public void Clear()
    {
        list.Clear();
        hasHoles = false;
        unsorted = false;
    }
}
