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

    public TrackLevel Level { get; }

    public LevelPlan(int number, IReadOnlyList<PieceContent> run)
    {
        ArgumentNullException.ThrowIfNull(run);
        Number = number;
        Run = run;
        var random = new RandomSource(PieceBuilder.StableHash("Level " + number));
        Bends = PlanBends(run, random);
        var pieces = new List<Template<TrackPiece>?>(run.Count + 2) { TrackPieces.Start };
        for (int i = 0; i < run.Count; i++)
        {
            string name = "Level" + number.ToString("00") + " Run" + i.ToString("00");
            pieces.Add(TrackPieces.Run(name, Bends[i], random.Range(0, SceneryVariants), run[i]));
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

    /// <summary>Straight stretches of 2–4 pieces between curves of 2–3 pieces; a piece marked straight stays so inside a curve.</summary>
    static float[] PlanBends(IReadOnlyList<PieceContent> run, RandomSource random)
    {
        int count = run.Count;
        var bends = new float[count];
        float heading = 0f;
        int i = StraightEnds;
        int last = count - StraightEnds;
        while (i < last)
        {
            i += random.Range(2, 5);
            int curve = random.Range(2, 4);
            float size = BendSizes[random.Range(0, BendSizes.Length)];
            float sign = MathF.Abs(heading) > TurnBackHeading ? -MathF.Sign(heading) : (random.Value < 0.5f ? -1f : 1f);
            for (int k = 0; k < curve && i < last && MathF.Abs(heading + sign * size) <= MaxHeading; k++, i++)
            {
                if (run[i].Straight) continue;
                bends[i] = sign * size;
                heading += bends[i];
            }
        }
        return bends;
    }
}
