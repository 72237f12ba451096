using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Haptics;
using BrawnDash.Engine.Tweening;
using BrawnDash.Engine.UI;
using BrawnDash.Game.Audio;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Player;

namespace BrawnDash.Game.UI;

/// <summary>
/// Canvas effects around coins: the burst of coins that fly from a reward to the wallet, the two
/// floating warnings, and the "+" / "-" labels that rise from the world. Coins and labels are pooled.
/// </summary>
public sealed class GemsCollect : SceneSingleton<GemsCollect>
{
    /// <summary>Coins in every burst.</summary>
    public const int CoinsPerBurst = 10;
    /// <summary>Seconds from a burst's start to its haptic (the first coin lands).</summary>
    public const float HapticSeconds = 0.8f;
    /// <summary>Seconds from a burst's start to its completion.</summary>
    public const float CompletionSeconds = 1f;

    /// <summary>Seconds of a coin's jump out to its burst place.</summary>
    const float BurstSeconds = 0.3f;
    /// <summary>Seconds of a coin's flight to the wallet.</summary>
    const float FlightSeconds = 0.5f;
    /// <summary>Extra start delay of each further coin's flight, seconds.</summary>
    const float FlightStagger = 0.03f;
    /// <summary>Height a warning or energy label rises, canvas units.</summary>
    const float RiseHeight = 200f;
    /// <summary>Seconds a warning label rises.</summary>
    const float WarningSeconds = 1f;
    /// <summary>Seconds an energy label rises.</summary>
    const float EnergySeconds = 0.5f;

    /// <summary>Builds a flying coin.</summary>
    public Template<RectTransform>? coinTemplateLink;
    /// <summary>The layer the coins fly in (full-screen over the screens).</summary>
    public RectTransform? coinsLayer;
    /// <summary>Where the coins fly to (the wallet icon).</summary>
    public RectTransform? coinTemplateFinish;
    public RectTransform? adNotReadyText;
    public RectTransform? notEnoughMoney;
    /// <summary>Builds an energy label.</summary>
    public Template<GUIEnergyChange>? energyTemplateLink;
    /// <summary>The layer of the energy labels (full-screen, like the canvas root).</summary>
    public RectTransform? energyLayer;

    readonly Stack<RectTransform> _generatedCoins = new();
    readonly Dictionary<RectTransform, CoinFlight> flights = new();
    readonly Stack<GUIEnergyChange> _energyPool = new();
    bool adNotReadySpawned;
    bool notEnoughMoenySpawned;
    Action? clearAdFlag, clearMoneyFlag;
    Action? heavyImpact;

    /// <summary>Idle coins in the pool.</summary>
    public int PooledCoins => _generatedCoins.Count;

    public bool IsAdNotReadyFlying => adNotReadySpawned;
    public bool IsNotEnoughMoneyFlying => notEnoughMoenySpawned;

    protected override void Awake() => Instance = this;

    /// <summary>Flies ten coins from startFrom to the wallet; onComplete runs after one second.</summary>
    public void SpawnCoinsFrom(RectTransform startFrom, Action? onComplete = null, float range = 200f)
    {
        ArgumentNullException.ThrowIfNull(startFrom);
        // A burst still pending loses its haptic and its completion.
        gameObject.KillTweens();
        var layer = coinsLayer;
        for (int k = 0; k < CoinsPerBurst; k++)
        {
            var coin = TakeCoin();
            if (coin == null) break;
            coin.SetParent(layer, false);
            coin.localScale = Vector3.One;
            coin.position = startFrom.position;
            var lp = coin.localPosition;
            coin.localPosition = new Vector3(lp.X, lp.Y, 0f);
            coin.gameObject.KillTweens();
            float dx = Engine.Core.Random.Range(-range, range);
            float dy = Engine.Core.Random.Range(-range, range);
            var target = coin.localPosition + new Vector3(dx, dy, 0f);
            coin.gameObject.SetActive(true);
            FlightOf(coin).Burst(target, k * FlightStagger);
        }
        SoundManager.Play(SoundKeys.CoinFly);
        heavyImpact ??= () => VibroController.PlayVibro(HapticPreset.HeavyImpact);
        Tweens.DelayedCall(HapticSeconds, heavyImpact, gameObject);
        if (onComplete != null) Tweens.DelayedCall(CompletionSeconds, onComplete, gameObject);
    }

    /// <summary>Floats the not-enough-money warning up from startFrom (one flight at a time).</summary>
    public void NoEnoughMoneyText(RectTransform startFrom)
    {
        if (notEnoughMoenySpawned || notEnoughMoney == null) return;
        notEnoughMoenySpawned = true;
        clearMoneyFlag ??= () => notEnoughMoenySpawned = false;
        FloatWarning(notEnoughMoney, startFrom, clearMoneyFlag);
    }

