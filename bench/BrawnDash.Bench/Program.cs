// Benchmarks of the engine and the game, one verb each ("all" runs every one with its defaults):
//   dotnet run -c Release --project bench/BrawnDash.Bench -- <verb> [options]
// Add a benchmark by implementing IBenchmark and listing it below.
using BrawnDash.Bench;

IBenchmark[] benchmarks =
[
    new PhysicsBenchmark(),
    new LevelBenchmark(),
    new FrameBenchmark(),
    new EnemyBenchmark(),
    new BalanceBenchmark(),
    new AudioBenchmark(),
];

if (args.Length == 0 || args[0] is "-h" or "--help" or "help")
{
    Console.WriteLine("usage: BrawnDash.Bench <verb> [options]");
    foreach (var b in benchmarks) Console.WriteLine($"  {b.Verb,-12} {b.Description}");
    Console.WriteLine($"  {"all",-12} every benchmark above with its defaults, but those that need a window");
    return args.Length == 0 ? 1 : 0;
}

if (args[0] == "all")
{
    int worst = 0;
    foreach (var b in benchmarks.Where(b => b.RunsInAll))
    {
        Console.WriteLine("== " + b.Verb);
        worst = Math.Max(worst, b.Run([]));
        Console.WriteLine();
    }
    return worst;
}

foreach (var b in benchmarks)
    if (b.Verb == args[0]) return b.Run(args[1..]);

Console.Error.WriteLine($"unknown verb '{args[0]}'; try --help");
return 1;
