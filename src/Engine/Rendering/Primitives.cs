// Built-in meshes, unit sized and centred: cube 1×1×1; sphere of diameter 1; capsule and cylinder
// of radius 0.5 and height 2 along Y; cone of radius 0.5 from y −0.5 (base) to 0.5 (tip); plane
// 1×1 on XZ facing +Y; quad 1×1 on XY facing −Z (towards a camera looking along +Z); wedge in the
// unit cube rising from the front (−Z) bottom edge to the back (+Z) top edge. The shared instances
// must not be edited; the Create* methods make fresh meshes. Depends on GeometryWriter.
using System.Numerics;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Rendering;

public static class Primitives
{
    /// <summary>Segments around round primitives.</summary>
    public const int RoundSegments = 20;

    /// <summary>Rings from pole to pole of the sphere.</summary>
    public const int SphereRings = 12;

    static readonly Mesh?[] shared = new Mesh?[Enum.GetValues<PrimitiveType>().Length];

    public static Mesh Cube => Get(PrimitiveType.Cube);
    public static Mesh Sphere => Get(PrimitiveType.Sphere);
    public static Mesh Capsule => Get(PrimitiveType.Capsule);
    public static Mesh Cylinder => Get(PrimitiveType.Cylinder);
    public static Mesh Cone => Get(PrimitiveType.Cone);
    public static Mesh Plane => Get(PrimitiveType.Plane);
    public static Mesh Quad => Get(PrimitiveType.Quad);
    public static Mesh Wedge => Get(PrimitiveType.Wedge);

    /// <summary>The quad drawn as a soft disc (round particles).</summary>
    internal static Mesh SoftDiscQuad { get; } = CreateSoftDisc();

    static Mesh CreateSoftDisc()
    {
        var m = Create(PrimitiveType.Quad);
        m.name = "Soft disc";
        m.softDisc = true;
        return m;
    }

    /// <summary>The shared mesh of a primitive (do not edit it).</summary>
    public static Mesh Get(PrimitiveType type) => shared[(int)type] ??= Create(type);

    /// <summary>A fresh mesh of a primitive at its unit size.</summary>
    public static Mesh Create(PrimitiveType type)
    {
        var w = new GeometryWriter();
        Write(w, type, Color.White);
        return w.ToMesh(type.ToString());
    }

    /// <summary>Creates an object with a mesh renderer showing the primitive.</summary>
    public static MeshRenderer CreatePrimitive(PrimitiveType type, string name, Transform? parent = null, Material? material = null)
    {
        var go = new GameObject(name, parent);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Get(type);
        r.sharedMaterial = material;
        return r;
    }

