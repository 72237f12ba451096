namespace BrawnDash.Engine.Rendering;

/// <summary>How fog thickens with distance from the camera.</summary>
public enum FogMode
{
    /// <summary>From none at fogStartDistance to full at fogEndDistance.</summary>
    Linear,
    /// <summary>1 − e^(−density·d).</summary>
    Exponential,
    /// <summary>1 − e^(−(density·d)²).</summary>
    ExponentialSquared,
}
