// A half-line in world space, as cameras cast them from screen points. Depends on System.Numerics.
using System.Numerics;

namespace BrawnDash.Engine.Rendering;

public readonly struct Ray
{
    public readonly Vector3 origin;

    /// <summary>Unit direction.</summary>
    public readonly Vector3 direction;

    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        float len = direction.Length();
        this.direction = len > 1e-9f ? direction / len : Vector3.UnitZ;
    }

    public Vector3 GetPoint(float distance) => origin + direction * distance;

    public override string ToString() => $"Ray({origin} -> {direction})";
}
