using static BrawnDash.Game.Content.Track.Beats;
using static BrawnDash.Game.Content.Track.Spots;
using static BrawnDash.Game.Core.ObstacleType;

namespace BrawnDash.Game.Content.Track.Authored;

/// <summary>Level 12, the park: a maze of four doors, buttons and a brick wall in a row between the hedges, winding paths, crabs on the lawns and a gang of thugs among the flower beds.</summary>
internal static class Level12
{
    public static LevelPlan Plan() => new(12, new[]
    {
        Breather(),
        GemRun(C),
        PickupTrio(BigPower),
        Slalom(C, L),
        WallAhead(FracturedWallFence),
        PickupLane(SmallPower, L),
        CrabCrossing(L),
        GemCarpet(),
        DoorWall(),
        Zigzag(),
        PickupTrio(BigPower, leftFirst: false),
        WallAhead(FracturedWallBrickHalf),
        Dodge(SimpleCubeSmall, C),
        Breather(),
        PowerUp(R, L),
        GemRun(R),
        Gate(LandSaw),
        PickupLane(BigPower, C),
        Breather(),
        DoorWall(),
        ShutterWall(),
        ToolWall(),
        DoorWall(),
        Breather(),
        Cheered(PowerOrGems(L, R)),
        GemCarpet(),
        ThugGang(R),
        Slalom(L, C),
        PickupTrio(BigPower),
        WallAhead(FracturedWallFence),
        Boxes(WoodenBoxes, C),
        Zigzag(),
        CrabPair(),
        PowerUp(C, L),
        DeathGate(),
        GemRun(L),
        PickupTrio(SmallPower, leftFirst: false),
        ShutterWall(),
        Slalom(R, L),
        PickupLane(BigPower, R),
        WallAhead(RandomFracturedHalf),
        Dodge(LandSaw, L),
        GemCarpet(),
        PickupTrio(BigPower),
        Mystery(),
        Cheered(GemCarpet()),
        PowerOrGems(C, R),
        GemField(),
    }, PieceStyle.Park, RoadShape.SBends);
}
