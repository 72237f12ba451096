// Counts of non-negative samples (frame times, bytes) in log-linear buckets, so a summary of any
// number of frames takes the same memory: values below 4,096 units are counted exactly, larger
// ones in 2,048 buckets per doubling (within 1/4,096 of the value). The buckets of one doubling
// are made the first time a sample falls there; adding allocates nothing after that. The count,
// sum, smallest and largest sample are kept exactly. Depends on nothing.
namespace BrawnDash.Engine.Core;

public sealed class SampleHistogram
{
    /// <summary>Buckets per doubling is 2^SubBits; below twice that every unit has its own bucket.</summary>
    const int SubBits = 11;
    const int Sub = 1 << SubBits;
    /// <summary>Samples are counted up to 2^MaxBits units; larger ones land in the last bucket.</summary>
    const int MaxBits = 48;

    readonly int[]?[] groups = new int[]?[MaxBits - SubBits + 1];

    /// <param name="unit">Size of one unit in the samples' own measure (0.01 for 0.01 ms steps of milliseconds).</param>
    public SampleHistogram(double unit = 1.0)
    {
        if (!(unit > 0) || double.IsInfinity(unit)) throw new ArgumentOutOfRangeException(nameof(unit), unit, "The unit must be a positive number.");
        Unit = unit;
    }

    public double Unit { get; }
    public long Count { get; private set; }
    public double Sum { get; private set; }
    public double Min { get; private set; }
    public double Max { get; private set; }
    public double Mean => Count == 0 ? 0 : Sum / Count;

    /// <summary>Counts one sample; negative ones count as 0.</summary>
    public void Add(double value)
    {
        if (!(value > 0)) value = 0;
        Count++;
        Sum += value;
        if (Count == 1 || value < Min) Min = value;
        if (value > Max) Max = value;
        double units = Math.Round(value / Unit);
        long u = units >= 1L << MaxBits ? (1L << MaxBits) - 1 : (long)units;
        int group = Group(u);
        var counts = groups[group] ??= new int[group == 0 ? 2 * Sub : Sub];
        counts[Slot(u, group)]++;
    }

    /// <summary>Adds every sample counted by another histogram of the same unit.</summary>
    public void Add(SampleHistogram other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.Unit != Unit) throw new ArgumentException("The histograms count in different units.", nameof(other));
        if (other.Count == 0) return;
        for (int g = 0; g < groups.Length; g++)
        {
            var theirs = other.groups[g];
            if (theirs == null) continue;
            var mine = groups[g] ??= new int[theirs.Length];
            for (int i = 0; i < theirs.Length; i++) mine[i] += theirs[i];
        }
        Min = Count == 0 ? other.Min : Math.Min(Min, other.Min);
        Max = Math.Max(Max, other.Max);
        Count += other.Count;
        Sum += other.Sum;
    }

    /// <summary>The nearest-rank percentile (p from 0 to 1): the sample at rank ⌈p·count⌉ of the sorted samples, within a bucket.</summary>
    public double Percentile(double p)
    {
        if (Count == 0) return 0;
        long rank = Math.Clamp((long)Math.Ceiling(p * Count), 1, Count);
        if (rank == Count) return Max;
        if (rank == 1) return Min;
        long seen = 0;
        for (int g = 0; g < groups.Length; g++)
        {
            var counts = groups[g];
            if (counts == null) continue;
            for (int i = 0; i < counts.Length; i++)
            {
                seen += counts[i];
                if (seen >= rank) return Math.Clamp(Middle(g, i) * Unit, Min, Max);
            }
        }
        return Max;
    }

    /// <summary>Group 0 holds every unit below 2·Sub; group g ≥ 1 the units from Sub·2^g to Sub·2^(g+1), Sub buckets wide each.</summary>
    static int Group(long u) => u < 2 * Sub ? 0 : 63 - System.Numerics.BitOperations.LeadingZeroCount((ulong)u) - SubBits;

    static int Slot(long u, int group) => group == 0 ? (int)u : (int)((u >> group) - Sub);

    static double Middle(int group, int slot)
    {
        if (group == 0) return slot;
        long low = (long)(Sub + slot) << group;
        return low + ((1L << group) - 1) / 2.0;
    }
}
