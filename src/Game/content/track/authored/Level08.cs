using static BrawnDash.Game.Content.Track.Beats;
using static BrawnDash.Game.Content.Track.Spots;
using static BrawnDash.Game.Core.ObstacleType;

namespace BrawnDash.Game.Content.Track.Authored;

/// <summary>
/// Level 8: blocks to dodge in every lane, electrified walls behind saw gauntlets, random spots and
/// chance everywhere, and thugs: a lone one, a gang that one smash bowls over, a line across the
/// road, and a crab thug shuffling across.
/// </summary>
internal static class Level08
{
    public static LevelPlan Plan() => new(8, new[]
    {
        Breather(),
        GemRun(C),
        PickupTrio(BigPower),
        Thug(EnemyThug, C),
        Slalom(C, L),
        WallAhead(RandomFracturedFull),
        GemCarpet(),
        DoorWall(),
        PowerUp(L, R),
        PickupLane(BigPower, C),
        Gauntlet(LandSaw, SimpleCubeMedium, LandSaw, chance: 0.8f),
        DeathGate(),
        Zigzag(),
        Breather(),
        PickupTrio(BigPower, leftFirst: false),
        Mystery(),
        ThugGang(R),
        Boxes(RandomBoxes, L),
        PickupLane(SmallPower, R),
        WallAhead(FracturedWallGlassHalf, chance: 0.75f),
        GemCarpet(),
        ShutterWall(),
        Gate(LandSaw),
        PickupTrio(BigPower),
        PowerUp(C, L),
        Slalom(L, R),
        DeathGate(),
        GemRun(R),
        Breather(),
        PickupTrio(SmallPower),
        CrabCrossing(L),
        ThugLine(),
        WallAhead(RandomFracturedHalf),
        Zigzag(),
        PickupLane(BigPower, L),
        Gauntlet(SimpleCubeSmall, LandSaw, SimpleCubeMedium, chance: 0.7f),
        Mystery(),
        GemCarpet(),
        Boxes(WoodenBoxes, R),
        Cheered(PowerOrGems(R, C)),
        Slalom(C, L),
        WallAhead(FracturedWallStone, chance: 0.8f),
        GemRun(C),
        PickupTrio(BigPower, leftFirst: false),
        Dodge(LandSaw, R, chance: 0.5f),
        Zigzag(),
        CrabPair(),
        PowerOrGems(L, R),
        GemCarpet(),
        Slalom(R, C),
    });
}
