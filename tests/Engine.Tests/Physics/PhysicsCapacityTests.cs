using System.Numerics;
using System.Reflection;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Physics;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Phys = BrawnDash.Engine.Physics.Physics;

namespace BrawnDash.Engine.Tests.Physics;

/// <summary>Reserved contact bookkeeping: where it goes, that it changes no result, and that a blast then allocates nothing.</summary>
public class PhysicsCapacityTests : PhysicsTest
{
    static readonly PhysicsCapacity Reserved = new() { contactPairs = 400, contactsPerBody = 20, bodiesPerIsland = 60, contactsPerStatic = 6, islands = 64 };

    [Fact]
    public void TheWorldAndEveryBodyGetTheirShare()
    {
        var bare = Body(Box("Bare", new Vector3(0f, 5f, 0f), Vector3.One)).body!;
        Assert.True(JitterStorage.ContactCapacity(bare) < Reserved.contactsPerBody);

        // Set while the world exists: its pool fills at once, bodies made from now on get room.
        Phys.capacity = Reserved;
        var brick = Body(Box("Brick", new Vector3(3f, 5f, 0f), Vector3.One), kinematic: true).body!;
        var post = Box("Post", new Vector3(6f, 0.5f, 0f), Vector3.One).body!;

        Assert.True(JitterStorage.Available);
        Assert.True(JitterStorage.PooledPairs(Phys.World.jitter) >= Reserved.contactPairs);
        // The brick and the post took their islands from the pool, the rest wait there.
        Assert.Equal(Reserved.islands - 2, JitterStorage.PooledIslands(Phys.World.jitter));
        Assert.True(JitterStorage.ContactCapacity(brick) >= Reserved.contactsPerBody);
        Assert.True(JitterStorage.IslandCapacity(brick) >= Reserved.bodiesPerIsland);
        Assert.True(JitterStorage.ContactCapacity(post) >= Reserved.contactsPerStatic);
        // A collider that expects a pile gets room for it, asked for after it joined.
        var floor = Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        floor.expectedContacts = 100;
        Assert.True(JitterStorage.ContactCapacity(floor.body!) >= 100);
        Assert.Equal(0, Log.CountLevel(LogLevel.Warning));

        Phys.Install();
        Assert.Equal(PhysicsCapacity.None, Phys.capacity);
    }

    [Fact]
    public void AReservedWorldBlastsLikeABareOneAndAllocatesNothingInTheBlast()
    {
        var bare = BlastAWall(PhysicsCapacity.None, out _);
        var reserved = BlastAWall(Reserved, out long bytes);

        Assert.Equal(bare, reserved);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void BricksOnSpareBodiesUsedBeforeBlastAsOnNewOnes()
    {
        var spares = Reserved;
        spares.spareBodies = WallBricks;
        var none = spares;
        none.spareBodies = 0;

        var onNewBodies = BlastAWall(none, out _, wallsBefore: 1);
        var onSpares = BlastAWall(spares, out long bytes, wallsBefore: 1, checkSpares: true);

        Assert.Equal(onNewBodies, onSpares);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void ABodyTakenFromTheSparesJoinsAsANewOneAndFallsTheSame()
    {
        var capacity = Reserved;
        capacity.spareBodies = 1;
        Phys.capacity = capacity;
        Phys.AddGroundPlane(0f);
        // The one spare lives a life first: it falls, lands on a box and sleeps, then leaves.
        var used = Brick(new Vector3(0f, 3f, 0f), Vector3.One);
        Box("Step", new Vector3(0.3f, 0.5f, 0f), Vector3.One);
        Simulate(200);
        used.gameObject.SetActive(false);
        Assert.Equal(1, Phys.World.SpareBodies);

        var onSpare = Brick(new Vector3(-20f, 4f, 0f), new Vector3(1f, 0.5f, 2f), mass: 3f);
        var onNew = Brick(new Vector3(20f, 4f, 0f), new Vector3(1f, 0.5f, 2f), mass: 3f);
        Assert.Equal(0, Phys.World.SpareBodies);
        AssertSameBody(onNew.body!, onSpare.body!);

        foreach (var rb in new[] { onSpare, onNew }) rb.AddTorque(new Vector3(0.5f, 0f, 2f), ForceMode.VelocityChange);
        Simulate(90);
        Assert.Equal(onNew.position - new Vector3(20f, 0f, 0f), onSpare.position - new Vector3(-20f, 0f, 0f));
        Assert.Equal(onNew.rotation, onSpare.rotation);
    }

    [Fact]
    public void AColliderExpectingAPileTakesTheRoomyBodyAnotherLeftAndOthersTakeTheRest()
    {
        var capacity = Reserved;
        capacity.spareBodies = 4;
        Phys.capacity = capacity;
        var floor = Floor("Floor", 0f);
        var roomy = floor.body!;
        floor.gameObject.SetActive(false);

        // A plain collider leaves the roomy body waiting; the next floor finds it, room and all.
        var post = Box("Post", new Vector3(5f, 0.5f, 0f), Vector3.One);
        Assert.NotSame(roomy, post.body);
        var next = Floor("Next floor", 30f);
        Assert.Same(roomy, next.body);
        Assert.True(JitterStorage.ContactCapacity(next.body!) >= 100);
    }

    static BoxCollider Floor(string name, float x)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, -0.5f, 0f);
        go.SetActive(false);
        var floor = go.AddComponent<BoxCollider>();
        floor.size = new Vector3(20f, 1f, 20f);
        floor.expectedContacts = 100;
        go.SetActive(true);
        return floor;
    }

