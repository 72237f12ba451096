/*
 * Starts the game with its shipped content and checks that tool puzzles can be solved: each tool
 * has its bubble and hand model, each obstacle offers tools within reach, and bubbles on authored
 * levels lie on the lanes. The first two tests instantiate templates straight from the managers,
 * while the last builds whole levels and measures the placed bubbles along the run's path. The
 * managers are ready only after WaitForLevel, so each test calls it first.
 */
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Physics;
using BrawnDash.Engine.Rendering;
using BrawnDash.Game.Content.Obstacles;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Tests.Harness;

namespace BrawnDash.Game.Tests.Content.Obstacles;

/// <summary>The shipped tools catalogue and the gates and door walls that offer its tools.</summary>
public class PuzzleContentTests
{
    [Fact]
    public void EveryToolHasABubbleAndAModelForTheHandAndEveryColourItsOwnSymbol()
    {
        using var game = new GameHarness();
        game.WaitForLevel();
        var tools = ToolsManager.Instance;
        // None stands for no tool and has no catalogue entry. With it left out, the count below
        // also catches a tool type added to the enum but not to the catalogue.
        var types = Enum.GetValues<ToolType>().Where(t => t != ToolType.None).ToList();
        Assert.Equal(types.Count, tools._allTools.Count);
        foreach (var type in types)
        {
            var bubble = tools.GetToolBubbleForType(type)!.Instantiate();
            Assert.Equal(type, bubble.Type);
            // GetComponent looks at the bubble's own object, so a trigger on a child would not
            // satisfy this; the mesh may sit anywhere below it.
            Assert.True(bubble.GetComponent<Collider>() is { isTrigger: true }, type + " bubble has no trigger of its own");
            Assert.NotEmpty(bubble.GetComponentsInChildren<MeshRenderer>());
            var held = tools.GetToolByType(type)!.Instantiate();
            Assert.NotEmpty(held.GetComponentsInChildren<MeshRenderer>());
            // The model in the hand is for show: a collider on it would move with the character
            // and could touch things on the road.
            Assert.Empty(held.GetComponentsInChildren<Collider>());
            GameObject.Destroy(bubble.gameObject);
            GameObject.Destroy(held.gameObject);
        }
        Assert.NotNull(tools.FxPickLink);
        Assert.NotNull(tools.FxPickUpWrongLink);

        var keys = types.Where(ToolLook.IsKey).ToList();
        var buttons = types.Where(ToolLook.IsButton).ToList();
        Assert.Equal(3, keys.Select(ToolLook.SymbolOf).Distinct().Count(s => s != ToolSymbol.None));
        // The lists are compared in order, so the first key must share its symbol and colour with
        // the first button, and so on. A new enum value placed out of step breaks the pairing.
        Assert.Equal(keys.Select(ToolLook.SymbolOf), buttons.Select(ToolLook.SymbolOf));
        Assert.Equal(keys.Select(ToolLook.ColorOf), buttons.Select(ToolLook.ColorOf));
    }

    [Theory]
    [InlineData(ObstacleType.BrickWall)]
    [InlineData(ObstacleType.OneDoorWall)]
    [InlineData(ObstacleType.OneDoorWallSingle)]
    public void EveryPuzzleOffersDistinctCataloguedToolsOnLanesTheCharacterReaches(ObstacleType kind)
    {
        using var game = new GameHarness();
        game.WaitForLevel();
        var templates = ObstacleManager.Instance._simpleObstacle.Find(d => d.type == kind)!.obstaclesPack;
        Assert.NotEmpty(templates);
        // The farthest sideways point the character's collider touches: its largest offset plus
        // the collider's radius. Sockets must lie at least 0.5 inside it, so that the bubble is
        // met and not just grazed.
        float reach = GameHarness.Character!.minMaxX.Y + GameHarness.Character.mainCollider!.radius;
        foreach (var template in templates)
        {
            var obstacle = template.Instantiate();
            // Gates keep right and other tools in two lists, while door walls take theirs from the
            // door sets; both are brought to one list of offered tools and one of sockets. Any
            // other obstacle fails the test at once.
            var (offered, sockets) = obstacle switch
            {
                ObstacleChoose gate => (gate._rightTools.Concat(gate._availableTools).ToList(), gate._toolsSockets),
                ObstacleOneDoorBase door => (door._doorSets.ConvertAll(s => s.type), door._toolsSockets),
                _ => throw new Xunit.Sdk.XunitException(kind + " is not a gate or a door wall"),
            };
            Assert.Equal(offered.Count, offered.Distinct().Count());
            // Each socket needs a tool of its own, since the offered ones are distinct; spare
            // tools are allowed.
            Assert.True(offered.Count >= sockets.Count, kind + " has more sockets than tools");
            Assert.All(offered, t => Assert.NotNull(ToolsManager.Instance.GetToolBubbleForType(t)));
            Assert.All(sockets, s => Assert.True(MathF.Abs(s.localPosition.X) <= reach - 0.5f, kind + " socket out of reach"));
            // Two sockets at the same sideways position would put two bubbles on one lane.
            Assert.Equal(sockets.Count, sockets.Select(s => s.localPosition.X).Distinct().Count());
            // The turning part has to hang below its door's root, so that moving or hiding the
            // root takes it along.
            if (obstacle is ObstacleOneDoorBase doors)
                Assert.All(doors._doorSets, s => Assert.True(s.doorRoot != null && s.rotateRoot != null && s.rotateRoot.IsChildOf(s.doorRoot)));
            GameObject.Destroy(obstacle.gameObject);
        }
    }

    /// <summary>On a bend the bubbles, set out square to their wall, would float off the lanes.</summary>
    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(8)]
    [InlineData(10)]
    public void TheBubblesOfTheAuthoredPuzzlesFloatOnTheLanes(int number)
    {
        using var game = new GameHarness(configure: c => c.wrestlingEvery = 0);
        game.WaitForLevel();
        // Set before generating, because the level number decides which track is built; the run is
        // started only afterwards so that its path belongs to the new level.
        PlayerManager.PlayerLevel = number;
        GameHarness.Levels.GenerateNextLevel(null);
        var path = Gameplay.Player.Run.Start(game).worldFollower!.CurrentPath!;
        int bubbles = 0;
        foreach (var piece in GameHarness.Levels.CurrentGenerator!.Pieces)
            foreach (var puzzle in piece.gameObject.GetComponentsInChildren<ObstacleBase>())
                foreach (var bubble in puzzle._generatedTools)
                {
                    var p = bubble.transform.position;
                    // Finds the nearest point of the path to the bubble, then measures the
                    // bubble's offset along the road's right-hand direction there. This gives the
                    // true lane position on a bend, where world X would not.
                    var pose = path.Sample(path.ClosestDistance(p));
                    float lateral = System.Numerics.Vector3.Dot(p - pose.Position, pose.Right);
                    Assert.Contains(BrawnDash.Game.Content.Track.TrackPieces.Lanes, lane => MathF.Abs(lane - lateral) < 0.15f);
                    bubbles++;
                }
        // The loops above pass without checking anything when no bubble is found, so the count
        // makes sure a puzzle was really measured.
        Assert.True(bubbles >= 3, "no puzzle on level " + number);
    }
}
