namespace BrawnDash.Game.Gameplay.Armwrestling;

/// <summary>
/// The nearest-size rule of the size-keyed designer tables: the first entry is the best until
/// another is strictly nearer to the power progress, so ties go to the earlier entry.
/// </summary>
public static class NearestSize
{
    public static T Pick<T>(IReadOnlyList<T> entries, Func<T, float> size, float progress)
    {
        if (entries.Count == 0) throw new ArgumentException("A size table needs at least one entry.", nameof(entries));
        var best = entries[0];
        float bestDistance = MathF.Abs(size(best) - progress);
        for (int i = 1; i < entries.Count; i++)
        {
            float d = MathF.Abs(size(entries[i]) - progress);
            if (d < bestDistance)
            {
                best = entries[i];
                bestDistance = d;
            }
        }
        return best;
    }
}
