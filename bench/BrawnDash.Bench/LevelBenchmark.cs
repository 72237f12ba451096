// Whole levels of the real game, headless, played by the bot on a fresh temporary profile:
//   frames:  wall-clock time and bytes allocated per frame, from the first run's start to the end
//            of the last level played (result screens, claims and level builds included), with the
//            share of the level builds' frames told apart;
//   builds:  frames, milliseconds and garbage collections (by generation) from the start of a
//            build (the main scene's load, or GenerateNextLevel) to OnLevelLoaded; the levels
//            played, then a few forced rebuilds;
//   think:   the bot's look-ahead and lane choice alone, timed on the live scene while it runs;
//   running: bytes per frame of a running, steered character on a track whose pieces were
//            switched off (character, follower, camera, touch input, screens; nothing to hit).
// Times are the bench thread's stopwatch; allocations are its allocated-bytes counter.
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using BrawnDash.Engine;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Input;
using BrawnDash.Game;
using BrawnDash.Game.Bot;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Player;

namespace BrawnDash.Bench;

public sealed class LevelBenchmark : IBenchmark
{
    /// <summary>
    /// Fixed game time per frame, whatever the frame really took: the default cap of 30000 frames
    /// is 500 s of play.
    /// </summary>
    const double FrameSeconds = 1.0 / 60.0;
    /// <summary>Frames after the first run starts that are left out as warm-up.</summary>
    const int WarmUpFrames = 60;
    /// <summary>Running frames on the cleared track: warm-up, then measured.</summary>
    const int RunningWarmUp = 60, RunningFrames = 300;
    /// <summary>Every this many running frames the bot's thinking is timed on its own; the first few fill its pools.</summary>
    const int ThinkEvery = 10;
    /// <summary>
    /// Only the allocation total leaves these samples out; their times are kept. At one sample per
    /// 10 running frames, the first one counted is the 11th, taken on running frame 110.
    /// </summary>
    const int WarmUpThinks = 10;

    public string Verb => "level";
    public string Description => "whole levels played headless by the bot: frame cost, allocations, level build time, running-frame allocation [--levels N] [--frames N] [--seed N] [--builds N] [--alloc-types]";

    readonly List<(int frames, double ms, int gen0, int gen1, int gen2)> builds = new();
    int buildStartFrame = -1;
    long buildStartTicks;
    readonly int[] buildStartCollections = new int[3];
    AllocationSampler? sampler;

