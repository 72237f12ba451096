/*
 * Checks the lane choice on its own, without a running game: small helpers build a situation and a
 * list of items ahead, and LanePlanner answers with a lane index. Most checks look at the chosen
 * lane, the others at the scores that Choose leaves in Scores or that the static Score gives for a
 * single target offset. Items carry a range along the road, a range across it, a power change and
 * the power they need. All distances are in the same units, with the runner at along zero.
 */
using BrawnDash.Game.Bot;

namespace BrawnDash.Game.Tests.Bot;

public class LanePlannerTests
{
    /// <summary>
    /// Lane indexes from left to right, used both for placing items through Lanes and for the
    /// expected answers.
    /// </summary>
    const int L = 0, C = 1, R = 2;
    /// <summary>The shipped amounts: a fractured wall needs 17, a death wall 50.</summary>
    const float Wall = 17f, DeathWall = 50f;

    /// <summary>
    /// At 20 units a second an item 15 units ahead is reached in 0.75 s. The half width of 0.5
    /// matters as much as the offset: a runner at 3 covers 2.5 to 3.5.
    /// </summary>
    static LaneSituation At(float offset, float power = 30f, float rageSeconds = 0f) => new()
    {
        Offset = offset, Speed = 20f, Power = power, PowerMax = 100f, RageSeconds = rageSeconds, HalfWidth = 0.5f, WallThreshold = Wall,
    };

    static float Lane(int lane) => LanePlanner.Lanes[lane];

    static TrackItem Gem(float along, int lane) => new(TrackItemKind.Gem, along, along + 1.8f, Lane(lane) - 0.75f, Lane(lane) + 0.75f);
    static TrackItem Food(float along, int lane, float power = 10f) => new(TrackItemKind.Power, along, along + 2f, Lane(lane) - 0.9f, Lane(lane) + 0.9f, power);
    /// <summary>
    /// One unit to each side of its lane, so a runner in a neighbouring lane passes it with room to
    /// spare.
    /// </summary>
    static TrackItem Block(float along, int lane) => new(TrackItemKind.Block, along, along + 2.5f, Lane(lane) - 1f, Lane(lane) + 1f);
    /// <summary>A fractured wall of the shipped width (5.9 with its trigger) standing at a lane.</summary>
    static TrackItem WallAt(float along, int lane) => new(TrackItemKind.Wall, along, along + 3.8f, Lane(lane) - 2.95f, Lane(lane) + 2.95f, -Wall, Wall);
    /// <summary>A short wall covering the middle lane only.</summary>
    static TrackItem ShortWall(float along) => new(TrackItemKind.Wall, along, along + 3.8f, -1.5f, 1.5f, -Wall, Wall);
    /// <summary>
    /// Reaches 2.8 to each side, which overlaps a runner at 3, who starts at 2.5. No lane goes
    /// round it, so only 50 power or rage gets through.
    /// </summary>
    static TrackItem DeathWallAt(float along) => new(TrackItemKind.DeathWall, along, along + 3f, -2.8f, 2.8f, -DeathWall, DeathWall);

    /// <summary>A thug standing in a lane (its body trigger), and a crab thug crossing from a lateral offset at its shipped pace.</summary>
    static TrackItem ThugAt(float along, int lane) => new(TrackItemKind.Thug, along, along + 1.6f, Lane(lane) - 0.65f, Lane(lane) + 0.65f, -10f, 10f);
    /// <summary>
    /// Drift is the sideways speed, positive to the right, and the walk turns back at -4 and 4. The
    /// lateral range given is the one at the present moment.
    /// </summary>
    static TrackItem CrabAt(float along, float x, float drift) => new(TrackItemKind.Crab, along, along + 1.6f, x - 0.65f, x + 0.65f, -10f, 10f)
    {
        Drift = drift, DriftLow = -4f, DriftHigh = 4f,
    };
    /// <summary>A bubble of puzzle group 1 over a lane, and the puzzle across the road (group 0: its pick is lost).</summary>
    static TrackItem Tool(float along, int lane, bool right) =>
        new(right ? TrackItemKind.ToolRight : TrackItemKind.ToolWrong, along, along + 1.6f, Lane(lane) - 1f, Lane(lane) + 1f, right ? 20f : 0f) { Group = 1 };
    /// <summary>
    /// The group ties a puzzle to its bubbles: those made by Tool carry group 1, so the default
    /// belongs with them. It spans all lanes and cannot be avoided.
    /// </summary>
    static TrackItem Puzzle(float along, int group = 1) => new(TrackItemKind.Puzzle, along, along + 1.6f, -4.7f, 4.7f) { Group = group };