    internal static void Write(GeometryWriter w, PrimitiveType type, Color c)
    {
        switch (type)
        {
            case PrimitiveType.Cube: WriteBox(w, c); break;
            case PrimitiveType.Sphere: WriteSphere(w, c); break;
            case PrimitiveType.Capsule: WriteCapsule(w, c); break;
            case PrimitiveType.Cylinder: WriteCylinder(w, c); break;
            case PrimitiveType.Cone: WriteCone(w, c); break;
            case PrimitiveType.Plane:
                w.Quad(new(-0.5f, 0, -0.5f), new(0.5f, 0, -0.5f), new(0.5f, 0, 0.5f), new(-0.5f, 0, 0.5f), Vector3.UnitY, c);
                break;
            case PrimitiveType.Quad:
                w.Quad(new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0), -Vector3.UnitZ, c);
                break;
            case PrimitiveType.Wedge: WriteWedge(w, c); break;
        }
    }

    static void WriteBox(GeometryWriter w, Color c)
    {
        const float h = 0.5f;
        w.Quad(new(h, -h, -h), new(h, h, -h), new(h, h, h), new(h, -h, h), Vector3.UnitX, c);
        w.Quad(new(-h, -h, -h), new(-h, -h, h), new(-h, h, h), new(-h, h, -h), -Vector3.UnitX, c);
        w.Quad(new(-h, h, -h), new(-h, h, h), new(h, h, h), new(h, h, -h), Vector3.UnitY, c);
        w.Quad(new(-h, -h, -h), new(h, -h, -h), new(h, -h, h), new(-h, -h, h), -Vector3.UnitY, c);
        w.Quad(new(-h, -h, h), new(h, -h, h), new(h, h, h), new(-h, h, h), Vector3.UnitZ, c);
        w.Quad(new(-h, -h, -h), new(-h, h, -h), new(h, h, -h), new(h, -h, -h), -Vector3.UnitZ, c);
    }

    static void WriteSphere(GeometryWriter w, Color c)
    {
        Span<Vector4> profile = stackalloc Vector4[SphereRings + 1];
        for (int i = 0; i <= SphereRings; i++)
        {
            float lat = MathF.PI / 2f - i * MathF.PI / SphereRings;
            float cos = MathF.Cos(lat), sin = MathF.Sin(lat);
            profile[i] = new Vector4(0.5f * cos, 0.5f * sin, cos, sin);
        }
        w.Revolve(profile, RoundSegments, c);
    }

    static void WriteCapsule(GeometryWriter w, Color c)
    {
        const int half = SphereRings / 2;
        Span<Vector4> profile = stackalloc Vector4[2 * (half + 1)];
        for (int i = 0; i <= half; i++)
        {
            float lat = MathF.PI / 2f - i * MathF.PI / (2 * half);
            float cos = MathF.Cos(lat), sin = MathF.Sin(lat);
            profile[i] = new Vector4(0.5f * cos, 0.5f + 0.5f * sin, cos, sin);
            profile[2 * half + 1 - i] = new Vector4(0.5f * cos, -0.5f - 0.5f * sin, cos, -sin);
        }
        w.Revolve(profile, RoundSegments, c);
    }

    static void WriteCylinder(GeometryWriter w, Color c)
    {
        Span<Vector4> side = stackalloc Vector4[] { new(0.5f, 1f, 1f, 0f), new(0.5f, -1f, 1f, 0f) };
        w.Revolve(side, RoundSegments, c);
        Span<Vector4> top = stackalloc Vector4[] { new(0f, 1f, 0f, 1f), new(0.5f, 1f, 0f, 1f) };
        w.Revolve(top, RoundSegments, c);
        Span<Vector4> bottom = stackalloc Vector4[] { new(0.5f, -1f, 0f, -1f), new(0f, -1f, 0f, -1f) };
        w.Revolve(bottom, RoundSegments, c);
    }

    static void WriteCone(GeometryWriter w, Color c)
    {
        // Side normals lean out by the slope: (height, radius) normalised in the profile plane.
        var n = Vector2.Normalize(new Vector2(1f, 0.5f));
        Span<Vector4> side = stackalloc Vector4[] { new(0f, 0.5f, n.X, n.Y), new(0.5f, -0.5f, n.X, n.Y) };
        w.Revolve(side, RoundSegments, c);
        Span<Vector4> bottom = stackalloc Vector4[] { new(0.5f, -0.5f, 0f, -1f), new(0f, -0.5f, 0f, -1f) };
        w.Revolve(bottom, RoundSegments, c);
    }

    static void WriteWedge(GeometryWriter w, Color c)
    {
        const float h = 0.5f;
        w.Quad(new(-h, -h, -h), new(h, -h, -h), new(h, -h, h), new(-h, -h, h), -Vector3.UnitY, c);
        w.Quad(new(-h, -h, h), new(h, -h, h), new(h, h, h), new(-h, h, h), Vector3.UnitZ, c);
        w.Quad(new(-h, -h, -h), new(h, -h, -h), new(h, h, h), new(-h, h, h), new Vector3(0f, 1f, -1f), c);
        w.FlatTriangle(new(h, -h, -h), new(h, -h, h), new(h, h, h), Vector3.UnitX, c);
        w.FlatTriangle(new(-h, -h, -h), new(-h, -h, h), new(-h, h, h), -Vector3.UnitX, c);
    }
}
