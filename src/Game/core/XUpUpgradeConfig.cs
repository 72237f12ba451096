using System.Text.Json.Serialization;

namespace BrawnDash.Game.Core;

/// <summary>The coin-multiplier upgrade table: multiplier and price by upgrade level.</summary>
public sealed class XUpUpgradeConfig
{
    /// <summary>Upgrade level of a new player.</summary>
    [JsonInclude] public int startFromLevel = 5;
    /// <summary>Multiplier at level 1 and below.</summary>
    [JsonInclude] public float xUpStart = 1f;
    /// <summary>Price at level 1 and below, coins.</summary>
    [JsonInclude] public float startCost = 100f;
    /// <summary>Growth of the price.</summary>
    [JsonInclude] public UpgradeStep? costStep;
    /// <summary>Growth of the multiplier.</summary>
    [JsonInclude] public UpgradeStep? upgradeStep;
}
