// A rigid body: the colliders of its object and of children without a body of their own move with
// it. Dynamic bodies are moved by the simulation and write their pose back to the transform after
// each step; kinematic bodies follow their transform, driven by velocity so that momentum carries
// over when they turn dynamic (a body just made kinematic, or moved very far, is placed instead,
// so a frozen ragdoll snapped back to a pose does not sweep through what lies between). Every
// property may be set before the body joins the world.
// Depends on Core and the physics world (Jitter2).
using System.Numerics;
using BrawnDash.Engine.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace BrawnDash.Engine.Physics;

public sealed class Rigidbody : Behaviour
{
    internal override bool walkedEachFrame => false;

    /// <summary>Default spin limit in radians per second; keeps torque impulses on small bodies sane.</summary>
    public const float DefaultMaxAngularVelocity = 7f;

    bool _useGravity = true;
    bool _isKinematic;
    float _mass = 1f;
    float _drag;
    float _angularDrag = 0.05f;
    Vector3 _velocity;
    Vector3 _angularVelocity;
    float _maxAngularVelocity = DefaultMaxAngularVelocity;

    internal PhysicsWorld? world;
    internal RigidBody? body;
    internal Transform cachedTransform = null!;
    internal readonly List<Collider> colliders = new(1);
    internal readonly List<CharacterJoint> joints = new(0);
    internal int collisionGroup;
    internal int syncedVersion;
    internal bool driving;
    /// <summary>The next push places the kinematic body instead of driving it (just frozen or just joined).</summary>
    internal bool placeNext;
    internal int depth;

    public bool useGravity
    {
        get => _useGravity;
        set
        {
            if (_useGravity == value) return;
            _useGravity = value;
            if (body != null) body.AffectedByGravity = value;
        }
    }

