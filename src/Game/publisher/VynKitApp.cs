using BrawnDash.Game.Publisher.Services;
namespace BrawnDash.Game.Publisher;

/// <summary>Start-up of the publisher services and the advert place names the game asks for.</summary>
public static class VynKitApp
{
    public const string AD_INT_CONTINUE = "ad_interstitial_continue";
    public const string AD_INT_RESTART = "ad_interstitial_restart";
    public const string AD_REW_REVIVE = "ad_rewarded_revive";
    public const string AD_REW_POWERUP = "ad_rewarded_powerUp";
    public const string AD_REW_XUP = "ad_rewarded_xUp";

    /// <summary>Runs once when the application has loaded (the game's start-up calls it, nothing else).</summary>
    internal static void init()
    {
        var config = new VynKitConfig
        {
            appKey = PublisherKeys.AppKey,
            attributionApiKey = PublisherKeys.AttributionKey,
        };
        VynKit.init(config);
    }
}
