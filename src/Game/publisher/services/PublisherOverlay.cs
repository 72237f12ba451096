/*
 * Puts adverts, the banner and the rate prompt on screen for VynKit, which calls in through
 * IPublisherPresenter. ShowAdvert stores the session and fills the panel; Refresh then polls that
 * session each frame and hides the panel once it is closed. VynKit advances the session's time, so
 * nothing here counts seconds. UI references may be null, and the step that needs one is then
 * skipped.
 */
using System.Globalization;
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Tweening;
using BrawnDash.Engine.UI;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.Publisher.Services;

/// <summary>
/// Shows the publisher services' own screens on a canvas above the game: a full-screen advert that
/// blocks the game underneath and counts down, the banner strip, and the rate prompt.
/// </summary>
public sealed class PublisherOverlay : BaseBehaviour, IPublisherPresenter
{
    /// <summary>Seconds of the panels' pop-in.</summary>
    const float PopSeconds = 0.3f;
    /// <summary>Scale the panels pop from.</summary>
    const float PopFromScale = 0.85f;

    public RectTransform? advertRoot;
    public Image? advertBackground;
    public Text? advertTitle;
    public Text? advertTagline;
    public Image? advertPicture;
    public RectTransform? advertPanel;
    public Text? advertCountdown;
    public Button? advertCloseButton;
    public List<FakeAdvert> adverts = new();

    public RectTransform? bannerRoot;
    public Text? bannerText;

    public RectTransform? rateRoot;
    public RectTransform? ratePanel;

    AdvertSession? session;
    Action<bool>? rateAnswer;
    int nextAdvert;
    /// <summary>
    /// Last countdown value written; -1 can't match a real one, as Remaining stops at 0, so each
    /// new advert writes its text.
    /// </summary>
    int shownSeconds = -1;
    bool shownEarned;

    /// <summary>The advert on screen, if any.</summary>
    public AdvertSession? Session => session;

    public bool IsRatePromptShown => rateRoot != null && rateRoot.gameObject.activeSelf;

    protected override void OnDestroy()
    {
        // Clears the static reference only while it points here, so a presenter registered later
        // stays in place.
        if (VynKit.Presenter == this) VynKit.Presenter = null;
    }

    public void ShowAdvert(AdvertSession advert)
    {
        ArgumentNullException.ThrowIfNull(advert);
        session = advert;
        shownSeconds = -1;
        shownEarned = false;
        if (adverts.Count > 0)
        {
            // Takes the adverts in turn: with three in the list, successive calls show 0, 1, 2,
            // then 0 again.
            var art = adverts[nextAdvert % adverts.Count];
            nextAdvert++;
            if (advertTitle != null) advertTitle.text = art.title;
            if (advertTagline != null) advertTagline.text = art.tagline;
            if (advertBackground != null) advertBackground.color = art.background;
            if (advertPicture != null)
            {
                advertPicture.SetSprite(art.sprite);
                advertPicture.color = art.accent;
            }
        }
        if (advertCloseButton != null) advertCloseButton.interactable = false;
        advertRoot?.gameObject.SetActive(true);
        Pop(advertPanel);
        Refresh();
    }

    public void SetBannerVisible(bool visible) => bannerRoot?.gameObject.SetActive(visible);

    public void ShowRatePrompt(Action<bool> onAnswer)
    {
        rateAnswer = onAnswer;
        rateRoot?.gameObject.SetActive(true);
        Pop(ratePanel);
    }

    // --- buttons ---------------------------------------------------------------------------------

    public void OnAdvertClose()
    {
        // Ignored before the close delay. Otherwise VynKit's callback runs inside this call; if it
        // shows another advert, session already holds the new one and Refresh leaves the panel up.
        session?.Close();
        Refresh();
    }

    public void OnRate() => AnswerRate(true);

    public void OnRateLater() => AnswerRate(false);

    protected override void Update() => Refresh();

    void Refresh()
    {
        var advert = session;
        if (advert == null) return;
        if (advert.IsClosed)
        {
            session = null;
            advertRoot?.gameObject.SetActive(false);
            return;
        }
        if (advertCloseButton != null) advertCloseButton.interactable = advert.CanClose;
        if (advertCountdown == null) return;
        // Rounds up, so 2.1 seconds left reads 3, and 0 is reached only when the advert has run
        // its length.
        int seconds = (int)MathF.Ceiling(advert.Remaining);
        bool earned = advert.WatchedToEnd;
        if (seconds == shownSeconds && earned == shownEarned) return;
        shownSeconds = seconds;
        shownEarned = earned;
        bool rewarded = advert.Kind == AdvertKind.Rewarded;
        if (earned) advertCountdown.text = rewarded ? "Reward earned!" : "Thanks for watching!";
        else advertCountdown.text = (rewarded ? "Reward in " : "Ends in ") + seconds.ToString(CultureInfo.InvariantCulture) + "…";
    }

    void AnswerRate(bool rated)
    {
        var answer = rateAnswer;
        // Cleared and hidden before the call, so a second press finds null, and a prompt opened by
        // the callback isn't wiped.
        rateAnswer = null;
        rateRoot?.gameObject.SetActive(false);
        answer?.Invoke(rated);
    }

    static void Pop(RectTransform? panel)
    {
        if (panel == null) return;
        // Stops a pop still running, which would otherwise keep writing the scale alongside the
        // new one.
        panel.gameObject.KillTweens();
        panel.localScale = new Vector3(PopFromScale, PopFromScale, 1f);
        panel.TweenLocalScale(1f, PopSeconds).SetEase(Ease.OutBack).SetUnscaled();
    }
}
