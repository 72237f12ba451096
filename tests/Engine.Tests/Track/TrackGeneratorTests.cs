/*
 * Drives a track generator frame by frame and checks what it lays, when it reports ready, how it
 * clears and which path is active. A typical test authors a small level with the fixture, calls
 * StartGeneration, steps frames and reads the pieces back in order. Expected counts follow from
 * the per-frame budgets given to Data: the first number limits laying, the second clearing.
 * RedirectOnStart sits on a finish piece and steers the generator from inside a running frame,
 * which is why readiness has to wait for the last pieces to start.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Track;
using static BrawnDash.Engine.Tests.Track.TrackFixture;

namespace BrawnDash.Engine.Tests.Track;

public class TrackGeneratorTests : EngineTest
{
    /// <summary>
    /// The active path is static and outlives a test's objects; xUnit constructs the class anew for
    /// each test case, so this reset keeps one case's path out of the next.
    /// </summary>
    public TrackGeneratorTests() => TrackPath.Reset();

    /// <summary>
    /// Length 5 makes path lengths easy to check: ten of these give 50.
    /// </summary>
    static readonly Template<TrackPiece> Straight = Piece("straight", 5f);

    static string[] Names(TrackGenerator g)
    {
        var names = new string[g.SegmentCount];
        for (int i = 0; i < names.Length; i++) names[i] = g.Pieces[i].name;
        return names;
    }

    /// <summary>Switches its generator to a named sequence from its first frame, as a finish line does.</summary>
    sealed class RedirectOnStart : Behaviour
    {
        public string target = "";
        /// <summary>
        /// Static because the component is created inside a template and the test holds no
        /// reference to it; the test reads the frame number here after stepping.
        /// </summary>
        public static int startFrame;

        /// <summary>
        /// Runs in the piece's first frame, one frame after it was laid. By then the generator may
        /// already have laid its whole list, so the redirect has to reopen a finished build.
        /// </summary>
        protected internal override void Start()
        {
            startFrame = Time.frameCount;
            var g = GetComponentInParent<TrackGenerator>()!;
            int index = g.CurrentLevel.FindSequence(target);
            if (index < 0) return;
            // GoToSequence lays a disabled sequence even without this flag. Setting it lets the
            // test see that the write lands in the generator's own level and not in the authored
            // one.
            g.CurrentLevel.Sequences[index].Enabled = true;
            g.GoToSequence(index);
        }
    }

    static Template<TrackPiece> Finish(string target) =>
        Piece("finish", 5f, extra: go => go.AddComponent<RedirectOnStart>().target = target);

    [Fact]
    public void GeneratesOverSeveralFramesWithProgressRisingToExactlyOne()
    {
        // Two pieces repeated five times make ten, laid three a frame: 3, 6, 9, then the single
        // one left over.
        var g = Generator(Data(3, 5, Level("L", new TrackSequence { Name = "Main", Pieces = [Straight, Straight], Repeat = 5 })));
        Assert.False(g.IsReady);
        Assert.Equal(0f, g.Progress);
        g.StartGeneration();

        // Frames 1–4 build 3, 6, 9, 10 pieces; frames 5 and 6 wait for the last pieces' first frames.
        var counts = new List<int>();
        float last = 0f;
        for (int frame = 1; frame <= 6; frame++)
        {
            Assert.False(g.IsReady, $"ready before frame {frame}");
            StepFrames(1);
            counts.Add(g.SegmentCount);
            Assert.True(g.Progress >= last, "progress fell");
            // Progress must stay below 1 in frames 4 and 5 although all ten pieces are already
            // laid, because the generator isn't ready before frame 6.
            if (frame < 6) Assert.True(g.Progress is > 0f and < 1f, $"progress {g.Progress} at frame {frame}");
            last = g.Progress;
        }
        Assert.Equal(new[] { 3, 6, 9, 10, 10, 10 }, counts);
        Assert.True(g.IsReady);
        Assert.Equal(1f, g.Progress);
        Assert.Equal(50f, g.Path.Length, 4);
        Assert.Same(g.Path, TrackPath.Active);
    }

    [Fact]
    public void PiecesAreChainedEntryToExitUnderAMovedManager()
    {
        // The shapes mix a straight, a quarter circle of radius 10, a bend the other way with a
        // rise, a drop, and a turn of more than half a circle, so an error in one exit pose would
        // shift the joins after it.
        var level = Level("L", Seq("Main", true,
            Piece("a", 6f), Piece("b", QuarterTurn10, 90f), Piece("c", 8f, -45f, 2f), Piece("d", 4f, 0f, -1f), Piece("e", 7f, 200f)));
        var g = Generator(Data(2, 5, level), new Vector3(3f, 1f, -4f), managerYaw: 30f);
        g.StartGeneration();
        StepUntilReady(g);

        var pieces = g.Pieces;
        Assert.Equal(5, pieces.Count);
        TrackPathTests.AssertNear(new Vector3(3f, 1f, -4f), pieces[0].transform.position, 1e-4f);
        for (int i = 1; i < pieces.Count; i++)
        {
            var prev = pieces[i - 1].transform;
            var piece = pieces[i];
            // The exit pose is local to the previous piece, so it goes through that piece's
            // transform before it is compared in world space. This also covers the manager's
            // offset and its 30 degree yaw.
            TrackPathTests.AssertNear(prev.TransformPoint(pieces[i - 1].ExitPosition), piece.transform.position, 1e-3f);
            Assert.True(AngleDegrees(prev.rotation * pieces[i - 1].ExitRotation, piece.transform.rotation) < 0.05f, $"turned join {i}");
            // The path runs through every piece's entry.
            var pose = g.Path.Sample(piece.StartDistance);
            TrackPathTests.AssertNear(piece.transform.position, pose.Position, 1e-3f);
            Assert.True(AngleDegrees(piece.transform.rotation, pose.Rotation) < 0.05f);
        }
    }

    [Fact]
    public void DisabledSequencesAreSkippedAndRepeatsLaidInOrder()
    {
        // Two ways to lay nothing are covered: "Off" is disabled and "None" has a repeat of 0.
        // "Pair" shows that a repeat runs through the whole piece list again, giving p, q, p, q
        // and not p, p, q, q.
        var level = Level("L",
            new TrackSequence { Name = "Intro", Pieces = [Piece("i", 3f)], Repeat = 2 },
            Seq("Off", false, Piece("x", 3f)),
            new TrackSequence { Name = "Pair", Pieces = [Piece("p", 3f), Piece("q", 3f)], Repeat = 2 },
            new TrackSequence { Name = "None", Pieces = [Piece("n", 3f)], Repeat = 0 });
        var g = Generator(Data(4, 5, level));
        g.StartGeneration();
        StepUntilReady(g);
        Assert.Equal(new[] { "i", "i", "p", "q", "p", "q" }, Names(g));
    }

    [Fact]
    public void FinishPieceRedirectAfterTheMainSequenceFinishedContinuesWithThatSequence()
    {
        var walls = Seq("Walls", false, Piece("w1", 5f), Piece("w2", 5f));
        var level = Level("L", Seq("Main", true, Straight, Finish("Walls")), Seq("Armwrestling", false, Piece("arm", 5f)), walls);
        var g = Generator(Data(4, 5, level));
        g.StartGeneration();

        // Frame 1 lays the whole main sequence; frame 2 the finish piece starts and redirects,
        // the same frame's build lays the walls; frames 3 and 4 settle.
        StepFrames(1);
        Assert.Equal(new[] { "straight", "finish" }, Names(g));
        Assert.False(g.IsReady);
        Assert.True(g.Progress < 1f);
        StepFrames(1);
        Assert.Equal(2, RedirectOnStart.startFrame);
        Assert.Equal(new[] { "straight", "finish", "w1", "w2" }, Names(g));
        // Two frames were stepped before this call, which counts from 1 again and returns 2, so
        // the generator is ready in frame 4.
        Assert.Equal(4, StepUntilReady(g) + 2);
        Assert.Equal(new[] { "straight", "finish", "w1", "w2" }, Names(g));
        Assert.Equal(1f, g.Progress);
        Assert.True(g.CurrentLevel.Sequences[2].Enabled);
        Assert.False(walls.Enabled); // the authored level is untouched
    }

    /// <summary>
    /// Two pieces a frame means frame 1 lays half of A. The jump to index 3 then drops the rest of
    /// A and passes over B and C. D is laid although it is disabled, because it was asked for by
    /// index; after it the normal rule applies again, so E is skipped and F is laid.
    /// </summary>
    [Fact]
    public void GoToSequenceBuildsThatSequenceNextAndContinuesInListOrderSkippingDisabled()
    {
        var level = Level("L",
            Seq("A", true, Piece("a", 2f), Piece("a", 2f), Piece("a", 2f), Piece("a", 2f)),
            Seq("B", true, Piece("b", 2f)),
            Seq("C", true, Piece("c", 2f)),
            Seq("D", false, Piece("d", 2f), Piece("d", 2f)),
            Seq("E", false, Piece("e", 2f)),
            Seq("F", true, Piece("f", 2f)));
        var g = Generator(Data(2, 5, level));
        g.StartGeneration();
        StepFrames(1);
        g.GoToSequence(3);
        StepUntilReady(g);
        Assert.Equal(new[] { "a", "a", "d", "d", "f" }, Names(g));
    }

    [Fact]
    public void GoToSequenceAfterReadyResumesGeneration()
    {
        var level = Level("L", Seq("Main", true, Straight), Seq("Extra", false, Piece("x", 5f)));
        var g = Generator(Data(4, 5, level));
        g.StartGeneration();
        StepUntilReady(g);
        g.GoToSequence(1);
        // The jump takes readiness back at once, before a frame runs. Of the three frames that
        // follow, one lays "x" and two settle.
        Assert.False(g.IsReady);
        Assert.Equal(3, StepUntilReady(g));
        Assert.Equal(new[] { "straight", "x" }, Names(g));
    }

    [Theory]
    [InlineData(99)]
    [InlineData(-1)]
    public void GoToSequenceOutOfRangeWarnsAndChangesNothing(int index)
    {
        var g = Generator(Data(1, 5, Level("L", Seq("Main", true, Straight, Straight))));
        // Before StartGeneration there is no build to redirect, so even a valid index is refused
        // with a warning of its own, distinct from the range warning below.
        g.GoToSequence(0);
        Assert.True(Log.Contains(LogLevel.Warning, "Track generator Generator is not building a level; sequence 0 ignored"));
        g.StartGeneration();
        g.GoToSequence(index);
        Assert.True(Log.Contains(LogLevel.Warning, "Track sequence index out of range: " + index));
        StepUntilReady(g);
        Assert.Equal(2, g.SegmentCount);
    }

    [Theory]
    [InlineData("Walls", 2)]
    [InlineData("Armwrestling", 1)]
    [InlineData("Main", 0)]
    [InlineData("walls", -1)]
    [InlineData("Nope", -1)]
    public void SequencesAreFoundByExactName(string name, int expected)
    {
        // "Walls" appears twice, at 2 and 3, and the first match wins even though it is the
        // disabled one. The lower-case name finds nothing, since the comparison respects case.
        var level = Level("L", Seq("Main", true, Straight), Seq("Armwrestling", false, Straight), Seq("Walls", false, Straight), Seq("Walls", true, Straight));
        Assert.Equal(expected, level.FindSequence(name));
    }

    [Fact]
    public void ClearLevelTakesSeveralFramesAndEndsWithNoSegments()
    {
        var g = Generator(Data(12, 5, Level("L", new TrackSequence { Name = "Main", Pieces = [Straight], Repeat = 12 })));
        g.StartGeneration();
        StepUntilReady(g);
        var first = g.Pieces[0];

        // Clearing has two stages. Readiness, progress and the path are reset inside the call, so
        // nothing can go on following the old track, while the twelve pieces are still there until
        // frames are stepped.
        g.ClearLevel();
        Assert.False(g.IsReady);
        Assert.True(g.IsClearing);
        Assert.Equal(0f, g.Progress);
        Assert.Null(TrackPath.Active);
        Assert.True(g.Path.IsEmpty);
        Assert.Equal(12, g.SegmentCount);

        var counts = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            StepFrames(1);
            counts.Add(g.SegmentCount);
            Assert.False(g.IsReady);
        }
        // Five pieces go per frame: 12, 7, 2, 0. The fourth frame shows that an empty generator
        // stays empty and doesn't start building again.
        Assert.Equal(new[] { 7, 2, 0, 0 }, counts);
        Assert.Equal(TrackGeneratorState.Idle, g.State);
        Assert.False(first.IsAlive);
        Assert.Equal(0, g.transform.childCount);
    }

    /// <summary>Pieces carrying a child that should outlive them ("Keep"), as a pool keeps figures.</summary>
    static readonly Template<TrackPiece> Carrying = Piece("carrying", 5f, extra: go => new GameObject("Keep", go.transform));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryPieceIsAnnouncedAliveBeforeItGoesAndWhatIsTakenOutLives(bool rebuild)
    {
        var g = Generator(Data(4, 2, Level("L", new TrackSequence { Name = "Main", Pieces = [Carrying], Repeat = 4 })));
        g.StartGeneration();
        StepUntilReady(g);
        var built = g.Pieces.ToList();
        var shelf = new GameObject("Shelf").transform;
        var announced = new List<TrackPiece>();
        // The handler runs while the piece is still alive, which is the moment to move a child out
        // of it; "Keep" survives because it has a new parent when the piece goes.
        g.PieceClearing += piece =>
        {
            Assert.True(piece.IsAlive);
            announced.Add(piece);
            piece.transform.Find("Keep")!.SetParent(shelf);
        };
        // One piece is kept whole: it is announced like the others and not destroyed.
        var whole = built[0];
        // Returning true tells the generator to leave the piece alone. The callback moves the
        // piece to the shelf itself, so it no longer hangs under the generator.
        g.KeepPiece = piece =>
        {
            if (piece != whole) return false;
            piece.transform.SetParent(shelf);
            return true;
        };
        // A rebuild destroys the old pieces at once, a clear over frames.
        if (rebuild) g.StartGeneration();
        else g.ClearLevel();
        // At two pieces a frame the four need two frames to clear. In the rebuild case the same
        // frames lay new pieces, which must not be announced.
        StepFrames(3);

        // Sorting both lists by hash code compares them without regard to the order of the
        // announcements, while a piece announced twice or missed would still show up.
        Assert.Equal(built.OrderBy(p => p.GetHashCode()), announced.OrderBy(p => p.GetHashCode()));
        Assert.All(built.Skip(1), p => Assert.False(p.IsAlive));
        Assert.True(whole.IsAlive);
        // Four "Keep" children, the kept piece's own among them, plus the kept piece make five.
        Assert.Equal(5, shelf.childCount);
        for (int i = 0; i < shelf.childCount; i++) Assert.True(shelf.GetChild(i).IsAlive);
    }

    /// <summary>
    /// Two frames have laid four of twenty possible by the end of ten more, so a build still
    /// running would leave pieces behind. Clearing one a frame, the four are gone well within those
    /// ten frames.
    /// </summary>
    [Fact]
    public void ClearLevelDuringGenerationStopsBuilding()
    {
        var g = Generator(Data(2, 1, Level("L", new TrackSequence { Name = "Main", Pieces = [Straight], Repeat = 10 })));
        g.StartGeneration();
        StepFrames(2);
        g.ClearLevel();
        StepFrames(10);
        Assert.Equal(0, g.SegmentCount);
        Assert.False(g.IsReady);
        Assert.Equal(0f, g.Progress);
    }

    /// <summary>
    /// An index past the end maps to loopFrom + (index - levels) % (levels - loopFrom). With 4
    /// levels looping from 1, index 5 gives 1 + 1 % 3 = 2 and index 7 gives 1 + 3 % 3 = 1. Negative
    /// indexes give 0, a loop start past the end acts as the last level (4, 10, 6 gives 3), and an
    /// empty list gives -1.
    /// </summary>
    [Theory]
    [InlineData(4, 1, -3, 0)]
    [InlineData(4, 1, 0, 0)]
    [InlineData(4, 1, 3, 3)]
    [InlineData(4, 1, 4, 1)]
    [InlineData(4, 1, 5, 2)]
    [InlineData(4, 1, 7, 1)]
    [InlineData(4, 1, int.MaxValue, 1)]
    [InlineData(4, 0, 9, 1)]
    [InlineData(4, 10, 6, 3)]
    [InlineData(1, 1, 12, 0)]
    [InlineData(0, 1, 3, -1)]
    public void LevelIndexPastTheEndCyclesThroughTheLaterLevels(int levels, int loopFrom, int index, int expected)
    {
        var list = new TrackLevel[levels];
        for (int i = 0; i < levels; i++) list[i] = Level("L" + i, Seq("Main", true, Straight));
        var data = new TrackGeneratorData { Levels = list, LoopFromLevel = loopFrom };
        Assert.Equal(expected, data.ResolveLevelIndex(index));
    }

    [Theory]
    [InlineData(-5, "L0")]
    [InlineData(2, "L2")]
    [InlineData(6, "L2")]
    public void StartLevelIndexPicksTheLevelBuilt(int index, string expected)
    {
        var g = Generator(Data(4, 5,
            Level("L0", Seq("Main", true, Straight)), Level("L1", Seq("Main", true, Straight)), Level("L2", Seq("Main", true, Straight))));
        g.StartLevelIndex = index;
        // The property clamps negatives but keeps 6 as it is; wrapping to L2 happens when the
        // level is picked, not when the index is set.
        Assert.Equal(Math.Max(0, index), g.StartLevelIndex);
        g.StartGeneration();
        Assert.Equal(expected, g.CurrentLevel.Name);
        StepUntilReady(g);
        Assert.Equal(1, g.SegmentCount);
    }

    [Fact]
    public void NoAuthoredLevelsLogsAnErrorAndBuildsNothing()
    {
        var g = Generator(new TrackGeneratorData());
        g.StartGeneration();
        StepFrames(3);
        Assert.True(Log.Contains(LogLevel.Error, "Track generator Generator has no authored levels"));
        Assert.Equal(0, g.SegmentCount);
        // CurrentLevel is an empty level here and not null, so callers can read its sequences
        // without a check.
        Assert.Empty(g.CurrentLevel.Sequences);
    }

    [Fact]
    public void ActivePathIsTheLatestGeneratorsAndGoesWithIt()
    {
        var data = Data(4, 5, Level("L", Seq("Main", true, Straight)));
        var first = Generator(data);
        first.StartGeneration();
        var second = Generator(data);
        second.StartGeneration();
        Assert.Same(second.Path, TrackPath.Active);
        GameObject.Destroy(second.gameObject);
        // Destroying the second generator clears the active path at once and doesn't hand it back
        // to the first, although that one still exists.
        Assert.Null(TrackPath.Active);
        StepFrames(1);
        Assert.Null(TrackPath.Active);
    }
}
