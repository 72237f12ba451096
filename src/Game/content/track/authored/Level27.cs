/*
 * Assembles level 27 from track beats for a LevelPlan with Harbour pieces and long bends. Its
 * frame is four PowerUp and DeathGate pairs, the first gate already the eighth entry. Three
 * CrabPair and two CrabCrossing beats fill the stretches between, along with barrels, pickups and
 * gems.
 */
using static BrawnDash.Game.Content.Track.Beats;
using static BrawnDash.Game.Content.Track.Spots;
using static BrawnDash.Game.Core.ObstacleType;

namespace BrawnDash.Game.Content.Track.Authored;

/// <summary>Level 27, the night shift at the docks: crab pairs on every stretch of quay, barrels, four electrified gates and little power to spare between them.</summary>
internal static class Level27
{
    /// <summary>
    /// Three of the PowerUp entries touch their DeathGate; the second has a PickupTrio of big power
    /// in between. When beats are moved, keep a PowerUp ahead of its gate, since the list order is
    /// all that ties the two together.
    /// </summary>
    public static LevelPlan Plan() => new(27, new[]
    {
        Breather(),
        GemRun(C),
        PickupTrio(BigPower),
        CrabPair(),
        Slalom(L, R),
        PickupLane(BigPower, R),
        PowerUp(C, L),
        DeathGate(),
        GemField(),
        Boxes(Barrels, C),
        Zigzag(),
        PickupTrio(BigPower, leftFirst: false),
        CrabPair(),
        Dodge(LandSaw, L),
        GemField(),
        PowerUp(L, R),
        PickupTrio(BigPower),
        DeathGate(),
        GemRun(L),
        Gauntlet(Barrels, SimpleCubeMedium, Barrels),
        Cheered(PowerOrGems(R, C)),
        DoorWall(),
        CrabCrossing(R),
        WallAhead(FracturedWallStoneHalf),
        Slalom(C, L),
        PickupLane(BigPower, C),
        ThugGang(R),
        SawAlley(L),
        GemField(),
        PickupTrio(BigPower),
        PowerUp(R, C),
        DeathGate(),
        Zigzag(),
        CrabPair(),
        Mystery(),
        PickupTrio(SmallPower),
        ShutterWall(),
        Gate(LandSaw),
        GemRun(R),
        PickupTrio(BigPower, leftFirst: false),
        PowerUp(C, R),
        DeathGate(),
        Boxes(Barrels, L),
        PickupLane(BigPower, L),
        CrabCrossing(L),
        WallAhead(RandomFracturedHalf),
        Slalom(R, C),
        Cheered(GemCarpet()),
        PowerOrGems(L, R),
        GemField(),
    }, PieceStyle.Harbour, RoadShape.LongBends);
}