    /// <summary>
    /// Gems stand 2.5 units apart, so five of them from 10 end with one starting at 20.
    /// </summary>
    static IEnumerable<TrackItem> Row(int lane, float from, int count) => Enumerable.Range(0, count).Select(i => Gem(from + 2.5f * i, lane));

    /// <summary>
    /// Each row holds the reason, the situation, the items, the current lane and the lanes accepted
    /// as right; several are listed where the choice between them is open. The numbers sit close to
    /// the limits: 10 power plus 10 from food makes 20, enough for a wall that needs 17, and 40
    /// plus 10 just meets the 50 of a death wall. Rage of 0.2 s lasts only 4 units, so it is over
    /// long before a wall at 25.
    /// </summary>
    public static TheoryData<string, LaneSituation, TrackItem[], int, int[]> Cases => new()
    {
        { "nothing ahead: stay", At(3f), [], R, [R] },
        { "gems in one lane", At(0f), Row(R, 10f, 5).ToArray(), C, [R] },
        { "a block ahead in the lane: leave it", At(0f), [Block(15f, C)], C, [L, R] },
        { "a wall the power breaks: take it", At(0f, power: 40f), [ShortWall(15f)], C, [C] },
        { "a wall the power does not break: go round", At(0f, power: 10f), [ShortWall(15f)], C, [L, R] },
        { "across the road without power: the lane whose food pays for it", At(0f, power: 10f), [Food(5f, L), WallAt(20f, C)], C, [L] },
        { "across the road in a rage: it does not matter, stay", At(0f, power: 0f, rageSeconds: 3f), [WallAt(15f, C)], C, [C] },
        { "a death wall: only a big power lane survives", At(0f, power: 40f), [Food(5f, R), DeathWallAt(20f)], C, [R] },
        { "a rage running out before the wall does not count", At(0f, power: 0f, rageSeconds: 0.2f), [Food(5f, L, 20f), WallAt(25f, C)], C, [L] },
        { "too close to reach: the pickup in the lane beats a better one across", At(-3f), [Food(1.5f, L), Food(1f, R, 20f)], L, [L] },
        { "a slalom starts with the nearest pickup", At(-3f), [Food(4f, L), Food(12f, C), Food(20f, R)], L, [L] },
        { "a thug the power smashes: take it", At(0f, power: 10f), [ThugAt(15f, C)], C, [C] },
        { "one power short of a thug: go round", At(0f, power: 9f), [ThugAt(15f, C)], C, [L, R] },
        // 15 units at 20 a second is 0.75 s: walking right from the middle the crab is then on the right lane's far side.
        { "a crab walking out of the lane: stay, it will be gone", At(0f, power: 0f), [CrabAt(15f, 0f, 16f / 3f)], C, [C, L] },
        { "a crab walking into the lane: leave it", At(3f, power: 0f), [CrabAt(15f, 0f, 16f / 3f)], R, [L, C] },
        { "a puzzle ahead: leave the gems that lead through a wrong bubble", At(-3f), [Tool(10f, L, false), Tool(10f, C, false), Tool(10f, R, true), .. Row(L, 6f, 4), Puzzle(24f)], L, [C, R] },
        { "rage does not pass a puzzle: still the right bubble", At(3f, rageSeconds: 3f), [Tool(10f, L, true), Tool(10f, C, false), Tool(10f, R, false), Puzzle(24f)], R, [L] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ChoosesTheLane(string why, LaneSituation situation, TrackItem[] items, int current, int[] expected)
    {
        // The planner is given the items ordered by where they begin. Sorting here lets a row list
        // them freely, as the puzzle row does by naming bubbles at 10 before gems at 6.
        var sorted = items.OrderBy(i => i.AlongMin).ToList();
        int lane = new LanePlanner().Choose(situation, sorted, current);
        Assert.True(expected.Contains(lane), why + ": chose lane " + lane);
    }

    [Theory]
    [InlineData(0f, 0.75f, 4f)]
    [InlineData(0f, 1.5f, 0f)]
    [InlineData(-2f, 0.75f, 4f)]
    [InlineData(-2f, 2.25f, 0f)]
    [InlineData(3f, 0.75f, -2f)]
    /// <summary>The walk is read at a crossing's average pace (16 units in 3 s), turning at ±4.</summary>
    public void AWalkerTurnsAtItsTurningPoints(float from, float seconds, float shift)
    {
        // The pace is about 5.33 units a second, so 0.75 s covers 4 units. From 3 that is one unit
        // to the turn at 4 and three back to 1, a shift of -2. From -2, 2.25 s covers 12 units:
        // six out and six back, a shift of zero.
        var crab = CrabAt(10f, from, 16f / 3f);
        Assert.Equal(shift, crab.DriftShift(seconds), 3);
    }

    [Fact]
    public void AFailingPlanScoresBelowAnyOtherAndEachLaneScoresItsBestPlan()
    {
        var planner = new LanePlanner();
        var items = new List<TrackItem> { Food(4f, L), Food(12f, C), Food(20f, R) };
        // Choose fills Scores with one value per lane, so it has to run before they are read.
        planner.Choose(At(-3f), items, L);
        // Staying left takes one pickup; the best plan from the left also takes the middle one.
        Assert.True(planner.Scores[L] > LanePlanner.Score(At(-3f), items, Lane(L)) + 2f);

        var walled = new List<TrackItem> { WallAt(15f, C) };
        // With 5 power the wall needing 17 cannot be broken, and at 2.95 to each side it reaches
        // into both outer lanes, so every plan ends in failure.
        planner.Choose(At(0f, power: 5f), walled, C);
        // Half of FailCost is the limit, which leaves room for smaller gains and losses in a plan
        // without hiding that it fails.
        foreach (var score in planner.Scores.ToArray()) Assert.True(score < -LanePlanner.FailCost * 0.5f);
    }

    [Fact]
    public void APuzzleWhosePickIsLostOrWhoseRightBubbleIsMissedFailsEveryPlan()
    {
        var planner = new LanePlanner();
        planner.Choose(At(0f), new List<TrackItem> { Puzzle(15f, group: 0) }, C);
        Assert.All(planner.Scores.ToArray(), score => Assert.True(score < -LanePlanner.FailCost * 0.5f));

        // A wrong bubble first spoils the right one behind it on the same lane.
        var items = new List<TrackItem> { Tool(5f, C, false), Tool(9f, C, true), Puzzle(20f) };
        Assert.True(LanePlanner.Score(At(0f), items, Lane(C)) < -LanePlanner.FailCost * 0.5f);
        // The same two bubbles in the other order: the right one is touched first, so the pick
        // stands and the wrong one behind it does no harm.
        Assert.True(LanePlanner.Score(At(0f), new List<TrackItem> { Tool(5f, C, true), Tool(9f, C, false), Puzzle(20f) }, Lane(C)) > 0f);
    }

    [Fact]
    public void HoldKeepsTheLaneUnlessItFails()
    {
        var planner = new LanePlanner();
        var gemsRight = Row(R, 10f, 5).ToList();
        // With hold set the planner stays in the middle although the gems on the right are worth
        // more; the next call shows that it would move without it.
        Assert.Equal(C, planner.Choose(At(0f), gemsRight, C, hold: true));
        Assert.Equal(R, planner.Choose(At(0f), gemsRight, C, hold: false));

        var wall = new List<TrackItem> { ShortWall(15f) };
        // Staying would hit a wall that 5 power does not break, and the short wall leaves the
        // outer lanes open, so hold gives way.
        Assert.NotEqual(C, planner.Choose(At(0f, power: 5f), wall, C, hold: true));
    }

    /// <summary>
    /// Lanes lie 3 units apart, so the border is at 1.5: -1.4 still belongs to the middle and 1.6
    /// to the right. An offset beyond the outer lane, such as 9, gives that outer lane.
    /// </summary>
    [Theory]
    [InlineData(-3f, 0)]
    [InlineData(-1.4f, 1)]
    [InlineData(1.6f, 2)]
    [InlineData(9f, 2)]
    public void TheNearestLaneOfAnOffset(float offset, int lane) => Assert.Equal(lane, LanePlanner.NearestLane(offset));
}
