using System.Runtime.InteropServices;

namespace BrawnDash.Game.Bot;

/// <summary>
/// Scores the three lanes by what lies in each ahead and picks the best. A plan is a lane to run
/// to now and up to two later moves, each once an item is passed (so a slalom of pickups, or a
/// wait beside a block before crossing, is one plan); a lane's score is that of its best plan. A plan runs through the
/// items in order of distance with the power the character would have by then: gems and pickups
/// score, a wall or a thug scores when the power (or rage) breaks it and ends the plan with a
/// failure otherwise, blocks cost a little, a crab thug is met where its walk will have taken it,
/// and a gate or door wall passes only when the plan went through its right tool's bubble before
/// any other of its bubbles. The sideways moves take time, so items close ahead are judged
/// where the character will be on its way. Pure arithmetic: no scene access, no allocation.
/// </summary>
public sealed class LanePlanner
{
    /// <summary>Lateral offsets of the lanes, units (the road's lanes; the character's offset is clamped to the outer two).</summary>
    public static readonly float[] Lanes = { -3f, 0f, 3f };

    /// <summary>Score of a gem and of a power pickup.</summary>
    public const float GemValue = 1f;
    public const float PowerValue = 2.5f;
    /// <summary>Extra score per unit of power a pickup adds (power breaks walls later).</summary>
    public const float PowerPerUnit = 0.1f;
    /// <summary>
    /// Power the character likes to have, in walls' thresholds: below it every unit of power a
    /// pickup adds is worth PowerNeed on top (so a weak runner picks up food before gems).
    /// </summary>
    public const float ReserveWalls = 2f;
    public const float PowerNeed = 0.6f;
    /// <summary>Score of a wall the character breaks (rage and praise).</summary>
    public const float WallValue = 1.5f;
    /// <summary>Score of picking a puzzle's right tool, and the cost of picking a wrong one (the puzzle ahead then fails the plan too).</summary>
    public const float ToolValue = 2f;
    public const float WrongToolCost = 4f;
    /// <summary>Cost of a block or saw, of a heap of boxes, and of an unknown obstacle.</summary>
    public const float BlockCost = 3f;
    public const float BoxesCost = 1f;
    public const float OtherCost = 4f;
    /// <summary>Cost of a plan whose wall ends the run; far above anything a plan can collect.</summary>
    public const float FailCost = 1000f;
    /// <summary>Share of an item's score lost at the far end of the look-ahead (nearer is surer).</summary>
    public const float DistanceFade = 0.4f;
    /// <summary>Cost per unit of lateral travel, so equal plans keep the shorter way.</summary>
    public const float TravelCost = 0.05f;
    /// <summary>A lane must beat the current one by this much to be chosen.</summary>
    public const float Hysteresis = 0.3f;
    /// <summary>
    /// Sideways speed of a lane change and the time before it starts (finger down, first slide,
    /// the steering's damping), units per second and seconds; measured on the shipped steering.
    /// </summary>
    public const float LateralSpeed = 30f;
    public const float ReactionSeconds = 0.04f;
    /// <summary>Margin added round the body for things to avoid, and for things to collect (negative: a sure overlap), units.</summary>
    public const float AvoidMargin = 0.3f;
    public const float CollectMargin = -0.1f;
    /// <summary>Distance over which DistanceFade applies, units.</summary>
    public const float LookAhead = 30f;
    /// <summary>A later move starts this far past the item it waits for, units.</summary>
    const float SwitchClearance = 0.5f;
    /// <summary>Points where later moves may start: at most this many (the nearest), at least this far apart, units.</summary>
    const int MaxSwitchPoints = 10;
    const float MinSwitchGap = 2f;

    readonly float[] scores = new float[Lanes.Length];

    /// <summary>Scores of the lanes from the last Choose, left to right.</summary>
    public ReadOnlySpan<float> Scores => scores;

    /// <summary>
    /// Index of the best lane; items must be sorted by AlongMin. currentLane (−1 for none) wins ties
    /// and near ties; with hold it is kept unless it leads into a failure that another lane avoids.
    /// </summary>
    public int Choose(in LaneSituation situation, IReadOnlyList<TrackItem> items, int currentLane, bool hold = false)
    {
        var span = AsSpan(items);
        for (int i = 0; i < Lanes.Length; i++) scores[i] = BestPlan(situation, span, i);
        bool valid = currentLane >= 0 && currentLane < Lanes.Length;
        int best = valid ? currentLane : NearestLane(situation.Offset);
        if (hold && valid && scores[best] > -FailCost * 0.5f) return best;
        for (int i = 0; i < Lanes.Length; i++)
            if (scores[i] > scores[best] + Hysteresis) best = i;
        return best;
    }

