/*
 * Describes a level purely as data: a list of beats whose neighbours matter, since some walls come
 * in pairs behind a single pickup.
 */
using static BrawnDash.Game.Content.Track.Beats;
using static BrawnDash.Game.Content.Track.Spots;
using static BrawnDash.Game.Core.ObstacleType;

namespace BrawnDash.Game.Content.Track.Authored;

/// <summary>Level 4: stone walls, walls in quick succession, saw gates, heaps of wooden boxes and barrels, the first tool walls (take the hammer), a thug and a gang.</summary>
internal static class Level04
{
    /// <summary>
    /// Twice among the 41 beats two WallAhead entries stand back to back, a full wall and then a
    /// half one: brick then half glass, and stone then half brick. The one pickup beat just before
    /// has to serve both, so inserting, removing or swapping an entry there changes how hard the
    /// pair is. ToolWall takes no arguments and follows a gem carpet both times, not a power
    /// pickup.
    /// </summary>
    public static LevelPlan Plan() => new(4, new[]
    {
        Breather(),
        Slalom(C, L),
        PickupTrio(BigPower),
        WallAhead(FracturedWallStone),
        GemCarpet(),
        ToolWall(),
        Gate(LandSaw),
        Boxes(WoodenBoxes, R),
        Zigzag(),
        PickupLane(SmallPower, L),
        WallAhead(FracturedWallBrick),
        WallAhead(FracturedWallGlassHalf),
        GemRun(C),
        Breather(),
        Cheered(PowerOrGems(L, R)),
        Thug(EnemyThug, C),
        Slalom(R, L),
        Boxes(Barrels, L),
        PickupTrio(SmallPower, leftFirst: false),
        WallAhead(FracturedWallStoneHalf),
        GemCarpet(),
        ToolWall(),
        Gate(SimpleCubeMedium),
        ThugGang(R),
        PickupLane(BigPower, R),
        WallAhead(FracturedWallGlass),
        GemRun(R),
        Dodge(LandSaw, R),
        Slalom(C, L),
        Boxes(WoodenBoxes, C),
        Breather(),
        PickupTrio(BigPower),
        WallAhead(FracturedWallStone),
        WallAhead(FracturedWallBrickHalf),
        GemCarpet(),
        Gate(LandSaw),
        PowerOrGems(C, L),
        PickupLane(BigPower, R),
        Boxes(Barrels, R),
        PickupTrio(BigPower),
        Zigzag(),
    });
}
