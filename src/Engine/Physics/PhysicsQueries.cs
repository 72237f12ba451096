// Scene queries against the physics world: sphere overlaps and ray casts, filtered by layer mask
// and (optionally) skipping triggers. They see colliders where the last step or join put them.
// The ground plane is not a collider and is never returned. Depends on the physics world (Jitter2).
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace BrawnDash.Engine.Physics;

internal sealed class PhysicsQueries
{
    readonly PhysicsWorld world;
    readonly List<IDynamicTreeProxy> candidates = new();
    readonly DynamicTree.RayCastFilterPre rayFilter;
    int rayMask;
    bool rayHitsTriggers;

    public PhysicsQueries(PhysicsWorld world)
    {
        this.world = world;
        rayFilter = AcceptRayCandidate;
    }

    /// <summary>Calls <paramref name="found"/> for each collider touching the sphere; returns how many there were.</summary>
    public int OverlapSphere<TCollector>(Vector3 center, float radius, int layerMask, bool hitTriggers, ref TCollector found)
        where TCollector : struct, ICollector
    {
        if (world.IsDisposed || !(radius >= 0f)) return 0;
        var c = center.ToJ();
        var r = new JVector(radius);
        candidates.Clear();
        var sink = new ProxySink(candidates);
        world.jitter.DynamicTree.Query(ref sink, new JBoundingBox(c - r, c + r));
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-6f));
        int count = 0;
        for (int i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not ColliderShape cs || !Accept(cs.Owner, layerMask, hitTriggers)) continue;
            var body = cs.Owner.body!;
            if (!NarrowPhase.Overlap(sphere, cs, JQuaternion.Identity, body.Orientation, c, body.Position)) continue;
            found.Add(cs.Owner);
            count++;
        }
        candidates.Clear();
        return count;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, out RaycastHit hit)
    {
        hit = default;
        if (world.IsDisposed || !(maxDistance > 0f)) return false;
        float length = direction.Length();
        if (!(length > 1e-9f)) return false;
        var dir = direction / length;
        rayMask = layerMask;
        rayHitsTriggers = hitTriggers;
        if (!world.jitter.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), maxDistance, rayFilter, null,
                out var proxy, out var normal, out float lambda))
            return false;
        if (proxy is not ColliderShape shape) return false;
        hit.collider = shape.Owner;
        hit.distance = lambda;
        hit.point = origin + dir * lambda;
        hit.normal = normal.ToNumerics();
        return true;
    }

    bool AcceptRayCandidate(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape cs && Accept(cs.Owner, rayMask, rayHitsTriggers);

    bool Accept(Collider c, int layerMask, bool hitTriggers) =>
        c.world == world && !c.IsDestroyed && c.cachedObject.activeInHierarchy &&
        (layerMask & (1 << (c.cachedObject.layer & 31))) != 0 && (hitTriggers || !c.isTrigger);

    /// <summary>Receives query results; a struct so that filling a list or an array allocates nothing.</summary>
    public interface ICollector
    {
        void Add(Collider c);
    }
}
