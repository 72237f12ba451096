using BrawnDash.Engine.Core;
using BrawnDash.Game.Gameplay.Obstacles;

namespace BrawnDash.Game.Content.Obstacles;

/// <summary>The obstacle catalogue and the tool templates.</summary>
public static class ObstacleSetup
{
    public static ObstacleManager Build(Transform parent)
    {
        var catalogue = new GameObject("ObstacleManager", parent).AddComponent<ObstacleManager>();
        new GameObject("ToolsManager", parent).AddComponent<ToolsManager>();
        return catalogue;
    }
}
