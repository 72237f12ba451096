using System.Text.Json.Serialization;

namespace BrawnDash.Game.Publisher;

/// <summary>
/// The game's tuning as delivered by the publisher services under "game_settings". Member names
/// in the document are these field names, letter case included; a missing member keeps its default.
/// The defaults here are the designer's values and their only source: the shipped document
/// (content/game_settings.json) names just the values tuned for this build (the drag against the
/// touch input's measure, the rage amounts, the duel table). Read-only for the game: read at the
/// moment of use, never copied.
/// </summary>
public sealed class VynKitGameConfig
{
    /// <summary>Run speed at zero power and at the start of a run, track units per second.</summary>
    [JsonInclude] public float playerMinSpeed = 17f;
    /// <summary>Run speed at full power.</summary>
    [JsonInclude] public float playerMaxSpeed = 25f;
    /// <summary>Run speed while rage is active.</summary>
    [JsonInclude] public float playerRageSpeed = 30f;
    /// <summary>1: drag steps are multiplied by the frame time.</summary>
    [JsonInclude] public int MoveScaleByTime = 1;
    /// <summary>First factor of a drag step.</summary>
    [JsonInclude] public float MoveLeftRightValue = 1f;
    /// <summary>Second factor when a drag step joins the pending lateral move.</summary>
    [JsonInclude] public float MoveMultiplier = 20f;
    /// <summary>Rate per second at which the pending lateral move is applied.</summary>
    [JsonInclude] public float MoveDamping = 10f;
    /// <summary>JSON object of power and rage amounts; empty for the built-in table.</summary>
    [JsonInclude] public string hitConfig = "";
    /// <summary>Length of a rage rush in seconds.</summary>
    [JsonInclude] public float rushTime = 5f;
    /// <summary>Power pickup look (a pack type value).</summary>
    [JsonInclude] public int foodPackType = 1;
    /// <summary>Track-generator setup (a flow type value).</summary>
    [JsonInclude] public int chunkFlowType = 2;
    /// <summary>Enemy look (a pack type value).</summary>
    [JsonInclude] public int enemyPackType = 1;
    /// <summary>A level ends at the arm-wrestling table when its number is a multiple of this.</summary>
    [JsonInclude] public int wrestlingEvery = 2;
    /// <summary>JSON list of duel difficulty records; empty for the designer's list.</summary>
    [JsonInclude] public string wrestlingConfig = "";
    /// <summary>Carried by the record; nothing reads it.</summary>
    [JsonInclude] public float wrestlingDelay = 1f;
    /// <summary>JSON object of the coin-multiplier upgrade table; empty for the designer's table.</summary>
    [JsonInclude] public string xMpData = "";
    /// <summary>JSON object of the power upgrade table; empty for the designer's table.</summary>
    [JsonInclude] public string xPowerData = "";
    /// <summary>Base run speed at the finish walls.</summary>
    [JsonInclude] public float finishWallSpeed = 30f;
    /// <summary>Upper bound of the run speed at the finish walls.</summary>
    [JsonInclude] public float maxFinihsWallSpeed = 50f;
    /// <summary>Upgrade level from which an upgrade is offered for a rewarded advert.</summary>
    [JsonInclude] public int vidBtnLevels = 5;
    /// <summary>Extra coins for completing level 1.</summary>
    [JsonInclude] public int firstLevelCoins = 100;
    /// <summary>Length of each step of the duel's 3-2-1 countdown, seconds.</summary>
    [JsonInclude] public float armWrestlingCDTimer = 1f;
}
