/*
 * Builds levels one after another in a single running game and checks that leftovers of earlier
 * builds never show in later ones. One test turns a level into text lines, builds another, then
 * builds the first again and compares the lines. The other follows the arrays behind the shown
 * meshes by reference across three levels, to prove both that arrays change hands and that no two
 * meshes on show hold the same one. Both go through Build, which sets the static player level
 * before it asks for a new track and waits for it.
 */
using System.Globalization;
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;
using BrawnDash.Engine.Track;
using BrawnDash.Game.Content.Track;
using BrawnDash.Game.Core;
using BrawnDash.Game.Tests.Harness;

namespace BrawnDash.Game.Tests.Content.Track;

/// <summary>Building a level reuses what earlier builds left behind (mesh writers, cached looks, their arrays); none of it may show.</summary>
public class LevelRebuildTests
{
    [Fact]
    public void ALevelBuiltAgainAfterAnotherLaysTheSamePiecesSceneryAndSpots()
    {
        using var game = new GameHarness();
        // Turned into strings at once, because the next build replaces the pieces this reads.
        var first = Layout(TrackProbe.Load(game, 2));
        Build(game, 3);
        var again = Layout(Build(game, 2));
        // Two empty layouts would also be equal, so the comparison needs at least one piece.
        Assert.NotEmpty(first);
        Assert.Equal(first, again);
    }

    [Fact]
    public void LevelsAfterATearDownWriteTheirNewLooksIntoArraysOfTheLastAndNoTwoShownMeshesShareOne()
    {
        // These stores are static and outlive a test, so they are emptied before the game starts;
        // otherwise arrays left by another test could be handed out here.
        PieceMeshCache.Clear();
        SpareArrays<Vector3>.Shared.Clear();
        SpareArrays<Color>.Shared.Clear();
        SpareArrays<int>.Shared.Clear();
        using var game = new GameHarness();
        // Whose arrays each array was when an earlier level of this run showed it.
        var owners = new Dictionary<object, Mesh>(ReferenceEqualityComparer.Instance);
        foreach (int levelNumber in new[] { 2, 3, 4 })
        {
            var shown = Meshes(levelNumber == 2 ? TrackProbe.Load(game, 2) : Build(game, levelNumber));
            var arrays = new HashSet<object>(ReferenceEqualityComparer.Instance);
            int reused = 0;
            foreach (var mesh in shown)
            {
                Assert.False(mesh.recycled, mesh.name + " was given back but is still shown");
                Assert.True(mesh.IsValid(out var problem), mesh.name + ": " + problem);
                foreach (var array in new object[] { mesh.vertices, mesh.normals!, mesh.colors!, mesh.triangles })
                {
                    Assert.True(arrays.Add(array), mesh.name + " shares an array with another mesh shown in level " + levelNumber);
                    // A cached mesh shown again still holds its own arrays, so only an array last
                    // seen under a different mesh counts as reuse.
                    if (owners.TryGetValue(array, out var owner) && owner != mesh) reused++;
                    owners[array] = mesh;
                }
            }
            // Level 2 is left out because owners is still empty while it is read, so its count is
            // bound to be 0.
            if (levelNumber > 2) Assert.True(reused > 0, "level " + levelNumber + " wrote no look into the arrays of the level before");
        }
    }

    static HashSet<Mesh> Meshes(TrackGenerator generator)
    {
        var meshes = new HashSet<Mesh>();
        var renderers = new List<MeshRenderer>();
        foreach (var piece in generator.Pieces)
        {
            TrackProbe.SceneryRenderers(piece, renderers);
            meshes.UnionWith(renderers.Select(r => r.mesh!));
        }
        return meshes;
    }

    /// <summary>
    /// Unlike TrackProbe.Load, this builds even when the player is already at that level.
    /// </summary>
    static TrackGenerator Build(GameHarness game, int levelNumber)
    {
        PlayerManager.PlayerLevel = levelNumber;
        GameHarness.Levels.GenerateNextLevel(null);
        game.WaitForLevel();
        return GameHarness.Levels.CurrentGenerator!;
    }

    /// <summary>A figure of the geometry in use: a look written again into other arrays gives the same.</summary>
    static double Checksum(Mesh m)
    {
        double sum = 0;
        for (int i = 0; i < m.vertexCount; i++)
        {
            var (v, c) = (m.vertices[i], m.colors![i]);
            // The weight runs from 1 to 13 and starts over, so vertices that trade places usually
            // change the sum: index 0 counts once, index 12 thirteen times, index 13 once again.
            sum += (v.X + 3 * v.Y + 7 * v.Z + c.r + 2 * c.g + 4 * c.b) * (i % 13 + 1);
        }
        // Weights make the order count too: indices 0, 1, 2 at the start add 0 + 2 + 6 = 8, while
        // 0, 2, 1 add 0 + 4 + 3 = 7.
        for (int i = 0; i < m.indexCount; i++) sum += m.triangles[i] * (i % 7 + 1);
        return sum;
    }

    /// <summary>One line per piece: name, where it lies, its scenery meshes' sizes, bounds and geometry, its spots.</summary>
    static List<string> Layout(TrackGenerator generator)
    {
        var c = CultureInfo.InvariantCulture;
        var lines = new List<string>();
        var renderers = new List<MeshRenderer>();
        foreach (var piece in generator.Pieces)
        {
            TrackProbe.SceneryRenderers(piece, renderers);
            // This query is lazy and reads the shared renderers list, so it has to be joined into
            // the line below before the next piece refills that list.
            var scenery = renderers.Where(r => r.mesh != null).Select(r => string.Create(c, $"{r.mesh!.vertexCount}/{r.mesh.indexCount}@{r.mesh.bounds.center:F3}#{Checksum(r.mesh):F3}"));
            var spots = TrackProbe.Placers(piece).Select(p => string.Create(c, $"{p.placer.GetType().Name}@{p.local:F2}"));
            lines.Add(string.Create(c, $"{piece.name} {piece.transform.position:F2} | {string.Join(" ", scenery)} | {string.Join(" ", spots)}"));
        }
        return lines;
    }
}
