/*
 * Defines level 28 as an ordered list of beats for a LevelPlan with Desert pieces and S-bends. The
 * centre is five saw entries in a row, where Gauntlet and SawAlley take turns, with a GemRun
 * before and a GemField after. Two PowerUp and DeathGate pairs stand on either side of that block.
 */
using static BrawnDash.Game.Content.Track.Beats;
using static BrawnDash.Game.Content.Track.Spots;
using static BrawnDash.Game.Core.ObstacleType;

namespace BrawnDash.Game.Content.Track.Authored;

/// <summary>Level 28, the long saw gauntlet: five pieces of saws in a row through the canyon's S-bends, stone walls and a brick wall to strike through on the way out.</summary>
internal static class Level28
{
    /// <summary>
    /// In the saw block the alleys change from L to R, and the middle Gauntlet swaps its centre
    /// LandSaw for a SimpleCubeMedium, so the three gauntlets are not alike. The late Dodge carries
    /// a chance of 0.8, passed by name because it follows the required arguments.
    /// </summary>
    public static LevelPlan Plan() => new(28, new[]
    {
        Breather(),
        GemRun(C),
        PickupTrio(BigPower),
        Dodge(LandSaw, C),
        Slalom(R, L),
        Gate(LandSaw),
        PickupLane(BigPower, R),
        WallAhead(FracturedWallStone),
        GemField(),
        SawAlley(R),
        Zigzag(),
        PickupTrio(BigPower, leftFirst: false),
        PowerUp(R, C),
        DeathGate(),
        GemField(),
        GemRun(L),
        Gauntlet(LandSaw, LandSaw, LandSaw),
        SawAlley(L),
        Gauntlet(LandSaw, SimpleCubeMedium, LandSaw),
        SawAlley(R),
        Gauntlet(LandSaw, LandSaw, LandSaw),
        GemField(),
        Cheered(PowerOrGems(C, L)),
        PickupTrio(BigPower),
        ToolWall(),
        Slalom(L, C),
        ThugGang(R),
        PickupLane(BigPower, C),
        WallAhead(FracturedWallStoneHalf),
        GemField(),
        Dodge(LandSaw, R),
        CrabCrossing(L),
        PickupTrio(SmallPower),
        PowerUp(L, R),
        DeathGate(),
        Zigzag(),
        Boxes(RandomBoxes, C),
        Mystery(),
        PickupTrio(BigPower, leftFirst: false),
        SawAlley(L),
        Slalom(C, L),
        ShutterWall(),
        PickupLane(BigPower, L),
        WallAhead(RandomFracturedFull),
        Slalom(C, R),
        Cheered(GemCarpet()),
        Dodge(LandSaw, L, chance: 0.8f),
        PowerOrGems(R, C),
        GemField(),
    }, PieceStyle.Desert, RoadShape.SBends);
}
