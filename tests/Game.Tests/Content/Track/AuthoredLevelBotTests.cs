using BrawnDash.Game.Bot;
using BrawnDash.Game.Core;
using BrawnDash.Game.Tests.Harness;
using BrawnDash.Game.UI;

namespace BrawnDash.Game.Tests.Content.Track;

/// <summary>The first authored level played in the real game by the bot at the typical player's skill.</summary>
public class AuthoredLevelBotTests
{
    /// <summary>Frames from the start screen to level 1's result: its run is about 42 s, the walls finish a few more.</summary>
    const int LevelFrameBudget = 60 * 75;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void TheTypicalPlayerWinsLevelOneOnEverySeed(int seed)
    {
        using var game = new GameHarness(seed);
        var skill = BotSkill.Typical;
        BotPlayer.Create(game.Input, new BotSettings { Skill = skill, DuelTapsPerSecond = skill.DuelTapsPerSecond, RevivesPerLevel = 0 });
        game.StepUntil(() => GUIScreenManager.CurrentScreenId is ScreenId.Congrat or ScreenId.Failed, LevelFrameBudget, "level 1's result");
        Assert.Equal(ScreenId.Congrat, GUIScreenManager.CurrentScreenId);
    }
}
