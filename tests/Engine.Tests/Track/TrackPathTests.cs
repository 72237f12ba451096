/*
 * Checks the geometry of single track pieces and of paths joined from them. Piece tests
 * instantiate one piece and read its exit or a sample inside it. Path tests append length, bend
 * and rise, then ask for a pose by distance or a distance by position. Length runs along the level
 * arc, a positive bend turns towards +X, and each appended piece carries on from the pose where
 * the one before it ended.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Track;
using static BrawnDash.Engine.Tests.Track.TrackFixture;

namespace BrawnDash.Engine.Tests.Track;

public class TrackPathTests : EngineTest
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the reset runs before every one, after
    /// the EngineTest constructor.
    /// </summary>
    public TrackPathTests() => TrackPath.Reset();

    /// <summary>
    /// QuarterTurn10 is the arc length of a quarter turn of radius 10, so a 90° bend exits at (10,
    /// 0, 10) and twice the length at 180° exits one diameter to the side, at (20, 0, 0). Rise
    /// changes only Y: the ramps still reach z = 10.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 0f, 0f, 0f, 10f, 0f)]
    [InlineData(QuarterTurn10, 90f, 0f, 10f, 0f, 10f, 90f)]
    [InlineData(QuarterTurn10, -90f, 0f, -10f, 0f, 10f, -90f)]
    [InlineData(2f * QuarterTurn10, 180f, 0f, 20f, 0f, 0f, 180f)]
    [InlineData(10f, 0f, 3f, 0f, 3f, 10f, 0f)]
    [InlineData(10f, 0f, -2f, 0f, -2f, 10f, 0f)]
    public void PieceExitPose(float length, float bend, float rise, float x, float y, float z, float yaw)
    {
        var piece = Piece("p", length, bend, rise).Instantiate();
        AssertNear(new Vector3(x, y, z), piece.ExitPosition, 1e-4f);
        // Exits are level: only yaw, whatever the rise.
        Assert.True(AngleDegrees(Rotation.Euler(0f, yaw, 0f), piece.ExitRotation) < 0.01f);
    }

    [Fact]
    public void RiseEasesInAndOutAndTiltsTheTrackOnTheWayUp()
    {
        var piece = Piece("ramp", 10f, rise: 4f).Instantiate();
        // Half of the rise of 4, because the easing is symmetric about the middle.
        Assert.Equal(2f, piece.Sample(5f).Position.Y, 4);
        Assert.True(AngleDegrees(Quaternion.Identity, piece.Sample(0f).Rotation) < 0.01f);
        var mid = piece.Sample(5f);
        // Slope at the middle is 1.5 × rise / length; the forward vector climbs.
        Assert.Equal(MathF.Atan(0.6f) * Mathf.Rad2Deg, AngleDegrees(Quaternion.Identity, mid.Rotation), 2);
        // atan 0.6 is about 31°, whose sine is about 0.514, so the bound of 0.5 is only just met.
        Assert.True(mid.Forward.Y > 0.5f);
        // A level right vector means the ramp pitches without rolling.
        Assert.Equal(0f, mid.Right.Y, 5);
    }

    [Fact]
    public void JoinsOfBendingPiecesHaveNoJumpOrKink()
    {
        var path = new TrackPath();
        // Each row is length, bend, rise. The lengths add up to 40, and the bends change sign so
        // that joins between opposite turns are covered.
        float[][] shapes = { new[] { 8f, 0f, 0f }, new[] { 12f, 75f, 1f }, new[] { 6f, -140f, 0f }, new[] { 9f, 30f, -2f }, new[] { 5f, 0f, 0f } };
        foreach (var s in shapes) path.Append(s[0], s[1], s[2]);
        Assert.Equal(40f, path.Length, 4);

        // Walk the whole path in small steps: no step may jump or turn more than the sharpest bend allows.
        const float step = 0.01f;
        // The third shape is the tightest, about 23.3° per unit; the 75° bend over 12 units turns
        // only 6.25° per unit.
        float sharpest = 140f / 6f; // degrees per unit
        var prev = path.Sample(0f);
        for (float d = step; d <= path.Length; d += step)
        {
            var pose = path.Sample(d);
            // Distances run along the level arc; the steepest rise here climbs 1.5 × 2 / 9 per unit.
            var delta = pose.Position - prev.Position;
            // A chord is never longer than its arc, so 1% of slack only has to absorb rounding.
            Assert.True(Horizontal(delta) <= step * 1.01f, $"jump at {d}");
            Assert.True(MathF.Abs(delta.Y) <= step * 0.34f, $"height jump at {d}");
            Assert.True(AngleDegrees(prev.Rotation, pose.Rotation) <= sharpest * step * 1.5f + 0.02f, $"kink at {d}");
            // The heading is the direction of travel.
            var level = Vector3.Normalize(new Vector3(delta.X, 0f, delta.Z));
            // Height is dropped from both vectors because the ramps pitch the forward vector. The
            // step's chord lags the heading by half a step's turn, about 0.12° at worst, while a
            // dot product of 0.9999 allows about 0.8°.
            var facing = Vector3.Normalize(new Vector3(pose.Forward.X, 0f, pose.Forward.Z));
            Assert.True(Vector3.Dot(level, facing) > 0.9999f, $"heading off travel at {d}");
            prev = pose;
        }

        // At each join the heading equals the summed bends so far.
        float yaw = 0f, start = 0f;
        // The joins fall at 0, 8, 20, 26 and 35 with headings 0°, 0°, 75°, -65° and -35°.
        // Comparing with pure yaw works there because pieces meet level.
        foreach (var s in shapes)
        {
            var at = path.Sample(start);
            Assert.True(AngleDegrees(Rotation.Euler(0f, yaw, 0f), at.Rotation) < 0.05f, $"join at {start}");
            yaw += s[1];
            start += s[0];
        }
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(14f)]
    [InlineData(17.5f)]
    [InlineData(29f)]
    public void ClosestDistanceFindsTheDistanceOfAPointBesideTheTrack(float distance)
    {
        // The joins lie at 10 and about 25.7, so the four distances cover the straight, the right
        // bend twice and the climbing left bend.
        var path = new TrackPath();
        path.Append(10f, 0f, 0f);
        path.Append(QuarterTurn10, 90f, 0f);
        path.Append(QuarterTurn10, -90f, 1f);
        var pose = path.Sample(distance);
        // The side offsets stay well under the bend radius of 10, so the nearest point remains
        // unique. The 0.3 lift must not shift the result.
        foreach (float side in new[] { -3f, 0f, 2.5f })
            Assert.Equal(distance, path.ClosestDistance(pose.Position + pose.Right * side + Vector3.UnitY * 0.3f), 2);
    }

    [Fact]
    public void SamplingClampsToTheEndsAndClosestDistanceToo()
    {
        var path = new TrackPath();
        path.Append(10f, 0f, 0f);
        path.Append(QuarterTurn10, 90f, 0f);
        AssertNear(Vector3.Zero, path.Sample(-5f).Position, 1e-5f);
        AssertNear(new Vector3(10f, 0f, 20f), path.Sample(1000f).Position, 1e-4f);
        Assert.Equal(0f, path.ClosestDistance(new Vector3(0.5f, 0f, -30f)));
        // The path ends at (10, 0, 20) heading along +X, so this point lies 30 units past the end.
        Assert.Equal(path.Length, path.ClosestDistance(new Vector3(40f, 0f, 21f)), 4);
    }

    [Fact]
    public void PathFollowsItsRootTransform()
    {
        var root = new GameObject("root").transform;
        // A yaw of 90° turns the path's forward to world +X, so its end lies at x = 5 + 10.
        root.SetPositionAndRotation(new Vector3(5f, 1f, -2f), Rotation.Euler(0f, 90f, 0f));
        var path = new TrackPath(root);
        path.Append(10f, 0f, 0f);
        var end = path.Sample(10f);
        AssertNear(new Vector3(15f, 1f, -2f), end.Position, 1e-4f);
        AssertNear(Vector3.UnitX, end.Forward, 1e-5f);
        // The query is in world space too: this point is 2 units to the side of the end, which
        // leaves the distance at 10.
        Assert.Equal(10f, path.ClosestDistance(new Vector3(15f, 1f, 0f)), 4);
    }

    [Fact]
    public void SamplingAllocatesNothing()
    {
        var path = new TrackPath(new GameObject("root").transform);
        for (int i = 0; i < 50; i++) path.Append(7f, i % 3 == 0 ? 0f : 25f * (i % 2 == 0 ? 1 : -1), i % 5 == 0 ? 1f : 0f);
        var sum = Vector3.Zero;
        // One call before the first reading keeps one-time setup of sampling out of the
        // measurement.
        path.Sample(1f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The path is 50 × 7 = 350 long and the last sample is at about 349.97, so all pieces are
        // visited.
        for (int i = 0; i < 10_000; i++) sum += path.Sample(i * 0.035f).Position;
        for (int i = 0; i < 100; i++) sum.X += path.ClosestDistance(new Vector3(i, 0f, i));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // A NaN in any sampled X would carry through the sum and show here.
        Assert.False(float.IsNaN(sum.X));
    }

    /// <summary>
    /// The tolerance applies to the straight-line distance, not to each axis, and a NaN fails
    /// because the comparison is then false.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
