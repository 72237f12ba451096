using BrawnDash.Game.Core;
using static BrawnDash.Game.Content.Track.Spots;

namespace BrawnDash.Game.Content.Track;

/// <summary>
/// Ready-made run pieces the levels are written with: a piece of road that teaches or tests one
/// thing (follow the gems, take the pickups, dodge a block, smash a wall, pick a side, pick the
/// right tool).
/// </summary>
public static class Beats
{
    /// <summary>Where a puzzle wall stands in its piece, units: its bubbles float 13 units before it, clear of the piece before.</summary>
    const float PuzzleAt = 17f;

    /// <summary>A puzzle's piece runs straight: on a bend the bubbles, set out square to the wall, would sit off the lanes.</summary>
    static PieceContent Puzzle(ObstacleType wall) => Piece(Spots.Wall(wall, PuzzleAt)) with { Straight = true };

    /// <summary>Nothing on the road: a breather.</summary>
    public static PieceContent Breather() => PieceContent.Empty;

    /// <summary>A long row of gems down one lane.</summary>
    public static PieceContent GemRun(int lane) => Piece(Gems(lane, 5f, 6));

    /// <summary>Gems sweeping from one lane to another across the piece.</summary>
    public static PieceContent Slalom(int from, int to) => Piece(Weave(from, to, 3f, 7, 3f));

    /// <summary>Gems zigzagging left, right and back.</summary>
    public static PieceContent Zigzag() => Piece(Weave(L, R, 1f, 4, 3f), Weave(R, L, 14f, 4, 3f));

    /// <summary>A row of gems in every lane: go where you like.</summary>
    public static PieceContent GemCarpet() => Piece(GemsAcross(6f), GemsAcross(10f), GemsAcross(14f));

    /// <summary>Three pickups on three lanes, one after another; a slalom takes them all.</summary>
    public static PieceContent PickupTrio(PowerLootType size, bool leftFirst = true) =>
        leftFirst
            ? Piece(Power(size, L, 4f), Power(size, C, 12f), Power(size, R, 20f))
            : Piece(Power(size, R, 4f), Power(size, C, 12f), Power(size, L, 20f));

    /// <summary>Two pickups in one lane with gems leading in.</summary>
    public static PieceContent PickupLane(PowerLootType size, int lane) => Piece(Gems(lane, 2f, 3), Power(size, lane, 11f), Power(size, lane, 19f));

    /// <summary>A big pickup on one side, gems on the other: power or coins.</summary>
    public static PieceContent PowerOrGems(int powerLane, int gemLane) => Piece(Big(powerLane, 12f), Gems(gemLane, 4f, 7));

    /// <summary>A block in one lane with gems running past it in the other two.</summary>
    public static PieceContent Dodge(ObstacleType block, int lane, float chance = 1f)
    {
        var others = new List<PlacerSpot[]> { Block(block, lane, 12f, chance) };
        for (int other = L; other <= R; other++)
            if (other != lane) others.Add(Gems(other, 5f, 5));
        return Piece(others.ToArray());
    }

    /// <summary>Blocks on both outer lanes: thread the middle.</summary>
    public static PieceContent Gate(ObstacleType block) => Piece(Block(block, L, 12f), Block(block, R, 12f), Gems(C, 4f, 7));

    /// <summary>Three obstacles staggered across the lanes, built one per frame as the piece comes alive.</summary>
    public static PieceContent Gauntlet(ObstacleType first, ObstacleType second, ObstacleType third, float chance = 1f) =>
        Piece(Queue(Block(first, L, 4f, chance), Block(second, R, 12f, chance), Block(third, C, 20f, chance)), Gems(R, 2f, 3), Gems(L, 14f, 3));

    /// <summary>A wall across the road with a few gems leading up to it.</summary>
    public static PieceContent WallAhead(ObstacleType wall, float chance = 1f) => Piece(Gems(C, 2f, 3), Spots.Wall(wall, 16f, chance));

    /// <summary>A wall across the road with a pickup in front of it to pay for it.</summary>
    public static PieceContent PaidWall(ObstacleType wall, PowerLootType size, int lane) => Piece(Power(size, lane, 4f), Spots.Wall(wall, 16f));

    /// <summary>A wall drawn from the random pool, gems behind it.</summary>
    public static PieceContent Mystery() => Piece(Anything(8f), Gems(C, 14f, 4));

    /// <summary>A heap of boxes in one lane (rage on contact) with gems behind it.</summary>
    public static PieceContent Boxes(ObstacleType heap, int lane) => Piece(Block(heap, lane, 10f), Gems(lane, 15f, 4));

