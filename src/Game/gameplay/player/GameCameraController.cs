using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;
using BrawnDash.Engine.Track;
using BrawnDash.Engine.Tweening;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.Gameplay.Player;

/// <summary>
/// The camera rig: its own object trails an invisible path follower that runs with the character,
/// and the main camera, its child, eases to a designer pose for each phase of a level.
/// </summary>
public sealed class GameCameraController : SceneSingleton<GameCameraController>
{
    /// <summary>Follow rate used at run speeds up to this, per second.</summary>
    const float SlowFollowRate = 5f;
    /// <summary>Run speed above which the follow rate grows with the speed.</summary>
    const float FastSpeed = 30f;
    /// <summary>Speed divided by this gives the follow rate of fast runs.</summary>
    const float FastFollowDivisor = 6f;

    public Camera? mainCamera;
    public List<GameCameraConfig> _cameraConfigs = new();
    public Template<PathFollower>? cameraFollower;
    /// <summary>Colours of the finish walls' multiplier texts, by wall index.</summary>
    public List<Color> finishTabloColors = new();

    /// <summary>Rate at which the rig closes on its follower, per second.</summary>
    public float cameraFollowSpeed = SlowFollowRate;

    Tween? cameraMove, cameraTurn;

    public PathFollower? CurrentCameraFollower { get; private set; }

    public Camera? MainCamera => mainCamera;

    protected override void Awake() => Instance = this;

    protected override void Start() => ResetCameraPos();

    protected override void LateUpdate()
    {
        var follower = CurrentCameraFollower;
        if (follower == null || !follower.IsAlive || !follower.IsFollowing) return;
        float t = Mathf.Clamp01(Time.deltaTime * cameraFollowSpeed);
        var rig = CachedTransform;
        var target = follower.transform;
        rig.position = Vector3.Lerp(rig.position, target.position, t);
        rig.rotation = Quaternion.Slerp(rig.rotation, target.rotation, t);
    }

    /// <summary>Drops the follower, puts the rig at the origin and eases the camera to its before-start pose.</summary>
    public void ResetCameraPos()
    {
        DestroyFollower();
        CachedTransform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        TransitCamera(CameraPosTypes.BeforeStart);
    }

    /// <summary>Starts a fresh follower at a world position with a speed.</summary>
    public void UpdateFollower(float speed, Vector3 pos)
    {
        DestroyFollower();
        if (cameraFollower == null) return;
        var follower = cameraFollower.Instantiate();
        follower.transform.position = pos;
        follower.speed = speed;
        follower.StartFollowing();
        CurrentCameraFollower = follower;
    }

    public void UpdateFollowerSpeed(float nextSpeed)
    {
        var follower = CurrentCameraFollower;
        if (follower == null || !follower.IsAlive) return;
        follower.speed = nextSpeed;
        cameraFollowSpeed = nextSpeed > FastSpeed ? nextSpeed / FastFollowDivisor : SlowFollowRate;
    }

    /// <summary>Stops the follower where it is; the rig rests.</summary>
    public void StopFollower()
    {
        var follower = CurrentCameraFollower;
        if (follower == null || !follower.IsAlive) return;
        follower.SetFollow(false);
    }

    /// <summary>The finish-board colour for a wall index, repeating the list; white without colours.</summary>
    public Color GetTabloColor(int index)
    {
        int n = finishTabloColors.Count;
        if (n == 0) return Color.White;
        int i = index % n;
        if (i < 0) i += n;
        return finishTabloColors[i];
    }

    /// <summary>Eases the main camera to the pose of a phase; onUpdate runs at every step of the turn.</summary>
    public void TransitCamera(CameraPosTypes type, Action? onUpdate = null)
    {
        if (mainCamera == null) return;
        var cameraTransform = mainCamera.transform;
        mainCamera.gameObject.KillTweens();
        GameCameraConfig? config = null;
        foreach (var c in _cameraConfigs)
            if (c.type == type) { config = c; break; }
        if (config == null)
        {
            Log.Error("no camera - " + type);
            return;
        }
        var cfg = config.cfg;
        // The camera's two tweens, played again by every move.
        bool kept = cameraMove?.Owner == mainCamera.gameObject && cameraTurn?.Owner == mainCamera.gameObject;
        cameraMove = kept ? cameraMove!.Restart(cfg.cameraPos, cfg.tweenTime) : cameraTransform.TweenLocalPosition(cfg.cameraPos, cfg.tweenTime);
        cameraMove.SetEase(cfg.easePos);
        cameraTurn = kept ? cameraTurn!.Restart(cfg.cameraRotate, cfg.tweenTime) : cameraTransform.TweenLocalEulerAngles(cfg.cameraRotate, cfg.tweenTime);
        cameraTurn.SetEase(cfg.easeRotate).OnUpdate(onUpdate);
    }

    void DestroyFollower()
    {
        if (CurrentCameraFollower != null && CurrentCameraFollower.IsAlive) GameObject.Destroy(CurrentCameraFollower.gameObject);
        CurrentCameraFollower = null;
    }
}
