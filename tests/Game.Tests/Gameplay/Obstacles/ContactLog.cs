/*
 * Subscribes to four static events in its constructor and unsubscribes in Dispose, so whatever is
 * raised between the two is recorded in order of arrival. Hold it in a using statement: a log left
 * undisposed stays attached to the events and goes on recording in later tests.
 */
using BrawnDash.Engine.Haptics;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Player;
using BrawnDash.Game.UI;

namespace BrawnDash.Game.Tests.Gameplay.Obstacles;

/// <summary>Records what a contact announces: praise texts, haptics, deaths and screen requests.</summary>
internal sealed class ContactLog : IDisposable
{
    public readonly List<PerfectTextType> Texts = new();
    public readonly List<HapticPreset> Haptics = new();
    public readonly List<ScreenId> Screens = new();
    public int Deaths;

    public ContactLog()
    {
        PlayerController.OnShowPerfectText += OnText;
        // The longer name is needed because plain Haptics means this class's own list here.
        Engine.Haptics.Haptics.Played += OnHaptic;
        PlayersCharacter.OnPlayerDead += OnDead;
        GUIScreenManager.OnScreenWillBeShown += OnScreen;
    }

    void OnText(PerfectTextType t) => Texts.Add(t);
    void OnHaptic(HapticPreset p) => Haptics.Add(p);
    void OnDead() => Deaths++;
    /// <summary>
    /// Only the screen being opened is kept; the one being left is dropped.
    /// </summary>
    void OnScreen(ScreenId from, ScreenId to) => Screens.Add(to);

    public void Dispose()
    {
        PlayerController.OnShowPerfectText -= OnText;
        Engine.Haptics.Haptics.Played -= OnHaptic;
        PlayersCharacter.OnPlayerDead -= OnDead;
        GUIScreenManager.OnScreenWillBeShown -= OnScreen;
    }
}