    [Fact]
    public void AJointedBodyThatLeavesIsParkedAndItsJointReconnectsWhenItIsBack()
    {
        var capacity = Reserved;
        capacity.spareBodies = 4;
        Phys.capacity = capacity;
        Phys.AddGroundPlane(0f);
        var upper = Brick(new Vector3(0f, 3f, 0f), new Vector3(0.3f, 1f, 0.3f), kinematic: true);
        var lower = Brick(new Vector3(0f, 2f, 0f), new Vector3(0.3f, 1f, 0.3f));
        var joint = lower.gameObject.AddComponent<CharacterJoint>();
        joint.connectedBody = upper;
        joint.anchor = new Vector3(0f, 0.5f, 0f);
        Simulate(2);
        Assert.True(joint.IsConnected);
        Assert.Equal(2, Phys.World.SpareBodies);

        lower.gameObject.SetActive(false);
        Assert.Equal(3, Phys.World.SpareBodies);
        Assert.Empty(upper.body!.Constraints);

        lower.gameObject.SetActive(true);
        Simulate(60);
        Assert.True(joint.IsConnected);
        Assert.Equal(2, Phys.World.SpareBodies);
        // Hanging from the held upper part: the joint holds it up.
        Assert.True(lower.position.Y > 1.5f, "the lower part fell to " + lower.position.Y);
    }

    /// <summary>Field for field, apart from what makes a body itself (identity, handle, place in the world's lists, island, owner, the pose it was given).</summary>
    static void AssertSameBody(RigidBody expected, RigidBody actual)
    {
        var skipped = new[] { "handle", "RigidBodyId", "InternalIsland", "<World>k__BackingField", "<Tag>k__BackingField" };
        foreach (var field in typeof(RigidBody).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (skipped.Contains(field.Name) || field.Name.Contains("SetIndex")) continue;
            object? a = field.GetValue(expected), b = field.GetValue(actual);
            if (a is System.Collections.IEnumerable ea && b is System.Collections.IEnumerable eb) Assert.Equal(ea.Cast<object>().Count(), eb.Cast<object>().Count());
            else Assert.True(Equals(a, b), field.Name + ": " + a + " vs " + b);
        }
        var x = expected.Data;
        var y = actual.Data;
        x._index = y._index = 0;
        x.Position = y.Position = JVector.Zero;
        foreach (var field in typeof(RigidBodyData).GetFields())
            Assert.True(Equals(field.GetValue(x), field.GetValue(y)), "Data." + field.Name + ": " + field.GetValue(x) + " vs " + field.GetValue(y));
        var world = Phys.World.jitter;
        Assert.Equal(world.RigidBodies.IsActive(expected), world.RigidBodies.IsActive(actual));
        Assert.Equal(world.Islands.IsActive(expected.Island), world.Islands.IsActive(actual.Island));
        Assert.Equal(expected.Island.Bodies.Count, actual.Island.Bodies.Count);
        foreach (var flag in new[] { "MarkedAsActive", "NeedsUpdate" })
        {
            var field = typeof(Island).GetField(flag, BindingFlags.Instance | BindingFlags.NonPublic)!;
            Assert.Equal(field.GetValue(expected.Island), field.GetValue(actual.Island));
        }
    }

