namespace BrawnDash.Engine.Rendering;

/// <summary>A number of particles emitted at once, at a time (seconds) within the system's duration.</summary>
public readonly record struct ParticleBurst(float time, int count);