    /// <summary>An enemy in one lane, facing the runner, a small pickup in front of it to pay for the smash, gems on the other lanes.</summary>
    public static PieceContent Thug(ObstacleType enemy, int lane)
    {
        var groups = new List<PlacerSpot[]> { Small(lane, 3f), Enemy(enemy, lane, 14f) };
        for (int other = L; other <= R; other++)
            if (other != lane) groups.Add(Gems(other, 5f, 5));
        return Piece(groups.ToArray());
    }

    /// <summary>Big pickups to take before a death wall.</summary>
    public static PieceContent PowerUp(int first, int second) => Piece(Big(first, 6f), Big(second, 18f));

    /// <summary>The electrified wall: only a strong runner (or one in a rage) breaks it.</summary>
    public static PieceContent DeathGate() => Piece(Gems(C, 2f, 3), Spots.Wall(ObstacleType.DeathWall, 16f));

    /// <summary>
    /// A gang of four queued up a lane behind a small pickup: they charge in file, so the front one's
    /// flying body runs straight into the rest and bowls them over.
    /// </summary>
    public static PieceContent ThugGang(int lane) => Piece(
        Enemy(ObstacleType.EnemyThug, lane, 12f),
        EnemyAt(ObstacleType.EnemyThug, Lane(lane) - 0.3f, 14.5f),
        EnemyAt(ObstacleType.EnemyThug, Lane(lane) + 0.3f, 17f),
        Enemy(ObstacleType.EnemyThug, lane, 19.5f),
        Small(lane, 3f));

    /// <summary>A thug in every lane, the middle one a step ahead, a small pickup before them: one of them has to be smashed.</summary>
    public static PieceContent ThugLine() => Piece(
        Enemy(ObstacleType.EnemyThug, L, 16f), Enemy(ObstacleType.EnemyThug, C, 13f), Enemy(ObstacleType.EnemyThug, R, 16f),
        Small(C, 3f));

    /// <summary>A crab thug shuffling across the road from one side, a small pickup behind it: time the pass or smash it.</summary>
    public static PieceContent CrabCrossing(int startLane) => Piece(Enemy(ObstacleType.EnemyThugCrab, startLane, 12f), Small(C, 19f));

    /// <summary>Two crab thugs crossing out of step, a pickup between them.</summary>
    public static PieceContent CrabPair() => Piece(
        Enemy(ObstacleType.EnemyThugCrab, L, 6f), Small(C, 12f), Enemy(ObstacleType.EnemyThugCrab, R, 18f));

    /// <summary>A piece with bystanders cheering on both sidewalks.</summary>
    public static PieceContent Cheered(PieceContent content) => new(content.Spots
        .Concat(Bystanders(-1, SidewalkLateral, SidewalkTop, 3f, 21f, 4.5f))
        .Concat(Bystanders(1, SidewalkLateral, SidewalkTop, 5f, 21f, 5.3f)).ToList());

    static float Lane(int lane) => TrackPieces.Lanes[lane];
    /// <summary>A brick wall across the road behind three tool bubbles: take the hammer to strike through.</summary>
    public static PieceContent ToolWall() => Puzzle(ObstacleType.BrickWall);

    /// <summary>A gatehouse with one door of three colours and symbols: take the key that matches it.</summary>
    public static PieceContent DoorWall() => Puzzle(ObstacleType.OneDoorWall);

    /// <summary>A barrier whose shutter sinks into the road for the button of its colour and symbol.</summary>
    public static PieceContent ShutterWall() => Puzzle(ObstacleType.OneDoorWallSingle);

    /// <summary>
    /// Thugs step out on both outer lanes, a third waits in the middle further on: take the middle,
    /// then swerve out, or pay for a smash with the pickup in front.
    /// </summary>
    public static PieceContent Ambush() => Piece(
        Small(C, 3f), Enemy(ObstacleType.EnemyThug, L, 10f), Enemy(ObstacleType.EnemyThug, R, 10f),
        Enemy(ObstacleType.EnemyThug, C, 20f), Gems(C, 12f, 2));

    /// <summary>Saws on both outer lanes, then one in the middle: the way through weaves from the middle out to an outer lane.</summary>
    public static PieceContent SawAlley(int exitLane) => Piece(
        Queue(Block(ObstacleType.LandSaw, L, 5f), Block(ObstacleType.LandSaw, R, 5f), Block(ObstacleType.LandSaw, C, 16f)),
        Gems(C, 1f, 1), Weave(C, exitLane, 8f, 4, 2.5f));

    /// <summary>A long row of gems in every lane: the later roads pay more wherever you run.</summary>
    public static PieceContent GemField() => Piece(Gems(L, 2f, 8), Gems(C, 2f, 8), Gems(R, 2f, 8));
}
