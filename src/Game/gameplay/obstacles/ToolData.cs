using BrawnDash.Engine.Core;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.Gameplay.Obstacles;

/// <summary>A tool's two templates: the model held in the hand and the bubble on the track.</summary>
public sealed class ToolData
{
    public ToolType type;
    public Template<ToolBase>? toolLink;
    public Template<ToolBubbleBase>? toolBubbleLink;
}
