using BrawnDash.Engine.Core;
using BrawnDash.Engine.Storage;
using BrawnDash.Game.Publisher.Services;
using BrawnDash.Game.Publisher;

namespace BrawnDash.Game.Core;

/// <summary>
/// The two upgrade levels (coin multiplier and power), kept in the persistent store, and the
/// tables that give their values and prices. The tables come from the remote settings when they
/// carry one, else from the designer, chosen once on first use.
/// </summary>
public sealed class UpgradeManager : SceneSingleton<UpgradeManager>
{
    public const string XUpLevelKey = "XUpLevel";
    public const string XPowerLevelKey = "XPowerLevel";

    /// <summary>An upgrade level changed.</summary>
    public static event Action? OnUpgradeUp;

    /// <summary>Designer's coin-multiplier table, used when the remote settings carry none.</summary>
    public XUpUpgradeConfig xUpConfig = new();

    /// <summary>Designer's power table, used when the remote settings carry none.</summary>
    public XPowerUpgradeConfig hitWallConfigCost = new();

    XUpUpgradeConfig? xMpConifg;
    XPowerUpgradeConfig? xPowerConifg;

    public XUpUpgradeConfig XMpConfig => xMpConifg ??= ChooseTable(VynKit.gameConfig.xMpData, xUpConfig, "xMpData");

    public XPowerUpgradeConfig XPowerConifg => xPowerConifg ??= ChooseTable(VynKit.gameConfig.xPowerData, hitWallConfigCost, "xPowerData");

    public int XUpLevel
    {
        get => SaveStore.GetInt(XUpLevelKey, XMpConfig.startFromLevel);
        set => SetLevel(XUpLevelKey, XUpLevel, value);
    }

    public int XPowerLevel
    {
        get => SaveStore.GetInt(XPowerLevelKey, XPowerConifg.startFromLevel);
        set => SetLevel(XPowerLevelKey, XPowerLevel, value);
    }

    protected override void Awake() => Instance = this;

    public float GetValueForXUpUpgrade(int level) => UpgradeStep.ValueAt(XMpConfig.xUpStart, XMpConfig.upgradeStep, level);

    public float GetCostForXUpUpgrade(int level) => UpgradeStep.ValueAt(XMpConfig.startCost, XMpConfig.costStep, level);

    public float GetCostForPowerUpgrade(int level) => UpgradeStep.ValueAt(XPowerConifg.startCost, XPowerConifg.costStep, level);

    /// <summary>The power level as the player sees it (a new player sees 1); counted from the multiplier table's start level.</summary>
    public int GetCurrentPowerLevel() => XPowerLevel + 1 - XMpConfig.startFromLevel;

    /// <summary>A table price in whole coins (the fraction is dropped).</summary>
    public static int PriceInCoins(float price) => (int)price;

    /// <summary>Buys the next power level with coins; false (and nothing changes) when the wallet is short.</summary>
    public bool TryBuyPowerWithCoins() => TryBuy(GetCostForPowerUpgrade(XPowerLevel), "UpgradePower", () => XPowerLevel += 1);

    /// <summary>Buys the next coin-multiplier level with coins; false when the wallet is short.</summary>
    public bool TryBuyXUpWithCoins() => TryBuy(GetCostForXUpUpgrade(XUpLevel), "UpgradeXUP", () => XUpLevel += 1);

    static bool TryBuy(float price, string place, Action raise)
    {
        int cost = PriceInCoins(price);
        var wallet = PlayerManager.Instance;
        if (wallet.Coins < cost) return false;
        wallet.AddCoins(-cost, place);
        raise();
        return true;
    }

    static void SetLevel(string key, int stored, int value)
    {
        if (value <= 0 || value == stored) return;
        SaveStore.SetInt(key, value);
        OnUpgradeUp?.Invoke();
    }

    static T ChooseTable<T>(string? json, T designerTable, string settingName) where T : class
    {
        if (string.IsNullOrWhiteSpace(json)) return designerTable;
        if (JsonRecords.TryRead<T>(json, out var table, out var error)) return table;
        Log.Warning("The setting " + settingName + " is not a valid upgrade table (" + error + "); the built-in table is used.");
        return designerTable;
    }
}
