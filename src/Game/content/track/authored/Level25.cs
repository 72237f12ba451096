/*
 * Sets out level 25 as a fixed list of beats for a LevelPlan with City pieces and S-bends.
 * ThugLine, ThugGang and Ambush appear three times each, spread over the list with pickups and
 * gems between them. Both DeathGate entries follow a PowerUp directly, and fifteen more beats come
 * after the second one.
 */
using static BrawnDash.Game.Content.Track.Beats;
using static BrawnDash.Game.Content.Track.Spots;
using static BrawnDash.Game.Core.ObstacleType;

namespace BrawnDash.Game.Content.Track.Authored;

/// <summary>Level 25, the gangland blocks: a line of thugs or a gang every few pieces through the S-bends, crabs in the side streets, death gates to end it.</summary>
internal static class Level25
{
    /// <summary>
    /// The array has no written element type: new[] infers it from the entries, so a helper added
    /// here must return a type that fits the others or the list stops compiling. An entry may
    /// repeat freely, as Ambush does, because each one is a separate call.
    /// </summary>
    public static LevelPlan Plan() => new(25, new[]
    {
        Breather(),
        GemRun(C),
        PickupTrio(BigPower),
        ThugLine(),
        Slalom(R, L),
        PickupLane(BigPower, L),
        ThugGang(R),
        GemField(),
        WallAhead(FracturedWallGlass),
        Zigzag(),
        PickupTrio(BigPower, leftFirst: false),
        Ambush(),
        CrabCrossing(L),
        GemField(),
        PowerUp(L, R),
        DeathGate(),
        GemRun(R),
        ThugLine(),
        Cheered(PowerOrGems(C, L)),
        PickupTrio(BigPower),
        ThugGang(C),
        Dodge(SimpleCubeMedium, R),
        PickupTrio(SmallPower),
        ShutterWall(),
        CrabPair(),
        PickupLane(BigPower, C),
        WallAhead(FracturedWallGlassHalf),
        GemCarpet(),
        Ambush(),
        Gate(LandSaw),
        PickupTrio(SmallPower),
        PowerUp(C, L),
        DeathGate(),
        Zigzag(),
        ThugLine(),
        Mystery(),
        PickupTrio(BigPower, leftFirst: false),
        ThugGang(L),
        GemRun(L),
        Gauntlet(SimpleCubeSmall, LandSaw, SimpleCubeMedium),
        PickupLane(BigPower, R),
        Ambush(),
        WallAhead(RandomFracturedHalf),
        Slalom(C, R),
        Cheered(GemCarpet()),
        Boxes(RandomBoxes, C),
        PowerOrGems(R, L),
        GemField(),
    }, PieceStyle.City, RoadShape.SBends);
}
