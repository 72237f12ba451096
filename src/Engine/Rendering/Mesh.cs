// Triangle geometry: positions, normals, optional vertex colours (they multiply the renderer's
// tint, so one merged mesh can carry many colours) and indices, plus blend shapes (per-vertex
// position and normal deltas). Front faces wind counter-clockwise as seen from the front (see
// MeshMath.FaceNormal). At most 65,535 vertices, as the GPU index format allows. The arrays are the
// mesh's own: after editing one in place call MarkModified. Arrays written by MeshBuilder may be
// longer than the mesh (they are spares of meshes given back): vertexCount and indexCount say how
// much of them is in use, and every reader goes by those. The backend uploads lazily and frees
// the GPU copy once the mesh is no longer referenced or was given back. Depends on Bounds,
// Core.Color, SpareArrays.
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
    int _vertexCount;
    int _indexCount;
    /// <summary>True while the arrays came from a writer and were never handed in from outside, so they may be given back.</summary>
    bool ownsArrays;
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

    /// <summary>Its arrays were given back: it is empty and never drawn again.</summary>
    internal bool recycled;

    /// <summary>Meshes given back so far, so the backend frees their GPU copies without waiting for its sweep.</summary>
    internal static int recycledCount;

    public Mesh(string name = "Mesh") => this.name = name;

    /// <summary>Vertices in use: the first vertexCount entries of the vertex, normal and colour arrays.</summary>
    public int vertexCount => _vertexCount;

    /// <summary>Indices in use (three per triangle): the first indexCount entries of triangles.</summary>
    public int indexCount => _indexCount;

    /// <summary>Positions; setting an array makes its length the vertex count.</summary>
    public Vector3[] vertices
    {
        get => _vertices;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length != _vertexCount) layoutVersion++;
            _vertices = value;
            _vertexCount = value.Length;
            ownsArrays = false;
            boundsDirty = true;
            boundsVersion++;
            version++;
        }
    }

    /// <summary>Per-vertex normals; null until set or recalculated.</summary>
    public Vector3[]? normals
    {
        get => _normals;
        set { _normals = value; ownsArrays = false; version++; }
    }

    /// <summary>Per-vertex colours multiplied with the tint; null means white.</summary>
    public Color[]? colors
    {
        get => _colors;
        set { _colors = value; ownsArrays = false; layoutVersion++; version++; colorVersion++; }
    }

    /// <summary>Vertex indices, three per triangle; setting an array makes its length the index count.</summary>
    public int[] triangles
    {
        get => _triangles;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _triangles = value;
            _indexCount = value.Length;
            ownsArrays = false;
            layoutVersion++;
            version++;
        }
    }

    /// <summary>Takes a writer's arrays, which may be longer than the counts in use.</summary>
    internal void SetGeometry(Vector3[] positions, Vector3[]? normalArray, Color[]? colorArray, int count, int[] indices, int indicesInUse)
    {
        _vertices = positions;
        _normals = normalArray;
        _colors = colorArray;
        _vertexCount = count;
        _triangles = indices;
        _indexCount = indicesInUse;
        ownsArrays = true;
        boundsDirty = true;
        boundsVersion++;
        layoutVersion++;
        version++;
        colorVersion++;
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
        if (_vertexCount > MaxVertices) problem = $"{_vertexCount} vertices (at most {MaxVertices})";
        else if (_normals != null && _normals.Length < _vertexCount) problem = "fewer normals than vertices";
        else if (_colors != null && _colors.Length < _vertexCount) problem = "fewer colours than vertices";
        else if (_indexCount % 3 != 0) problem = "index count is not a multiple of 3";
        else
        {
            for (int i = 0; i < _indexCount; i++)
                if ((uint)_triangles[i] >= (uint)_vertexCount) { problem = "index out of range"; break; }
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
        if (_vertexCount == 0) { _bounds = default; return; }
        var lo = _vertices[0];
        var hi = lo;
        for (int i = 1; i < _vertexCount; i++)
        {
            lo = Vector3.Min(lo, _vertices[i]);
            hi = Vector3.Max(hi, _vertices[i]);
        }
        _bounds = Bounds.FromMinMax(lo, hi);
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted mean of its triangles' normals.</summary>
    public void RecalculateNormals()
    {
        var n = _normals != null && _normals.Length >= _vertexCount ? _normals : new Vector3[_vertexCount];
        Array.Clear(n, 0, _vertexCount);
        for (int i = 0; i + 2 < _indexCount; i += 3)
        {
            int a = _triangles[i], b = _triangles[i + 1], c = _triangles[i + 2];
            var fn = MeshMath.FaceNormal(_vertices[a], _vertices[b], _vertices[c]);
            n[a] += fn; n[b] += fn; n[c] += fn;
        }
        for (int i = 0; i < _vertexCount; i++) n[i] = VectorMath.SafeNormalize(n[i]);
        _normals = n;
        version++;
    }

    public int blendShapeCount => blendShapes.Count;

    /// <summary>Adds a blend shape: position deltas (and optional normal deltas) at full weight (100).</summary>
    public int AddBlendShape(string shapeName, Vector3[] deltaVertices, Vector3[]? deltaNormals = null)
    {
        ArgumentNullException.ThrowIfNull(deltaVertices);
        if (deltaVertices.Length != _vertexCount)
            throw new ArgumentException("A blend shape needs one delta per vertex.", nameof(deltaVertices));
        if (deltaNormals != null && deltaNormals.Length != _vertexCount)
            throw new ArgumentException("A blend shape needs one normal delta per vertex.", nameof(deltaNormals));
        blendShapes.Add(new BlendShape(shapeName, deltaVertices, deltaNormals));
        return blendShapes.Count - 1;
    }

    internal BlendShape GetBlendShape(int index) => blendShapes[index];

    /// <summary>A deep copy at exact size (blend shapes share their delta arrays, which are never edited).</summary>
    public Mesh Clone(string? cloneName = null)
    {
        var m = new Mesh(cloneName ?? name)
        {
            _vertices = _vertices.AsSpan(0, _vertexCount).ToArray(),
            _normals = _normals?.AsSpan(0, _vertexCount).ToArray(),
            _colors = _colors?.AsSpan(0, _vertexCount).ToArray(),
            _triangles = _triangles.AsSpan(0, _indexCount).ToArray(),
            _vertexCount = _vertexCount,
            _indexCount = _indexCount,
            _bounds = bounds,
        };
        m.blendShapes.AddRange(blendShapes);
        return m;
    }

    /// <summary>
    /// Gives the arrays back for later MeshBuilder meshes to be written into; the mesh is empty from
    /// then on and never drawn again (the backend drops its GPU copy). Only for a mesh nobody draws
    /// any more and whose arrays nothing else holds; arrays handed in from outside are not kept.
    /// </summary>
    public void Recycle()
    {
        if (recycled) return;
        recycled = true;
        Interlocked.Increment(ref recycledCount);
        if (ownsArrays)
        {
            SpareArrays<Vector3>.Shared.Give(_vertices);
            if (_normals != null) SpareArrays<Vector3>.Shared.Give(_normals);
            if (_colors != null) SpareArrays<Color>.Shared.Give(_colors);
            SpareArrays<int>.Shared.Give(_triangles);
        }
        SetGeometry(Array.Empty<Vector3>(), null, null, 0, Array.Empty<int>(), 0);
        ownsArrays = false;
        blendShapes.Clear();
    }

    public override string ToString() => name;
}
