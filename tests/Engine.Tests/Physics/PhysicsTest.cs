using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Physics;
using Phys = BrawnDash.Engine.Physics.Physics;

namespace BrawnDash.Engine.Tests.Physics;

/// <summary>A clean engine with the physics step installed, and builders for small scenes.</summary>
public abstract class PhysicsTest : EngineTest
{
    /// <summary>A fresh world on the deterministic solver: a result never depends on the process it runs in.</summary>
    protected PhysicsTest()
    {
        Phys.Install();
        Phys.deterministic = true;
    }

    protected static T Make<T>(string name, Vector3 position, int layer = LayerMask.Default, bool trigger = false, Transform? parent = null)
        where T : Collider, new()
    {
        var go = new GameObject(name, parent) { layer = layer };
        go.transform.position = position;
        var c = go.AddComponent<T>();
        c.isTrigger = trigger;
        return c;
    }

    protected static BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = LayerMask.Default)
    {
        var b = Make<BoxCollider>(name, position, layer, trigger);
        b.size = size;
        return b;
    }

    protected static Rigidbody Body(Collider c, bool kinematic = false, bool gravity = true, float mass = 1f)
    {
        var rb = c.gameObject.AddComponent<Rigidbody>();
        rb.isKinematic = kinematic;
        rb.useGravity = gravity;
        rb.mass = mass;
        return rb;
    }

    /// <summary>Steps the world directly, without a frame (no Update, no routines).</summary>
    protected static void Simulate(int steps = 1)
    {
        for (int i = 0; i < steps; i++) Phys.Simulate(Time.fixedDeltaTime);
    }
}

/// <summary>Records every trigger enter it hears as "object name > other collider's object name".</summary>
public sealed class TriggerProbe : Behaviour
{
    public static readonly List<string> Heard = new();
    public Action<Collider>? onEnter;

    public override void OnTriggerEnter(Collider other)
    {
        Heard.Add(name + ">" + other.name);
        onEnter?.Invoke(other);
    }
}

/// <summary>Moves its object by a fixed velocity in Update (code-driven motion, as a path follower does).</summary>
public sealed class Mover : Behaviour
{
    public Vector3 velocity;

    protected internal override void Update() => transform.position += velocity * Time.deltaTime;
}
