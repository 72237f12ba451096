namespace BrawnDash.Game.Publisher.Services;

/// <summary>Tuning of the simulated adverts (real seconds).</summary>
public sealed class AdvertSimulation
{
    /// <summary>Seconds an advert takes to load, at start-up and again after each show.</summary>
    public float loadSeconds = 1.5f;
    public float rewardedSeconds = 5f;
    public float interstitialSeconds = 3f;
    /// <summary>Seconds before an advert can be closed (a rewarded one closed early pays nothing).</summary>
    public float closeDelaySeconds = 1f;
    /// <summary>False simulates a network without adverts: nothing is ever ready.</summary>
    public bool fill = true;
    /// <summary>Headless runs without a presenter watch every advert to its end on their own.</summary>
    public bool autoWatchWithoutPresenter = true;
}
