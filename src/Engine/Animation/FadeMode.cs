namespace BrawnDash.Engine.Animation;

/// <summary>How Play treats a clip whose state is already playing on the layer.</summary>
public enum FadeMode
{
    /// <summary>A running state keeps its time and fades to full weight; a stopped or finished one starts at 0.</summary>
    FixedSpeed,
    /// <summary>The state restarts at 0, cross-fading from the pose it had (a fading copy keeps the old pose).</summary>
    FromStart,
}
