using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;
using BrawnDash.Game.Content.Character;

namespace BrawnDash.Game.Content.Enemies;

/// <summary>
/// Shapes the enemy parts are merged from, in a bone's space, with few facets: a crowd of them is
/// on screen at once. Every part is written three times: near (faces, belts, cuffs), far (the
/// fewest round facets, small details left out) and coarse, for a figure only a few dozen pixels
/// tall (small balls eight-faced, limbs three-sided, only the big balls round, flat trims gone).
/// Sided parts are written for the left (side −1) and built mirrored for the right.
/// </summary>
internal static class EnemyMeshKit
{
    /// <summary>Details smaller than this (their largest size, units) are left out of the far and coarse meshes.</summary>
    const float FarDetail = 0.22f;

    /// <summary>Balls at least this large (units) keep round facets in the coarse mesh: heads in hoods, chests.</summary>
    const float CoarseRound = 0.5f;

    enum Detail { Near, Far, Coarse }

    /// <summary>The level of the mesh being written.</summary>
    static Detail writing;

    public static EnemyShape Build(string name, Action<MeshBuilder> fill) =>
        new(Write(name, fill, Detail.Near), Write(name + " (far)", fill, Detail.Far), Write(name + " (coarse)", fill, Detail.Coarse));

    /// <summary>A part hidden inside its neighbours from far off: near only, nothing far.</summary>
    public static EnemyShape BuildNearOnly(string name, Action<MeshBuilder> fill) =>
        new(Write(name, fill, Detail.Near), new Mesh(name + " (far)"), new Mesh(name + " (coarse)"));

    /// <summary>The left and right shapes of a sided part; the writer gets the side's sign (−1 left).</summary>
    public static EnemyShape[] Sided(string name, Action<MeshBuilder, float> fill) => new[]
    {
        Build(name + ".L", b => fill(b, -1f)),
        Build(name + ".R", b => fill(b, 1f)),
    };

    static Mesh Write(string name, Action<MeshBuilder> fill, Detail detail)
    {
        writing = detail;
        try
        {
            var b = new MeshBuilder(name);
            fill(b);
            return Welded(b.Build()[0]);
        }
        finally { writing = Detail.Near; }
    }

    /// <summary>Scratch of the welding, kept from one mesh to the next.</summary>
    static readonly Dictionary<(Vector3, Vector3, Color), int> firstAt = new();
    static readonly List<Vector3> weldedVertices = new(), weldedNormals = new();
    static readonly List<Color> weldedColors = new();
    static int[] weldMap = Array.Empty<int>();

    /// <summary>
    /// The mesh with its repeated vertices (a ball's pole and seam copies: same place, normal and
    /// colour) made one: the crowd poses every vertex on the CPU each frame, about half of them copies.
    /// The unwelded mesh gives its arrays back for the next part written.
    /// </summary>
    static Mesh Welded(Mesh mesh)
    {
        var v = mesh.vertices;
        var n = mesh.normals!;
        var c = mesh.colors;
        int count = mesh.vertexCount;
        if (weldMap.Length < count) weldMap = new int[count];
        firstAt.Clear();
        weldedVertices.Clear();
        weldedNormals.Clear();
        weldedColors.Clear();
        for (int i = 0; i < count; i++)
        {
            var color = c?[i] ?? Color.White;
            var key = (Round(v[i]), Round(n[i]), color);
            if (!firstAt.TryGetValue(key, out int at))
            {
                at = weldedVertices.Count;
                firstAt.Add(key, at);
                weldedVertices.Add(v[i]);
                weldedNormals.Add(n[i]);
                weldedColors.Add(color);
            }
            weldMap[i] = at;
        }
        if (weldedVertices.Count == count) return mesh;
        var triangles = new int[mesh.indexCount];
        for (int i = 0; i < triangles.Length; i++) triangles[i] = weldMap[mesh.triangles[i]];
        var welded = new Mesh(mesh.name)
        {
            vertices = weldedVertices.ToArray(), normals = weldedNormals.ToArray(), colors = weldedColors.ToArray(), triangles = triangles,
        };
        welded.RecalculateBounds();
        mesh.Recycle();
        return welded;
    }

