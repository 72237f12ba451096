// Reserves room in Jitter2's own contact bookkeeping, which has no capacity settings of its own:
// the pool of pair objects, the pair map's shards, the lists of pairs made and broken in a step,
// the solver's per-thread queues, the island pool and search lists, and each body's contact set,
// joined-body list and island set. Only capacities change, never contents or order (the sets
// enumerate in insertion order whatever their size), so a reserved world steps exactly like a
// bare one. The fields are Jitter2 2.13's, reached through accessors and reflection; if a later
// version renames one, the first use logs it once and the world runs unreserved. Depends on Jitter2.
using System.Reflection;
using System.Runtime.CompilerServices;
using BrawnDash.Engine.Core;
using Jitter2;
using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.Dynamics;
using Jitter2.Unmanaged;

namespace BrawnDash.Engine.Physics;

internal static class JitterStorage
{
    const BindingFlags Private = BindingFlags.Instance | BindingFlags.NonPublic;

    /// <summary>Pair map shards may fill unevenly: each gets this many times its even share.</summary>
    const int ShardSlack = 2;

    /// <summary>Smallest batch of contacts Jitter2's threaded solver hands one thread.</summary>
    const int MinSolverBatch = 64;

    static readonly string[] SolverQueues = ["deferredContacts", "deferredConstraints", "deferredSmallConstraints"];

    static bool broken;

    /// <summary>Whether Jitter2's fields were all found so far (false for good once one was missing).</summary>
    public static bool Available => !broken;

    /// <summary>
    /// Room for this many touching pairs at once: the pool of pair objects filled, the pair map,
    /// the lists of pairs made, broken and announced in a step, the solver's queues; and the
    /// island search lists of the calling thread (the one that steps the world) for the largest
    /// pile. Called between steps, from the stepping thread.
    /// </summary>
    public static void ReserveWorld(World world, int contactPairs, int islandBodies, bool threaded)
    {
        if (broken) return;
        try
        {
            if (islandBodies > 0) ReserveIslandSearch(islandBodies);
            if (contactPairs <= 0) return;
            var pool = ArbiterPool(world);
            for (int i = pool.Count; i < contactPairs; i++) pool.Push(new Arbiter());
            // The pair map and the list of new pairs are of Jitter2's internal types: reached by
            // reflection, once per world.
            var pairs = Field(typeof(World), "arbiters").GetValue(world)!;
            var shards = (Dictionary<ArbiterKey, Arbiter>[])Field(pairs.GetType(), "dictionaries").GetValue(pairs)!;
            int perShard = contactPairs * ShardSlack / shards.Length + 1;
            foreach (var shard in shards) shard.EnsureCapacity(perShard);
            ReserveSolverQueues(world, contactPairs, threaded);
            Grow(world, "deferredArbiters", contactPairs);
            Grow(world, "brokenArbiters", contactPairs);
            Grow(world, "sortedContacts", contactPairs);
            NewPairsToAnnounce(world).EnsureCapacity(contactPairs);
        }
        catch (Exception e) { Fail(e); }
    }

    /// <summary>Fills the world's island pool to count islands, each with room for bodies (new bodies take theirs from it).</summary>
    public static void ReserveIslands(World world, int count, int bodies)
    {
        if (broken || count <= 0) return;
        try
        {
            var pool = IslandPool(world);
            pool.EnsureCapacity(count);
            for (int i = pool.Count; i < count; i++)
            {
                var island = new Island();
                IslandBodies(island).EnsureCapacity(bodies);
                pool.Push(island);
            }
        }
        catch (Exception e) { Fail(e); }
    }

