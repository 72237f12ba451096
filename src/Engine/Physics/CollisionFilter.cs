// Decides which shape pairs may touch: triggers never make contacts, the layer matrix applies, and
// parts of one ragdoll (one collision group) pass through each other. Shapes without a collider
// (the ground plane) count as solid "Default". Jitter2 may call it from worker threads; it only
// reads values that change between steps. Depends on Jitter2.
using Jitter2.Collision;

namespace BrawnDash.Engine.Physics;

internal sealed class CollisionFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        int layerA = LayerMask.Default, layerB = LayerMask.Default, groupA = 0, groupB = 0;
        if (proxyA is ColliderShape a)
        {
            var c = a.Owner;
            if (c.simTrigger) return false;
            layerA = c.simLayer;
            groupA = c.simGroup;
        }
        if (proxyB is ColliderShape b)
        {
            var c = b.Owner;
            if (c.simTrigger) return false;
            layerB = c.simLayer;
            groupB = c.simGroup;
        }
        if (groupA != 0 && groupA == groupB) return false;
        return LayerCollisionMatrix.Collides(layerA, layerB);
    }
}
