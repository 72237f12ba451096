// The first contacts between new shape pairs, the first deep overlaps and the first joints cost
// the JIT tens of milliseconds inside the physics step, which would show as a hitch the first time
// a wall breaks. Added to a loading scene, this runs a short throwaway scene of the same kinds of
// bodies through the engine's own world, paying that cost while nobody is playing, then removes
// itself. The work is spread over the frames after the first one (the first picture goes out
// first, and no loading frame grows long): build and kinematic steps, then the blast's steps a
// few at a time. Depends on Core.
using System.Numerics;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Physics;

public sealed class PhysicsWarmUp : Behaviour
{
    const int KinematicSteps = 3;
    const int DynamicSteps = 40;
    const int DynamicStepsPerFrame = 10;
    const float StepSeconds = 1f / 60f;

    GameObject? root;
    readonly List<Rigidbody> boxes = new();
    int frame;
    int dynamicSteps;

    // Update, not the scene build: bodies built inside a build join the world only once it ends.
    protected internal override void Update()
    {
        try
        {
            if (frame++ == 0) return;
            if (root == null) Build();
            else Blast();
            if (dynamicSteps < DynamicSteps) return;
        }
        catch (Exception e)
        {
            Log.Exception(e, "Physics warm-up");
        }
        Finish();
    }

    protected internal override void OnDestroy() => Finish();

    /// <summary>A small wall of boxes, a jointed pair and a trigger, stepped while the boxes are kinematic.</summary>
    void Build()
    {
        var r = root = new GameObject("PhysicsWarmUp");
        var floor = new GameObject("Floor", r.transform);
        floor.transform.localPosition = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(20f, 1f, 20f);

        for (int row = 0; row < 6; row++)
        {
            for (int column = 0; column < 8; column++)
            {
                // Every other row overlaps its neighbour a little, as packed debris does.
                float x = column * (row % 2 == 0 ? 0.5f : 0.45f) - 2f;
                boxes.Add(Body(r, PrimitiveShape.Box, new Vector3(x, 0.125f + row * 0.25f, 0f), new Vector3(0.5f, 0.25f, 0.3f), kinematic: true));
            }
        }
        var upper = Body(r, PrimitiveShape.Capsule, new Vector3(3f, 2f, 0f), Vector3.One, kinematic: false);
        var lower = Body(r, PrimitiveShape.Sphere, new Vector3(3f, 1f, 0f), Vector3.One, kinematic: false);
        var joint = lower.gameObject.AddComponent<CharacterJoint>();
        joint.connectedBody = upper;
        joint.axis = Vector3.UnitY;

        var trigger = new GameObject("Trigger", r.transform);
        trigger.transform.localPosition = new Vector3(0f, 1f, 0f);
        var box = trigger.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(6f, 2f, 2f);

        for (int i = 0; i < KinematicSteps; i++) Physics.Simulate(StepSeconds);
    }

    /// <summary>Knocks the boxes loose on the first call, then steps the world a few times per call.</summary>
    void Blast()
    {
        if (dynamicSteps == 0)
        {
            foreach (var box in boxes)
            {
                box.isKinematic = false;
                box.AddForce(new Vector3(0f, 2f, 6f), ForceMode.VelocityChange);
            }
        }
        for (int i = 0; i < DynamicStepsPerFrame && dynamicSteps < DynamicSteps; i++, dynamicSteps++) Physics.Simulate(StepSeconds);
    }

    void Finish()
    {
        if (root != null)
        {
            // Inactive at once, so the bodies leave the world before anything else steps it.
            root.SetActive(false);
            GameObject.Destroy(root);
            root = null;
        }
        dynamicSteps = DynamicSteps;
        if (!IsDestroyed) Destroy(this);
    }

    enum PrimitiveShape { Box, Sphere, Capsule }

    static Rigidbody Body(GameObject root, PrimitiveShape shape, Vector3 position, Vector3 scale, bool kinematic)
    {
        var go = new GameObject(shape.ToString(), root.transform);
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        switch (shape)
        {
            case PrimitiveShape.Box: go.AddComponent<BoxCollider>(); break;
            case PrimitiveShape.Sphere: go.AddComponent<SphereCollider>().radius = 0.3f; break;
            case PrimitiveShape.Capsule: go.AddComponent<CapsuleCollider>(); break;
        }
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = kinematic;
        return body;
    }
}
