using System.Globalization;

namespace BrawnDash.Game.Bot;

/// <summary>What the bot has done so far, and the one-line summary the hosts print.</summary>
public sealed class BotStats
{
    public int LevelsWon { get; internal set; }
    public int LevelsFailed { get; internal set; }
    public int RunsStarted { get; internal set; }
    public int Claims { get; internal set; }
    public int Restarts { get; internal set; }
    public int AdvertsClosed { get; internal set; }
    public int RatePromptsAnswered { get; internal set; }
    public int UpgradesBought { get; internal set; }
    /// <summary>Gems picked up over every run that ended.</summary>
    public int GemsCollected { get; internal set; }
    /// <summary>Thugs and crab thugs knocked down on the road, by the character or by a flying body.</summary>
    public int ThugsSmashed { get; internal set; }
    public int CrabsSmashed { get; internal set; }
    /// <summary>Gates and door walls met with the right tool, and with a wrong one.</summary>
    public int RightPicks { get; internal set; }
    public int WrongPicks { get; internal set; }
    public int DuelsWon { get; internal set; }
    public int DuelsLost { get; internal set; }
    /// <summary>Lost duels resumed at the table after the rewarded advert.</summary>
    public int Revives { get; internal set; }
    public int DuelTaps { get; internal set; }

    /// <summary>One line: levels won and failed, coins and player level (read from the save), and the rest.</summary>
    public string Summary(int coins, int playerLevel)
    {
        var c = CultureInfo.InvariantCulture;
        return string.Create(c,
            $"BrawnDash bot: {LevelsWon} levels won, {LevelsFailed} failed; {coins} coins; player level {playerLevel}; " +
            $"{RunsStarted} runs started, {GemsCollected} gems, {ThugsSmashed} thugs and {CrabsSmashed} crab thugs smashed, {Claims} claims, {Restarts} restarts, {AdvertsClosed} adverts closed, " +
            $"{RatePromptsAnswered} rate prompts answered, {UpgradesBought} upgrades bought, " +
            $"{RightPicks} right tool picks, {WrongPicks} wrong; " +
            $"{DuelsWon} duels won, {DuelsLost} lost, {Revives} revives, {DuelTaps} duel taps.");
    }
}
