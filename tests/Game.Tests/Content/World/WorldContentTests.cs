using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Physics;
using BrawnDash.Engine.Rendering;
using BrawnDash.Game.Content.Armwrestling;
using BrawnDash.Game.Content.Track;
using BrawnDash.Game.Content.World;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Player;
using BrawnDash.Game.Tests.Harness;

namespace BrawnDash.Game.Tests.Content.World;

/// <summary>The world's look as data: where each camera pose puts the character, the fog against the camera, the presets.</summary>
public class WorldContentTests
{
    /// <summary>Portrait view the poses are framed for (width / height).</summary>
    const float PhoneAspect = 9f / 16f;

    /// <summary>Height of the character's chest above the road, units.</summary>
    const float Chest = 1.4f;

    /// <summary>How far the rig trails the character at run speeds of 17 to 30 (speed / follow rate 5), units.</summary>
    static readonly float[] RunningLags = { 0f, 3.4f, 5f, 6f };

    static CameraCfg PoseOf(CameraPosTypes type) => CameraRigSetup.Poses().Single(p => p.type == type).cfg;

    /// <summary>A point in the rig's space seen from a pose: (x, y) in [-1, 1] inside the frame, z the depth.</summary>
    static Vector3 View(CameraCfg pose, Vector3 rigPoint)
    {
        var local = Vector3.Transform(rigPoint - pose.cameraPos, Quaternion.Inverse(Rotation.Euler(pose.cameraRotate)));
        float tanY = MathF.Tan(CameraRigSetup.FieldOfView * 0.5f * Mathf.Deg2Rad);
        return new Vector3(local.X / (local.Z * tanY * PhoneAspect), local.Y / (local.Z * tanY), local.Z);
    }

    static void AssertInFrame(CameraPosTypes type, Vector3 rigPoint, float margin = 0.85f)
    {
        var v = View(PoseOf(type), rigPoint);
        Assert.True(v.Z > 1f && MathF.Abs(v.X) < margin && MathF.Abs(v.Y) < margin, $"{type}: character at {rigPoint} shows at {v}");
    }

    [Fact]
    public void EveryCameraPhaseHasOnePoseThatEasesThere()
    {
        var poses = CameraRigSetup.Poses();
        foreach (var type in Enum.GetValues<CameraPosTypes>().Where(t => t != CameraPosTypes.None))
        {
            var pose = Assert.Single(poses, p => p.type == type).cfg;
            Assert.InRange(pose.tweenTime, 0.3f, 2f);
            Assert.True(pose.cameraPos.Y > 2f, type + " sits too low");
        }
    }

    [Fact]
    public void WhileRunningTheCharacterSitsBelowTheMiddleWithTheRoadAheadInView()
    {
        foreach (float lag in RunningLags)
        {
            var v = View(PoseOf(CameraPosTypes.StartPos), new Vector3(0f, Chest, lag));
            Assert.InRange(v.Y, -0.5f, 0f);
            Assert.True(MathF.Abs(v.X) < 0.05f);
            // The edge of the steering range stays in frame.
            AssertInFrame(CameraPosTypes.StartPos, new Vector3(3.5f, Chest, lag));
            AssertInFrame(CameraPosTypes.FinishLineWalls, new Vector3(3.5f, Chest, lag + 2f));
        }
        // Forty units ahead of the character is still on screen.
        AssertInFrame(CameraPosTypes.StartPos, new Vector3(0f, 0f, 45f), 1f);
        AssertInFrame(CameraPosTypes.BeforeStart, new Vector3(0f, Chest, 0f));
    }

