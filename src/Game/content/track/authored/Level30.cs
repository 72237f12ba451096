/*
 * Lays out level 30 as a list of beats for a LevelPlan with Harbour pieces. It runs in themed
 * blocks: an Ambush early on, then door, shutter and tool walls, then a saw Gauntlet between two
 * alleys, then two box Gauntlets that end at a wall. A PowerUp stands before each of the two
 * DeathGate entries, and a PickupTrio of small power comes right after each.
 */
using static BrawnDash.Game.Content.Track.Beats;
using static BrawnDash.Game.Content.Track.Spots;
using static BrawnDash.Game.Core.ObstacleType;

namespace BrawnDash.Game.Content.Track.Authored;

/// <summary>Level 30, the big finale on the docks: an ambush, a door maze, a saw gauntlet and a rage run in turn, crabs and death gates between them, the champion waiting at the end.</summary>
internal static class Level30
{
    /// <summary>
    /// The road shape is left to the LevelPlan constructor's default. No entry stands for the
    /// champion of the summary: the array ends with PowerOrGems and a GemField like the other late
    /// levels, so the duel is not set up from this list.
    /// </summary>
    public static LevelPlan Plan() => new(30, new[]
    {
        Breather(),
        GemRun(C),
        PickupTrio(BigPower),
        CrabCrossing(R),
        Slalom(L, R),
        PickupLane(BigPower, R),
        Ambush(),
        GemField(),
        WallAhead(FracturedWallStone),
        Zigzag(),
        PickupTrio(BigPower, leftFirst: false),
        PowerUp(L, C),
        DeathGate(),
        PickupTrio(SmallPower, leftFirst: false),
        DoorWall(),
        ShutterWall(),
        ToolWall(),
        GemField(),
        Cheered(PowerOrGems(R, L)),
        PickupTrio(BigPower),
        SawAlley(L),
        Gauntlet(LandSaw, LandSaw, LandSaw),
        SawAlley(R),
        GemRun(L),
        Slalom(R, L),
        DoorWall(),
        PickupLane(BigPower, C),
        Gauntlet(RandomBoxes, Barrels, WoodenBoxes),
        Gauntlet(CardboardBoxes, RandomBoxes, Barrels),
        WallAhead(RandomFracturedFull),
        GemField(),
        CrabPair(),
        PickupTrio(SmallPower),
        PowerUp(R, C),
        DeathGate(),
        PickupTrio(SmallPower, leftFirst: false),
        ShutterWall(),
        ThugLine(),
        Mystery(),
        PickupTrio(BigPower, leftFirst: false),
        ThugGang(R),
        GemRun(R),
        Dodge(LandSaw, C),
        PickupLane(BigPower, L),
        WallAhead(FracturedWallStoneHalf),
        Slalom(C, L),
        Cheered(GemCarpet()),
        Boxes(RandomBoxes, C),
        PowerOrGems(L, R),
        GemField(),
    }, PieceStyle.Harbour);
}
