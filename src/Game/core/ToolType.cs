namespace BrawnDash.Game.Core;

/// <summary>Tools the character can carry, and the keys and buttons that open door walls.</summary>
public enum ToolType
{
    None = 0,
    Hammer = 1,
    Umbrella = 2,
    Extinguisher = 3,
    KeyBlue = 100,
    KeyRed = 101,
    KeyGreen = 102,
    ButtonBlue = 200,
    ButtonRed = 201,
    ButtonGreen = 202,
}
