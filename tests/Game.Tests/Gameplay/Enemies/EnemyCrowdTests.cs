/*
 * Checks how distant enemies are merged into one crowd mesh and when they leave it. EnemyDetail
 * holds a figure's level: at Coarse most of its parts stop drawing themselves and EnemyCrowd.Pose
 * writes their vertices into the shared mesh in world space; at Near the parts draw again. The
 * tests step frames first so that the levels are settled, then call Pose and read the mesh.
 * FarThug stages the lone coarse figure that two of the tests share.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;
using BrawnDash.Game.Content.Enemies;
using BrawnDash.Game.Gameplay.Enemies;
using BrawnDash.Game.Tests.Harness;
using static BrawnDash.Game.Gameplay.Enemies.EnemyDetail;

namespace BrawnDash.Game.Tests.Gameplay.Enemies;

public class EnemyCrowdTests
{
    [Fact]
    public void AFarThugIsPosedIntoTheCrowdMeshStaysSeenAndDrawsItsOwnPartsAgainUpClose()
    {
        using var game = EnemyStage.EmptyLevel(30f);
        var far = EnemyStage.Enemy<ObstacleEnemyBase>(EnemyTemplates.Thug, 45f);
        var near = EnemyStage.Enemy<ObstacleEnemyBase>(EnemyTemplates.Thug, 4f, 2f);
        var offScreen = EnemyStage.Enemy<ObstacleEnemyBase>(EnemyTemplates.Thug, 45f, 80f);
        game.StepFrames(2);
        var farDetail = far.GetComponentInChildren<EnemyDetail>()!;
        Assert.Equal(Level.Coarse, farDetail.level);
        Assert.Equal(Level.Near, near.GetComponentInChildren<EnemyDetail>()!.level);

        // Only the shadow part draws itself; the rest are bounds with nothing to draw, still seen.
        var parts = farDetail.renderers;
        Assert.Equal(1, parts.Count(r => r.sharedMesh!.vertexCount > 0));
        Assert.True(parts.Single(r => r.sharedMesh!.vertexCount > 0).castsBlobShadow);
        Assert.Contains(far.Renderers, r => r.sharedMesh!.vertexCount == 0 && r.isVisible);

        var crowd = EnemyCrowd.Current!;
        crowd.Pose();
        // The far and the off-screen thug are both coarse and so both merged; the near one is not.
        Assert.Equal(2, crowd.mergedCount);
        var offScreenDetail = offScreen.GetComponentInChildren<EnemyDetail>()!;
        Assert.Equal(Level.Coarse, offScreenDetail.level);
        // Out of the view: merged but not posed, its vertices one point, left out of the bounds.
        Assert.False(crowd.Mesh.bounds.Contains(offScreen.transform.position + Vector3.UnitY));
        Assert.Contains(crowd.Mesh.vertices, p => p == offScreenDetail.CachedTransform.position);
        GameObject.Destroy(offScreen.gameObject);
        // With the off-screen thug gone, the far one is the only figure left in the mesh, so its
        // data starts at index 0, which the checks below rely on.
        game.StepFrames(1);
        crowd.Pose();
        Assert.Equal(1, crowd.mergedCount);
        // The first merged part's first vertex stands where its bone puts it.
        int first = Enumerable.Range(0, parts.Length).First(i => !farDetail.DrawsItself(i) && farDetail.coarseMeshes[i].vertexCount > 0);
        var expected = Vector3.Transform(farDetail.coarseMeshes[first].vertices[0], parts[first].transform.localToWorldMatrix);
        Assert.True(Vector3.Distance(expected, crowd.Mesh.vertices[0]) < 1e-4f, $"{crowd.Mesh.vertices[0]} vs {expected}");
        // Counts the indices of the parts handed to the crowd. The mesh's array may be longer;
        // what follows must be zeros, triangles with three equal corners that cover no area.
        int merged = Enumerable.Range(0, parts.Length).Where(i => !farDetail.DrawsItself(i)).Sum(i => farDetail.coarseMeshes[i].indexCount);
        var triangles = crowd.Mesh.triangles;
        Assert.True(triangles.Length >= merged && triangles.Skip(merged).All(i => i == 0), "the figure's triangles, then degenerate ones");
        // An array of nothing but zeros would pass the check above, so some real index must be
        // found too.
        Assert.Contains(triangles.Take(merged), i => i != 0);
        Assert.True(crowd.Mesh.bounds.Contains(far.transform.position + Vector3.UnitY), "the crowd mesh's bounds hold the figure");

        // Walked up to the camera: its own parts again, and the crowd mesh empties.
        far.moveRoot!.position = near.moveRoot!.position + new Vector3(-3f, 0f, 0f);
        // The level is chosen anew while a frame runs, so the move shows only after this step.
        game.StepFrames(1);
        Assert.Equal(Level.Near, farDetail.level);
        Assert.All(parts, r => Assert.True(r.sharedMesh!.vertexCount > 0, r.name));
        crowd.Pose();
        Assert.Equal(0, crowd.mergedCount);
    }

    [Fact]
    public void AStillFigureKeepsItsVerticesAndIsPosedAgainOnceItMoves()
    {
        var (game, thug, detail) = FarThug();
        // A tuple cannot be taken apart in a using declaration, so this second name is what
        // disposes the game at the end.
        using var _ = game;
        var crowd = EnemyCrowd.Current!;
        crowd.Pose();
        // Vector3 is a value type, so this copy survives the overwriting of the mesh's vertex
        // below.
        var posed = crowd.Mesh.vertices[0];

        // Its animation held: nothing of it moved, the mesh is left as it is.
        detail.player!.enabled = false;
        game.StepFrames(1);
        // A mark left in the mesh's own array: had Pose written the figure again, the zero would
        // be gone.
        crowd.Mesh.vertices[0] = Vector3.Zero;
        crowd.Pose();
        Assert.Equal(Vector3.Zero, crowd.Mesh.vertices[0]);

        // The animation is still held, so the vertex must differ from the first pose by exactly
        // this one unit along X.
        thug.moveRoot!.position += Vector3.UnitX;
        game.StepFrames(1);
        crowd.Pose();
        Assert.True(Vector3.Distance(posed + Vector3.UnitX, crowd.Mesh.vertices[0]) < 1e-4f, $"{crowd.Mesh.vertices[0]} vs {posed + Vector3.UnitX}");
    }

    [Fact]
    public void AMergedFigureStandingStillAnimatesAtHalfRateAndOnTheMoveOrNearAtFullRate()
    {
        var (game, thug, detail) = FarThug();
        using var _ = game;
        var player = detail.player!;
        Assert.Equal(Level.Coarse, detail.level);
        // Two calls with no move between them lead to a step every second frame, with the argument
        // as the phase.
        detail.PaceAnimation(1);
        detail.PaceAnimation(1);
        Assert.Equal((2, 1), (player.stepEvery, player.stepPhase));

        thug.moveRoot!.position += Vector3.UnitX;
        detail.PaceAnimation(1);
        Assert.Equal(1, player.stepEvery);

        // The figure has not moved since the last call, so the half rate returns.
        detail.PaceAnimation(0);
        Assert.Equal(2, player.stepEvery);
        // The change to Near restores the full rate at once, without another PaceAnimation call.
        detail.Show(Level.Near);
        Assert.Equal(1, player.stepEvery);
    }

    /// <summary>A lone thug far up the road of an empty level: coarse, in the crowd mesh.</summary>
    static (GameHarness game, ObstacleEnemyBase thug, EnemyDetail detail) FarThug()
    {
        var game = EnemyStage.EmptyLevel(30f);
        var thug = EnemyStage.Enemy<ObstacleEnemyBase>(EnemyTemplates.Thug, 45f);
        // Callers count on the thug being coarse already, which takes frames to settle.
        game.StepFrames(2);
        return (game, thug, thug.GetComponentInChildren<EnemyDetail>()!);
    }
}
