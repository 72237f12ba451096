/*
 * Builds a root canvas of its own that carries the overlay component and three hidden parts: a
 * banner strip, a full-screen advert and a rate prompt. Build adds the component before the parts,
 * because their builders store roots, texts and other elements in its fields and bind its methods
 * to the buttons. Each builder ends by switching its own root off, while the canvas object stays
 * active and keeps the component available to switch the parts on. The advert's title, tagline and
 * countdown start blank, and the entries from Adverts are handed to the component.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.UI;
using BrawnDash.Game.Publisher.Services;
using BrawnDash.Game.Publisher;

namespace BrawnDash.Game.Content.UI;

/// <summary>
/// The publisher services' own canvas over the game: the full-screen advert, the banner strip and
/// the rate prompt, each hidden until the services ask for it.
/// </summary>
public static class PublisherOverlayLayout
{
    /// <summary>Drawing order of the overlay canvas: above every game canvas.</summary>
    public const int SortingOrder = 1000;

    static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static PublisherOverlay Build()
    {
        var canvasRect = RectTransform.Create("PublisherCanvas");
        var canvas = canvasRect.gameObject.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        var overlay = canvasRect.gameObject.AddComponent<PublisherOverlay>();
        overlay.adverts = Adverts();

        BuildBanner(canvasRect, overlay);
        BuildAdvert(canvasRect, overlay);
        BuildRate(canvasRect, overlay);
        return overlay;
    }

    /// <summary>
    /// An entry supplies two texts, a sprite name and two colours. BuildAdvert repeats the first
    /// entry's background and sprite as literals for its starting look, so a change to that entry
    /// does not carry over there.
    /// </summary>
    static List<FakeAdvert> Adverts() => new()
    {
        new FakeAdvert { title = "PROTEIN PLANET", tagline = "Shakes that shake the ground!", sprite = "UiStar",
            background = Color.FromHex("#FF7A3D"), accent = Color.FromHex("#FFF3B0") },
        new FakeAdvert { title = "GEM MINER IDLE", tagline = "Dig. Shine. Repeat.", sprite = "UiGem",
            background = Color.FromHex("#3F7CF5"), accent = Color.White },
        new FakeAdvert { title = "COIN KINGDOM", tagline = "Tap the crown, rule the realm!", sprite = "UiCoin",
            background = Color.FromHex("#8A5CF6"), accent = Color.White },
    };

    static void BuildAdvert(RectTransform canvas, PublisherOverlay overlay)
    {
        var root = Ui.Stretch(canvas, "Advert");
        overlay.advertRoot = root;
        // The backdrop catches every touch, so nothing under the advert reacts.
        overlay.advertBackground = Ui.Cover(root, "Backdrop", Color.FromHex("#FF7A3D"), blocking: true);
        // The contents hang on a rect of their own beside the backdrop, so moving or scaling the
        // panel leaves the screen covered and touches caught.
        var panel = Ui.Stretch(root, "Panel");
        overlay.advertPanel = panel;

        var tag = Ui.Sprite(panel, "AdTag", "UiButton", new Vector2(0f, 1f), new Vector2(130f, 76f), new Vector2(100f, -80f), new Color(0f, 0f, 0f, 0.35f));
        Ui.Bold(tag.transform, "Label", "AD", Centre, new Vector2(120f, 60f), 44, Color.White, new Vector2(0f, 3f), 3f);

        overlay.advertTitle = Ui.Bold(panel, "Title", "", new Vector2(0.5f, 0.8f), new Vector2(1000f, 160f), 110, Color.White, Vector2.Zero, 9f);

        // Burst and picture share a centre 80 above the middle. The burst's loop is given a spin
        // alone, while the picture's moves, scales and tilts.
        var burst = Ui.Sprite(panel, "Burst", "UiStar", Centre, new Vector2(900f, 900f), new Vector2(0f, 80f), new Color(1f, 1f, 1f, 0.22f));
        Ui.Loop(burst, period: 6f, spinBy: 360f);
        var picture = Ui.Sprite(panel, "Picture", "UiStar", Centre, new Vector2(460f, 460f), new Vector2(0f, 80f));
        Ui.Loop(picture, moveBy: new Vector2(0f, 40f), scaleTo: 1.12f, tiltTo: 10f, period: 0.55f);
        overlay.advertPicture = picture;

        overlay.advertTagline = Ui.Bold(panel, "Tagline", "", new Vector2(0.5f, 0.3f), new Vector2(1000f, 100f), 64, Color.White, Vector2.Zero, 6f);
        // This is a picture of a button: Ui.Sprite leaves touches off and no handler is attached,
        // so the close button is the one control in the advert.
        var install = Ui.Sprite(panel, "Install", "UiButton", new Vector2(0.5f, 0.2f), new Vector2(520f, 150f), Vector2.Zero, Palette.Green);
        Ui.Bold(install.transform, "Label", "PLAY FREE", Centre, new Vector2(500f, 110f), 68, Color.White, new Vector2(0f, 5f), 6f);
        Ui.Loop(install, scaleTo: 1.06f, period: 0.5f);

        var countdown = Ui.Sprite(panel, "CountdownPill", "UiButton", new Vector2(0.5f, 0.09f), new Vector2(560f, 100f), Vector2.Zero, new Color(0f, 0f, 0f, 0.35f));
        overlay.advertCountdown = Ui.Bold(countdown.transform, "Countdown", "", Centre, new Vector2(540f, 80f), 52, Color.White, new Vector2(0f, 3f), 4f);

        // With a 130-wide disc centred 95 from the right and 85 from the top, the margins are 30
        // and 20.
        overlay.advertCloseButton = Ui.IconButton(panel, "AdvertCloseButton", "UiClose", new Vector2(1f, 1f), 130f, new Vector2(-95f, -85f),
            new Color(0f, 0f, 0f, 0.35f), overlay.OnAdvertClose);
        root.gameObject.SetActive(false);
    }

    static void BuildBanner(RectTransform canvas, PublisherOverlay overlay)
    {
        // Decoration only: drags that start on the strip still steer.
        var strip = Ui.Sprite(canvas, "Banner", "UiWhite", new Vector2(0.5f, 0f), new Vector2(1080f, 150f), new Vector2(0f, 75f), Palette.Ink);
        // The strip is 150 high and centred 75 above the canvas bottom, so its lower edge sits
        // flush; a new height needs an offset of half that height.
        overlay.bannerRoot = strip.rectTransform;
        Ui.Sprite(strip.transform, "Icon", "UiGem", new Vector2(0f, 0.5f), new Vector2(110f, 110f), new Vector2(90f, 0f));
        // Measured from the strip's centre, the text box runs from -360 to 400, between the icon's
        // edge at -395 and the tag's at 420. Labels overflow instead of wrapping, so longer text
        // would run into them.
        overlay.bannerText = Ui.Bold(strip.transform, "Text", "GEM MINER IDLE  ·  PLAY FREE", Centre, new Vector2(760f, 90f), 50, Color.White, new Vector2(20f, 0f), 4f);
        var tag = Ui.Sprite(strip.transform, "AdTag", "UiButton", new Vector2(1f, 0.5f), new Vector2(100f, 60f), new Vector2(-70f, 0f), Palette.Gold);
        Ui.Label(tag.transform, "Label", "AD", Centre, new Vector2(90f, 50f), 36, new Vector2(0f, 2f)).color = Palette.Ink;
        strip.gameObject.SetActive(false);
    }

    static void BuildRate(RectTransform canvas, PublisherOverlay overlay)
    {
        var root = Ui.Stretch(canvas, "RatePrompt");
        overlay.rateRoot = root;
        // The dimmer blocks touches for the whole prompt. The panel is a Ui.Sprite that lets them
        // through, so a tap beside the buttons ends here and not in the game.
        Ui.Cover(root, "Dimmer", new Color(0.13f, 0.13f, 0.13f, 0.7f), blocking: true);
        var panel = Ui.Sprite(root, "Panel", "UiPanel", Centre, new Vector2(880f, 700f), Vector2.Zero, Palette.Cream).rectTransform!;
        overlay.ratePanel = panel;
        Ui.Label(panel, "Title", "Enjoying BrawnDash?", new Vector2(0.5f, 1f), new Vector2(820f, 120f), 70, new Vector2(0f, -110f)).color = Palette.Ink;
        for (int i = 0; i < 5; i++)
        {
            // Centres fall at -280, -140, 0, 140 and 280; stars 120 wide leave gaps of 20.
            var star = Ui.Sprite(panel, "Star" + (i + 1), "UiStar", Centre, new Vector2(120f, 120f), new Vector2(-280f + 140f * i, 60f));
            // Periods grow from 0.4 to 0.6 in steps of 0.05, so the stars do not pulse in step.
            var loop = Ui.Loop(star, scaleTo: 1.15f, period: 0.4f + 0.05f * i);
            // Even indexes get 8 and odd ones -8, so neighbours lean opposite ways.
            loop.tiltTo = i % 2 == 0 ? 8f : -8f;
        }
        Ui.Label(panel, "Ask", "Tap Rate to give us five stars!", Centre, new Vector2(820f, 70f), 44, new Vector2(0f, -60f)).color = Palette.Ink;
        // Both buttons are 340 wide, centred at -190 and 190, which leaves 40 between them.
        var rate = Ui.Button(panel, "RateButton", "UiButton", new Vector2(0.5f, 0f), new Vector2(340f, 140f), new Vector2(-190f, 120f), Palette.Green, overlay.OnRate);
        Ui.Bold(rate.transform, "Label", "Rate", Centre, new Vector2(320f, 110f), 66, Color.White, new Vector2(0f, 4f), 5f);
        var later = Ui.Button(panel, "RateLaterButton", "UiButton", new Vector2(0.5f, 0f), new Vector2(340f, 140f), new Vector2(190f, 120f), Palette.Grey, overlay.OnRateLater);
        Ui.Bold(later.transform, "Label", "Later", Centre, new Vector2(320f, 110f), 66, Color.White, new Vector2(0f, 4f), 5f);
        root.gameObject.SetActive(false);
    }
}
