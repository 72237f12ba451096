using BrawnDash.Engine.Core;
using BrawnDash.Engine.Storage;

namespace BrawnDash.Game.Publisher.Services;

/// <summary>
/// The publisher services, offline: start-up with progress, the game settings document, simulated
/// adverts shown inside the game, local analytics and the rate prompt. Polled by the game once a
/// frame; its own clock is the engine's unscaled time. Keys from the start-up record are kept but
/// never logged or shown.
/// </summary>
public static class VynKit
{
    /// <summary>
    /// Divides each frame's unscaled time, so a 0.25 s frame adds 0.25 to the progress.
    /// </summary>
    public const float InitSeconds = 1f;
    public const string RateStateKey = "vynkit_rate_state";

    static VynKitConfig? config;
    static VynKitGameConfig? settings;
    static Analytics analytics = new(null);
    /// <summary>
    /// Clock time from which each place has an advert; ReadyTime fills an entry on first query and
    /// Closed moves it forward.
    /// </summary>
    static readonly Dictionary<string, double> readyAt = new();
    static AdvertSession? currentAdvert;
    static Action<bool>? currentAdvertClose;
    static bool rateShownThisRun;
    static double clock;
    static bool hooked;

    /// <summary>Configuration document to read; null for the one shipped with the game.</summary>
    public static string? SettingsFile { get; set; }

    public static AdvertSimulation Simulation { get; set; } = new();

    /// <summary>
    /// Seconds of the start-up already behind the services when init is called: a host that counts
    /// it from process start passes how long the process has run (the window opened meanwhile).
    /// </summary>
    public static double HeadStartSeconds { get; set; }

    public static IPublisherPresenter? Presenter { get; set; }

    public static bool isInitialized { get; private set; }
    public static float initializedProgress { get; private set; }

    /// <summary>The game settings; the defaults until initialisation read the document.</summary>
    public static VynKitGameConfig gameConfig => settings ??= new VynKitGameConfig();

    public static bool IsBannerVisible { get; private set; }
    public static AdvertSession? CurrentAdvert => currentAdvert;
    public static string? AnalyticsFile => analytics.FilePath;

    public static void init(VynKitConfig startup)
    {
        ArgumentNullException.ThrowIfNull(startup);
        if (config != null) return;
        config = startup;
        if (!PublisherKeys.IsWellFormedAttributionKey(startup.attributionApiKey))
            Log.Info("Publisher services: no attribution key configured; attribution is off.");
        analytics = new Analytics(SaveStore.DataDirectory);
        settings = SettingsDocument.Load(SettingsFile ?? SettingsDocument.ShippedPath, SaveStore.DataDirectory);
        initializedProgress = Mathf.Clamp01((float)(HeadStartSeconds / InitSeconds));
        isInitialized = initializedProgress >= 1f;
        EngineLoop.AddHook(FramePhase.FrameEnd, Advance, order: 500);
        if (!hooked) EngineLoop.OnReset(Reset);
        hooked = true;
    }

    // --- adverts -------------------------------------------------------------------------------

    public static bool isRewardedAvailable(string place) => IsReady(place);

    public static bool isInterstitialAvailable(string place) => IsReady(place);

    /// <summary>Shows a rewarded advert; onClose gets true when it was watched to the end.</summary>
    public static void showRewarded(string place, Action<bool>? onClose) => Show(place, AdvertKind.Rewarded, onClose);

    /// <summary>
    /// The wrapper drops the earned flag, so onClose runs alike after a watched advert, an early
    /// close or a refusal because none was ready.
    /// </summary>
    public static void showInterstitial(string place, Action? onClose = null) =>
        Show(place, AdvertKind.Interstitial, onClose == null ? null : _ => onClose());

    public static void showBanner() => SetBanner(true);
    public static void hideBanner() => SetBanner(false);

