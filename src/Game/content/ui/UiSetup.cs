using BrawnDash.Engine.Core;
using BrawnDash.Engine.UI;
using BrawnDash.Game.UI;
using BrawnDash.Game.Utils;

namespace BrawnDash.Game.Content.UI;

/// <summary>The canvas with its screens and the managers that run them.</summary>
public static class UiSetup
{
    public static GUIScreenManager Build(Transform managers)
    {
        new GameObject("TweensManager", managers).AddComponent<TweensManager>();
        new GameObject("AtlasManager", managers).AddComponent<AtlasManager>();
        var canvasRect = RectTransform.Create("Canvas");
        var canvas = canvasRect.gameObject.AddComponent<Canvas>();
        var screens = new GameObject("GUIScreenManager", managers).AddComponent<GUIScreenManager>();
        screens.guiCanvas = canvas;
        screens.guiCanvasRect = canvasRect;
        return screens;
    }
}
