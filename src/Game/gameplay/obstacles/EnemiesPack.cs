using BrawnDash.Engine.Core;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.Gameplay.Obstacles;

/// <summary>The enemy templates of one kind within a visual pack.</summary>
public sealed class EnemiesPack
{
    public ObstacleType type;
    public List<Template<ObstacleBase>> obstaclesPack = new();
}
