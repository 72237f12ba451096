using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Input;
using BrawnDash.Engine.Storage;
using BrawnDash.Engine.UI;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Gameplay.Player;
using BrawnDash.Game.Publisher;
using BrawnDash.Game.UI;

namespace BrawnDash.Game.Bot;

/// <summary>
/// The autoplay: plays through a scripted input device exactly as a player would, from what the
/// scene shows. On the main screen it drags to start the run (and may buy an upgrade first); during
/// the run it looks along the track, scores the lanes and steers there with a finger; in the
/// arm-wrestling duel it taps; on the result screens, adverts and the rate prompt it taps the buttons. It decides in LateUpdate, once
/// the frame's input, movement and UI tweens are done, so what it schedules applies next frame.
/// Lives for the whole run of the game (not destroyed on scene loads).
/// </summary>
public sealed partial class BotPlayer : Behaviour
{
    public const string ClaimButton = "ClaimButton";
    public const string RestartButton = "RestartButton";
    public const string AdvertCloseButton = "AdvertCloseButton";
    public const string RateLaterButton = "RateLaterButton";
    public const string UpgradePowerButton = "UpgradePowerButton";
    public const string UpgradeXUpButton = "UpgradeXUpButton";

    /// <summary>Seconds a result screen is shown before its button is tapped (its parts slide in meanwhile).</summary>
    public const float ResultTapDelay = 1f;
    /// <summary>Seconds the rate prompt (or a ready advert) is looked at before the tap.</summary>
    public const float OverlayTapDelay = 0.4f;
    /// <summary>Seconds the waiting main screen is looked at before the first drag.</summary>
    public const float StartDelay = 0.6f;
    /// <summary>Seconds after a tap before the same button is tried again when nothing happened.</summary>
    public const float RetryTapSeconds = 3f;
    /// <summary>Seconds between two upgrade purchases, and the longest wait for an upgrade button to settle.</summary>
    public const float UpgradeGap = 0.5f;
    public const float UpgradeWaitLimit = 2f;
    /// <summary>Frames a tap holds the finger down.</summary>
    public const int TapHoldFrames = 3;
    /// <summary>The starting drag: its length as a share of the view's width, and its frames.</summary>
    public const float StartDragShare = 0.05f;
    public const int StartDragFrames = 6;
    /// <summary>Distance ahead the lanes are judged on, units.</summary>
    public const float LookAhead = 30f;
    /// <summary>Seconds a newly chosen lane is kept unless it turns out to fail.</summary>
    public const float LaneCommitSeconds = 0.2f;

    ScriptedInputDevice? device;
    FingerSteering? finger;
    readonly TrackScout scout = new();
    readonly LanePlanner planner = new();
    readonly CanvasButtons buttons = new();
    readonly List<TrackItem> items = new(128);
    SkillLimits? limits;

    ScreenId lastScreen = ScreenId.None;
    float screenSeconds;
    float phaseSeconds;
    float sinceTap = float.MaxValue;
    string? lastTap;
    int busyUntilPoll;
    int targetLane = -1;
    float laneSeconds;
    int upgradesThisVisit;
    float sinceUpgrade = float.MaxValue;
    int pendingUpgradeLevels = -1;
    bool tappedOverlay;
    bool claimCounted;
    LevelData? watchedLevel;

    public BotSettings Settings { get; private set; } = new();
    public BotStats Stats { get; } = new();
    public BotPhase Phase { get; private set; } = BotPhase.Waiting;

    /// <summary>The lane (index into LanePlanner.Lanes) the bot steers for; −1 before a run.</summary>
    public int TargetLane => targetLane;

    /// <summary>The lanes' scores of the last running frame, left to right.</summary>
    public ReadOnlySpan<float> LaneScores => planner.Scores;

    /// <summary>What the bot saw ahead in the last running frame, nearest first.</summary>
    public IReadOnlyList<TrackItem> LastItems => items;

    public ScriptedInputDevice? Device => device;

    /// <summary>Creates the bot on an object of its own that survives scene loads; call after GameApp.Start.</summary>
    public static BotPlayer Create(ScriptedInputDevice device, BotSettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(device);
        var go = new GameObject("Bot");
        GameObject.DontDestroyOnLoad(go);
        var bot = go.AddComponent<BotPlayer>();
        bot.device = device;
        bot.finger = new FingerSteering(device);
        bot.Settings = settings ?? new BotSettings();
        bot.tapper = new DuelTapper(device, Engine.Core.Random.Seed);
        bot.limits = new SkillLimits(Engine.Core.Random.Seed);
        if (InputSystem.Device != device) Log.Warning("The bot's input device is not the one the game reads; the bot cannot play.");
        return bot;
    }

