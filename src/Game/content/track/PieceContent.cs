namespace BrawnDash.Game.Content.Track;

/// <summary>
/// The spots one run piece of an authored level carries; the level plan picks its bend (none when
/// Straight) and scenery.
/// </summary>
public sealed record PieceContent(IReadOnlyList<PlacerSpot> Spots, bool Straight = false)
{
    public static readonly PieceContent Empty = new(Array.Empty<PlacerSpot>());
}
