namespace BrawnDash.Game.Bot;

/// <summary>
/// How well the bot plays, as a player would: how late it steers after it sees what is coming,
/// and what share of the gems and pickups it never notices. Expert is the bot as it was made
/// (sees all, steers at once); the other two stand for the players the levels are tuned for.
/// </summary>
public sealed record BotSkill(string Name, float ReactionSeconds, float MissedPickupShare)
{
    /// <summary>Steers late and overlooks nearly half of what lies on the road.</summary>
    public static readonly BotSkill Careless = new("careless", 0.3f, 0.45f);

    /// <summary>A player who knows the game: a human's reaction, overlooks a few pickups.</summary>
    public static readonly BotSkill Typical = new("typical", 0.15f, 0.15f);

    /// <summary>The bot itself: no delay, takes everything it plans for.</summary>
    public static readonly BotSkill Expert = new("expert", 0f, 0f);

    public static readonly IReadOnlyList<BotSkill> All = new[] { Careless, Typical, Expert };

    /// <summary>The skill of a name (as in All), or null.</summary>
    public static BotSkill? Named(string name) => All.FirstOrDefault(s => string.Equals(s.Name, name, StringComparison.OrdinalIgnoreCase));
}
