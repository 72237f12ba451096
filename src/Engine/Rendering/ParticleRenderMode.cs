namespace BrawnDash.Engine.Rendering;

/// <summary>Camera-facing quads, or a mesh (a small cube by default) tumbling with the particle's rotation.</summary>
public enum ParticleRenderMode { Billboard, Mesh }
