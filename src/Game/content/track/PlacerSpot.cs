using BrawnDash.Game.Core;

namespace BrawnDash.Game.Content.Track;

/// <summary>
/// One authored spot on a track piece: what its placer builds, how far along the piece (units
/// from the entry) and how far off the centre line (units, + to the right). Placers face along
/// the track at their spot.
/// </summary>
public sealed record PlacerSpot(SpotKind Kind, float Distance, float Lateral)
{
    /// <summary>Kind an obstacle spot asks for; None means any kind from the random pool.</summary>
    public ObstacleType Obstacle { get; init; }

    /// <summary>Size of a power pickup.</summary>
    public PowerLootType Power { get; init; }

    /// <summary>Probability that an obstacle spot of a fixed kind is built.</summary>
    public float SpawnChance { get; init; } = 1f;

    /// <summary>Built by the piece's queue, one spot per frame, instead of when the piece wakes.</summary>
    public bool Queued { get; init; }

    /// <summary>Turn of the placer from the track's heading, degrees (+ to the right): enemies face the runner, bystanders the road.</summary>
    public float Yaw { get; init; }

    /// <summary>Height of the placer above the road, units (a sidewalk, a step of the stands).</summary>
    public float Height { get; init; }
}
