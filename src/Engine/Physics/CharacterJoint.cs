// A ragdoll joint: holds this object's Rigidbody to the connected one (or to the world when none)
// at an anchor, with a swing cone around the twist axis and a twist range about it. Built at the
// first step at which both bodies are in the world; the pose then is the rest pose. While both
// bodies are kinematic the joint is suspended and costs nothing. Connected bodies do not collide
// with each other unless enableCollision is set. Depends on Rigidbody and the physics world.
using System.Numerics;
using BrawnDash.Engine.Core;
using Jitter2.Dynamics.Constraints;

namespace BrawnDash.Engine.Physics;

public sealed class CharacterJoint : Behaviour
{
    internal override bool walkedEachFrame => false;

    Rigidbody? _connectedBody;
    Vector3 _anchor;
    Vector3 _axis = Vector3.UnitX;
    float _swingLimit = 40f;
    float _lowTwistLimit = -20f;
    float _highTwistLimit = 70f;
    bool _enableCollision;

    /// <summary>Body this one hangs from (the parent bone); null holds it to the world.</summary>
    public Rigidbody? connectedBody
    {
        get => _connectedBody;
        set { if (_connectedBody == value) return; _connectedBody = value; Rebuild(); }
    }

    /// <summary>Joint point in this object's local space.</summary>
    public Vector3 anchor
    {
        get => _anchor;
        set { if (_anchor == value) return; _anchor = value; Rebuild(); }
    }

    /// <summary>Twist axis in this object's local space; the swing cone opens around it.</summary>
    public Vector3 axis
    {
        get => _axis;
        set { if (_axis == value) return; _axis = value; Rebuild(); }
    }

    /// <summary>Half angle of the swing cone, in degrees (0 to 180).</summary>
    public float swingLimit
    {
        get => _swingLimit;
        set { if (_swingLimit == value) return; _swingLimit = value; Rebuild(); }
    }

    /// <summary>Lower end of the twist range about the axis, in degrees.</summary>
    public float lowTwistLimit
    {
        get => _lowTwistLimit;
        set { if (_lowTwistLimit == value) return; _lowTwistLimit = value; Rebuild(); }
    }

    /// <summary>Upper end of the twist range about the axis, in degrees.</summary>
    public float highTwistLimit
    {
        get => _highTwistLimit;
        set { if (_highTwistLimit == value) return; _highTwistLimit = value; Rebuild(); }
    }

    /// <summary>Whether the two connected bodies collide with each other.</summary>
    public bool enableCollision
    {
        get => _enableCollision;
        set { if (_enableCollision == value) return; _enableCollision = value; Rebuild(); }
    }

    internal PhysicsWorld? world;
    internal Rigidbody? ownBody;
    internal Rigidbody? otherBody;
    internal BallSocket? ballSocket;
    internal ConeLimit? cone;
    internal TwistAngle? twist;
    internal bool pending;

    /// <summary>True once the joint holds its bodies together in the world.</summary>
    public bool IsConnected => ballSocket != null;

    /// <summary>Distance in units between the joint point as carried by each body (0 for a perfect joint).</summary>
    public float separation => ballSocket != null ? (ballSocket.Anchor1 - ballSocket.Anchor2).Length() : 0f;

    protected internal sealed override void OnEnable() => Physics.World.AddJoint(this);
    protected internal sealed override void OnDisable() => world?.RemoveJoint(this);
    internal sealed override void OnRemoved() => world?.RemoveJoint(this);

    /// <summary>A changed setting rebuilds the joint at the next step, from the pose the bodies have then.</summary>
    void Rebuild() => world?.RebuildJoint(this);

    internal string SafeName => IsAlive ? name : "a removed object";
}
