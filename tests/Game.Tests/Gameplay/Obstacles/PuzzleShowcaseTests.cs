using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Game.Content.Obstacles;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Tests.Harness;
using BrawnDash.Game.Tests.Gameplay.Obstacles;
using Xunit.Abstractions;

namespace BrawnDash.Game.Tests.Gameplay.Obstacles;

/// <summary>
/// Draws the tool bubbles, the brick wall and both door walls on the loaded level's road in a real
/// window, then plays them through: the hero with a hammer, the wall bursting, a door swinging and
/// a shutter sinking. Saves the pictures and checks their pixels.
/// </summary>
public sealed class PuzzleShowcaseTests
{
    /// <summary>Frames from a pick to the capture of its door: with the capture's own two, a fifth of the 0.3 s opening: the door is seen moving.</summary>
    const int MidOpenFrames = 1;

    readonly ITestOutputHelper output;

    public PuzzleShowcaseTests(ITestOutputHelper output) => this.output = output;

    [ShowcaseFact]
    public void BubblesWallsAndDoorsDrawAndPlay()
    {
        using var session = new ShowcaseSession(output, "brawndash-puzzle-showcase", "BrawnDash puzzles");
        ObstacleStage.ClearLevelSpots();
        EngineLoop.StepFrames(20);
        AllBubbles(session);
        Gates(session);
        PlayThrough(session);
    }

    void AllBubbles(ShowcaseSession session)
    {
        var spot = ObstacleStage.Spot(14f);
        var x = -4.4f;
        foreach (var type in ToolLook.All)
        {
            var bubble = Tools.Bubble(type).Instantiate(spot);
            bubble.transform.localPosition = new Vector3(x, 0f, (x + 4.4f) * 0.8f);
            x += 1.1f;
        }
        var px = session.Shot("bubbles", 0f, new Vector3(0f, 5f, 4f), 18f);
        Assert.True(ShowcaseSession.CountLike(px, ToolLook.Red, 60) > 100, "no red key or button on screen");
        Assert.True(ShowcaseSession.CountLike(px, ToolLook.Blue, 60) > 100, "no blue key or button on screen");
        ObstacleStage.Clear();
    }

    void Gates(ShowcaseSession session)
    {
        ObstacleStage.Obstacle<ObstacleBrickWall>(BrickWalls.ToolWall, 26f);
        var px = session.Shot("brick-wall", 0f, new Vector3(0f, 8f, 0f), 24f);
        Assert.True(ShowcaseSession.CountLike(px, Color.FromHex("#C4472E"), 40) > 500, "no brick wall on screen");
        ObstacleStage.Clear();

        ObstacleStage.Obstacle<ObstacleOneDoorWall>(DoorWalls.SwingDoor, 26f);
        session.Shot("door-wall", 0f, new Vector3(0f, 8f, 0f), 24f);
        ObstacleStage.Clear();

        ObstacleStage.Obstacle<ObstacleOneDoorWallSingle>(DoorWalls.SinkDoor, 26f);
        session.Shot("shutter-wall", 0f, new Vector3(0f, 8f, 0f), 24f);
        ObstacleStage.Clear();
    }

    /// <summary>Runs the character through a wall and both doors, steering onto each passing bubble, and captures what the player sees.</summary>
    void PlayThrough(ShowcaseSession session)
    {
        float d = ObstacleStage.CharacterDistance;
        var wall = ObstacleStage.Obstacle<ObstacleBrickWall>(BrickWalls.ToolWall, d + 55f);
        var door = ObstacleStage.Obstacle<ObstacleOneDoorWall>(DoorWalls.SwingDoor, d + 110f);
        var shutter = ObstacleStage.Obstacle<ObstacleOneDoorWallSingle>(DoorWalls.SinkDoor, d + 165f);
        session.DragToStart();
        var character = GameHarness.Character!;

        var hammer = wall._generatedTools.Find(b => b.Type == ToolType.Hammer)!;
        Steer(hammer);
        StepUntil(() => ObstacleStage.CharacterDistance > d + 55f - Tools.SocketsAhead - 14f);
        var px = session.Capture("gate-ahead");
        Assert.True(ShowcaseSession.CountLike(px, Color.FromHex("#C4472E"), 40) > 300, "no brick wall ahead");
        StepUntil(() => character.GeneratedTool != null);
        EngineLoop.StepFrames(8);
        session.Capture("hero-hammer");
        StepUntil(() => Burst(wall));
        EngineLoop.StepFrames(9);
        px = session.Capture("brick-wall-burst");
        Assert.True(ShowcaseSession.CountLike(px, Color.FromHex("#C4472E"), 40) > 200, "no bricks on screen after the burst");

        var key = Passing(door);
        Steer(key);
        StepUntil(() => !key.gameObject.activeSelf);
        EngineLoop.StepFrames(MidOpenFrames);
        session.Capture("door-swing");

        var button = Passing(shutter);
        Steer(button);
        StepUntil(() => !button.gameObject.activeSelf);
        EngineLoop.StepFrames(MidOpenFrames);
        session.Capture("door-sink");
        StepUntil(() => ObstacleStage.CharacterDistance > d + 170f);
        Assert.Equal(BrawnDash.Game.Gameplay.Player.PlayersCharacter.PlayerState.Following, character.CurrentPlayerState);
        ObstacleStage.Clear();
    }

    /// <summary>Steps until the condition holds, failing after about ten seconds of play.</summary>
    static void StepUntil(Func<bool> condition)
    {
        for (int i = 0; i < 600 && !condition(); i++) EngineLoop.StepFrames(1);
        Assert.True(condition(), "the run did not get there");
    }

    static bool Burst(ObstacleBrickWall wall) =>
        Array.Exists(wall.GetComponentsInChildren<Brick>(), b => b.IsDroped);

    /// <summary>The bubble whose type opens the door shown.</summary>
    static ToolBubbleBase Passing(ObstacleOneDoorBase door)
    {
        var shown = door._doorSets.Find(s => s.doorRoot!.gameObject.activeSelf)!;
        return door._generatedTools.Find(b => b.Type == shown.type)!;
    }

    /// <summary>Puts the character in the bubble's lane at once.</summary>
    static void Steer(ToolBubbleBase bubble) => ObstacleStage.Lane(bubble.transform.parent!.localPosition.X);
}
