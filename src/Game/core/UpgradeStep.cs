using System.Text.Json.Serialization;

namespace BrawnDash.Game.Core;

/// <summary>How an upgrade amount grows from level to level.</summary>
public sealed class UpgradeStep
{
    /// <summary>Increase per level at the start.</summary>
    [JsonInclude] public float defaultIncrease;
    /// <summary>Added to the increase each time it grows.</summary>
    [JsonInclude] public float increaseStep;
    /// <summary>The increase grows after this many levels.</summary>
    [JsonInclude] public int incEveryLevel;
    /// <summary>Levels at which the increase grows in any case.</summary>
    [JsonInclude] public List<int> forceIncLevel = new();

    /// <summary>
    /// The amount at a level: the start amount up to level 1, then each level adds the current
    /// increase, which grows every incEveryLevel levels and at the forced levels. Without a growth
    /// record (a table from JSON that lacks it) the amount stays at its start.
    /// </summary>
    public static float ValueAt(float start, UpgradeStep? growth, int level)
    {
        if (level <= 0 || growth == null) return start;
        float inc = growth.defaultIncrease;
        int counter = 0;
        float value = start;
        for (int i = 2; i <= level; i++)
        {
            if (counter == growth.incEveryLevel || (growth.forceIncLevel != null && growth.forceIncLevel.Contains(i)))
            {
                inc += growth.increaseStep;
                counter = 0;
            }
            value += inc;
            counter++;
        }
        return value;
    }
}
