using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;
using BrawnDash.Game.Content.Character;

namespace BrawnDash.Game.Content.Enemies;

/// <summary>
/// Shapes the enemy parts are merged from, in a bone's space, with few facets: a crowd of them is
/// on screen at once. Every part is written twice, once near (faces, belts, cuffs) and once far
/// (the fewest facets, small details left out), and shows the far mesh beyond a few lengths of
/// the road. Sided parts are written for the left (side −1) and built mirrored for the right.
/// </summary>
internal static class EnemyMeshKit
{
    /// <summary>Details smaller than this (their largest size, units) are left out of the far mesh.</summary>
    const float FarDetail = 0.22f;

    /// <summary>True while the far mesh of a part is being written.</summary>
    static bool coarse;

    public static EnemyShape Build(string name, Action<MeshBuilder> fill) => new(Write(name, fill, false), Write(name + " (far)", fill, true));

    /// <summary>A part hidden inside its neighbours from far off: near only, nothing far.</summary>
    public static EnemyShape BuildNearOnly(string name, Action<MeshBuilder> fill) => new(Write(name, fill, false), new Mesh(name + " (far)"));

    /// <summary>The left and right shapes of a sided part; the writer gets the side's sign (−1 left).</summary>
    public static EnemyShape[] Sided(string name, Action<MeshBuilder, float> fill) => new[]
    {
        Build(name + ".L", b => fill(b, -1f)),
        Build(name + ".R", b => fill(b, 1f)),
    };

    static Mesh Write(string name, Action<MeshBuilder> fill, bool far)
    {
        coarse = far;
        try
        {
            var b = new MeshBuilder(name);
            fill(b);
            return b.Build()[0];
        }
        finally { coarse = false; }
    }

    public static void Ball(MeshBuilder b, Vector3 at, Vector3 size, Color color, Vector3 euler = default)
    {
        float extent = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        if (coarse && extent < FarDetail) return;
        var mesh = coarse ? LowPoly.Sphere(5, 3) : extent >= 0.4f ? LowPoly.Sphere(8, 5) : extent >= 0.16f ? LowPoly.Sphere(6, 4) : LowPoly.Sphere(5, 3);
        b.AddMesh(mesh, Place(at, size, euler), color);
    }

    public static void Pill(MeshBuilder b, Vector3 at, Vector3 size, Color color, Vector3 euler = default) =>
        b.AddMesh(coarse ? LowPoly.Capsule(4, 1) : LowPoly.Capsule(6, 1), Place(at, size, euler), color);

    public static void Block(MeshBuilder b, Vector3 at, Vector3 size, Color color, Vector3 euler = default)
    {
        if (coarse && MathF.Max(size.X, MathF.Max(size.Y, size.Z)) < FarDetail) return;
        b.AddPrimitive(PrimitiveType.Cube, Place(at, size, euler), color);
    }

    /// <summary>A band round a limb or a flat disc: a squashed ball, left out far away.</summary>
    public static void Disc(MeshBuilder b, Vector3 at, Vector3 size, Color color, Vector3 euler = default)
    {
        if (coarse) return;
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
