using System.Collections;
using System.Globalization;
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Input;
using BrawnDash.Engine.Tweening;
using BrawnDash.Engine.UI;
using BrawnDash.Game.Audio;
using BrawnDash.Game.Core;
using BrawnDash.Game.Publisher.Services;
using BrawnDash.Game.Publisher;
using BrawnDash.Game.UI;

namespace BrawnDash.Game.Gameplay.Armwrestling;

/// <summary>
/// The tap duel that ends an arm-wrestling level: a 3-2-1 countdown, then a tug of war on the
/// player's share of a two-coloured bar. Every tap sets the target share above the shown one,
/// the opponent sets it below at a fixed interval, and the shown bar eases towards the target
/// each frame; 0.99 wins, 0.05 loses. Sits on the arm-wrestling screen, which prepares it when
/// shown and resets it when hidden, so it hears taps and revives only while that screen is up.
/// </summary>
public sealed class WrestlingGame : BaseBehaviour
{
    /// <summary>A difficulty for a power progress (0 to 1), with its variants; one variant is drawn per duel.</summary>
    public sealed class DifficultyConfigs
    {
        public float size;
        public List<PullOptions> difficultyConfigs = new();
    }

    /// <summary>The pulls of one duel: a tap's range (x min, y max), the opponent's range and its interval in seconds.</summary>
    public sealed class PullOptions
    {
        public Vector2 playerForce = new(0.1f, 0.3f);
        public float enemyDelayHit = 0.2f;
        public Vector2 enemyForce = new(0.1f, 0.5f);
    }

    /// <summary>Shown shares at or beyond which the duel ends.</summary>
    public const float WinShare = 0.99f;
    public const float LooseShare = 0.05f;

    /// <summary>Steps of the countdown (3, 2, 1) and the scale each number pops from.</summary>
    const int CountdownFrom = 3;
    const float CountdownStartScale = 0.5f;

    /// <summary>The tap prompt: its spread around its spot (canvas units), tilt (degrees), pop scale and seconds.</summary>
    const float PromptSpread = 50f;
    const float PromptTilt = 15f;
    const float PromptStartScale = 0.3f;
    const float PromptPopSeconds = 0.2f;

    /// <summary>Seconds of the hint's pop in and out.</summary>
    const float HintSeconds = 0.3f;

    /// <summary>Raised after every frame of a running duel with the player's shown share.</summary>
    public static event Action<float>? OnProgressChanged;

    /// <summary>Raised after every change of state.</summary>
    public static event Action<WrestlingGameState>? OnWrestlingStateChanged;

    public Image? playerProgress;
    public Image? enemyProgress;
    /// <summary>The designer's difficulty table, used when the settings hold none.</summary>
    public List<DifficultyConfigs> difConfig = new();
    /// <summary>Share at the start of every duel.</summary>
    public float startAt = 0.5f;
    public RectTransform? tapTapRoot;
    public RectTransform? hintRoot;
    public Text? counterText;
    /// <summary>The touch input whose finger presses are the taps.</summary>
    public TouchInput? touchInput;

    Coroutine? wrestlingRoutine;
    float nextPlayerValue;
    bool isBarLowering;
    List<DifficultyConfigs>? difficultyConfig;
    PullOptions? currentConfig;
    WrestlingGameState gameState = WrestlingGameState.None;

    // Made once, so the duel's loop and the prompt's pops allocate no closures or waits.
    WaitForSeconds? pullWait;
    PullOptions? pullWaitFor;
    Action<Vector2>? onFingerDown;
    Action? onRevive, restartPrompt, hintHidden;
    Tween? promptPop;

    public WrestlingGameState GameState
    {
        get => gameState;
        set
        {
            if (value == gameState) return;
            gameState = value;
            switch (value)
            {
                case WrestlingGameState.NotStarted: EnterNotStarted(); break;
                case WrestlingGameState.PrepareToStart: EnterPrepareToStart(); break;
                case WrestlingGameState.Started: EnterStarted(); break;
                case WrestlingGameState.Winner: EnterEnd(); break;
                case WrestlingGameState.Looser:
                    EnterEnd();
                    // A win's sting comes with the level's finish.
                    SoundManager.Play(SoundKeys.LossSting);
                    break;
            }
            OnWrestlingStateChanged?.Invoke(value);
        }
    }

