using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Storage;
using BrawnDash.Engine.UI;
using BrawnDash.Game.Core;
using BrawnDash.Game.Tests.Harness;
using BrawnDash.Game.UI;

namespace BrawnDash.Game.Tests.UI;

/// <summary>Finds canvas elements by name and presses them with taps of the scripted finger.</summary>
public static class UiDriver
{
    /// <summary>Frames a tap takes from the finger's down to the click and one frame after.</summary>
    public const int TapFrames = 5;

    public static GameObject? Find(string name)
    {
        foreach (var root in SceneManager.activeScene.GetRootGameObjects())
        {
            if (root.GetComponent<Canvas>() == null) continue;
            var found = Search(root.transform, name);
            if (found != null) return found;
        }
        return null;
    }

    public static T Get<T>(string name) where T : class =>
        Find(name)?.GetComponent<T>() ?? throw new Xunit.Sdk.XunitException("No active " + typeof(T).Name + " named " + name);

    /// <summary>The screen point at the centre of an active element.</summary>
    public static Vector2 CentreOf(string name)
    {
        var go = Find(name) ?? throw new Xunit.Sdk.XunitException("No active element named " + name);
        return UIUtility.GetScreenRect((RectTransform)go.transform).center;
    }

    /// <summary>Taps an element through the canvas and steps until the tap is over.</summary>
    public static void Tap(this GameHarness game, string name)
    {
        game.Input.Tap(CentreOf(name), holdFrames: 2);
        game.StepFrames(TapFrames);
    }

    /// <summary>Boots with saved progress, waits for the first level and for the main screen to settle.</summary>
    public static GameHarness Boot(int level = 1, int coins = 0, int upgrades = -1, Action<BrawnDash.Game.Publisher.VynKitGameConfig>? configure = null,
                                   string? saveJson = null, BrawnDash.Engine.Audio.IAudioBackend? audio = null)
    {
        var game = new GameHarness(configure: configure, saveJson: saveJson, audio: audio);
        if (level != 1) SaveStore.SetInt(PlayerManager.PlayerLevelKey, level);
        if (coins != 0) SaveStore.SetInt(PlayerManager.CoinsKey, coins);
        if (upgrades > 0)
        {
            SaveStore.SetInt(UpgradeManager.XUpLevelKey, upgrades);
            SaveStore.SetInt(UpgradeManager.XPowerLevelKey, upgrades);
        }
        game.WaitForLevel();
        game.StepFrames(40);
        return game;
    }

    public static MainScreen Main => (MainScreen)GUIScreenManager.Instance.GetScreenById(ScreenId.Main)!;
    public static CongratScreen Congrat => (CongratScreen)GUIScreenManager.Instance.GetScreenById(ScreenId.Congrat)!;
    public static LevelFailedScreen Failed => (LevelFailedScreen)GUIScreenManager.Instance.GetScreenById(ScreenId.Failed)!;

    /// <summary>Steps until the screen manager has shown the screen and is idle.</summary>
    public static void WaitForScreen(this GameHarness game, ScreenId id)
    {
        game.StepUntil(() => GUIScreenManager.CurrentScreenId == id && !GUIScreenManager.Instance.IsInTransition, what: "screen " + id);
        // Let the parts finish sliding in (and punching) so the buttons sit still under the finger.
        var screen = GUIScreenManager.Instance.CurrentScreen!;
        float punch = 0f;
        foreach (var t in screen.transitions) punch = MathF.Max(punch, t.usePunch ? t.time + t.punchTime : t.time);
        game.StepSeconds(punch + 0.05f);
    }

    static GameObject? Search(Transform t, string name)
    {
        if (!t.gameObject.activeInHierarchy) return null;
        if (t.gameObject.name == name) return t.gameObject;
        for (int i = 0; i < t.childCount; i++)
        {
            var found = Search(t.GetChild(i), name);
            if (found != null) return found;
        }
        return null;
    }
}
