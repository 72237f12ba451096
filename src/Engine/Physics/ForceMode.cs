namespace BrawnDash.Engine.Physics;

/// <summary>How a force or torque passed to a rigid body is applied.</summary>
public enum ForceMode
{
    /// <summary>A continuous force (newtons) over the next step; scaled by mass.</summary>
    Force,
    /// <summary>A continuous acceleration over the next step; ignores mass.</summary>
    Acceleration,
    /// <summary>An instant impulse: velocity changes at once by impulse / mass.</summary>
    Impulse,
    /// <summary>An instant velocity change; ignores mass.</summary>
    VelocityChange,
}
