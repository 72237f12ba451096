namespace BrawnDash.Game.Content.Track;

/// <summary>What the surroundings of a track piece look like.</summary>
public enum PieceStyle
{
    /// <summary>Open road: trees, bushes, lamps, billboards, houses far out.</summary>
    Road,
    /// <summary>Stands full of spectators along the finish walls.</summary>
    Stadium,
    /// <summary>A paved square for the arm-wrestling finish.</summary>
    Plaza,
    /// <summary>Downtown: paved verges, tall towers close to the road, street trees in planters.</summary>
    City,
    /// <summary>A park: hedges, flower beds, benches and many trees, no houses.</summary>
    Park,
    /// <summary>The docks: a quay with bollards and water on the left, stacked containers and cranes on the right.</summary>
    Harbour,
    /// <summary>Open desert: sand to the horizon, cacti, boulders and flat-topped mesas far out.</summary>
    Desert,
}