    /// <summary>
    /// Room for this many bodies (each static collider is one) in the world's body and island
    /// sets, the island pool (merged piles hand theirs back), the deterministic solver's island
    /// lookups, and the broad phase's tree: its boxes, its nodes (a tree of n boxes has 2n - 1) and
    /// the list of moved boxes.
    /// </summary>
    public static void ReserveForBodies(World world, int bodies)
    {
        if (broken || bodies <= 0) return;
        try
        {
            GrowArray(Field(typeof(World), "bodies").GetValue(world)!, "elements", bodies);
            GrowArray(Field(typeof(World), "islands").GetValue(world)!, "elements", bodies);
            IslandPool(world).EnsureCapacity(bodies);
            IslandOfBody(world).EnsureCapacity(bodies);
            Grow(world, "islandRanges", bodies);
            var tree = world.DynamicTree;
            GrowArray(Field(typeof(DynamicTree), "proxies").GetValue(tree)!, "elements", bodies);
            GrowArray(tree, "nodes", bodies * 2);
            FreeNodes(tree).EnsureCapacity(bodies * 2);
            Grow(tree, "movedProxies", bodies);
        }
        catch (Exception e) { Fail(e); }
    }

    /// <summary>Room for a moving body's contacts and joined bodies, and for the island it starts in.</summary>
    public static void ReserveBody(RigidBody body, int contacts, int islandBodies)
    {
        if (broken) return;
        try
        {
            if (contacts > 0)
            {
                Contacts(body).EnsureCapacity(contacts);
                Connections(body).EnsureCapacity(contacts);
            }
            if (islandBodies > 0) IslandBodies(body.Island).EnsureCapacity(islandBodies);
        }
        catch (Exception e) { Fail(e); }
    }

    /// <summary>Room for a static body's contacts (static bodies join no islands and no body lists).</summary>
    public static void ReserveStatic(RigidBody body, int contacts)
    {
        if (broken || contacts <= 0) return;
        try { Contacts(body).EnsureCapacity(contacts); }
        catch (Exception e) { Fail(e); }
    }

    /// <summary>Room in the body's contact set.</summary>
    public static int ContactCapacity(RigidBody body) => Contacts(body).EnsureCapacity(0);

    /// <summary>Room in the set of the body's current island.</summary>
    public static int IslandCapacity(RigidBody body) => IslandBodies(body.Island).EnsureCapacity(0);

    /// <summary>Islands waiting in the world's pool.</summary>
    public static int PooledIslands(World world) => IslandPool(world).Count;

    /// <summary>Pair objects waiting in the world's pool.</summary>
    public static int PooledPairs(World world) => ArbiterPool(world).Count;

    static void Fail(Exception e)
    {
        broken = true;
        Log.Warning("Physics storage could not be reserved (" + e.GetType().Name + ": " + e.Message + "); contacts grow it as they come.");
    }

    /// <summary>
    /// The threaded solver queues, per thread, the contacts whose bodies another thread holds; a
    /// queue can take in all of its batch (at most the pairs split evenly over the threads, at
    /// least 64 by Jitter2's batching). Each world makes its own queues on a thread's first use,
    /// so they are replaced by ones that start at that size, and made at once on every worker
    /// when the world may step on threads.
    /// </summary>
    static void ReserveSolverQueues(World world, int contactPairs, bool threaded)
    {
        int threads = Math.Max(1, Physics.workerThreads);
        int size = Math.Max(MinSolverBatch * 2, contactPairs / threads + 1);
        var queues = new ThreadLocal<Queue<int>>[SolverQueues.Length];
        for (int i = 0; i < queues.Length; i++)
        {
            var field = Field(typeof(World), SolverQueues[i]);
            var old = (ThreadLocal<Queue<int>>)field.GetValue(world)!;
            field.SetValue(world, queues[i] = new ThreadLocal<Queue<int>>(() => new Queue<int>(size)));
            old.Dispose();
        }
        if (threaded) JitterWorkers.OnEachThread(queues, static queues => { foreach (var q in queues) _ = q.Value; });
    }

