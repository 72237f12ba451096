/*
 * Builds the plan for level 20 from 50 beats in the City style. Ambushes, gates and a row of door
 * and shutter walls each have their own lead-in, kept purely by the order of the lines. Plan runs
 * the helpers and passes the array on; the road shape is left to its default.
 */
using static BrawnDash.Game.Content.Track.Beats;
using static BrawnDash.Game.Content.Track.Spots;
using static BrawnDash.Game.Core.ObstacleType;

namespace BrawnDash.Game.Content.Track.Authored;

/// <summary>Level 20, rush hour downtown: three ambushes, a line and a gang of thugs, and a door maze in the middle of it all.</summary>
internal static class Level20
{
    /// <summary>
    /// Each of the three Ambush entries comes right after a BigPower pickup, a PickupLane the first
    /// time and a PickupTrio the other two, so move them together. The maze is DoorWall,
    /// ShutterWall, DoorWall with a Breather behind it. Both DeathGate entries directly follow a
    /// PowerUp.
    /// </summary>
    public static LevelPlan Plan() => new(20, new[]
    {
        Breather(),
        GemRun(C),
        PickupTrio(BigPower),
        Thug(EnemyThug, L),
        Slalom(L, R),
        PickupLane(BigPower, R),
        Ambush(),
        GemCarpet(),
        WallAhead(FracturedWallGlass),
        Zigzag(),
        PickupTrio(BigPower, leftFirst: false),
        ThugLine(),
        Dodge(SimpleCubeMedium, C),
        Breather(),
        PowerUp(C, L),
        DeathGate(),
        GemRun(R),
        Slalom(C, R),
        DoorWall(),
        ShutterWall(),
        DoorWall(),
        Breather(),
        Cheered(PowerOrGems(L, R)),
        PickupTrio(BigPower),
        Ambush(),
        Slalom(R, C),
        ThugGang(L),
        PickupLane(BigPower, C),
        WallAhead(FracturedWallGlassHalf),
        Gauntlet(SimpleCubeSmall, LandSaw, SimpleCubeMedium, chance: 0.85f),
        GemField(),
        CrabPair(),
        PickupTrio(SmallPower),
        PowerUp(R, L),
        DeathGate(),
        Zigzag(),
        Mystery(),
        PickupTrio(BigPower, leftFirst: false),
        Ambush(),
        GemRun(L),
        Boxes(RandomBoxes, R),
        PickupLane(BigPower, L),
        ThugLine(),
        WallAhead(RandomFracturedHalf),
        Slalom(C, R),
        Cheered(GemCarpet()),
        PickupTrio(BigPower),
        Dodge(LandSaw, L, chance: 0.7f),
        PowerOrGems(C, L),
        GemField(),
    }, PieceStyle.City);
}
