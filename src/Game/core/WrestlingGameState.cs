namespace BrawnDash.Game.Core;

/// <summary>State of the arm-wrestling duel.</summary>
public enum WrestlingGameState
{
    None = 0,
    NotStarted = 1,
    Started = 2,
    Winner = 3,
    Looser = 4,
    PrepareToStart = 5,
}
