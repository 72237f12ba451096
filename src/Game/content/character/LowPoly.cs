using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;

namespace BrawnDash.Game.Content.Character;

/// <summary>
/// Unit spheres and capsules (diameter 1; the capsule 2 tall along Y, like the built-in ones) with
/// fewer facets, so a character of many rounded parts stays cheap to draw. Built once per detail.
/// </summary>
internal static class LowPoly
{
    static readonly Dictionary<(int, int, bool), Mesh> cache = new();

    /// <summary>A sphere with the given facets around and from pole to pole.</summary>
    public static Mesh Sphere(int segments, int rings) => Get(segments, rings, capsule: false);

    /// <summary>A capsule with the given facets around and per cap.</summary>
    public static Mesh Capsule(int segments, int capRings) => Get(segments, capRings * 2, capsule: true);

    static Mesh Get(int segments, int rings, bool capsule)
    {
        if (cache.TryGetValue((segments, rings, capsule), out var m)) return m;
        m = Build(segments, rings, capsule);
        cache.Add((segments, rings, capsule), m);
        return m;
    }

    static Mesh Build(int segments, int rings, bool capsule)
    {
        // Profile from the top pole down: (radius, y, normal radius, normal y); a capsule splits at the equator.
        var profile = new List<Vector4>();
        int half = rings / 2;
        for (int i = 0; i <= rings; i++)
        {
            float lat = MathF.PI / 2f - i * MathF.PI / rings;
            float cos = MathF.Cos(lat), sin = MathF.Sin(lat);
            float y = 0.5f * sin;
            if (capsule)
            {
                if (i == half)
                {
                    profile.Add(new Vector4(0.5f, 0.5f, 1f, 0f));
                    profile.Add(new Vector4(0.5f, -0.5f, 1f, 0f));
                    continue;
                }
                y += i < half ? 0.5f : -0.5f;
            }
            profile.Add(new Vector4(0.5f * cos, y, cos, sin));
        }

        int ring = segments + 1;
        var vertices = new Vector3[profile.Count * ring];
        var normals = new Vector3[vertices.Length];
        for (int p = 0; p < profile.Count; p++)
        {
            var q = profile[p];
            for (int s = 0; s <= segments; s++)
            {
                float a = s * MathF.Tau / segments;
                float cos = MathF.Cos(a), sin = MathF.Sin(a);
                vertices[p * ring + s] = new Vector3(q.X * cos, q.Y, q.X * sin);
                normals[p * ring + s] = Vector3.Normalize(new Vector3(q.Z * cos, q.W, q.Z * sin));
            }
        }
        var triangles = new List<int>();
        for (int p = 0; p + 1 < profile.Count; p++)
        {
            for (int s = 0; s < segments; s++)
            {
                int i0 = p * ring + s, i1 = i0 + 1, j0 = i0 + ring, j1 = j0 + 1;
                Face(triangles, vertices, normals, i0, i1, j1);
                Face(triangles, vertices, normals, i0, j1, j0);
            }
        }
        var colors = new Color[vertices.Length];
        Array.Fill(colors, Color.White);
        var mesh = new Mesh(capsule ? "LowCapsule" : "LowSphere") { vertices = vertices, normals = normals, colors = colors, triangles = triangles.ToArray() };
        mesh.RecalculateBounds();
        return mesh;
    }

    static void Face(List<int> tris, Vector3[] v, Vector3[] n, int a, int b, int c)
    {
        // Degenerate slivers at the poles are dropped.
        if (Vector3.Cross(v[c] - v[a], v[b] - v[a]).LengthSquared() < 1e-12f) return;
        bool along = MeshMath.FacesAlong(v[a], v[b], v[c], n[a] + n[b] + n[c]);
        tris.Add(a);
        tris.Add(along ? b : c);
        tris.Add(along ? c : b);
    }
}