    /// <summary>Shows the rate prompt once per run until the player rated; true when it was shown.</summary>
    public static bool showRateAppPopup()
    {
        // A non-zero saved value means the player has rated, which blocks the prompt in later runs
        // too.
        if (rateShownThisRun || SaveStore.GetInt(RateStateKey, 0) != 0) return false;
        rateShownThisRun = true;
        // Without a presenter the prompt still counts as shown, and the once-per-run flag is
        // already spent.
        if (Presenter == null) return true;
        Presenter.ShowRatePrompt(rated => { if (rated) SaveStore.SetInt(RateStateKey, 1); });
        return true;
    }

    // --- analytics -----------------------------------------------------------------------------

    public static void trackLevelStarted(int level) => analytics.Track("level_started", level);
    public static void trackLevelCompleted(int level, int score) => analytics.Track("level_completed", level, score);
    public static void trackLevelFailed(int level, int score) => analytics.Track("level_failed", level, score);

    // --- internals -----------------------------------------------------------------------------

    static bool IsReady(string place)
    {
        if (!isInitialized || !Simulation.fill || currentAdvert != null) return false;
        return clock >= ReadyTime(place);
    }

    static double ReadyTime(string place)
    {
        if (!readyAt.TryGetValue(place, out var t))
        {
            // Measured from clock zero, not from this query: with loadSeconds 3, a place first
            // asked about at clock 10 is ready at once.
            t = Simulation.loadSeconds;
            readyAt[place] = t;
        }
        return t;
    }

    static void Show(string place, AdvertKind kind, Action<bool>? onClose)
    {
        if (!IsReady(place))
        {
            Log.Warning("No advert ready for " + place + ".");
            // The refusal is reported inside the call itself, so callers must be prepared for
            // onClose to run before Show returns.
            onClose?.Invoke(false);
            return;
        }
        float length = kind == AdvertKind.Rewarded ? Simulation.rewardedSeconds : Simulation.interstitialSeconds;
        // Callback and session are stored before the presenter is told, so a close from within
        // ShowAdvert already finds both.
        currentAdvertClose = onClose;
        currentAdvert = new AdvertSession(place, kind, length, Simulation.closeDelaySeconds, Closed);
        Presenter?.ShowAdvert(currentAdvert);
    }

    static void Closed(AdvertSession session)
    {
        // Ignores a session that is no longer current, so a repeated close cannot pay out twice.
        if (session != currentAdvert) return;
        var callback = currentAdvertClose;
        // State is cleared before the callback runs, so the callback may open another advert
        // without being refused for this one. The place itself must reload first: closed at clock
        // 20 with loadSeconds 3, it is ready at 23.
        currentAdvert = null;
        currentAdvertClose = null;
        readyAt[session.Place] = clock + Simulation.loadSeconds;
        try { callback?.Invoke(session.Earned); }
        catch (Exception e) { Log.Exception(e, "Advert close callback"); }
    }

    static void SetBanner(bool visible)
    {
        IsBannerVisible = visible;
        Presenter?.SetBannerVisible(visible);
    }

    static void Advance(float dt)
    {
        // Unscaled time is used instead of dt, so loading and adverts go on while the game's time
        // scale is zero.
        clock += Time.unscaledDeltaTime;
        if (!isInitialized)
        {
            initializedProgress = Mathf.Clamp01(initializedProgress + Time.unscaledDeltaTime / InitSeconds);
            if (initializedProgress >= 1f) isInitialized = true;
        }
        var advert = currentAdvert;
        if (advert == null) return;
        advert.Advance(Time.unscaledDeltaTime);
        // With no presenter there is nobody to press close, so the simulation closes the advert
        // itself once it has been watched to the end.
        if (Presenter == null && Simulation.autoWatchWithoutPresenter && advert.WatchedToEnd) advert.Close();
    }

    static void Reset()
    {
        config = null;
        settings = null;
        analytics = new Analytics(null);
        readyAt.Clear();
        currentAdvert = null;
        currentAdvertClose = null;
        rateShownThisRun = false;
        clock = 0;
        isInitialized = false;
        initializedProgress = 0f;
        IsBannerVisible = false;
        Presenter = null;
        SettingsFile = null;
        HeadStartSeconds = 0;
        Simulation = new AdvertSimulation();
        hooked = false;
    }
}