    /// <summary>Kinematic bodies follow their transform and ignore forces; switching to dynamic wakes the body.</summary>
    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (body == null) return;
            try
            {
                body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                // Jitter keeps the velocity across the switch; a kinematic body must not drift on.
                if (value)
                {
                    body.Velocity = JVector.Zero;
                    body.AngularVelocity = JVector.Zero;
                    placeNext = true;
                }
                driving = false;
                world?.MarkMoved(this);
            }
            catch (Exception e) { Log.Exception(e, "Switching the body of " + SafeName); }
        }
    }

    /// <summary>Mass in kilograms; must be positive.</summary>
    public float mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                Log.Warning("Rigidbody mass must be positive; kept " + _mass + " on " + SafeName);
                return;
            }
            if (_mass == value) return;
            _mass = value;
            UpdateMass();
        }
    }

    /// <summary>Linear drag per second (0: none).</summary>
    public float drag
    {
        get => _drag;
        set { _drag = MathF.Max(0f, value); ApplyDamping(); }
    }

    /// <summary>Angular drag per second.</summary>
    public float angularDrag
    {
        get => _angularDrag;
        set { _angularDrag = MathF.Max(0f, value); ApplyDamping(); }
    }

    /// <summary>World velocity in units per second (zero while asleep). Setting it has no effect on a kinematic body.</summary>
    public Vector3 velocity
    {
        get => body == null ? _velocity : body.IsActive ? body.Velocity.ToNumerics() : Vector3.Zero;
        set
        {
            _velocity = value;
            if (body == null || (_isKinematic && value != Vector3.Zero)) return;
            body.Velocity = value.ToJ();
            if (_isKinematic) driving = false;
        }
    }

    /// <summary>World angular velocity in radians per second (zero while asleep). Setting it has no effect on a kinematic body.</summary>
    public Vector3 angularVelocity
    {
        get => body == null ? _angularVelocity : body.IsActive ? body.AngularVelocity.ToNumerics() : Vector3.Zero;
        set
        {
            _angularVelocity = value;
            if (body == null || (_isKinematic && value != Vector3.Zero)) return;
            body.AngularVelocity = value.ToJ();
        }
    }

    /// <summary>Fastest spin the body may have, in radians per second.</summary>
    public float maxAngularVelocity
    {
        get => _maxAngularVelocity;
        set => _maxAngularVelocity = MathF.Max(0f, value);
    }

    /// <summary>Pose of the body in the simulation (the transform's until the body has joined the world).</summary>
    public Vector3 position => body != null ? body.Position.ToNumerics() : transform.position;

    public Quaternion rotation => body != null ? body.Orientation.ToNumerics() : transform.rotation;

    public bool IsSleeping() => body == null || !body.IsActive;

    /// <summary>Puts the body to sleep at the start of the next step.</summary>
    public void Sleep() => body?.SetActivationState(false);

    /// <summary>Pushes the body; ignored while kinematic or outside the world.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (body == null || _isKinematic) return;
        var f = force.ToJ();
        switch (mode)
        {
            case ForceMode.Force: body.AddForce(f); break;
            case ForceMode.Acceleration: body.AddForce(f * _mass); break;
            case ForceMode.Impulse: body.ApplyImpulse(f); break;
            case ForceMode.VelocityChange: body.Velocity += f; break;
        }
        if (!body.IsActive) body.SetActivationState(true);
    }

    /// <summary>Turns the body (world-space axis, magnitude in the mode's units); ignored while kinematic or outside the world.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (body == null || _isKinematic) return;
        var t = torque.ToJ();
        switch (mode)
        {
            case ForceMode.Force: body.Torque += t; break;
            case ForceMode.Acceleration: body.AngularVelocity += t * Time.fixedDeltaTime; break;
            case ForceMode.Impulse: body.AngularVelocity += ThroughInverseInertia(t); break;
            case ForceMode.VelocityChange: body.AngularVelocity += t; break;
        }
        LimitSpin();
        if (!body.IsActive) body.SetActivationState(true);
    }

    protected internal sealed override void OnEnable() => Physics.World.AddRigidbody(this);
    protected internal sealed override void OnDisable() => world?.RemoveRigidbody(this);
    internal sealed override void OnRemoved() => world?.RemoveRigidbody(this);

    /// <summary>Sets up a freshly created Jitter body from the stored values.</summary>
    internal void ConfigureNewBody(RigidBody b, float fixedStep)
    {
        b.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        b.AffectedByGravity = _useGravity;
        b.SetMassInertia(_mass);
        body = b;
        ApplyDamping(fixedStep);
        if (!_isKinematic)
        {
            b.Velocity = _velocity.ToJ();
            b.AngularVelocity = _angularVelocity.ToJ();
        }
    }

    internal void LimitSpin()
    {
        var w = body!.AngularVelocity;
        float sq = w.LengthSquared();
        if (sq > _maxAngularVelocity * _maxAngularVelocity)
            body.AngularVelocity = w * (_maxAngularVelocity / MathF.Sqrt(sq));
    }

    /// <summary>Mass and inertia from the attached shapes; a body whose colliders are all paused keeps its last inertia.</summary>
    internal void UpdateMass()
    {
        if (body == null || body.Shapes.Count == 0) return;
        try { body.SetMassInertia(_mass); }
        catch (Exception e) { Log.Exception(e, "Mass of " + SafeName); }
    }

    void ApplyDamping() => ApplyDamping(Time.fixedDeltaTime);

    /// <summary>Jitter damps by a factor per step; drag is per second (v *= 1 / (1 + drag dt)).</summary>
    void ApplyDamping(float step)
    {
        if (body == null) return;
        float linear = _drag * step / (1f + _drag * step);
        float angular = _angularDrag * step / (1f + _angularDrag * step);
        body.Damping = (Math.Clamp(linear, 0f, 1f), Math.Clamp(angular, 0f, 1f));
    }

    /// <summary>Angular impulse to angular velocity change: through the inverse inertia in world space.</summary>
    JVector ThroughInverseInertia(in JVector impulse)
    {
        var q = body!.Orientation;
        var local = JVector.ConjugatedTransform(impulse, q);
        var inv = body.InverseInertia;
        var change = JVector.Transform(local, inv);
        return JVector.Transform(change, q);
    }

    string SafeName => IsAlive ? name : "a removed object";
}
