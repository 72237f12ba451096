using BrawnDash.Game.Core;

namespace BrawnDash.Game.Content.Track;

/// <summary>
/// The vocabulary the authored levels are written in: rows of gems, pickups on lanes, walls across
/// the road, blocks in a lane. Distances are units from the piece's entry; lanes are indices into
/// TrackPieces.Lanes (L, C, R).
/// </summary>
public static class Spots
{
    public const int L = 0;
    public const int C = 1;
    public const int R = 2;

    public const PowerLootType SmallPower = PowerLootType.Small;
    public const PowerLootType BigPower = PowerLootType.Big;

    /// <summary>Gap between gems of a row, units.</summary>
    public const float GemStep = 2.5f;

    /// <summary>One piece's spots, gathered from groups.</summary>
    public static PieceContent Piece(params PlacerSpot[][] groups)
    {
        var spots = new List<PlacerSpot>();
        foreach (var g in groups) spots.AddRange(g);
        return new PieceContent(spots);
    }

    /// <summary>A straight row of gems down one lane.</summary>
    public static PlacerSpot[] Gems(int lane, float at, int count = 5, float step = GemStep)
    {
        var row = new PlacerSpot[count];
        for (int i = 0; i < count; i++) row[i] = new PlacerSpot(SpotKind.Gem, at + i * step, Lane(lane));
        return row;
    }

    /// <summary>A row of gems that drifts from one lane to another, easing in and out: follow it to steer.</summary>
    public static PlacerSpot[] Weave(int fromLane, int toLane, float at, int count = 7, float step = GemStep)
    {
        var row = new PlacerSpot[count];
        for (int i = 0; i < count; i++)
        {
            float t = count > 1 ? (float)i / (count - 1) : 0f;
            t = t * t * (3f - 2f * t);
            row[i] = new PlacerSpot(SpotKind.Gem, at + i * step, Lane(fromLane) + (Lane(toLane) - Lane(fromLane)) * t);
        }
        return row;
    }

    /// <summary>One gem in every lane at the same distance.</summary>
    public static PlacerSpot[] GemsAcross(float at)
    {
        var row = new PlacerSpot[TrackPieces.Lanes.Length];
        for (int i = 0; i < row.Length; i++) row[i] = new PlacerSpot(SpotKind.Gem, at, TrackPieces.Lanes[i]);
        return row;
    }

    public static PlacerSpot[] Small(int lane, float at) => Power(PowerLootType.Small, lane, at);

    public static PlacerSpot[] Big(int lane, float at) => Power(PowerLootType.Big, lane, at);

    public static PlacerSpot[] Power(PowerLootType size, int lane, float at) =>
        new[] { new PlacerSpot(SpotKind.Power, at, Lane(lane)) { Power = size } };

    /// <summary>A wall (or any full-width obstacle) across the road, on the centre line.</summary>
    public static PlacerSpot[] Wall(ObstacleType type, float at, float chance = 1f) => Block(type, C, at, chance);

    /// <summary>An obstacle of a kind in one lane.</summary>
    public static PlacerSpot[] Block(ObstacleType type, int lane, float at, float chance = 1f) =>
        new[] { new PlacerSpot(SpotKind.Obstacle, at, Lane(lane)) { Obstacle = type, SpawnChance = chance } };

    /// <summary>A spot that draws any obstacle from the random pool, on the centre line.</summary>
    public static PlacerSpot[] Anything(float at) => new[] { new PlacerSpot(SpotKind.Obstacle, at, 0f) { Obstacle = ObstacleType.None } };

    /// <summary>Marks the obstacle spots of the groups as queued: the piece builds them one per frame, in this order.</summary>
    public static PlacerSpot[] Queue(params PlacerSpot[][] groups)
    {
        var spots = new List<PlacerSpot>();
        foreach (var g in groups)
            foreach (var s in g) spots.Add(s.Kind == SpotKind.Obstacle ? s with { Queued = true } : s);
        return spots.ToArray();
    }

    /// <summary>Enemies face the runner coming up the track, so a smash throws them on ahead.</summary>
    public const float FacingRunner = 180f;

    /// <summary>Bystanders stand on the sidewalk this far out, units, and turn this far from facing across the road towards the runner, degrees.</summary>
    public const float SidewalkLateral = 6f;
    public const float SidewalkTop = 0.16f;
    const float WatchTurn = 35f;

    /// <summary>
    /// A thug or crab thug in a lane, facing the runner. A crab starts its walk on the side opposite
    /// its placer in the placer's own frame; turned to face the runner, that is the authored lane.
    /// </summary>
    public static PlacerSpot[] Enemy(ObstacleType type, int lane, float at, float chance = 1f) => EnemyAt(type, Lane(lane), at, chance);

    /// <summary>An enemy at any sideways offset, units.</summary>
    public static PlacerSpot[] EnemyAt(ObstacleType type, float lateral, float at, float chance = 1f) =>
        new[] { new PlacerSpot(SpotKind.Obstacle, at, lateral) { Obstacle = type, SpawnChance = chance, Yaw = FacingRunner } };

    /// <summary>
    /// Bystanders in a row along one side (−1 left, +1 right) at a height, every step units, each
    /// turned to watch the road and the runner coming; built by the piece's queue, one per frame.
    /// </summary>
    public static PlacerSpot[] Bystanders(int side, float lateral, float height, float from, float to, float step)
    {
        var row = new List<PlacerSpot>();
        float yaw = -side * (90f + WatchTurn);
        for (float s = from; s <= to + 0.01f; s += step)
            row.Add(new PlacerSpot(SpotKind.Obstacle, s, side * lateral)
            {
                Obstacle = ObstacleType.EnemyCivilian,
                Yaw = yaw,
                Height = height,
                Queued = true,
            });
        return row.ToArray();
    }

    static float Lane(int lane) => TrackPieces.Lanes[lane];
}
