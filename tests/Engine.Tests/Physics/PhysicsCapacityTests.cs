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

    /// <summary>A 6 x 8 wall of kinematic bricks on the ground, all blasted at once; the bricks' poses 2 s later.</summary>
    static List<(Vector3, Quaternion)> BlastAWall(PhysicsCapacity capacity, out long blastBytes)
    {
        EngineLoop.Reset();
        Phys.Install();
        Phys.deterministic = true;
        Phys.capacity = capacity;
        Phys.AddGroundPlane(0f);
        var bricks = new List<Rigidbody>();
        for (int row = 0; row < 6; row++)
        for (int col = 0; col < 8; col++)
        {
            var at = new Vector3(col * 1.02f - 4f + row % 2 * 0.25f, 0.26f + row * 0.51f, 0f);
            bricks.Add(Body(Box("Brick", at, new Vector3(1f, 0.5f, 0.5f)), kinematic: true, gravity: false));
        }
        Simulate(3);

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
        return bricks.Select(b => (b.position, b.rotation)).ToList();
    }
}
