/*
 * Lets the character run through the level's own finish trigger and records the level states that
 * follow. The run is moved close to the line, crosses it by itself, and goes on until the finish
 * walls end the level. The recorded list must hold FinishLine and then Finished, once each.
 */
using BrawnDash.Engine.Core;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Player;
using BrawnDash.Game.Tests.Harness;

namespace BrawnDash.Game.Tests.Player;

public class FinishLineTests
{
    [Fact]
    public void RunningThroughTheFinishLineMarksItOnce()
    {
        using var game = new GameHarness();
        var c = Run.Start(game);
        // Searches root by root; roots without the trigger yield null and are passed over.
        var line = SceneManager.activeScene.GetRootGameObjects()
            .Select(root => root.GetComponentInChildren<TriggerListenerLevelFinish>())
            .FirstOrDefault(found => found != null);
        Assert.NotNull(line);
        var follower = c.Follower();
        var path = follower.CurrentPath!;
        // Distance is measured along the path, so the line's position is projected onto it first.
        // Starting 15 units short makes the crossing happen through normal movement.
        follower.Distance = path.ClosestDistance(line!.transform.position) - 15f;

        var states = new List<LevelDataState>();
        // Held in a variable so that the finally block removes the same delegate from the static
        // event.
        Action<LevelDataState> onState = states.Add;
        LevelData.OnLevelStateChanged += onState;
        try
        {
            game.StepUntil(() => c.CurrentPlayerState == PlayersCharacter.PlayerState.FinishLine, maxFrames: 120, what: "the finish line");
            Assert.Equal(new[] { LevelDataState.FinishLine }, states);
            Assert.Equal(LevelDataState.FinishLine, GameHarness.Level.LevelState);
            Assert.True(c.trailRoot!.gameObject.activeSelf, "the streaks show for the finish walls");

            // Touching it again (or anything else touching it) changes nothing.
            line.OnTriggerEnter(c.mainCollider!);
            Assert.Single(states);
            Assert.True(line.isFinished);

            // The run goes on into the level's finish walls, and the only state after the line is the end.
            game.StepUntil(() => GameHarness.Level.LevelState == LevelDataState.Finished, maxFrames: 600, what: "the finish walls ending the level");
            game.StepSeconds(1f);
            Assert.Equal(new[] { LevelDataState.FinishLine, LevelDataState.Finished }, states);
        }
        finally
        {
            LevelData.OnLevelStateChanged -= onState;
        }
    }
}
