/*
 * Builds the two armwrestling screens in code: the duel with its bar, countdown, hint and prompt,
 * and the revive screen offered after a loss. BuildDuel creates the screen and its WrestlingGame
 * first, then passes the game to four private builders, which store the widgets they make in its
 * fields. BuildRevive wires its two buttons to handlers on the screen it has just added. Both
 * methods register slide transitions and return the screen inactive, so whoever receives it has to
 * switch it on.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Input;
using BrawnDash.Engine.Tweening;
using BrawnDash.Engine.UI;
using BrawnDash.Game.Content.Armwrestling;
using BrawnDash.Game.Content.World;
using BrawnDash.Game.Gameplay.Armwrestling;
using BrawnDash.Game.Publisher.Services;
using BrawnDash.Game.UI;

namespace BrawnDash.Game.Content.UI;

/// <summary>
/// The duel's screen (the two-coloured bar with the front marker, the countdown, the hint and the
/// tap prompt) and the revive screen after a lost duel.
/// </summary>
public static class ArmwrestlingScreensLayout
{
    /// <summary>
    /// These two strings become the names of the button objects. They are public, so code that
    /// looks a button up by name can share the constant instead of repeating the text.
    /// </summary>
    public const string ReviveButton = "ReviveButton";
    public const string ReviveRestartButton = "ReviveRestartButton";

    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>
    /// Each colour serves both a name label and its fill, so YOU and RIVAL match their side of the
    /// bar. Change the shade here rather than at one use.
    /// </summary>
    static readonly Color PlayerFill = Color.FromHex("#3FD46B");
    static readonly Color RivalFill = Color.FromHex("#FF4B5C");

    public static ArmwrestlingScreen BuildDuel(Transform canvas)
    {
        var root = Ui.Stretch(canvas, "ArmwrestlingScreen");
        var screen = root.gameObject.AddComponent<ArmwrestlingScreen>();
        // Core is found through the enclosing BrawnDash.Game namespace and means
        // BrawnDash.Game.Core, not the engine's Core imported above, since a using directive does
        // not bring in namespace names.
        screen.id = Core.ScreenId.Armwrestling;
        screen.delay = 0.2f;

        // The game lives on its own stretched child, and every widget of the duel is parented to
        // that child, so the whole duel sits under wrestlingRoot.
        var duel = Ui.Stretch(root, "Wrestling").gameObject.AddComponent<WrestlingGame>();
        screen.wrestlingRoot = duel;
        duel.difConfig = DuelDifficulty.DesignerTable();
        // This reads the static gameConfig while the layout is being built, so the configuration
        // has to be in place before BuildDuel is called.
        DuelDifficultyTable.ReadAhead(VynKit.gameConfig.wrestlingConfig);

        // Taps anywhere on the screen, or Space / Enter; the keys do not steer here.
        var touch = duel.gameObject.AddComponent<TouchInput>();
        touch.useKeyboard = false;
        touch.tapKeys = new[] { Key.Space, Key.Enter };
        duel.touchInput = touch;

        // Only the bar is returned by its builder, because the slide below needs its rectangle.
        // The other three hand their result to the duel and nothing more.
        var bar = BuildBar(duel.transform, duel);
        BuildCountdown(duel.transform, duel);
        BuildHint(duel.transform, duel);
        BuildPrompt(duel.transform, duel);

        // The slide's second point is worked out from the resting place: the bar rests at -250
        // from the top, and -250 + 420 = 170 puts it above the top edge. It is computed once, so
        // move the bar before this line, not after.
        screen.transitions.Add(Ui.Slide(bar, bar.anchoredPosition + new Vector2(0f, 420f), 0.4f, Ui.Curve(UiCurves.SoftOvershoot)));
        root.gameObject.SetActive(false);
        return screen;
    }

    public static ArmwrestlingReviveScreen BuildRevive(Transform canvas)
    {
        var root = Ui.Stretch(canvas, "ArmwrestlingReviveScreen");
        var screen = root.gameObject.AddComponent<ArmwrestlingReviveScreen>();
        screen.id = Core.ScreenId.ArmwrestlingRevive;
        // The revive screen waits five times as long as the duel's 0.2.
        screen.delay = 1f;

        // The tint is 32 % opaque, so the scene stays visible behind the texts, and it is passed
        // as non-blocking because the buttons have to stay clickable.
        Ui.Cover(root, "Tint", new Color(0.3f, 0.05f, 0.16f, 0.32f), blocking: false);

        var header = Ui.Rect(root, "Header", new Vector2(0.5f, 0.74f), new Vector2(1000f, 520f));
        var badge = Ui.Sprite(header, "Badge", "UiCircle", Centre, new Vector2(230f, 230f), new Vector2(0f, 170f), Palette.Red);
        var fist = Ui.Sprite(badge.transform, "Fist", "UiHand", Centre, new Vector2(150f, 150f));
        // The hand sprite is turned half a turn to serve as the fist. The exclamation mark only
        // silences the nullable warning; a sprite without a rectangle would still throw here.
        fist.rectTransform!.localRotation = Rotation.Euler(0f, 0f, 180f);
        Ui.Loop(badge, tiltTo: 10f, period: 0.7f);
        screen.levelText = Ui.Bold(header, "LevelText", "LEVEL 1", Centre, new Vector2(700f, 90f), 72, Palette.Cream, new Vector2(0f, -10f));
        Ui.Bold(header, "Lost", "SO CLOSE!", Centre, new Vector2(1000f, 170f), 150, Palette.Red, new Vector2(0f, -130f), 11f);
        Ui.Bold(header, "Tip", "get back to the table and win!", Centre, new Vector2(960f, 70f), 52, Color.White, new Vector2(0f, -235f), 5f);

        // The handler is a method of the screen, so the component must have been added before the
        // button is made.
        var revive = Ui.Button(root, ReviveButton, "UiButton", new Vector2(0.5f, 0.36f), new Vector2(640f, 220f), Vector2.Zero, Palette.Green, screen.OnReviveClicked);
        // Ready and Loading are two faces of the same size on the same spot of one button. Neither
        // is hidden here; both go to VideoWait, which holds what it needs to swap them.
        var ready = Ui.Rect(revive.transform, "Ready", Centre, new Vector2(640f, 220f));
        var video = Ui.Sprite(ready, "VideoIcon", "UiVideo", new Vector2(0f, 0.5f), new Vector2(130f, 130f), new Vector2(110f, 6f));
        Ui.Loop(video, scaleTo: 1.08f, period: 0.45f);
        Ui.Bold(ready, "Label", "REVIVE", Centre, new Vector2(420f, 150f), 100, Color.White, new Vector2(60f, 6f), 8f);
        var loading = Ui.Rect(revive.transform, "Loading", Centre, new Vector2(640f, 220f));
        var spinner = Ui.Sprite(loading, "Spinner", "UiArrow", new Vector2(0f, 0.5f), new Vector2(100f, 100f), new Vector2(110f, 4f));
        // A negative spin of a full 360 per period ends where it began, so the loop repeats
        // without a jump.
        Ui.Loop(spinner, period: 0.8f, spinBy: -360f);
        Ui.Bold(loading, "Wait", "LOADING", Centre, new Vector2(420f, 120f), 76, Palette.Cream, new Vector2(60f, 4f), 6f);
        var wait = revive.gameObject.AddComponent<VideoWait>();
        wait.mainButton = revive;
        wait.normalImage = ready;
        wait.loadingImage = loading;
        // The screen keeps its own reference to the wait component, which sits on the button's
        // object.
        screen.reviveWait = wait;

        var restart = Ui.Button(root, ReviveRestartButton, "UiButton", new Vector2(0.5f, 0.2f), new Vector2(460f, 150f), Vector2.Zero, Palette.Orange, screen.OnRestartClicked);
        Ui.Bold(restart.transform, "Label", "RESTART", Centre, new Vector2(420f, 110f), 72, Color.White, new Vector2(0f, 5f), 6f);

        // The header goes up by 1000 while both buttons go down, so the screen parts in the
        // middle. The durations rise from 0.45 over 0.5 to 0.55, so with a common start the
        // restart button settles last.
        screen.transitions.Add(Ui.Slide(header, header.anchoredPosition + new Vector2(0f, 1000f), 0.45f, Ui.Curve(UiCurves.Bounce)));
        screen.transitions.Add(Ui.Slide(revive.rectTransform!, revive.rectTransform!.anchoredPosition + new Vector2(0f, -1100f), 0.5f,
            Ui.Ease(Ease.OutBack), new Vector2(0f, 30f), 0.35f));
        screen.transitions.Add(Ui.Slide(restart.rectTransform!, restart.rectTransform!.anchoredPosition + new Vector2(0f, -900f), 0.55f,
            Ui.Ease(Ease.OutBack)));
        root.gameObject.SetActive(false);
        return screen;
    }

    /// <summary>The two-coloured bar: the player's share grows from the left, the rival's from the right, a marker on the front.</summary>
    static RectTransform BuildBar(Transform parent, WrestlingGame duel)
    {
        // The group hangs from the top edge of the canvas, which keeps its distance to that edge
        // the same on tall and short screens.
        var group = Ui.Rect(parent, "DuelBar", Top, new Vector2(1000f, 260f), new Vector2(0f, -250f));
        Ui.Bold(group, "You", "YOU", new Vector2(0f, 1f), new Vector2(300f, 90f), 70, PlayerFill, new Vector2(150f, -40f), 7f);
        Ui.Bold(group, "Rival", "RIVAL", new Vector2(1f, 1f), new Vector2(300f, 90f), 70, RivalFill, new Vector2(-150f, -40f), 7f);
        var frame = Ui.Sprite(group, "Frame", "UiBarFrame", Centre, new Vector2(960f, 110f), new Vector2(0f, -40f));
        // Both fills have the same size and centre inside the frame, and only their fill amounts
        // tell them apart. With shares of 0.6 and 0.4 they cover 558 and 372 of the 930 units and
        // meet without a gap; shares that do not add up to 1 would overlap or leave a hole.
        var rival = Ui.Sprite(frame.transform, "RivalFill", "UiBarFill", Centre, new Vector2(930f, 82f), Vector2.Zero, RivalFill);
        rival.fillMethod = FillMethod.Horizontal;
        // Origin 1 makes the rival's share grow from the right; the player's fill keeps the
        // default origin and grows from the left.
        rival.fillOrigin = 1;
        var player = Ui.Sprite(frame.transform, "PlayerFill", "UiBarFill", Centre, new Vector2(930f, 82f), Vector2.Zero, PlayerFill);
        player.fillMethod = FillMethod.Horizontal;
        duel.playerProgress = player;
        duel.enemyProgress = rival;

        // The marker is a child of the frame like the fills, so its position is measured in the
        // same space as theirs. The ring and the VS label hang on it and move along.
        var marker = Ui.Sprite(frame.transform, "Front", "UiCircle", Centre, new Vector2(150f, 150f), Vector2.Zero, Palette.Ink);
        Ui.Sprite(marker.transform, "Ring", "UiCircle", Centre, new Vector2(128f, 128f), Vector2.Zero, Palette.Gold);
        Ui.Bold(marker.transform, "Vs", "VS", Centre, new Vector2(140f, 90f), 58, Color.White, new Vector2(0f, 2f), 5f);
        // DuelBarFront is given the player's fill and the marker but not the rival's fill, so the
        // player's share is what it has to work from.
        var front = frame.gameObject.AddComponent<DuelBarFront>();
        front.playerFill = player;
        front.marker = marker.rectTransform;
        return group;
    }

    /// <summary>
    /// The label starts as a hidden "3" and is handed over through counterText, so the duel decides
    /// when it shows and what it counts.
    /// </summary>
    static void BuildCountdown(Transform parent, WrestlingGame duel)
    {
        var counter = Ui.Bold(parent, "Counter", "3", new Vector2(0.5f, 0.7f), new Vector2(600f, 420f), 360, Palette.Gold, Vector2.Zero, 22f);
        counter.shadowOffset = new Vector2(0f, -18f);
        counter.gameObject.SetActive(false);
        duel.counterText = counter;
    }

    /// <summary>
    /// The moving hand and the text share one root, so the duel can show or hide the whole hint
    /// through hintRoot.
    /// </summary>
    static void BuildHint(Transform parent, WrestlingGame duel)
    {
        var hint = Ui.Rect(parent, "Hint", new Vector2(0.5f, 0.4f), new Vector2(900f, 320f));
        var hand = Ui.Sprite(hint, "Hand", "UiHand", Centre, new Vector2(190f, 190f), new Vector2(0f, 60f));
        // The hand dips 40 units and shrinks to 0.9 in a short period of 0.18, which mimics fast
        // tapping.
        Ui.Loop(hand, moveBy: new Vector2(0f, -40f), scaleTo: 0.9f, period: 0.18f);
        Ui.Bold(hint, "HintText", "TAP FAST TO WIN!", Centre, new Vector2(900f, 110f), 84, Color.White, new Vector2(0f, -110f), 8f);
        hint.gameObject.SetActive(false);
        duel.hintRoot = hint;
    }

    /// <summary>The prompt pops about its slot while the duel runs.</summary>
    static void BuildPrompt(Transform parent, WrestlingGame duel)
    {
        // The slot fixes the place on the screen and stays active. The prompt is anchored to its
        // centre, so a position of zero always means "on the slot", and the prompt can be moved
        // about without knowing where on the canvas it is.
        var slot = Ui.Rect(parent, "PromptSlot", new Vector2(0.5f, 0.2f), new Vector2(10f, 10f));
        var prompt = Ui.Rect(slot, "TapPrompt", Centre, new Vector2(420f, 300f));
        Ui.Sprite(prompt, "Hand", "UiHand", Centre, new Vector2(170f, 170f), new Vector2(60f, -40f));
        Ui.Bold(prompt, "TapText", "TAP!", Centre, new Vector2(420f, 160f), 150, Palette.Gold, new Vector2(-40f, 70f), 12f);
        // Only the prompt is hidden and handed over, not the slot around it.
        prompt.gameObject.SetActive(false);
        duel.tapTapRoot = prompt;
    }
}
