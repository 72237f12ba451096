// Physics step cost of a busy level: 2,000 static colliders along a track, 50 triggers moved by
// code every step, and ten walls of 60 kinematic bricks (600) that get blasted into dynamic
// bodies; the bricks of a wall touch, so every contact pair starts at the blast. Two blasts are
// measured, each in a fresh world:
//   single: every brick gets an impulse and torque in one frame (the worst case);
//   spread: wall by wall, 0.1 s apart, as the runner meets them: 12 bricks near the impact are
//           blasted, the other 48 just drop.
// Each blast then runs again in the same world with the bricks put back (" again"): the game's
// world outlives its levels, so that is what every break after the first one costs.
// Each world is set up as the game sets its own: its contact capacity reserved (--no-capacity to
// compare) and threaded steps on Physics.workerThreads threads. Step times are wall-clock times of
// Physics.Simulate; allocations are counted on the stepping thread and in the whole process
// (Jitter2's workers too); the build line shows what setting up the world and level cost.
using System.Diagnostics;
using System.Numerics;
using BrawnDash.Engine;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Physics;
using BrawnDash.Game.Content;
using BrawnDash.Game.Content.World;

namespace BrawnDash.Bench;

public sealed class PhysicsBenchmark : IBenchmark
{
    const int StaticColliders = 2000;
    const int MovingTriggers = 50;
    const int Walls = 10;
    const int BricksPerRow = 10;
    const int BrickRows = 6;
    /// <summary>Bricks near the impact point that a game-like blast pushes (the rest drop).</summary>
    const int BlastedPerWall = 12;
    /// <summary>Frames between walls in the spread blast (0.1 s at 60 Hz).</summary>
    const int FramesBetweenWalls = 6;
    const float TriggerSpeed = 12f;
    const float TrackLength = 600f;
    const float Dt = 1f / 60f;
    const int QuietRuns = 3;
    static readonly TimeSpan TieringPause = TimeSpan.FromMilliseconds(300);

    public string Verb => "physics";
    public string Description => "physics step cost: 600 blasted bricks, 2,000 static colliders, 50 moving triggers [--steps N] [--threads | --single | --threads-from N] [--workers N] [--deterministic] [--substeps N] [--no-capacity]";

    /// <summary>How the world is set up: threads, solver, sub-steps, and whether the game's capacity is reserved.</summary>
    sealed record Setup(bool Threads, int ThreadsFrom, bool Deterministic, int Substeps, bool Reserve, int Workers);

    sealed class Level
    {
        public readonly List<Transform> triggers = new();
        public readonly List<List<Rigidbody>> walls = new();
        public readonly List<TriggerCounter> counters = new();
        public readonly List<(Rigidbody body, Vector3 position)> homes = new();

        /// <summary>Every brick back in its wall, kinematic and still; the trigger counts start again.</summary>
        public void Restore()
        {
            foreach (var counter in counters) counter.count = 0;
            foreach (var (body, position) in homes)
            {
                body.velocity = Vector3.Zero;
                body.angularVelocity = Vector3.Zero;
                body.isKinematic = true;
                body.useGravity = false;
                body.transform.localPosition = position;
                body.transform.localRotation = Quaternion.Identity;
            }
        }
    }

