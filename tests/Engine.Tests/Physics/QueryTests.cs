/*
 * Pins down the rules of layer names and masks, sphere overlaps and raycasts. The layer tests need
 * no scene; the others place boxes at known distances and compare the hits as sets, counts or
 * exact surface points. Joining and leaving colliders are checked without a step in between, while
 * a moved one is checked after a step.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Physics;
using Phys = BrawnDash.Engine.Physics.Physics;

namespace BrawnDash.Engine.Tests.Physics;

public class QueryTests : PhysicsTest
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Debris", TestLayers.Debris)]
    [InlineData("Falling", TestLayers.Falling)]
    [InlineData("Limbs", TestLayers.Limbs)]
    [InlineData("Body", TestLayers.Body)]
    [InlineData("NoSuchLayer", -1)]
    public void LayerNamesMapBothWays(string name, int layer)
    {
        Assert.Equal(layer, LayerMask.NameToLayer(name));
        // An unknown name has no way back and needs its own mask of 0: in C# 1 << -1 equals 1 <<
        // 31, which would select layer 31.
        if (layer >= 0)
        {
            Assert.Equal(name, LayerMask.LayerToName(layer));
            Assert.Equal(1 << layer, LayerMask.GetMask(name));
        }
        else Assert.Equal(0, LayerMask.GetMask(name));
    }

    [Fact]
    public void RegisteringANameTwiceIsHarmlessButOneNameOnTwoLayersIsRefused()
    {
        LayerMask.Register(TestLayers.Body, "Body");
        Assert.Equal(TestLayers.Body, LayerMask.NameToLayer("Body"));
        // A name belongs to one layer, and neither Default nor an index at Count can be given a
        // name.
        Assert.Throws<ArgumentException>(() => LayerMask.Register(9, "Body"));
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.Register(LayerMask.Default, "Floor"));
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.Register(LayerMask.Count, "Floor"));
        // The refused call above left layer 9 without a name.
        Assert.Equal("", LayerMask.LayerToName(9));
    }

    [Fact]
    public void GetMaskCombinesLayersAndOutOfRangeNamesAreEmpty()
    {
        Assert.Equal((1 << TestLayers.Debris) | (1 << TestLayers.Body), LayerMask.GetMask("Debris", "Body", "Nope"));
        Assert.Equal("", LayerMask.LayerToName(31));
        Assert.Equal("", LayerMask.LayerToName(-1));
        Assert.Equal("", LayerMask.LayerToName(32));
    }

    [Fact]
    public void OverlapSphereFiltersByLayerAndDistance()
    {
        var near1 = Box("near1", new Vector3(1, 0, 0), new Vector3(0.5f, 0.5f, 0.5f), layer: TestLayers.Debris);
        var near2 = Box("near2", new Vector3(0, 1.6f, 0), new Vector3(0.5f, 0.5f, 0.5f), layer: TestLayers.Debris);
        // Its nearest face is at x 2.75, outside the radius of 2 used below.
        Box("far", new Vector3(3, 0, 0), new Vector3(0.5f, 0.5f, 0.5f), layer: TestLayers.Debris);
        var other = Box("other", Vector3.Zero, Vector3.One);
        var sensor = Box("sensor", new Vector3(-1, 0, 0), Vector3.One, trigger: true, layer: TestLayers.Debris);
        int bricks = LayerMask.GetMask("Debris");

        var found = Phys.OverlapSphere(Vector3.Zero, 2f, bricks);
        Assert.Equal(new HashSet<Collider> { near1, near2, sensor }, found.ToHashSet());

        var list = new List<Collider> { other };
        // Without a mask the box on the Default layer counts as well. The result is the number of
        // hits, so the entry already in the list does not make it 5.
        Assert.Equal(4, Phys.OverlapSphere(Vector3.Zero, 2f, list));
        Assert.Equal(new HashSet<Collider> { near1, near2, sensor, other }, list.ToHashSet());

        // Three colliders match but the array holds two: the query stops at its length and neither
        // throws nor grows it.
        var small = new Collider[2];
        Assert.Equal(2, Phys.OverlapSphereNonAlloc(Vector3.Zero, 2f, small, bricks));

        Phys.queriesHitTriggers = false;
        Assert.Equal(new HashSet<Collider> { near1, near2 }, Phys.OverlapSphere(Vector3.Zero, 2f, bricks).ToHashSet());
    }

    [Fact]
    public void OverlapSphereSeesJoinsAndLeavesAtOnce()
    {
        var brick = Box("brick", Vector3.Zero, Vector3.One, layer: TestLayers.Debris);
        Assert.Single(Phys.OverlapSphere(Vector3.Zero, 0.5f));

        brick.gameObject.SetActive(false);
        Assert.Empty(Phys.OverlapSphere(Vector3.Zero, 0.5f));

        // Switched on again so that Destroy acts on a brick that is in the world; it must vanish
        // from queries before the frame ends and stay away after it.
        brick.gameObject.SetActive(true);
        GameObject.Destroy(brick.gameObject);
        Assert.Empty(Phys.OverlapSphere(Vector3.Zero, 0.5f));
        StepFrames(1);
        Assert.Empty(Phys.OverlapSphere(Vector3.Zero, 0.5f));
    }

    [Fact]
    public void OverlapSphereSeesMovedCollidersAfterTheNextStep()
    {
        var brick = Box("brick", Vector3.Zero, Vector3.One);
        brick.transform.position = new Vector3(10, 0, 0);
        // The step carries the new transform position into the world. Both places are queried, so
        // a collider left behind at the old one would show.
        Simulate();
        Assert.Empty(Phys.OverlapSphere(Vector3.Zero, 0.5f));
        Assert.Single(Phys.OverlapSphere(new Vector3(10, 0, 0), 0.5f));
    }

    [Fact]
    public void RaycastFindsTheNearestColliderOnTheMask()
    {
        var front = Box("front", new Vector3(0, 0, 5), Vector3.One);
        var back = Box("back", new Vector3(0, 0, 10), Vector3.One, layer: TestLayers.Debris);

        // The direction has length 2, yet the distance must come back in world units: 4.5 to the
        // front face at z 4.5, not 2.25.
        Assert.True(Phys.Raycast(Vector3.Zero, new Vector3(0, 0, 2), 100f, out var hit));
        Assert.Same(front, hit.collider);
        Assert.Equal(4.5f, hit.distance, 3);
        Assert.Equal(4.5f, hit.point.Z, 3);
        Assert.Equal(-1f, hit.normal.Z, 3);

        // The mask leaves out the front box, so the ray goes on to the one behind it.
        Assert.True(Phys.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, LayerMask.GetMask("Debris")));
        Assert.Same(back, hit.collider);
        Assert.Null(hit.rigidbody);

        // Half a unit short of the front face, then pointing away, then a zero direction, which
        // has to be a miss.
        Assert.False(Phys.Raycast(Vector3.Zero, Vector3.UnitZ, 4f));
        Assert.False(Phys.Raycast(Vector3.Zero, -Vector3.UnitZ, 100f));
        Assert.False(Phys.Raycast(Vector3.Zero, Vector3.Zero, 100f));
    }

    [Fact]
    public void RaycastIgnoresTheGroundPlane()
    {
        // The plane lies 5 below the ray's start, well within its reach, so a miss shows that
        // raycasts do not see it.
        Phys.AddGroundPlane(0f);
        Assert.False(Phys.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 100f));
    }
}