    /// <summary>The player's shown share, 0 to 1.</summary>
    public float PlayerShare => playerProgress != null ? playerProgress.fillAmount : startAt;

    /// <summary>The share the bar eases towards; may lie outside [0, 1].</summary>
    public float NextPlayerValue => nextPlayerValue;

    /// <summary>True while the opponent pulls.</summary>
    public bool IsBarLowering => isBarLowering;

    /// <summary>The pulls of the running duel, if one was drawn.</summary>
    public PullOptions? CurrentPulls => currentConfig;

    /// <summary>The difficulty table in use: the settings' wrestlingConfig when it holds a valid one (read once), else the designer's.</summary>
    public IReadOnlyList<DifficultyConfigs> DifficultyConfig =>
        difficultyConfig ??= DuelDifficultyTable.Resolve(VynKit.gameConfig.wrestlingConfig, difConfig);

    PullOptions CurrentConfig => currentConfig ??= GetConfig();

    /// <summary>Seconds per countdown step.</summary>
    static float CD => VynKit.gameConfig.armWrestlingCDTimer;

    /// <summary>A variant of the difficulty nearest to the level's power progress (ties to the earlier entry).</summary>
    public PullOptions GetConfig()
    {
        float p = LevelManager.Instance.CurrentLevelData.PowerProgress;
        var best = NearestSize.Pick(DifficultyConfig, static e => e.size, p);
        var variants = best.difficultyConfigs;
        return variants[Engine.Core.Random.Range(0, variants.Count)];
    }

    protected override void OnEnable()
    {
        onFingerDown ??= OnFingerDown;
        onRevive ??= OnRevive;
        if (touchInput != null) touchInput.OnFingerDown += onFingerDown;
        ArmwrestlingReviveScreen.OnRevive += onRevive;
    }

    protected override void OnDisable()
    {
        if (touchInput != null) touchInput.OnFingerDown -= onFingerDown;
        ArmwrestlingReviveScreen.OnRevive -= onRevive;
    }

    protected override void Update() => AdvanceBar(Time.deltaTime);

    /// <summary>After every other step of the frame, a running duel reports the shown share.</summary>
    protected override void LateUpdate()
    {
        if (gameState == WrestlingGameState.Started) OnProgressChanged?.Invoke(PlayerShare);
    }

    /// <summary>
    /// One frame of a running duel: the shown bar covers frameTime of the gap to the target (all of
    /// it from 1 s on), clamped to [0, 1]; then the thresholds end the duel.
    /// </summary>
    internal void AdvanceBar(float frameTime)
    {
        if (gameState != WrestlingGameState.Started) return;
        float fill = Mathf.Clamp01(Mathf.Lerp(PlayerShare, nextPlayerValue, frameTime));
        SetBars(fill);
        if (fill >= WinShare) GameState = WrestlingGameState.Winner;
        else if (fill <= LooseShare) GameState = WrestlingGameState.Looser;
    }

    /// <summary>A tap of a running duel pulls the target above the shown share; taps at other times are ignored.</summary>
    void OnFingerDown(Vector2 _)
    {
        if (gameState != WrestlingGameState.Started) return;
        var c = CurrentConfig;
        nextPlayerValue = PlayerShare + Engine.Core.Random.Range(c.playerForce.X, c.playerForce.Y);
        SoundManager.Play(SoundKeys.DuelTap);
    }

    void OnRevive() => GameState = WrestlingGameState.Started;

    void EnterNotStarted()
    {
        SetBars(startAt);
        isBarLowering = false;
        nextPlayerValue = startAt;
        counterText?.gameObject.SetActive(false);
        StopTapPrompt();
        StopRoutine();
    }

    void EnterPrepareToStart()
    {
        SetBars(startAt);
        nextPlayerValue = startAt;
        StopTapPrompt();
        ShowHint();
        StopRoutine();
        wrestlingRoutine = StartCoroutine(CommonWrestl());
    }

