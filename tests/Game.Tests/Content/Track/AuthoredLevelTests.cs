/*
 * Asserts the rules a level plan has to keep: the shape of its sequences, where spots stand, run
 * length, power budget, rage, difficulty and road bends. Most tests read Levels.Plans directly and
 * flatten a plan through Spots, which pairs a spot with its piece index, or Obstacles, which
 * narrows that to obstacle spots. Need and Rage turn a spot into amounts from a PowerAddData
 * table; Rage and IsFullWidth both build on Need, so a change there shifts the power, rage and
 * spacing tests together. Tests that look at scene objects start a GameHarness and must step it
 * until the level manager or the level exists.
 */
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Track;
using BrawnDash.Game.Content.Track;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Tests.Harness;

namespace BrawnDash.Game.Tests.Content.Track;

/// <summary>The authored levels as data: names, kinds, lanes, pace and whether each level can be beaten.</summary>
public class AuthoredLevelTests
{
    /// <summary>
    /// The order counts as much as the names: the sequence test compares the whole list and then
    /// takes index 0 as the run and 1 and 2 as the finishes.
    /// </summary>
    static readonly string[] SequenceNames = { LevelPlan.RunSequence, "Walls", "Armwrestling" };

    /// <summary>A typical run speed, units per second: the balance run's typical player covers a level at 22–24.</summary>
    const float TypicalSpeed = 23f;

    /// <summary>Levels 1 to 10 teach one thing after another; the later ones mix.</summary>
    const int TeachingLevels = 10;

    /// <summary>Road kept clear in front of a puzzle's bubbles, units, so nothing else draws the eye or the lane.</summary>
    const float PuzzleRunUp = 3f;

