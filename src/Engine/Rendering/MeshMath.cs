// The winding rule in one place. Front faces are counter-clockwise on screen; in the engine's
// left-handed axes that makes Cross(c − a, b − a) point out of the front. Depends on System.Numerics.
using System.Numerics;

namespace BrawnDash.Engine.Rendering;

public static class MeshMath
{
    /// <summary>Unnormalised normal of the front side of triangle (a, b, c); its length is twice the area.</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(c - a, b - a);

    /// <summary>True when (a, b, c) faces along outward; otherwise b and c should be swapped.</summary>
    public static bool FacesAlong(Vector3 a, Vector3 b, Vector3 c, Vector3 outward) =>
        Vector3.Dot(FaceNormal(a, b, c), outward) >= 0f;
}
