// The physics system's front: settings, the layer collision matrix, the ground plane, scene
// queries and the fixed step. One world at a time, created on first use; Reset drops it and
// restores the defaults. Install hooks the step into FramePhase.FixedStep. Depends on Core and
// the physics world (Jitter2).
using System.Numerics;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Physics;

public static class Physics
{
    /// <summary>Default gravity in units per second squared.</summary>
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    /// <summary>Sub-steps per fixed step by default: two keep ragdoll joints tight.</summary>
    public const int DefaultSubstepCount = 2;

    /// <summary>Solver and relaxation iterations per sub-step by default.</summary>
    public const int DefaultSolverIterations = 6;
    public const int DefaultRelaxationIterations = 4;

    /// <summary>
    /// Awake bodies from which the regular solver steps on worker threads by default: below it (a
    /// wall or two breaking) the threads' hand-over costs more than they save.
    /// </summary>
    public const int DefaultThreadedFromAwakeBodies = 100;

    /// <summary>
    /// Threads a threaded step uses by default, the stepping thread included: measured with the
    /// physics bench on a busy 15-core machine, four gave the lowest 99th percentile and worst
    /// step and a median as good as eight or thirteen.
    /// </summary>
    public const int DefaultWorkerThreads = 4;

    /// <summary>Mask of every layer.</summary>
    public const int AllLayers = ~0;

    static readonly Action<float> fixedStepHook = Simulate;
    static readonly Action resetHook = Reset;
    static PhysicsWorld? world;
    static Vector3 _gravity = DefaultGravity;
    static int _substepCount = DefaultSubstepCount;
    static int _solverIterations = DefaultSolverIterations;
    static int _relaxationIterations = DefaultRelaxationIterations;
    static bool _deterministic;
    static PhysicsCapacity _capacity;
    static int _workerThreads = DefaultWorkerThreads;
    static readonly List<Collider> overlapScratch = new();

    public static Vector3 gravity
    {
        get => _gravity;
        set { _gravity = value; world?.ApplySettings(); }
    }

    /// <summary>Sub-steps per fixed step (at least 1).</summary>
    public static int substepCount
    {
        get => _substepCount;
        set { _substepCount = Math.Max(1, value); world?.ApplySettings(); }
    }

    public static int solverIterations
    {
        get => _solverIterations;
        set { _solverIterations = Math.Max(1, value); world?.ApplySettings(); }
    }

    public static int relaxationIterations
    {
        get => _relaxationIterations;
        set { _relaxationIterations = Math.Max(0, value); world?.ApplySettings(); }
    }

    /// <summary>Same results on every run (slower); for seeded runs and replays.</summary>
    public static bool deterministic
    {
        get => _deterministic;
        set { _deterministic = value; world?.ApplySettings(); }
    }

    /// <summary>
    /// Contact bookkeeping reserved up front, for the busiest level (none by default). The world's
    /// share applies at once; bodies get theirs as they join.
    /// </summary>
    public static PhysicsCapacity capacity
    {
        get => _capacity;
        set { _capacity = value; world?.ApplyCapacity(); }
    }

    /// <summary>Let the solver use worker threads in every step.</summary>
    public static bool multithreaded { get; set; }

    /// <summary>
    /// The regular solver also uses worker threads while at least this many bodies are awake (0:
    /// never). The deterministic solver keeps to one thread unless multithreaded is set.
    /// </summary>
    public static int threadedFromAwakeBodies { get; set; } = DefaultThreadedFromAwakeBodies;

    /// <summary>Threads a threaded step uses, the stepping thread included (Jitter2's pool is one for the process).</summary>
    public static int workerThreads
    {
        get => _workerThreads;
        set { _workerThreads = Math.Max(1, value); world?.ApplySettings(); }
    }

    /// <summary>Whether the last step ran the solver on worker threads.</summary>
    public static bool lastStepThreaded => world?.LastStepThreaded ?? false;

    /// <summary>Whether queries return trigger colliders.</summary>
    public static bool queriesHitTriggers { get; set; } = true;

    /// <summary>Fixed steps run so far in this world.</summary>
    public static int stepCount { get; private set; }

    internal static PhysicsWorld World => world ??= new PhysicsWorld();

    /// <summary>Fresh world and default settings, then the fixed step joins the frame loop.</summary>
    internal static void Install()
    {
        Reset();
        EngineLoop.AddHook(FramePhase.FixedStep, fixedStepHook, order: 0);
        EngineLoop.OnReset(resetHook);
    }

    /// <summary>Drops the world (every body in it) and restores the default settings and layer matrix.</summary>
    internal static void Reset()
    {
        world?.Dispose();
        world = null;
        _gravity = DefaultGravity;
        _substepCount = DefaultSubstepCount;
        _solverIterations = DefaultSolverIterations;
        _relaxationIterations = DefaultRelaxationIterations;
        _deterministic = false;
        _capacity = PhysicsCapacity.None;
        _workerThreads = DefaultWorkerThreads;
        multithreaded = false;
        threadedFromAwakeBodies = DefaultThreadedFromAwakeBodies;
        queriesHitTriggers = true;
        stepCount = 0;
        overlapScratch.Clear();
        LayerCollisionMatrix.Reset();
    }

    /// <summary>Advances the world by one step of dt seconds (the frame loop calls it each fixed step).</summary>
    public static void Simulate(float dt)
    {
        if (!(dt > 0f)) return;
        World.Simulate(dt);
        stepCount++;
    }

    /// <summary>A large static floor whose top lies at the given height; calling again moves it.</summary>
    public static void AddGroundPlane(float height = 0f) => World.SetGroundPlane(height);

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        LayerCollisionMatrix.Set(layer1, layer2, !ignore);
        world?.RefreshContactsAfterMatrixChange();
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        !LayerCollisionMatrix.Collides(layer1, layer2);

    /// <summary>Colliders touching the sphere (a new array; see the list and array overloads for hot paths).</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers)
    {
        overlapScratch.Clear();
        OverlapSphere(position, radius, overlapScratch, layerMask);
        var result = overlapScratch.ToArray();
        overlapScratch.Clear();
        return result;
    }

    /// <summary>Replaces the list's contents with the colliders touching the sphere; returns their count.</summary>
    public static int OverlapSphere(Vector3 position, float radius, List<Collider> results, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var collector = new ListCollector(results);
        return World.queries.OverlapSphere(position, radius, layerMask, queriesHitTriggers, ref collector);
    }

    /// <summary>Fills the array with colliders touching the sphere, as many as fit; returns how many were stored.</summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        var collector = new ArrayCollector(results);
        World.queries.OverlapSphere(position, radius, layerMask, queriesHitTriggers, ref collector);
        return collector.count;
    }

    /// <summary>Nearest collider along the ray within maxDistance.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hitInfo, int layerMask = AllLayers) =>
        World.queries.Raycast(origin, direction, maxDistance, layerMask, queriesHitTriggers, out hitInfo);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.queries.Raycast(origin, direction, maxDistance, layerMask, queriesHitTriggers, out hitInfo);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.queries.Raycast(origin, direction, maxDistance, layerMask, queriesHitTriggers, out _);

    struct ListCollector(List<Collider> list) : PhysicsQueries.ICollector
    {
        public readonly void Add(Collider c) => list.Add(c);
    }

    struct ArrayCollector(Collider[] array) : PhysicsQueries.ICollector
    {
        public int count;

        public void Add(Collider c)
        {
            if (count < array.Length) array[count++] = c;
        }
    }
}
