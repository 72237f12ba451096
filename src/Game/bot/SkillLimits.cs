namespace BrawnDash.Game.Bot;

/// <summary>
/// Puts a skill's limits on what the bot sees and does: overlooked gems and pickups are taken off
/// the items ahead (the same ones every frame, picked by their place on the track and the seed),
/// and the lane steered for is the one chosen the reaction time ago. Allocates nothing.
/// </summary>
public sealed class SkillLimits
{
    /// <summary>Lane choices remembered: more than a reaction of a second at 60 frames a second.</summary>
    const int History = 128;
    /// <summary>Cell size in which a pickup's place on the track is judged, units.</summary>
    const float Cell = 0.25f;

    readonly float[] times = new float[History];
    readonly int[] lanes = new int[History];
    int count, head;
    float clock;
    readonly uint seed;

    public SkillLimits(int seed) => this.seed = (uint)seed;

    /// <summary>Forgets the lanes chosen (a new run).</summary>
    public void Reset()
    {
        count = head = 0;
        clock = 0f;
    }

    /// <summary>Removes the gems and pickups this skill overlooks; characterDistance is where the items' along distances start.</summary>
    public void Overlook(BotSkill skill, List<TrackItem> items, float characterDistance)
    {
        if (skill.MissedPickupShare <= 0f) return;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.Kind is not (TrackItemKind.Gem or TrackItemKind.Power)) continue;
            if (Chance(characterDistance + item.AlongMin, (item.LateralMin + item.LateralMax) * 0.5f) < skill.MissedPickupShare) items.RemoveAt(i);
        }
    }

    /// <summary>Records this frame's choice and returns the lane chosen the reaction time ago (the oldest known at first).</summary>
    public int Delay(BotSkill skill, int chosen, float dt)
    {
        clock += dt;
        head = (head + 1) % History;
        times[head] = clock;
        lanes[head] = chosen;
        count = Math.Min(count + 1, History);
        if (skill.ReactionSeconds <= 0f) return chosen;
        float wanted = clock - skill.ReactionSeconds;
        int lane = chosen;
        for (int k = 0; k < count; k++)
        {
            int i = (head - k + History) % History;
            lane = lanes[i];
            if (times[i] <= wanted) break;
        }
        return lane;
    }

    /// <summary>A number in [0, 1) fixed for a place on the track and the seed.</summary>
    float Chance(float along, float lateral)
    {
        uint h = seed * 0x9E3779B9u;
        h ^= (uint)(int)MathF.Floor(along / Cell) * 0x85EBCA6Bu;
        h ^= (uint)(int)MathF.Floor(lateral / Cell + 0.5f) * 0xC2B2AE35u;
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return (h >> 8) / 16777216f;
    }
}