    public int Run(string[] args)
    {
        int steps = 360;
        bool threads = false, deterministic = false, reserve = true;
        int workers = Physics.DefaultWorkerThreads;
        int threadsFrom = Physics.DefaultThreadedFromAwakeBodies;
        int substeps = Physics.DefaultSubstepCount;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--steps" when i + 1 < args.Length: steps = Math.Max(300, int.Parse(args[++i])); break;
                case "--threads": threads = true; break;
                case "--single": threadsFrom = 0; break;
                case "--threads-from" when i + 1 < args.Length: threadsFrom = Math.Max(0, int.Parse(args[++i])); break;
                case "--deterministic": deterministic = true; break;
                case "--no-capacity": reserve = false; break;
                case "--workers" when i + 1 < args.Length: workers = Math.Max(1, int.Parse(args[++i])); break;
                case "--substeps" when i + 1 < args.Length: substeps = int.Parse(args[++i]); break;
                default:
                    Console.Error.WriteLine("unknown option " + args[i]);
                    return 1;
            }
        }

        Log.Echo = false;
        var setup = new Setup(threads, threadsFrom, deterministic, substeps, reserve, workers);
        // Quiet first runs, so the figures below measure settled code, as the game's blasts meet it
        // after its loading warm-up and the first seconds of a level: the JIT moves hot methods
        // through its tiers (profile-instrumented code in between, several times slower) in the
        // background after a pause; with one quiet run that happened inside the first blast.
        for (int i = 0; i < QuietRuns; i++)
        {
            Measure("single", 120, setup, print: false);
            Thread.Sleep(TieringPause);
        }
        Console.WriteLine($"physics bench: {StaticColliders} static colliders, {MovingTriggers} moving triggers, {Walls * BricksPerRow * BrickRows} bricks; " +
                          $"{steps} measured steps; threads {(threads ? "always" : threadsFrom > 0 ? $"from {threadsFrom} awake bodies" : "never")} ({workers} at most), deterministic {(deterministic ? "on" : "off")}, substeps {substeps}, " +
                          (reserve ? "the game's contact capacity reserved" : "no capacity reserved"));
        Console.WriteLine();
        Measure("single", steps, setup);
        Console.WriteLine();
        Measure("spread", steps, setup);
        EngineLoop.Reset();
        return 0;
    }

    static void Measure(string mode, int steps, Setup setup, bool print = true)
    {
        EngineRuntime.Boot(new EngineOptions { DeterministicPhysics = setup.Deterministic });
        Physics.multithreaded = setup.Threads;
        Physics.threadedFromAwakeBodies = setup.ThreadsFrom;
        Physics.substepCount = setup.Substeps;
        Physics.workerThreads = setup.Workers;
        if (setup.Reserve) Physics.capacity = WorldSetup.PhysicsCapacity;
        long bytesBefore = GC.GetTotalAllocatedBytes(precise: true);
        long start = Stopwatch.GetTimestamp();
        var level = Build();
        double buildMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        double buildMb = (GC.GetTotalAllocatedBytes(precise: true) - bytesBefore) / (1024.0 * 1024.0);

        // Let the triggers run and the kinematic bricks fall asleep.
        var idle = new StepStats("idle (bricks kinematic)");
        int frame = 0;
        for (int i = 0; i < 240; i++, frame++)
        {
            double ms = Step(level, frame);
            if (i >= 120) idle.Add(ms);
        }

        var first = Blast(level, mode, "", steps, ref frame);
        if (!print) return;
        Console.WriteLine($"{mode}: world and level built in {buildMs:F1} ms, {buildMb:F2} MB allocated");
        Console.WriteLine(idle);
        first.Print(level);

        // From the second break on, the world's contact storage has grown already.
        level.Restore();
        for (int i = 0; i < 120; i++, frame++) Step(level, frame);
        Blast(level, mode, " again", steps, ref frame).Print(level);
    }

    sealed record BlastRun(string Mode, StepStats First, StepStats After, StepStats Late, Bytes All, Bytes LastSteps, int Steps, int Threaded)
    {
        public void Print(Level level)
        {
            int awake = level.walls.Sum(w => w.Count(rb => !rb.IsSleeping()));
            Console.WriteLine(First + "   [" + string.Join(", ", First.Values.Select(v => v.ToString("F2"))) + "]");
            Console.WriteLine(After);
            Console.WriteLine(Late);
            Console.WriteLine($"{Mode}: slowest steps " + string.Join(", ", After.Slowest(5).Select(s => $"{s.ms:F2} ms (step {s.index})")));
            Console.WriteLine($"{Mode}: allocated {All.Describe(Steps)} over all {Steps} steps; {LastSteps.Describe(LateSteps)} over the last {LateSteps}");
            Console.WriteLine($"{Mode}: bricks awake at the end {awake}; trigger enters {level.counters.Sum(c => c.count)}; {Threaded} steps threaded");
        }
    }

    /// <summary>Bytes allocated by the stepping thread and by the whole process (Jitter2's workers too), and in how many steps.</summary>
    sealed class Bytes
    {
        long thread, process;
        int threadSteps, processSteps;

        public void Add(long threadBytes, long processBytes)
        {
            thread += threadBytes;
            process += processBytes;
            if (threadBytes > 0) threadSteps++;
            if (processBytes > 0) processSteps++;
        }

        public string Describe(int steps) =>
            $"{thread / (double)steps:F1} B/step on the stepping thread (in {threadSteps} steps), {process / (double)steps:F1} B/step in the process (in {processSteps})";
    }

    const int LateSteps = 200;

    static BlastRun Blast(Level level, string mode, string suffix, int steps, ref int frame)
    {
        string name = mode + suffix;
        var blast = new StepStats($"{name}: first 3 steps", 3);
        var after = new StepStats($"{name}: {steps} steps from the blast", steps);
        var late = new StepStats($"{name}: last {LateSteps} of them", LateSteps);
        var bytes = new Bytes();
        var lateBytes = new Bytes();
        int threaded = 0;
        for (int i = 0; i < steps; i++, frame++)
        {
            if (mode == "single" && i == 0)
                for (int w = 0; w < Walls; w++) BlastWall(level.walls[w], all: true);
            else if (mode == "spread" && i % FramesBetweenWalls == 0 && i / FramesBetweenWalls < Walls)
                BlastWall(level.walls[i / FramesBetweenWalls], all: false);

            long threadBefore = GC.GetAllocatedBytesForCurrentThread();
            long processBefore = GC.GetTotalAllocatedBytes(precise: true);
            double ms = Step(level, frame);
            long threadBytes = GC.GetAllocatedBytesForCurrentThread() - threadBefore;
            long processBytes = GC.GetTotalAllocatedBytes(precise: true) - processBefore;
            bytes.Add(threadBytes, processBytes);
            if (Physics.lastStepThreaded) threaded++;
            after.Add(ms);
            if (i < 3) blast.Add(ms);
            if (i >= steps - LateSteps)
            {
                late.Add(ms);
                lateBytes.Add(threadBytes, processBytes);
            }
        }
        return new BlastRun(name, blast, after, late, bytes, lateBytes, steps, threaded);
    }

    static double Step(Level level, int frame)
    {
        // Triggers run along the track like runners and wrap at its end.
        for (int i = 0; i < level.triggers.Count; i++)
        {
            var t = level.triggers[i];
            var p = t.position;
            p.Z += TriggerSpeed * Dt;
            if (p.Z > TrackLength) p.Z -= TrackLength;
            p.X = MathF.Sin(frame * 0.05f + i) * 3f + (i % 10 - 4.5f) * 2.4f;
            t.position = p;
        }
        long start = Stopwatch.GetTimestamp();
        Physics.Simulate(Dt);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    static Level Build()
    {
        var level = new Level();
        Physics.AddGroundPlane(0f);

        // Roadside blocks, posts and lamps along both sides of a 24-unit track.
        for (int i = 0; i < StaticColliders; i++)
        {
            int row = i / 20, col = i % 20;
            float side = col < 10 ? -1f : 1f;
            float x = side * (14f + (col % 10) * 2.5f);
            var go = new GameObject("static");
            go.transform.position = new Vector3(x, 0.5f + (i % 3) * 0.25f, row * (TrackLength / (StaticColliders / 20)));
            switch (i % 3)
            {
                case 0: go.AddComponent<BoxCollider>().size = new Vector3(2f, 1f, 2f); break;
                case 1: go.AddComponent<SphereCollider>().radius = 0.6f; break;
                default: go.AddComponent<CapsuleCollider>().height = 1.5f; break;
            }
        }

        for (int i = 0; i < MovingTriggers; i++)
        {
            var go = new GameObject("runner") { layer = GameLayers.Player };
            go.transform.position = new Vector3((i % 10 - 4.5f) * 2.4f, 1f, i * (TrackLength / MovingTriggers));
            var capsule = go.AddComponent<CapsuleCollider>();
            capsule.isTrigger = true;
            level.counters.Add(go.AddComponent<TriggerCounter>());
            level.triggers.Add(go.transform);
        }

        for (int w = 0; w < Walls; w++)
        {
            var root = new GameObject("wall");
            root.transform.position = new Vector3(0f, 0f, 40f + w * 50f);
            var bricks = new List<Rigidbody>();
            for (int row = 0; row < BrickRows; row++)
            for (int col = 0; col < BricksPerRow; col++)
            {
                var go = new GameObject("brick", root.transform) { layer = GameLayers.LevelStuff };
                go.transform.localPosition = new Vector3((col - (BricksPerRow - 1) * 0.5f) * 1f + (row % 2) * 0.25f, 0.25f + row * 0.5f, 0f);
                go.AddComponent<BoxCollider>().size = new Vector3(1f, 0.5f, 0.5f);
                var rb = go.AddComponent<Rigidbody>();
                rb.isKinematic = true;
                rb.useGravity = false;
                bricks.Add(rb);
                level.homes.Add((rb, go.transform.localPosition));
            }
            level.walls.Add(bricks);
        }
        return level;
    }

    /// <summary>The game's wall break: bricks near the impact get impulse force and torque, the rest drop.</summary>
    static void BlastWall(List<Rigidbody> bricks, bool all)
    {
        var centre = bricks[0].transform.parent!.position + new Vector3(0f, 1.5f, -1f);
        var forward = Vector3.UnitZ;
        var near = all ? bricks : bricks.OrderBy(b => Vector3.DistanceSquared(b.transform.position, centre)).Take(BlastedPerWall).ToList();
        foreach (var rb in bricks)
        {
            rb.useGravity = true;
            rb.isKinematic = false;
            rb.velocity = Vector3.Zero;
        }
        foreach (var rb in near)
        {
            var v = (Vector3.Normalize(rb.transform.position - centre) + forward) * 10f;
            v.Y = MathF.Abs(v.Y);
            rb.AddForce(v, ForceMode.Impulse);
            rb.AddTorque(v, ForceMode.Impulse);
        }
    }

    sealed class TriggerCounter : Behaviour
    {
        public int count;

        public override void OnTriggerEnter(Collider other) => count++;
    }
}
