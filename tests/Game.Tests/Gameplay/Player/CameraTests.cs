/*
 * Drives the shared camera rig in a loaded level and checks its follow rate, finish board colours,
 * pose transitions and the way it closes on its follower. xUnit builds a new instance of the class
 * per test case, so the constructor loads a level and Dispose tears the harness down again. The
 * tests reach the rig through a static instance, so what they set on it has to come after that
 * load.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Player;
using BrawnDash.Game.Tests.Harness;

namespace BrawnDash.Game.Tests.Gameplay.Player;

public class CameraTests : IDisposable
{
    readonly GameHarness game = new();

    public CameraTests() => game.WaitForLevel();

    public void Dispose() => game.Dispose();

    static GameCameraController Rig => GameCameraController.Instance;

    /// <summary>
    /// The rows fit speed / 6 with a floor of 5: 36 gives 6 and 60 gives 10, while 17 and 30 stay
    /// at 5.
    /// </summary>
    [Theory]
    [InlineData(17f, 5f)]
    [InlineData(30f, 5f)]
    [InlineData(36f, 6f)]
    [InlineData(60f, 10f)]
    public void FollowRateGrowsWithSpeedAboveThirty(float speed, float rate)
    {
        // A follower has to exist before its speed is changed, or the update is ignored as the
        // next test shows.
        Rig.UpdateFollower(17f, Vector3.Zero);
        Rig.UpdateFollowerSpeed(speed);
        Assert.Equal(rate, Rig.cameraFollowSpeed, 4);
        Assert.Equal(speed, Rig.CurrentCameraFollower!.speed);
    }

    [Fact]
    public void SpeedUpdatesWithoutAFollowerAreIgnored()
    {
        Rig.ResetCameraPos();
        Rig.UpdateFollowerSpeed(60f);
        Assert.Equal(5f, Rig.cameraFollowSpeed);
        Rig.StopFollower();
    }

    /// <summary>
    /// Negative indexes count back from the end: -1 is 2 in a list of three, where the plain C#
    /// remainder would be -1.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(3, 0)]
    [InlineData(7, 1)]
    [InlineData(-1, 2)]
    [InlineData(-3, 0)]
    public void BoardColoursWrapAroundTheList(int index, int expected)
    {
        var colors = new List<Color> { Color.Red, Color.Green, Color.Blue };
        Rig.finishTabloColors = colors;
        Assert.Equal(colors[expected], Rig.GetTabloColor(index));
    }

    [Fact]
    public void BoardColourWithoutColoursIsWhite()
    {
        Rig.finishTabloColors = new List<Color>();
        Assert.Equal(Color.White, Rig.GetTabloColor(4));
    }

    [Fact]
    public void AMissingPoseIsLoggedAndASecondTransitionCancelsTheFirstWithItsCallback()
    {
        Rig._cameraConfigs.RemoveAll(c => c.type == CameraPosTypes.ArmwrestlingLooser);
        Rig.TransitCamera(CameraPosTypes.ArmwrestlingLooser);
        Assert.True(Log.Contains(LogLevel.Error, "no camera - ArmwrestlingLooser"));

        int firstUpdates = 0;
        Rig.TransitCamera(CameraPosTypes.FinishWalls, () => firstUpdates++);
        game.StepFrames(3);
        int before = firstUpdates;
        Assert.True(before > 0);
        // From here the first callback must stay silent; 120 frames are 2 s, enough for the second
        // transition to arrive.
        Rig.TransitCamera(CameraPosTypes.StartPos);
        game.StepFrames(120);
        Assert.Equal(before, firstUpdates);
        var pose = Rig._cameraConfigs.First(c => c.type == CameraPosTypes.StartPos).cfg;
        Assert.True(Vector3.Distance(pose.cameraPos, Rig.MainCamera!.transform.localPosition) < 1e-3f);
    }

    [Fact]
    public void TheRigClosesOnItsFollowerAndJumpsWhenTheFactorReachesOne()
    {
        // Speed 0 keeps the follower still, so the target read next holds after the frame.
        Rig.UpdateFollower(0f, new Vector3(0f, 0f, 30f));
        var target = Rig.CurrentCameraFollower!.transform.position;
        Rig.transform.position = Vector3.Zero;
        Rig.cameraFollowSpeed = 60f; // 1/60 s × 60 = 1: one frame is enough
        game.StepFrames(1);
        Assert.True(Vector3.Distance(target, Rig.transform.position) < 1e-3f);

        Rig.ResetCameraPos();
        Assert.Equal(Vector3.Zero, Rig.transform.position);
        Assert.Null(Rig.CurrentCameraFollower);
    }
}
