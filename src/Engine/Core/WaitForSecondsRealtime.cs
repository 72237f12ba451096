namespace BrawnDash.Engine.Core;

/// <summary>Resumes after the given seconds of real time.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}
