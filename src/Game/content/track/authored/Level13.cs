/*
 * Builds the plan for level 13 from 49 beats, with crabs and barrels as the recurring parts. Plan
 * passes four things to LevelPlan: the number, the ordered beats, the Harbour style and the
 * LongBends road shape. The last two apply to the plan as a whole, while obstacles and pickups are
 * chosen line by line.
 */
using static BrawnDash.Game.Content.Track.Beats;
using static BrawnDash.Game.Content.Track.Spots;
using static BrawnDash.Game.Core.ObstacleType;

namespace BrawnDash.Game.Content.Track.Authored;

/// <summary>Level 13, the docks: crab thugs scuttling across the quay again and again, barrels stacked on the lanes, long sweeping bends along the water.</summary>
internal static class Level13
{
    /// <summary>
    /// CrabCrossing comes four times and switches its argument each time, R, L, R, L, with three
    /// CrabPair entries spread between them. Each DeathGate directly follows its PowerUp. No entry
    /// passes a chance, so adding one here would make that beat differ from the rest of the list.
    /// </summary>
    public static LevelPlan Plan() => new(13, new[]
    {
        Breather(),
        GemRun(L),
        PickupTrio(BigPower),
        CrabCrossing(R),
        Slalom(L, C),
        Boxes(Barrels, R),
        PickupLane(BigPower, C),
        CrabPair(),
        GemCarpet(),
        WallAhead(FracturedWallStone),
        Zigzag(),
        PickupTrio(SmallPower),
        CrabCrossing(L),
        Boxes(Barrels, L),
        Breather(),
        PowerUp(L, C),
        DeathGate(),
        GemRun(C),
        PickupTrio(BigPower, leftFirst: false),
        CrabPair(),
        Gauntlet(Barrels, SimpleCubeMedium, Barrels),
        Breather(),
        Cheered(PowerOrGems(R, L)),
        CrabCrossing(R),
        Slalom(C, R),
        PickupLane(BigPower, L),
        WallAhead(FracturedWallStoneHalf),
        Thug(EnemyThug, R),
        GemCarpet(),
        Mystery(),
        PickupTrio(BigPower),
        PowerUp(R, C),
        DeathGate(),
        CrabPair(),
        Zigzag(),
        PickupTrio(SmallPower, leftFirst: false),
        Boxes(Barrels, C),
        Dodge(SimpleCubeMedium, R),
        CrabCrossing(L),
        PickupLane(BigPower, R),
        WallAhead(RandomFracturedFull),
        GemRun(L),
        ThugGang(C),
        PickupTrio(BigPower),
        Cheered(GemCarpet()),
        Gate(LandSaw),
        Slalom(R, L),
        PowerOrGems(L, C),
        GemField(),
    }, PieceStyle.Harbour, RoadShape.LongBends);
}
