// An axis-aligned box (centre and half-extents), used for mesh and renderer bounds and culling.
// Depends on System.Numerics.
using System.Numerics;

namespace BrawnDash.Engine.Rendering;

/// <summary>
/// Only centre and half-extents are stored; size, min and max are derived from them, so setting
/// size grows or shrinks the box about a fixed centre.
/// </summary>
public struct Bounds : IEquatable<Bounds>
{
    public Vector3 center;

    /// <summary>Half the size on each axis.</summary>
    public Vector3 extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        extents = size * 0.5f;
    }

    public Vector3 size
    {
        readonly get => extents * 2f;
        set => extents = value * 0.5f;
    }

    public readonly Vector3 min => center - extents;
    public readonly Vector3 max => center + extents;

    /// <summary>
    /// Expects min &lt;= max on each axis: corners (0,0,0) and (4,2,2) give centre (2,1,1) and
    /// extents (2,1,1).
    /// </summary>
    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public readonly bool Contains(Vector3 p)
    {
        // The absolute offset lets one comparison per axis cover both opposite faces; points
        // exactly on a face count as inside.
        var d = Vector3.Abs(p - center);
        return d.X <= extents.X && d.Y <= extents.Y && d.Z <= extents.Z;
    }

    /// <summary>The axis-aligned box around this box carried through a row-vector matrix.</summary>
    public readonly Bounds Transformed(in Matrix4x4 m)
    {
        var c = Vector3.Transform(center, m);
        // Translation affects only the centre. Absolute values keep rotated axes from cancelling:
        // extents (1,1,1) turned 45 degrees about Z become about (1.41,1.41,1).
        var e = new Vector3(
            MathF.Abs(m.M11) * extents.X + MathF.Abs(m.M21) * extents.Y + MathF.Abs(m.M31) * extents.Z,
            MathF.Abs(m.M12) * extents.X + MathF.Abs(m.M22) * extents.Y + MathF.Abs(m.M32) * extents.Z,
            MathF.Abs(m.M13) * extents.X + MathF.Abs(m.M23) * extents.Y + MathF.Abs(m.M33) * extents.Z);
        // Set directly, since the constructor takes a full size and would halve these.
        return new Bounds { center = c, extents = e };
    }

    /// <summary>
    /// Exact comparison without tolerance, so boxes differing by rounding are unequal.
    /// </summary>
    public readonly bool Equals(Bounds o) => center == o.center && extents == o.extents;
    public override readonly bool Equals(object? obj) => obj is Bounds b && Equals(b);
    public override readonly int GetHashCode() => HashCode.Combine(center, extents);
    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);
    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);
    public override readonly string ToString() => $"Bounds(center {center}, extents {extents})";
}
