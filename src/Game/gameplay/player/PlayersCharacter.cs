using System.Numerics;
using BrawnDash.Engine.Animation;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Input;
using BrawnDash.Engine.Physics;
using BrawnDash.Engine.Rendering;
using BrawnDash.Engine.Track;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Obstacles;

namespace BrawnDash.Game.Gameplay.Player;

/// <summary>
/// The running character of one level. A path follower carries it along the track at the speed it
/// sets; it steers by the follower's lateral offset. Its body shows its power, its states drive the
/// animation, camera and screens. This file holds the tuning constants and the data; the run, the
/// power, the states and the duel each have their own file.
/// </summary>
public sealed partial class PlayersCharacter : BaseBehaviour, IDragListener
{
    // Tuning: run and steering.
    /// <summary>Drag steps beyond this (either way) turn the body.</summary>
    const float TurnThreshold = 0.1f;
    /// <summary>Run speed past the finish line of an arm-wrestling level, units per second.</summary>
    const float ArmwrestlingFinishLineSpeed = 10f;
    /// <summary>The finish-walls base speed covers this many walls before it grows.</summary>
    const float WallsPerBaseSpeed = 5f;

    // Tuning: power and rage.
    /// <summary>Collider radius while rage is on and off, units.</summary>
    const float RageColliderRadius = 1f;
    const float NormalColliderRadius = 0.5f;

    // Tuning: states.
    /// <summary>Delay of the ragdoll drop after a contact that does not drop it at once, seconds.</summary>
    const float DelayedRagdollSeconds = 0.15f;
    /// <summary>Backward impulse of the ragdoll parts on death, and when a duel is lost.</summary>
    const float DeathImpulse = 15f;
    const float DuelLostImpulse = 10f;
    /// <summary>Seconds over which the walk to the table centres the character.</summary>
    const float CentreOnTableSeconds = 2f;
    /// <summary>Animation layer whose mask is the action mask.</summary>
    const int ActionLayer = 1;

    public enum PlayerState
    {
        None = 0,
        Following = 1,
        HitObstacle = 2,
        Death = 3,
        FinalDance = 4,
        FinishLine = 5,
        ArmWrestlingTable = 6,
        FinalFlex = 7,
        ArmWrestlingLoose = 8,
    }

    /// <summary>A drag happened while the character waits for the run.</summary>
    public static event Action? OnFirstSwipe;

    /// <summary>The character died.</summary>
    public static event Action? OnPlayerDead;

    /// <summary>Rage was switched on (true) or off (false).</summary>
    public static event Action<bool>? OnRageActivated;

    /// <summary>Prefer the records' alternative clips.</summary>
    public bool useHeels;
    public Transform? progressRoot;
    public PathFollower? worldFollower;
    public CapsuleCollider? mainCollider;
    public Transform? trailRoot;
    public Transform? rageFxRoot;
    public AnimationPlayer? _animPlayer;
    public BoneMask? _actionMask;
    public Transform? rotateRoot;
    /// <summary>Largest yaw to either side, degrees.</summary>
    public float maxRotateOffset = 20f;
    /// <summary>Yaw added per drag step, degrees.</summary>
    public float rotateSpeed = 0.5f;
    /// <summary>Rate at which the yaw returns to zero, per second.</summary>
    public float rotateToZeroSpeed = 1f;
    /// <summary>Rate at which the yaw follows its target while steering, per second.</summary>
    public float rotateDelta = 7f;
    public Transform? toolSocket;
    public List<SkinnedMeshRenderer> _blendRenderers = new();
    public Transform? scaleRoot;
    /// <summary>Uniform scale of scaleRoot at zero power.</summary>
    public float scaleMin = 1.5f;
    /// <summary>Uniform scale of scaleRoot at full power.</summary>
    public float scaleMax = 2.2f;
    /// <summary>Length of a growth step, seconds.</summary>
    public float scaleTimer = 0.3f;
    /// <summary>Lowest (x) and highest (y) lateral offset allowed, units.</summary>
    public Vector2 minMaxX = new(-3f, 3f);
    public MuscleIKPuppet? puppet;
    public AnimationPlayer? ikAnimPlayer;
    /// <summary>The touch-input component whose fingers the yaw rule asks about.</summary>
    public TouchInput? touchInput;

    public Vector3 remainingDelta;
    public Vector3 NextXVector;
    public AnimationState? ikState;
    public float nextYRotate;

    ToolBase? generatedTool;
    RagdollHelper[]? ragdolls;
    PlayerBodyScaler[]? bodyScalers;
    ObstacleBrickWallFinish? lastFinishWall;
    PlayerState currentPlayerState = PlayerState.None;
    Coroutine? RageRoutine;
    bool isRageActive;
    bool instantRagdollDeath;
    float progress;
    float prevProgress;
    StateAndClip? runStateAndClip;
    Coroutine? scalesChange;

    /// <summary>Set by the template: takes the character when its level goes, to stand in the next one; null or false destroys it.</summary>
    internal Func<PlayersCharacter, bool>? keeper;

    public Transform? ProgressRoot => progressRoot;

    /// <summary>The tool being carried, if any.</summary>
    public ToolBase? GeneratedTool => generatedTool;

    /// <summary>The power progress the body currently shows.</summary>
    public float ShownProgress => prevProgress;

    /// <summary>The ragdoll parts among the active children, gathered once.</summary>
    public RagdollHelper[] RagDolls => ragdolls ??= gameObject.GetComponentsInChildren<RagdollHelper>();

    /// <summary>The power-scaled body parts among the active children, gathered once.</summary>
    public PlayerBodyScaler[] BodyScalers => bodyScalers ??= gameObject.GetComponentsInChildren<PlayerBodyScaler>();

    static LevelData Level => LevelManager.Instance.CurrentLevelData;

    /// <summary>
    /// Forgets the level it ran (switched off, kept for the next one): no tool, no state, no rush,
    /// no growth, no steering, no duel seat, the body at zero power, as a new character before its first frame.
    /// </summary>
    internal void Restore()
    {
        CleanTool();
        StopRageRoutine();
        lastFinishWall = null;
        currentPlayerState = PlayerState.None;
        isRageActive = false;
        instantRagdollDeath = false;
        progress = prevProgress = 0f;
        scalesChange = null;
        remainingDelta = NextXVector = Vector3.Zero;
        ikState = null;
        nextYRotate = 0f;
        savedPos = Vector3.Zero;
        savedRot = Quaternion.Identity;
        savedScale = Vector3.One;
        if (mainCollider != null) mainCollider.radius = NormalColliderRadius;
        for (int i = 0; i < _blendRenderers.Count; i++) _blendRenderers[i].SetBlendShapeWeight(0, 0f);
        _animPlayer?.ResetPlayback();
        ikAnimPlayer?.ResetPlayback();
        worldFollower?.Restore();
        touchInput?.Restore();
    }
}
