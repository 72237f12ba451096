/*
 * Builds the plan for level 17 from 48 beats, in Park style on LongBends. The list leans on gems:
 * six GemCarpet calls, two of them wrapped in Cheered, and two GemField calls. Plan holds no state
 * and returns a new plan on each call.
 */
using static BrawnDash.Game.Content.Track.Beats;
using static BrawnDash.Game.Content.Track.Spots;
using static BrawnDash.Game.Core.ObstacleType;

namespace BrawnDash.Game.Content.Track.Authored;

/// <summary>Level 17, a stroll in the park after the glass quarter: long gentle bends, gem carpets and big pickups, fences and a few crabs; a breather between the hard ones.</summary>
internal static class Level17
{
    /// <summary>
    /// The easy pace comes from what the list leaves out: it has no Gauntlet, Gate, SawAlley or
    /// Ambush, and LandSaw appears once, in a Dodge with chance: 0.6f. Adding such beats would
    /// change the character of the level. The one DeathGate directly follows the one PowerUp, which
    /// must stay ahead of it.
    /// </summary>
    public static LevelPlan Plan() => new(17, new[]
    {
        Breather(),
        GemCarpet(),
        PickupTrio(BigPower),
        Slalom(L, R),
        WallAhead(FracturedWallFence),
        GemRun(R),
        PickupLane(BigPower, C),
        CrabCrossing(R),
        Zigzag(),
        GemCarpet(),
        WallAhead(FracturedWallBrickHalf),
        PickupTrio(SmallPower, leftFirst: false),
        Breather(),
        Cheered(PowerOrGems(C, L)),
        Slalom(R, C),
        Boxes(CardboardBoxes, C),
        GemCarpet(),
        Dodge(SimpleCubeSmall, L),
        PickupTrio(BigPower),
        WallAhead(FracturedWallFence),
        GemRun(L),
        ThugGang(R),
        Zigzag(),
        Breather(),
        PowerUp(L, C),
        DeathGate(),
        GemCarpet(),
        Slalom(C, L),
        CrabPair(),
        PickupLane(BigPower, R),
        WallAhead(RandomFracturedHalf),
        GemRun(C),
        Boxes(RandomBoxes, R),
        Cheered(GemCarpet()),
        PickupTrio(BigPower, leftFirst: false),
        Mystery(),
        Zigzag(),
        Dodge(LandSaw, C, chance: 0.6f),
        GemField(),
        PickupTrio(SmallPower),
        WallAhead(FracturedWallBrick),
        Slalom(L, R),
        Breather(),
        PowerOrGems(R, C),
        GemRun(R),
        Cheered(GemCarpet()),
        PowerOrGems(L, R),
        GemField(),
    }, PieceStyle.Park, RoadShape.LongBends);
}
