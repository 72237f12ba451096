namespace BrawnDash.Game.Bot;

/// <summary>How the bot plays.</summary>
public sealed record BotSettings
{
    /// <summary>A brisk human's tapping in the duel, taps per second.</summary>
    public const float BriskTapsPerSecond = 8f;

    /// <summary>Buy an upgrade with coins on the main screen whenever the wallet affords one.</summary>
    public bool BuyUpgrades { get; init; }

    /// <summary>Upgrades bought at most on one visit of the main screen.</summary>
    public int MaxUpgradesPerVisit { get; init; } = 2;

    /// <summary>Taps per second in the arm-wrestling duel.</summary>
    public float DuelTapsPerSecond { get; init; } = BriskTapsPerSecond;

    /// <summary>Lost duels of one level resumed through the rewarded advert; after that the bot restarts the level.</summary>
    public int RevivesPerLevel { get; init; } = 1;

    /// <summary>How late it steers and how much it overlooks.</summary>
    public BotSkill Skill { get; init; } = BotSkill.Expert;
}
