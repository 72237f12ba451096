using BrawnDash.Engine.Core;
using BrawnDash.Engine.Track;
using BrawnDash.Game.Bot;
using BrawnDash.Game.Core;
using BrawnDash.Game.Tests.Harness;
using BrawnDash.Game.UI;
using static BrawnDash.Game.Tests.Bot.BotTrack;

namespace BrawnDash.Game.Tests.Bot;

public class BotDuelTests
{
    /// <summary>Frames of a duel lost, its revive through the advert, the second duel lost and the restart.</summary>
    const int LoseTwiceFrameBudget = 3 * BotRun.LevelFrameBudget;

    static TrackLevel ShortLevel() => Level("Duel level", Piece("Gems", Gems(0f, 4f, 5)), Piece("Food", Small(6f, 0f), Small(14f, 0f)));

    /// <summary>
    /// A brisk tapper wins the duel and the level; a slow one loses it, revives once through the
    /// advert, loses the second duel and restarts the level, with nothing logged above info either way.
    /// </summary>
    [Theory]
    [InlineData(BotSettings.BriskTapsPerSecond, true)]
    [InlineData(2f, false)]
    public void TheBotTapsThroughTheDuelAndAfterALossRevivesOnceThenRestarts(float tapsPerSecond, bool wins)
    {
        using var run = new BotRun(ShortLevel(), settings: new BotSettings { DuelTapsPerSecond = tapsPerSecond }, configure: c => c.wrestlingEvery = 1);
        var game = run.Game;
        game.WaitForLevel();
        Assert.Equal(SequenceName.Armwrestling, GameHarness.Level.FinishType);
        var stats = run.Bot.Stats;

        if (wins)
        {
            run.StepUntilScreen(ScreenId.Congrat);
            Assert.Equal((1, 0, 0), (stats.DuelsWon, stats.DuelsLost, stats.Revives));
            game.StepUntil(() => game.LevelsLoaded == 2, BotRun.LevelFrameBudget, "level 2");
            Assert.Equal(2, PlayerManager.PlayerLevel);
        }
        else
        {
            game.StepUntil(() => game.LevelsLoaded == 2, LoseTwiceFrameBudget, "the restarted level");
            Assert.Equal((0, 2, 1, 1), (stats.DuelsWon, stats.DuelsLost, stats.Revives, stats.Restarts));
            Assert.Equal(1, PlayerManager.PlayerLevel);
        }
        // About a second of taps, at least, in every duel the bot played.
        Assert.True(stats.DuelTaps >= tapsPerSecond * (stats.DuelsWon + stats.DuelsLost), "duel taps: " + stats.DuelTaps);
        Assert.DoesNotContain(Log.Entries, e => e.Level != LogLevel.Info);
    }
}
