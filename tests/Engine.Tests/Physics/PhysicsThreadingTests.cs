using System.Numerics;
using Phys = BrawnDash.Engine.Physics.Physics;

namespace BrawnDash.Engine.Tests.Physics;

/// <summary>When the solver takes worker threads: awake bodies counted against the threshold, never on the deterministic solver unless asked.</summary>
public class PhysicsThreadingTests : PhysicsTest
{
    [Theory]
    // awake, asleep, threshold, deterministic, forced, threaded
    [InlineData(12, 0, 10, false, false, true)]
    [InlineData(9, 0, 10, false, false, false)]
    [InlineData(4, 20, 10, false, false, false)]
    [InlineData(12, 0, 0, false, false, false)]
    [InlineData(12, 0, 10, true, false, false)]
    [InlineData(1, 0, 0, true, true, true)]
    public void ThreadsFollowTheAwakeBodies(int awake, int asleep, int threshold, bool deterministic, bool forced, bool threaded)
    {
        Phys.deterministic = deterministic;
        Phys.multithreaded = forced;
        Phys.threadedFromAwakeBodies = threshold;
        Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));
        for (int i = 0; i < awake; i++)
            Body(Box("Falling" + i, new Vector3(i * 2f, 50f, 0f), Vector3.One));
        // Bodies kinematic and still go to sleep and stop counting.
        for (int i = 0; i < asleep; i++)
            Body(Box("Resting" + i, new Vector3(i * 2f, 0.5f, 10f), Vector3.One), kinematic: true, gravity: false);
        // 1.5 s: the still ones asleep, the falling ones still in the air.
        Simulate(90);

        Simulate();

        Assert.Equal(threaded, Phys.lastStepThreaded);
    }

    [Fact]
    public void ResetRestoresTheDefaultThreshold()
    {
        Phys.threadedFromAwakeBodies = 3;
        Phys.multithreaded = true;

        Phys.Install();

        Assert.Equal(Phys.DefaultThreadedFromAwakeBodies, Phys.threadedFromAwakeBodies);
        Assert.False(Phys.multithreaded);
    }
}
