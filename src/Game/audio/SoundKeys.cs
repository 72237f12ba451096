/*
 * Names the sounds that callers ask SoundManager for; the manager indexes its records by these
 * strings at start and looks them up by exact, case-sensitive match, so a value changed here but
 * not in its record falls silent, with a warning only in DEBUG builds.
 */
namespace BrawnDash.Game.Audio;

/// <summary>The keys of the game's sound records: one per action the player sees.</summary>
public static class SoundKeys
{
    /// <summary>
    /// The value differs from the constant's name, so the record's key must be DRclick;
    /// SoundManager.PlayButtonClick plays it from the main clips alone, without alternating.
    /// </summary>
    public const string ButtonClick = "DRclick";

    public const string GemPickup = "GemPickup";
    public const string FoodSmall = "FoodSmall";
    public const string FoodBig = "FoodBig";
    public const string ProteinSmall = "ProteinSmall";
    public const string ProteinBig = "ProteinBig";
    public const string PowerUp = "PowerUp";

    public const string FenceSmash = "FenceSmash";
    public const string BrickSmash = "BrickSmash";
    public const string GlassSmash = "GlassSmash";
    public const string StoneSmash = "StoneSmash";
    public const string DeathWallZap = "DeathWallZap";
    public const string SawHit = "SawHit";
    public const string BoxCrunch = "BoxCrunch";
    public const string BlockHit = "BlockHit";

    public const string ThugPunch = "ThugPunch";
    public const string ThugFlying = "ThugFlying";
    public const string CrabHit = "CrabHit";

    public const string ToolPickRight = "ToolPickRight";
    public const string ToolPickWrong = "ToolPickWrong";
    public const string DoorOpen = "DoorOpen";

    public const string FinishLine = "FinishLine";
    public const string MultiplierWall = "MultiplierWall";
    public const string CoinFly = "CoinFly";
    public const string CoinTick = "CoinTick";
    public const string Claim = "Claim";
    public const string LevelFailed = "LevelFailed";

    public const string RageStart = "RageStart";
    /// <summary>
    /// If started through SoundManager.StartLoop, it must be stopped with this same key, since
    /// StopLoop ignores a key that isn't the current loop's.
    /// </summary>
    public const string RageLoop = "RageLoop";

    public const string CountdownBeep = "CountdownBeep";
    public const string DuelTap = "DuelTap";
    public const string WinSting = "WinSting";
    public const string LossSting = "LossSting";
}
