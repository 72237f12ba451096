// The view being drawn this frame (shake included), for world drawers that build camera-facing
// quads. The world pass uses the engine's left-handed axes: build billboards from right and up
// here, not from a backend's own camera helpers. Set by the render system before drawing.
using System.Numerics;

namespace BrawnDash.Engine.Rendering;

public static class RenderView
{
    public static bool hasCamera { get; internal set; }
    public static Vector3 position { get; internal set; }
    public static Vector3 forward { get; internal set; } = Vector3.UnitZ;
    public static Vector3 right { get; internal set; } = Vector3.UnitX;
    public static Vector3 up { get; internal set; } = Vector3.UnitY;

    /// <summary>Row-vector world-to-clip matrix of the drawn view.</summary>
    public static Matrix4x4 viewProjection { get; internal set; } = Matrix4x4.Identity;

    internal static void Reset()
    {
        hasCamera = false;
        position = Vector3.Zero;
        forward = Vector3.UnitZ;
        right = Vector3.UnitX;
        up = Vector3.UnitY;
        viewProjection = Matrix4x4.Identity;
    }
}
