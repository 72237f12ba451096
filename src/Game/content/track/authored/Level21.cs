/*
 * Builds the plan for level 21 from 48 beats, in Road style on LongBends. Plan makes a new array
 * and a new LevelPlan on each call, and the beats keep the order in which they are written.
 * Pickups, walls and blocks take turns, with four GemField calls spread through the list and
 * closing it.
 */
using static BrawnDash.Game.Content.Track.Beats;
using static BrawnDash.Game.Content.Track.Spots;
using static BrawnDash.Game.Core.ObstacleType;

namespace BrawnDash.Game.Content.Track.Authored;

/// <summary>Level 21, the ring road out of town: long bends, blocks to slalom round and walls of every material; where the levels go round again once all thirty are done.</summary>
internal static class Level21
{
    /// <summary>
    /// Breather appears just once, as the opening entry; after that the gem beats are what
    /// separates the harder ones, so taking out a GemField joins the obstacles on both sides. Both
    /// DeathGate entries directly follow a PowerUp. The single Gauntlet is made of cubes alone,
    /// small, medium, small, and the saws are left to one Dodge and the second Gate. One entry sets
    /// a chance, the Dodge at 0.7f.
    /// </summary>
    public static LevelPlan Plan() => new(21, new[]
    {
        Breather(),
        GemRun(C),
        PickupTrio(BigPower),
        Dodge(SimpleCubeMedium, C),
        Slalom(C, L),
        WallAhead(FracturedWallBrick),
        PickupLane(BigPower, R),
        Dodge(SimpleCubeSmall, R),
        GemCarpet(),
        Gate(SimpleCubeMedium),
        Zigzag(),
        PickupTrio(SmallPower),
        WallAhead(FracturedWallGlass),
        Thug(EnemyThug, C),
        GemField(),
        PowerUp(L, R),
        DeathGate(),
        GemRun(L),
        Gauntlet(SimpleCubeSmall, SimpleCubeMedium, SimpleCubeSmall),
        Cheered(PowerOrGems(R, C)),
        PickupTrio(BigPower, leftFirst: false),
        WallAhead(FracturedWallStone),
        CrabCrossing(L),
        Slalom(R, L),
        Boxes(WoodenBoxes, C),
        PickupLane(BigPower, C),
        WallAhead(RandomFracturedFull),
        GemField(),
        Dodge(LandSaw, L),
        Mystery(),
        PickupTrio(BigPower),
        PowerUp(C, L),
        DeathGate(),
        Zigzag(),
        ThugGang(R),
        GemRun(R),
        Gate(LandSaw),
        PickupTrio(SmallPower, leftFirst: false),
        WallAhead(FracturedWallBrickHalf),
        Slalom(L, C),
        Dodge(SimpleCubeMedium, L, chance: 0.7f),
        PickupLane(BigPower, L),
        WallAhead(RandomFracturedHalf),
        GemField(),
        Cheered(GemCarpet()),
        Boxes(Barrels, R),
        PowerOrGems(L, R),
        GemField(),
    }, PieceStyle.Road, RoadShape.LongBends);
}
