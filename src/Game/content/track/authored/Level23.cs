/*
 * Lists the beats of level 23 in order and wraps them in a LevelPlan with Harbour pieces. Saws
 * come in through four helpers, Dodge, Gate, SawAlley and Gauntlet, with crab beats set between
 * them. The two DeathGate entries each follow a PowerUp directly, and a GemField closes the list.
 */
using static BrawnDash.Game.Content.Track.Beats;
using static BrawnDash.Game.Content.Track.Spots;
using static BrawnDash.Game.Core.ObstacleType;

namespace BrawnDash.Game.Content.Track.Authored;

/// <summary>Level 23, the saw quay: saws on the quay in pairs and alleys, crabs crossing between them, stone walls by the cranes.</summary>
internal static class Level23
{
    /// <summary>
    /// No RoadShape is passed here, so the road takes whatever the LevelPlan constructor uses by
    /// default, and a change of that default changes this level too. The late stone wall is the one
    /// entry with a chance of its own, 0.7; the others leave that argument out or have none.
    /// </summary>
    public static LevelPlan Plan() => new(23, new[]
    {
        Breather(),
        GemRun(R),
        PickupTrio(BigPower),
        Dodge(LandSaw, R),
        Slalom(L, C),
        Gate(LandSaw),
        PickupLane(BigPower, L),
        CrabCrossing(R),
        GemField(),
        SawAlley(L),
        WallAhead(FracturedWallStone),
        Zigzag(),
        PickupTrio(BigPower, leftFirst: false),
        Dodge(LandSaw, L),
        CrabPair(),
        GemField(),
        PowerUp(L, C),
        DeathGate(),
        GemRun(C),
        Gauntlet(LandSaw, LandSaw, LandSaw),
        Cheered(PowerOrGems(R, L)),
        PickupTrio(BigPower),
        WallAhead(FracturedWallStoneHalf),
        SawAlley(R),
        PickupTrio(SmallPower),
        ShutterWall(),
        Boxes(Barrels, C),
        PickupLane(BigPower, C),
        Thug(EnemyThug, R),
        Mystery(),
        GemField(),
        Gate(LandSaw),
        CrabCrossing(L),
        PickupTrio(SmallPower),
        PowerUp(R, C),
        DeathGate(),
        Zigzag(),
        Gauntlet(LandSaw, Barrels, LandSaw),
        PickupTrio(BigPower, leftFirst: false),
        WallAhead(RandomFracturedFull),
        Dodge(LandSaw, C),
        GemRun(L),
        ThugGang(C),
        PickupLane(BigPower, R),
        SawAlley(L),
        Slalom(C, R),
        Cheered(GemCarpet()),
        WallAhead(FracturedWallStone, chance: 0.7f),
        PowerOrGems(L, C),
        GemField(),
    }, PieceStyle.Harbour);
}
