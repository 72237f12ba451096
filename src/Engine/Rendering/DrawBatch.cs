// Renderers (or particles) that share a mesh and a material, drawn in one instanced call.
// Instance matrices are stored as given (row-vector), whose memory is the column-major layout the
// GPU reads, with the instance's tint in the otherwise constant last column: the draw uploads the
// array as it stands. Depends on Mesh, Material.
using System.Numerics;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Rendering;

public sealed class DrawBatch
{
    public readonly Mesh mesh;
    public readonly Material material;
    Matrix4x4[] instances = new Matrix4x4[16];
    internal int lastFrame = -1;
    internal bool retired;

    /// <summary>Instances filled this frame.</summary>
    public int count { get; private set; }

    /// <summary>Distance from the camera to the nearest instance's bounds this frame (the draw order key).</summary>
    public float nearest { get; private set; } = float.PositiveInfinity;

    internal DrawBatch(Mesh mesh, Material material)
    {
        this.mesh = mesh;
        this.material = material;
    }

    /// <summary>The instance array (valid up to count).</summary>
    public Matrix4x4[] Instances => instances;

    internal void Clear()
    {
        count = 0;
        nearest = float.PositiveInfinity;
    }

    /// <summary>Adds an instance that lies the given distance from the camera.</summary>
    internal void Add(in Matrix4x4 model, Color tint, float distance)
    {
        Add(model, tint);
        if (distance < nearest) nearest = distance;
    }

    /// <summary>Adds an instance from a row-vector model matrix and its tint.</summary>
    internal void Add(in Matrix4x4 model, Color tint)
    {
        if (count == instances.Length) Array.Resize(ref instances, count * 2);
        instances[count++] = Encode(model, tint);
    }

    public static Matrix4x4 Encode(in Matrix4x4 model, Color tint)
    {
        var m = model;
        m.M14 = tint.r;
        m.M24 = tint.g;
        m.M34 = tint.b;
        m.M44 = tint.a;
        return m;
    }

    /// <summary>Splits an encoded instance back into the column-vector model matrix and its tint.</summary>
    public static Matrix4x4 Decode(in Matrix4x4 encoded, out Color tint)
    {
        tint = new Color(encoded.M14, encoded.M24, encoded.M34, encoded.M44);
        var m = encoded;
        m.M14 = 0f; m.M24 = 0f; m.M34 = 0f; m.M44 = 1f;
        return Matrix4x4.Transpose(m);
    }
}
