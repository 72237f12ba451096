namespace BrawnDash.Engine.Track;

/// <summary>What a track generator is doing; the entry actions of each state live in TrackGenerator.Enter.</summary>
public enum TrackGeneratorState
{
    /// <summary>Nothing built or being built (fresh, or after a clear finished).</summary>
    Idle,
    /// <summary>Building pieces, a few per frame.</summary>
    Generating,
    /// <summary>Every piece is laid; waiting for the new pieces' first frames in case one redirects the generator.</summary>
    Settling,
    /// <summary>The level is complete.</summary>
    Ready,
    /// <summary>Destroying the built pieces, a few per frame.</summary>
    Clearing,
}
