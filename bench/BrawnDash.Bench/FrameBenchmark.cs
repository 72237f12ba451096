// The window game against bare raylib, in one run so both see the same machine load:
//   for each window size, N times in turn: the game with the bot (level 1, the claim, the start of
//   level 2: --bot --frames F --render-stats, a fresh profile), then the bare scene (BareScene)
//   with the draw calls and vertices of that run's median frame, in a window of the same size.
// Prints each run's frame medians and 95th percentiles, the game ÷ bare ratio, the start-up and
// level-build figures the game reports, and the medians over the runs. Needs an X display; the
// game is built first (Release) unless --no-build or another build (--game DLL) is given.
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace BrawnDash.Bench;

public sealed partial class FrameBenchmark : IBenchmark
{
    const int DefaultFrames = 3000;
    const int DefaultRuns = 3;
    /// <summary>
    /// Timed frames only: BareScene.Run draws its 60 warm-up frames on top, so the child process
    /// shows 660 and reports on 600.
    /// </summary>
    const int BareFrames = 600;

    public string Verb => "frame";
    public bool RunsInAll => false;
    public string Description => "window game (bot) and bare raylib with the same draw counts, alternately; ratio [--sizes 540x960,1080x1920] [--runs N] [--frames N] [--no-build] [--game BrawnDash.dll]";

    /// <summary>
    /// Calls and Vertices are fed to the bare scene, so they must come from the same run as Median.
    /// IntervalP95 is 0 when the game printed no interval line. Loading is either empty or ends in
    /// a newline.
    /// </summary>
    sealed record GameRun(double Median, double P95, double IntervalP95, int Calls, int Vertices, string Loading);

