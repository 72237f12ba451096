/*
 * Composes level 24 from track beats and pairs them with Desert pieces and long bends. Its core is
 * a block of six entries that alternates Gauntlet and WallAhead three times, led in by a
 * PickupLane of big power and closed by a GemField. Three DeathGate entries split the rest; the
 * first and third come straight after a PowerUp, the second after a PickupLane.
 */
using static BrawnDash.Game.Content.Track.Beats;
using static BrawnDash.Game.Content.Track.Spots;
using static BrawnDash.Game.Core.ObstacleType;

namespace BrawnDash.Game.Content.Track.Authored;

/// <summary>Level 24, the dust storm: the second long rage run, box heaps and walls in a row across the dunes, electrified gates to pay for.</summary>
internal static class Level24
{
    /// <summary>
    /// The array order is the level's design, so an entry put inside the Gauntlet and WallAhead
    /// block breaks its run of boxes and walls. The nine box slots of that block name five
    /// RandomBoxes, two CardboardBoxes or Barrels, and so on by hand; nothing here checks their
    /// mix.
    /// </summary>
    public static LevelPlan Plan() => new(24, new[]
    {
        Breather(),
        GemRun(C),
        PickupTrio(BigPower),
        Boxes(RandomBoxes, L),
        Slalom(L, R),
        WallAhead(FracturedWallStone),
        Slalom(C, L),
        ToolWall(),
        PickupLane(BigPower, C),
        Dodge(LandSaw, R),
        Zigzag(),
        PickupTrio(BigPower, leftFirst: false),
        PowerUp(R, L),
        DeathGate(),
        GemRun(R),
        PickupLane(BigPower, C),
        Gauntlet(RandomBoxes, WoodenBoxes, RandomBoxes),
        WallAhead(RandomFracturedFull),
        Gauntlet(Barrels, RandomBoxes, CardboardBoxes),
        WallAhead(FracturedWallStone),
        Gauntlet(RandomBoxes, RandomBoxes, RandomBoxes),
        WallAhead(RandomFracturedHalf),
        GemField(),
        Cheered(PowerOrGems(L, R)),
        PickupTrio(BigPower),
        ThugLine(),
        Slalom(C, L),
        PickupLane(BigPower, R),
        DeathGate(),
        GemField(),
        SawAlley(R),
        DoorWall(),
        PickupTrio(SmallPower),
        CrabCrossing(R),
        Mystery(),
        Zigzag(),
        PickupTrio(BigPower, leftFirst: false),
        PowerUp(C, R),
        DeathGate(),
        GemRun(L),
        Slalom(R, L),
        ShutterWall(),
        Gauntlet(SimpleCubeMedium, LandSaw, SimpleCubeMedium),
        PickupLane(BigPower, L),
        WallAhead(FracturedWallStoneHalf),
        Slalom(R, C),
        Cheered(GemCarpet()),
        Dodge(LandSaw, C, chance: 0.8f),
        PowerOrGems(C, R),
        GemField(),
    }, PieceStyle.Desert, RoadShape.LongBends);
}
