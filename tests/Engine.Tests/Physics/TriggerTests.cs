/*
 * Checks when trigger enters fire, in which order and for whom. Probes on the objects append to
 * one static list, and the tests move, resize or switch colliders, step, and compare the whole
 * list, so a surplus or misplaced event fails as surely as a missing one. Only objects that carry
 * a probe show up in it. The list is shared by the tests and is cleared before each, so tests
 * using it must not run at the same time.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Physics;
using Phys = BrawnDash.Engine.Physics.Physics;

namespace BrawnDash.Engine.Tests.Physics;

public class TriggerTests : PhysicsTest
{
    /// <summary>
    /// xUnit creates a new instance for each test case, theory rows included, so this empties the
    /// shared list before each of them.
    /// </summary>
    public TriggerTests() => TriggerProbe.Heard.Clear();

    [Fact]
    public void EnterFiresOncePerOverlapStartAndAgainAfterLeaving()
    {
        var gate = Box("gate", Vector3.Zero, new Vector3(2, 2, 0.2f), trigger: true);
        gate.gameObject.AddComponent<TriggerProbe>();
        var ball = Make<SphereCollider>("ball", new Vector3(0, 0, -3));
        ball.gameObject.AddComponent<TriggerProbe>();

        StepFrames(3);
        Assert.Empty(TriggerProbe.Heard);

        ball.transform.position = Vector3.Zero;
        StepFrames(10);
        // Ten frames inside add just one entry per side. The ball is no trigger itself and hears
        // the enter all the same, after the gate.
        Assert.Equal(new[] { "gate>ball", "ball>gate" }, TriggerProbe.Heard);

        // The steps spent outside matter: the pair ends only when a step finds the two apart, and
        // without that the return would count as the same overlap.
        ball.transform.position = new Vector3(0, 0, 3);
        StepFrames(3);
        ball.transform.position = new Vector3(0.2f, 0, 0);
        StepFrames(3);
        Assert.Equal(new[] { "gate>ball", "ball>gate", "gate>ball", "ball>gate" }, TriggerProbe.Heard);
    }

    /// <summary>
    /// Still triggers that nothing moved reaches are not queried: their standing pairs must carry
    /// over (or a nudge inside would enter again) and must still end when a side leaves.
    /// </summary>
    [Fact]
    public void StandingPairsOfStillTriggersLastWhileOtherThingsMoveElsewhere()
    {
        var gate = Box("gate", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        gate.gameObject.AddComponent<TriggerProbe>();
        // The beam fills heights 0.5 to 2.5 and so overlaps the gate's top, but stays clear of the
        // ball below it.
        var beam = Box("beam", new Vector3(0, 1.5f, 0), new Vector3(1, 2, 1), trigger: true);
        beam.gameObject.AddComponent<TriggerProbe>();
        var ball = Make<SphereCollider>("ball", new Vector3(0, -0.5f, 0));
        var far = Make<SphereCollider>("far", new Vector3(50, 0, 0));
        StepFrames(2);
        // Gate and beam are both triggers and both carry probes, so each hears the other; the ball
        // has no probe and leaves no entry of its own.
        Assert.Equal(new[] { "gate>ball", "gate>beam", "beam>gate" }, TriggerProbe.Heard);
        TriggerProbe.Heard.Clear();

        // Moving only the distant ball gives each step something to process while nothing comes
        // near the gate.
        for (int i = 0; i < 10; i++)
        {
            far.transform.position = new Vector3(50 + i, 0, 0);
            StepFrames(1);
        }
        // Both nudges stay within the gate. If a standing pair had been dropped during the loop,
        // one of them would now be reported as a new enter.
        ball.transform.position = new Vector3(0.3f, -0.5f, 0);
        beam.transform.position = new Vector3(0.2f, 1.5f, 0);
        StepFrames(2);
        Assert.Empty(TriggerProbe.Heard);

        ball.gameObject.SetActive(false);
        StepFrames(2);
        ball.gameObject.SetActive(true);
        StepFrames(2);
        // Only the ball's pair ended and began again; the beam never left, so its pair stays
        // silent.
        Assert.Equal(new[] { "gate>ball" }, TriggerProbe.Heard);
    }

    [Fact]
    public void EveryBehaviourOfBothObjectsHearsTheOtherCollider()
    {
        var gate = Box("gate", Vector3.Zero, Vector3.One, trigger: true);
        var first = gate.gameObject.AddComponent<TriggerProbe>();
        var second = gate.gameObject.AddComponent<TriggerProbe>();
        // Disabling a behaviour does not stop its trigger callbacks, hence the two "gate>ball"
        // entries expected below.
        second.enabled = false;
        var heardByOther = new List<Collider>();
        var ball = Make<SphereCollider>("ball", new Vector3(5, 0, 0));
        ball.gameObject.AddComponent<TriggerProbe>().onEnter = heardByOther.Add;
        Collider? heardByGate = null;
        first.onEnter = c => heardByGate = c;

        ball.transform.position = Vector3.Zero;
        StepFrames(1);

        // Both behaviours of the trigger are told before the other object's.
        Assert.Equal(new[] { "gate>ball", "gate>ball", "ball>gate" }, TriggerProbe.Heard);
        Assert.Same(ball, heardByGate);
        Assert.Equal(new Collider[] { gate }, heardByOther);
    }

    [Fact]
    public void KinematicTriggerMeetsKinematicBody()
    {
        var hand = Box("hand", new Vector3(-3, 0, 0), Vector3.One, trigger: true);
        Body(hand, kinematic: true);
        hand.gameObject.AddComponent<TriggerProbe>();
        var pad = Box("pad", new Vector3(3, 0, 0), Vector3.One);
        Body(pad, kinematic: true);

        hand.gameObject.AddComponent<Mover>().velocity = new Vector3(6, 0, 0);
        pad.gameObject.AddComponent<Mover>().velocity = new Vector3(-6, 0, 0);
        // The facing sides start 5 units apart and close at 12 units/s, so they touch after about
        // 25 frames and part again after about 35. The 40 frames cover the whole pass, and it must
        // give a single enter.
        StepFrames(40);

        // The pad has no probe, so only the hand's side is recorded.
        Assert.Equal(new[] { "hand>pad" }, TriggerProbe.Heard);
    }

    /// <summary>
    /// The rows cover both roles of the mover, each as a bare collider, a kinematic body and a
    /// dynamic body. The last two flags are never both set, since the test looks at the dynamic one
    /// first and would ignore the other.
    /// </summary>
    public static TheoryData<bool, bool, bool> FastMovers => new()
    {
        // mover is the trigger, mover has a kinematic body, mover is a dynamic body with velocity
        { true, false, false },
        { true, true, false },
        { false, false, false },
        { false, true, false },
        { false, false, true },
        { true, false, true },
    };

    /// <summary>
    /// The wall is only 0.2 thick, from 10.4 to 10.6, while a mover driven by its transform goes
    /// from 6 to 12 in one frame. No frame needs to end inside the wall, so the enter has to come
    /// from the path between two poses.
    /// </summary>
    [Theory]
    [MemberData(nameof(FastMovers))]
    public void FastColliderNeverSkipsAThinTrigger(bool moverIsTrigger, bool kinematicBody, bool dynamicBody)
    {
        // 60 units/s with 0.1 s frames: 6 units per frame (6 fixed steps of 1 unit each after the move).
        var wall = Box("wall", new Vector3(0, 0, 10.5f), new Vector3(4, 4, 0.2f), trigger: !moverIsTrigger);
        wall.gameObject.AddComponent<TriggerProbe>();
        var runner = Make<CapsuleCollider>("runner", Vector3.Zero, trigger: moverIsTrigger);
        runner.gameObject.AddComponent<TriggerProbe>();
        if (dynamicBody) Body(runner, gravity: false).velocity = new Vector3(0, 0, 60);
        else
        {
            if (kinematicBody) Body(runner, kinematic: true);
            runner.gameObject.AddComponent<Mover>().velocity = new Vector3(0, 0, 60);
        }

        // Long frames are run directly, because the short ones of StepFrames would move the runner
        // only 1 unit at a time.
        for (int i = 0; i < 6; i++) EngineLoop.Frame(0.1);

        // Confirms that the runner went on past the wall, as a solid one stopped by the trigger
        // could also have produced the enter.
        Assert.True(runner.transform.position.Z > 20f);
        // The trigger's side hears first.
        var expected = moverIsTrigger ? new[] { "runner>wall", "wall>runner" } : new[] { "wall>runner", "runner>wall" };
        Assert.Equal(expected, TriggerProbe.Heard);
    }

    [Fact]
    public void OneLongStepStillSweepsThroughAThinTrigger()
    {
        var wall = Box("wall", new Vector3(0, 0, 3.5f), new Vector3(4, 4, 0.2f), trigger: true);
        wall.gameObject.AddComponent<TriggerProbe>();
        var ball = Make<SphereCollider>("ball", Vector3.Zero);
        Body(ball, gravity: false).velocity = new Vector3(0, 0, 60);

        // One step of 0.1 s carries the ball from 0 to about 6, right over the wall at 3.4 to 3.6,
        // with no shorter steps in between to help.
        Phys.Simulate(0.1f);

        Assert.True(ball.transform.position.Z > 5.5f);
        Assert.Equal(new[] { "wall>ball" }, TriggerProbe.Heard);
    }

    [Fact]
    public void DisabledOrInactiveCollidersFireNothing()
    {
        var gate = Box("gate", Vector3.Zero, Vector3.One, trigger: true);
        gate.gameObject.AddComponent<TriggerProbe>();
        // All three shapes overlap from the start, so each later enter comes only from switching
        // one of them on, not from movement.
        gate.enabled = false;
        var ghost = Make<SphereCollider>("ghost", Vector3.Zero);
        ghost.gameObject.SetActive(false);
        var ball = Make<SphereCollider>("ball", new Vector3(0.3f, 0, 0));

        StepFrames(5);
        Assert.Empty(TriggerProbe.Heard);

        gate.enabled = true;
        StepFrames(2);
        // The ghost is still inactive, so enabling the gate pairs it with the ball alone.
        Assert.Equal(new[] { "gate>ball" }, TriggerProbe.Heard);

        ghost.gameObject.SetActive(true);
        StepFrames(2);
        // The ball's pair is already standing and is not reported a second time when the ghost
        // joins.
        Assert.Equal(new[] { "gate>ball", "gate>ghost" }, TriggerProbe.Heard);
    }

    [Fact]
    public void ReEnabledColliderEntersAgainWhereItStands()
    {
        var gate = Box("gate", Vector3.Zero, Vector3.One, trigger: true);
        gate.gameObject.AddComponent<TriggerProbe>();
        var ball = Make<SphereCollider>("ball", Vector3.Zero);
        StepFrames(2);
        // The steps while disabled end the pair; the ball then comes back without having moved,
        // and that alone must count as a new overlap.
        ball.enabled = false;
        StepFrames(2);
        ball.enabled = true;
        StepFrames(2);
        Assert.Equal(new[] { "gate>ball", "gate>ball" }, TriggerProbe.Heard);
    }

    [Fact]
    public void AColliderSwitchedOnAndOffBetweenTwoStepsBreaksNoStep()
    {
        var gate = Box("gate", Vector3.Zero, Vector3.One, trigger: true);
        gate.gameObject.AddComponent<TriggerProbe>();
        var brick = Make<SphereCollider>("brick", new Vector3(5, 0, 0));
        brick.enabled = false;
        var ball = Make<SphereCollider>("ball", new Vector3(0, 0, -3));
        StepFrames(2);

        // A wall turned to bricks that blasts them at once: each brick joins and leaves before the next step.
        brick.enabled = true;
        brick.enabled = false;
        ball.transform.position = Vector3.Zero;
        StepFrames(2);
        // An exception during a step may show only as a logged error, so the log is checked as
        // well as the events.
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
        // The ball's enter shows that the step after the brief appearance still did its full work.
        Assert.Equal(new[] { "gate>ball" }, TriggerProbe.Heard);
    }

    [Fact]
    public void DynamicBodyFallingIntoTriggerEntersOnce()
    {
        Phys.AddGroundPlane(0f);
        var zone = Box("zone", new Vector3(0, 0.5f, 0), new Vector3(3, 1, 3), trigger: true);
        zone.gameObject.AddComponent<TriggerProbe>();
        var crate = Box("crate", new Vector3(0, 4, 0), new Vector3(0.5f, 0.5f, 0.5f));
        Body(crate);

        StepFrames(180);

        // The crate falls into the zone and comes to rest inside it, at a centre height of 0.25,
        // so more than a second of steady overlap must add nothing.
        Assert.Equal(new[] { "zone>crate" }, TriggerProbe.Heard);
        Assert.InRange(crate.transform.position.Y, 0.2f, 0.3f);
    }

    [Fact]
    public void RadiusGrowthStartsAnOverlap()
    {
        var player = Make<CapsuleCollider>("player", Vector3.Zero, trigger: true);
        player.gameObject.AddComponent<TriggerProbe>();
        // The coin's near side is at 1.2 - 0.3 = 0.9: out of reach for a player radius of 0.5,
        // within reach for 1.
        Make<SphereCollider>("coin", new Vector3(1.2f, 0, 0)).radius = 0.3f;

        StepFrames(3);
        Assert.Empty(TriggerProbe.Heard);

        player.radius = 1f;
        // Nothing has moved, so a changed radius by itself must make the pair be tested again.
        StepFrames(1);
        Assert.Equal(new[] { "player>coin" }, TriggerProbe.Heard);

        player.radius = 0.5f;
        StepFrames(2);
        player.radius = 1f;
        StepFrames(1);
        Assert.Equal(new[] { "player>coin", "player>coin" }, TriggerProbe.Heard);
    }

    [Fact]
    public void ScaledTransformScalesTheShape()
    {
        var root = new GameObject("root");
        root.transform.localScale = new Vector3(4, 4, 4);
        var zone = Make<BoxCollider>("zone", Vector3.Zero, trigger: true, parent: root.transform);
        zone.gameObject.AddComponent<TriggerProbe>();
        // The near side is at 1.8 - 0.1 = 1.7, which the zone reaches only through its parent's
        // scale of 4.
        Make<SphereCollider>("far", new Vector3(1.8f, 0, 0)).radius = 0.1f;

        StepFrames(1);
        Assert.Equal(new[] { "zone>far" }, TriggerProbe.Heard);

        root.transform.localScale = Vector3.One;
        // A step at scale 1 ends the pair, so growing back gives a second enter.
        StepFrames(1);
        root.transform.localScale = new Vector3(4, 4, 4);
        StepFrames(1);
        Assert.Equal(new[] { "zone>far", "zone>far" }, TriggerProbe.Heard);
    }

    [Fact]
    public void IgnoredLayersDoNotTrigger()
    {
        Phys.IgnoreLayerCollision(TestLayers.Body, TestLayers.Debris);
        var player = Make<SphereCollider>("player", Vector3.Zero, TestLayers.Body, trigger: true);
        player.gameObject.AddComponent<TriggerProbe>();
        // The brick and the gem both sit on the player's centre; the layer alone decides which one
        // is heard.
        Make<BoxCollider>("brick", Vector3.Zero, TestLayers.Debris);
        Make<BoxCollider>("gem", Vector3.Zero);

        StepFrames(2);

        Assert.Equal(new[] { "player>gem" }, TriggerProbe.Heard);
    }

    [Fact]
    public void CallbacksMayDestroyAndDeactivateWhatTheyTouch()
    {
        var player = Make<SphereCollider>("player", new Vector3(0, 0, -5), trigger: true);
        player.gameObject.AddComponent<TriggerProbe>().onEnter = other =>
        {
            if (other.name == "gem") GameObject.Destroy(other.gameObject);
            else other.gameObject.SetActive(false);
            // Thrown after the object is destroyed or deactivated, so one callback tests both a
            // vanishing partner and a failing handler.
            throw new InvalidOperationException("boom");
        };
        var gem = Make<SphereCollider>("gem", Vector3.Zero);
        gem.gameObject.AddComponent<TriggerProbe>();
        var pad = Make<SphereCollider>("pad", new Vector3(0, 0, 0.5f));
        pad.gameObject.AddComponent<TriggerProbe>();

        player.transform.position = Vector3.Zero;
        StepFrames(3);

        Assert.Contains("player>gem", TriggerProbe.Heard);
        // The gem and the pad must both be heard although each callback throws, so a failure in
        // one must not end the delivery of the others. Their order is left open.
        Assert.Contains("player>pad", TriggerProbe.Heard);
        // The player's side hears first and has by then destroyed or switched off the other
        // object, which must no longer get its own callback.
        Assert.DoesNotContain("gem>player", TriggerProbe.Heard);
        Assert.DoesNotContain("pad>player", TriggerProbe.Heard);
        // One logged error for each of the two throwing callbacks.
        Assert.Equal(2, Log.CountLevel(LogLevel.Error));
        Assert.False(gem.gameObject.IsAlive);
        Assert.False(pad.gameObject.activeSelf);
    }

    [Fact]
    public void CollidersOfOneBodyDoNotTriggerEachOther()
    {
        var root = Make<BoxCollider>("root", Vector3.Zero);
        Body(root, kinematic: true);
        // The sensor has no body of its own and belongs to the one on its parent, which puts it in
        // the same body as the box it fully overlaps.
        var sensor = Make<SphereCollider>("sensor", Vector3.Zero, trigger: true, parent: root.transform);
        sensor.gameObject.AddComponent<TriggerProbe>();
        Make<SphereCollider>("stranger", new Vector3(0.5f, 0, 0));

        StepFrames(2);

        Assert.Same(root.attachedRigidbody, sensor.attachedRigidbody);
        Assert.Equal(new[] { "sensor>stranger" }, TriggerProbe.Heard);
    }
}
