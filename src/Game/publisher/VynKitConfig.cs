namespace BrawnDash.Game.Publisher;

/// <summary>Start-up record handed to the publisher services.</summary>
public sealed class VynKitConfig
{
    /// <summary>Identifies the game to the publisher services (a build setting).</summary>
    public string appKey = "";
    public string bannerAdUnitId = "";
    public string interstitialAdUnitId = "";
    public string rewardedAdUnitId = "";
    /// <summary>Key of the install-attribution service (a secret build setting; never logged).</summary>
    public string attributionApiKey = "";
    public VynKitLanguage overrideSystemLanguage = VynKitLanguage.English;
    public int overrideAnalyticSegment = -1;
}
