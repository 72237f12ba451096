/*
 * Lets the bot play authored levels, without a scripted track, from a save that starts at the
 * given level, and checks its counters once a result screen shows.
 */
using BrawnDash.Engine.Core;
using BrawnDash.Game.Bot;
using BrawnDash.Game.Core;
using BrawnDash.Game.Tests.Harness;
using BrawnDash.Game.UI;

namespace BrawnDash.Game.Tests.Bot;

public class BotEnemyTests
{
    /// <summary>Frames an authored level may take from loading to its result screen: about a minute of running, the finish, the screens.</summary>
    const int AuthoredLevelBudget = 6000;

    [Theory]
    [InlineData(5)]
    [InlineData(9)]
    public void OnAnAuthoredLevelWithThugsAndCrabsTheBotSmashesBothAndWins(int level)
    {
        // For level 5 this builds a save with one entry, the player level key set to 5.
        using var game = new GameHarness(saveJson: "{\"" + PlayerManager.PlayerLevelKey + "\": " + level + "}");
        var bot = BotPlayer.Create(game.Input);
        game.WaitForLevel();
        // Waiting for either screen lets a lost level fail on the counts below.
        game.StepUntil(() => GUIScreenManager.CurrentScreenId is ScreenId.Congrat or ScreenId.Failed, AuthoredLevelBudget, "the result screen");
        var stats = bot.Stats;
        Assert.Equal((1, 0), (stats.LevelsWon, stats.LevelsFailed));
        Assert.True(stats.ThugsSmashed > 0 && stats.CrabsSmashed > 0, $"{stats.ThugsSmashed} thugs, {stats.CrabsSmashed} crabs smashed");
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }
}
