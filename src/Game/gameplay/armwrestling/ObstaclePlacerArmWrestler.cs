using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Haptics;
using BrawnDash.Engine.Tweening;
using BrawnDash.Game.Audio;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Enemies;
using BrawnDash.Game.Gameplay.Obstacles;

namespace BrawnDash.Game.Gameplay.Armwrestling;

/// <summary>
/// The placer of the arm-wrestling finish: builds the rival behind an intact wall, keeps the
/// rival's seat at the table sized to the character's power, and when the character crosses the
/// finish line sends the rival running at the wall, which bursts, and on to its seat. A change of
/// enemy pack never replaces the rival.
/// </summary>
public sealed class ObstaclePlacerArmWrestler : ObstaclePlacer
{
    /// <summary>Seconds of the run to the wall and of the walk from it to the seat.</summary>
    const float MoveSeconds = 0.7f;
    /// <summary>The blow is centred this high above the wall's and the rival's spots, units.</summary>
    const float BlowHeight = 3f;
    /// <summary>The burst's bricks tumble against their push (angular impulse = spin × push).</summary>
    const float BurstSpin = -1f;

    /// <summary>Where the rival sits for the duel; its local pose follows the power.</summary>
    public Transform? finalPos;
    /// <summary>Where the rival waits behind the wall.</summary>
    public Transform? startPosition;
    /// <summary>The spot at the wall the rival runs to.</summary>
    public Transform? wallPosition;
    public List<PowerTransformConfigs> _transformConfigs = new();
    public List<Brick> _allBricks = new();
    /// <summary>Parent of the loose bricks, shown once the wall is broken.</summary>
    public Transform? bricksRoot;
    /// <summary>The intact wall, shown until it is broken.</summary>
    public Transform? fullWallRoot;
    /// <summary>The dust and chips of the burst.</summary>
    public Template<ParticlesPoolObject>? _fxLink;

    bool isWallActivated = true;
    Action<float>? onPower;
    Action<LevelDataState>? onLevelState;
    readonly PoseMove poseMove = new();

    /// <summary>True once the wall is broken: the loose bricks show instead of the intact wall.</summary>
    public bool IsWallActivated
    {
        get => isWallActivated;
        private set
        {
            if (value == isWallActivated) return;
            isWallActivated = value;
            fullWallRoot?.gameObject.SetActive(!value);
            bricksRoot?.gameObject.SetActive(value);
        }
    }

    /// <summary>The rival built here, or null when there is none (or the built object is another kind).</summary>
    public ObstacleEnemyArmwrestler? wrestler => _currentObject as ObstacleEnemyArmwrestler;

    protected override void OnEnable()
    {
        LevelData.OnPowerProgressChanged += onPower ??= OnPowerChanged;
        LevelData.OnLevelStateChanged += onLevelState ??= OnLevelStateChanged;
    }

    protected override void OnDisable()
    {
        LevelData.OnPowerProgressChanged -= onPower;
        LevelData.OnLevelStateChanged -= onLevelState;
    }

    protected override void Start()
    {
        if (!QueuedObstacle) GenerateObstacle();
        OnPowerChanged(LevelManager.Instance.CurrentLevelData.PowerProgress);
    }

    /// <summary>Builds the rival behind the intact wall, facing back along the track.</summary>
    public override void GenerateObstacle()
    {
        base.GenerateObstacle();
        if (_currentObject != null && startPosition != null)
        {
            var t = _currentObject.CachedTransform;
            t.position = startPosition.position;
            t.localEulerAngles = new Vector3(0f, 180f, 0f);
        }
        IsWallActivated = false;
    }

    void OnPowerChanged(float progress) => PowerTransformConfigs.TweenTo(_transformConfigs, finalPos, progress, poseMove);

    void OnLevelStateChanged(LevelDataState state)
    {
        if (state != LevelDataState.FinishLine) return;
        var rival = wrestler;
        if (rival == null)
        {
            Log.Warning("The arm-wrestling finish has no rival to bring to the table.");
            BlowWall();
            return;
        }
        rival.PlayAnimationState(AnimatorState.Run);
        rival.gameObject.KillTweens();
        var target = wallPosition != null ? wallPosition.position : rival.CachedTransform.position;
        rival.CachedTransform.TweenPosition(target, MoveSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            rival.PlayAnimationState(AnimatorState.AttackRH1, () => WalkToSeat(rival));
            BlowWall();
        });
    }

    void WalkToSeat(ObstacleEnemyArmwrestler rival)
    {
        if (!rival.IsAlive) return;
        var seat = finalPos != null ? finalPos.position : rival.CachedTransform.position;
        rival.CachedTransform.TweenPosition(seat, MoveSeconds).SetEase(Ease.Linear).OnComplete(rival.SetRightAnim);
    }

    /// <summary>
    /// The wall bursts: the bricks near the blow fly away from the rival's side (never downwards),
    /// the rest drop where they stand.
    /// </summary>
    void BlowWall()
    {
        IsWallActivated = true;
        VibroController.PlayVibro(HapticPreset.SoftImpact);
        SoundManager.Play(SoundKeys.BrickSmash);
        var up = Vector3.UnitY * BlowHeight;
        var centre = (fullWallRoot != null ? fullWallRoot.position : CachedTransform.position) + up;
        var from = (wallPosition != null ? wallPosition.position : centre - up) + up;
        BrickBlast.Smash(_allBricks, centre, from, Vector3.Zero, BurstSpin);
        if (ObstacleManager.HasInstance) ObstacleManager.Instance.Effects.PlayAt(_fxLink, CachedTransform.parent, centre);
    }
}
