namespace BrawnDash.Engine.Rendering;

/// <summary>Where particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>From a disc of shapeRadius across emitDirection, flying within shapeAngle of it.</summary>
    Cone,
    /// <summary>From inside a ball of shapeRadius, flying outwards.</summary>
    Sphere,
    /// <summary>Like Sphere, on the emitDirection side only.</summary>
    Hemisphere,
    /// <summary>From inside a box of shapeBoxSize, flying along emitDirection.</summary>
    Box,
}
