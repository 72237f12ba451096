using BrawnDash.Engine.Core;
using BrawnDash.Engine.Physics;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Gameplay.Player;
using BrawnDash.Game.Tests.Harness;
using BrawnDash.Game.Tests.Gameplay.Obstacles;

namespace BrawnDash.Game.Tests.Gameplay.Obstacles;

/// <summary>Gates and door walls on the loaded level's road, and what a test reads off their bubbles.</summary>
internal static class PuzzleStage
{
    /// <summary>Frames from the start of a run to a pick 40 units ahead, with slack.</summary>
    public const int PickFrames = 300;

    /// <summary>The loaded level without its own spots, the built-in amounts in use.</summary>
    public static GameHarness Start(int seed = 7)
    {
        var game = new GameHarness(seed, configure: ObstacleStage.BuiltInTable);
        game.WaitForLevel();
        ObstacleStage.ClearLevelSpots();
        game.StepFrames(1);
        return game;
    }

    public static T Build<T>(Template<ObstacleBase> template, float ahead = 50f) where T : ObstacleBase =>
        ObstacleStage.Obstacle<T>(template, ObstacleStage.CharacterDistance + ahead);

    public static ToolBubbleBase Bubble(ObstacleBase obstacle, ToolType type) => obstacle._generatedTools.Find(b => b.Type == type)!;

    /// <summary>The bubble that opens the door on show.</summary>
    public static ToolBubbleBase Passing(ObstacleOneDoorBase door) => Bubble(door, door._doorSets.Find(s => s.doorRoot!.gameObject.activeSelf)!.type);

    /// <summary>A bubble that does not open the door on show.</summary>
    public static ToolBubbleBase Wrong(ObstacleOneDoorBase door) => door._generatedTools.Find(b => b != Passing(door))!;

    /// <summary>Steers into a bubble's lane, starts the run and steps until the bubble was picked.</summary>
    public static void RunInto(GameHarness game, ToolBubbleBase bubble)
    {
        ObstacleStage.Lane(bubble.transform.parent!.localPosition.X);
        ObstacleStage.StartRun(game);
        game.StepUntil(() => !bubble.gameObject.activeSelf, PickFrames, "the pick of " + bubble.Type);
    }

    /// <summary>The character's contact with a bubble, as the physics step reports it.</summary>
    public static void Touch(ToolBubbleBase bubble)
    {
        var listener = GameHarness.Character!.GetComponentInChildren<TriggerListenerPlayer>()!;
        listener.OnTriggerEnter(bubble.GetComponent<Collider>()!);
    }

    /// <summary>Effects of a template's name playing under a bubble's socket.</summary>
    public static int Effects(ToolBubbleBase bubble, string name) =>
        Array.FindAll(bubble.transform.parent!.gameObject.GetComponentsInChildren<ParticlesPoolObject>(), fx => fx.name == name && fx.IsLiving).Length;
}
