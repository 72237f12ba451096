namespace BrawnDash.Game.Bot;

/// <summary>
/// How well the bot plays, as a player would: how late it steers after it sees what is coming,
/// what share of the gems and pickups it never notices, and how fast it taps in the duel. Expert is the bot as it was made
/// (sees all, steers at once); the other two stand for the players the levels are tuned for.
/// </summary>
public sealed record BotSkill(string Name, float ReactionSeconds, float MissedPickupShare, float DuelTapsPerSecond)
{
    /// <summary>Steers late, overlooks much of what lies on the road, taps slowly.</summary>
    public static readonly BotSkill Careless = new("careless", 0.3f, 0.4f, 6.5f);

    /// <summary>A player who knows the game: a human's reaction, overlooks a few pickups, taps briskly.</summary>
    public static readonly BotSkill Typical = new("typical", 0.12f, 0.08f, 7.5f);

    /// <summary>The bot itself: no delay, takes everything it plans for.</summary>
    public static readonly BotSkill Expert = new("expert", 0f, 0f, BotSettings.BriskTapsPerSecond);

    public static readonly IReadOnlyList<BotSkill> All = new[] { Careless, Typical, Expert };

    /// <summary>The skill of a name (as in All), or null.</summary>
    public static BotSkill? Named(string name) => All.FirstOrDefault(s => string.Equals(s.Name, name, StringComparison.OrdinalIgnoreCase));
}
