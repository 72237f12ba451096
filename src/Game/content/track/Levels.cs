using BrawnDash.Engine.Track;
using BrawnDash.Game.Content.Track.Authored;

namespace BrawnDash.Game.Content.Track;

/// <summary>
/// The authored levels 1 to 30 in play order, and the short level of the test flow. Levels 1 to 10
/// teach one thing after another, 11 to 30 each have a place and a set piece of their own. Level
/// numbers past the last authored level go round levels LoopFromLevel + 1 to 30 again.
/// </summary>
public static class Levels
{
    public const string RunSequence = LevelPlan.RunSequence;

    /// <summary>
    /// Index of the first level the loop after the last one goes back to: level 21, the ring road,
    /// where the balance run's win rates have settled into their steady slope.
    /// </summary>
    public const int LoopFromLevel = 20;

    public static readonly IReadOnlyList<LevelPlan> Plans = new[]
    {
        Level01.Plan(), Level02.Plan(), Level03.Plan(), Level04.Plan(), Level05.Plan(),
        Level06.Plan(), Level07.Plan(), Level08.Plan(), Level09.Plan(), Level10.Plan(),
        Level11.Plan(), Level12.Plan(), Level13.Plan(), Level14.Plan(), Level15.Plan(),
        Level16.Plan(), Level17.Plan(), Level18.Plan(), Level19.Plan(), Level20.Plan(),
        Level21.Plan(), Level22.Plan(), Level23.Plan(), Level24.Plan(), Level25.Plan(),
        Level26.Plan(), Level27.Plan(), Level28.Plan(), Level29.Plan(), Level30.Plan(),
    };

    public static readonly LevelPlan Test = TestLevel.Plan();

    /// <summary>The track levels of Plans, in order.</summary>
    public static IReadOnlyList<TrackLevel> All() => Plans.Select(p => p.Level).ToArray();
}
