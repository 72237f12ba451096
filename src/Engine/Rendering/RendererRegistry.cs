// The enabled renderers, and the ones of them the render phase visits. A mesh renderer whose mesh
// has no vertices (a crowd figure's part while the crowd draws it: most renderers of a level)
// waits in the group of its mesh, out of the walk, until that mesh gains vertices or the renderer
// is given another mesh. The walk keeps the registry's own order, so the frame's batches fill
// exactly as they would with every renderer visited. Depends on WalkedRegistry, Renderer, Mesh.
namespace BrawnDash.Engine.Rendering;

internal sealed class RendererRegistry
{
    readonly WalkedRegistry<Renderer> registry = new();
    readonly Dictionary<Mesh, List<Renderer>> waitingByMesh = new();
    readonly List<Mesh> emptyGroups = new();

    public int Count => registry.Count;

    /// <summary>The renderers to visit, in registry order.</summary>
    public List<Renderer> Walk => registry.Walk;

    public void Add(Renderer r) => registry.Add(r);

    public void Remove(Renderer r)
    {
        if (r.registryIndex < 0) return;
        if (r.waitsOn != null) LeaveGroup(r);
        registry.Remove(r);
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
        registry.SetLeftOut(r, true);
    }

    /// <summary>Back into the walk (the renderer was given another mesh).</summary>
    public void Resume(Renderer r)
    {
        if (r.waitsOn == null) return;
        LeaveGroup(r);
        registry.SetLeftOut(r, false);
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
                registry.SetLeftOut(r, false);
            }
            group.Clear();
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
        foreach (var group in waitingByMesh.Values)
            foreach (var r in group)
            {
                r.waitsOn = null;
                r.waitSlot = -1;
            }
        waitingByMesh.Clear();
        registry.Clear();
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
}
