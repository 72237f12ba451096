// GPU copies of engine meshes: uploaded on first draw, updated in place when only the vertex
// data changed (blend shapes; the colours only when they were edited too), re-uploaded when the
// layout changed, and freed once the engine mesh has been collected or given back (a weak
// reference is checked every few seconds). Only the counts in use are copied: a mesh's arrays may
// be longer. Depends on raylib.
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineMesh = BrawnDash.Engine.Rendering.Mesh;
using Log = BrawnDash.Engine.Core.Log;

namespace BrawnDash.Engine.Rendering.Raylib;

internal sealed unsafe class RaylibMeshCache
{
    /// <summary>Frames between sweeps for collected meshes.</summary>
    const int SweepFrames = 300;

    // GPU buffer slots of a raylib mesh.
    const int PositionBuffer = 0;
    const int NormalBuffer = 2;
    const int ColorBuffer = 3;

    internal sealed class GpuMesh
    {
        public Raylib_cs.Mesh Mesh;
        public int Version;
        public int LayoutVersion;
        public int ColorVersion;
        public int VertexCount;
        public RaylibMeshCache Owner = null!;
        /// <summary>
        /// Weak, so that the list of uploads does not keep the engine mesh alive; a failed
        /// TryGetTarget is what tells EndFrame to free the copy.
        /// </summary>
        public WeakReference<EngineMesh> Source = null!;
    }

    readonly List<GpuMesh> uploaded = new();
    readonly HashSet<int> reportedInvalid = new();
    int frames;
    int recycledSeen;

    public int Count => uploaded.Count;

    /// <summary>The GPU mesh for an engine mesh, uploading or updating it; null when it cannot be drawn.</summary>
    public GpuMesh? Get(EngineMesh mesh)
    {
        if (mesh.gpuData is GpuMesh g && g.Owner == this)
        {
            if (g.Version == mesh.version) return g;
            if (g.LayoutVersion == mesh.layoutVersion && g.VertexCount == mesh.vertexCount && mesh.normals != null)
            {
                Update(g, mesh);
                return g;
            }
            Release(g);
            uploaded.Remove(g);
            mesh.gpuData = null;
        }
        if (!mesh.IsValid(out var problem) || mesh.indexCount == 0)
        {
            if (reportedInvalid.Add(mesh.id))
                Log.Error($"Render: mesh '{mesh.name}' cannot be drawn: {(problem.Length > 0 ? problem : "no triangles")}.");
            return null;
        }
        var created = Upload(mesh);
        mesh.gpuData = created;
        uploaded.Add(created);
        return created;
    }

    /// <summary>Frees GPU copies of meshes that are gone; called once per frame, at once after meshes were given back.</summary>
    public void EndFrame()
    {
        bool given = EngineMesh.recycledCount != recycledSeen;
        if (++frames % SweepFrames != 0 && !given) return;
        recycledSeen = EngineMesh.recycledCount;
        for (int i = uploaded.Count - 1; i >= 0; i--)
        {
            if (uploaded[i].Source.TryGetTarget(out var mesh) && !mesh.recycled) continue;
            Release(uploaded[i]);
            uploaded.RemoveAt(i);
        }
    }

    public void Clear()
    {
        foreach (var g in uploaded) Release(g);
        uploaded.Clear();
    }

    GpuMesh Upload(EngineMesh source)
    {
        int n = source.vertexCount, indexCount = source.indexCount;
        var tris = source.triangles;
        var m = new Raylib_cs.Mesh(n, indexCount / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocColors();
        m.AllocIndices();
        source.vertices.AsSpan(0, n).CopyTo(new Span<Vector3>(m.Vertices, n));
        var normals = source.normals;
        if (normals == null)
        {
            source.RecalculateNormals();
            normals = source.normals!;
        }
        normals.AsSpan(0, n).CopyTo(new Span<Vector3>(m.Normals, n));
        WriteColors(source, m.Colors);
        var idx = new Span<ushort>(m.Indices, indexCount);
        for (int i = 0; i < indexCount; i++) idx[i] = (ushort)tris[i];
        UploadMesh(ref m, source.isDynamic);
        var stats = RenderSystem.stats;
        stats.meshUploads++;
        stats.uploadBytes += n * (sizeof(Vector3) * 2 + 4) + indexCount * 2;
        return new GpuMesh
        {
            Mesh = m,
            Version = source.version,
            LayoutVersion = source.layoutVersion,
            ColorVersion = source.colorVersion,
            VertexCount = n,
            Owner = this,
            Source = new WeakReference<EngineMesh>(source),
        };
    }

    static void Update(GpuMesh g, EngineMesh source)
    {
        int n = source.vertexCount;
        fixed (Vector3* p = source.vertices) UpdateMeshBuffer(g.Mesh, PositionBuffer, p, n * sizeof(Vector3), 0);
        fixed (Vector3* p = source.normals) UpdateMeshBuffer(g.Mesh, NormalBuffer, p, n * sizeof(Vector3), 0);
        bool colors = source.colors != null && g.ColorVersion != source.colorVersion;
        if (colors)
        {
            WriteColors(source, g.Mesh.Colors);
            UpdateMeshBuffer(g.Mesh, ColorBuffer, g.Mesh.Colors, n * 4, 0);
        }
        g.Version = source.version;
        g.ColorVersion = source.colorVersion;
        var stats = RenderSystem.stats;
        stats.meshUploads++;
        stats.uploadBytes += n * (sizeof(Vector3) * 2 + (colors ? 4 : 0));
    }

    static void WriteColors(EngineMesh source, byte* dst)
    {
        int n = source.vertexCount;
        var colors = source.colors;
        for (int i = 0; i < n; i++)
        {
            var c = colors != null ? colors[i] : Core.Color.White;
            dst[i * 4] = ToByte(c.r);
            dst[i * 4 + 1] = ToByte(c.g);
            dst[i * 4 + 2] = ToByte(c.b);
            dst[i * 4 + 3] = ToByte(c.a);
        }
    }

    /// <summary>
    /// Rounds, then clamps, so out-of-range colours do not wrap: 0.5 gives 128, 1.2 gives 306 and
    /// then 255.
    /// </summary>
    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    static void Release(GpuMesh g)
    {
        UnloadMesh(g.Mesh);
        // Clears the link only if it still points at this copy, so a copy owned by another cache
        // stays attached.
        if (g.Source.TryGetTarget(out var mesh) && mesh.gpuData == g) mesh.gpuData = null;
    }
}