    /// <summary>
    /// Feeds zero-based plan indices to the theories, so a failing level shows as its own case and
    /// a newly added plan is covered without another attribute. Index 0 is level 1.
    /// </summary>
    public static TheoryData<int> LevelIndices()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < Levels.Plans.Count; i++) data.Add(i);
        return data;
    }

    /// <summary>
    /// Adds Levels.Test for the rules it must keep too, such as placement, spacing and known
    /// obstacle kinds; length, power, rage and difficulty are asked of Levels.Plans alone.
    /// </summary>
    static IEnumerable<LevelPlan> AllPlans() => Levels.Plans.Append(Levels.Test);

    /// <summary>
    /// The finishes must be disabled in the data because a level's own finish is expected enabled
    /// only once the game has run, as FinishSequenceTests checks.
    /// </summary>
    [Fact]
    public void EveryFlowHasLevelsWhoseSequencesAreRunThenTheTwoDisabledFinishes()
    {
        // A literal count, so adding or removing a plan fails here until the number is changed
        // with it.
        Assert.Equal(30, Levels.Plans.Count);
        foreach (var flow in Enum.GetValues<LevelManager.FlowType>())
        {
            var data = TrackSetup.DataFor(flow);
            Assert.NotEmpty(data.Levels);
            Assert.NotNull(TrackSetup.ForFlow(flow));
            foreach (var level in data.Levels)
            {
                Assert.Equal(SequenceNames, level.Sequences.Select(s => s.Name));
                Assert.True(level.Sequences[0].Enabled);
                Assert.False(level.Sequences[1].Enabled);
                Assert.False(level.Sequences[2].Enabled);
                Assert.All(level.Sequences, s => Assert.All(s.Pieces, Assert.NotNull));
                // The run sequence is the plan's pieces with Start put before them and FinishLine
                // after, which is why the length test adds 2 to plan.Run.Count.
                var run = level.Sequences[0].Pieces;
                Assert.Equal("Start", run[0]!.Name);
                Assert.Equal("FinishLine", run[^1]!.Name);
            }
        }
    }

    /// <summary>
    /// The level manager has to exist before its generator data can be read, hence the StepUntil.
    /// Single fails on a missing or doubled entry, and Assert.Same needs ForFlow to hand out the
    /// same object on each call for a flow.
    /// </summary>
    [Fact]
    public void TheSceneBuildsAGeneratorEntryForEveryFlow()
    {
        using var game = new GameHarness();
        game.StepUntil(() => LevelManager.HasInstance);
        foreach (var flow in Enum.GetValues<LevelManager.FlowType>())
        {
            var entry = GameHarness.Levels._generatorData.Single(d => d.type == flow);
            Assert.Same(TrackSetup.ForFlow(flow), entry.link);
        }
    }

    /// <summary>
    /// With 30 plans, past = 0 gives index 30, the first one beyond the end, and its neighbour 29
    /// is the last plan itself, so the seam into the loop is covered as well. The largest case
    /// reaches int.MaxValue - 70: big enough to upset careless wrapping arithmetic, yet the test's
    /// own addition does not overflow.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(40)]
    [InlineData(int.MaxValue - 100)]
    public void LevelIndicesPastTheLastGoRoundTheLaterLevels(int past)
    {
        int index = Levels.Plans.Count + past;
        var main = TrackSetup.DataFor(LevelManager.FlowType.Flow1);
        Assert.InRange(main.ResolveLevelIndex(index), Levels.LoopFromLevel, Levels.Plans.Count - 1);
        Assert.InRange(TrackSetup.DataFor(LevelManager.FlowType.Flow2).ResolveLevelIndex(index), 5, Levels.Plans.Count - 1);
        Assert.Equal(0, TrackSetup.DataFor(LevelManager.FlowType.Test).ResolveLevelIndex(index));
        // Two levels in a row never repeat.
        Assert.NotEqual(main.ResolveLevelIndex(index - 1), main.ResolveLevelIndex(index));
    }

    [Fact]
    public void EveryKindTheLevelsAskForHasATemplateAndLoadingEveryLevelLogsNoError()
    {
        // One game loads all the levels in turn, so errors logged by any of those loads are still
        // there for the log check at the end.
        using var game = new GameHarness();
        game.WaitForLevel();
        // Starts at 2 because the WaitForLevel above has already brought up level 1, the level a
        // new game opens with.
        for (int number = 2; number <= Levels.Plans.Count; number++)
        {
            PlayerManager.PlayerLevel = number;
            GameHarness.Levels.GenerateNextLevel(null);
            game.WaitForLevel();
            // PlayerLevel counts from 1 and the generator's index from 0, so player level 2 must
            // load index 1.
            Assert.Equal(number - 1, GameHarness.Levels.CurrentGenerator!.CurrentLevelIndex);
        }
        // ObstacleType.None marks a spot filled from the random pool rather than a kind of its
        // own, so it is left out of the lookup.
        var catalogue = ObstacleManager.Instance;
        foreach (var plan in AllPlans())
            foreach (var spot in Obstacles(plan))
                if (spot.Obstacle != ObstacleType.None) Assert.True(catalogue.GetObstacleByType(spot.Obstacle) != null, $"level {plan.Number}: {spot.Obstacle}");
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void SpotsAreDefinedKindsOnThePieceAndInsideTheRoad()
    {
        // Lanes lie on both sides of the centre line, so the widest absolute offset is the limit
        // for gems and pickups on either side.
        float laneMax = TrackPieces.Lanes.Max(MathF.Abs);
        foreach (var plan in AllPlans())
            foreach (var (spot, piece) in Spots(plan))
            {
                string where = $"level {plan.Number} piece {piece}: {spot}";
                // Distance counts from the start of the piece; stopping half a unit short of its
                // end keeps a spot off the seam with the next piece.
                Assert.InRange(spot.Distance, 0f, TrackPieces.PieceLength - 0.5f);
                // Bystanders watch from the sidewalks; everything else stands on the road.
                float reach = spot.Obstacle == ObstacleType.EnemyCivilian ? BrawnDash.Game.Content.Track.Spots.SidewalkLateral : TrackPieces.HalfWidth;
                Assert.True(MathF.Abs(spot.Lateral) <= reach, where);
                if (spot.Kind is SpotKind.Gem or SpotKind.Power) Assert.True(MathF.Abs(spot.Lateral) <= laneMax + 1e-4f, where);
                if (spot.Kind == SpotKind.Obstacle) Assert.True(Enum.IsDefined(spot.Obstacle), where);
                // The lower bound catches a chance left at 0, which would be a spot that never
                // spawns.
                Assert.InRange(spot.SpawnChance, 0.05f, 1f);
                // Finish walls belong to the Walls sequence laid after the finish line, so none
                // may appear in plan.Run.
                Assert.NotEqual(SpotKind.FinishWall, spot.Kind);
            }
    }

    /// <summary>
    /// Compares each pair of spots on a piece once, since j starts after i. A full-width wall at 10
    /// and a gem at 12 fail in whatever lanes they stand, while two gems at 10 and 11 pass if their
    /// laterals are 2 apart.
    /// </summary>
    [Fact]
    public void NothingSitsInsideAWallOrOnTopOfAnotherSpot()
    {
        foreach (var plan in AllPlans())
        {
            for (int p = 0; p < plan.Run.Count; p++)
            {
                var spots = plan.Run[p].Spots;
                for (int i = 0; i < spots.Count; i++)
                    for (int j = i + 1; j < spots.Count; j++)
                    {
                        var (a, b) = (spots[i], spots[j]);
                        float along = MathF.Abs(a.Distance - b.Distance);
                        // One full-width spot is enough to ignore the lateral gap, as there is no
                        // lane beside it for the other spot to stand in.
                        bool wall = IsFullWidth(a) || IsFullWidth(b);
                        bool close = wall ? along < 3f : along < 1.5f && MathF.Abs(a.Lateral - b.Lateral) < 1.5f;
                        Assert.False(close, $"level {plan.Number} piece {p}: {a} and {b}");
                    }
            }
        }
    }

    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void ALevelRunsForThirtyFiveToSixtySecondsAtATypicalSpeed(int index)
    {
        var plan = Levels.Plans[index];
        // The 2 stands for the Start and FinishLine pieces, which plan.Run does not hold. At 23
        // units per second the allowed 35 to 60 seconds mean a track of 805 to 1380 units.
        float length = (plan.Run.Count + 2) * TrackPieces.PieceLength;
        Assert.InRange(length / TypicalSpeed, 35f, 60f);
        // The teaching levels grow longer; past them no level is shorter than the last teaching one.
        if (index > 0 && index < TeachingLevels) Assert.True(plan.Run.Count >= Levels.Plans[index - 1].Run.Count);
        // Later levels may have up to 15 percent fewer pieces than the tenth: if that one had 40,
        // then 35 would pass and 33 would fail.
        if (index >= TeachingLevels) Assert.True(plan.Run.Count >= Levels.Plans[TeachingLevels - 1].Run.Count * 0.85f);
    }

    /// <summary>
    /// Walks the level once with a running power total, adding pickups and paying for contacts.
    /// Spawn chance plays no part: every spot is taken as present, and a random spot is charged as
    /// a fracturing wall.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void ARunnerWhoTakesEveryPickupHasThePowerForEveryWallAndEnemy(int index)
    {
        // Uses the amounts a new PowerAddData starts with, as no game is running; the rage test
        // reads the scene's table instead.
        var table = new PowerAddData();
        float power = new LevelData().CurrentPower;
        // -1 matches no piece, so the first enemy of the level is always charged.
        int enemyPiece = -1;
        // Sorted into the order the runner meets the spots, because a piece's list need not be in
        // order of distance; otherwise a pickup standing behind a wall could pay for that wall.
        foreach (var (spot, piece) in Spots(Levels.Plans[index]).OrderBy(x => x.piece).ThenBy(x => x.spot.Distance))
        {
            if (spot.Kind == SpotKind.Power)
            {
                // Power tops out at 100 and the surplus is lost: at 95, a pickup worth 10 adds
                // only 5. Pickups lined up before a wall may therefore be worth less than their
                // sum.
                power = Math.Min(100f, power + (spot.Power == PowerLootType.Big ? table.bigPowerLoot : table.smallPowerLoot));
                continue;
            }
            // The runner smashes one enemy of a piece: the rest of a gang or a line is bowled over or passed by.
            bool enemy = spot.Obstacle is ObstacleType.EnemyThug or ObstacleType.EnemyThugCrab;
            if (enemy && enemyPiece == piece) continue;
            if (enemy) enemyPiece = piece;
            // Zero for gems, boxes, blocks and saws, which then pass the check and take nothing
            // off. Since power must cover the need before it is paid, the total cannot drop below
            // zero.
            float need = Need(spot, table);
            Assert.True(power >= need, $"level {index + 1} piece {piece}: {spot.Obstacle} needs {need}, the runner has {power}");
            power -= need;
        }
        // Enough left at the finish line to break at least two finish walls with the starting upgrades.
        Assert.True(power >= 25f, $"level {index + 1} ends with power {power}");
    }

    [Fact]
    public void FromLevelThreeOnSmashingWhatIsSureToStandFillsTheRageMeterWithTheShippedAmounts()
    {
        // The level has to be up before ObstacleManager.Instance is read, because its AddPowerData
        // holds the amounts the game itself uses.
        using var game = new GameHarness();
        game.WaitForLevel();
        var table = ObstacleManager.Instance.AddPowerData;
        float full = new LevelData().RageValueMax;
        for (int i = 2; i < Levels.Plans.Count; i++)
        {
            // Only spots with a full spawn chance count, so a level cannot depend on luck to fill
            // the meter. The sum assumes the player smashes every one of them, which makes it an
            // upper limit for those spots.
            float rage = Obstacles(Levels.Plans[i]).Where(s => s.SpawnChance >= 1f).Sum(s => Rage(s, table));
            Assert.True(rage >= full, $"level {i + 1} gives {rage} rage at most");
        }
    }

    /// <summary>
    /// Works in three bands of indices: 0 and 1 are levels 1 and 2, 2 to 4 are levels 3 to 5, and 5
    /// to 9 are levels 6 to 10. Each level must meet its band's rules by itself.
    /// </summary>
    [Fact]
    public void DifficultyClimbsFromTheTeachingLevelsToTheMixedOnes()
    {
        // A closed list: any other obstacle kind placed in level 1 or 2 fails, and that includes
        // random spots and enemies.
        var gentle = new[] { ObstacleType.FracturedWallFence, ObstacleType.FracturedWallBrickHalf, ObstacleType.SimpleCubeSmall, ObstacleType.SimpleCubeMedium };
        for (int i = 0; i < 2; i++)
        {
            var kinds = Obstacles(Levels.Plans[i]).Select(s => s.Obstacle).Distinct().ToList();
            Assert.All(kinds, k => Assert.Contains(k, gentle));
            Assert.Contains(ObstacleType.FracturedWallFence, kinds);
            Assert.Contains(ObstacleType.SimpleCubeSmall, kinds);
            Assert.Contains(Spots(Levels.Plans[i]), s => s.spot.Kind == SpotKind.Power && s.spot.Power == PowerLootType.Big);
        }
        for (int i = 2; i < 5; i++)
        {
            var obstacles = Obstacles(Levels.Plans[i]).ToList();
            Assert.Contains(obstacles, s => s.Obstacle == ObstacleType.LandSaw);
            Assert.Contains(obstacles, s => s.Obstacle is ObstacleType.CardboardBoxes or ObstacleType.WoodenBoxes or ObstacleType.Barrels or ObstacleType.RandomBoxes);
            Assert.DoesNotContain(obstacles, s => s.Obstacle == ObstacleType.DeathWall);
        }
        // From level 6 on, each level must show a death wall, a random spot, a queued spot, a spot
        // that may not spawn and a half-width kind.
        for (int i = 5; i < 10; i++)
        {
            var obstacles = Obstacles(Levels.Plans[i]).ToList();
            Assert.Contains(obstacles, s => s.Obstacle == ObstacleType.DeathWall);
            Assert.Contains(obstacles, s => s.Obstacle == ObstacleType.None);
            Assert.Contains(obstacles, s => s.Queued);
            Assert.Contains(obstacles, s => s.SpawnChance < 1f);
            // Matched by the end of the enum name, so FracturedWallBrickHalf and
            // RandomFracturedHalf both count; renaming a member can change the result.
            Assert.Contains(obstacles, s => s.Obstacle.ToString().EndsWith("Half", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void TheLaterLevelsTogetherUseEveryKindOfObstacleEnemyAndPuzzleAndEveryPlace()
    {
        // Levels 11 onward are judged as one set, so a kind may be missing from any single level
        // as long as another has it.
        var later = Levels.Plans.Skip(TeachingLevels).ToList();
        var used = later.SelectMany(p => Spots(p)).Select(x => x.spot).Where(s => s.Kind == SpotKind.Obstacle).Select(s => s.Obstacle).ToHashSet();
        // The rival only ever sits at the arena's table.
        foreach (var kind in Enum.GetValues<ObstacleType>().Where(k => k != ObstacleType.EnemyArmwrestler))
            Assert.True(used.Contains(kind), $"no later level has {kind}");
        // Equality works both ways: the later levels must use each remaining style between them,
        // and none may use Stadium or Plaza. Both sides are sorted because the comparison goes
        // element by element.
        Assert.Equal(Enum.GetValues<PieceStyle>().Except(new[] { PieceStyle.Stadium, PieceStyle.Plaza }).Order(), later.Select(p => p.Style).Distinct().Order());
        Assert.All(Levels.Plans.Take(TeachingLevels), p => Assert.Equal(PieceStyle.Road, p.Style));
    }

    [Theory]
    [InlineData(RoadShape.Gentle)]
    [InlineData(RoadShape.LongBends)]
    [InlineData(RoadShape.SBends)]
    public void EachRoadShapeBendsAsItsNameSays(RoadShape shape)
    {
        // Empty pieces keep the plan down to what matters here, the road's shape and its number of
        // pieces.
        var run = Enumerable.Repeat(PieceContent.Empty, 48).ToList();
        var bends = new LevelPlan(99, run, PieceStyle.Harbour, shape).Bends;
        // Lengths of the runs of pieces bending one way, and whether a curve turns straight into the other way.
        var curves = new List<int>();
        bool reversal = false;
        // Bends of 0, 8, 8, -8, 0, 8 give curves of 2, 1 and 1 pieces, and the step from 8 to -8
        // sets reversal. A straight piece ends a curve, so the last 8 starts a new one.
        for (int i = 0; i < bends.Count; i++)
        {
            if (bends[i] == 0f) continue;
            // A straight piece has sign 0, which never equals the sign of a bend, so curves[^1] is
            // reached only when the piece before has already added an entry.
            if (i > 0 && MathF.Sign(bends[i - 1]) == MathF.Sign(bends[i])) curves[^1]++;
            else curves.Add(1);
            if (i > 0 && bends[i - 1] != 0f && MathF.Sign(bends[i - 1]) != MathF.Sign(bends[i])) reversal = true;
        }
        Assert.NotEmpty(curves);
        switch (shape)
        {
            case RoadShape.Gentle:
                Assert.All(curves, c => Assert.InRange(c, 1, 3));
                Assert.False(reversal);
                break;
            // One curve of at least four pieces is enough, but every bend must be exactly 8. Four
            // of them turn the road by 32; six in a row from heading 0 would make 48 and break the
            // limit below.
            case RoadShape.LongBends:
                Assert.Contains(curves, c => c >= 4);
                Assert.All(bends, b => Assert.True(b == 0f || MathF.Abs(b) == 8f, $"bend {b}"));
                break;
            case RoadShape.SBends:
                Assert.True(reversal, "no curve runs straight into one the other way");
                break;
        }
        // The assignment inside the assertion checks the heading after each piece, not just at the
        // end, so a road that swings out and comes back still fails.
        float heading = 0f;
        foreach (float b in bends) Assert.InRange(heading += b, -45f, 45f);
    }

    [Fact]
    public void BendsAreGentleAndTheRoadNeverTurnsFarFromItsFirstHeading()
    {
        foreach (var plan in Levels.Plans)
        {
            float heading = 0f;
            // One bend for each piece of the run, so index 0 and the last index below are the
            // run's first and last pieces.
            Assert.Equal(plan.Run.Count, plan.Bends.Count);
            foreach (float bend in plan.Bends)
            {
                // A bend is either none at all or between 8 and 15 to either side.
                Assert.True(bend == 0f || (MathF.Abs(bend) >= 8f && MathF.Abs(bend) <= 15f), $"level {plan.Number} bend {bend}");
                heading += bend;
                Assert.InRange(heading, -45f, 45f);
            }
            Assert.Contains(plan.Bends, b => b != 0f);
            // The run must leave Start and reach FinishLine on straight pieces.
            Assert.Equal(0f, plan.Bends[0]);
            Assert.Equal(0f, plan.Bends[^1]);
        }
    }

    /// <summary>
    /// Levels 1 to 3 may hold no puzzle and even levels from 4 on must hold one; odd levels from 5
    /// on are free to go either way.
    /// </summary>
    [Fact]
    public void FromLevelFourOnThePuzzlesComeWithAClearRunUpToTheirBubbles()
    {
        var puzzles = new[] { ObstacleType.BrickWall, ObstacleType.OneDoorWall, ObstacleType.OneDoorWallSingle };
        for (int i = 0; i < Levels.Plans.Count; i++)
        {
            var plan = Levels.Plans[i];
            var kinds = Obstacles(plan).Select(s => s.Obstacle).Where(k => puzzles.Contains(k)).ToList();
            if (i < 3) Assert.Empty(kinds);
            if (plan.Number % 2 == 0 && plan.Number >= 4) Assert.NotEmpty(kinds);
            // Turns piece and distance into one position along the run, so the clear stretch is
            // also checked across the seam between two pieces.
            var all = Spots(plan).Select(x => (x.spot, at: x.piece * TrackPieces.PieceLength + x.spot.Distance)).ToList();
            foreach (var (wall, at) in all.Where(x => puzzles.Contains(x.spot.Obstacle)))
            {
                Assert.Equal(1f, wall.SpawnChance);
                // The empty stretch starts PuzzleRunUp before the bubbles and ends 3 units behind
                // the wall: for a wall at 100 it reaches from 97 less SocketsAhead to 103. Spots
                // exactly on either end are allowed.
                float from = at - Game.Content.Obstacles.Tools.SocketsAhead - PuzzleRunUp;
                Assert.DoesNotContain(all, x => x.spot != wall && x.at > from && x.at < at + 3f);
            }
        }
        Assert.All(puzzles, k => Assert.Contains(Levels.Plans, p => Obstacles(p).Any(s => s.Obstacle == k)));
    }

    [Fact]
    public void ThugsComeFromLevelThreeOnCrabThugsFromLevelFiveAndBystandersLineARoadsidePiece()
    {
        for (int i = 0; i < Levels.Plans.Count; i++)
        {
            var plan = Levels.Plans[i];
            var kinds = Obstacles(plan).Select(s => s.Obstacle).ToList();
            int thugs = kinds.Count(k => k == ObstacleType.EnemyThug), crabs = kinds.Count(k => k == ObstacleType.EnemyThugCrab);
            // A gang: more than one thug on a piece, so a smash has someone to bowl over.
            bool gang = plan.Run.Any(p => p.Spots.Count(s => s.Obstacle == ObstacleType.EnemyThug) > 1);
            bool cheered = kinds.Contains(ObstacleType.EnemyCivilian);
            string level = "level " + plan.Number;
            if (plan.Number < 3) Assert.True(thugs + crabs == 0 && !cheered, level + " has enemies or bystanders");
            if (plan.Number >= 3) Assert.True(thugs >= 2 && gang && cheered, $"{level}: {thugs} thugs, a gang {gang}, bystanders {cheered}");
            // Checks both directions: at least one crab thug from level 5 on, and none at all
            // before it.
            Assert.True(plan.Number >= 5 ? crabs > 0 : crabs == 0, $"{level}: {crabs} crab thugs");
        }
    }

    /// <summary>
    /// Decided mainly by power cost. The three puzzle walls are named because Need gives them 0 and
    /// they would otherwise pass for narrow spots. Need picks the fracturing walls by a range of
    /// enum values, so reordering ObstacleType can change what counts as a wall here.
    /// </summary>
    static bool IsFullWidth(PlacerSpot s) => s.Kind == SpotKind.Obstacle &&
        (Need(s, new PowerAddData()) >= 17f || s.Obstacle is ObstacleType.BrickWall or ObstacleType.OneDoorWall or ObstacleType.OneDoorWallSingle);

    /// <summary>Power a contact needs and costs (walls, random spots and enemies); blocks, saws and boxes cost nothing.</summary>
    static float Need(PlacerSpot spot, PowerAddData table) => spot.Kind != SpotKind.Obstacle ? 0f : spot.Obstacle switch
    {
        ObstacleType.DeathWall => -table.hitDeathWall,
        ObstacleType.EnemyThug or ObstacleType.EnemyThugCrab => -table.hitEnemyPower,
        // The random pool holds the fracturing walls.
        ObstacleType.None => -table.hitWallPower,
        >= ObstacleType.FracturedWallBrick and <= ObstacleType.FracturedWallFence => -table.hitWallPower,
        ObstacleType.RandomFracturedFull or ObstacleType.RandomFracturedHalf => -table.hitWallPower,
        _ => 0f,
    };

    /// <summary>
    /// Yields spots piece by piece in the order each list holds them, which need not be by
    /// distance; callers that care about running order sort the result.
    /// </summary>
    static IEnumerable<(PlacerSpot spot, int piece)> Spots(LevelPlan plan)
    {
        for (int p = 0; p < plan.Run.Count; p++)
            foreach (var s in plan.Run[p].Spots) yield return (s, p);
    }

    /// <summary>Rage a smash pays: walls of every kind, heaps of boxes and thugs; blocks and saws pay none.</summary>
    static float Rage(PlacerSpot spot, PowerAddData table) => spot.Obstacle switch
    {
        ObstacleType.EnemyThug or ObstacleType.EnemyThugCrab => table.rageEnemy,
        ObstacleType.CardboardBoxes or ObstacleType.Barrels or ObstacleType.WoodenBoxes or ObstacleType.RandomBoxes => table.rageBox,
        _ => Need(spot, table) > 0f ? table.rageWall : 0f,
    };

    /// <summary>
    /// Drops the piece index, so tests that group by piece go through Spots or plan.Run instead.
    /// Random spots are included, with Obstacle set to None.
    /// </summary>
    static IEnumerable<PlacerSpot> Obstacles(LevelPlan plan) => Spots(plan).Select(x => x.spot).Where(s => s.Kind == SpotKind.Obstacle);
}
