using System.Text.Json.Serialization;

namespace BrawnDash.Game.Gameplay.Obstacles;

/// <summary>The power and rage amounts of pickups, obstacles and enemies (built-in values; the settings may replace them).</summary>
public sealed class PowerAddData
{
    [JsonInclude] public float smallPowerLoot = 5f;
    [JsonInclude] public float bigPowerLoot = 10f;
    /// <summary>Enemy contact: threshold (absolute value) and power change.</summary>
    [JsonInclude] public float hitEnemyPower = -10f;
    /// <summary>Death wall: threshold and power change.</summary>
    [JsonInclude] public float hitDeathWall = -50f;
    /// <summary>Fractured wall: threshold and power change.</summary>
    [JsonInclude] public float hitWallPower = -17f;
    /// <summary>Right tool, key or button picked.</summary>
    [JsonInclude] public float chooseObstacle = 20f;
    /// <summary>Block, saw, boxes; no built-in value, so 0.</summary>
    [JsonInclude] public float powerHitSmallObstacle;
    [JsonInclude] public float rageBox = 5f;
    [JsonInclude] public float rageWall = 10f;
    [JsonInclude] public float rageEnemy = 15f;
}
