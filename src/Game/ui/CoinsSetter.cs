using System.Collections;
using System.Globalization;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.UI;
using BrawnDash.Game.Audio;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.UI;

/// <summary>A wallet readout that counts up to the new balance whenever the wallet grows.</summary>
public sealed class CoinsSetter : BaseBehaviour
{
    /// <summary>Seconds a shown amount stays before the next step (below one frame, so every other frame).</summary>
    const float StepSeconds = 0.005f;
    /// <summary>Coins added per step.</summary>
    const int Step = 2;
    /// <summary>Shortest gap between two count ticks, seconds (a tick per step would be a buzz).</summary>
    const float TickSeconds = 0.055f;
    /// <summary>Semitones the ticks climb from the first coin counted to the last.</summary>
    const float TickClimb = 7f;

    public Text? textField;

    Coroutine? countUp;

    public Text? TextField => textField ??= GetComponent<Text>();

    protected override void OnEnable()
    {
        if (PlayerManager.HasInstance && TextField != null) Show(PlayerManager.Instance.Coins);
        PlayerManager.OnCoinsChanged += OnCoinsChanged;
    }

    protected override void OnDisable()
    {
        PlayerManager.OnCoinsChanged -= OnCoinsChanged;
        StopCount();
    }

    void OnCoinsChanged(int previous, int current)
    {
        if (TextField == null) return;
        // Two counts running together would write different amounts to the same text.
        StopCount();
        countUp = StartCoroutine(CountUp(previous, current));
    }

    IEnumerator CountUp(int previous, int current)
    {
        int difference = current - previous;
        int total = difference;
        int shown = previous;
        float timer = 0f;
        float sinceTick = TickSeconds;
        while (difference > 0)
        {
            if (timer < StepSeconds)
            {
                timer += Time.deltaTime;
            }
            else
            {
                int step = difference <= Step ? difference : Step;
                shown += step;
                difference -= step;
                timer = 0f;
                Show(shown);
                if (sinceTick >= TickSeconds)
                {
                    sinceTick = 0f;
                    SoundManager.Play(SoundKeys.CoinTick, PitchSteps.Semitones(TickClimb * (1f - (float)difference / total)));
                }
            }
            sinceTick += Time.deltaTime;
            if (difference > 0) yield return null;
        }
        Show(PlayerManager.Instance.Coins);
        countUp = null;
    }

    void StopCount()
    {
        if (countUp != null) StopCoroutine(countUp);
        countUp = null;
    }

    void Show(int amount)
    {
        if (TextField != null) TextField.text = amount.ToString(CultureInfo.InvariantCulture);
    }
}
