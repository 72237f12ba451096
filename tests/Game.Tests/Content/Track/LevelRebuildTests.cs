using System.Globalization;
using BrawnDash.Engine.Rendering;
using BrawnDash.Engine.Track;
using BrawnDash.Game.Core;
using BrawnDash.Game.Tests.Harness;

namespace BrawnDash.Game.Tests.Content.Track;

/// <summary>Building a level reuses what earlier builds left behind (mesh writers, cached looks); none of it may show.</summary>
public class LevelRebuildTests
{
    [Fact]
    public void ALevelBuiltAgainAfterAnotherLaysTheSamePiecesSceneryAndSpots()
    {
        using var game = new GameHarness();
        var first = Layout(TrackProbe.Load(game, 2));
        Build(game, 3);
        var again = Layout(Build(game, 2));
        Assert.NotEmpty(first);
        Assert.Equal(first, again);
    }

    static TrackGenerator Build(GameHarness game, int levelNumber)
    {
        PlayerManager.PlayerLevel = levelNumber;
        GameHarness.Levels.GenerateNextLevel(null);
        game.WaitForLevel();
        return GameHarness.Levels.CurrentGenerator!;
    }

    /// <summary>One line per piece: name, where it lies, its scenery meshes' sizes and bounds, its spots.</summary>
    static List<string> Layout(TrackGenerator generator)
    {
        var c = CultureInfo.InvariantCulture;
        var lines = new List<string>();
        var renderers = new List<MeshRenderer>();
        foreach (var piece in generator.Pieces)
        {
            TrackProbe.SceneryRenderers(piece, renderers);
            var scenery = renderers.Where(r => r.mesh != null).Select(r => string.Create(c, $"{r.mesh!.vertexCount}/{r.mesh.indexCount}@{r.mesh.bounds.center:F3}"));
            var spots = TrackProbe.Placers(piece).Select(p => string.Create(c, $"{p.placer.GetType().Name}@{p.local:F2}"));
            lines.Add(string.Create(c, $"{piece.name} {piece.transform.position:F2} | {string.Join(" ", scenery)} | {string.Join(" ", spots)}"));
        }
        return lines;
    }
}