    /// <summary>The summary line: the bot's counts with the coins and level from the save.</summary>
    public string Summary() => Stats.Summary(SaveStore.GetInt(PlayerManager.CoinsKey, 0), PlayerManager.PlayerLevel);

    protected override void LateUpdate()
    {
        if (device == null || finger == null) return;
        float dt = Time.unscaledDeltaTime;
        sinceTap += dt;
        sinceUpgrade += dt;
        laneSeconds += dt;
        WatchScreens(dt);
        WatchLevel();
        WatchUpgrade();

        var next = Decide();
        if (next != Phase) Enter(next);
        else phaseSeconds += dt;
        if (device.FramesPolled < busyUntilPoll) return;

        switch (Phase)
        {
            case BotPhase.Advert: Advert(); break;
            case BotPhase.RatePrompt: RatePrompt(); break;
            case BotPhase.PreRun: PreRun(); break;
            case BotPhase.Running: Run(); break;
            case BotPhase.Congratulation: Congratulation(); break;
            case BotPhase.Failure: Failure(); break;
            case BotPhase.Duel: Duel(dt); break;
            case BotPhase.DuelLost: DuelLost(); break;
        }
    }

    protected override void OnEnable() => WatchDuels(true);

    protected override void OnDisable()
    {
        finger?.Lift();
        WatchDuels(false);
    }

    // --- what the screen shows ---------------------------------------------------------------------

    BotPhase Decide()
    {
        if (!GUIScreenManager.HasInstance || !LevelManager.HasInstance || !PlayerController.HasInstance) return BotPhase.Waiting;
        if (VynKit.CurrentAdvert != null) return BotPhase.Advert;
        if (buttons.IsShown(RateLaterButton)) return BotPhase.RatePrompt;
        var screens = GUIScreenManager.Instance;
        if (screens.IsInTransition) return BotPhase.Waiting;
        switch (GUIScreenManager.CurrentScreenId)
        {
            case ScreenId.Congrat: return BotPhase.Congratulation;
            case ScreenId.Failed: return BotPhase.Failure;
            case ScreenId.Armwrestling: return BotPhase.Duel;
            case ScreenId.ArmwrestlingRevive: return BotPhase.DuelLost;
            case ScreenId.Main:
                var c = PlayerController.Instance.Character;
                if (c == null) return BotPhase.Waiting;
                return c.CurrentPlayerState switch
                {
                    PlayersCharacter.PlayerState.None => LevelManager.Instance.IsGeneratorReady() ? BotPhase.PreRun : BotPhase.Waiting,
                    PlayersCharacter.PlayerState.Following => BotPhase.Running,
                    _ => BotPhase.RunOver,
                };
            default:
                return BotPhase.Waiting;
        }
    }

    void Enter(BotPhase next)
    {
        var previous = Phase;
        Phase = next;
        phaseSeconds = 0f;
        if (previous == BotPhase.Running || finger!.IsDown)
        {
            finger!.Lift();
            // One frame for the lift before anything else touches the screen.
            busyUntilPoll = Math.Max(busyUntilPoll, device!.FramesPolled + 1);
        }
        if (previous == BotPhase.PreRun && next == BotPhase.Running) Stats.RunsStarted++;
        if (previous == BotPhase.Advert && tappedOverlay) Stats.AdvertsClosed++;
        if (previous == BotPhase.RatePrompt && tappedOverlay) Stats.RatePromptsAnswered++;
        if (previous == BotPhase.Failure && lastTap == RestartButton) Stats.Restarts++;
        if (previous == BotPhase.DuelLost && lastTap == ReviveRestartButton) Stats.Restarts++;
        if (next == BotPhase.Duel) tapper!.Reset(Settings.DuelTapsPerSecond);
        tappedOverlay = false;
        if (next == BotPhase.PreRun) upgradesThisVisit = 0;
        if (next == BotPhase.Running)
        {
            targetLane = -1;
            limits!.Reset();
        }
    }

