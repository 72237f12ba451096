/*
 * Takes a two-part jointed limb through its life: posed by transforms while kinematic, released to
 * gravity, then frozen and posed again. BuildLimb makes the pair, Drop and Freeze switch the
 * bodies between the two modes, and the tests step the engine before reading transforms, body
 * state and the joint's separation. The last test builds its own parts, to cover a joint whose
 * bodies arrive late and one whose connected body is destroyed.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Physics;
using Phys = BrawnDash.Engine.Physics.Physics;

namespace BrawnDash.Engine.Tests.Physics;

public class RagdollTests : PhysicsTest
{
    /// <summary>An upper and a lower limb, the lower one hanging from the upper one's end, both kinematic.</summary>
    (Rigidbody upper, Rigidbody lower, CharacterJoint joint) BuildLimb()
    {
        var upper = Make<CapsuleCollider>("upper", new Vector3(0, 3, 0), TestLayers.Limbs);
        var lower = Make<CapsuleCollider>("lower", new Vector3(0, 1.2f, 0), TestLayers.Limbs, parent: upper.transform);
        var upperBody = Body(upper, kinematic: true, gravity: false);
        var lowerBody = Body(lower, kinematic: true, gravity: false);
        var joint = lower.gameObject.AddComponent<CharacterJoint>();
        joint.connectedBody = upperBody;
        // The anchor is an offset from the lower part: 1.2 + 0.9 = 2.1, which is also 0.9 below
        // the upper centre at 3, so the joint starts closed and midway between the two.
        joint.anchor = new Vector3(0, 0.9f, 0);
        joint.axis = Vector3.UnitY;
        return (upperBody, lowerBody, joint);
    }

    static void Drop(params Rigidbody[] parts)
    {
        foreach (var p in parts)
        {
            p.useGravity = true;
            p.isKinematic = false;
            // Cleared after the switch, because a body keeps the velocity of its kinematic motion
            // when it turns dynamic and the drop has to start from rest.
            p.velocity = Vector3.Zero;
        }
    }

    static void Freeze(params Rigidbody[] parts)
    {
        foreach (var p in parts)
        {
            p.useGravity = false;
            p.isKinematic = true;
            p.velocity = Vector3.Zero;
        }
    }

    [Fact]
    public void KinematicRagdollHoldsItsAnimatedPose()
    {
        var (upper, lower, joint) = BuildLimb();
        StepFrames(2);
        Assert.True(joint.IsConnected);

        // Animation bends the lower limb; the kinematic parts follow exactly, the joint does not fight it.
        lower.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1.2f);
        upper.transform.position = new Vector3(1, 3, 0);
        StepFrames(30);
        // Exact for the upper part, whose position was set directly; the lower pose is composed
        // through its parent, so it gets a tolerance.
        Assert.Equal(new Vector3(1, 3, 0), upper.position);
        Assert.True(Vector3.Distance(lower.transform.position, lower.position) < 1e-3f);
    }

    [Fact]
    public void DroppedRagdollFallsConnectedAndFreezesAgain()
    {
        Phys.AddGroundPlane(0f);
        var (upper, lower, joint) = BuildLimb();
        StepFrames(2);

        Drop(upper, lower);
        upper.AddForce(new Vector3(4, 0, 0), ForceMode.Impulse);
        // Keeps the peak over all 150 frames (2.5 s): a joint that opened on landing and closed
        // again would pass a check made only at the end.
        float widest = 0f;
        for (int i = 0; i < 150; i++)
        {
            StepFrames(1);
            widest = MathF.Max(widest, joint.separation);
        }

        Assert.True(widest < 0.05f, "joint opened by " + widest);
        Assert.True(upper.transform.position.Y < 1f && lower.transform.position.Y < 1f, $"upper {upper.transform.position} lower {lower.transform.position}");
        Assert.True(lower.transform.position.Y > 0.2f);
        Assert.True(upper.transform.position.X > 0.5f, "the push moved the limb");

        Freeze(upper, lower);
        var upperHeld = upper.transform.position;
        var lowerHeld = lower.transform.position;
        StepFrames(60);
        Assert.Equal(upperHeld, upper.transform.position);
        Assert.Equal(lowerHeld, lower.transform.position);
        Assert.Equal(Vector3.Zero, lower.velocity);

        // Snapped back to a pose (a revive): placed at once, not swept through the space between.
        upper.transform.SetPositionAndRotation(new Vector3(0, 3, 0), Quaternion.Identity);
        lower.transform.localRotation = Quaternion.Identity;
        StepFrames(1);
        Assert.True(Vector3.Distance(new Vector3(0, 3, 0), upper.position) < 1e-4f);
        // The jump covers more than 2 units within one frame of 1/60 s. Read as motion it would
        // leave over 120 units/s, so a zero velocity shows that it counted as a placement.
        Assert.Equal(Vector3.Zero, upper.velocity);
        StepFrames(10);
        Assert.Equal(new Vector3(0, 3, 0), upper.transform.position);
    }

    [Fact]
    public void JointBuiltBeforeItsBodiesConnectsWhenTheyArrive()
    {
        var upper = Make<SphereCollider>("upper", new Vector3(0, 3, 0));
        var lower = Make<SphereCollider>("lower", new Vector3(0, 2, 0));
        var joint = lower.gameObject.AddComponent<CharacterJoint>();
        var upperBody = Body(upper, kinematic: true);
        joint.connectedBody = upperBody;
        StepFrames(1);
        // The connected body is set, but the joint's own object has no body yet, so the joint
        // waits unconnected.
        Assert.False(joint.IsConnected);

        var lowerBody = Body(lower);
        StepFrames(60);
        Assert.True(joint.IsConnected);
        Assert.True(joint.separation < 0.05f);
        Assert.InRange(lower.transform.position.Y, 1.8f, 2.2f);

        Component.Destroy(upperBody);
        StepFrames(1);
        Assert.False(joint.IsConnected);
        // Half a second of free fall is about 1.2 units, which takes the part from 2.2 at most to
        // well under 1.5; a joint that still held would keep it near 2.
        StepFrames(30);
        Assert.True(lower.transform.position.Y < 1.5f, "the lower part falls free");
        Assert.Same(lowerBody, lower.attachedRigidbody);
    }
}
