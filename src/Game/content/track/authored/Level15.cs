/*
 * Builds the plan for level 15 from 48 beats, around one long stretch of things to smash. Plan
 * gives LevelPlan just the number and the beats, leaving style and road shape to their defaults.
 * As nothing is stored, the stretch exists only as neighbouring lines in the list.
 */
using static BrawnDash.Game.Content.Track.Beats;
using static BrawnDash.Game.Content.Track.Spots;
using static BrawnDash.Game.Core.ObstacleType;

namespace BrawnDash.Game.Content.Track.Authored;

/// <summary>Level 15, back in town: the long rage run, box heaps on every lane piece after piece, walls to smash while the rage lasts.</summary>
internal static class Level15
{
    /// <summary>
    /// The rage run starts at PowerUp(R, C) and lasts six entries, three box gauntlets and three
    /// walls, until the next Breather; keep the PowerUp first, as the run is built on it. The last
    /// of those gauntlets is the first one shifted by one place: cardboard, wooden, barrels becomes
    /// barrels, cardboard, wooden, so each place gets a different kind. The later PowerUp(L, R)
    /// serves the DeathGate right below it.
    /// </summary>
    public static LevelPlan Plan() => new(15, new[]
    {
        Breather(),
        GemRun(C),
        PickupTrio(BigPower),
        Boxes(CardboardBoxes, C),
        Slalom(L, R),
        WallAhead(FracturedWallBrick),
        PickupLane(BigPower, L),
        Boxes(WoodenBoxes, R),
        GemCarpet(),
        Thug(EnemyThug, L),
        Zigzag(),
        PickupTrio(SmallPower),
        WallAhead(RandomFracturedHalf),
        Breather(),
        PowerUp(R, C),
        Gauntlet(CardboardBoxes, WoodenBoxes, Barrels),
        Gauntlet(RandomBoxes, RandomBoxes, RandomBoxes),
        WallAhead(FracturedWallBrick),
        WallAhead(FracturedWallStone),
        Gauntlet(Barrels, CardboardBoxes, WoodenBoxes),
        WallAhead(RandomFracturedFull),
        Breather(),
        Cheered(PowerOrGems(C, R)),
        PickupTrio(BigPower, leftFirst: false),
        GemRun(R),
        ThugGang(L),
        Slalom(R, L),
        PickupLane(BigPower, C),
        DeathGate(),
        GemCarpet(),
        Dodge(SimpleCubeMedium, C),
        CrabCrossing(R),
        PickupTrio(BigPower),
        WallAhead(FracturedWallGlassHalf),
        Zigzag(),
        Boxes(RandomBoxes, L),
        PickupLane(SmallPower, R),
        Mystery(),
        PowerUp(L, R),
        DeathGate(),
        GemRun(L),
        Gauntlet(SimpleCubeSmall, LandSaw, SimpleCubeSmall),
        PickupTrio(BigPower, leftFirst: false),
        ThugLine(),
        Cheered(GemCarpet()),
        Slalom(C, L),
        PowerOrGems(R, C),
        GemField(),
    });
}