    /// <summary>Counts results as their screens appear.</summary>
    void WatchScreens(float dt)
    {
        if (!GUIScreenManager.HasInstance) return;
        var id = GUIScreenManager.CurrentScreenId;
        if (id == lastScreen)
        {
            screenSeconds += dt;
            return;
        }
        lastScreen = id;
        screenSeconds = 0f;
        lastTap = null;
        claimCounted = false;
        bool won = id == ScreenId.Congrat, lost = id == ScreenId.Failed;
        if (won) Stats.LevelsWon++;
        if (lost) Stats.LevelsFailed++;
        if ((won || lost) && LevelManager.HasInstance) Stats.GemsCollected += LevelManager.Instance.CurrentLevelData.GemsLooted;
    }

    /// <summary>A new level record means new pieces: forget the old ones.</summary>
    void WatchLevel()
    {
        if (!LevelManager.HasInstance) return;
        var level = LevelManager.Instance.CurrentLevelData;
        if (ReferenceEquals(level, watchedLevel)) return;
        watchedLevel = level;
        scout.Clear();
        targetLane = -1;
        revivesThisLevel = 0;
    }

    void WatchUpgrade()
    {
        if (pendingUpgradeLevels < 0 || !UpgradeManager.HasInstance) return;
        var u = UpgradeManager.Instance;
        int levels = u.XPowerLevel + u.XUpLevel;
        if (levels > pendingUpgradeLevels) Stats.UpgradesBought++;
        if (levels > pendingUpgradeLevels || sinceUpgrade > RetryTapSeconds) pendingUpgradeLevels = -1;
    }

    // --- phases ----------------------------------------------------------------------------------

    void Advert()
    {
        var advert = VynKit.CurrentAdvert;
        bool ready = buttons.IsReady(AdvertCloseButton, out var centre);
        if (advert == null || !ready || phaseSeconds < OverlayTapDelay) return;
        // A rewarded advert pays only when watched to the end.
        if (advert.Kind == AdvertKind.Rewarded && !advert.WatchedToEnd) return;
        if (RecentlyTapped(AdvertCloseButton)) return;
        if (Tap(AdvertCloseButton, centre)) tappedOverlay = true;
    }

    void RatePrompt()
    {
        bool ready = buttons.IsReady(RateLaterButton, out var centre);
        if (!ready || phaseSeconds < OverlayTapDelay || RecentlyTapped(RateLaterButton)) return;
        if (Tap(RateLaterButton, centre)) tappedOverlay = true;
    }

    void Congratulation()
    {
        bool ready = buttons.IsReady(ClaimButton, out var centre);
        // Once the claim took, the screen stays while the coins fly; no second tap.
        if (lastTap == ClaimButton && GUIScreenManager.Instance.CurrentScreen is CongratScreen { CurrentState: CongratScreen.CongratStates.None })
        {
            if (!claimCounted) Stats.Claims++;
            claimCounted = true;
            return;
        }
        if (!ready || screenSeconds < ResultTapDelay || RecentlyTapped(ClaimButton)) return;
        Tap(ClaimButton, centre);
    }

    void Failure()
    {
        bool ready = buttons.IsReady(RestartButton, out var centre);
        if (!ready || screenSeconds < ResultTapDelay || RecentlyTapped(RestartButton)) return;
        Tap(RestartButton, centre);
    }

    void PreRun()
    {
        if (Settings.BuyUpgrades && upgradesThisVisit < Settings.MaxUpgradesPerVisit && phaseSeconds < StartDelay + UpgradeWaitLimit &&
            TryUpgrade())
            return;
        if (phaseSeconds < StartDelay || !InputDispatcher.current.enabled) return;
        // A drag that did not start the run (it began over something) is tried again.
        if (sinceTap < RetryTapSeconds && lastTap == nameof(PreRun)) return;
        var from = FingerSteering.PressPoint();
        var to = from + new Vector2(StartDragShare * Screen.width, 0f);
        int span = device!.Drag(from, to, StartDragFrames, FingerSteering.FingerId);
        busyUntilPoll = device.FramesPolled + span;
        lastTap = nameof(PreRun);
        sinceTap = 0f;
    }

