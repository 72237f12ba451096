/*
 * Lays out one authored level as a fixed list of beats, written with the unqualified names the
 * static imports supply.
 */
using static BrawnDash.Game.Content.Track.Beats;
using static BrawnDash.Game.Content.Track.Spots;
using static BrawnDash.Game.Core.ObstacleType;

namespace BrawnDash.Game.Content.Track.Authored;

/// <summary>Level 2: more steering between blocks, bigger pickups, a first half wall.</summary>
internal static class Level02
{
    /// <summary>
    /// Each call builds a new plan from 34 beats, and list order carries the pacing: every
    /// WallAhead has a pickup beat one or two entries before it, as with PickupLane, Slalom, then
    /// the half brick wall. Keep those together when reordering; PaidWall names its own pickup,
    /// BigPower.
    /// </summary>
    public static LevelPlan Plan() => new(2, new[]
    {
        Breather(),
        Slalom(C, L),
        GemRun(L),
        PickupTrio(SmallPower, leftFirst: true),
        Dodge(SimpleCubeSmall, L),
        Slalom(C, R),
        Dodge(SimpleCubeMedium, R),
        PowerOrGems(C, L),
        WallAhead(FracturedWallFence),
        GemCarpet(),
        Zigzag(),
        Gate(SimpleCubeSmall),
        PickupLane(SmallPower, R),
        Slalom(R, L),
        WallAhead(FracturedWallBrickHalf),
        GemRun(C),
        Breather(),
        Dodge(SimpleCubeMedium, C),
        PickupTrio(SmallPower, leftFirst: false),
        Zigzag(),
        PowerOrGems(L, R),
        WallAhead(FracturedWallFence),
        GemCarpet(),
        Slalom(L, R),
        Dodge(SimpleCubeSmall, R),
        PickupLane(SmallPower, R),
        PaidWall(FracturedWallBrickHalf, BigPower, R),
        GemCarpet(),
        PickupTrio(BigPower),
        PickupLane(BigPower, L),
        Slalom(L, C),
        Gate(SimpleCubeMedium),
        Zigzag(),
        GemCarpet(),
    });
}
