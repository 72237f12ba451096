using BrawnDash.Engine.Core;
using BrawnDash.Game.Content;
using BrawnDash.Game.Publisher;

namespace BrawnDash.Game;

/// <summary>Start-up of the game on a booted engine: scenes, publisher services, the loading scene.</summary>
public static class GameApp
{
    public const string LoadingSceneName = "Loading";

    /// <summary>Starts the game; settingsFile replaces the settings document shipped with the game.</summary>
    public static void Start(string? settingsFile = null)
    {
        GameScenes.Register();
        VynKit.SettingsFile = settingsFile;
        VynKitApp.init();
        SceneManager.LoadNow(LoadingSceneName);
    }
}
