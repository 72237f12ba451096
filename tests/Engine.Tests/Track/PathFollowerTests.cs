/*
 * Checks the component that moves an object along a track path at a given speed and sideways
 * offset. Follower creates one with an explicit path, or with none so that it has to use
 * TrackPath.Active. Tests step whole frames of 1/60 s and compare Distance and the transform with
 * values worked out from speed and path shape. StartFollowing chooses the starting distance by
 * projecting the object's position onto the path, while SetFollow pauses and resumes without
 * losing the distance.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Track;
using static BrawnDash.Engine.Tests.Track.TrackFixture;
using static BrawnDash.Engine.Tests.Track.TrackPathTests;

namespace BrawnDash.Engine.Tests.Track;

public class PathFollowerTests : EngineTest
{
    /// <summary>
    /// The active path is static, so one left by an earlier test would otherwise be picked up by
    /// followers without a path.
    /// </summary>
    public PathFollowerTests() => TrackPath.Reset();

    static PathFollower Follower(TrackPath? path = null)
    {
        var f = new GameObject("F").AddComponent<PathFollower>();
        f.path = path;
        return f;
    }

    /// <summary>10 straight, a quarter turn right of radius 10, 10 straight: ends at (20, 0, 20) heading +X.</summary>
    static TrackPath Bend()
    {
        var path = new TrackPath();
        path.Append(10f, 0f, 0f);
        path.Append(QuarterTurn10, 90f, 0f);
        path.Append(10f, 0f, 0f);
        return path;
    }

    [Fact]
    public void MovesAtItsSpeed()
    {
        var path = new TrackPath();
        path.Append(100f, 0f, 0f);
        var f = Follower(path);
        f.speed = 6f;
        f.StartFollowing();
        StepFrames(30);
        // 30 frames are 0.5 s, and 0.5 * 6 = 3.
        Assert.Equal(3f, f.Distance, 4);
        AssertNear(new Vector3(0f, 0f, 3f), f.transform.position, 1e-4f);

        // A new speed applies without a restart and only from here on: 3 + 0.5 * 12 = 9.
        f.speed = 12f;
        StepFrames(30);
        Assert.Equal(9f, f.Distance, 4);
        AssertNear(new Vector3(0f, 0f, 9f), f.transform.position, 1e-4f);
    }

    [Theory]
    [InlineData(2f, 0.5f)]
    [InlineData(-3f, 0f)]
    public void KeepsItsOffsetThroughABend(float lateral, float vertical)
    {
        var path = Bend();
        var f = Follower(path);
        f.speed = 10f;
        // X is the distance to the right of the path and Y the height above it; a negative X puts
        // the object on the left.
        f.offset = new Vector2(lateral, vertical);
        f.StartFollowing();
        int ends = 0;
        f.EndReached += _ => ends++;

        // The path is 20 + 15.71 = 35.71 long and a frame covers 1/6, so the end comes at about
        // frame 215. The remaining frames show that EndReached is raised only once.
        for (int frame = 0; frame < 300; frame++)
        {
            StepFrames(1);
            var centre = path.Sample(f.Distance);
            var d = f.transform.position - centre.Position;
            // The offset must keep its full length in the bend; moving along a chord or using a
            // stale right vector would change it.
            Assert.Equal(MathF.Abs(lateral), Horizontal(d), 3);
            Assert.Equal(vertical, d.Y, 4);
            Assert.Equal(lateral, Vector3.Dot(d, centre.Right), 3);
            Assert.True(AngleDegrees(centre.Rotation, f.transform.rotation) < 0.01f);
        }

        // Stopped at the end, facing +X, with right pointing to −Z.
        Assert.True(f.ReachedEnd);
        Assert.Equal(1, ends);
        // The distance is compared exactly, so the last step must be cut off at the path's length.
        Assert.Equal(path.Length, f.Distance);
        AssertNear(new Vector3(20f, vertical, 20f - lateral), f.transform.position, 1e-3f);
        AssertNear(Vector3.UnitX, f.transform.forward, 1e-4f);
    }

    [Fact]
    public void StaysPutWhileNotFollowingAndResumesFromTheSameDistance()
    {
        var f = Follower(Bend());
        f.speed = 6f;
        f.StartFollowing();
        StepFrames(10);
        var held = f.transform.position;
        f.SetFollow(false);
        // Changing the offset while paused must not move the object; it shows only after following
        // resumes, as x = 1.
        f.offset = new Vector2(1f, 0f);
        StepFrames(20);
        Assert.False(f.IsFollowing);
        Assert.Equal(held, f.transform.position);
        // 10 frames at speed 6 cover 1 unit, and the 20 paused frames add nothing.
        Assert.Equal(1f, f.Distance, 4);

        f.SetFollow(true);
        StepFrames(10);
        Assert.Equal(2f, f.Distance, 4);
        AssertNear(new Vector3(1f, 0f, 2f), f.transform.position, 1e-4f);
    }

    [Fact]
    public void StartFollowingProjectsTheObjectsPositionOntoTheActivePath()
    {
        // The manager is moved and turned round, so the projection has to work in world space and
        // not in the generator's own.
        var g = Generator(Data(4, 4, Level("L", Seq("Main", true, Piece("s", 10f), Piece("turn", QuarterTurn10, -90f), Piece("s", 10f)))),
            new Vector3(0f, 0f, 50f), managerYaw: 180f);
        g.StartGeneration();
        StepUntilReady(g);
        // 17 lies inside the turn, which runs from 10 to about 25.7, so projecting onto a straight
        // line would not find it.
        var start = g.Path.Sample(17f);

        var f = Follower();
        // Stepping aside and up from the sampled point leaves that point the nearest on the path,
        // so the distance must still come out as 17.
        f.transform.position = start.Position + start.Right * 1.5f + Vector3.UnitY * 0.2f;
        f.StartFollowing();
        Assert.Equal(17f, f.Distance, 3);

        // The offset is not taken from the start position: it snaps onto the centre line.
        StepFrames(1);
        AssertNear(start.Position, f.transform.position, 1e-3f);
    }

    [Fact]
    public void WithoutAPathItWarnsOnceAndStaysPut()
    {
        var f = Follower();
        f.transform.position = new Vector3(1f, 2f, 3f);
        f.speed = 5f;
        f.StartFollowing();
        // Five frames with a speed set would give five warnings if it warned per frame, and a
        // distance above 0 if it moved.
        StepFrames(5);
        Assert.Equal(1, Log.Count(LogLevel.Warning, "Path follower F has no track to follow"));
        Assert.Equal(new Vector3(1f, 2f, 3f), f.transform.position);
        Assert.Equal(0f, f.Distance);
    }

    [Fact]
    public void FollowingAllocatesNothing()
    {
        var f = Follower(Bend());
        f.speed = 3f;
        f.offset = new Vector2(1f, 0.5f);
        f.StartFollowing();
        // Warm-up frames keep one-time work of the first updates out of the measurement.
        StepFrames(2);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Update is called directly so that allocations elsewhere in the engine's frame do not
        // count.
        for (int i = 0; i < 1000; i++) f.Update();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against passing only because the follower stood still.
        Assert.True(f.Distance > 0.05f);
    }
}