    static Vector3 Round(Vector3 p) => new(MathF.Round(p.X, 5), MathF.Round(p.Y, 5), MathF.Round(p.Z, 5));

    static bool Small(Vector3 size) => writing != Detail.Near && MathF.Max(size.X, MathF.Max(size.Y, size.Z)) < FarDetail;

    public static void Ball(MeshBuilder b, Vector3 at, Vector3 size, Color color, Vector3 euler = default)
    {
        if (Small(size)) return;
        float extent = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        var mesh = writing switch
        {
            Detail.Coarse => extent >= CoarseRound ? LowPoly.Sphere(5, 3) : LowPoly.Sphere(4, 2),
            Detail.Far => LowPoly.Sphere(5, 3),
            _ => extent >= 0.4f ? LowPoly.Sphere(8, 5) : extent >= 0.16f ? LowPoly.Sphere(6, 4) : LowPoly.Sphere(5, 3),
        };
        b.AddMesh(mesh, Place(at, size, euler), color);
    }

    public static void Pill(MeshBuilder b, Vector3 at, Vector3 size, Color color, Vector3 euler = default) =>
        b.AddMesh(writing switch { Detail.Coarse => LowPoly.Capsule(3, 1), Detail.Far => LowPoly.Capsule(4, 1), _ => LowPoly.Capsule(6, 1) }, Place(at, size, euler), color);

    public static void Block(MeshBuilder b, Vector3 at, Vector3 size, Color color, Vector3 euler = default)
    {
        if (Small(size)) return;
        b.AddPrimitive(PrimitiveType.Cube, Place(at, size, euler), color);
    }

    /// <summary>A flat strip (a sole, a stripe, a cap's peak): a block left out of the coarse mesh, where it is a pixel thick.</summary>
    public static void Trim(MeshBuilder b, Vector3 at, Vector3 size, Color color, Vector3 euler = default)
    {
        if (writing == Detail.Coarse) return;
        Block(b, at, size, color, euler);
    }

    /// <summary>A band round a limb or a flat disc: a squashed ball, left out far away.</summary>
    public static void Disc(MeshBuilder b, Vector3 at, Vector3 size, Color color, Vector3 euler = default)
    {
        if (writing != Detail.Near) return;
        b.AddMesh(LowPoly.Sphere(6, 2), Place(at, size * new Vector3(1f, 2f, 1f), euler), color);
    }

    /// <summary>Two dot eyes, brows at an angle (positive: a scowl) and a mouth, on a head of the given front depth.</summary>
    public static void Face(MeshBuilder b, float eyeY, float front, float browTilt, Color dark, float mouthWidth = 0.1f)
    {
        for (float s = -1f; s <= 1f; s += 2f)
        {
            Block(b, new Vector3(s * 0.08f, eyeY, front), new Vector3(0.055f, 0.075f, 0.04f), dark);
            Block(b, new Vector3(s * 0.085f, eyeY + 0.07f, front - 0.005f), new Vector3(0.11f, 0.03f, 0.04f), dark, new Vector3(0f, 0f, s * browTilt));
        }
        Block(b, new Vector3(0f, eyeY - 0.13f, front - 0.01f), new Vector3(mouthWidth, 0.022f, 0.03f), dark);
    }

    static Matrix4x4 Place(Vector3 at, Vector3 size, Vector3 euler) =>
        Matrix4x4.CreateScale(size) *
        (euler == Vector3.Zero ? Matrix4x4.Identity : Matrix4x4.CreateFromQuaternion(Rotation.Euler(euler))) *
        Matrix4x4.CreateTranslation(at);
}
