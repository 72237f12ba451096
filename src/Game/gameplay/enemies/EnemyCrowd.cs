using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.Gameplay.Enemies;

/// <summary>
/// Picks every enemy's level of detail once a frame (after the animation) and draws the far and
/// coarse figures as one mesh posed on the CPU: fifty figures of a dozen parts each cost the
/// driver hundreds of instanced parts, while one mesh of the same triangles is a single draw.
/// A figure the camera cannot see (off screen or in the fog, as the render system would cull it)
/// is not posed. The mesh's arrays grow in steps and are rewritten in place, so a steady crowd
/// allocates nothing; unused triangles are left degenerate.
/// </summary>
public sealed class EnemyCrowd : BaseBehaviour
{
    /// <summary>Vertices and triangles are reserved in steps of this many.</summary>
    const int Step = 256;

    static EnemyCrowd? instance;
    static readonly Dictionary<Mesh, Mesh> standIns = new();

    readonly List<EnemyDetail> members = new();
    readonly List<EnemyDetail> drawn = new();
    Mesh mesh = null!;
    MeshRenderer view = null!;
    Vector3[] vertices = Array.Empty<Vector3>();
    Vector3[] normals = Array.Empty<Vector3>();
    Color[] colors = Array.Empty<Color>();
    int[] triangles = Array.Empty<int>();
    bool layoutChanged;

    /// <summary>Figures drawn in the shared mesh in the last frame (for the bench and tests).</summary>
    public int mergedCount => drawn.Count;

    internal Mesh Mesh => mesh;

    internal static EnemyCrowd? Current => instance != null && instance.IsAlive ? instance : null;

    internal static void Join(EnemyDetail detail)
    {
        var crowd = Current ?? Create();
        if (detail.crowdIndex >= 0) return;
        detail.crowdIndex = crowd.members.Count;
        crowd.members.Add(detail);
    }

    internal static void Leave(EnemyDetail detail)
    {
        var crowd = Current;
        int i = detail.crowdIndex;
        detail.crowdIndex = -1;
        if (crowd == null || i < 0 || i >= crowd.members.Count || crowd.members[i] != detail) return;
        int last = crowd.members.Count - 1;
        // The last member moves into the gap (unless it is the one leaving, which would take its index back).
        if (i != last)
        {
            crowd.members[i] = crowd.members[last];
            crowd.members[i].crowdIndex = i;
        }
        crowd.members.RemoveAt(last);
        if (detail.level != EnemyDetail.Level.Near) crowd.layoutChanged = true;
    }

    /// <summary>A mesh with the bounds of the given one and nothing to draw: the parts' visibility still reads right.</summary>
    internal static Mesh StandIn(Mesh shape)
    {
        if (!standIns.TryGetValue(shape, out var standIn))
        {
            standIn = new Mesh(shape.name + " (in the crowd)") { bounds = shape.bounds };
            standIns.Add(shape, standIn);
        }
        return standIn;
    }

    static EnemyCrowd Create()
    {
        EngineLoop.OnReset(Forget);
        var go = new GameObject("Enemy crowd");
        var crowd = go.AddComponent<EnemyCrowd>();
        crowd.mesh = new Mesh("Enemy crowd");
        crowd.view = go.AddComponent<MeshRenderer>();
        crowd.view.mesh = crowd.mesh;
        instance = crowd;
        return crowd;
    }

    protected override void LateUpdate()
    {
        var camera = Camera.main;
        if (camera == null) return;
        var eye = camera.transform.position;
        // Without a window nothing is drawn: the posing would be wasted, and the pacing of the
        // animation would only shift the clips' calls by a frame.
        bool drawing = RenderSystem.Backend.DrawsFrames;
        for (int i = 0; i < members.Count; i++)
        {
            var m = members[i];
            if (!m.prepared) m.Prepare();
            float distance = Vector3.Distance(m.CachedTransform.position, eye);
            var next = EnemyDetail.LevelFor(EnemyDetail.PixelHeight(camera, m.height, distance, Screen.height), m.level);
            if (next != m.level)
            {
                // Into or out of the shared mesh, or another level's meshes in it: the layout is rebuilt.
                m.Show(next);
                layoutChanged = true;
            }
            if (drawing) m.PaceAnimation(i);
        }
        if (drawing) Pose();
    }