    /// <summary>Floats the advert-not-ready warning up from startFrom (one flight at a time).</summary>
    public void AdNotReadyText(RectTransform startFrom)
    {
        if (adNotReadySpawned || adNotReadyText == null) return;
        adNotReadySpawned = true;
        clearAdFlag ??= () => adNotReadySpawned = false;
        FloatWarning(adNotReadyText, startFrom, clearAdFlag);
    }

    /// <summary>Floats "+" (add) or "-" up from a point of the world.</summary>
    public void SpawnEnergyChange(Vector3 worldPos, bool addEnergy)
    {
        var camera = GameCameraController.HasInstance ? GameCameraController.Instance.MainCamera : null;
        var canvasRect = GUIScreenManager.HasInstance ? GUIScreenManager.Instance.GuiCanvasRect : null;
        if (camera == null || canvasRect == null) return;
        var screen = camera.WorldToScreenPoint(worldPos);
        if (!UIUtility.ScreenPointToLocalPointInRectangle(canvasRect, new Vector2(screen.X, screen.Y), out var local)) return;

        var label = _energyPool.Count > 0 ? _energyPool.Pop() : energyTemplateLink?.Instantiate(energyLayer);
        if (label == null || label.Root == null) return;
        if (label.ChangeText != null) label.ChangeText.text = addEnergy ? "+" : "-";
        var root = label.Root;
        root.SetParent(energyLayer, false);
        root.localScale = Vector3.One;
        root.localPosition = new Vector3(local.X, local.Y, 0f);
        root.gameObject.KillTweens();
        root.gameObject.SetActive(true);
        root.TweenLocalPosition(new Vector3(local.X, local.Y + RiseHeight, 0f), EnergySeconds).SetEase(Ease.OutBack).OnComplete(() =>
        {
            root.gameObject.KillTweens();
            root.gameObject.SetActive(false);
            _energyPool.Push(label);
        });
    }

    RectTransform? TakeCoin()
    {
        if (_generatedCoins.Count > 0) return _generatedCoins.Pop();
        if (coinTemplateLink == null) return null;
        var coin = coinTemplateLink.Instantiate(coinsLayer);
        coin.gameObject.SetActive(false);
        return coin;
    }

    CoinFlight FlightOf(RectTransform coin)
    {
        if (!flights.TryGetValue(coin, out var flight)) flights.Add(coin, flight = new CoinFlight(this, coin));
        return flight;
    }

    /// <summary>A coin's jump out and flight home, kept with the coin: every burst plays the same two tweens again.</summary>
    sealed class CoinFlight
    {
        readonly GemsCollect owner;
        readonly RectTransform coin;
        readonly Action flyHome, landed;
        Tween? jump, flight;
        float stagger;

        public CoinFlight(GemsCollect owner, RectTransform coin)
        {
            this.owner = owner;
            this.coin = coin;
            flyHome = FlyHome;
            landed = Landed;
        }

        public void Burst(Vector3 target, float flightDelay)
        {
            stagger = flightDelay;
            jump = jump?.Owner == coin.gameObject ? jump.Restart(target, BurstSeconds)
                : coin.TweenLocalPosition(target, BurstSeconds).SetEase(Ease.OutCubic).OnComplete(flyHome);
        }

        void FlyHome()
        {
            var home = owner.coinTemplateFinish != null ? owner.coinTemplateFinish.position : coin.position;
            flight = flight?.Owner == coin.gameObject ? flight.Restart(home, FlightSeconds)
                : coin.TweenPosition(home, FlightSeconds).SetEase(Ease.OutCubic).OnComplete(landed);
            flight.SetDelay(stagger);
        }

        void Landed()
        {
            coin.gameObject.KillTweens();
            coin.gameObject.SetActive(false);
            owner._generatedCoins.Push(coin);
        }
    }

    static void FloatWarning(RectTransform label, RectTransform startFrom, Action clearFlag)
    {
        label.position = startFrom.position;
        var lp = label.localPosition;
        label.localPosition = new Vector3(lp.X, lp.Y, 0f);
        label.gameObject.KillTweens();
        label.gameObject.SetActive(true);
        var target = label.localPosition + new Vector3(0f, RiseHeight, 0f);
        label.TweenLocalPosition(target, WarningSeconds).SetEase(Ease.OutSine).OnComplete(() =>
        {
            label.gameObject.KillTweens();
            label.gameObject.SetActive(false);
            clearFlag();
        });
    }
}
