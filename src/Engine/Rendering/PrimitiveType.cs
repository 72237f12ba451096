namespace BrawnDash.Engine.Rendering;

/// <summary>Built-in shapes; sizes are those of <see cref="Primitives"/>.</summary>
public enum PrimitiveType
{
    Cube,
    Sphere,
    Capsule,
    Cylinder,
    Cone,
    Plane,
    Quad,
    Wedge,
}
