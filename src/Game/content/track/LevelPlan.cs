using BrawnDash.Engine.Core;
using BrawnDash.Engine.Track;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.Content.Track;

/// <summary>
/// One authored level: its run pieces' spots, and the track level made from them. The run is laid
/// from the start, the authored pieces and the finish line, then come the two finish sequences,
/// both disabled until the finish line picks one. Bends come in gentle runs that always turn back
/// towards the first heading, so the road never loops over itself.
/// </summary>
public sealed class LevelPlan
{
    public const string RunSequence = "Run";

    /// <summary>Bends of a curving run piece, degrees (either way).</summary>
    static readonly float[] BendSizes = { 8f, 10f, 12f, 15f };

    /// <summary>Heading beyond which the next curve always turns back, degrees.</summary>
    const float TurnBackHeading = 14f;

    /// <summary>Largest heading away from the first one, degrees.</summary>
    const float MaxHeading = 40f;

    /// <summary>Authored pieces at the start and before the finish that stay straight.</summary>
    const int StraightEnds = 2;

    /// <summary>Scenery variants of a run piece per bend.</summary>
    public const int SceneryVariants = 6;

    public int Number { get; }

    public IReadOnlyList<PieceContent> Run { get; }

    /// <summary>Bend of each authored run piece, degrees, in order.</summary>
    public IReadOnlyList<float> Bends { get; }

    /// <summary>The surroundings every run piece of the level shows.</summary>
    public PieceStyle Style { get; }

    public TrackLevel Level { get; }

    public LevelPlan(int number, IReadOnlyList<PieceContent> run, PieceStyle style = PieceStyle.Road, RoadShape shape = RoadShape.Gentle)
    {
        ArgumentNullException.ThrowIfNull(run);
        Number = number;
        Run = run;
        Style = style;
        var random = new RandomSource(PieceBuilder.StableHash("Level " + number));
        Bends = shape switch
        {
            RoadShape.LongBends => PlanLongBends(run, random),
            RoadShape.SBends => PlanSBends(run, random),
            _ => PlanBends(run, random),
        };
        var pieces = new List<Template<TrackPiece>?>(run.Count + 2) { TrackPieces.Start };
        for (int i = 0; i < run.Count; i++)
        {
            string name = "Level" + number.ToString("00") + " Run" + i.ToString("00");
            pieces.Add(TrackPieces.Run(name, Bends[i], random.Range(0, SceneryVariants), run[i], style));
        }
        pieces.Add(TrackPieces.FinishLine);
        Level = new TrackLevel
        {
            Name = "Level " + number,
            Sequences = new[]
            {
                new TrackSequence { Name = RunSequence, Pieces = pieces },
                FinishSequences.Walls with { },
                FinishSequences.Armwrestling with { },
            },
        };
    }

    /// <summary>Straight stretches of 2–4 pieces between curves of 2–3 pieces.</summary>
    static float[] PlanBends(IReadOnlyList<PieceContent> run, RandomSource random)
    {
        var road = new Road(run);
        while (road.More)
        {
            road.Straight(random.Range(2, 5));
            road.Curve(random.Range(2, 4), BendSizes[random.Range(0, BendSizes.Length)], road.NextSign(random));
        }
        return road.Bends;
    }

    /// <summary>Sweeps of 4–5 shallow pieces with a single straight piece between them.</summary>
    static float[] PlanLongBends(IReadOnlyList<PieceContent> run, RandomSource random)
    {
        var road = new Road(run);
        while (road.More)
        {
            road.Straight(1);
            road.Curve(random.Range(4, 6), BendSizes[0], road.NextSign(random));
        }
        return road.Bends;
    }

    /// <summary>A curve one way running straight into one the other way, then a short straight.</summary>
    static float[] PlanSBends(IReadOnlyList<PieceContent> run, RandomSource random)
    {
        var road = new Road(run);
        while (road.More)
        {
            road.Straight(random.Range(1, 3));
            float size = BendSizes[random.Range(1, BendSizes.Length)];
            float sign = road.NextSign(random);
            road.Curve(2, size, sign);
            road.Curve(2, size, -sign);
        }
        return road.Bends;
    }

    /// <summary>
    /// The bends laid so far between the straight ends, never past the largest heading; a piece
    /// marked straight stays so inside a curve.
    /// </summary>
    sealed class Road(IReadOnlyList<PieceContent> run)
    {
        public float[] Bends { get; } = new float[run.Count];
        int i = StraightEnds;
        float heading;

        public bool More => i < run.Count - StraightEnds;

        public void Straight(int pieces) => i += pieces;

        /// <summary>Back towards the first heading once well off it, else either way.</summary>
        public float NextSign(RandomSource random) =>
            MathF.Abs(heading) > TurnBackHeading ? -MathF.Sign(heading) : (random.Value < 0.5f ? -1f : 1f);

        public void Curve(int pieces, float size, float sign)
        {
            for (int k = 0; k < pieces && More && MathF.Abs(heading + sign * size) <= MaxHeading; k++, i++)
            {
                if (run[i].Straight) continue;
                Bends[i] = sign * size;
                heading += Bends[i];
            }
        }
    }
}
