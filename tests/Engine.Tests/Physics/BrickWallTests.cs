/*
 * Plays a whole wall break through the engine: BuildWall makes 36 kinematic bricks behind a
 * trigger volume, and a moving player capsule enters that volume. Relay, on the volume, passes the
 * contact to Wall, which stands on a root without a collider of its own. Wall blasts the bricks a
 * sphere query finds and releases the others, and both paths set dropped, so only pauses tells the
 * two groups apart. The test samples velocity in the frame of the contact and checks the resting
 * state after the last frame.
 */
using System.Collections;
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Physics;
using Phys = BrawnDash.Engine.Physics.Physics;

namespace BrawnDash.Engine.Tests.Physics;

/// <summary>The way the game breaks a wall: a trigger contact blasts the bricks near the impact
/// (impulse force and torque, collider paused for 0.2 s) and drops the rest.</summary>
public class BrickWallTests : PhysicsTest
{
    sealed class Brick : Behaviour
    {
        public Rigidbody body = null!;
        public Collider brickCollider = null!;
        public bool dropped;
        public int pauses;

        public void Blast(Vector3 v)
        {
            StartCoroutine(PauseCollider());
            // The body turns dynamic before the impulses, since forces do not move a kinematic
            // body.
            body.useGravity = true;
            body.isKinematic = false;
            // Bricks below the blast centre get a push that points down; the absolute value turns
            // it up, so they are not driven into the ground.
            var push = new Vector3(v.X, MathF.Abs(v.Y), v.Z);
            body.AddForce(push, ForceMode.Impulse);
            body.AddTorque(push, ForceMode.Impulse);
            dropped = true;
        }

        IEnumerator PauseCollider()
        {
            pauses++;
            brickCollider.enabled = false;
            yield return new WaitForSeconds(0.2f);
            brickCollider.enabled = true;
        }
    }

    sealed class Wall : Behaviour
    {
        public readonly List<Brick> bricks = new();
        public int contacts;
        readonly List<Collider> near = new();

        public override void OnTriggerEnter(Collider other)
        {
            // A wrong layer short-circuits before the increment, so contacts counts entries of the
            // Body layer alone. The first sees 0 and goes on; a later one is still counted but
            // breaks nothing.
            if (other.gameObject.layer != TestLayers.Body || contacts++ > 0) return;
            var c = other.transform.position + new Vector3(0, 1, 0);
            var forward = Vector3.UnitZ;
            Phys.OverlapSphere(c, 2f, near, LayerMask.GetMask("Debris"));
            foreach (var hit in near)
                if (hit.TryGetComponent<Brick>(out var brick))
                    brick.Blast((Vector3.Normalize(brick.transform.position - c) + forward) * 10f);
            // Has to follow the blast loop: blasted bricks are already marked dropped and are
            // skipped here, otherwise their velocity would be zeroed.
            foreach (var brick in bricks)
            {
                if (brick.dropped) continue;
                brick.dropped = true;
                brick.body.useGravity = true;
                brick.body.isKinematic = false;
                brick.body.velocity = Vector3.Zero;
            }
        }
    }

    Wall BuildWall()
    {
        var root = new GameObject("wall");
        root.transform.position = new Vector3(0, 0, 10);
        var wall = root.AddComponent<Wall>();
        var volume = new GameObject("volume", root.transform);
        volume.transform.localPosition = new Vector3(0, 1.5f, -0.5f);
        var box = volume.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(6, 3, 0.5f);
        volume.AddComponent<Relay>().target = wall;
        for (int row = 0; row < 6; row++)
        for (int col = 0; col < 6; col++)
        {
            // The Debris layer is what lets the wall's masked sphere query find the brick.
            var go = new GameObject("brick", root.transform) { layer = TestLayers.Debris };
            // Centres run from -2.5 to 2.5 in x and 0.25 to 2.75 in y, one unit behind the
            // volume's centre. The collider size below leaves gaps of 0.02 between neighbours.
            go.transform.localPosition = new Vector3(col - 2.5f, 0.25f + row * 0.5f, 0.5f);
            var brick = go.AddComponent<Brick>();
            brick.brickCollider = go.AddComponent<BoxCollider>();
            ((BoxCollider)brick.brickCollider).size = new Vector3(0.98f, 0.48f, 0.48f);
            brick.body = go.AddComponent<Rigidbody>();
            brick.body.isKinematic = true;
            brick.body.useGravity = false;
            wall.bricks.Add(brick);
        }
        return wall;
    }

    /// <summary>Hands the volume's contacts to the wall, as the game's obstacle listener does.</summary>
    sealed class Relay : Behaviour
    {
        public Wall target = null!;
        public override void OnTriggerEnter(Collider other) => target.OnTriggerEnter(other);
    }

    [Fact]
    public void RunnerBlastsNearBricksForwardAndDropsTheRest()
    {
        Phys.AddGroundPlane(0f);
        var wall = BuildWall();
        // As a trigger the capsule passes through the bricks, so what throws them is the scripted
        // impulse and not a collision.
        var player = Make<CapsuleCollider>("player", new Vector3(0, 1, 0), TestLayers.Body, trigger: true);
        player.gameObject.AddComponent<Mover>().velocity = new Vector3(0, 0, 12);
        var startHeights = wall.bricks.ToDictionary(b => b, b => b.transform.position.Y);

        Vector3? firstBlastVelocity = null;
        for (int frame = 0; frame < 240; frame++)
        {
            StepFrames(1);
            // Taken once, in the frame of the contact, before gravity and landings wear the
            // impulse down.
            if (firstBlastVelocity == null && wall.contacts > 0)
                firstBlastVelocity = wall.bricks.First(b => b.pauses > 0).body.velocity;
        }

        Assert.Equal(1, wall.contacts);
        var blasted = wall.bricks.Where(b => b.pauses > 0).ToList();
        Assert.InRange(blasted.Count, 4, 20);
        Assert.True(firstBlastVelocity!.Value.Z > 5f, "blasted bricks fly forward: " + firstBlastVelocity);
        Assert.All(wall.bricks, b => Assert.True(b.dropped));
        Assert.All(wall.bricks, b => Assert.True(b.brickCollider.enabled, "collider back after its pause"));
        // A brick lying flat has its centre about 0.24 up, half its height, so 0.15 leaves some
        // room for sinking.
        Assert.All(wall.bricks, b => Assert.True(b.transform.position.Y > 0.15f, "no brick below the ground"));
        // The bricks started at z 10.5.
        Assert.True(blasted.Average(b => b.transform.position.Z) > 12f, "blasted bricks landed beyond the wall");
        Assert.True(wall.bricks.Where(b => b.pauses == 0).Average(b => b.transform.position.Y) < startHeights.Values.Average(),
            "the rest fell down");
        Assert.Equal(0, Log.CountLevel(LogLevel.Error));
    }
}
