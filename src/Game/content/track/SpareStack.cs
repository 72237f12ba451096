using BrawnDash.Engine.Core;

namespace BrawnDash.Game.Content.Track;

/// <summary>Objects of one kind kept switched off on the spare shelf, for the next level's spots; newest first.</summary>
internal sealed class SpareStack<T>(int capacity) where T : Component
{
    readonly Stack<T> spares = new(capacity);
    int generation = -1;

    /// <summary>Moves the object onto the shelf (its behaviours see OnDisable) and keeps it; false when full.</summary>
    public bool Keep(T spare)
    {
        var shelf = SpareShelf.Holder;
        var kept = Current();
        if (kept.Count >= capacity) return false;
        spare.transform.SetParent(shelf, worldPositionStays: false);
        kept.Push(spare);
        return true;
    }

    /// <summary>The newest spare still alive on the shelf; null when none is kept.</summary>
    public T? Take()
    {
        if (!SpareShelf.Exists) return null;
        var kept = Current();
        while (kept.Count > 0)
        {
            var spare = kept.Pop();
            if (spare.IsAlive) return spare;
        }
        return null;
    }

    /// <summary>The spares of the present shelf: those kept on an earlier one went with it.</summary>
    Stack<T> Current()
    {
        if (generation != SpareShelf.Generation)
        {
            spares.Clear();
            generation = SpareShelf.Generation;
        }
        return spares;
    }
}
