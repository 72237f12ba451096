using BrawnDash.Engine.Core;
using BrawnDash.Engine.UI;
using BrawnDash.Game.Content;
using BrawnDash.Game.Content.UI;
using BrawnDash.Game.Publisher.Services;
using BrawnDash.Game.Publisher;

namespace BrawnDash.Game;

/// <summary>Start-up of the game on a booted engine: scenes, publisher services, the loading scene.</summary>
public static class GameApp
{
    public const string LoadingSceneName = "Loading";

    static bool contentRegistered;

    /// <summary>
    /// Hands the engine the game's layer names and UI atlas recipes, once per process. The window
    /// host calls it before booting the engine, which makes the atlas texture; Start calls it too.
    /// </summary>
    public static void RegisterContent()
    {
        if (contentRegistered) return;
        contentRegistered = true;
        GameLayers.Register();
        UIAtlas.Use(UiAtlasArt.Recipes());
    }

    /// <summary>
    /// Starts the game; settingsFile replaces the settings document shipped with the game;
    /// servicesHeadStart is how long the publisher services' start-up has already been running.
    /// </summary>
    public static void Start(string? settingsFile = null, double servicesHeadStart = 0)
    {
        RegisterContent();
        GameScenes.Register();
        VynKit.SettingsFile = settingsFile;
        VynKit.HeadStartSeconds = servicesHeadStart;
        VynKitApp.init();
        SceneManager.LoadNow(LoadingSceneName);
    }
}
