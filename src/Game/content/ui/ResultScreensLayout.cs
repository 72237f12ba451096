/*
 * Builds the win and failure screens in code and returns them inactive, with handlers bound and
 * entrance slides registered. Both builders follow one order: a stretched root with the screen
 * component, a tint that lets touches through, content placed at its final position, then the
 * slides. That order matters because Ui.Slide takes the position it finds as the end point and
 * then moves the element away. The win screen also passes out the wallet icon it gets from
 * MainScreenLayout.Wallet.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Tweening;
using BrawnDash.Engine.UI;
using BrawnDash.Game.Content.World;
using BrawnDash.Game.UI;

namespace BrawnDash.Game.Content.UI;

/// <summary>The congratulation and failure screens.</summary>
public static class ResultScreensLayout
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 Top = new(0.5f, 1f);

    public static CongratScreen BuildCongrat(Transform canvas, out RectTransform walletIcon)
    {
        var root = Ui.Stretch(canvas, "CongratScreen");
        var screen = root.gameObject.AddComponent<CongratScreen>();
        screen.id = Core.ScreenId.Congrat;
        screen.delay = 0.9f;

        Ui.Cover(root, "Tint", new Color(0.16f, 0.1f, 0.32f, 0.35f), blocking: false);

        var topBar = Ui.Rect(root, "TopBar", Top, new Vector2(1080f, 220f), new Vector2(0f, -130f));
        Ui.IconButton(topBar, "SettingsButton", "UiSettings", new Vector2(0f, 0.5f), 130f, new Vector2(100f, 0f), UiPalette.InkSoft, screen.OnSettingsClick);
        MainScreenLayout.Wallet(topBar, "CoinsRoot", new Vector2(1f, 0.5f), new Vector2(-190f, 0f), out walletIcon);

        // Stars, level text and title share this parent so that a single slide carries them in
        // together.
        var header = Ui.Rect(root, "Header", new Vector2(0.5f, 0.76f), new Vector2(1000f, 420f));
        var stars = Ui.Rect(header, "Stars", Centre, new Vector2(600f, 160f), new Vector2(0f, 150f));
        Star(stars, new Vector2(-170f, -10f), 120f, -8f);
        Star(stars, new Vector2(0f, 20f), 160f, 6f);
        Star(stars, new Vector2(170f, -10f), 120f, 8f);
        screen.levelText = Ui.Bold(header, "LevelText", "LEVEL 1", Centre, new Vector2(700f, 90f), 72, UiPalette.Cream, new Vector2(0f, 40f));
        Ui.Bold(header, "Complete", "COMPLETE!", Centre, new Vector2(1000f, 170f), 150, UiPalette.Gold, new Vector2(0f, -80f), 11f);

        var reward = Ui.Sprite(root, "RewardPanel", "UiPanel", new Vector2(0.5f, 0.5f), new Vector2(640f, 230f), Vector2.Zero, UiPalette.InkSoft).rectTransform!;
        var coin = Ui.Sprite(reward, "Coin", "UiCoin", new Vector2(0f, 0.5f), new Vector2(150f, 150f), new Vector2(130f, 0f));
        Ui.Loop(coin, scaleTo: 1.08f, tiltTo: 8f, period: 0.5f);
        screen.gemsLooted = Ui.Bold(reward, "GemsLooted", "+10", Centre, new Vector2(380f, 150f), 120, UiPalette.Gold, new Vector2(80f, 0f), 8f);

        var claim = Ui.Button(root, "ClaimButton", "UiButton", new Vector2(0.5f, 0.27f), new Vector2(600f, 200f), Vector2.Zero, UiPalette.Green, screen.ClaimClick);
        Ui.Bold(claim.transform, "Label", "CLAIM", Centre, new Vector2(560f, 150f), 100, Color.White, new Vector2(0f, 6f), 8f);
        // Child 0 is the label, since Ui.Button adds no children of its own. Looping the label
        // leaves the button's rect to the slide; a child added before the label would be animated
        // in its place.
        Ui.Loop(claim.transform.GetChild(0), scaleTo: 1.06f, period: 0.45f);

        // Arguments are evaluated before Slide moves anything, so the hidden position is the
        // resting one plus an offset. The bar rests at -130 and starts at 190; being 220 high, its
        // lower edge is then 80 above the canvas top.
        screen.transitions.Add(Ui.Slide(topBar, topBar.anchoredPosition + new Vector2(0f, 320f), 0.3f, Ui.Ease(Ease.OutCubic)));
        screen.transitions.Add(Ui.Slide(header, header.anchoredPosition + new Vector2(0f, 900f), 0.45f, Ui.Curve(UiCurves.Bounce)));
        // The last two arguments turn on a punch: Slide stores the resting position plus (24, 0)
        // as its target, with 0.3 seconds for it. A duration of zero leaves the punch off,
        // whatever the vector.
        screen.transitions.Add(Ui.Slide(reward, reward.anchoredPosition + new Vector2(-1200f, 0f), 0.4f, Ui.Ease(Ease.OutBack),
            new Vector2(24f, 0f), 0.3f));
        screen.transitions.Add(Ui.Slide(claim.rectTransform!, claim.rectTransform!.anchoredPosition + new Vector2(0f, -900f), 0.5f,
            Ui.Curve(UiCurves.SoftOvershoot), new Vector2(0f, 30f), 0.35f));
        // The fade is switched off separately, so activating the root does not bring it up; it has
        // to be activated through screen.fakeFade.
        screen.fakeFade = Ui.Cover(root, "FakeFade", UiPalette.Cover, blocking: false);
        screen.fakeFade.gameObject.SetActive(false);
        root.gameObject.SetActive(false);
        return screen;
    }

    public static LevelFailedScreen BuildFailed(Transform canvas)
    {
        var root = Ui.Stretch(canvas, "LevelFailedScreen");
        var screen = root.gameObject.AddComponent<LevelFailedScreen>();
        screen.id = Core.ScreenId.Failed;
        screen.delay = 0.8f;

        Ui.Cover(root, "Tint", new Color(0.45f, 0.05f, 0.12f, 0.3f), blocking: false);

        var header = Ui.Rect(root, "Header", new Vector2(0.5f, 0.72f), new Vector2(1000f, 520f));
        var badge = Ui.Sprite(header, "Badge", "UiCircle", Centre, new Vector2(230f, 230f), new Vector2(0f, 170f), UiPalette.Red);
        Ui.Sprite(badge.transform, "Cross", "UiClose", Centre, new Vector2(150f, 150f));
        // The cross is a child of the badge, so this one loop swings both.
        Ui.Loop(badge, tiltTo: 10f, period: 0.7f);
        screen.levelText = Ui.Bold(header, "LevelText", "LEVEL 1", Centre, new Vector2(700f, 90f), 72, UiPalette.Cream, new Vector2(0f, -10f));
        Ui.Bold(header, "Failed", "OUCH!", Centre, new Vector2(1000f, 170f), 160, UiPalette.Red, new Vector2(0f, -130f), 11f);
        Ui.Bold(header, "Tip", "grab more protein!", Centre, new Vector2(900f, 70f), 56, Color.White, new Vector2(0f, -235f), 5f);

        var restart = Ui.Button(root, "RestartButton", "UiButton", new Vector2(0.5f, 0.3f), new Vector2(600f, 200f), Vector2.Zero, UiPalette.Orange, screen.OnRestartClicked);
        Ui.Bold(restart.transform, "Label", "RESTART", Centre, new Vector2(560f, 150f), 96, Color.White, new Vector2(0f, 6f), 8f);

        screen.transitions.Add(Ui.Slide(header, header.anchoredPosition + new Vector2(0f, 1000f), 0.45f, Ui.Curve(UiCurves.Bounce)));
        // On a 1920-high canvas the button rests at 0.3 × 1920 = 576 from the bottom. Moved down
        // by 900, its top edge is at 576 - 900 + 100 = -224, out of view.
        screen.transitions.Add(Ui.Slide(restart.rectTransform!, restart.rectTransform!.anchoredPosition + new Vector2(0f, -900f), 0.45f,
            Ui.Ease(Ease.OutBack), new Vector2(0f, 30f), 0.35f));
        root.gameObject.SetActive(false);
        return screen;
    }

    static void Star(RectTransform parent, Vector2 offset, float size, float tilt)
    {
        var star = Ui.Sprite(parent, "Star", "UiStar", new Vector2(0.5f, 0.5f), new Vector2(size, size), offset);
        star.rectTransform!.localRotation = Rotation.Euler(0f, 0f, tilt);
        // The loop gets the opposite of the starting angle: the left star is set to -8 and
        // receives tiltTo 8.
        Ui.Loop(star, scaleTo: 1.12f, tiltTo: -tilt, period: 0.55f);
    }
}
