/*
 * Builds the plan for level 10, whose 55 beats mix pickups, walls, saws, thugs and three gate
 * sequences. Plan takes no arguments and returns a new LevelPlan on each call. Since the array
 * keeps the written order, the sequences that rely on one another are kept only by where their
 * lines stand.
 */
using static BrawnDash.Game.Content.Track.Beats;
using static BrawnDash.Game.Content.Track.Spots;
using static BrawnDash.Game.Core.ObstacleType;

namespace BrawnDash.Game.Content.Track.Authored;

/// <summary>Level 10: everything at once; past it the levels go round again from level 5.</summary>
internal static class Level10
{
    /// <summary>
    /// Each of the three DeathGate entries sits two places after a PowerUp, with one obstacle
    /// between: a Gauntlet, a CrabPair and a Slalom in turn. Keep all three lines together when
    /// reordering. The first of those obstacles passes chance: 0.85f, and five later entries also
    /// set a chance, down to 0.5f on the last Dodge. ToolWall, DoorWall and ShutterWall appear once
    /// each.
    /// </summary>
    public static LevelPlan Plan() => new(10, new[]
    {
        Breather(),
        GemRun(C),
        PickupTrio(BigPower),
        PowerUp(L, R),
        Gauntlet(LandSaw, SimpleCubeMedium, LandSaw, chance: 0.85f),
        DeathGate(),
        GemCarpet(),
        ToolWall(),
        Dodge(SimpleCubeMedium, R),
        PickupTrio(BigPower, leftFirst: false),
        WallAhead(RandomFracturedFull),
        Mystery(),
        Zigzag(),
        ThugGang(C),
        Breather(),
        PickupTrio(BigPower),
        PowerUp(C, L),
        CrabPair(),
        DeathGate(),
        GemRun(R),
        ThugLine(),
        Gate(LandSaw),
        PickupLane(BigPower, C),
        WallAhead(FracturedWallStoneHalf, chance: 0.7f),
        Boxes(RandomBoxes, L),
        Slalom(L, R),
        PickupTrio(SmallPower),
        Mystery(),
        GemCarpet(),
        DoorWall(),
        Gauntlet(SimpleCubeSmall, LandSaw, SimpleCubeMedium, chance: 0.7f),
        Breather(),
        PickupTrio(BigPower, leftFirst: false),
        PowerUp(R, C),
        Slalom(C, L),
        DeathGate(),
        PickupTrio(BigPower),
        Thug(EnemyThug, C),
        PickupLane(BigPower, R),
        WallAhead(RandomFracturedHalf),
        Dodge(SimpleCubeMedium, R, chance: 0.6f),
        PickupTrio(SmallPower),
        GemRun(C),
        Boxes(WoodenBoxes, C),
        CrabCrossing(R),
        Dodge(LandSaw, R),
        Cheered(PowerOrGems(L, R)),
        Slalom(R, L),
        PickupLane(SmallPower, L),
        Dodge(LandSaw, L, chance: 0.5f),
        WallAhead(FracturedWallGlassHalf, chance: 0.8f),
        ShutterWall(),
        Zigzag(),
        PowerOrGems(C, R),
        GemCarpet(),
    });
}