    [Fact]
    public void TheWorldsListsHoldTheReservedBodiesWithoutGrowing()
    {
        var capacity = Reserved;
        capacity.bodies = 700;
        capacity.islands = 700;
        Phys.capacity = capacity;
        Phys.AddGroundPlane(0f);
        var objects = new List<GameObject>();
        for (int i = 0; i < 300; i++) objects.Add(Switched(new Vector3(i * 1.5f, 0.5f, 0f), moving: true));
        for (int i = 0; i < 300; i++) objects.Add(Switched(new Vector3(i * 1.5f, 0.5f, 5f), moving: false));

        // The first to join again settles what Jitter2 makes for every body and shape; the rest
        // may add only that, brick by brick and post by post.
        objects[0].SetActive(true);
        objects[^1].SetActive(true);
        long before = GC.GetAllocatedBytesForCurrentThread();
        objects[1].SetActive(true);
        long brick = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        objects[^2].SetActive(true);
        long post = GC.GetAllocatedBytesForCurrentThread() - before;

        before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var go in objects) go.SetActive(true);
        long all = GC.GetAllocatedBytesForCurrentThread() - before;

        // Lists that grew on the way (the tree's nodes past 512 boxes, the island lookups, new
        // islands) would add a few hundred kilobytes; the engine's list of behaviours grows by ~16.
        const long EngineLists = 32 * 1024;
        Assert.True(all <= 298 * brick + 298 * post + EngineLists, "bodies joined with " + all + " B, a brick " + brick + " B, a post " + post + " B");
    }

    /// <summary>A box on a rigid body that joins before its collider, as a brick of a wall switched on does.</summary>
    static Rigidbody Brick(Vector3 at, Vector3 size, bool kinematic = false, bool gravity = true, float mass = 1f)
    {
        var go = new GameObject("Brick");
        go.transform.position = at;
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = kinematic;
        body.useGravity = gravity;
        body.mass = mass;
        go.AddComponent<BoxCollider>().size = size;
        return body;
    }

    /// <summary>A box, kinematic if moving, on an object made switched off: it has not been in the world yet.</summary>
    static GameObject Switched(Vector3 at, bool moving)
    {
        var go = new GameObject(moving ? "Brick" : "Post");
        go.SetActive(false);
        go.transform.position = at;
        go.AddComponent<BoxCollider>();
        if (moving) go.AddComponent<Rigidbody>().isKinematic = true;
        return go;
    }

    const int WallBricks = 48;

    /// <summary>
    /// A 6 x 8 wall of kinematic bricks on the ground, all blasted at once; the bricks' poses 2 s
    /// later. Walls before it are blasted the same way and switched off, as a level's walls go.
    /// </summary>
    static List<(Vector3, Quaternion)> BlastAWall(PhysicsCapacity capacity, out long blastBytes, int wallsBefore = 0, bool checkSpares = false)
    {
        EngineLoop.Reset();
        Phys.Install();
        Phys.deterministic = true;
        Phys.capacity = capacity;
        Phys.AddGroundPlane(0f);
        for (int i = 0; i < wallsBefore; i++)
        {
            var earlier = Blast(BuildWall(), out _);
            if (checkSpares) Assert.Equal(0, Phys.World.SpareBodies);
            foreach (var brick in earlier) brick.gameObject.SetActive(false);
            if (checkSpares) Assert.Equal(WallBricks, Phys.World.SpareBodies);
        }
        var bricks = BuildWall();
        if (checkSpares)
        {
            Assert.Equal(0, Phys.World.SpareBodies);
            Assert.All(bricks, b => Assert.True(JitterStorage.ContactCapacity(b.body!) >= capacity.contactsPerBody));
        }
        return Blast(bricks, out blastBytes).Select(b => (b.position, b.rotation)).ToList();
    }

    static List<Rigidbody> BuildWall()
    {
        var bricks = new List<Rigidbody>();
        for (int row = 0; row < 6; row++)
        for (int col = 0; col < 8; col++)
        {
            var at = new Vector3(col * 1.02f - 4f + row % 2 * 0.25f, 0.26f + row * 0.51f, 0f);
            bricks.Add(Brick(at, new Vector3(1f, 0.5f, 0.5f), kinematic: true, gravity: false));
        }
        Simulate(3);
        return bricks;
    }

    static List<Rigidbody> Blast(List<Rigidbody> bricks, out long blastBytes)
    {
        foreach (var brick in bricks)
        {
            brick.isKinematic = false;
            brick.useGravity = true;
            var push = (Vector3.Normalize(brick.position - new Vector3(0f, 1.5f, -1f)) + Vector3.UnitZ) * 6f;
            brick.AddForce(push, ForceMode.Impulse);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        Simulate(120);
        blastBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return bricks;
    }
}
