/*
 * Builds the plan for level 14 from 49 beats, in Desert style on an SBends road. The list is the
 * whole logic: helpers are called in written order and their results go to LevelPlan in one array.
 * Its centre is a run of saw beats closed off by a Breather.
 */
using static BrawnDash.Game.Content.Track.Beats;
using static BrawnDash.Game.Content.Track.Spots;
using static BrawnDash.Game.Core.ObstacleType;

namespace BrawnDash.Game.Content.Track.Authored;

/// <summary>Level 14, the desert: the first gauntlet of saws, three pieces of them back to back through the S-bends, stone walls between the cacti.</summary>
internal static class Level14
{
    /// <summary>
    /// The saw run is SawAlley(R), a Gauntlet of three LandSaw, then SawAlley(L); an entry put
    /// between them would break it up. The first PowerUp is entry 15 and the first DeathGate entry
    /// 27, so eleven beats lie between, among them a PickupTrio of BigPower. The second gate
    /// follows its PowerUp directly.
    /// </summary>
    public static LevelPlan Plan() => new(14, new[]
    {
        Breather(),
        GemRun(C),
        PickupTrio(BigPower),
        Dodge(LandSaw, C),
        Slalom(R, L),
        WallAhead(FracturedWallStone),
        PickupLane(BigPower, R),
        Gate(LandSaw),
        GemCarpet(),
        ToolWall(),
        Zigzag(),
        PickupTrio(SmallPower),
        Dodge(LandSaw, L),
        Breather(),
        PowerUp(C, R),
        GemRun(L),
        SawAlley(R),
        Gauntlet(LandSaw, LandSaw, LandSaw),
        SawAlley(L),
        Breather(),
        Cheered(PowerOrGems(L, C)),
        PickupTrio(BigPower, leftFirst: false),
        WallAhead(FracturedWallStoneHalf),
        ThugGang(C),
        Slalom(C, R),
        Boxes(RandomBoxes, R),
        DeathGate(),
        GemCarpet(),
        PickupLane(BigPower, L),
        Dodge(LandSaw, R),
        CrabCrossing(L),
        Zigzag(),
        PickupTrio(BigPower),
        PowerUp(L, R),
        DeathGate(),
        PickupTrio(SmallPower),
        ShutterWall(),
        Slalom(L, C),
        Gauntlet(SimpleCubeSmall, LandSaw, SimpleCubeMedium, chance: 0.8f),
        PickupTrio(SmallPower, leftFirst: false),
        WallAhead(RandomFracturedHalf),
        Dodge(LandSaw, C),
        GemCarpet(),
        PickupTrio(BigPower),
        Mystery(),
        Cheered(GemCarpet()),
        PowerOrGems(R, L),
        Slalom(C, R),
        GemField(),
    }, PieceStyle.Desert, RoadShape.SBends);
}
