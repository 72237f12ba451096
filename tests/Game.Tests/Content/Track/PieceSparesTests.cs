using BrawnDash.Engine.Core;
using BrawnDash.Engine.Track;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Enemies;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Tests.Harness;

namespace BrawnDash.Game.Tests.Content.Track;

/// <summary>What a level torn down leaves for the next ones: its bystanders, finish walls, gems and thugs, and nothing else of it.</summary>
public class PieceSparesTests
{
    [Fact]
    public void TheNextLevelsStandOnTheSparesOfTheLastAndNothingOfThemIsLeftBehind()
    {
        using var game = new GameHarness();
        // A row of finish walls, an arena with its crowd, a row again (odd levels end at walls).
        var seen = Kept(TrackProbe.Load(game, 3), game);
        var reused = new HashSet<Component>();
        foreach (int levelNumber in new[] { 4, 5 })
        {
            PlayerManager.PlayerLevel = levelNumber;
            GameHarness.Levels.GenerateNextLevel(null);
            game.WaitForLevel();
            var now = Kept(GameHarness.Levels.CurrentGenerator!, game);
            Assert.All(now, c => Assert.True(c.gameObject.activeInHierarchy, c.name + " stands switched off"));
            foreach (var old in seen.Where(c => c.IsAlive && !now.Contains(c)))
            {
                Assert.False(old.gameObject.activeInHierarchy, old.name + " of an old level still shows in level " + levelNumber);
                Assert.True(old.transform.parent!.IsAlive, old.name + " kept under a piece that went");
            }
            reused.UnionWith(now.Where(seen.Contains));
            seen.UnionWith(now);
        }
        Assert.All(Kinds, kind => Assert.Contains(reused, kind));
    }

    static readonly Predicate<Component>[] Kinds = [c => c is ObstacleEnemyCivilian, c => c is ObstacleBrickWallFinish, c => c is LootGem, c => c is ObstacleEnemyBase];

    /// <summary>The bystanders, finish walls, gems and (waiting) thugs on a level's pieces once its queued spots are built.</summary>
    static HashSet<Component> Kept(TrackGenerator generator, GameHarness game)
    {
        game.StepSeconds(5f);
        var found = new HashSet<Component>();
        foreach (var piece in generator.Pieces)
        {
            found.UnionWith(piece.gameObject.GetComponentsInChildren<ObstacleEnemyCivilian>());
            found.UnionWith(piece.gameObject.GetComponentsInChildren<ObstacleBrickWallFinish>());
            found.UnionWith(piece.gameObject.GetComponentsInChildren<LootGem>());
            found.UnionWith(piece.gameObject.GetComponentsInChildren<ObstacleEnemyBase>());
        }
        return found;
    }
}