    /// <summary>
    /// Writes the merged figures' parts into the shared mesh where their bones stand now. A figure
    /// whose parts have not moved since (its animation held this frame, or a cheer's still pose)
    /// keeps its vertices; one the camera cannot see collapses to a point.
    /// </summary>
    internal void Pose()
    {
        if (layoutChanged) Layout();
        var camera = Camera.main;
        int v = 0;
        bool written = false;
        var lo = new Vector3(float.PositiveInfinity);
        var hi = new Vector3(float.NegativeInfinity);
        for (int f = 0; f < drawn.Count; f++)
        {
            var m = drawn[f];
            var meshes = m.LevelMeshes;
            int count = 0;
            bool changed = false;
            for (int p = 0; p < meshes.Length; p++)
            {
                if (m.DrawsItself(p) || meshes[p].vertexCount == 0) continue;
                count += meshes[p].vertexCount;
                var r = m.renderers[p];
                int version = r != null && r.IsAlive && r.isActiveAndEnabled ? r.transform.Version : -1;
                if (version != m.posedVersions[p]) changed = true;
                m.posedVersions[p] = version;
            }
            if (changed)
            {
                m.posed = false;
                m.shown = FigureBounds(m, meshes, out m.posedBounds);
            }
            bool seen = m.shown && (camera == null || RenderSystem.WouldDraw(camera, m.posedBounds));
            if (!seen)
            {
                if (!m.collapsed)
                {
                    Array.Fill(vertices, m.CachedTransform.position, v, count);
                    m.collapsed = true;
                    m.posed = false;
                    written = true;
                }
                v += count;
                continue;
            }
            lo = Vector3.Min(lo, m.posedBounds.min);
            hi = Vector3.Max(hi, m.posedBounds.max);
            if (!m.posed)
            {
                Write(m, meshes, v);
                m.posed = true;
                m.collapsed = false;
                written = true;
            }
            v += count;
        }
        if (written) mesh.MarkMoved();
        bool any = lo.X <= hi.X;
        mesh.bounds = any ? Bounds.FromMinMax(lo, hi) : default;
        view.enabled = any;
    }

    /// <summary>Where a figure's merged parts stand, each part's bounds taken as a ball round its centre (a dozen points a figure, not every vertex); false when all are hidden.</summary>
    static bool FigureBounds(EnemyDetail m, Mesh[] meshes, out Bounds bounds)
    {
        var lo = new Vector3(float.PositiveInfinity);
        var hi = new Vector3(float.NegativeInfinity);
        for (int p = 0; p < meshes.Length; p++)
        {
            if (m.DrawsItself(p) || meshes[p].vertexCount == 0) continue;
            var r = m.renderers[p];
            if (r == null || !r.IsAlive || !r.isActiveAndEnabled) continue;
            var toWorld = r.transform.localToWorldMatrix;
            var b = meshes[p].bounds;
            var centre = Vector3.Transform(b.center, toWorld);
            var reach = new Vector3(b.extents.Length() * new Vector3(toWorld.M11, toWorld.M12, toWorld.M13).Length());
            lo = Vector3.Min(lo, centre - reach);
            hi = Vector3.Max(hi, centre + reach);
        }
        bounds = lo.X <= hi.X ? Bounds.FromMinMax(lo, hi) : default;
        return lo.X <= hi.X;
    }

