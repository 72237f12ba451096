/*
 * Builds the plan for level 7, a list of 48 beats made afresh on each call to Plan. Nothing is
 * cached or shared between calls. Each line is a call to an imported helper, and the position of
 * the line is the position of its beat in the array given to LevelPlan.
 */
using static BrawnDash.Game.Content.Track.Beats;
using static BrawnDash.Game.Content.Track.Spots;
using static BrawnDash.Game.Core.ObstacleType;

namespace BrawnDash.Game.Content.Track.Authored;

/// <summary>Level 7: two electrified walls, walls from the random pool, queued gauntlets and half walls in pairs.</summary>
internal static class Level07
{
    /// <summary>
    /// Both DeathGate entries have a PowerUp ahead of them: the first follows at once, the second
    /// only after a Slalom and a PickupLane(BigPower, C), so keep each pair in that order when
    /// moving lines. The half walls of glass and stone stand next to each other, but the stone one
    /// passes chance: 0.7f while the glass one takes the default.
    /// </summary>
    public static LevelPlan Plan() => new(7, new[]
    {
        Breather(),
        Slalom(C, R),
        PickupTrio(BigPower),
        PowerUp(C, L),
        DeathGate(),
        GemCarpet(),
        Gauntlet(LandSaw, LandSaw, SimpleCubeMedium, chance: 0.85f),
        PickupTrio(SmallPower, leftFirst: false),
        WallAhead(RandomFracturedHalf),
        Zigzag(),
        Boxes(RandomBoxes, L),
        ThugGang(R),
        PickupLane(BigPower, R),
        WallAhead(FracturedWallGlassHalf),
        WallAhead(FracturedWallStoneHalf, chance: 0.7f),
        GemRun(C),
        Breather(),
        PickupTrio(BigPower),
        Mystery(),
        Gate(LandSaw),
        PowerUp(R, L),
        Slalom(L, C),
        PickupLane(BigPower, C),
        DeathGate(),
        GemCarpet(),
        Thug(EnemyThug, L),
        PickupTrio(BigPower, leftFirst: false),
        WallAhead(RandomFracturedFull),
        Zigzag(),
        Gauntlet(SimpleCubeSmall, LandSaw, LandSaw),
        Cheered(PowerOrGems(L, R)),
        Mystery(),
        GemRun(R),
        CrabCrossing(L),
        Breather(),
        Boxes(Barrels, C),
        PickupLane(SmallPower, L),
        Slalom(L, R),
        WallAhead(FracturedWallBrickHalf, chance: 0.8f),
        GemCarpet(),
        PickupTrio(BigPower),
        Dodge(LandSaw, C, chance: 0.6f),
        CrabPair(),
        Zigzag(),
        PowerOrGems(C, R),
        Slalom(R, L),
        GemCarpet(),
        GemRun(C),
    });
}
