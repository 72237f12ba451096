/*
 * Builds the plan for level 11 from 48 beats and asks for the City piece style. Plan is a pure
 * assembly step: the helpers make the beats, the array fixes their order, and LevelPlan receives
 * the number, the beats and the style. No road shape is passed, so that choice stays with the
 * default.
 */
using static BrawnDash.Game.Content.Track.Beats;
using static BrawnDash.Game.Content.Track.Spots;
using static BrawnDash.Game.Core.ObstacleType;

namespace BrawnDash.Game.Content.Track.Authored;

/// <summary>Level 11, downtown: the first thug ambush among the towers, thugs alone, in a gang and in a line, shop-window glass walls.</summary>
internal static class Level11
{
    /// <summary>
    /// Both Ambush entries come straight after a PickupTrio, and both DeathGate entries straight
    /// after a PowerUp, so move those lines as pairs. Cheered takes a finished beat and gives back
    /// one that fits the same array, which is why it can wrap PowerOrGems(C, L) as well as
    /// GemCarpet().
    /// </summary>
    public static LevelPlan Plan() => new(11, new[]
    {
        Breather(),
        GemRun(C),
        PickupTrio(BigPower),
        WallAhead(FracturedWallGlass),
        Slalom(L, R),
        Thug(EnemyThug, C),
        PickupLane(BigPower, L),
        GemCarpet(),
        ThugLine(),
        Zigzag(),
        PickupTrio(SmallPower),
        WallAhead(FracturedWallGlassHalf),
        Dodge(SimpleCubeMedium, L),
        Breather(),
        PowerUp(L, R),
        DeathGate(),
        GemRun(R),
        PickupTrio(BigPower, leftFirst: false),
        Ambush(),
        Breather(),
        Cheered(PowerOrGems(C, L)),
        ThugGang(R),
        GemCarpet(),
        WallAhead(FracturedWallGlass),
        PickupLane(BigPower, C),
        Boxes(CardboardBoxes, L),
        Slalom(R, C),
        Thug(EnemyThug, L),
        Mystery(),
        PickupTrio(BigPower),
        PowerUp(C, R),
        DeathGate(),
        GemRun(L),
        CrabCrossing(R),
        PickupTrio(SmallPower),
        Ambush(),
        Zigzag(),
        PickupLane(BigPower, R),
        WallAhead(RandomFracturedHalf),
        Gauntlet(SimpleCubeSmall, LandSaw, SimpleCubeMedium),
        GemCarpet(),
        ThugLine(),
        PickupTrio(BigPower),
        Cheered(GemCarpet()),
        WallAhead(FracturedWallGlassHalf, chance: 0.8f),
        Slalom(C, L),
        PowerOrGems(R, C),
        GemField(),
    }, PieceStyle.City);
}
