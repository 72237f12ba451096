/*
 * Builds the plan for level 18 from 49 beats, in Harbour style on LongBends. Three gates, each
 * with a power-up in front, divide the list, and barrels return between them both as single heaps
 * and inside gauntlets. Plan just assembles the beats in written order and hands them to
 * LevelPlan.
 */
using static BrawnDash.Game.Content.Track.Beats;
using static BrawnDash.Game.Content.Track.Spots;
using static BrawnDash.Game.Core.ObstacleType;

namespace BrawnDash.Game.Content.Track.Authored;

/// <summary>Level 18, the container yard: barrels and death gates down the quay, a thug gang loading up, a brick wall and a door to open with the right tool.</summary>
internal static class Level18
{
    /// <summary>
    /// Each of the three DeathGate entries stands right below its PowerUp, so nothing should be put
    /// between the two lines. The gauntlet after the first gate uses Barrels twice and one cube,
    /// and takes the default chance; the later one puts a LandSaw between two Barrels and passes
    /// chance: 0.85f. ToolWall and DoorWall come once each, twelve entries apart.
    /// </summary>
    public static LevelPlan Plan() => new(18, new[]
    {
        Breather(),
        GemRun(C),
        PickupTrio(BigPower),
        Boxes(Barrels, L),
        Slalom(C, R),
        PickupLane(BigPower, R),
        WallAhead(FracturedWallStone),
        PickupTrio(SmallPower, leftFirst: false),
        ToolWall(),
        Zigzag(),
        PickupTrio(BigPower, leftFirst: false),
        PowerUp(L, R),
        DeathGate(),
        Gauntlet(Barrels, Barrels, SimpleCubeMedium),
        CrabCrossing(L),
        Breather(),
        PickupTrio(BigPower),
        ThugGang(C),
        GemRun(L),
        Boxes(Barrels, R),
        Cheered(PowerOrGems(L, C)),
        WallAhead(FracturedWallStoneHalf),
        DoorWall(),
        Slalom(R, L),
        PickupLane(BigPower, C),
        PowerUp(C, R),
        DeathGate(),
        GemCarpet(),
        Dodge(LandSaw, R),
        CrabPair(),
        PickupTrio(SmallPower),
        Mystery(),
        Zigzag(),
        Gauntlet(Barrels, LandSaw, Barrels, chance: 0.85f),
        PickupTrio(BigPower, leftFirst: false),
        ThugLine(),
        GemRun(R),
        PowerUp(R, L),
        DeathGate(),
        Slalom(L, C),
        PickupLane(BigPower, L),
        WallAhead(RandomFracturedFull),
        Boxes(RandomBoxes, C),
        GemField(),
        PickupTrio(BigPower),
        Cheered(GemCarpet()),
        Dodge(SimpleCubeMedium, C, chance: 0.7f),
        PowerOrGems(C, L),
        GemField(),
    }, PieceStyle.Harbour, RoadShape.LongBends);
}
