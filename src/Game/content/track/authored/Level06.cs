/*
 * Builds the plan for level 6 from 48 beats, listed in the order the plan receives them. Plan has
 * no inputs and stores nothing, so the list alone decides what is asked for, while the imported
 * helpers turn each line into a beat. An edit here is a matter of adding, moving or re-arguing a
 * line.
 */
using static BrawnDash.Game.Content.Track.Beats;
using static BrawnDash.Game.Content.Track.Spots;
using static BrawnDash.Game.Core.ObstacleType;

namespace BrawnDash.Game.Content.Track.Authored;

/// <summary>Level 6: the first electrified wall (power up first), half walls, spots that may stay empty, a mystery wall, a tool wall and the first door wall.</summary>
internal static class Level06
{
    /// <summary>
    /// The order matters around DeathGate: PowerUp is the eighth entry and DeathGate the eleventh,
    /// with Slalom and ThugLine between, so moving the gate above PowerUp would break the
    /// power-up-first rule. Five entries pass their own chance, from 0.5f on the last Dodge to 0.8f
    /// on the first Gauntlet.
    /// </summary>
    public static LevelPlan Plan() => new(6, new[]
    {
        Breather(),
        GemRun(C),
        PickupTrio(BigPower),
        WallAhead(FracturedWallBrickHalf),
        GemCarpet(),
        ToolWall(),
        Gauntlet(LandSaw, SimpleCubeSmall, LandSaw, chance: 0.8f),
        PowerUp(L, R),
        Slalom(R, C),
        ThugLine(),
        DeathGate(),
        GemCarpet(),
        Breather(),
        PickupTrio(BigPower, leftFirst: false),
        Dodge(SimpleCubeMedium, C, chance: 0.7f),
        WallAhead(FracturedWallGlassHalf),
        Zigzag(),
        PickupLane(BigPower, L),
        Boxes(RandomBoxes, R),
        CrabPair(),
        Mystery(),
        GemRun(C),
        PickupTrio(SmallPower),
        Gate(LandSaw),
        Cheered(PowerOrGems(C, L)),
        WallAhead(FracturedWallStoneHalf),
        GemCarpet(),
        Dodge(LandSaw, L, chance: 0.6f),
        PickupLane(SmallPower, R),
        Slalom(R, L),
        WallAhead(RandomFracturedHalf, chance: 0.75f),
        Breather(),
        PickupTrio(BigPower),
        Gauntlet(SimpleCubeMedium, LandSaw, SimpleCubeSmall),
        WallAhead(FracturedWallBrick),
        GemCarpet(),
        DoorWall(),
        Zigzag(),
        Boxes(WoodenBoxes, C),
        ThugGang(R),
        PowerOrGems(R, L),
        Mystery(),
        GemRun(L),
        Slalom(L, R),
        PickupLane(BigPower, C),
        Dodge(SimpleCubeSmall, R, chance: 0.5f),
        GemCarpet(),
        Zigzag(),
    });
}
