using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Input;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Gameplay.Player;
using BrawnDash.Game.Tests.Harness;
using BrawnDash.Game.Tests.Gameplay.Player;

namespace BrawnDash.Game.Tests.Content.Track;

/// <summary>The authored levels played in the real game by a runner that steers for every power pickup and every passing tool.</summary>
public class PlaythroughTests
{
    /// <summary>The runner heads for the next pickup this far ahead, units.</summary>
    const float LookAhead = 30f;
    /// <summary>It keys left or right while it is further than this from the pickup's lane, units.</summary>
    const float LaneSlack = 0.4f;
    const int FrameBudget = 5000;

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void ARunnerThatTakesThePickupsBeatsTheLevelAndNothingIsLogged(int number)
    {
        using var game = new GameHarness(configure: c => c.wrestlingEvery = 0);
        game.WaitForLevel();
        PlayerManager.PlayerLevel = number;
        GameHarness.Levels.GenerateNextLevel(null);
        var c = Run.Start(game);
        var pickups = Targets(c.worldFollower!.CurrentPath!);
        Assert.NotEmpty(pickups);

        int held = 0;
        for (int i = 0; i < FrameBudget && GameHarness.Level.LevelState != LevelDataState.Finished; i++)
        {
            Assert.NotEqual(PlayersCharacter.PlayerState.Death, c.CurrentPlayerState);
            float at = c.worldFollower!.Distance;
            float lane = 0f;
            foreach (var (d, x) in pickups)
                if (d > at + 1f && d < at + LookAhead) { lane = x; break; }
            float offset = c.Offset();
            int want = offset < lane - LaneSlack ? 1 : offset > lane + LaneSlack ? -1 : 0;
            if (want != held)
            {
                if (held != 0) game.Input.ReleaseKey(held > 0 ? Key.D : Key.A);
                if (want != 0) game.Input.HoldKey(want > 0 ? Key.D : Key.A);
                held = want;
            }
            game.StepFrames(1);
        }

        var level = GameHarness.Level;
        Assert.Equal(LevelDataState.Finished, level.LevelState);
        Assert.Equal(PlayersCharacter.PlayerState.FinalDance, c.CurrentPlayerState);
        Assert.True(level.maxWallHit >= 2, "walls broken at the finish: " + level.maxWallHit);
        Assert.True(level.GemsLooted > 0);
        Assert.DoesNotContain(Log.Entries, e => e.Level != LogLevel.Info);
    }

    /// <summary>Each power pickup's and each passing tool bubble's distance along the path and its sideways offset, nearest first.</summary>
    static List<(float d, float x)> Targets(BrawnDash.Engine.Track.TrackPath path)
    {
        var found = new List<(float, float)>();
        void Add(Transform t)
        {
            var p = t.position;
            float d = path.ClosestDistance(p);
            var pose = path.Sample(d);
            found.Add((d, Vector3.Transform(p - pose.Position, Quaternion.Inverse(pose.Rotation)).X));
        }
        foreach (var piece in GameHarness.Levels.CurrentGenerator!.Pieces)
        {
            foreach (var placer in piece.gameObject.GetComponentsInChildren<LootPowerPlacer>()) Add(placer.transform);
            foreach (var puzzle in piece.gameObject.GetComponentsInChildren<ObstacleBase>())
                foreach (var bubble in puzzle._generatedTools)
                    if (Game.Bot.PuzzleReading.Passes(puzzle, bubble.Type)) Add(bubble.transform);
        }
        found.Sort();
        return found;
    }
}
