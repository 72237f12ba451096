/*
 * Builds the plan for level 19 from 48 beats, in Desert style on an SBends road. Stone walls, saw
 * alleys and box heaps alternate along the list, and Plan turns it into a LevelPlan without
 * keeping anything. The order of the lines is the only thing that ties a power-up to the beats
 * that need it.
 */
using static BrawnDash.Game.Content.Track.Beats;
using static BrawnDash.Game.Content.Track.Spots;
using static BrawnDash.Game.Core.ObstacleType;

namespace BrawnDash.Game.Content.Track.Authored;

/// <summary>Level 19, the canyon road: stone walls whole and half through tight S-bends, saw alleys between the mesas, a second rage run of box heaps.</summary>
internal static class Level19
{
    /// <summary>
    /// PowerUp(R, C) leads into DeathGate, GemRun, two box gauntlets and a half wall before the
    /// next Breather, so that one power-up comes ahead of both the gate and the heaps. The second
    /// PowerUp has just its gate behind it. SawAlley comes three times, as L, R, L. The last stone
    /// wall passes chance: 0.8f, while the four before it take the default.
    /// </summary>
    public static LevelPlan Plan() => new(19, new[]
    {
        Breather(),
        GemRun(C),
        PickupTrio(BigPower),
        WallAhead(FracturedWallStone),
        Slalom(L, R),
        Dodge(LandSaw, R),
        PickupLane(BigPower, L),
        WallAhead(FracturedWallStoneHalf),
        GemCarpet(),
        SawAlley(L),
        Zigzag(),
        PickupTrio(BigPower, leftFirst: false),
        WallAhead(FracturedWallStone),
        Thug(EnemyThug, R),
        Breather(),
        PowerUp(R, C),
        DeathGate(),
        GemRun(L),
        Gauntlet(WoodenBoxes, RandomBoxes, Barrels),
        Gauntlet(RandomBoxes, CardboardBoxes, RandomBoxes),
        WallAhead(FracturedWallStoneHalf),
        Breather(),
        Cheered(PowerOrGems(C, R)),
        PickupTrio(BigPower),
        SawAlley(R),
        Slalom(R, L),
        CrabCrossing(R),
        PickupLane(BigPower, C),
        Mystery(),
        GemField(),
        Gauntlet(LandSaw, SimpleCubeMedium, LandSaw, chance: 0.85f),
        PickupTrio(SmallPower),
        PowerUp(L, R),
        DeathGate(),
        Zigzag(),
        ThugGang(R),
        PickupTrio(BigPower, leftFirst: false),
        WallAhead(RandomFracturedHalf),
        Dodge(LandSaw, L),
        GemRun(R),
        SawAlley(L),
        PickupLane(BigPower, R),
        WallAhead(FracturedWallStone, chance: 0.8f),
        Slalom(C, L),
        Cheered(GemCarpet()),
        Dodge(SimpleCubeSmall, C, chance: 0.7f),
        PowerOrGems(R, L),
        GemField(),
    }, PieceStyle.Desert, RoadShape.SBends);
}
