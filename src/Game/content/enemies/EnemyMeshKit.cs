using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;
using BrawnDash.Game.Content.Character;

namespace BrawnDash.Game.Content.Enemies;

/// <summary>
/// Shapes the enemy parts are merged from, with few facets (a crowd of them is on screen at once),
/// in a bone's space. Sided parts are written for the left (side −1) and built mirrored for the right.
/// </summary>
internal static class EnemyMeshKit
{
    public static Mesh Build(string name, Action<MeshBuilder> fill)
    {
        var b = new MeshBuilder(name);
        fill(b);
        return b.Build()[0];
    }

    /// <summary>The left and right meshes of a sided part; the writer gets the side's sign (−1 left).</summary>
    public static Mesh[] Sided(string name, Action<MeshBuilder, float> fill) => new[]
    {
        Build(name + ".L", b => fill(b, -1f)),
        Build(name + ".R", b => fill(b, 1f)),
    };

    public static void Ball(MeshBuilder b, Vector3 at, Vector3 size, Color color, Vector3 euler = default)
    {
        float extent = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        var mesh = extent >= 0.4f ? LowPoly.Sphere(10, 7) : extent >= 0.16f ? LowPoly.Sphere(8, 6) : LowPoly.Sphere(6, 4);
        b.AddMesh(mesh, Place(at, size, euler), color);
    }

    public static void Pill(MeshBuilder b, Vector3 at, Vector3 size, Color color, Vector3 euler = default) =>
        b.AddMesh(LowPoly.Capsule(8, 2), Place(at, size, euler), color);

    public static void Block(MeshBuilder b, Vector3 at, Vector3 size, Color color, Vector3 euler = default) =>
        b.AddPrimitive(PrimitiveType.Cube, Place(at, size, euler), color);

    public static void Disc(MeshBuilder b, Vector3 at, Vector3 size, Color color, Vector3 euler = default) =>
        b.AddPrimitive(PrimitiveType.Cylinder, Place(at, size, euler), color);

    /// <summary>Two dot eyes, brows at an angle (positive: a scowl) and a mouth, on a head of the given front depth.</summary>
    public static void Face(MeshBuilder b, float eyeY, float front, float browTilt, Color dark, float mouthWidth = 0.1f)
    {
        for (float s = -1f; s <= 1f; s += 2f)
        {
            Ball(b, new Vector3(s * 0.08f, eyeY, front), new Vector3(0.06f, 0.075f, 0.04f), dark);
            Block(b, new Vector3(s * 0.085f, eyeY + 0.07f, front - 0.005f), new Vector3(0.11f, 0.03f, 0.04f), dark, new Vector3(0f, 0f, s * browTilt));
        }
        Block(b, new Vector3(0f, eyeY - 0.13f, front - 0.01f), new Vector3(mouthWidth, 0.022f, 0.03f), dark);
    }

    static Matrix4x4 Place(Vector3 at, Vector3 size, Vector3 euler) =>
        Matrix4x4.CreateScale(size) *
        (euler == Vector3.Zero ? Matrix4x4.Identity : Matrix4x4.CreateFromQuaternion(Rotation.Euler(euler))) *
        Matrix4x4.CreateTranslation(at);
}
