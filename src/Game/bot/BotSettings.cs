namespace BrawnDash.Game.Bot;

/// <summary>How the bot plays.</summary>
public sealed record BotSettings
{
    /// <summary>Buy an upgrade with coins on the main screen whenever the wallet affords one.</summary>
    public bool BuyUpgrades { get; init; }

    /// <summary>Upgrades bought at most on one visit of the main screen.</summary>
    public int MaxUpgradesPerVisit { get; init; } = 2;

    /// <summary>How late it steers and how much it overlooks.</summary>
    public BotSkill Skill { get; init; } = BotSkill.Expert;
}
