using BrawnDash.Engine.Core;
using BrawnDash.Engine.Track;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.Content.Track;

/// <summary>
/// The track-generator templates and which flow uses which. The three play flows share the
/// authored levels (Flow2 loops over fewer of them); the test flow plays one short level.
/// </summary>
public static class TrackSetup
{
    /// <summary>Pieces built and torn down per frame: a level is laid in well under a second.</summary>
    const int PiecesPerFrame = 4;
    const int ClearPiecesPerFrame = 8;

    /// <summary>Flow2 goes round the last levels only (from level 26) once the authored ones are done.</summary>
    const int ShortLoopFromLevel = 25;

    static readonly TrackGeneratorData MainData = new()
    {
        Levels = Levels.All(), PiecesPerFrame = PiecesPerFrame, ClearPiecesPerFrame = ClearPiecesPerFrame, LoopFromLevel = Levels.LoopFromLevel,
    };

    static readonly TrackGeneratorData ShortLoopData = MainData with { LoopFromLevel = ShortLoopFromLevel };

    static readonly TrackGeneratorData TestData = MainData with { Levels = new[] { Levels.Test.Level } };

    public static readonly Template<TrackGenerator> Generator = GeneratorTemplate("TrackGenerator", MainData);
    public static readonly Template<TrackGenerator> ShortLoopGenerator = GeneratorTemplate("TrackGeneratorShortLoop", ShortLoopData);
    public static readonly Template<TrackGenerator> TestGenerator = GeneratorTemplate("TrackGeneratorTest", TestData);

    /// <summary>The levels and build rates a flow's generator works with.</summary>
    public static TrackGeneratorData DataFor(LevelManager.FlowType flow) => flow switch
    {
        LevelManager.FlowType.Flow2 => ShortLoopData,
        LevelManager.FlowType.Test => TestData,
        _ => MainData,
    };

    /// <summary>The generator template a flow builds its levels with.</summary>
    public static Template<TrackGenerator> ForFlow(LevelManager.FlowType flow) => flow switch
    {
        LevelManager.FlowType.Flow2 => ShortLoopGenerator,
        LevelManager.FlowType.Test => TestGenerator,
        _ => Generator,
    };

    public static void Configure(LevelManager level)
    {
        foreach (var flow in Enum.GetValues<LevelManager.FlowType>())
            level._generatorData.Add(new LevelManager.FlowData { type = flow, link = ForFlow(flow) });
    }

    static Template<TrackGenerator> GeneratorTemplate(string name, TrackGeneratorData data) => new(name, parent =>
    {
        var generator = new GameObject(name, parent).AddComponent<TrackGenerator>();
        generator.data = data;
        generator.PieceClearing += PieceSpares.Reclaim;
        generator.KeepPiece = KeepArenaOrParts;
        return generator;
    });

    /// <summary>An arena is kept whole; any other piece goes, its bare spots and mesh holders kept for the next level's pieces.</summary>
    static bool KeepArenaOrParts(TrackPiece piece)
    {
        if (Armwrestling.ArenaPool.Keep(piece)) return true;
        PieceParts.Keep(piece);
        return false;
    }
}
