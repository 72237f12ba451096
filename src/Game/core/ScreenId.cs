/*
 * Keys for the full-screen UI; None is -1, so a default-initialised ScreenId means Main.
 */
namespace BrawnDash.Game.Core;

/// <summary>Full-screen UI screens.</summary>
public enum ScreenId
{
    None = -1,
    Main = 0,
    Congrat = 1,
    Failed = 2,
    Armwrestling = 3,
    ArmwrestlingRevive = 4,
}
