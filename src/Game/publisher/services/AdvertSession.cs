namespace BrawnDash.Game.Publisher.Services;

/// <summary>
/// One advert on screen. It counts down in real time; it can be closed at any time once the
/// close delay passed, and a rewarded advert counts as earned only when watched to the end.
/// </summary>
public sealed class AdvertSession
{
    readonly Action<AdvertSession> onClosed;

    public string Place { get; }
    public AdvertKind Kind { get; }

    /// <summary>Seconds the advert lasts.</summary>
    public float Length { get; }

    /// <summary>Seconds after which the close button works.</summary>
    public float CloseDelay { get; }

    public float Elapsed { get; private set; }
    public bool IsClosed { get; private set; }
    public float Remaining => MathF.Max(0f, Length - Elapsed);
    public bool WatchedToEnd => Elapsed >= Length;
    public bool CanClose => !IsClosed && Elapsed >= CloseDelay;
    public bool Earned => Kind == AdvertKind.Rewarded && WatchedToEnd;

    internal AdvertSession(string place, AdvertKind kind, float length, float closeDelay, Action<AdvertSession> onClosed)
    {
        Place = place;
        Kind = kind;
        Length = length;
        CloseDelay = MathF.Min(closeDelay, length);
        this.onClosed = onClosed;
    }

    internal void Advance(float realSeconds)
    {
        if (!IsClosed) Elapsed += realSeconds;
    }

    /// <summary>The player closes the advert (ignored before the close delay).</summary>
    public void Close()
    {
        if (!CanClose) return;
        IsClosed = true;
        onClosed(this);
    }
}
