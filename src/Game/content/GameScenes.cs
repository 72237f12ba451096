using BrawnDash.Engine.Core;

namespace BrawnDash.Game.Content;

/// <summary>The game's two scenes, built by code.</summary>
public static class GameScenes
{
    public static void Register()
    {
        SceneManager.Register(GameApp.LoadingSceneName, LoadingScene.Build);
        SceneManager.Register(Publisher.LoadingScreen.MainSceneName, MainScene.Build);
    }
}
