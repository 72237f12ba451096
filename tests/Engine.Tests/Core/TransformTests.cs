/*
 * Checks the conventions of Transform and Rotation: which way angles turn, how a child combines
 * with its parent, and what reparenting keeps. Each test builds fresh objects and compares vectors
 * through Near, because float rotations rarely give exact results.
 */
using System.Numerics;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Tests.Core;

public class TransformTests : EngineTest
{
    static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]    // yaw right turns forward to +X
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]   // pitch down by positive x
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    public void EulerAnglesTurnForwardAsExpected(float x, float y, float z, float fx, float fy, float fz)
    {
        var t = new GameObject("t").transform;
        t.localEulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.forward);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(0f, 270f, 0f)]
    [InlineData(350f, 45f, 5f)]
    public void EulerRoundTrips(float x, float y, float z)
    {
        var q = Rotation.Euler(x, y, z);
        var back = Rotation.Euler(Rotation.ToEuler(q));
        Assert.True(Rotation.Angle(q, back) < 0.01f);
        // The angles must also come back in the same form: 350 as 350 and not -10, 270 as 270 and
        // not -90.
        Near(new Vector3(x, y, z), Rotation.ToEuler(q), 0.01f);
    }

    [Fact]
    public void ChildFollowsParentAndSetParentKeepsOrResetsWorldPose()
    {
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.localEulerAngles = new Vector3(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);

        var child = new GameObject("c", parent).transform;
        child.localPosition = new Vector3(0, 0, 1);
        // The parent's scale makes the local (0,0,1) into (0,0,2), its yaw turns that to (2,0,0),
        // and its position adds 10, which gives 12.
        Near(new Vector3(12, 0, 0), child.position);
        Near(Vector3.UnitX, child.forward);

        var loose = new GameObject("l").transform;
        loose.position = new Vector3(1, 2, 3);
        loose.SetParent(parent, worldPositionStays: true);
        Near(new Vector3(1, 2, 3), loose.position);
        // The parent is scaled by 2, so keeping a world scale of one means the local scale had to
        // be halved.
        Near(Vector3.One, loose.lossyScale);

        var other = new GameObject("o").transform;
        other.localPosition = new Vector3(0, 0, 1);
        // Here the local values stay and the world pose changes, so this object lands on the same
        // spot as child.
        other.SetParent(parent, worldPositionStays: false);
        Near(new Vector3(0, 0, 1), other.localPosition);
        Near(new Vector3(12, 0, 0), other.position);

        parent.position = Vector3.Zero;
        // Only the parent moved; the child's world position follows from it, without the 10.
        Near(new Vector3(2, 0, 0), child.position);
    }

    [Fact]
    public void LookAtPointsForwardAndKeepsUp()
    {
        var t = new GameObject("t").transform;
        t.position = new Vector3(0, 0, 0);
        t.LookAt(new Vector3(5, 0, 5));
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), t.forward);
        Near(Vector3.UnitY, t.up);
        // Right is the cross product of up and forward: (0,1,0) × (1,0,1) = (1,0,-1).
        Near(Vector3.Normalize(new Vector3(1, 0, -1)), t.right);
    }

    [Fact]
    public void TransformPointAndInverseAreInverse()
    {
        var t = new GameObject("t").transform;
        t.position = new Vector3(3, 1, -2);
        t.localEulerAngles = new Vector3(15, 40, 5);
        // Unequal scales together with a rotation expose an inverse that undoes its steps in the
        // wrong order.
        t.localScale = new Vector3(1, 2, 3);
        var p = new Vector3(0.3f, -1f, 2f);
        Near(p, t.InverseTransformPoint(t.TransformPoint(p)));
    }

    [Fact]
    public void ParentingUnderItsOwnChildIsRefused()
    {
        var a = new GameObject("a").transform;
        var b = new GameObject("b", a).transform;
        // b already hangs under a, so this would close a loop in the hierarchy.
        Assert.Throws<ArgumentException>(() => a.SetParent(b));
    }
}
