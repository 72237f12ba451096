namespace BrawnDash.Game.Core;

/// <summary>Named placements of the game camera.</summary>
public enum CameraPosTypes
{
    None = 0,
    BeforeStart = 1,
    StartPos = 2,
    FinishLineWalls = 3,
    FinishLineArmwrestling = 4,
    FinishWalls = 5,
    FinishArmwrestling = 6,
    ArmwrestlingLooser = 7,
}