    /// <summary>Splitting a pile searches it breadth-first with per-thread queues and lists that grow to the pile's size.</summary>
    static void ReserveIslandSearch(int bodies)
    {
        var helper = typeof(World).Assembly.GetType("Jitter2.Collision.IslandHelper") ?? throw new TypeLoadException("Jitter2.Collision.IslandHelper");
        foreach (var name in (ReadOnlySpan<string>)["leftSearchQueue", "rightSearchQueue"])
        {
            var field = StaticField(helper, name);
            var queue = field.GetValue(null) as Queue<RigidBody>;
            if (queue == null) field.SetValue(null, new Queue<RigidBody>(bodies));
            else queue.EnsureCapacity(bodies);
        }
        foreach (var name in (ReadOnlySpan<string>)["visitedBodiesLeft", "visitedBodiesRight"])
        {
            var field = StaticField(helper, name);
            var list = field.GetValue(null) as List<RigidBody>;
            if (list == null) field.SetValue(null, new List<RigidBody>(bodies));
            else list.EnsureCapacity(bodies);
        }
    }

    static FieldInfo StaticField(Type type, string name) =>
        type.GetField(name, BindingFlags.Static | BindingFlags.NonPublic) ?? throw new MissingFieldException(type.Name, name);

    static FieldInfo Field(Type type, string name) =>
        type.GetField(name, Private) ?? throw new MissingFieldException(type.Name, name);

    /// <summary>A list of one of Jitter2's internal types, or its own growable array (whose EnsureCapacity is private).</summary>
    static void Grow(object owner, string field, int capacity)
    {
        var list = Field(owner.GetType(), field).GetValue(owner)!;
        var grow = list.GetType().GetMethod("EnsureCapacity", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(int)])
                   ?? throw new MissingMethodException(list.GetType().Name, "EnsureCapacity");
        grow.Invoke(list, [capacity]);
    }

    /// <summary>
    /// Wakes a dynamic body now, as a body Jitter2 has just made is awake: its island joins the
    /// active ones at once, the body itself would only in the next step, after that step's
    /// contacts are found (a body woken late misses its first contacts with sleeping ones).
    /// </summary>
    public static void Wake(World world, RigidBody body)
    {
        body.SetActivationState(true);
        if (body.IsActive) return;
        body.Data.IsActive = true;
        BodyMemory(world).MoveToActive(body.Handle);
        Bodies(world).MoveToActive(body);
        // Nothing left in the island for the step to wake, as in a new body's.
        if (body.Island.Bodies.Count == 1) IslandNeedsUpdate(body.Island) = false;
    }

    /// <summary>A private array of Jitter2's that only ever doubles, made this long at once (contents kept in place).</summary>
    static void GrowArray(object owner, string field, int length)
    {
        var info = Field(owner.GetType(), field);
        var array = (Array)info.GetValue(owner)!;
        if (array.Length >= length) return;
        var longer = Array.CreateInstance(array.GetType().GetElementType()!, length);
        Array.Copy(array, longer, array.Length);
        info.SetValue(owner, longer);
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "NeedsUpdate")]
    static extern ref bool IslandNeedsUpdate(Island island);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "memRigidBodies")]
    static extern ref PartitionedBuffer<RigidBodyData> BodyMemory(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "bodies")]
    static extern ref PartitionedSet<RigidBody> Bodies(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "freeNodes")]
    static extern ref Stack<int> FreeNodes(DynamicTree tree);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "arbiterPool")]
    static extern ref Stack<Arbiter> ArbiterPool(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "islandPool")]
    static extern ref Stack<Island> IslandPool(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "handleToIsland")]
    static extern ref Dictionary<int, int> IslandOfBody(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "dispatchArbiters")]
    static extern ref List<Arbiter> NewPairsToAnnounce(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    internal static extern ref HashSet<Arbiter> Contacts(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    internal static extern ref List<RigidBody> Connections(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalBodies")]
    static extern ref HashSet<RigidBody> IslandBodies(Island island);
}
