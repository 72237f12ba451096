using BrawnDash.Engine.Core;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.Gameplay.Obstacles;

/// <summary>The templates catalogued under one obstacle kind.</summary>
public sealed class ObstacleData
{
    public ObstacleType type;
    public List<Template<ObstacleBase>> obstaclesPack = new();
}
