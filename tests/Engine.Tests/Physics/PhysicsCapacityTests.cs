using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Physics;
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
    public void BodiesThatJoinAfterOthersLeftTakeTheirContactRoomAndBlastAsWithRoomOfTheirOwn()
    {
        var kept = Reserved;
        kept.movingBodies = WallBricks;
        var own = kept;
        own.movingBodies = 0;

        var withOwnRoom = BlastAWall(own, out _, wallsBefore: 1);
        var withKeptRoom = BlastAWall(kept, out long bytes, wallsBefore: 1, checkRoom: true);

        Assert.Equal(withOwnRoom, withKeptRoom);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void TheWorldsListsHoldTheReservedBodiesWithoutGrowing()
    {
        var capacity = Reserved;
        capacity.bodies = 700;
        capacity.movingBodies = 400;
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
        Assert.Equal(400 - 300, Phys.World.WaitingContactRooms);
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
    static List<(Vector3, Quaternion)> BlastAWall(PhysicsCapacity capacity, out long blastBytes, int wallsBefore = 0, bool checkRoom = false)
    {
        EngineLoop.Reset();
        Phys.Install();
        Phys.deterministic = true;
        Phys.capacity = capacity;
        Phys.AddGroundPlane(0f);
        for (int i = 0; i < wallsBefore; i++)
        {
            var earlier = Blast(BuildWall(), out _);
            foreach (var brick in earlier) brick.gameObject.SetActive(false);
            if (checkRoom) Assert.Equal(WallBricks, Phys.World.WaitingContactRooms);
        }
        var bricks = BuildWall();
        if (checkRoom)
        {
            Assert.Equal(0, Phys.World.WaitingContactRooms);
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
            bricks.Add(Body(Box("Brick", at, new Vector3(1f, 0.5f, 0.5f)), kinematic: true, gravity: false));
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
