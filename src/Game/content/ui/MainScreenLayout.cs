/*
 * Builds the main screen, used both before and during a run. Build adds the MainScreen component
 * first, since the private builders fill in its fields and the buttons bind to its methods; it
 * then adds the fade cover, the texts and the slide transitions. The top and bottom bars slide,
 * while the progress bar, rage bar, praise word and hint hang directly on the root and are left
 * out of those transitions. Wallet is public and stands alone, so other layouts can reuse the coin
 * readout. The finished screen is returned inactive.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Tweening;
using BrawnDash.Engine.UI;
using BrawnDash.Game.Content.World;
using BrawnDash.Game.UI;

namespace BrawnDash.Game.Content.UI;

/// <summary>
/// The main screen: wallet, settings, start hint and upgrade buttons before the run; level, rage
/// bar, the power bar over the character and the praise words during it.
/// </summary>
public static class MainScreenLayout
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>
    /// The order of the calls is also the order of the children under the root: the power bar comes
    /// first and the fade cover last, after everything it has to cover.
    /// </summary>
    public static MainScreen Build(Transform canvas)
    {
        var root = Ui.Stretch(canvas, "MainScreen");
        var screen = root.gameObject.AddComponent<MainScreen>();
        screen.id = Core.ScreenId.Main;
        screen.delay = 0.1f;

        // The bar that follows the character sits straight on the screen's root (canvas space).
        BuildProgress(root, screen);

        var topBar = Ui.Rect(root, "TopBar", Top, new Vector2(1080f, 220f), new Vector2(0f, -130f));
        Ui.IconButton(topBar, "SettingsButton", "UiSettings", new Vector2(0f, 0.5f), 130f, new Vector2(100f, 0f), Palette.InkSoft, screen.OnSettingsClick);
        // The main screen keeps the whole pill as coinsRoot and discards the icon, which matters
        // only to a caller that needs a target for flying coins.
        screen.coinsRoot = Wallet(topBar, "CoinsRoot", new Vector2(1f, 0.5f), new Vector2(-190f, 0f), out _);
        screen.levelText = Ui.Bold(topBar, "LevelText", "LEVEL 1", Centre, new Vector2(600f, 110f), 84, Color.White);

        BuildRage(root, screen);
        BuildPerfect(root, screen);
        BuildHint(root, screen);

        var bottomBar = Ui.Rect(root, "BottomBar", Bottom, new Vector2(1080f, 320f), new Vector2(0f, 360f));
        BuildUpgrades(bottomBar, screen);

        // The cover is non-blocking, so it does not take the clicks meant for the buttons.
        screen.fakeFade = Ui.Cover(root, "FakeFade", Palette.Cover, blocking: false);
        screen.fadeTime = 0.45f;
        // The curve runs from 0 to 1 over a time of 0 to 1, not over the 0.45 of fadeTime, so
        // elapsed time has to be divided by fadeTime before the curve is read.
        screen.fadeCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

        screen.sizeText = UiTexts.SizeLabels();
        screen.perfectTexts = UiTexts.PerfectWords();

        // The bar rests at -130 from the top edge, and -130 + 320 = 190 lifts it clear, as that is
        // more than half of its height of 220. A taller bar needs a larger offset.
        screen.transitions.Add(Ui.Slide(topBar, topBar.anchoredPosition + new Vector2(0f, 320f), 0.35f, Ui.Curve(UiCurves.SoftOvershoot)));
        // Here 360 - 700 = -340 takes the bar below the bottom edge, and the upgrade buttons ride
        // along as its children.
        screen.transitions.Add(Ui.Slide(bottomBar, bottomBar.anchoredPosition - new Vector2(0f, 700f), 0.4f, Ui.Ease(Ease.OutCubic),
            new Vector2(0f, 26f), 0.35f));
        root.gameObject.SetActive(false);
        return screen;
    }

    /// <summary>A dark pill with a coin and a counting readout.</summary>
    public static RectTransform Wallet(Transform parent, string name, Vector2 anchor, Vector2 offset, out RectTransform coinIcon)
    {
        var pill = Ui.Sprite(parent, name, "UiButton", anchor, new Vector2(300f, 108f), offset, Palette.InkSoft);
        // The icon goes back to the caller as an out parameter because it is a child of the pill
        // and not reachable from the returned rectangle without a search by name.
        coinIcon = Ui.Sprite(pill.transform, "CoinIcon", "UiCoin", new Vector2(0f, 0.5f), new Vector2(104f, 104f), new Vector2(36f, 2f)).rectTransform!;
        var amount = Ui.Bold(pill.transform, "Amount", "0", Centre, new Vector2(190f, 90f), 62, Color.White, new Vector2(30f, 0f), 4f);
        // CoinsSetter gets the label it sits on as its text field; the "0" is just a starting
        // text.
        amount.gameObject.AddComponent<CoinsSetter>().textField = amount;
        return pill.rectTransform!;
    }

    /// <summary>
    /// The label and the bar share one group, so moving progressRoot keeps both together over the
    /// character.
    /// </summary>
    static void BuildProgress(RectTransform root, MainScreen screen)
    {
        var group = Ui.Rect(root, "ProgressRoot", Centre, new Vector2(320f, 140f));
        screen.progressRoot = group;
        var sizeLabel = Ui.Bold(group, "SizeText", "", Centre, new Vector2(360f, 70f), 52, Palette.Gold, new Vector2(0f, 58f), 5f);
        screen.sizeTextInput = sizeLabel;
        var frame = Ui.Sprite(group, "PowerFrame", "UiBarFrame", Centre, new Vector2(300f, 54f), new Vector2(0f, 0f));
        // The fill is 282 by 38 inside a frame of 300 by 54, which leaves a rim of 9 units at the
        // sides and 8 above and below. Resize the two together.
        var fill = Ui.Sprite(frame.transform, "PowerFill", "UiBarFill", Centre, new Vector2(282f, 38f), Vector2.Zero, Palette.PowerFill);
        fill.fillMethod = FillMethod.Horizontal;
        // An empty fill is set by hand so that no full bar shows before the first update.
        fill.fillAmount = 0f;
        screen.progressBar = fill;
    }

    /// <summary>
    /// The rage bar hangs on the root, not in the top bar, so it neither slides with that bar nor
    /// hides with it.
    /// </summary>
    static void BuildRage(RectTransform root, MainScreen screen)
    {
        var rage = Ui.Rect(root, "RageRoot", Top, new Vector2(640f, 120f), new Vector2(20f, -285f));
        screen.rageRoot = rage;
        var frame = Ui.Sprite(rage, "RageFrame", "UiBarFrame", Centre, new Vector2(540f, 62f), new Vector2(40f, 0f));
        var fill = Ui.Sprite(frame.transform, "RageFill", "UiBarFill", Centre, new Vector2(520f, 44f), Vector2.Zero, Palette.RageFill);
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        screen.rageProgressBar = fill;
        // The icon starts with the "off" sprite, and the screen keeps the image itself so the
        // sprite can be changed later.
        screen.rageIcon = Ui.Sprite(rage, "RushIcon", "UiRushIconOff", new Vector2(0f, 0.5f), new Vector2(120f, 120f), new Vector2(40f, 0f));
    }

    /// <summary>
    /// The group and the word are stored apart: perfectRoot moves or hides the whole, and
    /// perfectFields gives access to the text.
    /// </summary>
    static void BuildPerfect(RectTransform root, MainScreen screen)
    {
        var group = Ui.Rect(root, "PerfectRoot", new Vector2(0.5f, 0.68f), new Vector2(900f, 200f));
        screen.perfectRoot = group;
        var word = Ui.Bold(group, "PerfectWord", "", Centre, new Vector2(900f, 180f), 132, Palette.Gold, Vector2.Zero, 10f);
        word.shadowOffset = new Vector2(0f, -10f);
        // The word is added to a list that MainScreen must already have created. It starts empty
        // and gets its text from perfectTexts at run time.
        screen.perfectFields.Add(word);
    }

    /// <summary>
    /// The hand, the track and the text hang on one root, so the start hint can be removed in one
    /// step.
    /// </summary>
    static void BuildHint(RectTransform root, MainScreen screen)
    {
        var hint = Ui.Rect(root, "HintRoot", new Vector2(0.5f, 0.56f), new Vector2(700f, 300f));
        screen.hintRoot = hint;
        var track = Ui.Sprite(hint, "Track", "UiBarFrame", Centre, new Vector2(520f, 40f), new Vector2(0f, 40f), new Color(1f, 1f, 1f, 0.55f));
        // One arrow sprite serves both ends; the left one is turned by 180 degrees to point
        // outwards.
        Ui.Sprite(track.transform, "ArrowLeft", "UiArrow", new Vector2(0f, 0.5f), new Vector2(70f, 70f), new Vector2(-30f, 0f)).rectTransform!
            .localRotation = Rotation.Euler(0f, 0f, 180f);
        Ui.Sprite(track.transform, "ArrowRight", "UiArrow", new Vector2(1f, 0.5f), new Vector2(70f, 70f), new Vector2(30f, 0f));
        var hand = Ui.Sprite(hint, "Hand", "UiHand", Centre, new Vector2(150f, 150f), new Vector2(-170f, -10f));
        // The hand starts at -170 and moves by 340, so it swings to +170 and stays within the
        // track, whose ends lie at -260 and +260.
        Ui.Loop(hand, moveBy: new Vector2(340f, 0f), period: 0.75f);
        Ui.Bold(hint, "HintText", "drag to start", Centre, new Vector2(700f, 90f), 66, Color.White, new Vector2(0f, -115f), 6f);
    }

    /// <summary>
    /// The power and coin buttons differ only in the arguments given here; UpgradeButton builds
    /// both.
    /// </summary>
    static void BuildUpgrades(RectTransform bottomBar, MainScreen screen)
    {
        // The group rests 170 units left of this point and waits 170 units right of it.
        var slot = Ui.Rect(bottomBar, "UpgradeSlot", Centre, Vector2.Zero, new Vector2(170f, 0f));
        // At -230 and +230 with a width of 420, the buttons span -440 to -20 and 20 to 440. Their
        // 452 wide gold hints still fit the 920 of the group, with 8 units left between them.
        var group = Ui.Rect(slot, "UpgradeButtons", Centre, new Vector2(920f, 300f));
        screen.upgradeButtonsRoot = group;

        // The purchase handler is added after UpgradeButton has returned, so it is bound behind
        // the warning's handler, which was passed in when the button was made.
        UpgradeButton(group, "UpgradePowerButton", new Vector2(-230f, 0f), Palette.Orange, "POWER", "UiRushIconOn",
            screen, power: true, screen.powerButton).onClick.AddListener(screen.OnUpgradePowerClick);
        UpgradeButton(group, "UpgradeXUpButton", new Vector2(230f, 0f), Palette.Blue, "COINS", "UiCoin",
            screen, power: false, screen.xUpButton).onClick.AddListener(screen.OnUpgradeXUpClick);
    }

    /// <summary>
    /// Builds one upgrade button and writes its pieces into parts. The face is filled in, not
    /// replaced, so MainScreen has to own an instance before this runs.
    /// </summary>
    static Button UpgradeButton(RectTransform group, string name, Vector2 offset, Color color, string title, string icon, MainScreen screen, bool power,
                                UpgradeButtonFace parts)
    {
        var holder = Ui.Rect(group, name + "Slot", Centre, new Vector2(420f, 280f), offset);
        // The hint is made before the button and is slightly larger, so it shows as a gold rim of
        // 16 units at the sides and 10 above and below.
        var hint = Ui.Sprite(holder, "Hint", "UiButton", Centre, new Vector2(452f, 300f), Vector2.Zero, Palette.Gold).rectTransform!;

        // The warning is bound first, so it reads the wallet before a purchase spends it.
        var warning = holder.gameObject.AddComponent<UpgradeWarning>();
        // The click is bound before the three fields below are set. That works because the handler
        // belongs to the warning object and reads its fields when a click arrives, and startFrom
        // needs the finished button anyway.
        var button = Ui.Button(holder, name, "UiButton", Centre, new Vector2(420f, 280f), Vector2.Zero, color, warning.OnClick);
        warning.screen = screen;
        warning.power = power;
        warning.startFrom = button.rectTransform;

        var face = button.transform;
        Ui.Sprite(face, "Icon", icon, new Vector2(0f, 1f), new Vector2(110f, 110f), new Vector2(70f, -78f));
        Ui.Bold(face, "Title", title, new Vector2(0.5f, 1f), new Vector2(260f, 70f), 56, Color.White, new Vector2(50f, -62f), 5f);
        parts.levelText = Ui.Bold(face, "Level", "LEVEL 1", new Vector2(0.5f, 0.5f), new Vector2(360f, 60f), 46, Palette.Cream, new Vector2(0f, 0f), 4f);

        var money = Ui.Sprite(face, "MoneyFace", "UiButton", new Vector2(0.5f, 0f), new Vector2(330f, 92f), new Vector2(0f, 62f), Palette.InkSoft).rectTransform!;
        Ui.Sprite(money, "Coin", "UiCoin", new Vector2(0f, 0.5f), new Vector2(78f, 78f), new Vector2(52f, 2f));
        parts.cost = Ui.Bold(money, "Cost", "0", Centre, new Vector2(220f, 80f), 54, Palette.Gold, new Vector2(30f, 0f), 4f);

        // The video face has the same anchor, size and offset as the money face, so the two are
        // alternatives and should not be shown together.
        var video = Ui.Sprite(face, "VideoFace", "UiButton", new Vector2(0.5f, 0f), new Vector2(330f, 92f), new Vector2(0f, 62f), Palette.Green).rectTransform!;
        var ready = Ui.Rect(video, "Ready", Centre, new Vector2(330f, 92f));
        Ui.Sprite(ready, "VideoIcon", "UiVideo", new Vector2(0f, 0.5f), new Vector2(80f, 80f), new Vector2(56f, 2f));
        Ui.Bold(ready, "Free", "FREE", Centre, new Vector2(200f, 80f), 54, Color.White, new Vector2(34f, 0f), 4f);
        var loading = Ui.Rect(video, "Loading", Centre, new Vector2(330f, 92f));
        var spinner = Ui.Sprite(loading, "Spinner", "UiArrow", new Vector2(0f, 0.5f), new Vector2(64f, 64f), new Vector2(56f, 0f));
        Ui.Loop(spinner, period: 0.8f, spinBy: -360f);
        Ui.Bold(loading, "Wait", "LOADING", Centre, new Vector2(220f, 70f), 40, Palette.Cream, new Vector2(34f, 0f), 3f);
        // VideoWait sits on the video face but is given the whole button as mainButton, so the
        // ready and loading faces change inside the small panel while the click area is the full
        // button.
        var wait = video.gameObject.AddComponent<VideoWait>();
        wait.mainButton = button;
        wait.normalImage = ready;
        wait.loadingImage = loading;
        // The button starts with its price showing; the free video face and the gold hint stay
        // hidden until the screen turns them on through parts.
        video.gameObject.SetActive(false);
        hint.gameObject.SetActive(false);
        (parts.hint, parts.moneyRoot, parts.videoRoot, parts.videoWait) = (hint, money, video, wait);
        // The button is returned so that the caller can add the purchase handler that fits it.
        return button;
    }
}
