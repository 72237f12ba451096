using BrawnDash.Game.Core;

namespace BrawnDash.Game.Gameplay.Obstacles;

/// <summary>Marks the template of a tool model held in the character's hand.</summary>
public class ToolBase : BaseBehaviour
{
}
