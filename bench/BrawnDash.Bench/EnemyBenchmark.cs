// Enemies on the real level, the character waiting at the start:
//   alloc:   bytes per frame of idle thugs, a crab crossing and cheering civilians once every cheer
//            has played (clip changes included), then of thugs running at the character;
//   smash:   six thugs knocked away in one frame and the physics steps that follow, twice (each
//            step timed around Physics.Simulate, after the level's own physics warm-up);
//   window:  with a display, a 540x960 window: frame times of the same view with and without 20
//            idle thugs and 30 cheering civilians in it, alternating, three rounds (the wall-clock
//            time of each EngineLoop frame, drawing and presenting included).
// Allocations are the bench thread's allocated-bytes counter.
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using BrawnDash.Engine;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Input;
using BrawnDash.Engine.Physics;
using BrawnDash.Engine.Rendering.Raylib;
using BrawnDash.Engine.Track;
using BrawnDash.Game;
using BrawnDash.Game.Content.Enemies;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Enemies;
using BrawnDash.Game.Gameplay.Obstacles;

namespace BrawnDash.Bench;

public sealed class EnemyBenchmark : IBenchmark
{
    const float Dt = 1f / 60f;
    const int WarmUpFrames = 120, MeasuredFrames = 300, RunningFrames = 40, CheerWarmUpFrames = 6000, SmashSteps = 180, Rounds = 3;
    const int Thugs = 20, Civilians = 30, Smashed = 6;

    public string Verb => "enemies";
    public string Description => "enemy crowd: bytes per frame, physics steps of a six-thug smash, window frame times with and without 20 thugs and 30 civilians";

    public int Run(string[] args)
    {
        string? shot = null;
        if (args.Length == 2 && args[0] == "--screenshot") shot = args[1];
        else if (args.Length > 0)
        {
            Console.Error.WriteLine("options: [--screenshot FILE] (the window's last frame with the crowd)");
            return 1;
        }
        int result = Headless();
        if (!DisplayProbe.IsAvailable(Environment.GetEnvironmentVariable("DISPLAY"), out var why))
        {
            Console.WriteLine("window: skipped (" + why + ")");
            return result;
        }
        return Math.Max(result, Windowed(shot));
    }

    static int Headless()
    {
        var looks = new[] { ThugLooks.Hooded, ThugLooks.Bruiser, ThugLooks.Crab }.Concat(CivilianLooks.All);
        Console.WriteLine("triangles per figure near / far / coarse: " + string.Join(", ", looks.Select(l =>
            l.Name + " " + Triangles(l, p => p.Near) + " / " + Triangles(l, p => p.Far) + " / " + Triangles(l, p => p.Coarse))));
        var profile = NewProfile();
        try
        {
            Boot(profile, renderer: null);
            var crowd = Stage();
            // Long enough for every civilian to have played each cheer once (a clip's first play makes its state).
            for (int i = 0; i < CheerWarmUpFrames; i++) EngineLoop.Frame(Dt);
            long standing = Allocated(MeasuredFrames);
            // Thugs waking up (their run's first play and the move out of the placer), then running at the character.
            WakeThugs(crowd, 4);
            for (int i = 0; i < 5; i++) EngineLoop.Frame(Dt);
            long running = Allocated(RunningFrames);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"alloc: {(double)standing / MeasuredFrames:F1} B per frame over {MeasuredFrames} frames of {Thugs} idle thugs, a crossing crab and {Civilians} cheering civilians; " +
                $"{(double)running / RunningFrames:F1} B per frame over {RunningFrames} frames with 4 of the thugs running"));