    /// <summary>Index of the lane nearest to an offset.</summary>
    public static int NearestLane(float offset)
    {
        int best = 0;
        for (int i = 1; i < Lanes.Length; i++)
            if (MathF.Abs(Lanes[i] - offset) < MathF.Abs(Lanes[best] - offset)) best = i;
        return best;
    }

    /// <summary>The best plan that runs to a lane first: staying there, or moving on once or twice after items are passed.</summary>
    public static float BestPlan(in LaneSituation s, IReadOnlyList<TrackItem> items, int lane) => BestPlan(s, AsSpan(items), lane);

    // Each lane tries hundreds of plans over the same items: a span walks them without an interface call per item.
    static float BestPlan(in LaneSituation s, ReadOnlySpan<TrackItem> items, int lane)
    {
        Span<float> points = stackalloc float[MaxSwitchPoints];
        int count = SwitchPoints(items, points);
        float best = Score(s, items, new Plan(Lanes[lane]));
        for (int a = 0; a < count; a++)
        {
            for (int j = 0; j < Lanes.Length; j++)
            {
                if (j == lane) continue;
                var once = new Plan(Lanes[lane], points[a], Lanes[j]);
                best = MathF.Max(best, Score(s, items, once));
                for (int b = a + 1; b < count; b++)
                    for (int k = 0; k < Lanes.Length; k++)
                        if (k != j) best = MathF.Max(best, Score(s, items, new Plan(Lanes[lane], points[a], Lanes[j], points[b], Lanes[k])));
            }
        }
        return best;
    }

    /// <summary>Where a later move may start: just past the items, nearest first, at least MinSwitchGap apart.</summary>
    static int SwitchPoints(ReadOnlySpan<TrackItem> items, Span<float> points)
    {
        int count = 0;
        float last = float.MinValue;
        for (int i = 0; i < items.Length && count < points.Length; i++)
        {
            float at = items[i].AlongMax + SwitchClearance;
            if (at < 0f || at - last < MinSwitchGap) continue;
            points[count++] = last = at;
        }
        return count;
    }

    /// <summary>The score of running to a lane and staying there.</summary>
    public static float Score(in LaneSituation s, IReadOnlyList<TrackItem> items, float lane) => Score(s, AsSpan(items), new Plan(lane));

    /// <summary>The score of running to lane, then (from switchAt units ahead) to secondLane.</summary>
    public static float Score(in LaneSituation s, IReadOnlyList<TrackItem> items, float lane, float switchAt, float secondLane) =>
        Score(s, AsSpan(items), new Plan(lane, switchAt, secondLane));

    static ReadOnlySpan<TrackItem> AsSpan(IReadOnlyList<TrackItem> items) => items switch
    {
        List<TrackItem> list => CollectionsMarshal.AsSpan(list),
        TrackItem[] array => array,
        _ => items.ToArray(),
    };

