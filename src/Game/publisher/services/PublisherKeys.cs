using System.Reflection;

namespace BrawnDash.Game.Publisher.Services;

/// <summary>
/// The publisher app key and the attribution key: build settings (assembly metadata written by
/// the build from the properties VynKitAppKey and VynKitAttributionKey), overridden by the
/// environment variables BRAWNDASH_APP_KEY and BRAWNDASH_ATTRIBUTION_KEY. Never logged.
/// </summary>
public static class PublisherKeys
{
    public const string AppKeyVariable = "BRAWNDASH_APP_KEY";
    public const string AttributionKeyVariable = "BRAWNDASH_ATTRIBUTION_KEY";

    public static string AppKey => Read(AppKeyVariable, "VynKitAppKey");

    public static string AttributionKey => Read(AttributionKeyVariable, "VynKitAttributionKey");

    /// <summary>An attribution key is 32 upper-case letters and digits.</summary>
    public static bool IsWellFormedAttributionKey(string key)
    {
        if (key.Length != 32) return false;
        foreach (char c in key)
            if (!(c is >= 'A' and <= 'Z' or >= '0' and <= '9')) return false;
        return true;
    }

    static string Read(string variable, string metadataKey)
    {
        var fromEnvironment = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return fromEnvironment.Trim();
        foreach (var attribute in typeof(PublisherKeys).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
            if (attribute.Key == metadataKey) return attribute.Value ?? "";
        return "";
    }
}
