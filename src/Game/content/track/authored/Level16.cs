/*
 * Builds the plan for level 16 from 49 beats in the City style, with glass walls returning along
 * the whole list. Plan only gathers helper results in order and passes them on with the number and
 * the style. The road shape is not given, so the default holds.
 */
using static BrawnDash.Game.Content.Track.Beats;
using static BrawnDash.Game.Content.Track.Spots;
using static BrawnDash.Game.Core.ObstacleType;

namespace BrawnDash.Game.Content.Track.Authored;

/// <summary>Level 16, the glass quarter: glass walls whole and half, electrified gates between the towers, a shutter and a door to read on the run.</summary>
internal static class Level16
{
    /// <summary>
    /// Three PowerUp and DeathGate pairs stand with nothing between them, and each PowerUp itself
    /// follows a BigPower pickup, so each group is three lines to move together. Of the five glass
    /// walls, the fourth passes chance: 0.7f and the fifth 0.8f; the others take the default. The
    /// fourth stands right behind a whole one, so the pair may vary where the first three walls do
    /// not.
    /// </summary>
    public static LevelPlan Plan() => new(16, new[]
    {
        Breather(),
        GemRun(C),
        PickupTrio(BigPower),
        WallAhead(FracturedWallGlass),
        Slalom(R, L),
        PickupLane(BigPower, L),
        WallAhead(FracturedWallGlassHalf),
        PickupTrio(SmallPower, leftFirst: false),
        ShutterWall(),
        Zigzag(),
        PickupTrio(BigPower, leftFirst: false),
        PowerUp(C, R),
        DeathGate(),
        GemRun(R),
        Thug(EnemyThug, C),
        Dodge(SimpleCubeMedium, R),
        Breather(),
        PickupTrio(BigPower),
        WallAhead(FracturedWallGlass),
        WallAhead(FracturedWallGlassHalf, chance: 0.7f),
        Slalom(L, C),
        PickupTrio(SmallPower),
        DoorWall(),
        GemCarpet(),
        PickupLane(BigPower, C),
        PowerUp(L, R),
        DeathGate(),
        Gate(LandSaw),
        ThugGang(L),
        Zigzag(),
        PickupTrio(SmallPower),
        Mystery(),
        Boxes(WoodenBoxes, R),
        GemRun(L),
        PickupTrio(BigPower, leftFirst: false),
        WallAhead(RandomFracturedHalf),
        Gauntlet(SimpleCubeMedium, LandSaw, SimpleCubeSmall, chance: 0.8f),
        CrabCrossing(L),
        PickupLane(BigPower, R),
        PowerUp(C, L),
        DeathGate(),
        Slalom(C, R),
        Ambush(),
        GemField(),
        PickupTrio(BigPower),
        Cheered(GemCarpet()),
        WallAhead(FracturedWallGlass, chance: 0.8f),
        PowerOrGems(L, R),
        GemField(),
    }, PieceStyle.City);
}