    void EnterStarted()
    {
        isBarLowering = true;
        currentConfig = GetConfig();
        counterText?.gameObject.SetActive(false);
        HideHint();
        StartTapPrompt();
    }

    void EnterEnd()
    {
        StopTapPrompt();
        StopRoutine();
    }

    void StopRoutine()
    {
        if (wrestlingRoutine == null) return;
        StopCoroutine(wrestlingRoutine);
        wrestlingRoutine = null;
    }

    void SetBars(float share)
    {
        if (playerProgress != null) playerProgress.fillAmount = share;
        if (enemyProgress != null) enemyProgress.fillAmount = 1f - share;
    }

    /// <summary>The countdown, then the opponent's pulls until the routine is stopped; the first pull one frame after the start.</summary>
    IEnumerator CommonWrestl()
    {
        counterText?.gameObject.SetActive(true);
        for (int i = CountdownFrom; i >= 1; i--)
        {
            if (counterText != null)
            {
                var t = counterText.transform;
                t.gameObject.KillTweens();
                t.localScale = Vector3.One * CountdownStartScale;
                counterText.text = i.ToString(CultureInfo.InvariantCulture);
                t.TweenLocalScale(1f, CD).SetEase(Ease.OutBack);
            }
            SoundManager.Play(SoundKeys.CountdownBeep);
            yield return new WaitForSeconds(CD);
        }
        GameState = WrestlingGameState.Started;
        yield return null;
        while (true)
        {
            var c = CurrentConfig;
            if (isBarLowering) nextPlayerValue = PlayerShare - Engine.Core.Random.Range(c.enemyForce.X, c.enemyForce.Y);
            yield return PullWait(c);
        }
    }

    WaitForSeconds PullWait(PullOptions c)
    {
        if (pullWaitFor != c || pullWait == null)
        {
            pullWait = new WaitForSeconds(c.enemyDelayHit);
            pullWaitFor = c;
        }
        return pullWait;
    }

    /// <summary>The prompt pops up at a new spot near its place, again and again while the duel runs.</summary>
    void StartTapPrompt()
    {
        var prompt = tapTapRoot;
        if (prompt == null) return;
        prompt.gameObject.KillTweens();
        prompt.gameObject.SetActive(true);
        float x = Engine.Core.Random.Range(-PromptSpread, PromptSpread);
        float y = Engine.Core.Random.Range(-PromptSpread, PromptSpread);
        prompt.anchoredPosition = new Vector2(x, y);
        prompt.localRotation = Rotation.Euler(0f, 0f, Engine.Core.Random.Range(-PromptTilt, PromptTilt));
        prompt.localScale = Vector3.One * PromptStartScale;
        // One pop for the prompt, played again from its own end.
        promptPop = promptPop?.Owner == prompt.gameObject
            ? promptPop.Restart(Vector3.One, PromptPopSeconds)
            : prompt.TweenLocalScale(1f, PromptPopSeconds).SetEase(Ease.OutBack).OnComplete(restartPrompt ??= StartTapPrompt);
    }

    void StopTapPrompt()
    {
        var prompt = tapTapRoot;
        if (prompt == null) return;
        prompt.gameObject.KillTweens();
        prompt.localScale = Vector3.Zero;
        prompt.gameObject.SetActive(false);
    }

    void ShowHint()
    {
        var hint = hintRoot;
        if (hint == null) return;
        hint.gameObject.KillTweens();
        hint.localScale = Vector3.Zero;
        hint.gameObject.SetActive(true);
        hint.TweenLocalScale(1f, HintSeconds).SetEase(Ease.OutBack);
    }

    void HideHint()
    {
        var hint = hintRoot;
        if (hint == null) return;
        hint.gameObject.KillTweens();
        hint.localScale = Vector3.One;
        hint.TweenLocalScale(0f, HintSeconds).SetEase(Ease.InBack).OnComplete(hintHidden ??= DeactivateHint);
    }

    void DeactivateHint() => hintRoot?.gameObject.SetActive(false);
}
