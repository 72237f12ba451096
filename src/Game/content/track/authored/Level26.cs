/*
 * Describes level 26 as a list of beats given to LevelPlan with Park pieces and long bends. Gem
 * helpers dominate it, with five GemCarpet calls, two of them inside Cheered. A single PowerUp and
 * DeathGate pair sits near the middle, and the last six entries hold nothing but gem and power
 * helpers.
 */
using static BrawnDash.Game.Content.Track.Beats;
using static BrawnDash.Game.Content.Track.Spots;
using static BrawnDash.Game.Core.ObstacleType;

namespace BrawnDash.Game.Content.Track.Authored;

/// <summary>Level 26, the gardens after the gangland blocks: a gem feast under the trees, doors and a button to read at leisure, a breather before the last four.</summary>
internal static class Level26
{
    /// <summary>
    /// Cheered takes a finished beat as its argument, so the inner GemCarpet or PowerOrGems call
    /// runs first and its result is passed on. LandSaw is named once in this level, in the Dodge
    /// with chance 0.6; raising that number makes the gardens harsher.
    /// </summary>
    public static LevelPlan Plan() => new(26, new[]
    {
        Breather(),
        GemCarpet(),
        PickupTrio(BigPower),
        Slalom(C, R),
        WallAhead(FracturedWallFence),
        GemRun(L),
        PickupLane(BigPower, R),
        DoorWall(),
        GemCarpet(),
        Zigzag(),
        CrabCrossing(R),
        PickupTrio(SmallPower),
        WallAhead(FracturedWallBrickHalf),
        GemField(),
        Cheered(PowerOrGems(L, C)),
        GemCarpet(),
        ShutterWall(),
        Slalom(R, L),
        Boxes(CardboardBoxes, R),
        PickupTrio(BigPower, leftFirst: false),
        GemRun(C),
        ThugGang(L),
        Zigzag(),
        PowerUp(R, C),
        DeathGate(),
        GemField(),
        Dodge(SimpleCubeSmall, C),
        CrabPair(),
        PickupLane(BigPower, L),
        WallAhead(RandomFracturedHalf),
        GemRun(R),
        ToolWall(),
        Cheered(GemCarpet()),
        PickupTrio(BigPower),
        Mystery(),
        Slalom(L, C),
        Dodge(LandSaw, R, chance: 0.6f),
        GemField(),
        PickupTrio(SmallPower, leftFirst: false),
        WallAhead(FracturedWallFence),
        Zigzag(),
        GemField(),
        PowerOrGems(C, L),
        GemRun(L),
        Cheered(GemCarpet()),
        PowerOrGems(R, C),
        GemField(),
    }, PieceStyle.Park, RoadShape.LongBends);
}
