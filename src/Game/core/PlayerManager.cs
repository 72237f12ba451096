using BrawnDash.Engine.Storage;

namespace BrawnDash.Game.Core;

/// <summary>
/// What the player owns between runs: the level to play next and the coins. Both live in the
/// persistent store and are read from it at every access.
/// </summary>
public sealed class PlayerManager : SceneSingleton<PlayerManager>
{
    public const string PlayerLevelKey = "CURRENT_PLAYER_LEVEL";
    public const string CoinsKey = "coinsAmount";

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

    protected override void Awake() => Instance = this;

    /// <summary>Adds (or with a negative amount spends) coins. The caller checks affordability; place is a label only.</summary>
    public void AddCoins(int amount, string place) => Coins = Coins + amount;
}
