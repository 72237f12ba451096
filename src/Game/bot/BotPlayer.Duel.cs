using BrawnDash.Game.Content.UI;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Armwrestling;
using BrawnDash.Game.UI;

namespace BrawnDash.Game.Bot;

// The arm-wrestling finish: tapping through the duel, and after a lost one the revive through the
// rewarded advert (a set number of times per level) or the restart.
public sealed partial class BotPlayer
{
    public const string ReviveButton = ArmwrestlingScreensLayout.ReviveButton;
    public const string ReviveRestartButton = ArmwrestlingScreensLayout.ReviveRestartButton;

    /// <summary>Longest wait for the revive's advert to be ready before the bot restarts instead, seconds.</summary>
    public const float ReviveWaitLimit = 6f;

    DuelTapper? tapper;
    int revivesThisLevel;
    Action<WrestlingGameState>? onDuelState;
    Action? onRevive;

    /// <summary>The duel on screen, if the duel's screen is the current one.</summary>
    static WrestlingGame? CurrentDuel =>
        GUIScreenManager.HasInstance && GUIScreenManager.Instance.CurrentScreen is ArmwrestlingScreen { wrestlingRoot: { } duel } ? duel : null;

    void WatchDuels(bool watch)
    {
        onDuelState ??= OnDuelState;
        onRevive ??= OnRevived;
        if (watch)
        {
            WrestlingGame.OnWrestlingStateChanged += onDuelState;
            ArmwrestlingReviveScreen.OnRevive += onRevive;
        }
        else
        {
            WrestlingGame.OnWrestlingStateChanged -= onDuelState;
            ArmwrestlingReviveScreen.OnRevive -= onRevive;
        }
    }

    void OnDuelState(WrestlingGameState state)
    {
        if (state == WrestlingGameState.Winner) Stats.DuelsWon++;
        else if (state == WrestlingGameState.Looser) Stats.DuelsLost++;
    }

    void OnRevived() => Stats.Revives++;

    /// <summary>Taps while the duel runs; the countdown is only watched.</summary>
    void Duel(float dt)
    {
        if (CurrentDuel is not { GameState: WrestlingGameState.Started }) return;
        if (tapper!.Step(Settings.DuelTapsPerSecond, dt)) Stats.DuelTaps++;
    }

    void DuelLost()
    {
        if (screenSeconds < ResultTapDelay) return;
        bool revive = revivesThisLevel < Settings.RevivesPerLevel && screenSeconds < ResultTapDelay + ReviveWaitLimit;
        if (revive)
        {
            if (!buttons.IsReady(ReviveButton, out var at) || RecentlyTapped(ReviveButton)) return;
            if (Tap(ReviveButton, at)) revivesThisLevel++;
            return;
        }
        if (!buttons.IsReady(ReviveRestartButton, out var centre) || RecentlyTapped(ReviveRestartButton)) return;
        Tap(ReviveRestartButton, centre);
    }
}
