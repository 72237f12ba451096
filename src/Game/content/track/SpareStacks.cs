using BrawnDash.Engine.Core;

namespace BrawnDash.Game.Content.Track;

/// <summary>
/// Spare stacks of one template kind, one per key (a look, a design): a spare is only ever handed
/// back for the key it was made with.
/// </summary>
internal sealed class SpareStacks<TKey, T, TPart>(int capacityPerKey)
    where TKey : notnull where T : Component where TPart : class
{
    readonly Dictionary<TKey, SpareStack<T, TPart>> stacks = new();

    /// <summary>Announces a new copy made for the key, with its part.</summary>
    public void Track(TKey key, T copy, TPart part) => Of(key).Track(copy, part);

    /// <summary>Keeps a copy on the shelf under the key it was made with; false for another object or when full.</summary>
    public bool Keep(T spare)
    {
        foreach (var kept in stacks.Values)
            if (kept.Keep(spare)) return true;
        return false;
    }

    /// <summary>The newest spare kept for the key, with its part; null when none is.</summary>
    public T? Take(TKey key, out TPart part)
    {
        part = null!;
        return stacks.TryGetValue(key, out var kept) ? kept.Take(out part) : null;
    }

    SpareStack<T, TPart> Of(TKey key)
    {
        if (!stacks.TryGetValue(key, out var kept)) stacks[key] = kept = new SpareStack<T, TPart>(capacityPerKey);
        return kept;
    }
}
