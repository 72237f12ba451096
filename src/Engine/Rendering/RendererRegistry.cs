// The enabled renderers, and the ones of them the render phase visits. A mesh renderer whose mesh
// has no vertices (a crowd figure's part while the crowd draws it: most renderers of a level)
// waits in the group of its mesh, out of the walk, until that mesh gains vertices or the renderer
// is given another mesh. The walk keeps the registry's own order, so the frame's batches fill
// exactly as they would with every renderer visited. Depends on Renderer, MeshRenderer, Mesh.
namespace BrawnDash.Engine.Rendering;

internal sealed class RendererRegistry
{
    readonly List<Renderer> all = new();
    // Parallel to all: left out of the walk.
    readonly List<bool> waiting = new();
    readonly List<Renderer> walk = new();
    readonly Dictionary<Mesh, List<Renderer>> waitingByMesh = new();
    readonly List<Mesh> emptyGroups = new();
    bool walkStale;

    public int Count => all.Count;

    /// <summary>The renderers to visit, in registry order.</summary>
    public List<Renderer> Walk
    {
        get
        {
            if (walkStale) RebuildWalk();
            return walk;
        }
    }

    public void Add(Renderer r)
    {
        if (r.registryIndex >= 0) return;
        r.registryIndex = all.Count;
        all.Add(r);
        waiting.Add(false);
        walkStale = true;
    }

    /// <summary>Swap-removes the renderer (the last one takes its slot).</summary>
    public void Remove(Renderer r)
    {
        int i = r.registryIndex;
        if (i < 0 || i >= all.Count) return;
        if (r.waitsOn != null) LeaveGroup(r);
        int last = all.Count - 1;
        if (i != last)
        {
            var moved = all[last];
            all[i] = moved;
            waiting[i] = waiting[last];
            moved.registryIndex = i;
        }
        all.RemoveAt(last);
        waiting.RemoveAt(last);
        r.registryIndex = -1;
        walkStale = true;
    }

    /// <summary>Leaves a registered renderer out of the walk from the next frame on, until its mesh gains vertices.</summary>
    public void Wait(Renderer r, Mesh emptyMesh)
    {
        if (r.registryIndex < 0 || r.waitsOn != null) return;
        if (!waitingByMesh.TryGetValue(emptyMesh, out var group))
        {
            group = new List<Renderer>();
            waitingByMesh.Add(emptyMesh, group);
        }
        r.waitsOn = emptyMesh;
        r.waitSlot = group.Count;
        group.Add(r);
        waiting[r.registryIndex] = true;
        walkStale = true;
    }

    /// <summary>Back into the walk (the renderer was given another mesh).</summary>
    public void Resume(Renderer r)
    {
        if (r.waitsOn == null) return;
        LeaveGroup(r);
        if (r.registryIndex >= 0) waiting[r.registryIndex] = false;
        walkStale = true;
    }

    /// <summary>Puts the renderers of every mesh that gained vertices back into the walk.</summary>
    public void ResumeFilled()
    {
        foreach (var pair in waitingByMesh)
        {
            var group = pair.Value;
            if (group.Count == 0 || pair.Key.vertexCount == 0) continue;
            for (int i = 0; i < group.Count; i++)
            {
                var r = group[i];
                r.waitsOn = null;
                r.waitSlot = -1;
                waiting[r.registryIndex] = false;
            }
            group.Clear();
            walkStale = true;
        }
    }

    /// <summary>Forgets the meshes nothing waits on any more (so a dropped mesh is not kept alive).</summary>
    public void SweepEmptyGroups()
    {
        emptyGroups.Clear();
        foreach (var pair in waitingByMesh)
            if (pair.Value.Count == 0) emptyGroups.Add(pair.Key);
        foreach (var mesh in emptyGroups) waitingByMesh.Remove(mesh);
        emptyGroups.Clear();
    }

    public void Clear()
    {
        foreach (var r in all)
        {
            r.registryIndex = -1;
            r.waitsOn = null;
            r.waitSlot = -1;
        }
        all.Clear();
        waiting.Clear();
        walk.Clear();
        waitingByMesh.Clear();
        walkStale = false;
    }

    void LeaveGroup(Renderer r)
    {
        var group = waitingByMesh[r.waitsOn!];
        int i = r.waitSlot, last = group.Count - 1;
        if (i != last)
        {
            group[i] = group[last];
            group[i].waitSlot = i;
        }
        group.RemoveAt(last);
        r.waitsOn = null;
        r.waitSlot = -1;
    }

    void RebuildWalk()
    {
        walk.Clear();
        for (int i = 0; i < all.Count; i++)
            if (!waiting[i]) walk.Add(all[i]);
        walkStale = false;
    }
}
