// Triangle geometry: positions, normals, optional vertex colours (they multiply the renderer's
// tint, so one merged mesh can carry many colours) and indices, plus blend shapes (per-vertex
// position and normal deltas). Front faces wind counter-clockwise as seen from the front (see
// MeshMath.FaceNormal). At most 65,535 vertices, as the GPU index format allows. The arrays are the
// mesh's own: after editing one in place call MarkModified. The backend uploads lazily and frees
// the GPU copy once the mesh is no longer referenced. Depends on Bounds, Core.Color.
using System.Numerics;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Rendering;

public sealed class Mesh
{
    /// <summary>Most vertices one mesh may have (16-bit indices).</summary>
    public const int MaxVertices = 65535;

    static int nextId;

    Vector3[] _vertices = Array.Empty<Vector3>();
    Vector3[]? _normals;
    Color[]? _colors;
    int[] _triangles = Array.Empty<int>();
    Bounds _bounds;
    bool boundsDirty;
    readonly List<BlendShape> blendShapes = new();

    internal readonly struct BlendShape(string name, Vector3[] deltaVertices, Vector3[]? deltaNormals)
    {
        public readonly string Name = name;
        public readonly Vector3[] DeltaVertices = deltaVertices;
        public readonly Vector3[]? DeltaNormals = deltaNormals;
    }

    public string name;

    /// <summary>Unique per mesh, for backends that key GPU data by id.</summary>
    internal readonly int id = Interlocked.Increment(ref nextId);

    /// <summary>Counts edits; the backend re-uploads when it changed.</summary>
    internal int version;

    /// <summary>Counts changes of the bounds (or edits that may change them), for caches of world bounds.</summary>
    internal int boundsVersion;

    /// <summary>Counts edits that may have changed the colours.</summary>
    internal int colorVersion;

    /// <summary>Counts changes of vertex count or indices (a full re-upload instead of an update).</summary>
    internal int layoutVersion;

    /// <summary>GPU copy owned by the backend.</summary>
    internal object? gpuData;

    /// <summary>Hint that positions change often (blend shapes): upload as a dynamic buffer.</summary>
    internal bool isDynamic;

    /// <summary>Drawn as a soft round sprite (the particle disc quad).</summary>
    internal bool softDisc;

    public Mesh(string name = "Mesh") => this.name = name;

    public int vertexCount => _vertices.Length;

    public Vector3[] vertices
    {
        get => _vertices;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length != _vertices.Length) layoutVersion++;
            _vertices = value;
            boundsDirty = true;
            boundsVersion++;
            version++;
        }
    }

    /// <summary>Per-vertex normals; null until set or recalculated.</summary>
    public Vector3[]? normals
    {
        get => _normals;
        set { _normals = value; version++; }
    }

    /// <summary>Per-vertex colours multiplied with the tint; null means white.</summary>
    public Color[]? colors
    {
        get => _colors;
        set { _colors = value; layoutVersion++; version++; colorVersion++; }
    }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] triangles
    {
        get => _triangles;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _triangles = value;
            layoutVersion++;
            version++;
        }
    }

    public Bounds bounds
    {
        get
        {
            if (boundsDirty) RecalculateBounds();
            return _bounds;
        }
        set { _bounds = value; boundsDirty = false; boundsVersion++; }
    }

    /// <summary>True when the mesh fits the index format and its arrays agree.</summary>
    public bool IsValid(out string problem)
    {
        problem = "";
        if (_vertices.Length > MaxVertices) problem = $"{_vertices.Length} vertices (at most {MaxVertices})";
        else if (_normals != null && _normals.Length != _vertices.Length) problem = "normal count differs from vertex count";
        else if (_colors != null && _colors.Length != _vertices.Length) problem = "colour count differs from vertex count";
        else if (_triangles.Length % 3 != 0) problem = "index count is not a multiple of 3";
        else
        {
            for (int i = 0; i < _triangles.Length; i++)
                if ((uint)_triangles[i] >= (uint)_vertices.Length) { problem = "index out of range"; break; }
        }
        return problem.Length == 0;
    }

    /// <summary>Call after editing the arrays in place.</summary>
    public void MarkModified()
    {
        boundsDirty = true;
        boundsVersion++;
        version++;
        colorVersion++;
    }

    /// <summary>Call after moving positions or normals in place with the colours as they were: the colours are not uploaded again.</summary>
    public void MarkMoved()
    {
        boundsDirty = true;
        boundsVersion++;
        version++;
    }

    public void RecalculateBounds()
    {
        boundsDirty = false;
        boundsVersion++;
        if (_vertices.Length == 0) { _bounds = default; return; }
        var lo = _vertices[0];
        var hi = lo;
        for (int i = 1; i < _vertices.Length; i++)
        {
            lo = Vector3.Min(lo, _vertices[i]);
            hi = Vector3.Max(hi, _vertices[i]);
        }
        _bounds = Bounds.FromMinMax(lo, hi);
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted mean of its triangles' normals.</summary>
    public void RecalculateNormals()
    {
        var n = _normals != null && _normals.Length == _vertices.Length ? _normals : new Vector3[_vertices.Length];
        Array.Clear(n);
        for (int i = 0; i + 2 < _triangles.Length; i += 3)
        {
            int a = _triangles[i], b = _triangles[i + 1], c = _triangles[i + 2];
            var fn = MeshMath.FaceNormal(_vertices[a], _vertices[b], _vertices[c]);
            n[a] += fn; n[b] += fn; n[c] += fn;
        }
        for (int i = 0; i < n.Length; i++) n[i] = VectorMath.SafeNormalize(n[i]);
        _normals = n;
        version++;
    }

    public int blendShapeCount => blendShapes.Count;

    /// <summary>Adds a blend shape: position deltas (and optional normal deltas) at full weight (100).</summary>
    public int AddBlendShape(string shapeName, Vector3[] deltaVertices, Vector3[]? deltaNormals = null)
    {
        ArgumentNullException.ThrowIfNull(deltaVertices);
        if (deltaVertices.Length != _vertices.Length)
            throw new ArgumentException("A blend shape needs one delta per vertex.", nameof(deltaVertices));
        if (deltaNormals != null && deltaNormals.Length != _vertices.Length)
            throw new ArgumentException("A blend shape needs one normal delta per vertex.", nameof(deltaNormals));
        blendShapes.Add(new BlendShape(shapeName, deltaVertices, deltaNormals));
        return blendShapes.Count - 1;
    }

    internal BlendShape GetBlendShape(int index) => blendShapes[index];

    /// <summary>A deep copy (blend shapes share their delta arrays, which are never edited).</summary>
    public Mesh Clone(string? cloneName = null)
    {
        var m = new Mesh(cloneName ?? name)
        {
            _vertices = (Vector3[])_vertices.Clone(),
            _normals = (Vector3[]?)_normals?.Clone(),
            _colors = (Color[]?)_colors?.Clone(),
            _triangles = (int[])_triangles.Clone(),
            _bounds = bounds,
        };
        m.blendShapes.AddRange(blendShapes);
        return m;
    }

    public override string ToString() => name;
}
