using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Tests.Harness;
using BrawnDash.Game.Tests.Gameplay.Obstacles;

namespace BrawnDash.Game.Tests.Gameplay.Enemies;

/// <summary>Enemies staged on the loaded level's track the way the enemy spots place them: facing the runner.</summary>
internal static class EnemyStage
{
    /// <summary>Builds an enemy template at a distance ahead of the character (and a sideways offset), turned to face the runner.</summary>
    public static T Enemy<T>(Template<ObstacleBase> template, float ahead, float x = 0f) where T : ObstacleBase
    {
        var enemy = ObstacleStage.Obstacle<T>(template, ObstacleStage.CharacterDistance + ahead, x);
        // The spot is the placer's parent: turning it turns the placer and the enemy with it.
        enemy.transform.parent!.parent!.Rotate(new System.Numerics.Vector3(0f, 180f, 0f));
        return enemy;
    }

    /// <summary>Hides every renderer of an object (its parts switched off), so no camera sees it.</summary>
    public static void Hide(Component enemy)
    {
        foreach (var r in enemy.gameObject.GetComponentsInChildren<SkinnedMeshRenderer>()) r.gameObject.SetActive(false);
    }

    /// <summary>A level with the loaded level's own spots taken off, ready to run.</summary>
    public static GameHarness EmptyLevel(float power = 30f)
    {
        var game = new GameHarness(configure: ObstacleStage.BuiltInTable);
        game.WaitForLevel();
        ObstacleStage.ClearLevelSpots();
        GameHarness.Level.CurrentPower = power;
        return game;
    }
}
