// Names what the level bench allocates: the runtime reports a sampled allocation about every
// 100 KB with the type that crossed the mark, so over a run the tally per type approaches the
// share of the bytes each one takes. Samples are told apart by their time stamp against the
// level builds' intervals, because the runtime hands them over late, on its own thread.
using System.Diagnostics.Tracing;

namespace BrawnDash.Bench;

public sealed class AllocationSampler : EventListener
{
    const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    const EventKeywords GcKeyword = (EventKeywords)0x1;
    const int AllocationTickId = 10;
    const int TopTypes = 16;

    readonly List<(DateTime at, string type, long bytes)> samples = new(4096);
    readonly List<(DateTime from, DateTime to)> builds = new();
    DateTime buildFrom = DateTime.MinValue;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == RuntimeSource) EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventId != AllocationTickId || e.Payload == null || e.PayloadNames == null) return;
        int type = e.PayloadNames.IndexOf("TypeName"), amount = e.PayloadNames.IndexOf("AllocationAmount64");
        if (type < 0 || amount < 0) return;
        lock (samples) samples.Add((e.TimeStamp.ToUniversalTime(), e.Payload[type] as string ?? "?", Convert.ToInt64(e.Payload[amount])));
    }

    public void BuildStarted() => buildFrom = DateTime.UtcNow;

    public void BuildEnded()
    {
        if (buildFrom != DateTime.MinValue) builds.Add((buildFrom, DateTime.UtcNow));
        buildFrom = DateTime.MinValue;
    }

    /// <summary>Prints the types that took most of the sampled bytes between two times, in builds and elsewhere.</summary>
    public void Print(DateTime from, DateTime until)
    {
        // The last samples arrive a little after they were taken.
        Thread.Sleep(1500);
        var inBuilds = new Dictionary<string, long>();
        var elsewhere = new Dictionary<string, long>();
        lock (samples)
        {
            foreach (var (at, type, bytes) in samples)
            {
                if (at < from || at > until) continue;
                var tally = builds.Any(b => at >= b.from && at <= b.to) ? inBuilds : elsewhere;
                tally[type] = tally.GetValueOrDefault(type) + bytes;
            }
        }
        PrintTally("level builds", inBuilds);
        PrintTally("other frames", elsewhere);
    }

    static void PrintTally(string title, Dictionary<string, long> tally)
    {
        long total = tally.Values.Sum();
        Console.WriteLine($"  sampled allocations, {title}: {total / 1024} KB");
        foreach (var (type, bytes) in tally.OrderByDescending(kv => kv.Value).Take(TopTypes))
            Console.WriteLine($"    {bytes / 1024,8} KB  {100.0 * bytes / Math.Max(1, total),5:F1}%  {type}");
    }
}
