using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;
using BrawnDash.Engine.Track;
using BrawnDash.Game.Content.Track;
using BrawnDash.Game.Tests.Harness;

namespace BrawnDash.Game.Tests.Content.Track;

/// <summary>When a look's meshes may be written over: never while a live piece holds it or the level being built lays it.</summary>
public class PieceMeshCacheTests
{
    static List<Mesh> Box()
    {
        var b = new MeshBuilder("Look");
        b.AddBox(Vector3.Zero, Vector3.One, Color.White);
        return b.Build();
    }

    static TrackPiece Piece() => new GameObject("Piece").AddComponent<TrackPiece>();

    /// <summary>A level that lays the templates given (noted with their looks) and nothing else.</summary>
    static TrackLevel Laying(params (Template<TrackPiece> template, string key)[] looks) => new()
    {
        Sequences = [new TrackSequence { Name = "Run", Pieces = looks.Select(l => (Template<TrackPiece>?)PieceMeshCache.Lays(l.template, l.key)).ToArray() }],
    };

    [Fact]
    public void ALookGoesBackOnlyWhenNoLivePieceHoldsItAndTheLevelThatWritesANewLookDoesNotLayIt()
    {
        using var game = new GameHarness();
        PieceMeshCache.Clear();
        var template = new Template<TrackPiece>("Laid", _ => Piece());
        // The second piece stands for one kept off the track for a later level, or made ahead.
        var (first, kept, third) = (Piece(), Piece(), Piece());
        var shared = PieceMeshCache.Take(first, "Test/Shared", null, Box)[0];
        PieceMeshCache.Take(kept, "Test/Shared", null, Box);
        var laid = PieceMeshCache.Take(third, "Test/Laid", null, Box)[0];
        GameObject.Destroy(first.gameObject);
        GameObject.Destroy(third.gameObject);
        // A look a live piece holds, and one the level lays, stay.
        PieceMeshCache.Take(Piece(), "Test/New", Laying((template, "Test/Laid")), Box);
        Assert.True(shared.vertexCount > 0 && laid.vertexCount > 0);

        // A hit sorts nothing.
        GameObject.Destroy(kept.gameObject);
        var level = Laying((template, "Test/Laid"));
        Assert.Same(laid, PieceMeshCache.Take(Piece(), "Test/Laid", level, Box)[0]);
        Assert.True(shared.vertexCount > 0);
        var written = PieceMeshCache.Take(Piece(), "Test/Newer", level, Box)[0];
        Assert.Equal(0, shared.vertexCount);
        Assert.True(laid.vertexCount > 0);
        Assert.Equal(24, written.vertexCount);

        // Given back, the look is written again (the same) when asked for.
        var again = PieceMeshCache.Take(Piece(), "Test/Shared", level, Box)[0];
        Assert.NotSame(shared, again);
        Assert.Equal(Box()[0].bounds, again.bounds);
    }
}
