/*
 * Builds a ring mesh by sweeping a circle of `sides` points around the Y axis in `segments` steps,
 * then joining neighbouring circles with two triangles per cell. Create fills the vertex arrays
 * first, because Face reads positions and normals back from them to pick each triangle's winding.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;

namespace BrawnDash.Game.Content.Character;

/// <summary>A torus lying flat on the XZ plane, its vertex colour running from one colour outside to another inside.</summary>
internal static class RingMesh
{
    public static Mesh Create(string name, float radius, float tube, Color outer, Color inner, int segments = 40, int sides = 8)
    {
        // One extra vertex repeats the first at 360 degrees, in both directions, so cells index
        // forward without wrapping. The defaults give 41 * 9 = 369 vertices.
        int ring = sides + 1;
        var vertices = new Vector3[(segments + 1) * ring];
        var normals = new Vector3[vertices.Length];
        var colors = new Color[vertices.Length];
        for (int s = 0; s <= segments; s++)
        {
            float a = s * MathF.Tau / segments;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            for (int k = 0; k <= sides; k++)
            {
                float b = k * MathF.Tau / sides;
                var n = dir * MathF.Cos(b) + Vector3.UnitY * MathF.Sin(b);
                int i = s * ring + k;
                vertices[i] = dir * radius + n * tube;
                normals[i] = n;
                // The cosine is 1 on the outer rim and -1 on the inner, so the blend runs from 1
                // (outer) to 0 (inner), with an even mix at top and bottom.
                colors[i] = Color.Lerp(inner, outer, 0.5f + 0.5f * MathF.Cos(b));
            }
        }
        var triangles = new int[segments * sides * 6];
        int t = 0;
        for (int s = 0; s < segments; s++)
        {
            for (int k = 0; k < sides; k++)
            {
                int i0 = s * ring + k, i1 = i0 + 1, j0 = i0 + ring, j1 = j0 + 1;
                t = Face(triangles, t, vertices, normals, i0, j0, j1);
                t = Face(triangles, t, vertices, normals, i0, j1, i1);
            }
        }
        var mesh = new Mesh(name) { vertices = vertices, normals = normals, colors = colors, triangles = triangles };
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>Writes a triangle wound to face along its vertex normals.</summary>
    static int Face(int[] tris, int t, Vector3[] v, Vector3[] n, int a, int b, int c)
    {
        bool along = MeshMath.FacesAlong(v[a], v[b], v[c], n[a] + n[b] + n[c]);
        tris[t] = a;
        tris[t + 1] = along ? b : c;
        tris[t + 2] = along ? c : b;
        // The advanced index must be carried into the next call, or triangles overwrite each
        // other.
        return t + 3;
    }
}
