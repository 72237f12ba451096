using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Game.Content.Track;
using BrawnDash.Game.Gameplay.Obstacles;

namespace BrawnDash.Game.Content.Obstacles;

/// <summary>
/// Finish walls kept from the pieces of a level torn down, to stand in the next row: each is a
/// hundred bricks with their bodies. A spare comes back whole, every brick in its place.
/// </summary>
internal static class FinishWallPool
{
    /// <summary>Spares kept; a few rows' worth.</summary>
    const int MaxSpares = 24;

    /// <summary>Walls with the design their bricks were laid by.</summary>
    static readonly SpareStack<ObstacleBrickWallFinish, WallDesign> spares = new(MaxSpares);

    public static void Track(ObstacleBrickWallFinish wall, WallDesign design) => spares.Track(wall, design);

    public static bool Keep(ObstacleBrickWallFinish wall) => spares.Keep(wall);

    /// <summary>A spare wall, whole and under parent as a new copy would stand; null when none is kept.</summary>
    public static ObstacleBrickWallFinish? Take(Transform? parent, Vector3 labelPosition)
    {
        if (spares.Take(out var design) is not { } wall) return null;
        wall.Restore();
        var bricks = wall._allBricks;
        for (int i = 0; i < bricks.Count && i < design.pieces.Count; i++)
            bricks[i].transform.SetLocalPositionAndRotation(design.pieces[i].center, Quaternion.Identity);
        if (wall.planeText != null) wall.planeText.transform.localPosition = labelPosition;
        SpareStack<ObstacleBrickWallFinish, WallDesign>.Place(wall, parent);
        return wall;
    }
}