    /// <summary>Poses a figure's merged parts into the arrays from vertex v on; a hidden part collapses to a point that draws nothing.</summary>
    void Write(EnemyDetail m, Mesh[] meshes, int v)
    {
        for (int p = 0; p < meshes.Length; p++)
        {
            if (m.DrawsItself(p)) continue;
            var source = meshes[p];
            int n = source.vertexCount;
            if (n == 0) continue;
            var r = m.renderers[p];
            if (r != null && r.IsAlive && r.isActiveAndEnabled)
            {
                var toWorld = r.transform.localToWorldMatrix;
                ReadOnlySpan<Vector3> src = source.vertices, srcN = source.normals;
                var points = vertices.AsSpan(v, n);
                var turned = normals.AsSpan(v, n);
                for (int i = 0; i < points.Length; i++)
                {
                    points[i] = Vector3.Transform(src[i], toWorld);
                    turned[i] = Vector3.TransformNormal(srcN[i], toWorld);
                }
            }
            else Array.Fill(vertices, m.CachedTransform.position, v, n);
            v += n;
        }
    }

    /// <summary>Places the merged figures' parts in the arrays (colours and triangles), growing them when needed.</summary>
    void Layout()
    {
        layoutChanged = false;
        drawn.Clear();
        int vertexCount = 0, indexCount = 0;
        for (int i = 0; i < members.Count; i++)
        {
            var m = members[i];
            if (m.level == EnemyDetail.Level.Near) continue;
            CountMerged(m, out int nv, out int ni);
            if (vertexCount + nv > Mesh.MaxVertices)
            {
                // The shared mesh is full: this one draws its own parts.
                m.Show(EnemyDetail.Level.Near);
                continue;
            }
            drawn.Add(m);
            // Its place in the arrays may have moved: posed afresh.
            m.ForgetPose();
            vertexCount += nv;
            indexCount += ni;
        }

        bool grown = false;
        if (vertices.Length < vertexCount)
        {
            int size = Math.Min(Mesh.MaxVertices, RoundUp(vertexCount));
            vertices = new Vector3[size];
            normals = new Vector3[size];
            colors = new Color[size];
            grown = true;
        }
        if (triangles.Length < indexCount) triangles = new int[RoundUp(indexCount / 3) * 3];

        int v = 0, t = 0;
        for (int f = 0; f < drawn.Count; f++)
        {
            var m = drawn[f];
            var meshes = m.LevelMeshes;
            for (int p = 0; p < meshes.Length; p++)
            {
                if (m.DrawsItself(p) || meshes[p].vertexCount == 0) continue;
                var source = meshes[p];
                if (f == 0 && v == 0) view.sharedMaterial = m.renderers[p].sharedMaterial;
                var tint = m.renderers[p].color;
                var srcColors = source.colors;
                for (int i = 0; i < source.vertexCount; i++) colors[v + i] = (srcColors != null ? srcColors[i] : Color.White) * tint;
                var srcTris = source.triangles;
                int ni = source.indexCount;
                for (int i = 0; i < ni; i++) triangles[t + i] = v + srcTris[i];
                v += source.vertexCount;
                t += ni;
            }
        }
        Array.Clear(triangles, t, triangles.Length - t);

        if (grown)
        {
            mesh.vertices = vertices;
            mesh.normals = normals;
        }
        mesh.colors = colors;
        mesh.triangles = triangles;
    }

    static void CountMerged(EnemyDetail m, out int vertexCount, out int indexCount)
    {
        vertexCount = 0;
        indexCount = 0;
        var meshes = m.LevelMeshes;
        for (int p = 0; p < meshes.Length; p++)
        {
            if (m.DrawsItself(p)) continue;
            vertexCount += meshes[p].vertexCount;
            indexCount += meshes[p].indexCount;
        }
    }

    static int RoundUp(int count) => Math.Max(Step, (count + Step - 1) / Step * Step);

    static void Forget() => instance = null;

    /// <summary>Gone with its scene: the figures left draw their own parts again, for good.</summary>
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        foreach (var m in members)
        {
            m.crowdIndex = -1;
            if (m.IsAlive && m.level != EnemyDetail.Level.Near) m.Show(EnemyDetail.Level.Near);
        }
        members.Clear();
        drawn.Clear();
    }
}
