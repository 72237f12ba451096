using System.Numerics;
using BrawnDash.Engine.Animation;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Tweening;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Armwrestling;
using BrawnDash.Game.Gameplay.Obstacles;

namespace BrawnDash.Game.Gameplay.Player;

/// <summary>
/// The one entry point to the running character: creates one per level, forwards every call to it,
/// and quietly does nothing while there is none. Holds the designer data that characters and
/// enemies share.
/// </summary>
public sealed class PlayerController : SceneSingleton<PlayerController>
{
    /// <summary>Height above the character's feet at which walls break, units.</summary>
    const float InteractHeight = 2.5f;

    /// <summary>Asks the main screen to show a praise text.</summary>
    public static event Action<PerfectTextType>? OnShowPerfectText;

    public Template<PlayersCharacter>? _characterLink;
    public List<StateAndClip> _playerStates = new();
    public List<AnimatorState> _playerFinishStates = new();
    public List<AnimatorState> _playerFinishDances = new();
    public List<StateAndClip> _enemiesStates = new();
    public List<ArmwrestlingSizeConfig> _armwrestlingSize = new();
    public List<ArmwrestlingConstraintsClip> _armwrestlingConstraints = new();
    /// <summary>Factor of the finish-walls speed by the share of walls still to break.</summary>
    public AnimationCurve finishCurve = AnimationCurve.Constant(0f, 1f, 1f);

    PlayersCharacter? CurrentCharacter { get; set; }

    public List<StateAndClip> PlayerStates => _playerStates;
    public List<AnimatorState> PlayerFinishStates => _playerFinishStates;
    public List<AnimatorState> PlayerFinishDance => _playerFinishDances;
    public List<StateAndClip> EnemiesStates => _enemiesStates;
    public AnimationCurve FinishCurve => finishCurve;

    /// <summary>The live character, or null (for the screens and tests; game rules go through the operations).</summary>
    public PlayersCharacter? Character => Live;

    public Vector3 PlayerPos => Live is { } c ? c.CachedTransform.position : Vector3.Zero;

    public Vector3 InteractPosition => Live is { } c ? c.CachedTransform.position + Vector3.UnitY * InteractHeight : Vector3.Zero;

    public Vector3 PlayerForward => Live is { } c ? c.CachedTransform.forward : Vector3.Zero;

    public Vector3 ProgressPos => Live is { } c && c.ProgressRoot != null ? c.ProgressRoot.position : Vector3.Zero;

    PlayersCharacter? Live => CurrentCharacter != null && CurrentCharacter.IsAlive ? CurrentCharacter : null;

    protected override void Awake() => Instance = this;

    /// <summary>Creates the character of a new level at the template's own placement.</summary>
    public bool GenerateCharacter()
    {
        if (_characterLink == null)
        {
            Log.Error("PlayerController has no character template.");
            return false;
        }
        CurrentCharacter = _characterLink.Instantiate();
        CurrentCharacter.OnCreateCharacter();
        return true;
    }

    public void CleanPlayer()
    {
        var c = Live;
        if (c == null)
        {
            CurrentCharacter = null;
            return;
        }
        c.StopRageRoutine();
        if (c.keeper?.Invoke(c) != true) GameObject.Destroy(c.gameObject);
        CurrentCharacter = null;
    }

    public bool StartLevelClicked()
    {
        var c = Live;
        if (c == null || !LevelManager.Instance.IsGeneratorReady()) return false;
        c.CurrentPlayerState = PlayersCharacter.PlayerState.Following;
        return true;
    }

    public void ChangePlayerState(PlayersCharacter.PlayerState next)
    {
        if (Live is { } c) c.CurrentPlayerState = next;
    }

    public void FinishLineReached() => Live?.FinishLine();

    public void LevelFailed(bool instantRagdoll = true) => Live?.LevelFailed(instantRagdoll);

    public void LevelFinished() => Live?.LevelFinished();

    public bool IsRageActive() => Live is { } c && c.IsRageActive;

    /// <summary>True when the character breaks through something of this charge: in rage, or with power of at least its size.</summary>
    public bool Overpowers(float charge) => IsRageActive() || LevelManager.Instance.CurrentLevelData.CurrentPower >= MathF.Abs(charge);

    public void ActivateRage(bool activate)
    {
        if (Live is { } c) c.IsRageActive = activate;
    }

    public void PlayAnimationState(AnimatorState next, Action? endAction = null) => Live?.PlayAnimationState(next, endAction);

    /// <summary>Raised whether or not a character exists.</summary>
    public void ShowPerfectText(PerfectTextType type) => OnShowPerfectText?.Invoke(type);

    public void EnableTrail(bool enable) => Live?.EnableTrail(enable);

    public Vector2 GetPlayerOffset() => Live is { } c ? c.GetPlayerOffset() : Vector2.Zero;

    public void PlayFinishPush(ObstacleBrickWallFinish wall) => Live?.PlayFinishPush(wall);

    public void UpdateFinishWallSpeed() => Live?.UpdateFinishWallSpeed();

    public void GenerateToolByType(ToolType type) => Live?.GenerateToolByType(type);

    public void CleanTool() => Live?.CleanTool();

    /// <summary>The duel pose nearest to the current power (ties to the earlier entry).</summary>
    public ArmwrestlingSizeConfig GetWrestlingState() =>
        NearestSize.Pick(_armwrestlingSize, static e => e.size, LevelManager.Instance.CurrentLevelData.PowerProgress);

    /// <summary>The duel arm clip nearest to the current power.</summary>
    public AnimationClip? GetWrestlingConstraintsClip() =>
        NearestSize.Pick(_armwrestlingConstraints, static e => e.size, LevelManager.Instance.CurrentLevelData.PowerProgress).clip;
}
