/*
 * Builds three popups in code and returns each one wired but inactive. Each builder stretches a
 * root over the canvas, adds the popup component early so that its methods can serve as click
 * handlers, fills a panel inside a "PanelSlot" rect, then registers one slide for that slot.
 * Settings and pause share TitledPanel, while the test popup lays out a plainer panel itself.
 * Ui.Slide must come after the slot is placed, because it records the current position as the
 * shown one and then moves the slot to HiddenBelow.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Tweening;
using BrawnDash.Engine.UI;
using BrawnDash.Game.Audio;
using BrawnDash.Game.Content.World;
using BrawnDash.Game.UI;

namespace BrawnDash.Game.Content.UI;

/// <summary>The settings popup, the pause panel and the developer's test popup.</summary>
public static class PopupsLayout
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// Slot position while a popup is closed. With the slot's centre 1700 below the canvas centre,
    /// the tallest panel here (1300) has its top edge at -1700 + 650 = -1050, under the bottom edge
    /// at -960 of a 1920-high canvas. A taller panel may need a lower value to stay out of sight.
    /// </summary>
    static readonly Vector2 HiddenBelow = new(0f, -1700f);

    public static SettingsPopup BuildSettings(Transform canvas)
    {
        var root = Ui.Stretch(canvas, "SettingsPopup");
        var popup = root.gameObject.AddComponent<SettingsPopup>();
        popup.id = Core.PopupId.Settings;

        var panel = TitledPanel(root, new Vector2(860f, 980f), "SETTINGS", "SettingsCloseButton", popup.CloseSettings, out var slot);
        popup.popupRoot = panel;

        // Rows sit 200 apart (230, 30, -170) and are 160 high, which leaves gaps of 40. Row
        // returns the toggle button's transform, so the controller is added to the button and not
        // to the strip behind it.
        var music = Row(panel, "Music", "MUSIC", "UiSettings", 230f, out var musicImage, out var musicButton);
        var musicSwitch = music.gameObject.AddComponent<MusicController>();
        musicSwitch._image = musicImage;
        // Row gives the button an empty handler, because the controller is added to a button that
        // must exist first; the real handler joins here.
        musicButton.onClick.AddListener(musicSwitch.MusicChangeClicked);

        var sound = Row(panel, "Sound", "SOUND", "UiSettings", 30f, out var soundImage, out var soundButton);
        var soundSwitch = sound.gameObject.AddComponent<SoundsController>();
        soundSwitch._image = soundImage;
        soundButton.onClick.AddListener(soundSwitch.SoundChangeClicked);

        var vibro = Row(panel, "Vibration", "VIBRATION", "UiSettings", -170f, out var vibroImage, out var vibroButton);
        var vibroSwitch = vibro.gameObject.AddComponent<VibroController>();
        vibroSwitch._image = vibroImage;
        vibroButton.onClick.AddListener(vibroSwitch.OnVibroChangeClick);

        Ui.Label(panel, "Version", "BrawnDash", new Vector2(0.5f, 0f), new Vector2(600f, 60f), 40, new Vector2(0f, 80f)).color = UiPalette.Grey;

        // The slide moves the slot rather than the panel, so the panel keeps its zero offset
        // inside it and popupRoot's own anchored position is left alone.
        popup.transitions.Add(Ui.Slide(slot, HiddenBelow, 0.35f, Ui.Curve(UiCurves.SoftOvershoot)));
        root.gameObject.SetActive(false);
        return popup;
    }

    public static PausePopup BuildPause(Transform canvas)
    {
        var root = Ui.Stretch(canvas, "PausePopup");
        var popup = root.gameObject.AddComponent<PausePopup>();
        popup.id = Core.PopupId.Pause;

        var panel = TitledPanel(root, new Vector2(820f, 1020f), "PAUSED", "PauseCloseButton", popup.ResumeClick, out var slot);
        popup.popupRoot = panel;
        popup.levelText = Ui.Label(panel, "LevelText", "LEVEL 1", Top(), new Vector2(600f, 80f), 60, new Vector2(0f, -225f));
        popup.levelText.color = UiPalette.Ink;

        // Offsets run from the panel's centre. RESUME spans -35 to 155, SETTINGS -220 to -70 and
        // QUIT GAME -395 to -245; the hint's box starts at -410, so a taller button needs the
        // others moved.
        PanelButton(panel, "PauseResumeButton", "RESUME", 60f, new Vector2(620f, 190f), 92, UiPalette.Green, popup.ResumeClick);
        PanelButton(panel, "PauseSettingsButton", "SETTINGS", -145f, new Vector2(560f, 150f), 72, UiPalette.Blue, popup.SettingsClick);
        PanelButton(panel, "PauseQuitButton", "QUIT GAME", -320f, new Vector2(560f, 150f), 72, UiPalette.Red, popup.QuitClick);
        Ui.Label(panel, "Hint", "ESC to resume", new Vector2(0.5f, 0f), new Vector2(600f, 60f), 40, new Vector2(0f, 70f)).color = UiPalette.Grey;

        popup.transitions.Add(Ui.Slide(slot, HiddenBelow, 0.35f, Ui.Curve(UiCurves.SoftOvershoot)));
        root.gameObject.SetActive(false);
        return popup;
    }

    public static VideoTestPopup BuildVideoTest(Transform canvas)
    {
        var root = Ui.Stretch(canvas, "VideoTestPopup");
        var popup = root.gameObject.AddComponent<VideoTestPopup>();
        popup.id = Core.PopupId.VideoTestPopup;

        var slot = Ui.Rect(root, "PanelSlot", Centre, new Vector2(900f, 1300f));
        var panel = Ui.Sprite(slot, "Panel", "UiPanel", Centre, new Vector2(900f, 1300f), Vector2.Zero, UiPalette.Cream).rectTransform!;
        // Ui.Sprite switches touches off; they are switched back on so the panel catches taps that
        // miss its buttons.
        panel.gameObject.GetComponent<Image>()!.raycastTarget = true;
        Ui.Bold(panel, "Title", "TEST PANEL", Top(), new Vector2(800f, 120f), 80, UiPalette.Violet, new Vector2(0f, -90f), 6f);

        // TestButton returns the caption text, not the button, which gives the popup a handle on
        // what the button reads. The gold button's caption is not kept.
        popup.charNext = TestButton(panel, "NextCharacterButton", "Character", 330f, popup.NextCharacter);
        popup.pickUpNext = TestButton(panel, "NextPickUpsButton", "Pickups", 170f, popup.SelectNextPickUps);
        popup.enemyNext = TestButton(panel, "NextEnemiesButton", "Enemies", 10f, popup.SelectNextEnemyPack);
        popup.finishType = TestButton(panel, "NextFinishButton", "Finish", -150f, popup.SelectNextFinishPack);
        TestButton(panel, "AddGoldButton", "+10000 gold", -310f, popup.AddGold);
        var close = Ui.Button(panel, "TestCloseButton", "UiButton", new Vector2(0.5f, 0f), new Vector2(420f, 140f), new Vector2(0f, 120f), UiPalette.Red, popup.OnClose);
        Ui.Bold(close.transform, "Label", "CLOSE", Centre, new Vector2(400f, 110f), 64, Color.White, new Vector2(0f, 4f), 5f);

        popup.transitions.Add(Ui.Slide(slot, HiddenBelow, 0.35f, Ui.Ease(Ease.OutCubic)));
        root.gameObject.SetActive(false);
        return popup;
    }

    static Vector2 Top() => new(0.5f, 1f);

    /// <summary>A popup's panel in the slot that slides: cream, its title on a ribbon, a close button in the corner.</summary>
    static RectTransform TitledPanel(RectTransform root, Vector2 size, string title, string closeName, Action onClose, out RectTransform slot)
    {
        slot = Ui.Rect(root, "PanelSlot", Centre, size);
        var panel = Ui.Sprite(slot, "Panel", "UiPanel", Centre, size, Vector2.Zero, UiPalette.Cream).rectTransform!;
        panel.gameObject.GetComponent<Image>()!.raycastTarget = true;
        var ribbon = Ui.Sprite(panel, "Ribbon", "UiButton", Top(), new Vector2(620f, 150f), new Vector2(0f, -10f), UiPalette.Violet);
        Ui.Bold(ribbon.transform, "Title", title, Centre, new Vector2(600f, 120f), 84, Color.White, new Vector2(0f, 6f), 7f);
        // The disc is 120 wide and centred 40 inside the corner, so it reaches 20 past both edges.
        // On the 820-wide pause panel its left side is at 410 - 40 - 60 = 310, exactly where the
        // 620-wide ribbon ends; a narrower panel would make them overlap.
        Ui.IconButton(panel, closeName, "UiClose", new Vector2(1f, 1f), 120f, new Vector2(-40f, -40f), UiPalette.Red, onClose);
        return panel;
    }

    static RectTransform Row(RectTransform panel, string name, string title, string icon, float y, out Image switchImage, out Button switchButton)
    {
        var row = Ui.Sprite(panel, name + "Row", "UiButton", Centre, new Vector2(740f, 160f), new Vector2(0f, y), new Color(0.17f, 0.13f, 0.31f, 0.1f)).rectTransform!;
        Ui.Label(row, "Title", title, new Vector2(0f, 0.5f), new Vector2(400f, 100f), 62, new Vector2(250f, 0f)).color = UiPalette.Ink;
        switchButton = Ui.Button(row, name + "Toggle", VibroController.ToggleOnSprite, new Vector2(1f, 0.5f), new Vector2(220f, 120f), new Vector2(-140f, 0f),
            Color.White, static () => { });
        // Not null, since Ui.Button adds this Image itself; the callers pass it on to their
        // controller as _image.
        switchImage = switchButton.GetComponent<Image>()!;
        return switchButton.rectTransform!;
    }

    static void PanelButton(RectTransform panel, string name, string label, float y, Vector2 size, int fontSize, Color color, Action onClick)
    {
        var button = Ui.Button(panel, name, "UiButton", Centre, size, new Vector2(0f, y), color, onClick);
        Ui.Bold(button.transform, "Label", label, Centre, size - new Vector2(40f, 40f), fontSize, Color.White, new Vector2(0f, 5f), 7f);
    }

    static Text TestButton(RectTransform panel, string name, string label, float y, Action onClick)
    {
        var button = Ui.Button(panel, name, "UiButton", Centre, new Vector2(640f, 130f), new Vector2(0f, y), UiPalette.Blue, onClick);
        return Ui.Bold(button.transform, "Label", label, Centre, new Vector2(600f, 100f), 56, Color.White, new Vector2(0f, 4f), 5f);
    }
}
