// Merges many transformed, coloured pieces (primitives or meshes) into as few meshes as the index
// format allows, so static scenery (roads, kerbs, walls, decoration) costs one draw per 65,535
// vertices instead of one per piece. Colours go into the vertex colours, which multiply the
// renderer's tint. The final arrays come from the spares of meshes given back where some fit.
// Depends on GeometryWriter, Mesh, Primitives, MeshRenderer.
using System.Numerics;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Rendering;

public sealed class MeshBuilder
{
    /// <summary>Most writers kept for later builders; more than this are never open at once.</summary>
    const int MaxSpareWriters = 4;

    /// <summary>Writers of finished builders with their grown lists, so a level's pieces build without growing them again.</summary>
    static readonly Stack<GeometryWriter> spareWriters = new();

    GeometryWriter? writer;
    readonly List<Mesh> finished = new();
    readonly GeometryWriter scratch = new();
    readonly string meshName;

    public MeshBuilder(string name = "Merged") => meshName = name;

    /// <summary>Vertices in the mesh being filled (the last chunk).</summary>
    public int vertexCount => writer?.VertexCount ?? 0;

    /// <summary>Meshes completed so far plus the one being filled.</summary>
    public int meshCount => finished.Count + (vertexCount > 0 ? 1 : 0);

    /// <summary>Appends a mesh carried through a row-vector matrix; the colour multiplies its vertex colours.</summary>
    public void AddMesh(Mesh mesh, Matrix4x4 transform, Color color)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var verts = mesh.vertices;
        int count = mesh.vertexCount;
        if (count > Mesh.MaxVertices)
        {
            Log.Error($"MeshBuilder: mesh '{mesh.name}' has {count} vertices, more than one mesh may hold; skipped.");
            return;
        }
        if (vertexCount + count > Mesh.MaxVertices) FinishChunk();
        var current = Current;

        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        bool mirrored = transform.GetDeterminant() < 0f;
        var normals = mesh.normals;
        var colors = mesh.colors;
        int start = current.VertexCount;
        for (int i = 0; i < count; i++)
        {
            var n = normals != null ? VectorMath.SafeNormalize(Vector3.TransformNormal(normals[i], normalMatrix)) : Vector3.UnitY;
            var c = colors != null ? colors[i] * color : color;
            current.AddVertex(Vector3.Transform(verts[i], transform), n, c);
        }
        var tris = mesh.triangles;
        for (int i = 0; i + 2 < mesh.indexCount; i += 3)
        {
            current.indices.Add(start + tris[i]);
            // A mirroring transform flips the winding; swap to keep front faces in front.
            current.indices.Add(start + tris[mirrored ? i + 2 : i + 1]);
            current.indices.Add(start + tris[mirrored ? i + 1 : i + 2]);
        }
    }

    public void AddPrimitive(PrimitiveType type, Matrix4x4 transform, Color color) =>
        AddMesh(Primitives.Get(type), transform, color);

    public void AddPrimitive(PrimitiveType type, Vector3 position, Quaternion rotation, Vector3 scale, Color color) =>
        AddPrimitive(type, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), color);

    /// <summary>An axis-aligned box of the given size centred at a point.</summary>
    public void AddBox(Vector3 center, Vector3 size, Color color) =>
        AddPrimitive(PrimitiveType.Cube, center, Quaternion.Identity, size, color);

    public void AddBox(Vector3 center, Vector3 size, Quaternion rotation, Color color) =>
        AddPrimitive(PrimitiveType.Cube, center, rotation, size, color);

    /// <summary>A flat triangle facing the side its corners wind counter-clockwise towards.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        scratch.Clear();
        scratch.FlatTriangle(a, b, c, MeshMath.FaceNormal(a, b, c), color);
        AppendScratch();
    }

    /// <summary>A flat quad (corners in order around it) facing outward.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Color color)
    {
        scratch.Clear();
        scratch.Quad(a, b, c, d, outward, color);
        AppendScratch();
    }

    /// <summary>Returns the merged meshes (each within the vertex limit) and empties the builder.</summary>
    public List<Mesh> Build()
    {
        FinishChunk();
        var result = new List<Mesh>(finished);
        finished.Clear();
        if (writer != null) ReturnWriter(writer);
        writer = null;
        return result;
    }

    GeometryWriter Current => writer ??= RentWriter();

    static GeometryWriter RentWriter()
    {
        lock (spareWriters) return spareWriters.Count > 0 ? spareWriters.Pop() : new GeometryWriter();
    }

    static void ReturnWriter(GeometryWriter spare)
    {
        spare.Clear();
        lock (spareWriters)
            if (spareWriters.Count < MaxSpareWriters) spareWriters.Push(spare);
    }

    void AppendScratch()
    {
        if (vertexCount + scratch.VertexCount > Mesh.MaxVertices) FinishChunk();
        var current = Current;
        int start = current.VertexCount;
        for (int i = 0; i < scratch.VertexCount; i++) current.AddVertex(scratch.positions[i], scratch.normals[i], scratch.colors[i]);
        for (int i = 0; i < scratch.indices.Count; i++) current.indices.Add(start + scratch.indices[i]);
    }

    void FinishChunk()
    {
        if (writer == null || writer.VertexCount == 0) return;
        finished.Add(writer.ToMesh(finished.Count == 0 ? meshName : meshName + " " + finished.Count));
        writer.Clear();
    }
}
