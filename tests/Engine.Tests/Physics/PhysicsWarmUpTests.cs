using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Physics;
using Phys = BrawnDash.Engine.Physics.Physics;

namespace BrawnDash.Engine.Tests.Physics;

public class PhysicsWarmUpTests : PhysicsTest
{
    [Fact]
    public void TheWarmUpLeavesNothingInTheWorldAndTheWorldStillWorks()
    {
        var host = new GameObject("Host");
        host.AddComponent<PhysicsWarmUp>();
        // The first frame is left alone; the work then takes a few frames.
        StepFrames(1);
        Assert.NotNull(host.GetComponent<PhysicsWarmUp>());
        StepFrames(10);
        Assert.Null(host.GetComponent<PhysicsWarmUp>());
        Assert.True(Phys.stepCount > 40);
        Assert.Empty(Phys.World.colliders);
        Assert.Empty(Phys.World.bodies);
        Assert.Equal(0, Log.CountLevel(LogLevel.Error));

        // A crate dropped afterwards lands on a floor and wakes a trigger, as in a fresh world.
        Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        var crate = Body(Box("Crate", new Vector3(0f, 2f, 0f), Vector3.One));
        var zone = Box("Zone", new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 2f), trigger: true);
        zone.gameObject.AddComponent<TriggerProbe>();
        TriggerProbe.Heard.Clear();
        Simulate(120);
        Assert.InRange(crate.position.Y, 0.4f, 0.6f);
        Assert.Contains("Zone>Crate", TriggerProbe.Heard);
    }
}
