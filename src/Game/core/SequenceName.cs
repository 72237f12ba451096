namespace BrawnDash.Game.Core;

/// <summary>How a level ends; the names double as the track generator's finish sequence names.</summary>
public enum SequenceName
{
    None = -1,
    Walls = 0,
    Armwrestling = 1,
}
