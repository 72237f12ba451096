using BrawnDash.Engine.Core;
using BrawnDash.Engine.Track;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.Content.Track;

/// <summary>The track-generator template of every flow and the authored levels they build.</summary>
public static class TrackSetup
{
    public static readonly Template<TrackGenerator> Generator = new("TrackGenerator", parent =>
    {
        var generator = new GameObject("TrackGenerator", parent).AddComponent<TrackGenerator>();
        generator.data = new TrackGeneratorData { Levels = Levels.All(), PiecesPerFrame = 3, LoopFromLevel = 3 };
        return generator;
    });

    public static void Configure(LevelManager level)
    {
        foreach (var flow in Enum.GetValues<LevelManager.FlowType>())
            level._generatorData.Add(new LevelManager.FlowData { type = flow, link = Generator });
    }
}
