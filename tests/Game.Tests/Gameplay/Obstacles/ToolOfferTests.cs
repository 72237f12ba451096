/*
 * Covers how a wall fills its tool sockets when its data is faulty, and what becomes of bubbles in
 * flight when the wall is rebuilt. Building a wall generates its bubbles, and calling
 * OnCreateObstacle again generates them anew from the current lists, so tests edit those lists
 * between the two. Faults are expected to be logged as errors and leave sockets empty, not to
 * throw.
 */
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Tweening;
using BrawnDash.Game.Content.Obstacles;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Tests.Harness;
using BrawnDash.Game.Tests.Gameplay.Obstacles;

namespace BrawnDash.Game.Tests.Gameplay.Obstacles;

/// <summary>Designer faults in a gate's offer, and obstacles rebuilt while their bubbles fly.</summary>
public class ToolOfferTests
{
    /// <summary>
    /// The wall has three sockets and needs a Hammer. With Umbrella listed twice, the repeat does
    /// not fill a second socket, so two bubbles are made and the socket at index 2 stays empty.
    /// </summary>
    [Fact]
    public void MoreSocketsThanToolsToOfferLogAndLeaveTheLastSocketsEmpty()
    {
        using var game = PuzzleStage.Start();
        var wall = PuzzleStage.Build<ObstacleBrickWall>(BrickWalls.ToolWall);
        wall._availableTools.Clear();
        wall._availableTools.AddRange(new[] { ToolType.Umbrella, ToolType.Umbrella });
        // Drops messages from the first build, so the error found below comes from the rebuild.
        Log.Clear();

        wall.OnCreateObstacle();
        Assert.Equal(2, wall._generatedTools.Count);
        // Sorted before comparing, so the test does not depend on which socket got which tool.
        Assert.Equal(new[] { ToolType.Hammer, ToolType.Umbrella }, wall._generatedTools.ConvertAll(b => b.Type).OrderBy(t => t));
        Assert.Empty(wall._toolsSockets[2].GetComponentsInChildren<ToolBubbleBase>());
        Assert.True(Log.Contains(LogLevel.Error, "BrickWall has more tool sockets than tools to offer; the extra sockets stay empty."));
    }

    [Fact]
    public void AToolWithoutABubbleInTheCatalogueLogsAndLeavesItsSocketEmpty()
    {
        using var game = PuzzleStage.Start();
        // The catalogue entry must go before the wall is built, because building already creates
        // the bubbles.
        ToolsManager.Instance._allTools.RemoveAll(t => t.type == ToolType.Extinguisher);
        Log.Clear();

        var wall = PuzzleStage.Build<ObstacleBrickWall>(BrickWalls.ToolWall);
        Assert.Equal(new[] { ToolType.Hammer, ToolType.Umbrella }, wall._generatedTools.ConvertAll(b => b.Type).OrderBy(t => t));
        Assert.True(Log.Contains(LogLevel.Error, "No tool bubble for Extinguisher in the tools catalogue; a socket of BrickWall stays empty."));

        // With no right tool left, the rebuild has nothing for the first socket: it logs that and
        // offers no Hammer.
        wall._rightTools.Clear();
        Log.Clear();
        wall.OnCreateObstacle();
        Assert.True(Log.Contains(LogLevel.Error, "BrickWall has no tool that passes it; its first socket stays empty."));
        Assert.DoesNotContain(wall._generatedTools, b => b.Type == ToolType.Hammer);
    }

    [Fact]
    public void ObstaclesRebuiltWhileTheirBubblesFlyCancelTheTweensOfTheOldBubbles()
    {
        using var game = PuzzleStage.Start();
        var placer = ObstacleStage.Placer(ObstacleStage.CharacterDistance + 60f, ObstacleType.OneDoorWall);
        game.StepFrames(1);
        var wall = (ObstacleOneDoorWall)placer.CurrentObject!;
        // Looting the tool that passes the wall sends the other bubbles flying, so this one is
        // kept apart from the bubbles checked below.
        var right = PuzzleStage.Passing(wall);

        // A rebuild of the obstacle itself: its old bubbles go at once, tweens and all.
        wall.ToolLooted(right.Type);
        // FindAll returns a new list, so the old bubbles can still be checked after the rebuild
        // has changed _generatedTools.
        var flying = wall._generatedTools.FindAll(b => b != right);
        Assert.All(flying, b => Assert.Equal(1, Tweens.CountOn(b.gameObject)));
        Assert.True(Tweens.CountOn(wall._changeInRender!.gameObject) > 0);
        wall.OnCreateObstacle();
        Assert.All(flying, b => Assert.Equal(0, Tweens.CountOn(b.gameObject)));
        Assert.Equal(0, Tweens.CountOn(wall._changeInRender.gameObject));
        // Cancelling the fade is not enough: the rebuilt wall must also start with this renderer's
        // alpha at 0, not wherever the tween had left it.
        Assert.Equal(0f, wall._changeInRender.sharedMaterial!.GetFloat(Engine.Rendering.Material.AlphaProperty));

        // A rebuild by the placer: the old obstacle goes with its flying bubbles.
        var rebuilt = PuzzleStage.Passing(wall);
        wall.ToolLooted(rebuilt.Type);
        // The first rebuild made new bubbles, so both the passing bubble and the flying ones are
        // looked up again.
        flying = wall._generatedTools.FindAll(b => b != rebuilt);
        Log.Clear();
        placer.GenerateObstacle();
        Assert.All(flying, b => Assert.Equal(0, Tweens.CountOn(b.gameObject)));
        // Gives any leftover tween time to run, so one still acting on a destroyed bubble could
        // show up as a logged error.
        game.StepSeconds(1f);
        Assert.All(flying, b => Assert.False(b.IsAlive));
        Assert.Equal(0, Log.CountLevel(LogLevel.Error));
        Assert.NotSame(wall, placer.CurrentObject);
    }
}
