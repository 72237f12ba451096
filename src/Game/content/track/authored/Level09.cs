/*
 * Builds the plan for level 9 out of 50 beats, with three power-up and gate sequences spread along
 * the list. Plan is stateless and only assembles: helper calls run in written order, their results
 * fill the array, and the array goes to LevelPlan with the level number.
 */
using static BrawnDash.Game.Content.Track.Beats;
using static BrawnDash.Game.Content.Track.Spots;
using static BrawnDash.Game.Core.ObstacleType;

namespace BrawnDash.Game.Content.Track.Authored;

/// <summary>
/// Level 9: crab thugs shuffling across the lanes, thugs alone, in a gang and in a line, three
/// electrified walls, the random pool and queued blocks.
/// </summary>
internal static class Level09
{
    /// <summary>
    /// Each DeathGate depends on the PowerUp before it, and each PowerUp directly follows a
    /// PickupTrio(BigPower). The first gate comes straight after its PowerUp, the other two have
    /// one Slalom in between, so an insertion there lengthens the gap the player has to cover. Just
    /// two entries set their own chance: a half wall at 0.7f and the second Gauntlet at 0.75f.
    /// </summary>
    public static LevelPlan Plan() => new(9, new[]
    {
        Breather(),
        Slalom(C, R),
        PickupTrio(BigPower),
        PowerUp(R, L),
        DeathGate(),
        GemCarpet(),
        CrabCrossing(R),
        PickupTrio(SmallPower, leftFirst: false),
        Mystery(),
        Zigzag(),
        Gauntlet(LandSaw, SimpleCubeMedium, LandSaw),
        PickupLane(BigPower, R),
        WallAhead(RandomFracturedHalf, chance: 0.7f),
        Thug(EnemyThug, L),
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
        CrabPair(),
        Zigzag(),
        PickupTrio(BigPower, leftFirst: false),
        Mystery(),
        GemCarpet(),
        Breather(),
        ThugGang(L),
        PickupTrio(BigPower),
        PowerUp(C, R),
        Slalom(R, C),
        DeathGate(),
        GemCarpet(),
        Gauntlet(SimpleCubeSmall, LandSaw, SimpleCubeSmall, chance: 0.75f),
        PickupLane(SmallPower, L),
        ThugLine(),
        WallAhead(RandomFracturedHalf),
        Zigzag(),
        Cheered(PowerOrGems(R, L)),
        Boxes(Barrels, R),
        PickupTrio(SmallPower),
        CrabCrossing(L),
        GemRun(C),
        Slalom(C, R),
        PowerOrGems(L, R),
        PickupTrio(SmallPower, leftFirst: false),
        GemCarpet(),
    });
}
