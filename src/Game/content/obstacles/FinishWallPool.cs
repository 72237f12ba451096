using System.Numerics;
using System.Runtime.CompilerServices;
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

    /// <summary>Walls this template made, with the design their bricks were laid by.</summary>
    static readonly ConditionalWeakTable<ObstacleBrickWallFinish, WallDesign> designs = new();
    static readonly SpareStack<ObstacleBrickWallFinish> spares = new(MaxSpares);

    public static void Track(ObstacleBrickWallFinish wall, WallDesign design) => designs.AddOrUpdate(wall, design);

    /// <summary>A spare wall, whole and under parent as a new copy would stand; null when none is kept.</summary>
    public static ObstacleBrickWallFinish? Take(Transform? parent, Vector3 labelPosition)
    {
        while (spares.Take() is { } wall)
        {
            if (!designs.TryGetValue(wall, out var design)) continue;
            wall.Restore();
            var bricks = wall._allBricks;
            for (int i = 0; i < bricks.Count && i < design.pieces.Count; i++)
                bricks[i].transform.SetLocalPositionAndRotation(design.pieces[i].center, Quaternion.Identity);
            if (wall.planeText != null) wall.planeText.transform.localPosition = labelPosition;
            var t = wall.transform;
            t.SetParent(parent, worldPositionStays: false);
            t.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
            return wall;
        }
        return null;
    }

    /// <summary>Keeps a finish wall of a piece about to be destroyed; false when it is not one of the template's or the spares are full.</summary>
    public static bool Keep(ObstacleBrickWallFinish wall) => designs.TryGetValue(wall, out _) && spares.Keep(wall);
}
