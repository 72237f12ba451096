using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;

namespace BrawnDash.Game.Content;

/// <summary>
/// The game's few-faceted shapes, built once. Flat-shaded ones for the scenery (merged into the
/// pieces with a transform and a colour, so they read as low-poly at a glance), and smooth unit
/// spheres and capsules (diameter 1; the capsule 2 tall along Y, like the built-in ones) for the
/// rounded parts of characters, cheap to draw at any number of facets.
/// </summary>
internal static class LowPoly
{
    /// <summary>Prism of radius 0.5 standing on y = 0, 1 high (trunks, posts, pillars); open at the foot, which always stands on something.</summary>
    public static readonly Mesh Post = Prism(6);

    /// <summary>Cone of base radius 0.5 on y = 0 with its tip at y = 1 (pine layers, roofs).</summary>
    public static readonly Mesh Spire = Cone(7);

    /// <summary>Knobbly ball of diameter about 1 centred on the origin (crowns, bushes).</summary>
    public static readonly Mesh Blob = Ball(7, 4, jitterSeed: 11);

    /// <summary>A coarser blob for small or distant things (heads in the stands, far groves), under half the vertices.</summary>
    public static readonly Mesh Pebble = Ball(5, 3, jitterSeed: 7);

    /// <summary>Unit square in the XY plane facing −Z, and in the YZ plane facing +X (window panes, posters).</summary>
    public static readonly Mesh PanelFront = Panel(new Vector3(0.5f, 0f, 0f), -Vector3.UnitZ);
    public static readonly Mesh PanelSide = Panel(new Vector3(0f, 0f, 0.5f), Vector3.UnitX);

    /// <summary>Unit cube centred on the origin.</summary>
    public static Mesh Box => Primitives.Cube;

    static Mesh Prism(int sides)
    {
        var b = new MeshBuilder("LowPrism");
        for (int i = 0; i < sides; i++)
        {
            var (p0, p1) = (Rim(i, sides, 0.5f, 0f), Rim(i + 1, sides, 0.5f, 0f));
            var up = Vector3.UnitY;
            var mid = (p0 + p1) * 0.5f;
            b.AddQuad(p0, p1, p1 + up, p0 + up, new Vector3(mid.X, 0f, mid.Z), Color.White);
            Tri(b, Vector3.UnitY, p0 + up, p1 + up, Vector3.UnitY);
        }
        return b.Build()[0];
    }

    static Mesh Panel(Vector3 halfAcross, Vector3 outward)
    {
        var up = new Vector3(0f, 0.5f, 0f);
        var b = new MeshBuilder("LowPanel");
        b.AddQuad(-halfAcross - up, halfAcross - up, halfAcross + up, -halfAcross + up, outward, Color.White);
        return b.Build()[0];
    }

    static Mesh Cone(int sides)
    {
        var b = new MeshBuilder("LowCone");
        var tip = Vector3.UnitY;
        for (int i = 0; i < sides; i++)
        {
            var (p0, p1) = (Rim(i, sides, 0.5f, 0f), Rim(i + 1, sides, 0.5f, 0f));
            var mid = (p0 + p1) * 0.5f;
            Tri(b, tip, p0, p1, new Vector3(mid.X, 0.5f, mid.Z));
            Tri(b, Vector3.Zero, p0, p1, -Vector3.UnitY);
        }
        return b.Build()[0];
    }

    /// <summary>A UV sphere with few rings whose inner vertices are nudged, so faces catch the light unevenly.</summary>
    static Mesh Ball(int segments, int rings, int jitterSeed)
    {
        var random = new RandomSource(jitterSeed);
        var points = new Vector3[(rings + 1) * segments];
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            for (int s = 0; s < segments; s++)
            {
                float theta = MathF.Tau * (s + (r % 2) * 0.5f) / segments;
                float k = r == 0 || r == rings ? 1f : random.Range(0.88f, 1.08f);
                points[r * segments + s] = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta)) * (0.5f * k);
            }
        }
        var b = new MeshBuilder("LowBall");
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                var a = points[r * segments + s];
                var c = points[r * segments + (s + 1) % segments];
                var d = points[(r + 1) * segments + s];
                var e = points[(r + 1) * segments + (s + 1) % segments];
                if (r > 0) Tri(b, a, c, d, (a + c + d) / 3f);
                if (r < rings - 1) Tri(b, c, e, d, (c + e + d) / 3f);
            }
        }
        return b.Build()[0];
    }

    static Vector3 Rim(int i, int sides, float radius, float y)
    {
        float a = MathF.Tau * i / sides;
        return new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius);
    }

    /// <summary>A flat triangle facing along outward, whatever order its corners come in.</summary>
    public static void Tri(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 outward) => Tri(b, p0, p1, p2, outward, Color.White);

    public static void Tri(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 outward, Color color)
    {
        if (MeshMath.FacesAlong(p0, p1, p2, outward)) b.AddTriangle(p0, p1, p2, color);
        else b.AddTriangle(p0, p2, p1, color);
    }

    // Smooth unit spheres and capsules, one mesh per facet count.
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