    /// <summary>Taps the cheaper upgrade the wallet affords; true while one is being bought or waited for.</summary>
    bool TryUpgrade()
    {
        if (pendingUpgradeLevels >= 0 || sinceUpgrade < UpgradeGap) return true;
        if (GUIScreenManager.Instance.CurrentScreen is not MainScreen main || !UpgradeManager.HasInstance || !PlayerManager.HasInstance) return false;
        var u = UpgradeManager.Instance;
        int coins = PlayerManager.Instance.Coins;
        int powerPrice = UpgradeManager.PriceInCoins(u.GetCostForPowerUpgrade(u.XPowerLevel));
        int xPrice = UpgradeManager.PriceInCoins(u.GetCostForXUpUpgrade(u.XUpLevel));
        bool power = main.powerBtnState == MainScreen.UpgradeButtonsState.Money && powerPrice <= coins;
        bool xUp = main.xBtnState == MainScreen.UpgradeButtonsState.Money && xPrice <= coins;
        if (!power && !xUp) return false;
        string name = power && (!xUp || powerPrice <= xPrice) ? UpgradePowerButton : UpgradeXUpButton;
        if (!buttons.IsShown(name)) return false;
        if (!buttons.IsReady(name, out var centre) || phaseSeconds < StartDelay) return true;
        if (!Tap(name, centre)) return true;
        upgradesThisVisit++;
        sinceUpgrade = 0f;
        pendingUpgradeLevels = u.XPowerLevel + u.XUpLevel;
        return true;
    }

    void Run()
    {
        var c = PlayerController.Instance.Character;
        var follower = c?.worldFollower;
        var path = follower?.CurrentPath;
        var generator = LevelManager.Instance.CurrentGenerator;
        if (c == null || follower == null || path == null || path.IsEmpty || generator == null) return;

        var level = LevelManager.Instance.CurrentLevelData;
        float minX = c.minMaxX.X, maxX = c.minMaxX.Y;
        float offset = c.GetPlayerOffset().X;
        // Where the steering already given will take it.
        float heading = Math.Clamp(offset + c.remainingDelta.X, minX, maxX);
        var situation = new LaneSituation
        {
            Offset = offset,
            Speed = follower.speed,
            Power = level.CurrentPower,
            PowerMax = level.PowerValueMax,
            RageSeconds = c.IsRageActive ? level.RageProgress * level.RageTimer : 0f,
            HalfWidth = c.mainCollider != null ? c.mainCollider.radius : 0.5f,
            WallThreshold = ObstacleManager.HasInstance ? MathF.Abs(ObstacleManager.Instance.AddPowerData.hitWallPower) : 0f,
        };
        scout.Scan(generator.Pieces, path, follower.Distance, situation.HalfWidth, LookAhead, items);
        limits!.Overlook(Settings.Skill, items, follower.Distance);
        Stats.ThugsSmashed = scout.ThugsDown;
        Stats.CrabsSmashed = scout.CrabsDown;
        Stats.RightPicks = scout.RightPicks;
        Stats.WrongPicks = scout.WrongPicks;
        int lane = planner.Choose(situation, items, targetLane, hold: laneSeconds < LaneCommitSeconds);
        if (lane != targetLane) laneSeconds = 0f;
        targetLane = lane;
        int steered = limits.Delay(Settings.Skill, lane, Time.unscaledDeltaTime);
        float target = Math.Clamp(LanePlanner.Lanes[steered], minX, maxX);
        finger!.Step(heading, target, SteeringGain(c), Time.unscaledDeltaTime);
    }

    /// <summary>
    /// Lateral offset one screen pixel of finger slide gives, units: the touch input's drag measure
    /// times the character's steering settings (times the frame time when steering scales by time).
    /// </summary>
    public static float SteeringGain(PlayersCharacter c)
    {
        var touch = c.touchInput;
        if (touch == null || Screen.width <= 0) return 0f;
        float dragPerPixel = touch.dragMeasure == DragMeasure.ScreenWidthFraction
            ? touch.referenceWidth / Screen.width * touch.dragScale
            : touch.dragScale;
        float gain = c.MoveLeftRightValue * c.MoveMultiplier * dragPerPixel;
        if (c.MoveScaleByTime) gain *= Time.deltaTime;
        return MathF.Abs(gain);
    }

    // --- taps ------------------------------------------------------------------------------------

    bool RecentlyTapped(string name) => lastTap == name && sinceTap < RetryTapSeconds;

    /// <summary>A tap at a button's centre; never while the canvas takes no input.</summary>
    bool Tap(string name, Vector2 centre)
    {
        if (!InputDispatcher.current.enabled) return false;
        finger!.Lift();
        device!.Tap(centre, TapHoldFrames, FingerSteering.FingerId);
        busyUntilPoll = device.FramesPolled + TapHoldFrames + 2;
        lastTap = name;
        sinceTap = 0f;
        return true;
    }
}
