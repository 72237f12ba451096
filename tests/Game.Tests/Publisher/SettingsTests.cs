/*
 * Checks how a JSON settings document becomes a VynKitGameConfig, and how the game reads the
 * result. SettingsDocument.Load gets a document path and a cache folder: a document that loads
 * without complaint is copied to the cache, an unreadable one falls back to that copy, and without
 * a copy the built-in defaults apply. The later tests boot the game and change the config before
 * the first frame, then look at what ObstacleManager made of it. Log is shared static state, and
 * the tests count its warnings.
 */
using BrawnDash.Engine.Core;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Publisher;
using BrawnDash.Game.Tests.Harness;

namespace BrawnDash.Game.Tests.Publisher;

public class SettingsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own
    /// folder and no cached document leaks from one to another.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "brawndash-settings", Guid.NewGuid().ToString("N"));

    public SettingsTests()
    {
        Directory.CreateDirectory(folder);
        // The warning counts below are only right if entries from earlier tests are gone.
        Log.Clear();
        Log.Echo = false;
    }

    public void Dispose() => Directory.Delete(folder, true);

    string Write(string name, string text)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Compares by reflection over the public fields, so a field added to the config is covered
    /// without touching this method.
    /// </summary>
    static void AssertDefaults(VynKitGameConfig c)
    {
        var d = new VynKitGameConfig();
        foreach (var field in typeof(VynKitGameConfig).GetFields())
            Assert.Equal(field.GetValue(d), field.GetValue(c));
    }

    string CachePath => Path.Combine(folder, SettingsDocument.CacheFileName);

    [Fact]
    public void ADocumentWithoutTheRecordGivesExactlyTheDefaultsWithAWarningAndIsNotCached()
    {
        string good = "{\"game_settings\": {\"rushTime\": 7}}";
        // Puts a good document in the cache first, so the test can tell defaults (rushTime 5) from
        // a fallback to the cached 7.
        SettingsDocument.Load(Write("good.json", good), folder);
        var config = SettingsDocument.Load(Write("doc.json", "{\"other\": 1}"), folder);
        AssertDefaults(config);
        // Pins some built-in values as numbers, since AssertDefaults only compares with another
        // new config and would not notice a changed default.
        Assert.Equal(17f, config.playerMinSpeed);
        Assert.Equal(2, config.chunkFlowType);
        Assert.Equal(50f, config.maxFinihsWallSpeed);
        var warning = Assert.Single(Log.Entries, e => e.Level == LogLevel.Warning).Message;
        Assert.Contains("\"game_settings\"", warning);
        Assert.Equal(good, File.ReadAllText(CachePath));
    }

    /// <summary>
    /// Each row gives a member, its JSON value, the value expected after loading and whether a
    /// warning is due. Limits differ by member: 0 is refused for playerMinSpeed but accepted for
    /// rushTime, and MoveLeftRightValue may be negative.
    /// </summary>
    [Theory]
    [InlineData("playerMinSpeed", "0", "17", true)]
    [InlineData("playerMinSpeed", "0.5", "0.5", false)]
    [InlineData("playerMaxSpeed", "-3", "25", true)]
    [InlineData("playerRageSpeed", "1e39", "30", true)]      // beyond a float: infinity
    [InlineData("finishWallSpeed", "-1e39", "30", true)]
    [InlineData("maxFinihsWallSpeed", "0", "50", true)]
    [InlineData("rushTime", "-1", "5", true)]
    [InlineData("rushTime", "0", "0", false)]
    [InlineData("armWrestlingCDTimer", "-0.5", "1", true)]
    [InlineData("wrestlingDelay", "1e39", "1", true)]
    [InlineData("MoveMultiplier", "1e39", "20", true)]
    [InlineData("MoveLeftRightValue", "-0.4", "-0.4", false)]
    [InlineData("firstLevelCoins", "-100", "100", true)]
    [InlineData("hitConfig", "null", "", true)]
    public void AValueOutOfRangeTakesItsDefaultWithAWarningNamingItAndTheDocumentIsNotCached(string member, string json, string loaded, bool warned)
    {
        string good = "{\"game_settings\": {\"MoveDamping\": 3}}";
        SettingsDocument.Load(Write("good.json", good), folder);
        // In the rushTime rows the member appears twice and the later value counts: with -1 the
        // result is the default 5, not the 4 written before it.
        string doc = "{\"game_settings\": {\"rushTime\": 4, \"" + member + "\": " + json + "}}";
        var config = SettingsDocument.Load(Write("doc.json", doc), folder);

        var value = typeof(VynKitGameConfig).GetField(member)!.GetValue(config);
        // The invariant culture keeps the decimal point, so "0.5" matches on a machine that writes
        // a comma.
        Assert.Equal(loaded, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
        if (member != "rushTime") Assert.Equal(4f, config.rushTime);     // the good members of the document stay
        Assert.Equal(10f, config.MoveDamping);                             // not the cached document's
        var warnings = Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        if (!warned)
        {
            Assert.Empty(warnings);
            // A clean document is cached as its exact text, replacing the earlier good one.
            Assert.Equal(doc, File.ReadAllText(CachePath));
            return;
        }
        var warning = Assert.Single(warnings);
        Assert.Contains("\"" + member + "\"", warning);
        // One refused member is enough to keep the whole document out of the cache, even though
        // its other members are used.
        Assert.Equal(good, File.ReadAllText(CachePath));
    }

    [Fact]
    public void MembersAreReadByExactNameAndMissingOnesKeepTheirDefaults()
    {
        // "movedamping" differs from "MoveDamping" only in case and must be ignored, so the result
        // is -1 and not 99.
        var config = SettingsDocument.Load(Write("doc.json", "{\"game_settings\": {\"rushTime\": 3.5, \"MoveDamping\": -1, \"movedamping\": 99, \"xMpData\": \"{}\"}}"), folder);
        Assert.Equal(3.5f, config.rushTime);
        Assert.Equal(-1f, config.MoveDamping);
        Assert.Equal("{}", config.xMpData);
        Assert.Equal(25f, config.playerMaxSpeed);
    }

    /// <summary>
    /// Covers broken syntax, text where a number belongs, a fraction for a whole number, and an
    /// array in place of the record or of the whole document. Unlike a value out of range, any of
    /// these rejects the document as a whole.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"game_settings\": {\"rushTime\": \"fast\"}}")]
    [InlineData("{\"game_settings\": {\"wrestlingEvery\": 2.5}}")]
    [InlineData("{\"game_settings\": [1, 2]}")]
    [InlineData("[]")]
    public void ABadDocumentFallsBackToTheLastGoodOne(string bad)
    {
        SettingsDocument.Load(Write("good.json", "{\"game_settings\": {\"rushTime\": 7}}"), folder);
        var config = SettingsDocument.Load(Write("bad.json", bad), folder);
        Assert.Equal(7f, config.rushTime);
        Assert.True(Log.CountLevel(LogLevel.Warning) >= 2);
    }

    [Fact]
    public void WithoutACacheABadOrMissingDocumentGivesTheDefaults()
    {
        // Nothing has been cached in this folder yet, so there is no copy to fall back to. The
        // next call passes no cache folder at all.
        AssertDefaults(SettingsDocument.Load(Path.Combine(folder, "missing.json"), folder));
        AssertDefaults(SettingsDocument.Load(Write("bad.json", "{"), cacheDirectory: null));
        Assert.True(Log.Contains(LogLevel.Warning, "Using the built-in game settings."));
    }

    [Fact]
    public void TheShippedDocumentLoadsWithoutWarnings()
    {
        var config = SettingsDocument.Load(SettingsDocument.ShippedPath, folder);
        Assert.Equal(0, Log.CountLevel(LogLevel.Warning));
        Assert.True(config.playerMaxSpeed > config.playerMinSpeed);
    }

    [Theory]
    [InlineData(7, PowerPackType.Protein)]
    [InlineData(2, PowerPackType.MeatFood)]
    [InlineData(0, PowerPackType.None)]
    public void PickupPackOutsideTheEnumerationIsProtein(int setting, PowerPackType expected)
    {
        // The value is set straight on the live config after start-up, so it skips the checks in
        // SettingsDocument and ObstacleManager itself has to deal with 7.
        using var game = new GameHarness(configure: c => c.foodPackType = setting);
        game.StepUntil(() => ObstacleManager.HasInstance);
        Assert.Equal(expected, ObstacleManager.Instance.CurrentPackType);
    }

    /// <summary>
    /// 0 and 3 are members and pass through unchanged; 7 and 9 are not, and become Default.
    /// </summary>
    [Theory]
    [InlineData(9, EnemyPackType.Default)]
    [InlineData(7, EnemyPackType.Default)]
    [InlineData(0, EnemyPackType.None)]
    [InlineData(3, EnemyPackType.Impostor)]
    public void EnemyPackOutsideTheEnumerationIsDefault(int setting, EnemyPackType expected)
    {
        using var game = new GameHarness(configure: c => c.enemyPackType = setting);
        game.StepUntil(() => ObstacleManager.HasInstance);
        Assert.Equal(expected, ObstacleManager.Instance.CurrentEnemyPack);
    }

    /// <summary>
    /// hitConfig is itself JSON text. Members it leaves out keep their built-in values, so setting
    /// powerHitSmallObstacle to -2 leaves the wall at -17. Text that cannot be parsed gives the
    /// whole built-in table and a logged warning.
    /// </summary>
    [Theory]
    [InlineData("", -17f, 0f, false)]
    [InlineData("{}", -17f, 0f, false)]
    [InlineData("{\"hitWallPower\": -25}", -25f, 0f, false)]
    [InlineData("{\"powerHitSmallObstacle\": -2}", -17f, -2f, false)]
    [InlineData("{broken", -17f, 0f, true)]
    public void ThePowerTableComesFromHitConfigOrTheBuiltInValues(string json, float wall, float small, bool warned)
    {
        using var game = new GameHarness(configure: c => c.hitConfig = json);
        game.StepUntil(() => ObstacleManager.HasInstance);
        var table = ObstacleManager.Instance.AddPowerData;
        Assert.Equal(wall, table.hitWallPower);
        Assert.Equal(small, table.powerHitSmallObstacle);
        Assert.Equal(10f, table.bigPowerLoot);
        Assert.Equal(warned, Log.Entries.Any(e => e.Message.StartsWith("The setting hitConfig is not a valid power table")));
    }

    [Fact]
    public void TheHostCanPointAtAnotherDocument()
    {
        // The harness writes this text to a file in the profile and starts the game with its path,
        // so here the values do pass through the loader.
        using var game = new GameHarness(settingsJson: "{\"game_settings\": {\"wrestlingEvery\": 0, \"playerMinSpeed\": 12}}");
        Assert.Equal(0, VynKit.gameConfig.wrestlingEvery);
        Assert.Equal(12f, VynKit.gameConfig.playerMinSpeed);
    }
}
