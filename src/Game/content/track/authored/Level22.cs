/*
 * Builds the plan of level 22 as one hand-ordered array of track beats, handed to LevelPlan with
 * Park pieces and an S-bend road. Plan is the single entry point and keeps no state; the bare
 * helper and obstacle names resolve through the three static usings. Both PowerUp entries stand
 * right before a DeathGate, so moving one without the other splits a pair.
 */
using static BrawnDash.Game.Content.Track.Beats;
using static BrawnDash.Game.Content.Track.Spots;
using static BrawnDash.Game.Core.ObstacleType;

namespace BrawnDash.Game.Content.Track.Authored;

/// <summary>Level 22, the hedge maze: shutters and doors in the winding paths, saw alleys between the flower beds.</summary>
internal static class Level22
{
    /// <summary>
    /// The arrow body is evaluated anew on each call, so callers get a fresh array and plan. The 22
    /// is typed by hand and not tied to the class name, so a copied level needs its own number.
    /// </summary>
    public static LevelPlan Plan() => new(22, new[]
    {
        Breather(),
        GemRun(C),
        PickupTrio(BigPower),
        Slalom(R, C),
        ShutterWall(),
        GemCarpet(),
        PickupLane(BigPower, L),
        SawAlley(R),
        Zigzag(),
        WallAhead(FracturedWallFence),
        PickupTrio(SmallPower, leftFirst: false),
        DoorWall(),
        Dodge(LandSaw, C),
        GemField(),
        PowerUp(R, L),
        DeathGate(),
        GemRun(L),
        ShutterWall(),
        ShutterWall(),
        DoorWall(),
        GemField(),
        Cheered(PowerOrGems(C, R)),
        PickupTrio(BigPower),
        SawAlley(L),
        Slalom(L, R),
        CrabPair(),
        PickupLane(BigPower, R),
        WallAhead(FracturedWallBrickHalf),
        GemField(),
        ThugGang(L),
        Gauntlet(LandSaw, SimpleCubeSmall, LandSaw),
        PickupTrio(BigPower, leftFirst: false),
        PowerUp(C, R),
        DeathGate(),
        PickupTrio(SmallPower),
        ToolWall(),
        GemRun(R),
        Boxes(CardboardBoxes, L),
        PickupLane(BigPower, C),
        Mystery(),
        SawAlley(R),
        Slalom(C, L),
        PickupTrio(SmallPower),
        WallAhead(RandomFracturedHalf),
        Cheered(GemCarpet()),
        Dodge(LandSaw, R, chance: 0.7f),
        PowerOrGems(R, C),
        GemField(),
    }, PieceStyle.Park, RoadShape.SBends);
}
