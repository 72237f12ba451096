// Collects per-step times and reports median, 95th percentile and worst.
namespace BrawnDash.Bench;

public sealed class StepStats(string label, int expectedSteps = 0)
{
    // Sized up front: growing it would show in the allocations the physics bench measures.
    readonly List<double> millis = new(expectedSteps);

    public string Label { get; } = label;
    public int Count => millis.Count;
    public IReadOnlyList<double> Values => millis;

    public void Add(double ms) => millis.Add(ms);

    public double Percentile(double p)
    {
        if (millis.Count == 0) return 0;
        var sorted = millis.ToArray();
        Array.Sort(sorted);
        int i = (int)Math.Clamp(Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[i];
    }

    public double Median => Percentile(0.5);
    public double Worst => millis.Count == 0 ? 0 : millis.Max();
    public int WorstIndex => millis.Count == 0 ? -1 : millis.IndexOf(Worst);
    public double Mean => millis.Count == 0 ? 0 : millis.Average();

    /// <summary>The n slowest steps, slowest first, with their indices.</summary>
    public IEnumerable<(double ms, int index)> Slowest(int n) =>
        millis.Select((ms, index) => (ms, index)).OrderByDescending(s => s.ms).Take(n);

    public override string ToString() =>
        $"{Label,-34} steps {Count,4}  median {Median,7:F3} ms  p95 {Percentile(0.95),7:F3} ms  p99 {Percentile(0.99),7:F3} ms  worst {Worst,7:F3} ms (step {WorstIndex})  mean {Mean,7:F3} ms";
}