    static float Score(in LaneSituation s, ReadOnlySpan<TrackItem> items, in Plan plan)
    {
        float speed = MathF.Max(s.Speed, 1f);
        var way = new Way(s.Offset, plan, speed);
        float total = -TravelCost * way.Travel;
        float power = s.Power;
        float reserve = ReserveWalls * s.WallThreshold;
        // Group bits of the puzzles whose bubbles this plan went through, and of those it picked right.
        int picked = 0, pickedRight = 0;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (item.AlongMax < 0f) continue;
            // Along distances are from the body's front. Something to collect counts only when the
            // body's centre is level with it (a round body touching its face with the front alone
            // may slip past); something to avoid counts from the front's touch to the back's leaving.
            float r = s.HalfWidth;
            bool good = item.Kind is TrackItemKind.Gem or TrackItemKind.Power or TrackItemKind.ToolRight;
            float from = good ? item.AlongMin + r : item.AlongMin;
            float to = good ? item.AlongMax + r : item.AlongMax + 2f * r;
            float margin = good ? CollectMargin : AvoidMargin;
            float mid = (from + to) * 0.5f;
            if (!item.OverlapsAfter(from / speed, way.At(from), r, margin) && !item.OverlapsAfter(mid / speed, way.At(mid), r, margin) &&
                !item.OverlapsAfter(to / speed, way.At(to), r, margin))
                continue;
            float at = MathF.Max(item.AlongMin, 0f);

            float weight = 1f - DistanceFade * MathF.Min(at / LookAhead, 1f);
            bool rage = s.RageSeconds > at / speed;
            switch (item.Kind)
            {
                case TrackItemKind.Gem:
                    total += GemValue * weight;
                    break;
                case TrackItemKind.Power:
                    total += (PowerValue + PowerPerUnit * item.Power) * weight + Change(ref power, item.Power, s.PowerMax, reserve);
                    break;
                case TrackItemKind.Wall:
                case TrackItemKind.DeathWall:
                case TrackItemKind.Thug:
                case TrackItemKind.Crab:
                    if (!rage && power < item.Threshold) return total - FailCost;
                    total += WallValue * weight;
                    if (!rage) Change(ref power, item.Power, s.PowerMax, reserve);
                    break;
                case TrackItemKind.Block:
                    total -= BlockCost * weight;
                    if (!rage) Change(ref power, item.Power, s.PowerMax, reserve);
                    break;
                case TrackItemKind.Boxes:
                    total -= BoxesCost * weight;
                    if (!rage) Change(ref power, item.Power, s.PowerMax, reserve);
                    break;
                case TrackItemKind.FinishWall:
                    break;
                case TrackItemKind.ToolRight:
                    if ((picked & item.Group) != 0) break;
                    picked |= item.Group;
                    pickedRight |= item.Group;
                    total += ToolValue * weight + Change(ref power, item.Power, s.PowerMax, reserve);
                    break;
                case TrackItemKind.ToolWrong:
                    if ((picked & item.Group) != 0) break;
                    picked |= item.Group;
                    total -= WrongToolCost * weight;
                    break;
                case TrackItemKind.Puzzle:
                    // Rage does not help here: without its right tool a puzzle kills.
                    if ((pickedRight & item.Group) == 0) return total - FailCost;
                    break;
                default:
                    total -= OtherCost * weight;
                    break;
            }
        }
        return total;
    }

    /// <summary>A lane to run to now, and up to two later moves, each from an along distance ahead.</summary>
    readonly struct Plan
    {
        public readonly float Lane, SwitchA, LaneA, SwitchB, LaneB;

        public Plan(float lane, float switchA = float.MaxValue, float laneA = 0f, float switchB = float.MaxValue, float laneB = 0f)
        {
            Lane = lane;
            SwitchA = switchA;
            LaneA = switchA == float.MaxValue ? lane : laneA;
            SwitchB = switchB;
            LaneB = switchB == float.MaxValue ? LaneA : laneB;
        }
    }

    /// <summary>The lateral path of a plan: the first move after the reaction, the later ones where the plan says.</summary>
    readonly struct Way
    {
        readonly Leg first, second, third;
        readonly float switchA, switchB;

        public readonly float Travel;

        public Way(float offset, in Plan plan, float speed)
        {
            first = new Leg(offset, plan.Lane, speed * ReactionSeconds, speed);
            switchA = plan.SwitchA;
            switchB = plan.SwitchB;
            float atA = switchA == float.MaxValue ? plan.Lane : first.At(switchA);
            second = new Leg(atA, plan.LaneA, switchA, speed);
            float atB = switchB == float.MaxValue ? plan.LaneA : second.At(switchB);
            third = new Leg(atB, plan.LaneB, switchB, speed);
            Travel = MathF.Abs(plan.Lane - offset) + MathF.Abs(plan.LaneA - atA) + MathF.Abs(plan.LaneB - atB);
        }

        /// <summary>Lateral offset at an along distance.</summary>
        public float At(float along) => along < switchA ? first.At(along) : along < switchB ? second.At(along) : third.At(along);
    }

    /// <summary>One sideways move at LateralSpeed from an offset to a lane, starting at an along distance.</summary>
    readonly struct Leg
    {
        readonly float from, to, start, span;

        public Leg(float from, float to, float start, float speed)
        {
            this.from = from;
            this.to = to;
            this.start = start;
            span = MathF.Max(speed * MathF.Abs(to - from) / LateralSpeed, 1e-3f);
        }

        public float At(float along) => from + (to - from) * Math.Clamp((along - start) / span, 0f, 1f);
    }

    /// <summary>Applies a power change (clamped); returns what a gain is worth below the reserve.</summary>
    static float Change(ref float power, float amount, float max, float reserve)
    {
        float before = power;
        power = Math.Clamp(power + amount, 0f, max);
        return PowerNeed * MathF.Max(0f, MathF.Min(power, reserve) - before);
    }
}
