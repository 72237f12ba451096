namespace BrawnDash.Engine.Core;

/// <summary>Resumes after the given seconds of game (scaled) time.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}
