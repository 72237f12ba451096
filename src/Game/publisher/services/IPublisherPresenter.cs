namespace BrawnDash.Game.Publisher.Services;

/// <summary>Shows the publisher services' own screens inside the game (adverts, banner, rate prompt).</summary>
public interface IPublisherPresenter
{
    void ShowAdvert(AdvertSession session);
    void SetBannerVisible(bool visible);

    /// <summary>Shows the rate prompt; onAnswer gets true when the player chose to rate.</summary>
    void ShowRatePrompt(Action<bool> onAnswer);
}
