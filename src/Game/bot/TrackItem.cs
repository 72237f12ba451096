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
    /// <summary>Power needed to break it (walls), 0 for the rest.</summary>
    public float Threshold;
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

    public override readonly string ToString() =>
        $"{Kind} along {AlongMin:0.0}..{AlongMax:0.0} across {LateralMin:0.00}..{LateralMax:0.00}";
}
