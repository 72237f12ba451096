// Collects broad-phase tree hits into a reused list without boxing or allocating. Depends on Jitter2.
using Jitter2.Collision;
using Jitter2.DataStructures;

namespace BrawnDash.Engine.Physics;

internal struct ProxySink(List<IDynamicTreeProxy> list) : ISink<IDynamicTreeProxy>
{
    readonly List<IDynamicTreeProxy> list = list;

    public readonly void Add(in IDynamicTreeProxy item) => list.Add(item);
}