    public int Run(string[] args)
    {
        // This verb is also the entry point of the child process that RunBareProcess starts. The
        // check has to precede option parsing, where --bare would be refused as unknown.
        if (args.Length > 0 && args[0] == "--bare") return RunBare(args[1..]);
        var sizes = new List<(int w, int h)> { (540, 960), (1080, 1920) };
        int runs = DefaultRuns, frames = DefaultFrames;
        string? gameDll = null;
        bool build = true;
        // An option with a value moves i past that value. Given last without one, it fails its
        // guard and ends up in the default case as unknown.
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--sizes" when i + 1 < args.Length:
                    sizes = args[++i].Split(',').Select(ParseSize).ToList();
                    break;
                case "--runs" when i + 1 < args.Length: runs = Math.Max(1, int.Parse(args[++i], CultureInfo.InvariantCulture)); break;
                case "--frames" when i + 1 < args.Length: frames = Math.Max(300, int.Parse(args[++i], CultureInfo.InvariantCulture)); break;
                case "--no-build": build = false; break;
                // Naming a DLL also turns the build off, wherever the option stands on the command
                // line.
                case "--game" when i + 1 < args.Length: gameDll = Path.GetFullPath(args[++i]); build = false; break;
                default:
                    Console.Error.WriteLine("unknown option " + args[i]);
                    return 1;
            }
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("frame bench: needs an X display (DISPLAY), e.g. Xvfb :N -screen 0 1080x1920x24");
            return 3;
        }
        var root = RepositoryRoot();
        if (root == null)
        {
            Console.Error.WriteLine("frame bench: cannot find BrawnDash.sln above " + AppContext.BaseDirectory);
            return 1;
        }
        // Keeps a path given with --game. The default has to match the output folder of the
        // Release build below, target framework included.
        gameDll ??= Path.Combine(root, "src", "BrawnDash", "bin", "Release", "net10.0", "BrawnDash.dll");
        // With build off, Exec is not called at all; log is read only inside the branch, where the
        // call has assigned it.
        if (build && Exec("dotnet", ["build", "-c", "Release", "-v", "q", "-nologo", Path.Combine(root, "src", "BrawnDash")], out var log) != 0)
        {
            Console.Error.WriteLine("frame bench: building the game failed\n" + log);
            return 1;
        }
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine($"frame bench: {runs} runs per size of {frames} game frames and {BareFrames} bare frames; load before: {Load()}");
        foreach (var (w, h) in sizes)
        {
            Console.WriteLine();
            Console.WriteLine(string.Create(c, $"{w}x{h}"));
            Console.WriteLine("  run   game median    p95  interval p95   calls  vertices   bare median    p95   ratio (medians)  load");
            var games = new List<GameRun>();
            var bares = new List<(double median, double p95)>();
            var ratios = new List<double>();
            // The game goes first in each round because the bare scene needs that run's draw calls
            // and vertices. One failed process ends the whole benchmark with 1; rows already
            // printed stay.
            for (int r = 0; r < runs; r++)
            {
                var game = RunGame(gameDll, w, h, frames);
                if (game == null) return 1;
                var bare = RunBareProcess(w, h, game.Calls, game.Vertices);
                if (bare == null) return 1;
                games.Add(game);
                bares.Add(bare.Value);
                // Taken within one round, so both halves ran close together in time: 4.00 ms
                // against 2.50 ms gives 1.60.
                double ratio = game.Median / bare.Value.median;
                ratios.Add(ratio);
                Console.WriteLine(string.Create(c,
                    $"  {r + 1,3}   {game.Median,11:F2} {game.P95,6:F2}  {game.IntervalP95,12:F2}   {game.Calls,5}  {game.Vertices,8}   {bare.Value.median,11:F2} {bare.Value.p95,6:F2}   {ratio,15:F2}  {Load()}"));
                Console.Write(Indent(game.Loading));
            }
            // Each column gets its own median, so the ratio here need not equal the two medians
            // beside it divided. Game medians 4, 6, 5 over bare 2, 2, 5 give ratios 2, 3, 1: the
            // row shows 5, 2 and 2, not 2.5.
            Console.WriteLine(string.Create(c,
                $"  med   {Median(games.Select(g => g.Median)),11:F2} {Median(games.Select(g => g.P95)),6:F2}  {Median(games.Select(g => g.IntervalP95)),12:F2}   {Median(games.Select(g => (double)g.Calls)),5:F0}  {Median(games.Select(g => (double)g.Vertices)),8:F0}   {Median(bares.Select(b => b.median)),11:F2} {Median(bares.Select(b => b.p95)),6:F2}   {Median(ratios),15:F2}"));
        }
        return 0;
    }

    static GameRun? RunGame(string dll, int w, int h, int frames)
    {
        // A new folder per run keeps progress saved by one run from changing what the next one
        // plays.
        var profile = Path.Combine(Path.GetTempPath(), "brawndash-frame-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(profile);
        try
        {
            int rc = Exec("dotnet", [dll, "--bot", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--render-stats",
                "--windowed", $"{w}x{h}", "--profile", profile], out var output);
            var frame = FrameLine().Match(output);
            var interval = IntervalLine().Match(output);
            var calls = CallsLine().Match(output);
            var vertices = VerticesLine().Match(output);
            // The interval line is left out of this test: a run without it still counts, the other
            // three are required.
            if (rc != 0 || !frame.Success || !calls.Success || !vertices.Success)
            {
                Console.Error.WriteLine($"frame bench: the game run failed (exit {rc})\n{output}");
                return null;
            }
            var loading = string.Join("\n", output.Split('\n').Where(l => l.StartsWith("Start-up:", StringComparison.Ordinal) || l.StartsWith("Level build", StringComparison.Ordinal)));
            // The pattern admits decimals, and the casts cut them off: 131.5 calls become 131.
            return new GameRun(D(frame, 1), D(frame, 2), interval.Success ? D(interval, 1) : 0,
                (int)D(calls, 1), (int)D(vertices, 1), loading.Length > 0 ? loading + "\n" : "");
        }
        finally
        {
            // Cleaning up is best effort; a folder that cannot be deleted must not cost a finished
            // measurement.
            try { Directory.Delete(profile, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    static (double median, double p95)? RunBareProcess(int w, int h, int calls, int vertices)
    {
        var self = Path.Combine(AppContext.BaseDirectory, "BrawnDash.Bench.dll");
        var c = CultureInfo.InvariantCulture;
        // The values follow the order RunBare reads them in. Run strips --bare, which leaves the
        // four arguments it checks for.
        int rc = Exec("dotnet", [self, "frame", "--bare", $"{w}x{h}", calls.ToString(c), vertices.ToString(c), BareFrames.ToString(c)], out var output);
        var m = BareLine().Match(output);
        if (rc != 0 || !m.Success)
        {
            Console.Error.WriteLine($"frame bench: the bare scene failed (exit {rc})\n{output}");
            return null;
        }
        return (D(m, 1), D(m, 2));
    }

    static int RunBare(string[] args)
    {
        if (args.Length != 4)
        {
            Console.Error.WriteLine("usage: frame --bare WxH CALLS VERTICES FRAMES");
            return 1;
        }
        var (w, h) = ParseSize(args[0]);
        var c = CultureInfo.InvariantCulture;
        return BareScene.Run(w, h, int.Parse(args[1], c), int.Parse(args[2], c), int.Parse(args[3], c));
    }

    /// <summary>
    /// Runs a program to its end and returns its exit code, with standard error appended after
    /// standard output, so the patterns search both and failure messages show both.
    /// </summary>
    static int Exec(string file, string[] args, out string output)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Standard error is drained in the background while standard output is read. Reading them
        // one after the other could hang once the child fills the pipe nobody is reading.
        var err = p.StandardError.ReadToEndAsync();
        output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        output += err.Result;
        return p.ExitCode;
    }

    /// <summary>
    /// Climbs from the folder of the running bench towards the file system root, and gives null
    /// when no folder on the way holds the solution file.
    /// </summary>
    static string? RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "BrawnDash.sln"))) return dir.FullName;
        return null;
    }

    static string Load()
    {
        // The first three fields are the load averages over 1, 5 and 15 minutes. Where the file
        // does not exist the column shows a question mark.
        try { return string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)); }
        catch (IOException) { return "?"; }
    }

    /// <summary>
    /// Takes 540x960 or 540X960 and returns (540, 960). Both numbers must be there, as parsing
    /// errors are not caught here.
    /// </summary>
    static (int, int) ParseSize(string s)
    {
        var parts = s.Split('x', 'X');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The trailing newline is trimmed first and put back last, otherwise the text would end in a
    /// line of bare indentation. Empty text stays empty and prints no blank line.
    /// </summary>
    static string Indent(string text) => text.Length == 0 ? "" : "        " + text.TrimEnd('\n').Replace("\n", "\n        ") + "\n";

    static double D(Match m, int group) => double.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    /// <summary>
    /// Takes the lower middle value for an even count, as BareScene does: 4, 1, 3, 2 gives 2. An
    /// empty sequence gives 0.
    /// </summary>
    static double Median(IEnumerable<double> values)
    {
        var v = values.OrderBy(x => x).ToArray();
        return v.Length == 0 ? 0 : v[(v.Length - 1) / 2];
    }

    /// <summary>
    /// Multiline lets the anchor match at any line of the output. A line "frame ms 4.10 / 6.30"
    /// yields 4.10 as the median and 6.30 as the 95th percentile.
    /// </summary>
    [GeneratedRegex(@"^\s*frame ms\s+([\d.]+)\s*/\s*([\d.]+)", RegexOptions.Multiline)]
    private static partial Regex FrameLine();

    /// <summary>
    /// The median is matched but not captured, so group 1 is the percentile.
    /// </summary>
    [GeneratedRegex(@"frame interval median [\d.]+ ms, 95th percentile ([\d.]+) ms")]
    private static partial Regex IntervalLine();

    /// <summary>
    /// Only the figure before the slash is captured.
    /// </summary>
    [GeneratedRegex(@"^\s*draw calls\s+([\d.]+)\s*/", RegexOptions.Multiline)]
    private static partial Regex CallsLine();

    [GeneratedRegex(@"^\s*vertices\s+([\d.]+)\s*/", RegexOptions.Multiline)]
    private static partial Regex VerticesLine();

    /// <summary>
    /// Has to stay in step with the line BareScene.Run prints; if the wording differs,
    /// RunBareProcess treats the run as failed.
    /// </summary>
    [GeneratedRegex(@"bare frame ms: median ([\d.]+) p95 ([\d.]+)")]
    private static partial Regex BareLine();
}
