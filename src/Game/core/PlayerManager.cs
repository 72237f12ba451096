using System.Globalization;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Storage;

namespace BrawnDash.Game.Core;

/// <summary>
/// What the player owns between runs: the level to play next and the coins. Both live in the
/// persistent store and are read from it at every access. When the scene wakes, stored values out
/// of range are set right (with a warning each), and a level reward that was shown but never
/// claimed is paid.
/// </summary>
public sealed class PlayerManager : SceneSingleton<PlayerManager>
{
    public const string PlayerLevelKey = "CURRENT_PLAYER_LEVEL";
    public const string CoinsKey = "coinsAmount";

    /// <summary>The reward of the last completed level while it waits for its claim.</summary>
    public const string PendingRewardKey = "pendingLevelReward";

    /// <summary>The wallet changed: old amount, new amount.</summary>
    public static event Action<int, int>? OnCoinsChanged;

    /// <summary>The stored level number changed.</summary>
    public static event Action? OnLevelChanged;

    /// <summary>Number of the level to play next, from 1. Non-positive values are refused; not flushed.</summary>
    public static int PlayerLevel
    {
        get => SaveStore.GetInt(PlayerLevelKey, 1);
        set
        {
            if (value <= 0 || value == PlayerLevel) return;
            SaveStore.SetInt(PlayerLevelKey, value);
            OnLevelChanged?.Invoke();
        }
    }

    /// <summary>Coins in the wallet. Every change is flushed to disk at once.</summary>
    public int Coins
    {
        get => SaveStore.GetInt(CoinsKey, 0);
        private set
        {
            int old = Coins;
            if (value == old) return;
            SaveStore.SetInt(CoinsKey, value);
            SaveStore.Save();
            OnCoinsChanged?.Invoke(old, value);
        }
    }

    /// <summary>The reward waiting for its claim; 0 when none waits.</summary>
    public static int PendingReward => SaveStore.GetInt(PendingRewardKey, 0);

    protected override void Awake()
    {
        Instance = this;
        CheckStoredProgress();
        PayPendingReward();
    }

    /// <summary>Adds (or with a negative amount spends) coins; the sum stops at the integer limits
    /// instead of wrapping. The caller checks affordability; place is a label only.</summary>
    public void AddCoins(int amount, string place) =>
        Coins = (int)Math.Clamp((long)Coins + amount, int.MinValue, int.MaxValue);

    /// <summary>Keeps the reward the result screen shows, so a quit before the claim does not lose
    /// it; written at once, with the level advanced just before it.</summary>
    public static void KeepPendingReward(int amount)
    {
        SaveStore.SetInt(PendingRewardKey, amount);
        SaveStore.Save();
    }

    /// <summary>Pays the waiting reward (the claim): the key goes in the same write as the coins.</summary>
    public void ClaimPendingReward(int amount, string place)
    {
        SaveStore.DeleteKey(PendingRewardKey);
        if (amount == 0) SaveStore.Save();
        else AddCoins(amount, place);
    }

    /// <summary>A level below 1 would block every level-up and a negative wallet shows as a debt:
    /// both come only from a damaged or edited save.</summary>
    static void CheckStoredProgress()
    {
        var inv = CultureInfo.InvariantCulture;
        int level = PlayerLevel;
        if (level < 1)
        {
            Log.Warning("Saved level " + level.ToString(inv) + " is below 1; it reads as 1.");
            SaveStore.SetInt(PlayerLevelKey, 1);
        }
        int coins = SaveStore.GetInt(CoinsKey, 0);
        if (coins < 0)
        {
            Log.Warning("Saved coins " + coins.ToString(inv) + " are below 0; they read as 0.");
            SaveStore.SetInt(CoinsKey, 0);
        }
    }

    /// <summary>A reward shown and never claimed (the game was closed on the result screen) is paid
    /// once, at the next start.</summary>
    void PayPendingReward()
    {
        if (!SaveStore.HasKey(PendingRewardKey)) return;
        int reward = PendingReward;
        var inv = CultureInfo.InvariantCulture;
        if (reward <= 0)
        {
            Log.Warning("Saved pending reward " + reward.ToString(inv) + " is not above 0; it is dropped.");
            SaveStore.DeleteKey(PendingRewardKey);
            return;
        }
        Log.Info("Paid the unclaimed reward of the last level: " + reward.ToString(inv) + " coins.");
        ClaimPendingReward(reward, GameConstants.IncomePlaces.LevelComplete);
    }
}
