using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Game.Content.Track;
using BrawnDash.Game.Gameplay.Obstacles;

namespace BrawnDash.Game.Content.Obstacles;

/// <summary>
/// Breakable walls kept from the pieces of a level torn down, by design, to stand in the next one:
/// each is tens of bricks with their bodies. A spare comes back whole, every brick in its place.
/// </summary>
internal static class WallPool
{
    /// <summary>Spares kept of each design; a finish row is fifteen walls.</summary>
    const int MaxSparesPerDesign = 24;

    static readonly SpareStacks<WallDesign, ObstacleBreakableWall, WallDesign> spares = new(MaxSparesPerDesign);

    public static void Track(ObstacleBreakableWall wall, WallDesign design) => spares.Track(design, wall, design);

    public static bool Keep(ObstacleBreakableWall wall) => spares.Keep(wall);

    /// <summary>A spare wall of the design, whole and under parent as a new copy would stand; null when none is kept.</summary>
    public static T? Take<T>(WallDesign design, Transform? parent) where T : ObstacleBreakableWall
    {
        if (spares.Take(design, out _) is not T wall) return null;
        wall.Restore();
        var bricks = wall._allBricks;
        for (int i = 0; i < bricks.Count && i < design.pieces.Count; i++)
            bricks[i].transform.SetLocalPositionAndRotation(design.pieces[i].center, Quaternion.Identity);
        SpareStack<ObstacleBreakableWall, WallDesign>.Place(wall, parent);
        return wall;
    }
}
