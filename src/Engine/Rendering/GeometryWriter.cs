// Growing vertex and index lists with the winding rule applied for the caller: triangles are
// turned to face their outward direction. Primitives and MeshBuilder write through it.
// Depends on Mesh, MeshMath, SpareArrays.
using System.Numerics;
using System.Runtime.InteropServices;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Rendering;

internal sealed class GeometryWriter
{
    public readonly List<Vector3> positions = new();
    public readonly List<Vector3> normals = new();
    public readonly List<Color> colors = new();
    public readonly List<int> indices = new();

    public int VertexCount => positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Color color)
    {
        positions.Add(position);
        normals.Add(normal);
        colors.Add(color);
        return positions.Count - 1;
    }

    /// <summary>Adds a triangle facing outward (swaps two corners when needed).</summary>
    public void Triangle(int a, int b, int c, Vector3 outward)
    {
        if (MeshMath.FacesAlong(positions[a], positions[b], positions[c], outward))
        {
            indices.Add(a); indices.Add(b); indices.Add(c);
        }
        else
        {
            indices.Add(a); indices.Add(c); indices.Add(b);
        }
    }

    /// <summary>Adds a triangle facing the way its vertex normals point.</summary>
    public void Triangle(int a, int b, int c) => Triangle(a, b, c, normals[a] + normals[b] + normals[c]);

    /// <summary>A flat quad a-b-c-d (corners in order around it) facing outward.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Color color)
    {
        var n = VectorMath.SafeNormalize(outward);
        int ia = AddVertex(a, n, color), ib = AddVertex(b, n, color), ic = AddVertex(c, n, color), id = AddVertex(d, n, color);
        Triangle(ia, ib, ic, n);
        Triangle(ia, ic, id, n);
    }

    public void FlatTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Color color)
    {
        var n = VectorMath.SafeNormalize(outward);
        Triangle(AddVertex(a, n, color), AddVertex(b, n, color), AddVertex(c, n, color), n);
    }

    /// <summary>A surface of revolution about Y from a profile of (radius, y, normal radial, normal y).</summary>
    public void Revolve(ReadOnlySpan<Vector4> profile, int segments, Color color)
    {
        int start = VertexCount;
        int ring = segments + 1;
        for (int p = 0; p < profile.Length; p++)
        {
            var q = profile[p];
            for (int s = 0; s <= segments; s++)
            {
                float a = s * MathF.Tau / segments;
                float cos = MathF.Cos(a), sin = MathF.Sin(a);
                AddVertex(new Vector3(q.X * cos, q.Y, q.X * sin),
                    VectorMath.SafeNormalize(new Vector3(q.Z * cos, q.W, q.Z * sin)), color);
            }
        }
        for (int p = 0; p + 1 < profile.Length; p++)
        {
            for (int s = 0; s < segments; s++)
            {
                int i0 = start + p * ring + s, i1 = i0 + 1, j0 = i0 + ring, j1 = j0 + 1;
                Triangle(i0, i1, j1);
                Triangle(i0, j1, j0);
            }
        }
    }

    /// <summary>A mesh of what was written, in spare arrays where some fit (see SpareArrays).</summary>
    public Mesh ToMesh(string name)
    {
        int n = positions.Count;
        var m = new Mesh(name);
        m.SetGeometry(Copy(positions, SpareArrays<Vector3>.Shared), Copy(normals, SpareArrays<Vector3>.Shared), Copy(colors, SpareArrays<Color>.Shared), n,
            Copy(indices, SpareArrays<int>.Shared), indices.Count);
        m.RecalculateBounds();
        return m;
    }

    static T[] Copy<T>(List<T> list, SpareArrays<T> spares)
    {
        var array = spares.Take(list.Count);
        CollectionsMarshal.AsSpan(list).CopyTo(array);
        return array;
    }

    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        colors.Clear();
        indices.Clear();
    }
}
