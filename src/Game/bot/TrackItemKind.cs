namespace BrawnDash.Game.Bot;

/// <summary>What the bot sees on the road ahead, by how it changes a run.</summary>
public enum TrackItemKind
{
    Gem,
    Power,
    /// <summary>A fractured wall: breaks with enough power (or in rage), else the run fails.</summary>
    Wall,
    /// <summary>An electrified wall: like a wall with a higher threshold; it costs its charge either way.</summary>
    DeathWall,
    /// <summary>A block or a saw: costs the small-obstacle amount and a stumble.</summary>
    Block,
    /// <summary>A heap of boxes: costs the small-obstacle amount, fills a little rage.</summary>
    Boxes,
    /// <summary>A wall of the finish row: every lane meets it, so it never decides a lane.</summary>
    FinishWall,
    /// <summary>Any other obstacle or enemy: best kept away from.</summary>
    Other,
    /// <summary>A running thug: smashed with enough power (or in rage), else the run fails.</summary>
    Thug,
    /// <summary>A crab thug: like a thug, but shuffling across the road (see the item's drift).</summary>
    Crab,
    /// <summary>A tool bubble whose tool passes its puzzle (the item's group): the pick pays power and opens the way.</summary>
    ToolRight,
    /// <summary>A tool bubble of a decoy: picked first, it dooms its puzzle.</summary>
    ToolWrong,
    /// <summary>A brick wall or door wall: it fails the run unless its right tool was picked first (in rage too).</summary>
    Puzzle,
}
