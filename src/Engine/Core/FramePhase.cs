namespace BrawnDash.Engine.Core;

/// <summary>Points in the frame where engine systems plug in, in frame order.</summary>
public enum FramePhase
{
    /// <summary>Input is polled (before physics and Update).</summary>
    Input,
    /// <summary>One fixed physics step; runs zero or more times per frame with Time.fixedDeltaTime.</summary>
    FixedStep,
    /// <summary>After Update and the routines that waited a frame: tweens and delayed calls.</summary>
    AfterUpdate,
    /// <summary>After LateUpdate: drawing.</summary>
    Render,
    /// <summary>Last of all, after end-of-frame routines, destruction and scene loads (saving).</summary>
    FrameEnd,
}
