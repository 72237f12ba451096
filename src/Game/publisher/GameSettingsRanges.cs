using System.Globalization;

namespace BrawnDash.Game.Publisher;

/// <summary>
/// The sane range of each tuning value: run speeds above 0 (a runner that never moves otherwise),
/// times and coin amounts not below 0, every number finite (1e39 reads as infinity), every text
/// present. A value outside its range takes the record's default and is reported by member name.
/// </summary>
public static class GameSettingsRanges
{
    /// <summary>Sets every out-of-range member of config to its default; one line per member into problems.</summary>
    public static void Apply(VynKitGameConfig config, List<string> problems)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(problems);
        var d = new VynKitGameConfig();

        Speed(ref config.playerMinSpeed, d.playerMinSpeed, nameof(d.playerMinSpeed), problems);
        Speed(ref config.playerMaxSpeed, d.playerMaxSpeed, nameof(d.playerMaxSpeed), problems);
        Speed(ref config.playerRageSpeed, d.playerRageSpeed, nameof(d.playerRageSpeed), problems);
        Speed(ref config.finishWallSpeed, d.finishWallSpeed, nameof(d.finishWallSpeed), problems);
        Speed(ref config.maxFinihsWallSpeed, d.maxFinihsWallSpeed, nameof(d.maxFinihsWallSpeed), problems);

        Finite(ref config.MoveLeftRightValue, d.MoveLeftRightValue, nameof(d.MoveLeftRightValue), problems);
        Finite(ref config.MoveMultiplier, d.MoveMultiplier, nameof(d.MoveMultiplier), problems);
        Finite(ref config.MoveDamping, d.MoveDamping, nameof(d.MoveDamping), problems);

        Seconds(ref config.rushTime, d.rushTime, nameof(d.rushTime), problems);
        Seconds(ref config.wrestlingDelay, d.wrestlingDelay, nameof(d.wrestlingDelay), problems);
        Seconds(ref config.armWrestlingCDTimer, d.armWrestlingCDTimer, nameof(d.armWrestlingCDTimer), problems);

        if (config.firstLevelCoins < 0) Reset(ref config.firstLevelCoins, d.firstLevelCoins, nameof(d.firstLevelCoins), "0 or more", problems);

        Text(ref config.hitConfig, nameof(d.hitConfig), problems);
        Text(ref config.wrestlingConfig, nameof(d.wrestlingConfig), problems);
        Text(ref config.xMpData, nameof(d.xMpData), problems);
        Text(ref config.xPowerData, nameof(d.xPowerData), problems);
    }

    static void Speed(ref float value, float fallback, string member, List<string> problems)
    {
        if (!(float.IsFinite(value) && value > 0f)) Reset(ref value, fallback, member, "above 0", problems);
    }

    static void Seconds(ref float value, float fallback, string member, List<string> problems)
    {
        if (!(float.IsFinite(value) && value >= 0f)) Reset(ref value, fallback, member, "0 or more", problems);
    }

    static void Finite(ref float value, float fallback, string member, List<string> problems)
    {
        if (!float.IsFinite(value)) Reset(ref value, fallback, member, "finite", problems);
    }

    static void Text(ref string value, string member, List<string> problems)
    {
        // A JSON null fills a text member with null; the readers expect a text (empty for their default).
        if (value != null) return;
        problems.Add("\"" + member + "\" is null, not a text; using the default (empty).");
        value = "";
    }

    static void Reset<T>(ref T value, T fallback, string member, string range, List<string> problems) where T : IFormattable
    {
        var inv = CultureInfo.InvariantCulture;
        problems.Add("\"" + member + "\" is " + value.ToString(null, inv) + ", outside its range (" + range + "); using the default " + fallback.ToString(null, inv) + ".");
        value = fallback;
    }
}
