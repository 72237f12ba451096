// Authored run of track pieces inside a level, laid in order, optionally several times over.
// Disabled sequences are skipped unless the generator is sent to them. Depends on the core's
// templates.
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Track;

public sealed record TrackSequence
{
    public string Name { get; init; } = "";

    /// <summary>Laid during generation when true. The generator flips its own copy, never the authored one.</summary>
    public bool Enabled { get; set; } = true;

    public IReadOnlyList<Template<TrackPiece>?> Pieces { get; init; } = Array.Empty<Template<TrackPiece>?>();

    /// <summary>How many times the piece list is laid; 0 or less lays nothing.</summary>
    public int Repeat { get; init; } = 1;

    /// <summary>Pieces this sequence lays in total (the list times the repeats).</summary>
    public int PieceCount => Repeat > 0 ? Pieces.Count * Repeat : 0;

    /// <summary>Template of the k-th piece laid (0 ≤ k &lt; PieceCount).</summary>
    public Template<TrackPiece>? PieceAt(int k) => Pieces[k % Pieces.Count];
}
