namespace BrawnDash.Engine.Animation;

/// <summary>How a clip's keyframes are joined between two keys.</summary>
public enum KeyInterpolation
{
    /// <summary>Straight blend: lerp for positions and scales, slerp for rotations.</summary>
    Linear,
    /// <summary>Eases out of and into every key (zero speed at the keys): good for poses held at keys.</summary>
    Smooth,
    /// <summary>Catmull-Rom through the keys: smooth motion that does not stop at each key.</summary>
    Cubic,
}
