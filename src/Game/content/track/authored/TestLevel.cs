using static BrawnDash.Game.Content.Track.Beats;
using static BrawnDash.Game.Content.Track.Spots;
using static BrawnDash.Game.Core.ObstacleType;

namespace BrawnDash.Game.Content.Track.Authored;

/// <summary>The short level of the test flow: one of each main kind, then the finish.</summary>
internal static class TestLevel
{
    public static LevelPlan Plan() => new(0, new[]
    {
        GemRun(C),
        PickupTrio(SmallPower),
        Dodge(SimpleCubeSmall, C),
        WallAhead(FracturedWallFence),
        Gauntlet(LandSaw, SimpleCubeMedium, LandSaw),
        Mystery(),
    });
}
