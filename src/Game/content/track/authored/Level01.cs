/*
 * Supplies the fixed beat list of the first level; Plan builds a new LevelPlan on each call and
 * holds no state.
 */
using static BrawnDash.Game.Content.Track.Beats;
using static BrawnDash.Game.Content.Track.Spots;
using static BrawnDash.Game.Core.ObstacleType;

namespace BrawnDash.Game.Content.Track.Authored;

/// <summary>Level 1: follow the gems, take the pickups, step round two small blocks, smash two easy fences.</summary>
internal static class Level01
{
    /// <summary>
    /// Beat order carries the design: each WallAhead has a SmallPower beat ahead of it, the
    /// PaidWall names its own, and a GemCarpet follows every wall. Neighbours share spots, as in
    /// GemRun(C), Slalom(C, R), Slalom(R, L), so changing one spot means checking the next beat.
    /// </summary>
    public static LevelPlan Plan() => new(1, new[]
    {
        Breather(),
        GemRun(C),
        Slalom(C, R),
        Slalom(R, L),
        PickupTrio(SmallPower),
        Zigzag(),
        Dodge(SimpleCubeSmall, C),
        GemRun(L),
        PowerOrGems(R, L),
        Slalom(L, C),
        WallAhead(FracturedWallFence),
        GemCarpet(),
        Breather(),
        PickupLane(SmallPower, L),
        Slalom(L, R),
        Dodge(SimpleCubeSmall, R),
        GemRun(C),
        Zigzag(),
        PickupTrio(SmallPower, leftFirst: false),
        WallAhead(FracturedWallFence),
        GemCarpet(),
        Slalom(C, L),
        PowerOrGems(L, R),
        Breather(),
        GemRun(R),
        Slalom(R, C),
        PaidWall(FracturedWallFence, SmallPower, C),
        GemCarpet(),
        PickupLane(BigPower, C),
        Zigzag(),
        GemRun(C),
        GemCarpet(),
    });
}
