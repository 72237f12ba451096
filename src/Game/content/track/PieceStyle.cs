namespace BrawnDash.Game.Content.Track;

/// <summary>What the surroundings of a track piece look like.</summary>
internal enum PieceStyle
{
    /// <summary>Open road: trees, bushes, lamps, billboards, houses far out.</summary>
    Road,
    /// <summary>Stands full of spectators along the finish walls.</summary>
    Stadium,
    /// <summary>A paved square for the arm-wrestling finish.</summary>
    Plaza,
}
