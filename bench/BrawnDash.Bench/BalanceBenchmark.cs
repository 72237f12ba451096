// The balance run: the bot plays every authored level from a fresh profile at each skill and
// several seeds, and a few chains of every level from level 1 at the typical skill buy both
// upgrades as the wallet allows. Jobs go to one worker process per core (the engine is one per
// process); the table goes out as CSV and Markdown, the chart as a PNG:
//   dotnet run -c Release --project bench/BrawnDash.Bench -- balance [--seeds N] [--chains N] [--out DIR]
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using BrawnDash.Game.Bot;
using BrawnDash.Game.Content.Track;

namespace BrawnDash.Bench;

public sealed class BalanceBenchmark : IBenchmark
{
    public const string DefaultOut = "docs/balance";

    public string Verb => "balance";
    /// <summary>Minutes of every core, and it writes the report into docs/: run it on its own.</summary>
    public bool RunsInAll => false;
    public string Description => "every authored level played by the bot at three skills, plus upgrade chains: win rates, finish, coins (CSV, Markdown, PNG) [--seeds N] [--chains N] [--workers N] [--out DIR] [--settings FILE]";

    public int Run(string[] args)
    {
        int seeds = 16, chains = 4, workers = Environment.ProcessorCount;
        string outDir = DefaultOut;
        string? settings = null;
        bool worker = false;
        var c = CultureInfo.InvariantCulture;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--worker": worker = true; break;
                case "--seeds" when i + 1 < args.Length: seeds = Math.Max(1, int.Parse(args[++i], c)); break;
                case "--chains" when i + 1 < args.Length: chains = Math.Max(0, int.Parse(args[++i], c)); break;
                case "--workers" when i + 1 < args.Length: workers = Math.Max(1, int.Parse(args[++i], c)); break;
                case "--out" when i + 1 < args.Length: outDir = args[++i]; break;
                case "--settings" when i + 1 < args.Length: settings = Path.GetFullPath(args[++i]); break;
                default:
                    Console.Error.WriteLine("unknown option " + args[i]);
                    return 1;
            }
        }
        if (worker) return BalanceWorker.Serve(settings, Console.In, Console.Out);

        var jobs = Jobs(seeds, chains);
        Console.WriteLine(string.Create(c, $"balance: {Levels.Plans.Count} levels x {BotSkill.All.Count} skills x {seeds} seeds, {chains} upgrade chains: {jobs.Count} jobs on {workers} workers"));
        var clock = Stopwatch.StartNew();
        var results = RunJobs(jobs, workers, settings, out int failedJobs);
        double seconds = clock.Elapsed.TotalSeconds;
        if (failedJobs > 0) Console.Error.WriteLine(string.Create(c, $"balance: {failedJobs} jobs ended without their results"));

        var report = new BalanceReport(results, seeds, chains, seconds, settings);
        Directory.CreateDirectory(outDir);
        report.WriteCsv(Path.Combine(outDir, "balance.csv"));
        report.WriteMarkdown(Path.Combine(outDir, "balance.md"), "balance.png");
        BalanceChart.Write(report, Path.Combine(outDir, "balance.png"));
        Console.WriteLine(report.Summary());
        Console.WriteLine(string.Create(c, $"balance: {results.Count} attempts in {seconds:0} s; written to {Path.GetFullPath(outDir)}"));
        return failedJobs == 0 ? 0 : 2;
    }

    /// <summary>The chains first (the longest jobs), then the single levels, later levels first.</summary>
    static List<BalanceJob> Jobs(int seeds, int chains)
    {
        var jobs = new List<BalanceJob>();
        for (int s = 1; s <= chains; s++) jobs.Add(new BalanceJob(Levels.Plans.Count, BotSkill.Typical.Name, 100 + s, Upgrades: true));
        for (int level = Levels.Plans.Count; level >= 1; level--)
            foreach (var skill in BotSkill.All)
                for (int s = 1; s <= seeds; s++) jobs.Add(new BalanceJob(level, skill.Name, s, Upgrades: false));
        return jobs;
    }

    static List<BalanceResult> RunJobs(List<BalanceJob> jobs, int workers, string? settings, out int failedJobs)
    {
        var queue = new ConcurrentQueue<BalanceJob>(jobs);
        var results = new ConcurrentBag<BalanceResult>();
        int failed = 0, done = 0;
        var threads = new Thread[Math.Min(workers, jobs.Count)];
        for (int w = 0; w < threads.Length; w++)
        {
            threads[w] = new Thread(() =>
            {
                using var process = StartWorker(settings);
                while (queue.TryDequeue(out var job))
                {
                    process.StandardInput.WriteLine(job.ToLine());
                    process.StandardInput.Flush();
                    bool complete = false;
                    string? line;
                    while ((line = process.StandardOutput.ReadLine()) != null)
                    {
                        if (line == BalanceWorker.DoneLine) { complete = true; break; }
                        if (BalanceResult.TryParse(line, out var r)) results.Add(r);
                    }
                    if (!complete)
                    {
                        Interlocked.Increment(ref failed);
                        return;
                    }
                    int n = Interlocked.Increment(ref done);
                    if (n % 50 == 0) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {n}/{jobs.Count} jobs"));
                }
                process.StandardInput.Close();
                process.WaitForExit();
            });
            threads[w].Start();
        }
        foreach (var t in threads) t.Join();
        failedJobs = failed + queue.Count;
        return results.ToList();
    }

    /// <summary>Starts this program again as a worker.</summary>
    static Process StartWorker(string? settings)
    {
        string exe = Environment.ProcessPath ?? "dotnet";
        var info = new ProcessStartInfo(exe)
        {
            RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        // Under "dotnet BrawnDash.Bench.dll" the host is dotnet itself.
        if (Path.GetFileNameWithoutExtension(exe) == "dotnet") info.ArgumentList.Add(typeof(BalanceBenchmark).Assembly.Location);
        foreach (var a in new[] { "balance", "--worker" }) info.ArgumentList.Add(a);
        if (settings != null)
        {
            info.ArgumentList.Add("--settings");
            info.ArgumentList.Add(settings);
        }
        var process = Process.Start(info) ?? throw new InvalidOperationException("cannot start a balance worker");
        // Nothing reads the workers' errors line by line; drain them so a chatty one never blocks.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        return process;
    }
}
