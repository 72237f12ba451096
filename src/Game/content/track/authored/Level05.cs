/*
 * Builds the plan for level 5 as one ordered list of 44 beats. Plan is the single entry point and
 * keeps no state: each call runs the beat helpers from top to bottom and hands their results, with
 * the level number, to a new LevelPlan. The three static usings let the list name helpers, spots
 * and obstacle types without a prefix.
 */
using static BrawnDash.Game.Content.Track.Beats;
using static BrawnDash.Game.Content.Track.Spots;
using static BrawnDash.Game.Core.ObstacleType;

namespace BrawnDash.Game.Content.Track.Authored;

/// <summary>Level 5: walls of any material, box heaps of any kind, a first queued gauntlet of saws and blocks.</summary>
internal static class Level05
{
    /// <summary>
    /// The 5 is passed by hand and is not taken from the class name, so a copy of this list for
    /// another level needs both changed. The list holds no PowerUp and no DeathGate, and no entry
    /// passes a chance, so each helper's default applies throughout.
    /// </summary>
    public static LevelPlan Plan() => new(5, new[]
    {
        Breather(),
        GemRun(C),
        PickupTrio(SmallPower),
        WallAhead(RandomFracturedFull),
        GemCarpet(),
        Gauntlet(LandSaw, SimpleCubeMedium, LandSaw),
        Slalom(R, L),
        PickupLane(BigPower, L),
        WallAhead(FracturedWallStone),
        Boxes(RandomBoxes, C),
        Zigzag(),
        CrabCrossing(R),
        PickupTrio(SmallPower),
        PowerOrGems(R, C),
        Gate(LandSaw),
        WallAhead(RandomFracturedHalf),
        GemRun(L),
        ThugGang(C),
        PickupTrio(BigPower, leftFirst: false),
        WallAhead(FracturedWallBrick),
        WallAhead(FracturedWallGlass),
        GemCarpet(),
        Gauntlet(SimpleCubeSmall, LandSaw, SimpleCubeMedium),
        Slalom(C, R),
        Boxes(RandomBoxes, R),
        Breather(),
        PickupLane(BigPower, C),
        Thug(EnemyThug, R),
        WallAhead(RandomFracturedFull),
        GemCarpet(),
        Zigzag(),
        Cheered(PowerOrGems(L, R)),
        Gate(SimpleCubeMedium),
        PickupTrio(SmallPower),
        WallAhead(FracturedWallStoneHalf),
        GemRun(C),
        Slalom(C, L),
        CrabCrossing(L),
        Boxes(RandomBoxes, L),
        Breather(),
        PickupLane(BigPower, R),
        Zigzag(),
        GemCarpet(),
        GemRun(C),
    });
}
