using BrawnDash.Game.Core;

namespace BrawnDash.Game.Gameplay.Obstacles;

/// <summary>A floating bubble that hands out a tool, key or button to the character.</summary>
public class ToolBubbleBase : BaseBehaviour
{
    public ToolType type;

    public ToolType Type => type;

    /// <summary>The obstacle the bubble belongs to (set by the obstacle that creates it).</summary>
    public ObstacleBase? LinkedObstacle { get; set; }
}