    public int Run(string[] args)
    {
        int levels = 3, maxFrames = 30000, seed = 1, extraBuilds = 5;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--levels" when i + 1 < args.Length: levels = Math.Max(1, int.Parse(args[++i], CultureInfo.InvariantCulture)); break;
                case "--frames" when i + 1 < args.Length: maxFrames = Math.Max(600, int.Parse(args[++i], CultureInfo.InvariantCulture)); break;
                case "--seed" when i + 1 < args.Length: seed = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--builds" when i + 1 < args.Length: extraBuilds = Math.Max(0, int.Parse(args[++i], CultureInfo.InvariantCulture)); break;
                case "--alloc-types": sampler = new AllocationSampler(); break;
                default:
                    Console.Error.WriteLine("unknown option " + args[i]);
                    return 1;
            }
        }

        var profile = Path.Combine(Path.GetTempPath(), "brawndash-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(profile);
        try
        {
            return Measure(levels, maxFrames, seed, extraBuilds, profile);
        }
        finally
        {
            sampler?.Dispose();
            EngineLoop.Reset();
            try { Directory.Delete(profile, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    int Measure(int levels, int maxFrames, int seed, int extraBuilds, string profile)
    {
        Log.Echo = false;
        var device = new ScriptedInputDevice();
        EngineRuntime.Boot(new EngineOptions { Seed = seed, InputDevice = device, ProfileDirectory = profile, DeterministicPhysics = true });
        builds.Clear();
        SceneManager.sceneLoaded += OnSceneLoaded;
        LevelManager.OnGeneratorRefresh += StartBuild;
        LevelManager.OnLevelLoaded += EndBuild;
        GameApp.Start();
        var bot = BotPlayer.Create(device);

        // 1. Whole levels.
        var frameMs = new StepStats("frame");
        var bytes = new List<long>(maxFrames);
        var think = new StepStats("think");
        var scout = new TrackScout();
        var planner = new LanePlanner();
        var items = new List<TrackItem>(128);
        int frames = 0, measuredFrom = -1, runningFrames = 0;
        var measuredSince = DateTime.MinValue;
        long thinkBytes = 0, buildBytes = 0;
        int buildFrameCount = 0;
        var clock = Stopwatch.StartNew();
        while (frames < maxFrames && bot.Stats.LevelsWon + bot.Stats.LevelsFailed < levels)
        {
            double start = clock.Elapsed.TotalMilliseconds;
            long before = GC.GetAllocatedBytesForCurrentThread();
            bool building = buildStartFrame >= 0;
            EngineLoop.Frame(FrameSeconds);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            building |= buildStartFrame >= 0;
            double ms = clock.Elapsed.TotalMilliseconds - start;
            frames++;
            if (measuredFrom < 0 && bot.Stats.RunsStarted > 0) measuredFrom = frames + WarmUpFrames;
            if (measuredFrom >= 0 && frames >= measuredFrom)
            {
                if (frames == measuredFrom) measuredSince = DateTime.UtcNow;
                frameMs.Add(ms);
                bytes.Add(allocated);
                if (building)
                {
                    buildBytes += allocated;
                    buildFrameCount++;
                }
            }
            if (bot.Phase == BotPhase.Running && ++runningFrames % ThinkEvery == 0)
            {
                think.Add(TimeThinking(scout, planner, items, bot.TargetLane, out long thought));
                // The first scans fill the scout's pools.
                if (think.Count > WarmUpThinks) thinkBytes += thought;
            }
        }
        var played = bot.Stats;
        int playedBuilds = builds.Count;
        var playedUntil = DateTime.UtcNow;

        // 2. Forced rebuilds of the level, the bot standing by.
        bot.enabled = false;
        for (int i = 0; i < extraBuilds; i++)
        {
            int target = builds.Count + 1;
            LevelManager.Instance.GenerateNextLevel(null);
            for (int f = 0; f < 3000 && builds.Count < target; f++) EngineLoop.Frame(FrameSeconds);
        }

        // 3. A running character with nothing on the track.
        long runningBytes = RunOnClearedTrack(device, out int runningMeasured);

        SceneManager.sceneLoaded -= OnSceneLoaded;
        LevelManager.OnGeneratorRefresh -= StartBuild;
        LevelManager.OnLevelLoaded -= EndBuild;

        Print(seed, levels, played, frames, frameMs, bytes, think, thinkBytes, playedBuilds, runningBytes, runningMeasured, buildBytes, buildFrameCount);
        // The measured frames of the levels played: the forced rebuilds would count the builds twice over.
        sampler?.Print(measuredSince, playedUntil);
        return played.LevelsWon + played.LevelsFailed >= levels ? 0 : 2;
    }

    /// <summary>The bot's per-frame thinking, done once more on the same scene: scan the track ahead, score the lanes.</summary>
    static double TimeThinking(TrackScout scout, LanePlanner planner, List<TrackItem> items, int lane, out long allocated)
    {
        // Set first because the early return below leaves without measuring.
        allocated = 0;
        var c = PlayerController.Instance.Character;
        var follower = c?.worldFollower;
        var path = follower?.CurrentPath;
        var generator = LevelManager.Instance.CurrentGenerator;
        // With no character, path or generator there is nothing to scan, so time and bytes are
        // both 0.
        if (c == null || follower == null || path == null || generator == null) return 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        // The scan has to come first: it is given the list that Choose then scores.
        scout.Scan(generator.Pieces, path, follower.Distance, 0.5f, BotPlayer.LookAhead, items);
        var level = LevelManager.Instance.CurrentLevelData;
        var situation = new LaneSituation
        {
            Offset = c.GetPlayerOffset().X, Speed = follower.speed, Power = level.CurrentPower, PowerMax = level.PowerValueMax,
            HalfWidth = 0.5f, WallThreshold = 17f,
        };
        // Whatever is chosen is ignored here, so the sample does not steer the running bot.
        planner.Choose(situation, items, lane);
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return ms;
    }

    /// <summary>Switches the level's pieces off, starts a run and steers; returns the bytes allocated over the measured frames.</summary>
    static long RunOnClearedTrack(ScriptedInputDevice device, out int measured)
    {
        // Counts only the frames after the warm-up, 300 in a full run. A return value of -1 means
        // there is no valid figure, even if frames were counted.
        measured = 0;
        // The forced rebuilds may leave a generator that is not ready yet; this gives it up to 600
        // frames, 10 s of game time.
        for (int f = 0; f < 600 && !LevelManager.Instance.IsGeneratorReady(); f++) EngineLoop.Frame(FrameSeconds);
        var generator = LevelManager.Instance.CurrentGenerator;
        // The start is asked for only once a generator exists, and a refused start gives -1.
        if (generator == null || !PlayerController.Instance.StartLevelClicked()) return -1;
        foreach (var piece in generator.Pieces) piece.gameObject.SetActive(false);

        var centre = new Vector2(Screen.width * 0.5f, Screen.height * 0.35f);
        // The finger stays down for the whole loop. The sine below turns 0.1 radian per frame, so
        // one sweep there and back takes about 63 frames and reaches 15% of the screen width to
        // each side.
        device.Down(FingerSteering.FingerId, centre);
        long total = 0;
        for (int i = 0; i < RunningWarmUp + RunningFrames; i++)
        {
            // A finger sliding from side to side, as when steering.
            device.Move(FingerSteering.FingerId, centre + new Vector2(MathF.Sin(i * 0.1f) * Screen.width * 0.15f, 0f));
            // Taken after the finger has moved, so what the script itself allocates is left out.
            long before = GC.GetAllocatedBytesForCurrentThread();
            EngineLoop.Frame(FrameSeconds);
            if (i >= RunningWarmUp)
            {
                total += GC.GetAllocatedBytesForCurrentThread() - before;
                measured++;
            }
        }
        device.Up(FingerSteering.FingerId);
        var c = PlayerController.Instance.Character;
        // The total counts only if the character is still following the track at the end;
        // otherwise the frames were not all running ones.
        return c != null && c.CurrentPlayerState == PlayersCharacter.PlayerState.Following ? total : -1;
    }

    /// <summary>
    /// Other scenes are ignored, as only the main scene's load brings a level build with it.
    /// </summary>
    void OnSceneLoaded(Scene scene)
    {
        if (scene.name == BrawnDash.Game.Publisher.LoadingScreen.MainSceneName) StartBuild();
    }

    void StartBuild()
    {
        sampler?.BuildStarted();
        buildStartFrame = Time.frameCount;
        buildStartTicks = Stopwatch.GetTimestamp();
        for (int g = 0; g < buildStartCollections.Length; g++) buildStartCollections[g] = GC.CollectionCount(g);
    }

    void EndBuild()
    {
        if (buildStartFrame < 0) return;
        sampler?.BuildEnded();
        // Counted here, formatted at the end: the build's last frame is a measured one.
        builds.Add((Time.frameCount - buildStartFrame, Stopwatch.GetElapsedTime(buildStartTicks).TotalMilliseconds,
            GC.CollectionCount(0) - buildStartCollections[0], GC.CollectionCount(1) - buildStartCollections[1], GC.CollectionCount(2) - buildStartCollections[2]));
        buildStartFrame = -1;
    }

    void Print(int seed, int levels, BotStats played, int frames, StepStats frameMs, List<long> bytes, StepStats think, long thinkBytes,
               int playedBuilds, long runningBytes, int runningMeasured, long buildBytes, int buildFrameCount)
    {
        var c = CultureInfo.InvariantCulture;
        var sorted = bytes.ToArray();
        Array.Sort(sorted);
        double meanBytes = bytes.Count == 0 ? 0 : bytes.Average();
        long medianBytes = sorted.Length == 0 ? 0 : sorted[(sorted.Length - 1) / 2];
        var buildFrames = builds.Select(b => (double)b.frames).OrderBy(v => v).ToArray();
        var buildMs = builds.Select(b => b.ms).OrderBy(v => v).ToArray();

        Console.WriteLine(string.Create(c, $"level bench: seed {seed}, {levels} levels asked; played {played.LevelsWon} won, {played.LevelsFailed} failed in {frames} frames ({frames / 60.0:0} s of game time); {played.GemsCollected} gems, {played.Claims} claims, {played.Restarts} restarts"));
        if (played.LevelsWon + played.LevelsFailed < levels)
            Console.WriteLine(string.Create(c, $"  (fewer levels ended than asked within {frames} frames: does the track end in a finish?)"));
        Console.WriteLine();
        Console.WriteLine("  measure                                   median       p95     worst      mean");
        Console.WriteLine(string.Create(c, $"  frame, ms ({frameMs.Count} frames)                   {frameMs.Median,9:F3} {frameMs.Percentile(0.95),9:F3} {frameMs.Worst,9:F3} {frameMs.Mean,9:F3}"));
        Console.WriteLine(string.Create(c, $"  allocated per frame, B                 {medianBytes,9} {Pct(sorted, 0.95),9} {(sorted.Length == 0 ? 0 : sorted[^1]),9} {meanBytes,9:F0}"));
        Console.WriteLine(string.Create(c, $"  bot thinking, ms ({think.Count} samples)           {think.Median,9:F3} {think.Percentile(0.95),9:F3} {think.Worst,9:F3} {think.Mean,9:F3}"));
        Console.WriteLine(string.Create(c, $"  level build, frames ({builds.Count} builds)          {Median(buildFrames),9:F0} {Pct(buildFrames, 0.95),9:F0} {(buildFrames.Length == 0 ? 0 : buildFrames[^1]),9:F0} {(buildFrames.Length == 0 ? 0 : buildFrames.Average()),9:F1}"));
        Console.WriteLine(string.Create(c, $"  level build, ms                        {Median(buildMs),9:F1} {Pct(buildMs, 0.95),9:F1} {(buildMs.Length == 0 ? 0 : buildMs[^1]),9:F1} {(buildMs.Length == 0 ? 0 : buildMs.Average()),9:F1}"));
        Console.WriteLine();
        Console.WriteLine(string.Create(c, $"  builds: {playedBuilds} while playing (the first from the main scene's load), then {builds.Count - playedBuilds} forced rebuilds; ms in order: {string.Join(" ", builds.Select(b => b.ms.ToString("F1", c)))}"));
        Console.WriteLine($"  collections in each build, gen0/gen1/gen2: {string.Join(" ", builds.Select(b => $"{b.gen0}/{b.gen1}/{b.gen2}"))}");
        int otherFrames = bytes.Count - buildFrameCount;
        Console.WriteLine(string.Create(c, $"  of the allocations: {buildBytes / 1024.0:F0} KB in {buildFrameCount} frames of level builds; the other {otherFrames} frames {(bytes.Sum() - buildBytes) / (double)Math.Max(1, otherFrames):F0} B/frame on average"));
        Console.WriteLine(string.Create(c, $"  bot thinking allocated {thinkBytes} B over its last {Math.Max(0, think.Count - WarmUpThinks)} samples"));
        Console.WriteLine(runningBytes < 0
            ? "  running frame on a cleared track: the run did not start"
            : string.Create(c, $"  running frame on a cleared track: {runningBytes / (double)Math.Max(1, runningMeasured):F1} B/frame over {runningMeasured} frames ({runningBytes} B in all)"));
    }

    /// <summary>
    /// Takes the lower of two middle values: index 1 of four. The input must already be sorted.
    /// </summary>
    static double Median(double[] sorted) => sorted.Length == 0 ? 0 : sorted[(sorted.Length - 1) / 2];

    /// <summary>
    /// Nearest rank in an ascending array: for 10 values and p = 0.95, the ceiling of 9.5 is 10, so
    /// index 9, the largest, is returned.
    /// </summary>
    static double Pct(double[] sorted, double p) => sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];

    /// <summary>
    /// Same rule for byte counts, which stay whole numbers because no values are interpolated.
    /// </summary>
    static long Pct(long[] sorted, double p) => sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}
