using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.UI;
using BrawnDash.Game.Publisher;
using BrawnDash.Game.UI;
using BrawnDash.Game.Utils;

namespace BrawnDash.Game.Content.UI;

/// <summary>
/// The canvas with its screens, the popups over them and the effects layer; the managers that run
/// them; and the publisher services' overlay on its own canvas above everything.
/// </summary>
public static class UiSetup
{
    public static GUIScreenManager Build(Transform managers)
    {
        new GameObject("TweensManager", managers).AddComponent<TweensManager>();
        new GameObject("AtlasManager", managers).AddComponent<AtlasManager>();
        new GameObject("DebugManager", managers).AddComponent<DebugManager>();
        new GameObject("PauseController", managers).AddComponent<PauseController>();

        var canvasRect = RectTransform.Create("Canvas");
        var canvas = canvasRect.gameObject.AddComponent<Canvas>();
        var screens = new GameObject("GUIScreenManager", managers).AddComponent<GUIScreenManager>();
        screens.guiCanvas = canvas;
        screens.guiCanvasRect = canvasRect;

        // Screens, in drawing order; each starts inactive.
        var main = MainScreenLayout.Build(canvasRect);
        var congrat = ResultScreensLayout.BuildCongrat(canvasRect, out var walletIcon);
        var failed = ResultScreensLayout.BuildFailed(canvasRect);
        screens.screens.Add(main);
        screens.screens.Add(congrat);
        screens.screens.Add(failed);
        screens.screens.Add(ArmwrestlingScreensLayout.BuildDuel(canvasRect));
        screens.screens.Add(ArmwrestlingScreensLayout.BuildRevive(canvasRect));
        screens.mainScreen = Core.ScreenId.Main;

        // The dimmer sits over the screens and under the popups; it catches the touches it covers.
        var dimmer = Ui.Cover(canvasRect, "PopupDimmer", Color.Clear, blocking: true);
        var popups = new GameObject("GUIPopupManager", managers).AddComponent<GUIPopupManager>();
        popups.fade = dimmer;
        popups.popups.Add(PopupsLayout.BuildSettings(canvasRect));
        popups.popups.Add(PopupsLayout.BuildPause(canvasRect));
        popups.popups.Add(PopupsLayout.BuildVideoTest(canvasRect));

        EffectsLayout.Build(canvasRect, managers, walletIcon);

        var blocker = new GameObject("ShopBlocker", managers).AddComponent<ShopBlocker>();
        blocker.blocker = Ui.Cover(canvasRect, "ShopBlocker", Color.Clear, blocking: true);
        blocker.blocker.gameObject.SetActive(false);

        VynKit.Presenter = PublisherOverlayLayout.Build();
        BuildFocusRing(managers);
        return screens;
    }

    /// <summary>Drawing order of the focus ring's canvas: above the publisher overlay, whose buttons it may frame.</summary>
    const int FocusRingOrder = PublisherOverlayLayout.SortingOrder + 1;

    static void BuildFocusRing(Transform managers)
    {
        var canvasRect = RectTransform.Create("FocusCanvas");
        var canvas = canvasRect.gameObject.AddComponent<Canvas>();
        canvas.sortingOrder = FocusRingOrder;
        var ring = Ui.Sprite(canvasRect, "FocusRing", "UiFocusRing", Vector2.Zero, new Vector2(100f, 100f), Vector2.Zero, UiPalette.Gold);
        ring.enabled = false;
        var focus = new GameObject("FocusRing", managers).AddComponent<FocusRing>();
        focus.ring = ring;
        focus.canvas = canvas;
    }
}
