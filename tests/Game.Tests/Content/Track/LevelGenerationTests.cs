/*
 * Loads levels in a running game through TrackProbe.Load, which takes a level number counted from
 * 1, and inspects the pieces and the path the generator laid. The tests check that the pieces join
 * without gaps or kinks, that placers stand and face as they should, that finish walls are evenly
 * spaced and that scenery stays off the road. TrackProbe also lists a piece's placers and scenery
 * and turns a local position into a distance along the piece and an offset to its side. Positions
 * along the whole track come from adding the piece's StartDistance.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;
using BrawnDash.Engine.Track;
using BrawnDash.Game.Content.Track;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Armwrestling;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Tests.Harness;

namespace BrawnDash.Game.Tests.Content.Track;

/// <summary>Generates every level the way the game does and checks the track it lays.</summary>
public class LevelGenerationTests
{
    /// <summary>Half the side of the physics ground, units: the whole track must lie on it.</summary>
    const float GroundHalfSize = 2000f;

    /// <summary>Nothing may stand on the drivable road below this height, units (the gantries' beams are above).</summary>
    const float RoadClearance = 5.9f;

    /// <summary>
    /// Index 50 lies past the 30 plans, so it also covers the levels that come round again.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(50)]
    public void EveryLevelIndexLaysAContinuousTrackEndingInItsFinish(int index)
    {
        using var game = new GameHarness();
        var generator = TrackProbe.Load(game, index + 1);
        var data = TrackSetup.DataFor(LevelManager.CurrentFlowType());

        Assert.True(generator.IsReady);
        Assert.Equal(1f, generator.Progress);
        Assert.Equal(data.ResolveLevelIndex(index), generator.CurrentLevelIndex);
        var level = data.Levels[generator.CurrentLevelIndex];
        // With the shipped settings odd levels end at the walls, even ones at the table.
        var finish = (index + 1) % 2 == 0 ? SequenceName.Armwrestling : SequenceName.Walls;
        Assert.Equal(finish, GameHarness.Level.FinishType);
        // Piece counts come from the level's data, so the total shows that the run and one finish
        // were laid and the other finish was not.
        int runPieces = level.Sequences[level.FindSequence(LevelPlan.RunSequence)].PieceCount;
        int finishPieces = level.Sequences[level.FindSequence(finish.ToString())].PieceCount;
        var pieces = generator.Pieces;
        Assert.Equal(runPieces + finishPieces, pieces.Count);
        Assert.Equal("Start", pieces[0].name);
        Assert.Equal("FinishLine", pieces[runPieces - 1].name);
        Assert.Equal(finish == SequenceName.Walls ? "WallsEnd" : "ArmwrestlingArena", pieces[^1].name);

        // Each piece starts where the one before it ends, heading the same way, and the path agrees.
        float distance = 0f;
        // Carries the summed piece lengths along; each StartDistance must match the sum so far,
        // and the path's length must match the final one.
        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            Assert.Equal(distance, piece.StartDistance, 2);
            if (i > 0)
            {
                var before = pieces[i - 1];
                // ExitPosition is local to its piece, so it is turned into world space before it
                // is compared with where the next piece stands.
                var exit = before.transform.TransformPoint(before.ExitPosition);
                Assert.True(Vector3.Distance(exit, piece.transform.position) < 0.01f, $"gap before {piece.name}");
                var heading = Vector3.Transform(Vector3.UnitZ, before.transform.rotation * before.ExitRotation);
                // A dot product of 0.9999 allows a turn of about 0.8 degrees between the two
                // headings, which leaves room for rounding but not for a visible kink.
                Assert.True(Vector3.Dot(heading, piece.transform.forward) > 0.9999f, $"kink before {piece.name}");
                // The samples lie 0.02 units apart along the path, so on a joined path they are
                // about that close in space as well; 0.05 leaves some slack.
                var a = generator.Path.Sample(distance - 0.01f).Position;
                var b = generator.Path.Sample(distance + 0.01f).Position;
                Assert.True(Vector3.Distance(a, b) < 0.05f, $"path jumps at {piece.name}");
            }
            Assert.True(MathF.Abs(piece.transform.position.X) < GroundHalfSize && MathF.Abs(piece.transform.position.Z) < GroundHalfSize);
            // The track is flat: no piece rises, and each one stands at height 0.
            Assert.Equal(0f, piece.rise);
            Assert.Equal(0f, piece.transform.position.Y, 4);
            distance += piece.length;
        }
        Assert.Equal(distance, generator.Path.Length, 1);
    }

    /// <summary>
    /// Levels 1 and 7 end at the walls and 4 and 10 at the table, so both finishes are covered.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(7)]
    [InlineData(10)]
    public void SpotsStandOnTheRoadFacingAlongItAndGemsAndPickupsSitInTheLanes(int levelNumber)
    {
        using var game = new GameHarness();
        var generator = TrackProbe.Load(game, levelNumber);
        float laneMax = TrackPieces.Lanes.Max(MathF.Abs);
        int finishWalls = 0, rivals = 0;
        foreach (var piece in generator.Pieces)
        {
            foreach (var (placer, local) in TrackProbe.Placers(piece))
            {
                float lateral = TrackProbe.Lateral(piece, local);
                float along = TrackProbe.Along(piece, local);
                string where = $"{piece.name} {placer.gameObject.name} at {along:0.0}/{lateral:0.00}";
                Assert.InRange(along, 0f, piece.length + 1e-3f);
                // Taken from the path at the point nearest the placer, because on a bend the
                // piece's own forward does not match the road further along.
                var forward = generator.Path.Sample(generator.Path.ClosestDistance(placer.transform.position)).Forward;
                // Null for gem and pickup placers, which then skip the bystander branch and go
                // through the road and lane checks.
                var kind = (placer as ObstaclePlacer)?.type;
                if (kind == ObstacleType.EnemyCivilian)
                {
                    // Bystanders off the road (on the sidewalks, in the stands), turned to watch the road and the runner
                    // coming; in the arena, turned to the table.
                    Assert.True(MathF.Abs(lateral) > TrackPieces.HalfWidth, where);
                    if (piece.GetComponentInChildren<ArmWrestlingTable>() is { } table)
                    {
                        var toTable = table.transform.position - placer.transform.position;
                        toTable.Y = 0f;
                        Assert.True(Vector3.Dot(Vector3.Normalize(toTable), placer.transform.forward) > 0.999f, where);
                    }
                    else Assert.True(Vector3.Dot(forward, placer.transform.forward) < 0f, where);
                    // Bystanders stand off the road, so the checks below, which demand a place on
                    // it, would fail for them.
                    continue;
                }
                Assert.True(MathF.Abs(lateral) <= TrackPieces.HalfWidth, where);
                Assert.Equal(0f, placer.transform.position.Y, 3);
                // Facing along the track where the placer stands; thugs and crabs face the runner.
                float facing = kind is ObstacleType.EnemyThug or ObstacleType.EnemyThugCrab ? -1f : 1f;
                Assert.True(Vector3.Dot(forward, placer.transform.forward) * facing > 0.999f, where);
                if (placer is LootGemPlacer or LootPowerPlacer) Assert.True(MathF.Abs(lateral) <= laneMax + 1e-3f, where);
                // Finish walls and rivals are counted here and compared with the level's finish
                // after the loop.
                if (placer is ObstaclePlacer o)
                {
                    Assert.True(Enum.IsDefined(o.type), where);
                    if (o.isFinishWall) finishWalls++;
                    if (o.type == ObstacleType.EnemyArmwrestler) rivals++;
                }
            }
        }
        // A level ending at the table must have exactly one rival and not a single finish wall.
        if (GameHarness.Level.FinishType == SequenceName.Walls) Assert.True(finishWalls >= 10, "finish walls: " + finishWalls);
        else Assert.Equal((0, 1), (finishWalls, rivals));
    }

    /// <summary>
    /// Uses level 1 because it ends at the walls. Lateral 0 puts each wall on the centre line.
    /// </summary>
    [Fact]
    public void TheFinishWallsStandEvenlySpacedAcrossTheWholeRoad()
    {
        using var game = new GameHarness();
        var generator = TrackProbe.Load(game, 1);
        var distances = new List<float>();
        foreach (var piece in generator.Pieces)
            foreach (var (placer, local) in TrackProbe.Placers(piece))
                if (placer is ObstaclePlacer { isFinishWall: true })
                {
                    Assert.Equal(0f, TrackProbe.Lateral(piece, local), 3);
                    // Along is measured within the piece, so StartDistance is added to compare
                    // walls on different pieces.
                    distances.Add(piece.StartDistance + TrackProbe.Along(piece, local));
                }
        Assert.Equal(TrackPieces.FinishWallCount, distances.Count);
        // Neighbours in the list are compared, so the spacing must also hold across the seam
        // between two finish pieces.
        for (int i = 1; i < distances.Count; i++) Assert.Equal(TrackPieces.FinishWallSpacing, distances[i] - distances[i - 1], 2);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(10)]
    public void SceneryKeepsOffTheRoadAndEachPieceDrawsWithOneMaterial(int levelNumber)
    {
        using var game = new GameHarness(configure: c => c.wrestlingEvery = 2);
        var generator = TrackProbe.Load(game, levelNumber);
        // A mesh shared by several pieces is checked the first time it turns up and skipped
        // afterwards.
        var checkedMeshes = new HashSet<Mesh>();
        var renderers = new List<MeshRenderer>();
        foreach (var piece in generator.Pieces)
        {
            // The piece's own look; what its placers built (gems, pickups, walls) is not scenery.
            TrackProbe.SceneryRenderers(piece, renderers);
            Assert.NotEmpty(renderers);
            // Compares material references, so two separate materials that look alike still fail.
            // This comes before the skip below, so the closing pieces have to meet it too.
            Assert.All(renderers, r => Assert.Same(renderers[0].sharedMaterial, r.sharedMaterial));
            // The end walls, and the arena's gate and backdrop, close the track on purpose.
            if (piece.name is "WallsEnd" or "ArmwrestlingArena") continue;
            foreach (var r in renderers)
            {
                if (!checkedMeshes.Add(r.mesh!)) continue;
                var v = r.mesh!.vertices;
                var tris = r.mesh.triangles;
                // Each three indices form one triangle.
                for (int t = 0; t < r.mesh.indexCount; t += 3)
                {
                    var a = v[tris[t]];
                    var b = v[tris[t + 1]];
                    var c = v[tris[t + 2]];
                    // The centre is tested along with the corners because a large triangle can lie
                    // across the road with all its corners outside it.
                    foreach (var p in new[] { a, b, c, (a + b + c) / 3f })
                    {
                        // The 0.01 margin lets geometry stand exactly on the road's edge.
                        bool onRoad = MathF.Abs(TrackProbe.Lateral(piece, p)) < TrackPieces.HalfWidth - 0.01f;
                        // Points up to 0.05 high pass as road surface, and those at RoadClearance
                        // or above pass overhead; only the heights between count as standing in
                        // the way.
                        Assert.False(onRoad && p.Y > 0.05f && p.Y < RoadClearance, $"{piece.name}: geometry at {p} stands on the road");
                    }
                }
            }
        }
    }
}
