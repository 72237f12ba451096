namespace BrawnDash.Game.Bot;

/// <summary>Where a gate or door wall stands for the character, as the scene shows it.</summary>
public enum PuzzleState
{
    /// <summary>Not a puzzle, or not yet seen.</summary>
    None,
    /// <summary>No bubble picked yet: it passes only after its right tool.</summary>
    Open,
    /// <summary>The right tool was picked: the way through is open.</summary>
    Passed,
    /// <summary>A wrong tool was picked: it fails the run whatever comes now.</summary>
    Blocked,
}
