namespace BrawnDash.Game.Bot;

/// <summary>
/// One live object near the path ahead, measured by its trigger volumes in path coordinates:
/// along the path relative to the character's front (units, negative behind) and sideways on the
/// path's right vector (units, the same measure as the character's lateral offset).
/// </summary>
public struct TrackItem
{
    public TrackItemKind Kind;
    /// <summary>Nearest and farthest point of the trigger volumes along the path, from the character, units.</summary>
    public float AlongMin, AlongMax;
    /// <summary>Leftmost and rightmost point of the trigger volumes across the path, units.</summary>
    public float LateralMin, LateralMax;
    /// <summary>Power the contact adds (negative: costs), before the rage rule.</summary>
    public float Power;
    /// <summary>Power needed to break it (walls, thugs), 0 for the rest.</summary>
    public float Threshold;
    /// <summary>Sideways speed of a walker (a crab thug), units per second (+ to the right), 0 for what stands still.</summary>
    public float Drift;
    /// <summary>The walker's turning points across the path, units; it goes back and forth between them.</summary>
    public float DriftLow, DriftHigh;
    /// <summary>
    /// The bit of the puzzle a bubble or puzzle belongs to, so a plan knows which pick opens which
    /// wall; 0 on a puzzle whose pick is already lost.
    /// </summary>
    public int Group;

    public TrackItem(TrackItemKind kind, float alongMin, float alongMax, float lateralMin, float lateralMax, float power = 0f, float threshold = 0f)
    {
        Kind = kind;
        AlongMin = alongMin;
        AlongMax = alongMax;
        LateralMin = lateralMin;
        LateralMax = lateralMax;
        Power = power;
        Threshold = threshold;
    }

    /// <summary>True when a body of this half-width at this lateral offset, widened by margin, overlaps the item.</summary>
    public readonly bool Overlaps(float offset, float halfWidth, float margin) =>
        LateralMax > offset - halfWidth - margin && LateralMin < offset + halfWidth + margin;

    /// <summary>As Overlaps, with a walker where it will be after the given seconds.</summary>
    public readonly bool OverlapsAfter(float seconds, float offset, float halfWidth, float margin)
    {
        if (Drift == 0f) return Overlaps(offset, halfWidth, margin);
        float shift = DriftShift(seconds);
        return LateralMax + shift > offset - halfWidth - margin && LateralMin + shift < offset + halfWidth + margin;
    }

    /// <summary>How far the walker's centre moves in the given seconds, turning at its turning points.</summary>
    public readonly float DriftShift(float seconds)
    {
        float centre = (LateralMin + LateralMax) * 0.5f;
        float span = DriftHigh - DriftLow;
        if (span <= 0f) return 0f;
        // Unfold the back-and-forth into a straight walk over a track twice the span long.
        float u = Drift > 0f ? centre - DriftLow : 2f * span - (centre - DriftLow);
        u += MathF.Abs(Drift) * seconds;
        u %= 2f * span;
        float at = u <= span ? DriftLow + u : DriftHigh - (u - span);
        return at - centre;
    }

    public override readonly string ToString() =>
        $"{Kind} along {AlongMin:0.0}..{AlongMax:0.0} across {LateralMin:0.00}..{LateralMax:0.00}";
}
