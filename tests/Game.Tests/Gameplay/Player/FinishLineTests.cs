/*
 * Runs the character over the finish line and checks that the crossing is recorded once, by the
 * trigger, the character and the level alike. One test moves the follower close to the line and
 * goes on to the end of the finish walls; the other runs a whole test track from the start. Both
 * listen to the static level state event and unsubscribe in a finally block, so a failed assertion
 * leaves no handler behind for later tests.
 */
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Physics;
using BrawnDash.Game.Content.Track;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Player;
using BrawnDash.Game.Tests.Harness;

namespace BrawnDash.Game.Tests.Gameplay.Player;

public class FinishLineTests
{
    [Fact]
    public void RunningThroughTheFinishLineMarksItOnce()
    {
        using var game = new GameHarness();
        var c = Run.Start(game);
        var line = SceneManager.activeScene.GetRootGameObjects()
            .Select(root => root.GetComponentInChildren<TriggerListenerLevelFinish>())
            .FirstOrDefault(found => found != null);
        Assert.NotNull(line);
        var follower = c.Follower();
        var path = follower.CurrentPath!;
        // The line's position is turned into a distance along the path, and the follower is set 15
        // units before it. That leaves a short run that fits in the 120 frames (2 s) allowed
        // below.
        follower.Distance = path.ClosestDistance(line!.transform.position) - 15f;

        var states = new List<LevelDataState>();
        Action<LevelDataState> onState = states.Add;
        // Subscribed after the run has started, so the list begins with the finish line and not
        // with the start.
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
            // One more second after the end would reveal a repeated or late state change.
            game.StepSeconds(1f);
            Assert.Equal(new[] { LevelDataState.FinishLine, LevelDataState.Finished }, states);
        }
        finally
        {
            LevelData.OnLevelStateChanged -= onState;
        }
    }

    [Fact]
    public void TheFinishTriggerSpansTheRoadAndIsArmedUntilTheCharacterCrossesIt()
    {
        using var game = new GameHarness(configure: c => c.chunkFlowType = (int)LevelManager.FlowType.Test);
        game.WaitForLevel();
        var generator = GameHarness.Levels.CurrentGenerator!;
        var finishPiece = generator.Pieces.Single(p => p.name == "FinishLine");
        var listener = finishPiece.gameObject.GetComponentInChildren<TriggerListenerLevelFinish>()!;
        var box = listener.gameObject.GetComponent<BoxCollider>()!;
        Assert.True(box.isTrigger);
        // The box must be at least as wide as the road, or a character steered to the edge could
        // pass beside it.
        Assert.True(box.size.X >= TrackPieces.HalfWidth * 2f);
        Assert.False(listener.isFinished);
        // Taken before the run to show that crossing the line neither adds nor removes track
        // pieces.
        int piecesBefore = generator.SegmentCount;

        int states = 0;
        Action<LevelDataState> count = s => { if (s == LevelDataState.FinishLine) states++; };
        LevelData.OnLevelStateChanged += count;
        try
        {
            Assert.True(GameHarness.Controller.StartLevelClicked());
            // 1500 frames are 25 s, as the whole track is run here.
            game.StepUntil(() => GameHarness.Level.LevelState == LevelDataState.FinishLine, 1500, "the finish line");
            Assert.True(listener.isFinished);
            game.StepFrames(60);
            Assert.Equal(1, states);
            Assert.Equal(piecesBefore, generator.SegmentCount);
        }
        finally
        {
            LevelData.OnLevelStateChanged -= count;
        }
    }
}
