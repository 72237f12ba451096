/*
 * Checks what the physics world keeps and lets go of when the engine is reset, booted, stripped of
 * a component or run for many frames. The first three tests build a small scene, change its
 * lifecycle and then step again, so leftovers show up as query hits, wrong step counts or logged
 * errors. The last one measures allocated bytes over a busy scene once it has warmed up.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Physics;
using Phys = BrawnDash.Engine.Physics.Physics;

namespace BrawnDash.Engine.Tests.Physics;

public class PhysicsLifecycleTests : PhysicsTest
{
    [Fact]
    public void ResetWithLiveBodiesLeavesNothingBehind()
    {
        Phys.AddGroundPlane(0f);
        var crate = Box("crate", new Vector3(0, 3, 0), Vector3.One);
        Body(crate);
        // A joint ties the limb to the crate, so the reset has to take down linked bodies and not
        // just single ones.
        var limb = Make<SphereCollider>("limb", new Vector3(0, 5, 0));
        limb.gameObject.AddComponent<CharacterJoint>().connectedBody = crate.attachedRigidbody;
        Body(limb);
        StepFrames(5);

        EngineLoop.Reset();
        Assert.Null(crate.attachedRigidbody);
        Phys.Install();

        Assert.Empty(Phys.OverlapSphere(new Vector3(0, 3, 0), 5f));
        var fresh = Box("fresh", new Vector3(0, 3, 0), Vector3.One);
        Body(fresh);
        StepFrames(30);
        Assert.True(fresh.transform.position.Y < 2.5f, "no ground in the new world");
        Assert.Equal(0, Log.CountLevel(LogLevel.Error));
    }

    [Fact]
    public void BootInstallsTheFixedStep()
    {
        EngineRuntime.Boot(new EngineOptions { DeterministicPhysics = true });
        Assert.True(Phys.deterministic);
        var crate = Box("crate", new Vector3(0, 5, 0), Vector3.One);
        Body(crate);
        StepFrames(30);
        // Exactly one step per frame, although the base constructor has already installed the step
        // before Boot runs.
        Assert.Equal(30, Phys.stepCount);
        Assert.True(crate.transform.position.Y < 4f);
    }

    [Fact]
    public void RemovedComponentsLeaveTheWorld()
    {
        var crate = Box("crate", Vector3.Zero, Vector3.One);
        var rb = Body(crate, kinematic: true);
        // Only the collider goes; the Rigidbody stays on the object without a shape, and must
        // still take an impulse and a step below without an error.
        Component.Destroy(crate);
        StepFrames(1);
        Assert.Empty(Phys.OverlapSphere(Vector3.Zero, 0.2f));
        Assert.Empty(rb.colliders);

        rb.isKinematic = false;
        rb.AddForce(Vector3.UnitX, ForceMode.Impulse);
        StepFrames(1);
        Assert.Equal(0, Log.CountLevel(LogLevel.Error));
    }

    [Fact]
    public void StepsAllocateNothingAfterWarmUp()
    {
        Phys.AddGroundPlane(0f);
        var brickMask = LayerMask.GetMask("Debris");
        // Integer division makes six rows of ten: i = 37 gives x = 2 and y = 0.3 + 3 * 0.55 =
        // 1.95.
        for (int i = 0; i < 60; i++)
            Body(Box("brick", new Vector3(i % 10 - 5, 0.3f + i / 10 * 0.55f, 0), new Vector3(0.9f, 0.5f, 0.5f), layer: TestLayers.Debris));
        for (int i = 0; i < 50; i++) Box("static", new Vector3(i * 2f, 0.5f, 6f), Vector3.One);
        var triggers = new List<Transform>();
        var counters = new List<TriggerCounter>();
        for (int i = 0; i < 10; i++)
        {
            var t = Make<SphereCollider>("sensor", new Vector3(i * 2f, 0.5f, 4f), trigger: true);
            counters.Add(t.gameObject.AddComponent<TriggerCounter>());
            triggers.Add(t.transform);
        }
        var results = new Collider[64];

        void Frame(int n)
        {
            // The offsets add up to about 2 * (1 - cos(0.1n)), so each sensor swings between z 4
            // and 8 about every 63 frames and keeps crossing the static boxes at z 6.
            foreach (var t in triggers) t.position += new Vector3(0, 0, MathF.Sin(n * 0.1f) * 0.2f);
            Simulate();
            Phys.OverlapSphereNonAlloc(Vector3.Zero, 2f, results, brickMask);
            Phys.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10f, out _);
        }

        for (int i = 0; i < 200; i++) Frame(i);
        // Summed before the byte counter is read, because LINQ allocates too. That counter covers
        // the calling thread only.
        int entersBefore = counters.Sum(c => c.count);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 200; i < 400; i++) Frame(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(counters.Sum(c => c.count) > entersBefore, "triggers fired while measuring");
        Assert.Equal(0, allocated);
    }
}
