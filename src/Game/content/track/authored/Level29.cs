/*
 * Puts together level 29 from a wide mix of beats for a LevelPlan with City pieces and S-bends.
 * Twice an Ambush is followed at once by a SawAlley, first with R and later with L. The first of
 * these pairs comes directly after a DeathGate, and each of the two gates has a PowerUp just
 * before it.
 */
using static BrawnDash.Game.Content.Track.Beats;
using static BrawnDash.Game.Content.Track.Spots;
using static BrawnDash.Game.Core.ObstacleType;

namespace BrawnDash.Game.Content.Track.Authored;

/// <summary>Level 29, the last night downtown: every enemy, every wall and every block the game has, an ambush and a saw alley back to back.</summary>
internal static class Level29
{
    /// <summary>
    /// The five WallAhead entries name five different obstacle types, so replacing one drops a wall
    /// kind from the level. The last of them has a chance of 0.8, while the same helper is called
    /// without that argument in the other four.
    /// </summary>
    public static LevelPlan Plan() => new(29, new[]
    {
        Breather(),
        GemRun(C),
        PickupTrio(BigPower),
        WallAhead(FracturedWallGlass),
        Slalom(L, R),
        Thug(EnemyThug, R),
        PickupLane(BigPower, L),
        Gauntlet(SimpleCubeSmall, LandSaw, SimpleCubeMedium),
        GemField(),
        CrabCrossing(L),
        Zigzag(),
        PickupTrio(BigPower, leftFirst: false),
        Slalom(C, L),
        DoorWall(),
        PowerUp(C, R),
        DeathGate(),
        Ambush(),
        SawAlley(R),
        GemField(),
        Cheered(PowerOrGems(L, C)),
        PickupTrio(BigPower),
        WallAhead(FracturedWallBrick),
        ThugLine(),
        Boxes(WoodenBoxes, L),
        Slalom(R, C),
        PickupLane(BigPower, C),
        WallAhead(FracturedWallStoneHalf),
        Gate(LandSaw),
        GemField(),
        CrabPair(),
        PickupTrio(SmallPower),
        PowerUp(L, R),
        DeathGate(),
        Zigzag(),
        ThugGang(C),
        Mystery(),
        PickupTrio(BigPower, leftFirst: false),
        Gauntlet(Barrels, LandSaw, CardboardBoxes),
        GemRun(R),
        Dodge(SimpleCubeMedium, C),
        PickupLane(BigPower, R),
        WallAhead(RandomFracturedFull),
        Ambush(),
        SawAlley(L),
        Slalom(C, L),
        PickupTrio(BigPower),
        Cheered(GemCarpet()),
        WallAhead(FracturedWallGlassHalf, chance: 0.8f),
        PowerOrGems(C, R),
        GemField(),
    }, PieceStyle.City, RoadShape.SBends);
}