            // Two smashes of six: the first in the process pays the JIT of the ragdolls' first contacts, the second is what play sees.
            LevelManager.Instance.CurrentLevelData.CurrentPower = 100f;
            double worst = 0;
            for (int round = 0; round < 2; round++)
            {
                string label = round == 0 ? "first smash" : "second smash";
                var smash = new StepStats($"{label} of {Smashed}: every step");
                var first = new StepStats($"{label}: first 3 steps");
                for (int i = 0; i < Smashed; i++) crowd.Thugs[Thugs - 1 - i - round * Smashed].InteractWithObstacle();
                for (int s = 0; s < SmashSteps; s++)
                {
                    long start = Stopwatch.GetTimestamp();
                    Physics.Simulate(Dt);
                    double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                    smash.Add(ms);
                    if (s < 3) first.Add(ms);
                }
                Console.WriteLine(first);
                Console.WriteLine(smash);
                if (round == 1) worst = smash.Worst;
            }
            int down = crowd.Thugs.Count(t => t.IsAlive && t.CurrentState == ObstacleEnemyBase.EnemyState.Dead);
            Console.WriteLine($"smash: {down} thugs down after them (the {2 * Smashed} smashed and those their bodies bowled over)");
            return worst < 4.0 ? 0 : 2;
        }
        finally { Finish(profile); }
    }

    static int Windowed(string? shot)
    {
        var profile = NewProfile();
        using var window = RaylibWindow.Open(new RaylibWindow.Settings { Width = 540, Height = 960, Title = "BrawnDash enemies bench", Resizable = false });
        using var backend = new RaylibRenderBackend(window);
        try
        {
            Boot(profile, backend);
            window.UpdateViewport();
            var stats = Engine.Rendering.RenderSystem.stats;
            stats.clock = Stopwatch.GetTimestamp;
            stats.clockFrequency = Stopwatch.Frequency;
            var without = new List<double>();
            var with = new List<double>();
            for (int round = 0; round < Rounds; round++)
            {
                without.Add(P95(Frames()));
                var crowd = Stage();
                with.Add(P95(Frames()));
                if (shot != null && round == Rounds - 1)
                {
                    backend.RequestCapture(shot);
                    EngineLoop.Frame(Dt);
                    Console.WriteLine("screenshot: " + (backend.CaptureSucceeded ? shot : "failed"));
                }
                crowd.Clear();
            }
            without.Sort();
            with.Sort();
            double a = without[Rounds / 2], b = with[Rounds / 2];
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"window 540x960: frame p95 without enemies {a:F2} ms, with {Thugs} thugs and {Civilians} civilians {b:F2} ms, difference {b - a:+0.00;-0.00} ms (median of {Rounds} rounds of {MeasuredFrames} frames)"));
            Console.WriteLine("  rounds without: " + string.Join(", ", without.Select(v => v.ToString("F2", CultureInfo.InvariantCulture))) +
                "; with: " + string.Join(", ", with.Select(v => v.ToString("F2", CultureInfo.InvariantCulture))));
            return 0;
        }
        finally { Finish(profile); }
    }

    static int Triangles(EnemyLook look, Func<EnemyShape, Engine.Rendering.Mesh> level) => look.Parts.Sum(p => level(p.Shape).indexCount / 3);

    /// <summary>Bytes the bench thread allocated over some frames.</summary>
    static long Allocated(int frames)
    {
        long total = 0;
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            EngineLoop.Frame(Dt);
            total += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return total;
    }

    static List<double> Frames()
    {
        var clock = Stopwatch.StartNew();
        var ms = new List<double>(MeasuredFrames);
        var stats = Engine.Rendering.RenderSystem.stats;
        double build = 0, submit = 0, present = 0, total = 0;
        long calls = 0, vertices = 0, triangles = 0, instances = 0, drawn = 0, merged = 0;
        for (int i = 0; i < WarmUpFrames + MeasuredFrames; i++)
        {
            double start = clock.Elapsed.TotalMilliseconds;
            EngineLoop.Frame(Dt);
            if (i < WarmUpFrames) continue;
            double took = clock.Elapsed.TotalMilliseconds - start;
            ms.Add(took);
            total += took;
            build += stats.buildMs; submit += stats.submitMs; present += stats.presentMs;
            calls += stats.drawCalls; vertices += stats.vertices; triangles += stats.triangles; instances += stats.instances; drawn += stats.renderersDrawn;
            merged += EnemyCrowd.Current?.mergedCount ?? 0;
        }
        int n = MeasuredFrames;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  mean per frame: {total / n:F2} ms, update {(total - build - submit - present) / n:F2} ms, build {build / n:F2} ms, submit {submit / n:F2} ms, present {present / n:F2} ms; {calls / n} draw calls, {instances / n} instances, {vertices / n} vertices, {triangles / n} triangles, {drawn / n} renderers, {merged / n} figures in the crowd mesh"));
        return ms;
    }

    static double P95(List<double> ms)
    {
        var sorted = ms.ToArray();
        Array.Sort(sorted);
        return sorted[(int)Math.Ceiling(0.95 * sorted.Length) - 1];
    }

    /// <summary>What was put on the track: thugs idle up the road, a crab crossing, civilians along both sidewalks.</summary>
    sealed class Crowd
    {
        public readonly List<ObstacleEnemyBase> Thugs = new();
        public readonly List<GameObject> Spots = new();

        public void Clear()
        {
            foreach (var s in Spots) if (s.IsAlive) GameObject.Destroy(s);
            Spots.Clear();
            Thugs.Clear();
            EngineLoop.Frame(Dt);
        }
    }

    /// <summary>
    /// Thugs in four rows of five across the road between 32 and 44 units ahead (just out of their
    /// wake-up reach), a crab at 24, and civilians every 2 units on both sidewalks from 6 units on:
    /// all of them in the waiting character's view.
    /// </summary>
    static Crowd Stage()
    {
        var crowd = new Crowd();
        var path = TrackPath.Active!;
        float at = path.ClosestDistance(Game.Gameplay.Player.PlayerController.Instance.PlayerPos);
        for (int i = 0; i < Thugs; i++)
            crowd.Thugs.Add((ObstacleEnemyBase)Build(crowd, path, EnemyTemplates.Thug, at + 32f + (i / 5) * 4f, -3f + (i % 5) * 1.5f, 180f));
        Build(crowd, path, EnemyTemplates.CrabThug, at + 24f, 2f, 180f);
        for (int i = 0; i < Civilians; i++)
        {
            int side = i % 2 == 0 ? -1 : 1;
            Build(crowd, path, EnemyTemplates.Civilian, at + 6f + (i / 2) * 2f, side * 6f, -side * 125f);
        }
        EngineLoop.Frame(Dt);
        return crowd;
    }

    static ObstacleBase Build(Crowd crowd, TrackPath path, Template<ObstacleBase> template, float distance, float x, float yaw)
    {
        var pose = path.Sample(distance);
        var spot = new GameObject("Bench spot");
        spot.transform.SetPositionAndRotation(pose.Position + pose.Right * x, pose.Rotation * Rotation.Euler(0f, yaw, 0f));
        crowd.Spots.Add(spot);
        var built = template.Instantiate(spot.transform);
        built.transform.localRotation = Quaternion.Identity;
        built.OnCreateObstacle();
        return built;
    }

    static void WakeThugs(Crowd crowd, int count)
    {
        var target = Game.Gameplay.Player.PlayerController.Instance.PlayerPos;
        for (int i = 0; i < count; i++)
        {
            var move = crowd.Thugs[i].moveRoot!;
            // Closer than the wake-up reach: the next frame it runs.
            move.position = target + (move.position - target) * 0.8f;
        }
    }

    static void Boot(string profile, Engine.Rendering.IRenderBackend? renderer)
    {
        Log.Echo = false;
        EngineRuntime.Boot(new EngineOptions { Seed = 3, Renderer = renderer, InputDevice = new ScriptedInputDevice(), ProfileDirectory = profile, DeterministicPhysics = true });
        GameApp.Start();
        for (int i = 0; i < 3000 && !(LevelManager.HasInstance && LevelManager.Instance.IsPlayerSpawned); i++) EngineLoop.Frame(Dt);
        ClearLevel();
        for (int i = 0; i < 30; i++) EngineLoop.Frame(Dt);
    }

    /// <summary>Takes the level's own spots off, so only the staged enemies differ between the two views.</summary>
    static void ClearLevel()
    {
        foreach (var piece in LevelManager.Instance.CurrentGenerator!.Pieces)
        {
            var found = new List<Component>();
            found.AddRange(piece.gameObject.GetComponentsInChildren<ObstaclePlacerQueued>(includeInactive: true));
            found.AddRange(piece.gameObject.GetComponentsInChildren<ObstaclePlacer>(includeInactive: true));
            found.AddRange(piece.gameObject.GetComponentsInChildren<LootGemPlacer>(includeInactive: true));
            found.AddRange(piece.gameObject.GetComponentsInChildren<LootPowerPlacer>(includeInactive: true));
            foreach (var c in found) if (c.gameObject.IsAlive) GameObject.Destroy(c.gameObject);
        }
    }

    static string NewProfile()
    {
        var profile = Path.Combine(Path.GetTempPath(), "brawndash-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(profile);
        return profile;
    }

    static void Finish(string profile)
    {
        EngineLoop.Reset();
        try { Directory.Delete(profile, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
