using System.Numerics;
using BrawnDash.Engine.Tweening;
using BrawnDash.Engine.UI;

namespace BrawnDash.Game.UI;

/// <summary>
/// One upgrade button of the main screen as the screen updates it: its level and price labels, the
/// highlight shown when it is the recommended upgrade, and the coin face or the advert face.
/// </summary>
public sealed class UpgradeButtonFace
{
    /// <summary>Scale the recommended upgrade's highlight pulses to, and the seconds of one pulse.</summary>
    const float HintPulse = 1.07f;
    const float HintPulseTime = 0.3f;

    public Text? levelText;
    public Text? cost;
    public RectTransform? hint;
    public RectTransform? moneyRoot;
    public RectTransform? videoRoot;
    public VideoWait? videoWait;
    public MainScreen.UpgradeButtonsState state = MainScreen.UpgradeButtonsState.Money;

    /// <summary>Puts the labels, hides the highlight and returns to the coin face with the button enabled.</summary>
    public void Reset(string level, string price)
    {
        if (levelText != null) levelText.text = level;
        if (cost != null) cost.text = price;
        if (hint != null)
        {
            hint.gameObject.KillTweens();
            hint.gameObject.SetActive(false);
            hint.localScale = Vector3.One;
        }
        state = MainScreen.UpgradeButtonsState.Money;
        if (videoWait?.MainButton != null) videoWait.MainButton.enabled = true;
    }

    /// <summary>Shows the face of the current state; an advert face waits for the advert of place.</summary>
    public void ApplyFace(string place)
    {
        moneyRoot?.gameObject.SetActive(state == MainScreen.UpgradeButtonsState.Money);
        videoRoot?.gameObject.SetActive(state == MainScreen.UpgradeButtonsState.Video);
        if (state == MainScreen.UpgradeButtonsState.Video) videoWait?.CheckPlacement(place);
    }

    public void Highlight()
    {
        if (hint == null) return;
        hint.gameObject.SetActive(true);
        hint.TweenLocalScale(HintPulse, HintPulseTime).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }
}
