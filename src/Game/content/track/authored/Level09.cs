using static BrawnDash.Game.Content.Track.Beats;
using static BrawnDash.Game.Content.Track.Spots;
using static BrawnDash.Game.Core.ObstacleType;

namespace BrawnDash.Game.Content.Track.Authored;

/// <summary>
/// Level 9: lone saws and blocks in the lanes, three electrified walls, the random pool and queued
/// blocks. The lone saws and blocks stand where crab thugs and thugs will go once the enemies exist.
/// </summary>
internal static class Level09
{
    public static LevelPlan Plan() => new(9, new[]
    {
        Breather(),
        Slalom(C, R),
        PickupTrio(BigPower),
        PowerUp(R, L),
        DeathGate(),
        GemCarpet(),
        Dodge(LandSaw, C),
        PickupTrio(SmallPower, leftFirst: false),
        Mystery(),
        Zigzag(),
        Gauntlet(LandSaw, SimpleCubeMedium, LandSaw),
        PickupLane(BigPower, R),
        WallAhead(RandomFracturedHalf, chance: 0.7f),
        Dodge(SimpleCubeMedium, L),
        Breather(),
        PickupTrio(BigPower),
        PowerUp(L, C),
        Slalom(C, L),
        DeathGate(),
        GemRun(L),
        Boxes(RandomBoxes, C),
        PickupLane(BigPower, C),
        WallAhead(FracturedWallGlass),
        Gate(LandSaw),
        Dodge(LandSaw, R),
        Zigzag(),
        PickupTrio(BigPower, leftFirst: false),
        Mystery(),
        GemCarpet(),
        Breather(),
        Dodge(SimpleCubeMedium, L, chance: 0.65f),
        PickupTrio(BigPower),
        PowerUp(C, R),
        Slalom(R, C),
        DeathGate(),
        GemCarpet(),
        Gauntlet(SimpleCubeSmall, LandSaw, SimpleCubeSmall, chance: 0.75f),
        PickupLane(SmallPower, L),
        Dodge(SimpleCubeMedium, C),
        WallAhead(RandomFracturedHalf),
        Zigzag(),
        PowerOrGems(R, L),
        Boxes(Barrels, R),
        PickupTrio(SmallPower),
        Dodge(LandSaw, C, chance: 0.5f),
        GemRun(C),
        Slalom(C, R),
        PowerOrGems(L, R),
        GemCarpet(),
    });
}
