using System.Numerics;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Rendering;

/// <summary>One renderer drawn on its own (see-through, or with its own ambient tint).</summary>
public struct DrawItem
{
    public Mesh mesh;
    public Material material;

    /// <summary>Column-vector model matrix (transposed from the engine's row-vector one).</summary>
    public Matrix4x4 model;
    public Color tint;
    public Color ambient;

    /// <summary>Distance from the camera, for back-to-front order.</summary>
    public float distance;
}
