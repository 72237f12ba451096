using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;
using BrawnDash.Engine.Track;
using BrawnDash.Engine.Tweening;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Player;

namespace BrawnDash.Game.Content.World;

/// <summary>The camera rig with a pose for every phase, its invisible follower, and the finish-board colours.</summary>
public static class CameraRigSetup
{
    /// <summary>Vertical field of view, degrees: in portrait the road just fills the width at the character.</summary>
    public const float FieldOfView = 58f;

    /// <summary>Clip planes, units; the far plane lies beyond the fog's end, so the track fades out before it is cut.</summary>
    public const float NearClip = 0.3f;
    public const float FarClip = 280f;

    public static readonly Template<PathFollower> Follower = new("CameraFollower", parent =>
        new GameObject("CameraFollower", parent).AddComponent<PathFollower>());

    public static GameCameraController Build()
    {
        var rig = new GameObject("CameraRig").AddComponent<GameCameraController>();
        var camera = new GameObject("MainCamera", rig.transform).AddComponent<Camera>();
        camera.gameObject.tag = Camera.MainCameraTag;
        camera.fieldOfView = FieldOfView;
        camera.nearClipPlane = NearClip;
        camera.farClipPlane = FarClip;
        var before = Poses()[0].cfg;
        camera.transform.localPosition = before.cameraPos;
        camera.transform.localEulerAngles = before.cameraRotate;
        rig.mainCamera = camera;
        rig._cameraConfigs = Poses();
        rig.cameraFollower = Follower;
        rig.finishTabloColors = BoardColors();
        WorldGround.Attach(rig.transform);
        return rig;
    }

    /// <summary>Local poses of the camera in the rig (the rig sits on the character's spot of the track).</summary>
    public static List<GameCameraConfig> Poses() => new()
    {
        Pose(CameraPosTypes.BeforeStart, new(0f, 9.5f, -10.5f), new(27f, 0f, 0f), 0.6f, Ease.OutCubic),
        Pose(CameraPosTypes.StartPos, new(0f, 12f, -13.5f), new(31f, 0f, 0f), 0.9f, Ease.InOutCubic),
        Pose(CameraPosTypes.FinishLineWalls, new(0f, 10f, -15f), new(22f, 0f, 0f), 0.8f, Ease.InOutCubic),
        Pose(CameraPosTypes.FinishLineArmwrestling, new(10f, 6f, 2f), new(18f, -80f, 0f), 1.2f, Ease.InOutCubic),
        Pose(CameraPosTypes.FinishWalls, new(0f, 5.5f, 9.5f), new(14f, 180f, 0f), 1.6f, Ease.InOutSine),
        Pose(CameraPosTypes.FinishArmwrestling, new(0f, 5f, 9f), new(12f, 180f, 0f), 1.6f, Ease.InOutSine),
        Pose(CameraPosTypes.ArmwrestlingLooser, new(7f, 9f, -7f), new(38f, -40f, 0f), 1.2f, Ease.OutCubic),
    };

    /// <summary>Multiplier colours of the finish walls, in order of the row.</summary>
    public static List<Color> BoardColors() => new()
    {
        Color.FromHex("#FF4D4D"), Color.FromHex("#FF8A1F"), Color.FromHex("#FFC61A"), Color.FromHex("#7DDB2E"),
        Color.FromHex("#1FCF8A"), Color.FromHex("#1FB8E0"), Color.FromHex("#3D7BFF"), Color.FromHex("#8A5CFF"),
        Color.FromHex("#D14DFF"), Color.FromHex("#FF4DB0"),
    };

    static GameCameraConfig Pose(CameraPosTypes type, Vector3 position, Vector3 euler, float seconds, Ease ease) => new()
    {
        type = type,
        cfg = new CameraCfg { cameraPos = position, cameraRotate = euler, tweenTime = seconds, easePos = ease, easeRotate = ease },
    };
}
