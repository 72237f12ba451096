/*
 * Exercises the swinging door, opened by coloured keys, and the sinking door, opened by buttons.
 * PuzzleStage builds the wall and finds the passing or a wrong bubble, RunInto makes the pick, and
 * the tests then step through the opening or wait for the death. A right pick switches off
 * doorTriggerRoot and moves the rotateRoot of the door set whose type matches the bubble; a wrong
 * one leaves both alone. The random choice of door and bubble order is tested by rebuilding one
 * wall many times.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;
using BrawnDash.Game.Content.Obstacles;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Gameplay.Player;
using BrawnDash.Game.Tests.Harness;
using BrawnDash.Game.Tests.Gameplay.Obstacles;

namespace BrawnDash.Game.Tests.Gameplay.Obstacles;

/// <summary>Both door walls on their real templates: which door shows, what the bubbles offer, and what a right or wrong pick does.</summary>
public class DoorWallTests
{
    /// <summary>Frames of the door's 0.3 s opening, and one of slack.</summary>
    const int OpenFrames = 19;

    static readonly ToolType[] Keys = { ToolType.KeyBlue, ToolType.KeyRed, ToolType.KeyGreen };

    [Fact]
    public void ThreeDoorSetsAndThreeSocketsOfferTheThreeColoursInARandomOrderAndShowOnlyTheSelectedDoor()
    {
        using var game = PuzzleStage.Start();
        var wall = PuzzleStage.Build<ObstacleOneDoorWall>(DoorWalls.SwingDoor);
        var orders = new HashSet<string>();
        var shownDoors = new HashSet<ToolType>();
        // The layout is random, so one build proves nothing. With even odds, 24 builds miss one of
        // the three doors about twice in ten thousand runs, as 3 × (2/3)^24 is roughly 0.00018.
        for (int build = 0; build < 24; build++)
        {
            wall.OnCreateObstacle();
            var offered = wall._generatedTools.ConvertAll(b => b.Type);
            // Sorting both sides ignores the order but still catches a colour that is missing or
            // offered twice.
            Assert.Equal(Keys.OrderBy(k => k), offered.OrderBy(k => k));
            var shown = wall._doorSets.FindAll(s => s.doorRoot!.gameObject.activeSelf);
            Assert.Single(shown);
            shownDoors.Add(shown[0].type);
            for (int i = 0; i < wall._toolsSockets.Count; i++)
                Assert.Same(wall._toolsSockets[i], wall._generatedTools[i].transform.parent);
            Assert.All(wall._generatedTools, b => Assert.Same(wall, b.LinkedObstacle));
            orders.Add(string.Join(",", offered));
        }
        Assert.Equal(Keys.Length, shownDoors.Count);
        // Three colours have 3 × 2 × 1 = 6 orders; asking for four leaves room for chance.
        Assert.True(orders.Count >= 4, "the bubbles always came in " + orders.Count + " orders");
        game.StepFrames(2);
        // After 24 builds only the last three bubbles may remain, hidden ones included, so each
        // rebuild has to remove the set before it.
        Assert.Equal(Keys.Length, wall.GetComponentsInChildren<ToolBubbleBase>(includeInactive: true).Length);
    }

    [Fact]
    public void TheRightKeySwingsTheDoorOpenFadesInThePaneAndSendsTheOtherBubblesUp()
    {
        using var game = PuzzleStage.Start();
        GameHarness.Level.CurrentPower = 5f;
        var wall = PuzzleStage.Build<ObstacleOneDoorWall>(DoorWalls.SwingDoor);
        var key = PuzzleStage.Passing(wall);
        var others = wall._generatedTools.FindAll(b => b != key);
        var hinge = wall._doorSets.Find(s => s.type == key.Type)!.rotateRoot!;
        var pane = wall._changeInRender!;
        // The fade runs on a material other than _materialLink, starting at alpha zero. Once the
        // door is open the pane must carry _materialLink itself, which the later Same check
        // confirms.
        Assert.NotSame(wall._materialLink, pane.sharedMaterial);
        Assert.Equal(0f, pane.sharedMaterial!.GetFloat(Material.AlphaProperty));

        PuzzleStage.RunInto(game, key);
        Assert.Equal(25f, GameHarness.Level.CurrentPower);
        Assert.Equal(1, PuzzleStage.Effects(key, "ToolPickRight"));
        Assert.False(wall.doorTriggerRoot!.gameObject.activeSelf);
        Assert.Equal("Tool" + key.Type, GameHarness.Character!.GeneratedTool!.name);
        game.StepFrames(OpenFrames);
        // A quaternion and its negative describe the same rotation, hence the absolute value. A
        // dot product of 0.9999 allows an error of about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(hinge.localRotation, Rotation.Euler(0f, -90f, 0f))) > 0.9999f, "the door turned by -90 degrees");
        // Checks the direction of the turn by example: -90 degrees about Y carries the X axis (1,
        // 0, 0) to (0, 0, 1), which is forward along the hinge's Z.
        Assert.True(Vector3.Transform(Vector3.UnitX, hinge.localRotation).Z > 0.99f, "the door swung away from the runner");
        Assert.Same(wall._materialLink, pane.sharedMaterial);
        game.StepSeconds(ToolOffer.FlyAwaySeconds);
        Assert.All(others, b => Assert.Equal(ToolOffer.FlyAwayHeight, b.transform.localPosition.Y, 3));

        float beyond = ObstacleStage.Path.ClosestDistance(wall.transform.position) + 3f;
        // The wait also ends when the character leaves the Following state, so a death in the
        // doorway fails at the next check with the actual state instead of running into the frame
        // limit.
        game.StepUntil(() => ObstacleStage.CharacterDistance > beyond || GameHarness.Character!.CurrentPlayerState != PlayersCharacter.PlayerState.Following, 300, "passing the door");
        Assert.Equal(PlayersCharacter.PlayerState.Following, GameHarness.Character!.CurrentPlayerState);
    }

    /// <summary>
    /// True builds the swinging door and false the sinking one; the shared base class lets one body
    /// test both.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWrongKeyOrButtonLeavesTheDoorwayDeadlyAndTheDoorShut(bool swinging)
    {
        using var game = PuzzleStage.Start();
        GameHarness.Level.CurrentPower = 5f;
        ObstacleOneDoorBase wall = swinging
            ? PuzzleStage.Build<ObstacleOneDoorWall>(DoorWalls.SwingDoor)
            : PuzzleStage.Build<ObstacleOneDoorWallSingle>(DoorWalls.SinkDoor);
        var wrong = PuzzleStage.Wrong(wall);
        var door = PuzzleStage.Passing(wall);
        var hinge = wall._doorSets.Find(s => s.type == door.Type)!.rotateRoot!;
        // The tuple holds copies of the values, so the comparison at the end shows that the door
        // never ended up anywhere but where it started.
        var pose = (hinge.localPosition, hinge.localRotation);
        using var log = new ContactLog();

        PuzzleStage.RunInto(game, wrong);
        Assert.Equal(5f, GameHarness.Level.CurrentPower);
        Assert.Equal(1, PuzzleStage.Effects(wrong, "ToolPickWrong"));
        Assert.True(wall.doorTriggerRoot!.gameObject.activeSelf);
        Assert.False(wall.IsRightToolLooted());
        // The pane and its fade belong to the swinging door, so the sinking door skips this check.
        if (wall is ObstacleOneDoorWall swing) Assert.NotSame(swing._materialLink, swing._changeInRender!.sharedMaterial);

        var animator = GameHarness.Character!._animPlayer!;
        game.StepUntil(() => log.Deaths > 0, PuzzleStage.PickFrames, "the death in the doorway");
        Assert.False(animator.enabled, "the ragdoll drops at once");
        Assert.Contains(ScreenId.Failed, log.Screens);
        Assert.Equal(pose, (hinge.localPosition, hinge.localRotation));
    }

    [Fact]
    public void TheSingleDoorWallSinksItsDoorForTheRightButtonAndLeavesTheOtherBubblesFloating()
    {
        using var game = PuzzleStage.Start();
        var wall = PuzzleStage.Build<ObstacleOneDoorWallSingle>(DoorWalls.SinkDoor);
        Assert.All(wall._doorSets, s => Assert.True(ToolLook.IsButton(s.type)));
        var button = PuzzleStage.Passing(wall);
        var others = wall._generatedTools.FindAll(b => b != button);
        var door = wall._doorSets.Find(s => s.type == button.Type)!.rotateRoot!;

        PuzzleStage.RunInto(game, button);
        Assert.False(wall.doorTriggerRoot!.gameObject.activeSelf);
        game.StepFrames(OpenFrames);
        Assert.Equal(-3f, door.localPosition.Y, 3);
        // Nothing should fly here, but the full flying time is still given, so that a bubble sent
        // up by mistake would have left height zero by the check.
        game.StepSeconds(ToolOffer.FlyAwaySeconds);
        Assert.All(others, b =>
        {
            Assert.True(b.gameObject.activeSelf);
            Assert.Equal(0f, b.transform.localPosition.Y, 3);
        });
        // Half a second more takes the character on towards the doorway, where a trigger still
        // active would end the Following state.
        game.StepSeconds(0.5f);
        Assert.Equal(PlayersCharacter.PlayerState.Following, GameHarness.Character!.CurrentPlayerState);
    }
}
