/*
 * Feeds JSON settings to DuelDifficultyTable.Resolve and checks which table comes back and what
 * gets logged. The tests share one designer's table and compare it by reference, so a fallback
 * shows as the same instance and not as an equal copy. Tests that read the log clear it first, so
 * that they judge only the entries of their own call. The last test compares the values of the
 * shipped curve with the designer's, size by size.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Game.Content.Armwrestling;
using BrawnDash.Game.Gameplay.Armwrestling;
using BrawnDash.Game.Publisher;
using static BrawnDash.Game.Gameplay.Armwrestling.WrestlingGame;

namespace BrawnDash.Game.Tests.Gameplay.Armwrestling;

public class DuelDifficultyTableTests
{
    static readonly List<DifficultyConfigs> Designer = DuelDifficulty.DesignerTable();

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    public void NoSettingIsNoErrorAndTheDesignersTableServes(string? json)
    {
        Log.Clear();
        Assert.Same(Designer, DuelDifficultyTable.Resolve(json, Designer));
        Assert.Empty(Log.Entries);
    }

    /// <summary>
    /// One bad entry rejects the whole table: in the case with two sizes the first holds a pull of
    /// defaults, yet the null under the second still brings the designer's table back.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"size\": 0.5}")]
    [InlineData("[]")]
    [InlineData("[null]")]
    [InlineData("[{\"size\": 0.5}]")]
    [InlineData("[{\"size\": 0.5, \"difficultyConfigs\": []}]")]
    [InlineData("[{\"size\": 0.5, \"difficultyConfigs\": [{}]}, {\"size\": 1, \"difficultyConfigs\": [null]}]")]
    [InlineData("[{\"size\": 0.5, \"difficultyConfigs\": [{\"playerForce\": {\"x\": \"strong\"}}]}]")]
    public void AnUnusableTableIsReportedAndTheDesignersServes(string json)
    {
        Log.Clear();
        Assert.Same(Designer, DuelDifficultyTable.Resolve(json, Designer));
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("The setting wrestlingConfig is not a valid duel table (", StringComparison.Ordinal));
    }

    [Fact]
    public void MembersLeftOutKeepTheRecordDefaults()
    {
        var table = DuelDifficultyTable.Resolve("[{\"difficultyConfigs\": [{\"enemyDelayHit\": 0.3}, {\"playerForce\": {\"x\": 0.2, \"y\": 0.4}}]}]", Designer);
        // The first pull sets only its delay, so both forces come from the defaults; the second
        // sets only playerForce and keeps the default delay of 0.2.
        var entry = Assert.Single(table);
        Assert.Equal(0f, entry.size);
        var (first, second) = (entry.difficultyConfigs[0], entry.difficultyConfigs[1]);
        Assert.Equal((new Vector2(0.1f, 0.3f), 0.3f, new Vector2(0.1f, 0.5f)), (first.playerForce, first.enemyDelayHit, first.enemyForce));
        Assert.Equal((new Vector2(0.2f, 0.4f), 0.2f), (second.playerForce, second.enemyDelayHit));
    }

    [Fact]
    public void AnUnusableDesignersTableFallsBackToTheDefaultPulls()
    {
        Log.Clear();
        // With neither table usable the result is one entry with one pull, logged as an error
        // where a bad setting alone is a warning.
        var table = DuelDifficultyTable.Resolve("[]", new List<DifficultyConfigs>());
        var pulls = Assert.Single(Assert.Single(table).difficultyConfigs);
        Assert.Equal(0.2f, pulls.enemyDelayHit);
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>The shipped curve and the designer's both make a small character's duel the harder one.</summary>
    [Fact]
    public void TheShippedAndTheDesignersTablesGetEasierWithSize()
    {
        var shipped = SettingsDocument.Load(SettingsDocument.ShippedPath, null).wrestlingConfig;
        // The shipped setting gets an empty fallback, so the designer's table can't stand in for
        // it unnoticed.
        foreach (var table in new[] { DuelDifficultyTable.Resolve(shipped, new List<DifficultyConfigs>()), Designer })
        {
            Assert.Equal(DuelPoses.Sizes, table.Select(e => e.size));
            for (int i = 1; i < table.Count; i++)
            {
                // Pulls are paired by position with those of the next smaller size. X + Y is twice
                // the middle of a force's two bounds: (0.1, 0.3) gives 0.4 and counts as weaker
                // than (0.2, 0.4) with 0.6.
                foreach (var (easy, hard) in table[i].difficultyConfigs.Zip(table[i - 1].difficultyConfigs))
                {
                    Assert.True(easy.playerForce.X + easy.playerForce.Y > hard.playerForce.X + hard.playerForce.Y);
                    Assert.True(easy.enemyForce.X + easy.enemyForce.Y < hard.enemyForce.X + hard.enemyForce.Y);
                    Assert.True(easy.enemyDelayHit > hard.enemyDelayHit);
                }
            }
        }
    }
}
