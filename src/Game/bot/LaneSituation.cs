namespace BrawnDash.Game.Bot;

/// <summary>The character as the lane planner needs it, read from the scene each frame.</summary>
public struct LaneSituation
{
    /// <summary>The character's lateral offset, units.</summary>
    public float Offset;
    /// <summary>Run speed, units per second.</summary>
    public float Speed;
    public float Power;
    public float PowerMax;
    /// <summary>Seconds of rage rush left; 0 when rage is off.</summary>
    public float RageSeconds;
    /// <summary>Half-width of the character's trigger, units.</summary>
    public float HalfWidth;
    /// <summary>Power a fractured wall needs (0: unknown), which sets the power worth keeping.</summary>
    public float WallThreshold;
}
