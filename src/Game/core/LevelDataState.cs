namespace BrawnDash.Game.Core;

/// <summary>Where the current level stands. A failed run stays in Started (the character is dead).</summary>
public enum LevelDataState
{
    None = 0,
    NotStarted = 1,
    Started = 2,
    FinishLine = 3,
    Finished = 4,
    ArmwrestlingTable = 5,
}
