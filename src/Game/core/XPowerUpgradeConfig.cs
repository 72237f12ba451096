using System.Text.Json.Serialization;

namespace BrawnDash.Game.Core;

/// <summary>The power upgrade table: price by upgrade level.</summary>
public sealed class XPowerUpgradeConfig
{
    /// <summary>Upgrade level of a new player.</summary>
    [JsonInclude] public int startFromLevel = 5;
    /// <summary>Price at level 1 and below, coins.</summary>
    [JsonInclude] public float startCost = 50f;
    /// <summary>Growth of the price.</summary>
    [JsonInclude] public UpgradeStep? costStep;
}
