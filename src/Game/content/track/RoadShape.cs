namespace BrawnDash.Game.Content.Track;

/// <summary>How a level's road bends between its straights.</summary>
public enum RoadShape
{
    /// <summary>Straights of 2–4 pieces between short curves of 2–3 pieces.</summary>
    Gentle,
    /// <summary>Long sweeping curves of 4–5 shallow pieces, few straights.</summary>
    LongBends,
    /// <summary>A curve one way straight into a curve the other way, again and again.</summary>
    SBends,
}
