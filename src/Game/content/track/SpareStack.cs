using System.Numerics;
using System.Runtime.CompilerServices;
using BrawnDash.Engine.Core;

namespace BrawnDash.Game.Content.Track;

/// <summary>
/// Copies of one template kept switched off on the spare shelf for the next level's spots, newest
/// first. Only copies the template announced (with the part it needs to set a spare right) are kept.
/// </summary>
internal sealed class SpareStack<T, TPart>(int capacity) where T : Component where TPart : class
{
    readonly ConditionalWeakTable<T, TPart> made = new();
    readonly Stack<T> spares = new(capacity);
    int generation = -1;

    /// <summary>Announces a new copy of the template, with its part.</summary>
    public void Track(T copy, TPart part) => made.AddOrUpdate(copy, part);

    /// <summary>Moves a copy of the template onto the shelf (its behaviours see OnDisable) and keeps it; false for another object or when full.</summary>
    public bool Keep(T spare)
    {
        if (!made.TryGetValue(spare, out _)) return false;
        var shelf = SpareShelf.Holder;
        var kept = Current();
        if (kept.Count >= capacity) return false;
        spare.transform.SetParent(shelf, worldPositionStays: false);
        kept.Push(spare);
        return true;
    }

    /// <summary>The newest spare still alive on the shelf (still switched off there), with its part; null when none is kept.</summary>
    public T? Take(out TPart part)
    {
        part = null!;
        if (!SpareShelf.Exists) return null;
        var kept = Current();
        while (kept.Count > 0)
        {
            var spare = kept.Pop();
            if (spare.IsAlive && made.TryGetValue(spare, out part!)) return spare;
        }
        return null;
    }

    /// <summary>Puts a spare, set right while still on the shelf, under parent where a new copy stands.</summary>
    public static void Place(T spare, Transform? parent)
    {
        var t = spare.transform;
        t.SetParent(parent, worldPositionStays: false);
        t.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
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
