/*
 * Supplies a level as an ordered list of beats, where each wall depends on what the entries before
 * it offer.
 */
using static BrawnDash.Game.Content.Track.Beats;
using static BrawnDash.Game.Content.Track.Spots;
using static BrawnDash.Game.Core.ObstacleType;

namespace BrawnDash.Game.Content.Track.Authored;

/// <summary>Level 3: full brick and glass walls that need power, so the pickups before them matter; first saws and boxes.</summary>
internal static class Level03
{
    /// <summary>
    /// The 38 beats pair each WallAhead with a pickup beat at most two entries earlier: the trio, a
    /// slalom, then the first brick wall. Moving a wall alone breaks that lead-in. The three
    /// LandSaw dodges use C, L and R once each. Cheered wraps the beat passed to it, so it still
    /// fills one entry.
    /// </summary>
    public static LevelPlan Plan() => new(3, new[]
    {
        Breather(),
        GemRun(C),
        PickupTrio(SmallPower),
        Slalom(R, L),
        WallAhead(FracturedWallBrick),
        Cheered(GemCarpet()),
        Dodge(LandSaw, C),
        PickupLane(SmallPower, R),
        Zigzag(),
        Boxes(CardboardBoxes, L),
        PowerOrGems(C, R),
        WallAhead(FracturedWallGlass),
        GemRun(L),
        Thug(EnemyThug, C),
        Dodge(LandSaw, L),
        Slalom(C, R),
        PickupTrio(BigPower, leftFirst: false),
        WallAhead(FracturedWallBrickHalf),
        GemCarpet(),
        Gate(SimpleCubeMedium),
        Boxes(CardboardBoxes, C),
        Zigzag(),
        PaidWall(FracturedWallBrick, BigPower, L),
        ThugGang(L),
        GemRun(C),
        Dodge(LandSaw, R),
        Slalom(R, C),
        Breather(),
        PickupLane(SmallPower, C),
        WallAhead(FracturedWallGlassHalf),
        GemCarpet(),
        Thug(EnemyThug, L),
        PowerOrGems(R, L),
        Slalom(L, R),
        Boxes(CardboardBoxes, R),
        PickupTrio(SmallPower),
        GemCarpet(),
        Zigzag(),
    });
}
