/*
 * Checks how a body moves its object and how the object's state reaches the body: gravity,
 * impulses, switches between kinematic and dynamic, child colliders, layers and a large pile. Each
 * test builds shapes and bodies with the inherited helpers, steps at 60 frames per second and
 * compares the transform or velocity with a value worked out by hand. Ranges are used where the
 * solver has a say, exact equality where a body must not move at all.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Physics;
using Phys = BrawnDash.Engine.Physics.Physics;

namespace BrawnDash.Engine.Tests.Physics;

public class RigidbodyTests : PhysicsTest
{
    [Fact]
    public void KinematicBodyStaysUntilSwitchedDynamicThenFalls()
    {
        var crate = Box("crate", new Vector3(0, 10, 0), Vector3.One);
        var rb = Body(crate, kinematic: true);

        StepFrames(30);
        Assert.Equal(10f, crate.transform.position.Y, 4);
        Assert.True(rb.IsSleeping() || rb.velocity == Vector3.Zero);

        rb.isKinematic = false;
        StepFrames(30);
        // Half a second of free fall: about g t^2 / 2 = 1.2 units, with a little solver damping.
        Assert.InRange(crate.transform.position.Y, 8.6f, 9f);
        // Gravity adds about 9.81 × 0.5 = 4.9 units/s in the 30 frames, so 4 leaves room for
        // damping.
        Assert.True(rb.velocity.Y < -4f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    [InlineData(40f)]
    public void ImpulseChangesVelocityByImpulseOverMass(float mass)
    {
        var crate = Box("crate", new Vector3(0, 10, 0), Vector3.One);
        var rb = Body(crate, kinematic: true, gravity: false, mass: mass);
        var impulse = new Vector3(3, 4, -5);

        rb.AddForce(impulse, ForceMode.Impulse);
        // A kinematic body takes no impulse. The same impulse is given again after the switch, and
        // the result must be one share, not two, so the first was not stored up either. For mass
        // 2.5 that is (1.2, 1.6, -2).
        Assert.Equal(Vector3.Zero, rb.velocity);

        rb.isKinematic = false;
        rb.AddForce(impulse, ForceMode.Impulse);
        AssertClose(impulse / mass, rb.velocity);
    }

    [Fact]
    public void TorqueImpulseTurnsThroughTheInverseInertia()
    {
        // A unit cube of mass 2: I = m (1 + 1) / 12 = 1/3 about every axis.
        var crate = Box("crate", new Vector3(0, 10, 0), Vector3.One);
        var rb = Body(crate, gravity: false, mass: 2f);
        crate.transform.rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f);
        Simulate();

        rb.AddTorque(new Vector3(0, 0.5f, 0), ForceMode.Impulse);

        // Equal inertia on each axis makes the cube's turn irrelevant: 0.5 / (1/3) = 1.5, still
        // purely about Y.
        AssertClose(new Vector3(0, 1.5f, 0), rb.angularVelocity);
    }

    [Fact]
    public void DynamicBodyWritesItsPoseBackAndChildCollidersRideAlong()
    {
        Phys.AddGroundPlane(0f);
        var crate = Box("crate", new Vector3(0, 3, 0), Vector3.One);
        var rb = Body(crate);
        var lid = Make<BoxCollider>("lid", new Vector3(0, 3.75f, 0), parent: crate.transform);
        // Half the lid's height is 0.25, so its underside at 3.5 lies on the crate's top and the
        // two shapes do not overlap.
        lid.size = new Vector3(1, 0.5f, 1);

        StepFrames(120);

        Assert.Same(rb, lid.attachedRigidbody);
        Assert.InRange(crate.transform.position.Y, 0.45f, 0.55f);
        Assert.Equal(crate.transform.position.Y + 0.75f, lid.transform.position.Y, 3);
        // At rest the crate ends at height 1 and the lid fills 1 to 1.5, so a probe at 1.2 can
        // only find the lid, and finds it where the crate carried it.
        Assert.Single(Phys.OverlapSphere(new Vector3(0, 1.2f, 0), 0.01f));
    }

    [Fact]
    public void BodyAddedAfterItsColliderTakesTheColliderAlong()
    {
        var crate = Box("crate", new Vector3(0, 5, 0), Vector3.One);
        Assert.Null(crate.attachedRigidbody);
        var rb = crate.gameObject.AddComponent<Rigidbody>();
        Assert.Same(rb, crate.attachedRigidbody);

        StepFrames(20);
        Assert.True(crate.transform.position.Y < 4.8f);
        // The crate's top began at 5.5 and has dropped by about 0.5. A hit at 5.3 would mean that
        // the collider's old shape had stayed behind when the body took it over.
        Assert.Empty(Phys.OverlapSphere(new Vector3(0, 5.3f, 0), 0.05f));

        Component.Destroy(rb);
        StepFrames(1);
        float y = crate.transform.position.Y;
        StepFrames(10);
        Assert.Null(crate.attachedRigidbody);
        Assert.Equal(y, crate.transform.position.Y);
        // Losing its body leaves the collider in the world as a still one, so queries must go on
        // finding it.
        Assert.Single(Phys.OverlapSphere(crate.transform.position, 0.05f));
    }

    [Fact]
    public void KinematicMotionCarriesIntoTheDynamicBody()
    {
        var part = Box("part", Vector3.Zero, Vector3.One);
        var rb = Body(part, kinematic: true, gravity: false);
        part.gameObject.AddComponent<Mover>().velocity = new Vector3(3, 0, 0);
        StepFrames(20);
        // Nothing sets this velocity directly: it comes from the distance the transform moved per
        // step, 0.05 units in 1/60 s.
        AssertClose(new Vector3(3, 0, 0), rb.velocity, 0.01f);

        // The mover goes before the switch, so that the 3 units of the next second can come only
        // from the velocity the body kept.
        Component.Destroy(part.GetComponent<Mover>());
        rb.isKinematic = false;
        float x = part.transform.position.X;
        StepFrames(60);
        Assert.InRange(part.transform.position.X - x, 2.9f, 3.05f);
    }

    [Fact]
    public void SwitchingBackToKinematicFreezesTheBody()
    {
        var crate = Box("crate", new Vector3(0, 10, 0), Vector3.One);
        var rb = Body(crate);
        StepFrames(20);
        rb.isKinematic = true;
        // Read before any step: the switch itself clears the velocity.
        Assert.Equal(Vector3.Zero, rb.velocity);
        var held = crate.transform.position;
        StepFrames(20);
        Assert.Equal(held, crate.transform.position);
    }

    [Fact]
    public void SolidColliderTurnedTriggerStopsHoldingThingsUp()
    {
        var shelf = Box("shelf", Vector3.Zero, new Vector3(4, 0.5f, 4));
        var crate = Box("crate", new Vector3(0, 0.75f, 0), Vector3.One);
        Body(crate);
        StepFrames(60);
        // The shelf's top is at 0.25, so a crate of height 1 rests with its centre at 0.75.
        Assert.InRange(crate.transform.position.Y, 0.7f, 0.76f);

        // The crate has been resting for a second, so losing its support must also set a settled
        // body moving again.
        shelf.isTrigger = true;
        StepFrames(30);
        Assert.True(crate.transform.position.Y < 0f);
    }

    [Fact]
    public void IgnoredLayersPassThroughEachOther()
    {
        Phys.IgnoreLayerCollision(LayerMask.Ragdoll, LayerMask.Default);
        Box("floor", Vector3.Zero, new Vector3(4, 0.5f, 4));
        var limb = Box("limb", new Vector3(0, 1, 0), Vector3.One, layer: LayerMask.Ragdoll);
        Body(limb);
        StepFrames(40);
        // Resting on the floor would hold the centre at 0.25 + 0.5 = 0.75; two thirds of a second
        // of free fall takes it to about -1.2.
        Assert.True(limb.transform.position.Y < -0.5f);
        // Asked with the layers swapped, since the rule holds for the pair and not for an order.
        Assert.True(Phys.GetIgnoreLayerCollision(LayerMask.Default, LayerMask.Ragdoll));
    }

    [Fact]
    public void PileOfBricksSettlesWithoutExploding()
    {
        // A wall of 100 bricks, laid with small gaps, lets go at once and is knocked in the middle.
        Phys.AddGroundPlane(0f);
        var bodies = new List<Rigidbody>();
        var brick = new Vector3(1f, 0.5f, 0.5f);
        for (int row = 0; row < 10; row++)
        for (int col = 0; col < 10; col++)
        {
            // Bricks are 1 wide and set 1.01 apart, with odd rows shifted by half a brick as in a
            // real bond. Rows are 0.51 apart for a height of 0.5, which puts the top row's centre
            // at 0.25 + 9 × 0.51 = 4.84.
            float x = col * 1.01f - 5f + (row % 2) * 0.5f;
            var b = Box("brick", new Vector3(x, 0.25f + row * 0.51f, 0), brick, layer: LayerMask.LevelStuff);
            bodies.Add(Body(b, kinematic: true, gravity: false));
        }
        StepFrames(2);
        foreach (var rb in bodies)
        {
            rb.useGravity = true;
            rb.isKinematic = false;
            rb.velocity = Vector3.Zero;
        }
        var centre = new Vector3(0, 2.5f, -1f);
        foreach (var c in Phys.OverlapSphere(centre, 1.5f, LayerMask.GetMask("LevelStuff")))
        {
            // The centre lies one unit in front of the wall's plane, so the difference is never
            // zero and can be normalised. The push has length 2 whatever the distance.
            var push = Vector3.Normalize(c.transform.position - centre) * 2f;
            c.attachedRigidbody!.AddForce(push, ForceMode.Impulse);
            c.attachedRigidbody!.AddTorque(push, ForceMode.Impulse);
        }

        // Taken over each frame and not just at the end, to catch a brick that dips through the
        // ground and is pushed back up.
        float lowest = float.MaxValue;
        for (int i = 0; i < 180; i++)
        {
            StepFrames(1);
            foreach (var b in bodies) lowest = MathF.Min(lowest, b.transform.position.Y);
        }

        // Nothing flies, and after 3 s the heap has all but come to rest.
        float fastest = bodies.Max(b => b.velocity.Length());
        Assert.True(fastest < 0.5f, "fastest brick after 3 s " + fastest);
        StepFrames(60);
        fastest = bodies.Max(b => b.velocity.Length());
        Assert.True(fastest < 0.05f, "fastest brick after 4 s " + fastest);
        // A hard landing may dip a brick into the ground for a step; none falls through, and all rest on it.
        Assert.True(lowest > 0f, "lowest brick centre " + lowest);
        // A brick lying flat has its centre at 0.25; 0.2 allows for slight sinking.
        float restingLowest = bodies.Min(b => b.transform.position.Y);
        Assert.True(restingLowest > 0.2f, "lowest resting brick centre " + restingLowest);
        Assert.True(bodies.Max(b => b.transform.position.Y) < 5.2f, "nothing was thrown up");
    }

    static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
