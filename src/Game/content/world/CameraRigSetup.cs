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
        WorldSetup.AttachToRig(rig.transform);
        return rig;
    }

    /// <summary>
    /// Local poses of the camera in the rig. The rig runs on the track's centre line and trails the
    /// character by speed / follow rate, about 3.5 units while running and 6 at the finish walls,
    /// so the running poses sit high behind the character and the finish poses aim a few units
    /// ahead of the rig's origin. The yaw values are chosen so each move turns the short way from
    /// the pose before it (angles are tweened as numbers).
    /// </summary>
    public static List<GameCameraConfig> Poses() => new()
    {
        // Opening: behind and above, the start gantry framing the road ahead.
        Pose(CameraPosTypes.BeforeStart, new(0f, 8.5f, -11f), new(22f, 0f, 0f), 0.6f, Ease.OutCubic),
        // Running: high behind the back, the character just below the middle, the road well ahead in view.
        Pose(CameraPosTypes.StartPos, new(0f, 10.5f, -11f), new(27f, 0f, 0f), 0.9f, Ease.InOutCubic),
        // Through the finish walls: lower and further back, so the multipliers ahead read.
        Pose(CameraPosTypes.FinishLineWalls, new(0f, 9f, -13f), new(20f, 0f, 0f), 0.8f, Ease.InOutCubic),
        // At the table: from the left side, level with the table's middle, the character on the right of
        // the frame and the rival on the left, the stands behind them; the wall's rubble stays out of view.
        Pose(CameraPosTypes.FinishLineArmwrestling, new(-10f, 5.2f, 1.6f), new(15f, 90f, 0f), 1.2f, Ease.InOutCubic),
        // Victory dance: beside the character above the right stands, short of the next finish wall; the
        // character turns to face it, the crowd on the far stands behind. A side pose keeps the character
        // in frame wherever it stands across the road and however far the rig trails it.
        Pose(CameraPosTypes.FinishWalls, new(11f, 6.5f, 6.5f), new(24f, -98f, 0f), 1.6f, Ease.InOutSine),
        // Victory flex: front left of the table, in front of the broken wall, looking back at the character.
        Pose(CameraPosTypes.FinishArmwrestling, new(-5.5f, 4.6f, 5.5f), new(20f, 135f, 0f), 1.6f, Ease.InOutSine),
        // Lost duel: high behind on the left, watching the fall with the flexing rival beyond.
        Pose(CameraPosTypes.ArmwrestlingLooser, new(-6.5f, 8.5f, -7f), new(32f, 40f, 0f), 1.2f, Ease.OutCubic),
    };

    /// <summary>Multiplier colours of the finish walls, one per wall of the row: a rainbow from red to pink.</summary>
    public static List<Color> BoardColors() => new()
    {
        Color.FromHex("#FF4D4D"), Color.FromHex("#FF6B2E"), Color.FromHex("#FF8A1F"), Color.FromHex("#FFB01A"),
        Color.FromHex("#FFD21A"), Color.FromHex("#B9E02A"), Color.FromHex("#6FD63A"), Color.FromHex("#1FCF8A"),
        Color.FromHex("#1FC2C8"), Color.FromHex("#1FA8F0"), Color.FromHex("#3D7BFF"), Color.FromHex("#6A5CFF"),
        Color.FromHex("#9A50FF"), Color.FromHex("#D14DFF"), Color.FromHex("#FF4DB0"),
    };

    static GameCameraConfig Pose(CameraPosTypes type, Vector3 position, Vector3 euler, float seconds, Ease ease) => new()
    {
        type = type,
        cfg = new CameraCfg { cameraPos = position, cameraRotate = euler, tweenTime = seconds, easePos = ease, easeRotate = ease },
    };
}
