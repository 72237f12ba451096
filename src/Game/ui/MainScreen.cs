/*
 * Drives the level screen by reacting to static game events, subscribed in OnEnable and dropped in
 * OnDisable, rather than by polling. Show resets the fade and level flags, lays out the pre-run
 * state and fades the cover; the start hint waits until both the fade and the level are done. The
 * first accepted swipe switches to the run layout, which starts a coroutine that pins the power
 * bar to the character. Power, rage and level-state events then update or shrink that layout.
 * Upgrade clicks pay with coins or a rewarded video, and UpdateUpgradeButtons recomputes both
 * buttons from levels, prices and wallet.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Tweening;
using BrawnDash.Engine.UI;
using BrawnDash.Game.Audio;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Player;
using BrawnDash.Game.Publisher.Services;
using BrawnDash.Game.Publisher;
using BrawnDash.Game.Utils;

namespace BrawnDash.Game.UI;

/// <summary>
/// The screen of a level: before the run the wallet, the start hint and the two upgrade buttons;
/// from the first drag the run layout with the power bar that follows the character, the rage bar
/// and the praise words.
/// </summary>
public sealed class MainScreen : GUIScreen
{
    /// <summary>
    /// The way a button's upgrade is paid for; UpgradeClick branches on it and UpdateUpgradeButtons
    /// decides it.
    /// </summary>
    public enum UpgradeButtonsState
    {
        Money = 0,
        Video = 1,
    }

    /// <summary>
    /// The place id ties a button to its rewarded video: the same value goes to the button face,
    /// the availability check and the show call.
    /// </summary>
    public const string PowerUpPlace = VynKitApp.AD_REW_POWERUP;
    public const string XUpPlace = VynKitApp.AD_REW_XUP;

    /// <summary>Seconds of the layout pops and slides.</summary>
    const float LayoutTime = 0.3f;
    /// <summary>Seconds of the run layout's shrink at the finish line.</summary>
    const float FinishShrinkTime = 0.5f;
    /// <summary>Seconds of the power bar's move to a new fill.</summary>
    const float PowerBarTime = 0.1f;
    /// <summary>Horizontal offset of the upgrade group while hidden (+) and shown (−), canvas units.</summary>
    const float UpgradeSlide = 170f;
    /// <summary>Scale the rush icon pulses to during a rush.</summary>
    const float RushPulse = 1.15f;

    /// <summary>
    /// Sprite names, looked up in the UI atlas each time the rush is switched on or off.
    /// </summary>
    public string rageIconOn = "UiRushIconOn";
    public string rageIconOff = "UiRushIconOff";
    public RectTransform? hintRoot;
    /// <summary>Full-screen cover that fades away when the screen is shown.</summary>
    public Image? fakeFade;
    /// <summary>Seconds of the cover's fade.</summary>
    public float fadeTime = 0.4f;
    public AnimationCurve? fadeCurve;
    public Text? levelText;
    public RectTransform? coinsRoot;
    public RectTransform? upgradeButtonsRoot;
    public RectTransform? progressRoot;
    public Image? progressBar;
    public RectTransform? rageRoot;
    public Image? rageProgressBar;
    public Image? rageIcon;
    /// <summary>
    /// Must be sorted by rising progressValue, because the search for a label stops at the first
    /// threshold not below the progress.
    /// </summary>
    public List<UICharacterSizeText> sizeText = new();
    public Text? sizeTextInput;
    /// <summary>Pop-in seconds of a praise word.</summary>
    public float perfectShow = 0.2f;
    /// <summary>Pop-out seconds of a praise word.</summary>
    public float perfectHide = 0.1f;
    /// <summary>Seconds a praise word stays before it pops out.</summary>
    public float perfectHideDelay = 0.3f;
    public RectTransform? perfectRoot;
    /// <summary>
    /// All of these fields receive the same word.
    /// </summary>
    public List<Text> perfectFields = new();
    /// <summary>
    /// One entry per kind is enough: the lookup takes the first entry whose type matches.
    /// </summary>
    public List<UIPerfectTextData> perfectTexts = new();
    public Ease showTween = Ease.OutBack;
    public Ease hideTween = Ease.InCubic;
    public readonly UpgradeButtonFace powerButton = new();
    public readonly UpgradeButtonFace xUpButton = new();

    // The two buttons' parts under the screen's own names; both buttons are built and updated as faces.
    public Text? powerText => powerButton.levelText;
    public Text? powerCost => powerButton.cost;
    public RectTransform? powerHint => powerButton.hint;
    public RectTransform? powerMoneyRoot => powerButton.moneyRoot;
    public RectTransform? powerVideoRoot => powerButton.videoRoot;
    public VideoWait? powerVideoWait => powerButton.videoWait;
    public Text? xupText => xUpButton.levelText;
    public Text? xupCost => xUpButton.cost;
    public RectTransform? xHint => xUpButton.hint;
    public RectTransform? xMoneyRoot => xUpButton.moneyRoot;
    public RectTransform? xVideoRoot => xUpButton.videoRoot;
    public VideoWait? xVideoWait => xUpButton.videoWait;
    public UpgradeButtonsState powerBtnState => powerButton.state;
    public UpgradeButtonsState xBtnState => xUpButton.state;

    /// <summary>
    /// Shared by all kinds of praise, so a word that appears in two kinds is not repeated across
    /// them either, as long as there is another choice.
    /// </summary>
    string previousPerfect = "";
    /// <summary>
    /// The last size label reached; it keeps the text from being set and bounced again on every
    /// power change within the same step.
    /// </summary>
    string? currentSizeText;
    /// <summary>
    /// Handle of the running follow loop, null once stopped; at most one loop runs because it is
    /// stopped before each start.
    /// </summary>
    Coroutine? progressFollow;
    /// <summary>
    /// These two flags gate the start hint. Either can come true first, so both places that set one
    /// call TryShowHint.
    /// </summary>
    bool fadeComplete;
    bool generatorReady;

    // Made once so the per-event tweens allocate no closures.
    Action<float>? setProgressFill;
    Tween? progressFill;
    // The perfect word's pop and shrink, played again by every word.
    Tween? perfectPop, perfectShrink;
    /// <summary>
    /// Keyed by element, filled on an element's first pop or shrink and reused from then on.
    /// </summary>
    readonly Dictionary<RectTransform, Tween> scaleTweens = new();
    Action? perfectShown, perfectHidden;

    public bool FadeComplete => fadeComplete;
    public bool GeneratorReady => generatorReady;
    public string? CurrentSizeText => currentSizeText;
    public string PreviousPerfect => previousPerfect;
    public bool IsFollowingProgress => progressFollow is { IsRunning: true };

    static UpgradeManager Upgrades => UpgradeManager.Instance;
    static int Coins => PlayerManager.Instance.Coins;

    /// <summary>
    /// Each subscription here needs its counterpart in OnDisable: the events are static and would
    /// otherwise keep calling a disabled screen.
    /// </summary>
    protected override void OnEnable()
    {
        PlayersCharacter.OnFirstSwipe += OnFirstSwipe;
        LevelData.OnPowerProgressChanged += OnPowerProgressChanged;
        LevelData.OnRageProgressChanged += OnRageProgressChanged;
        LevelData.OnLevelStateChanged += OnLevelStateChanged;
        PlayersCharacter.OnRageActivated += OnRageActivated;
        PlayerController.OnShowPerfectText += OnShowPerfectText;
        LevelManager.OnLevelLoaded += OnLevelLoaded;
        UpgradeManager.OnUpgradeUp += UpdateUpgradeButtons;
        PlayerManager.OnCoinsChanged += OnCoinsChanged;
    }

    protected override void OnDisable()
    {
        // Usually already removed by the handler itself once a run began; removing a handler that
        // is not subscribed does nothing.
        PlayersCharacter.OnFirstSwipe -= OnFirstSwipe;
        LevelData.OnPowerProgressChanged -= OnPowerProgressChanged;
        LevelData.OnRageProgressChanged -= OnRageProgressChanged;
        LevelData.OnLevelStateChanged -= OnLevelStateChanged;
        PlayersCharacter.OnRageActivated -= OnRageActivated;
        PlayerController.OnShowPerfectText -= OnShowPerfectText;
        LevelManager.OnLevelLoaded -= OnLevelLoaded;
        UpgradeManager.OnUpgradeUp -= UpdateUpgradeButtons;
        PlayerManager.OnCoinsChanged -= OnCoinsChanged;
    }

    public override void Show(bool immediately = false, Action? action = null)
    {
        // Cleared before anything else so that a level finishing its load during the new fade
        // cannot bring up the hint under the cover.
        fadeComplete = false;
        // A level that finished loading while the screen was hidden still counts: its event is gone.
        generatorReady = LevelManager.HasInstance && LevelManager.Instance.IsGeneratorReady();
        base.Show(immediately, action);
        // Comes before FadeCover, which may show the hint at once when there is no cover; the
        // layout reset would hide that hint again.
        ShowPreGameScreen(true);
        UpdateUpgradeButtons();
        if (levelText != null) levelText.text = "LEVEL " + PlayerManager.PlayerLevel.ToString(CultureInfo.InvariantCulture);
        if (progressBar != null) progressBar.fillAmount = 0f;
        FadeCover();
    }

    public override void Hide(bool immediately = false, Action? action = null)
    {
        // Stopped right away rather than in the completion, so the bar no longer follows the
        // character while the screen hides.
        StopProgressFollow();
        base.Hide(immediately, () =>
        {
            // The caller's action runs first, then the cover is put back opaque, ready for the
            // next show.
            action?.Invoke();
            if (fakeFade == null) return;
            fakeFade.gameObject.SetActive(true);
            fakeFade.alpha = 1f;
        });
    }

    // --- buttons ---------------------------------------------------------------------------------

    public void OnUpgradePowerClick() => UpgradeClick(power: true);

    public void OnUpgradeXUpClick() => UpgradeClick(power: false);

    public void OnSettingsClick()
    {
        SoundManager.Play(SoundKeys.ButtonClick);
        GUIPopupManager.Instance.ShowPopupWithId(PopupId.Settings, null);
    }

    /// <summary>True when the button shows its coin face and the wallet cannot pay the upgrade.</summary>
    public bool IsShortOfCoins(bool power)
    {
        // A button on its video face costs no coins, so it is never short.
        if (Button(power).state != UpgradeButtonsState.Money) return false;
        float cost = power ? Upgrades.GetCostForPowerUpgrade(Upgrades.XPowerLevel) : Upgrades.GetCostForXUpUpgrade(Upgrades.XUpLevel);
        // Compares with the price as converted by PriceInCoins, not with the raw float cost; a
        // wallet equal to the price is enough.
        return Coins < UpgradeManager.PriceInCoins(cost);
    }

    void UpgradeClick(bool power)
    {
        if (Button(power).state == UpgradeButtonsState.Video)
        {
            string place = power ? PowerUpPlace : XUpPlace;
            // The video may have gone since the face was drawn, so availability is checked at the
            // click; without one the buttons are refreshed and nothing is played or granted.
            if (!VynKit.isRewardedAvailable(place))
            {
                UpdateUpgradeButtons();
                return;
            }
            SoundManager.Play(SoundKeys.ButtonClick);
            // The callback runs with the outcome of the video. The level is raised only when the
            // reward was earned, otherwise the buttons are just redrawn.
            VynKit.showRewarded(place, earned =>
            {
                if (!earned)
                {
                    UpdateUpgradeButtons();
                    return;
                }
                // Adds one to the level as it stands when the reward arrives, not to a value
                // captured at the click.
                if (power) Upgrades.XPowerLevel += 1;
                else Upgrades.XUpLevel += 1;
                SoundManager.Play(SoundKeys.PowerUp);
            });
            return;
        }
        // The purchase itself checks the wallet; the result only selects the sound here, so a
        // refused purchase still gives the plain click.
        bool bought = power ? Upgrades.TryBuyPowerWithCoins() : Upgrades.TryBuyXUpWithCoins();
        SoundManager.Play(bought ? SoundKeys.PowerUp : SoundKeys.ButtonClick);
    }

    // --- layouts ---------------------------------------------------------------------------------

    /// <summary>Lays out the screen before the run (true) or for the run (false).</summary>
    public void ShowPreGameScreen(bool show)
    {
        // Both layouts animate the same elements, so the tweens of the other layout must end
        // first; a slide or scale left running would fight the values set below.
        Kill(hintRoot);
        Kill(progressRoot);
        Kill(rageRoot);
        Kill(perfectRoot);
        Kill(levelText?.rectTransform);
        Kill(upgradeButtonsRoot);
        StopProgressFollow();

        int playerLevel = PlayerManager.PlayerLevel;
        if (show)
        {
            if (hintRoot != null)
            {
                // Only prepared here. The hint stays hidden until TryShowHint finds the level
                // ready and the cover gone.
                hintRoot.localScale = Vector3.Zero;
                hintRoot.gameObject.SetActive(false);
            }
            coinsRoot?.gameObject.SetActive(true);
            HideAtZero(progressRoot);
            HideAtZero(rageRoot);
            HideAtZero(levelText?.rectTransform);
            HideAtZero(perfectRoot);
            // Also ends the endless icon pulse that a rush in the previous run may have left
            // behind.
            OnRageActivated(false);
            if (upgradeButtonsRoot == null) return;
            // The upgrade group first appears at level 2; on level 1 it stays inactive and the
            // method ends here.
            if (playerLevel < 2)
            {
                upgradeButtonsRoot.gameObject.SetActive(false);
                return;
            }
            // Starts at +170 and slides to -170, so the group enters from its hidden side each
            // time the screen is laid out.
            upgradeButtonsRoot.localPosition = new Vector3(UpgradeSlide, 0f, 0f);
            upgradeButtonsRoot.gameObject.SetActive(true);
            upgradeButtonsRoot.TweenAnchoredPosition(new Vector2(-UpgradeSlide, 0f), LayoutTime).SetEase(Ease.OutBack);
            return;
        }

        coinsRoot?.gameObject.SetActive(false);
        if (hintRoot != null)
        {
            // The local copy keeps the completion working on this very element, even if the field
            // is changed meanwhile.
            var hint = hintRoot;
            hint.TweenLocalScale(0f, LayoutTime).SetEase(Ease.InBack).OnComplete(() =>
            {
                hint.gameObject.KillTweens();
                hint.gameObject.SetActive(false);
            });
        }
        // Mirrors the level test of the pre-run layout: at level 1 the group was never shown, so
        // there is nothing to slide out.
        if (playerLevel > 1 && upgradeButtonsRoot != null)
        {
            var group = upgradeButtonsRoot;
            group.TweenAnchoredPosition(new Vector2(UpgradeSlide, 0f), LayoutTime).SetEase(Ease.OutBack).OnComplete(() =>
            {
                group.gameObject.KillTweens();
                group.gameObject.SetActive(false);
            });
        }
        PopIn(progressRoot);
        PopIn(levelText?.rectTransform);
        PopIn(rageRoot);
        StopProgressFollow();
        progressFollow = StartCoroutine(FollowProgress());
        sizeTextInput?.gameObject.SetActive(true);
        // Needs a loaded level. The bars are set from its current values at once, so the run does
        // not begin with fills left from before.
        var level = LevelManager.Instance.CurrentLevelData;
        OnPowerProgressChanged(level.CurrentPower / level.PowerValueMax, true);
        OnRageProgressChanged(level.CurrentRage / level.RageValueMax);
    }

    // --- event handlers --------------------------------------------------------------------------

    void OnFirstSwipe()
    {
        // When the controller refuses to start, the handler stays subscribed and the next swipe
        // tries again.
        if (!PlayerController.Instance.StartLevelClicked()) return;
        ShowPreGameScreen(false);
        // One start per enabling: further swipes in the run must not lay the screen out again.
        // OnEnable subscribes anew.
        PlayersCharacter.OnFirstSwipe -= OnFirstSwipe;
    }

    void OnLevelLoaded()
    {
        generatorReady = true;
        TryShowHint();
    }

    /// <summary>
    /// Any change of the wallet can alter which face a button shows and whether the recommended one
    /// is affordable.
    /// </summary>
    void OnCoinsChanged(int previous, int current) => UpdateUpgradeButtons();

    /// <summary>
    /// Adapts the event's single argument to the method below; changes during a run are animated.
    /// </summary>
    void OnPowerProgressChanged(float amount) => OnPowerProgressChanged(amount, false);

    /// <summary>Moves the power bar to the progress and shows the size label it reached.</summary>
    public void OnPowerProgressChanged(float amount, bool instant)
    {
        if (progressBar != null)
        {
            if (instant)
            {
                progressBar.fillAmount = amount;
            }
            else
            {
                // Ends the previous move so that the new one starts from the fill now on screen,
                // without a jump, even when changes come faster than 0.1 seconds.
                progressBar.gameObject.KillTweens();
                setProgressFill ??= v => { if (progressBar != null) progressBar.fillAmount = v; };
                // One tween for the bar, played again by every change.
                progressFill = progressFill?.Owner == progressBar.gameObject
                    ? progressFill.Restart(progressBar.fillAmount, amount, PowerBarTime)
                    : Engine.Tweening.Tweens.Value(progressBar.fillAmount, amount, PowerBarTime, setProgressFill, progressBar.gameObject).SetEase(Ease.InCubic);
            }
        }

        // Finds the last label whose threshold lies strictly below the progress. With thresholds
        // 0, 0.3 and 0.6, a progress of 0.5 gives the second label, while exactly 0.3 still gives
        // the first and 0 gives none.
        string? candidate = null;
        for (int i = 0; i < sizeText.Count; i++)
        {
            if (!(sizeText[i].progressValue < amount)) break;
            candidate = sizeText[i].textValue;
        }
        // With no label reached the old text stays as it is; it is not cleared.
        if (string.IsNullOrEmpty(candidate) || candidate == currentSizeText) return;
        currentSizeText = candidate;
        if (sizeTextInput == null) return;
        sizeTextInput.text = candidate;
        sizeTextInput.rectTransform?.BounceOnce();
    }

    void OnRageProgressChanged(float amount)
    {
        if (rageProgressBar != null) rageProgressBar.fillAmount = amount;
    }

    void OnRageActivated(bool active)
    {
        if (rageIcon == null) return;
        if (AtlasManager.HasInstance) rageIcon.sprite = AtlasManager.Instance.GetUISprite(active ? rageIconOn : rageIconOff);
        var icon = rageIcon.rectTransform!;
        // The pulse loops without end, so only this kill stops it. It also keeps a second
        // activation from stacking another pulse.
        icon.gameObject.KillTweens();
        if (active) icon.TweenLocalScale(RushPulse, LayoutTime).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        else icon.localScale = Vector3.One;
    }

    void OnLevelStateChanged(LevelDataState state)
    {
        // Only these two states concern the screen; the others pass without effect.
        switch (state)
        {
            case LevelDataState.ArmwrestlingTable:
                var screens = GUIScreenManager.Instance;
                screens.ShowScreenWithId(ScreenId.Armwrestling, screens.GetScreenDelay(ScreenId.Armwrestling));
                break;
            case LevelDataState.FinishLine:
                // The elements shrink to nothing but stay active; the next pre-run layout
                // deactivates them.
                ShrinkAway(rageRoot);
                ShrinkAway(levelText?.rectTransform);
                ShrinkAway(progressRoot);
                sizeTextInput?.gameObject.SetActive(false);
                break;
        }
    }

    void OnShowPerfectText(PerfectTextType kind)
    {
        if (perfectRoot == null) return;
        // Restarts the effect from zero, so a new word cuts off one still popping, waiting or
        // shrinking.
        perfectRoot.localScale = Vector3.Zero;
        perfectRoot.gameObject.KillTweens();
        perfectRoot.gameObject.SetActive(true);
        string word = GetNextPerfectText(kind);
        for (int i = 0; i < perfectFields.Count; i++) perfectFields[i].text = word;
        // Runs when the pop ends. perfectHidden is assigned below, yet it is set by then, because
        // the lambda reads the field only when it runs.
        perfectShown ??= () =>
        {
            var root = perfectRoot!;
            perfectShrink = perfectShrink?.Owner == root.gameObject ? perfectShrink.Restart(Vector3.Zero, perfectHide)
                : root.TweenLocalScale(0f, perfectHide).SetEase(hideTween).OnComplete(perfectHidden);
            // Applied to new and replayed tweens alike. With the default times a word pops for 0.2
            // seconds, stays 0.3 and shrinks for 0.1, 0.6 in all.
            perfectShrink.SetDelay(perfectHideDelay);
        };
        perfectHidden ??= () =>
        {
            perfectRoot!.gameObject.SetActive(false);
            perfectRoot.localScale = Vector3.Zero;
            perfectRoot.gameObject.KillTweens();
        };
        // Duration is passed on every play, but the ease and the completion are attached only when
        // the tween is created.
        perfectPop = perfectPop?.Owner == perfectRoot.gameObject ? perfectPop.Restart(Vector3.One, perfectShow)
            : perfectRoot.TweenLocalScale(1f, perfectShow).SetEase(showTween).OnComplete(perfectShown);
    }

    /// <summary>A word of the kind, never the one shown last when the kind has another.</summary>
    public string GetNextPerfectText(PerfectTextType kind)
    {
        UIPerfectTextData? entry = null;
        for (int i = 0; i < perfectTexts.Count; i++)
            if (perfectTexts[i].type == kind) { entry = perfectTexts[i]; break; }
        // A kind without an entry is logged and gives an empty word; a kind with an empty list
        // gives one silently. Neither changes the remembered word.
        if (entry == null)
        {
            Log.Error("no perfect for type - " + kind);
            return "";
        }
        var words = entry.perfectTexts;
        if (words.Count == 0) return "";
        // Counts the words that may be shown, so that one random number picks evenly among them
        // without building a filtered list.
        int candidates = 0;
        for (int i = 0; i < words.Count; i++)
            if (previousPerfect.Length == 0 || words[i] != previousPerfect) candidates++;
        string chosen;
        if (candidates == 0)
        {
            // Every word equals the last one, as with a single-word list, so the repeat is
            // accepted.
            chosen = words[0];
        }
        else
        {
            int pick = Engine.Core.Random.Range(0, candidates);
            chosen = words[0];
            for (int i = 0; i < words.Count; i++)
            {
                if (previousPerfect.Length != 0 && words[i] == previousPerfect) continue;
                // Counts down over the allowed words only. With A, B, C and B shown last there are
                // two candidates; pick 1 passes A, skips B and takes C.
                if (pick-- == 0) { chosen = words[i]; break; }
            }
        }
        previousPerfect = chosen;
        return chosen;
    }

    // --- upgrade buttons -------------------------------------------------------------------------

    /// <summary>Labels, faces and the recommended upgrade's highlight from the levels, prices and wallet.</summary>
    public void UpdateUpgradeButtons()
    {
        var upgrades = Upgrades;
        int powerLevel = upgrades.XPowerLevel;
        float powerPrice = upgrades.GetCostForPowerUpgrade(powerLevel);
        int xLevel = upgrades.XUpLevel;
        float xPrice = upgrades.GetCostForXUpUpgrade(xLevel);
        float coins = Coins;
        int videoLevels = VynKit.gameConfig.vidBtnLevels;

        var inv = CultureInfo.InvariantCulture;
        // Invariant culture keeps the decimal point the same on every device: a value of 1.5 reads
        // "X 1.5". Prices are shown without decimals.
        powerButton.Reset("LEVEL " + upgrades.GetCurrentPowerLevel().ToString(inv), powerPrice.ToString("0", inv));
        xUpButton.Reset("X " + upgrades.GetValueForXUpUpgrade(xLevel).ToString("0.0", inv), xPrice.ToString("0", inv));

        // Video is offered only once both upgrades are past the configured level, and then only
        // for a price above the wallet. With a limit of 3, levels 5 and 3 keep both on coins; 4
        // and 4 allow video.
        if (powerLevel > videoLevels && xLevel > videoLevels)
        {
            if (powerPrice > coins) powerButton.state = UpgradeButtonsState.Video;
            if (xPrice > coins) xUpButton.state = UpgradeButtonsState.Video;
        }

        // Must follow the choice of state above, since the face depends on it.
        powerButton.ApplyFace(PowerUpPlace);
        xUpButton.ApplyFace(XUpPlace);

        // Recommends the upgrade that lags behind; at equal levels the X upgrade is taken.
        bool recommendPower = powerLevel < xLevel;
        var recommended = Button(recommendPower);
        float price = recommendPower ? powerPrice : xPrice;
        // Highlights only an upgrade that can be had now, by video or with enough coins; the other
        // button is not highlighted in its place.
        if (recommended.state == UpgradeButtonsState.Video || !(price > coins)) recommended.Highlight();
    }

    UpgradeButtonFace Button(bool power) => power ? powerButton : xUpButton;

    // --- helpers ---------------------------------------------------------------------------------

    void FadeCover()
    {
        // Without a cover there is nothing to wait for, so the fade counts as complete at once.
        if (fakeFade == null)
        {
            fadeComplete = true;
            TryShowHint();
            return;
        }
        var cover = fakeFade;
        cover.gameObject.SetActive(true);
        cover.gameObject.KillTweens();
        cover.alpha = 1f;
        cover.TweenAlpha(0f, fadeTime).SetEase(fadeCurve).OnComplete(() =>
        {
            cover.gameObject.SetActive(false);
            // Set before TryShowHint, which would otherwise still see the fade as running.
            fadeComplete = true;
            TryShowHint();
        });
    }

    void TryShowHint()
    {
        // Called after each condition is met; the earlier call returns here and the later one
        // shows the hint.
        if (!generatorReady || !fadeComplete || hintRoot == null) return;
        hintRoot.localScale = Vector3.Zero;
        hintRoot.gameObject.SetActive(true);
        hintRoot.TweenLocalScale(1f, LayoutTime).SetEase(Ease.OutBack);
    }

    IEnumerator FollowProgress()
    {
        while (true)
        {
            // Looked up anew each frame, so a missing camera or canvas only skips that frame and
            // the loop carries on.
            var camera = GameCameraController.HasInstance ? GameCameraController.Instance.MainCamera : null;
            var screens = GUIScreenManager.Instance;
            var canvasRect = screens.GuiCanvasRect;
            if (camera != null && canvasRect != null && progressRoot != null)
            {
                // The character's position goes from world to screen to canvas coordinates. If the
                // last conversion fails, the bar keeps its previous place.
                var screen = camera.WorldToScreenPoint(PlayerController.Instance.ProgressPos);
                if (UIUtility.ScreenPointToLocalPointInRectangle(canvasRect, new Vector2(screen.X, screen.Y), out var local))
                    progressRoot.localPosition = new Vector3(local.X, local.Y, 0f);
            }
            // Waits for the next frame; the loop has no end of its own and runs until
            // StopProgressFollow.
            yield return null;
        }
    }

    void StopProgressFollow()
    {
        if (progressFollow != null) StopCoroutine(progressFollow);
        progressFollow = null;
    }

    static void Kill(RectTransform? rt) => rt?.gameObject.KillTweens();

    /// <summary>
    /// Leaves the scale at zero so that a later PopIn grows the element from nothing.
    /// </summary>
    static void HideAtZero(RectTransform? rt)
    {
        if (rt == null) return;
        rt.gameObject.SetActive(false);
        rt.localScale = Vector3.Zero;
    }

    /// <summary>
    /// Grows from the element's current scale and kills no tweens itself; ShowPreGameScreen has
    /// done so beforehand.
    /// </summary>
    void PopIn(RectTransform? rt)
    {
        if (rt == null) return;
        rt.gameObject.SetActive(true);
        ScaleTo(rt, 1f, LayoutTime);
    }

    void ShrinkAway(RectTransform? rt)
    {
        if (rt == null) return;
        rt.gameObject.KillTweens();
        ScaleTo(rt, 0f, FinishShrinkTime);
    }

    /// <summary>Scales an element with the layout's ease; each element keeps one tween for all its pops and shrinks.</summary>
    void ScaleTo(RectTransform rt, float size, float seconds)
    {
        // A kept tween is replayed with a new uniform target and duration, so the pop to 1 and the
        // shrink to 0 share one tween per element.
        if (scaleTweens.TryGetValue(rt, out var kept)) kept.Restart(new Vector3(size), seconds);
        else scaleTweens.Add(rt, rt.TweenLocalScale(size, seconds).SetEase(Ease.OutBack));
    }
}
