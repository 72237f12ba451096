using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Obstacles;

namespace BrawnDash.Game.Gameplay.Player;

/// <summary>Marks a collider as belonging to an obstacle or enemy.</summary>
public sealed class TriggerListenerObstacle : BaseBehaviour
{
    public ObstacleBase? obstacleLink;

    public ObstacleBase? ObstacleLink => obstacleLink;
}
