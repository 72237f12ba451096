using System.Collections;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.UI;
using BrawnDash.Game.Core;
using BrawnDash.Game.Publisher.Services;
using BrawnDash.Game.Publisher;

namespace BrawnDash.Game.UI;

/// <summary>
/// Keeps an advert button disabled, with its loading picture, until a rewarded advert is ready for
/// the button's place; polls the publisher services meanwhile.
/// </summary>
public sealed class VideoWait : BaseBehaviour
{
    /// <summary>Seconds between two readiness polls.</summary>
    const float PollSeconds = 0.3f;

    static readonly WaitForSeconds PollWait = new(PollSeconds);

    public Button? mainButton;
    /// <summary>Shown while an advert is ready.</summary>
    public RectTransform? normalImage;
    /// <summary>Shown while no advert is ready.</summary>
    public RectTransform? loadingImage;

    Coroutine? waitForVideoRoutine;

    public Button? MainButton => mainButton;

    /// <summary>True while a poll for an advert is running.</summary>
    public bool IsWaiting => waitForVideoRoutine is { IsRunning: true };

    /// <summary>Shows the state for the place and, with no advert ready, waits for one.</summary>
    public void CheckPlacement(string placement)
    {
        bool ready = VynKit.isRewardedAvailable(placement);
        if (normalImage != null) normalImage.gameObject.SetActive(ready);
        if (loadingImage != null) loadingImage.gameObject.SetActive(!ready);
        if (mainButton != null) mainButton.enabled = ready;
        if (ready) return;
        StopWaiting();
        if (isActiveAndEnabled) waitForVideoRoutine = StartCoroutine(WaitForVideo(placement));
    }

    protected override void OnDisable() => StopWaiting();

    void StopWaiting()
    {
        if (waitForVideoRoutine != null) StopCoroutine(waitForVideoRoutine);
        waitForVideoRoutine = null;
    }

    IEnumerator WaitForVideo(string placement)
    {
        while (!VynKit.isRewardedAvailable(placement)) yield return PollWait;
        yield return null;
        waitForVideoRoutine = null;
        CheckPlacement(placement);
    }
}