    [Fact]
    public void TheVictoryPosesFrameTheCharacterWhereverItStopsAndStayShortOfTheNextFinishWall()
    {
        // The rig rests where it was when the follower stopped: 3 to 6 units behind the character.
        foreach (float lag in new[] { 3f, 4.5f, 6f })
        {
            foreach (float across in new[] { -3.5f, 0f, 3.5f })
                AssertInFrame(CameraPosTypes.FinishWalls, new Vector3(across, Chest, lag));
            var camera = PoseOf(CameraPosTypes.FinishWalls).cameraPos;
            bool besideTheRow = MathF.Abs(camera.X) > TrackPieces.HalfWidth + 2f;
            Assert.True(besideTheRow || camera.Z < lag + TrackPieces.FinishWallSpacing - 1f);
        }
        // The track ends on the character's seat, so the rig comes to rest on it (within the countdown,
        // from about 2 units behind on arrival); at every duel size the table pose holds both wrestlers.
        foreach (float lag in new[] { 0f, 1f })
        {
            foreach (float size in DuelPoses.Sizes)
            {
                AssertInFrame(CameraPosTypes.FinishLineArmwrestling, new Vector3(0f, Chest, lag));
                var rival = DuelPoses.RivalSeat * DuelPoses.BodyScale(size);
                AssertInFrame(CameraPosTypes.FinishLineArmwrestling, new Vector3(rival.X, Chest, rival.Z + lag));
            }
            AssertInFrame(CameraPosTypes.FinishArmwrestling, new Vector3(0f, Chest, lag));
            AssertInFrame(CameraPosTypes.ArmwrestlingLooser, new Vector3(0f, 0.5f, lag - 1.5f));
        }
        // The victory poses look back at the character, the table pose from the side.
        Assert.True(View(PoseOf(CameraPosTypes.FinishWalls), new Vector3(0f, Chest, 4.5f)).Z > 0f);
        Assert.InRange(MathF.Abs(PoseOf(CameraPosTypes.FinishLineArmwrestling).cameraRotate.Y), 80f, 100f);
    }

    [Fact]
    public void FogLeavesTheCharacterAndTheNextPiecesCrispAndEndsBeforeTheFarPlane()
    {
        var run = PoseOf(CameraPosTypes.StartPos).cameraPos;
        float toCharacter = new Vector3(run.X, run.Y - Chest, run.Z - RunningLags[^1]).Length();
        static float Fog(float d) => Math.Clamp((d - WorldSetup.FogStart) / (WorldSetup.FogEnd - WorldSetup.FogStart), 0f, 1f);
        // No fog on the character and the piece ahead, hardly any two pieces ahead.
        Assert.Equal(0f, Fog(toCharacter + TrackPieces.PieceLength));
        Assert.True(Fog(toCharacter + 2f * TrackPieces.PieceLength) < 0.1f);
        Assert.True(WorldSetup.FogEnd < CameraRigSetup.FarClip);
        Assert.True(WorldGround.Radius > CameraRigSetup.FarClip);
        Assert.True(WorldSetup.FogEnd - WorldSetup.FogStart > 100f);
    }

    [Fact]
    public void PresetsMeltTheFogIntoALightHorizonUnderADeeperSky()
    {
        var presets = SkyPresets.All();
        Assert.True(presets.Count >= 6);
        static float Luma(Color c) => 0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b;
        foreach (var p in presets)
        {
            Assert.Equal(p.bottom, p.fogColor);
            Assert.True(Luma(p.bottom) > 0.75f, "horizon " + p.bottom);
            Assert.True(Luma(p.top) < Luma(p.bottom) - 0.15f, "sky " + p.top);
        }
        Assert.Equal(presets.Count, presets.Select(p => p.top).Distinct().Count());
    }

    [Fact]
    public void NamedCurvesAreUniqueAndRunFromZeroToOne()
    {
        var curves = UiCurves.All();
        Assert.Equal(curves.Count, curves.Select(c => c.id).Distinct().Count());
        foreach (var c in curves)
        {
            Assert.NotNull(c.curve);
            Assert.Equal(0f, c.curve!.Evaluate(0f), 3);
            Assert.Equal(1f, c.curve.Evaluate(1f), 3);
        }
    }

    [Fact]
    public void EveryFinishWallOfTheRowHasItsOwnBoardColour()
    {
        var colors = CameraRigSetup.BoardColors();
        Assert.True(colors.Count >= TrackPieces.FinishWallCount);
        Assert.Equal(colors.Count, colors.Distinct().Count());
    }

    [Fact]
    public void TheWorldHasAGroundAtRoadLevelAndASunWithFog()
    {
        using var game = new GameHarness();
        game.WaitForLevel();
        Assert.NotNull(RenderSettings.sun);
        Assert.True(RenderSettings.fog);
        Assert.Equal(WorldSetup.FogStart, RenderSettings.fogStartDistance);
        Assert.Equal(CameraRigSetup.FarClip, GameCameraController.Instance.MainCamera!.farClipPlane);

        // A ball dropped anywhere along the track comes to rest on the ground at the road's height.
        var ball = new GameObject("Ball");
        ball.transform.position = new Vector3(0f, 3f, 300f);
        ball.AddComponent<SphereCollider>().radius = 0.5f;
        ball.AddComponent<Rigidbody>();
        game.StepSeconds(3f);
        Assert.Equal(0.5f, ball.transform.position.Y, 1);
    }
}
