namespace BrawnDash.Game.Content.Track;

/// <summary>Which placer a spot on a track piece becomes.</summary>
public enum SpotKind
{
    /// <summary>An obstacle or enemy of a kind (kind None draws from the random pool).</summary>
    Obstacle,
    /// <summary>A finish wall of the walls row.</summary>
    FinishWall,
    /// <summary>A gem.</summary>
    Gem,
    /// <summary>A power pickup, small or big.</summary>
    Power,
}
