// A run of presses, each begun within SettleSeconds of the one before. A run still going when a
// screen came up (the input rest ended) and already as long as the caller's mash length belongs
// to what was there before: mashing a game's tap key or the mouse through a duel's end must not
// press the next screen's buttons. Such a run presses nothing until it has been quiet for
// SettleSeconds; the next run is fresh.
namespace BrawnDash.Engine.UI;

internal struct PressBurst
{
    /// <summary>Unscaled seconds without a press that end a run of them.</summary>
    public const float SettleSeconds = 0.5f;

    readonly int mashLength;
    float lastAt;
    int presses;
    bool stale;

    /// <param name="mashLength">Presses a run needs before a rest's end to be held back.</param>
    public PressBurst(int mashLength)
    {
        this.mashLength = mashLength;
        lastAt = float.NegativeInfinity;
        presses = 0;
        stale = false;
    }

    /// <summary>A press at <paramref name="now"/>; false when it belongs to a held-back run.</summary>
    public bool Fresh(float now)
    {
        if (now - lastAt >= SettleSeconds)
        {
            presses = 0;
            stale = false;
        }
        lastAt = now;
        presses++;
        return !stale;
    }

    /// <summary>The input rest (a screen or popup on its way) ended at <paramref name="now"/>.</summary>
    public void RestEnded(float now)
    {
        if (presses >= mashLength && now - lastAt < SettleSeconds) stale = true;
    }
}
