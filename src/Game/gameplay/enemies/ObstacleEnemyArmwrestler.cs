using System.Numerics;
using BrawnDash.Engine.Animation;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Armwrestling;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Gameplay.Player;
using BrawnDash.Game.UI;
using BrawnDash.Game.Utils;

namespace BrawnDash.Game.Gameplay.Enemies;

/// <summary>
/// The rival of the arm-wrestling finish. Never reacts to contact: it grows and shrinks with the
/// character's power, is walked through the wall to the table by its placer, takes the duel pose
/// of the character's size, moves its arm with the duel, and at the end flies off as a ragdoll
/// (the player won) or flexes at the camera (the player lost). A revive puts it back as the duel
/// started.
/// </summary>
public sealed class ObstacleEnemyArmwrestler : ObstacleBase
{
    /// <summary>Animation layer whose mask is the action mask.</summary>
    const int ActionLayer = 1;
    /// <summary>Normalised time at which the duel pose and arm clip start (arms level).</summary>
    const float DuelPoseTime = 0.5f;
    /// <summary>Push of each ragdoll part when the rival loses, along its backward direction.</summary>
    const float KnockedOffImpulse = 10f;

    public AnimationPlayer? _animPlayer;
    public BoneMask? _actionMask;
    public List<SkinnedMeshRenderer> _blendRenderers = new();
    public Transform? scaleRoot;
    /// <summary>Uniform scale of scaleRoot at size 0 and at size 1.</summary>
    public float scaleMin = 1.5f;
    public float scaleMax = 2.2f;
    /// <summary>Current size: the level's power progress.</summary>
    public float selectedSize;
    public MuscleIKPuppet? puppet;
    public AnimationPlayer? ikAnimPlayer;

    PlayerBodyScaler[]? bodyScalers;
    RagdollHelper[]? ragdolls;
    AnimationState? ikState;
    StateAndClip? currentClipCfg;
    Vector3 savedPos;
    Quaternion savedRot = Quaternion.Identity;
    Vector3 savedScale = Vector3.One;

    Action<float>? onProgress, onPower;
    Action<WrestlingGameState>? onDuelState;
    Action? onRevive;

    /// <summary>The power-scaled body parts among the active children, gathered once.</summary>
    public PlayerBodyScaler[] BodyScalers => bodyScalers ??= gameObject.GetComponentsInChildren<PlayerBodyScaler>();

    /// <summary>The ragdoll parts among all children, inactive ones included, gathered once.</summary>
    public RagdollHelper[] RagDolls => ragdolls ??= gameObject.GetComponentsInChildren<RagdollHelper>(includeInactive: true);

    /// <summary>The arm clip scrubbed by the duel, once the duel pose was taken.</summary>
    public AnimationState? IkState => ikState;

    /// <summary>The record of the duel pose taken last.</summary>
    public StateAndClip? CurrentClipCfg => currentClipCfg;

    public override void OnCreateObstacle()
    {
        PlayAnimationState(AnimatorState.Idle);
        if (_animPlayer != null && _actionMask != null) _animPlayer.Layers[ActionLayer].SetMask(_actionMask);
        selectedSize = LevelManager.Instance.CurrentLevelData.PowerProgress;
        SelectedSize();
        if (puppet != null) puppet.enabled = false;
    }

    protected override void OnEnable()
    {
        WrestlingGame.OnProgressChanged += onProgress ??= OnDuelProgress;
        WrestlingGame.OnWrestlingStateChanged += onDuelState ??= OnDuelStateChanged;
        LevelData.OnPowerProgressChanged += onPower ??= OnPowerChanged;
        ArmwrestlingReviveScreen.OnRevive += onRevive ??= OnRevive;
    }

    protected override void OnDisable()
    {
        WrestlingGame.OnProgressChanged -= onProgress;
        WrestlingGame.OnWrestlingStateChanged -= onDuelState;
        LevelData.OnPowerProgressChanged -= onPower;
        ArmwrestlingReviveScreen.OnRevive -= onRevive;
    }

    /// <summary>The body at selectedSize (not clamped): body-part scales, muscle blend shape and root scale.</summary>
    public void SelectedSize()
    {
        var scalers = BodyScalers;
        for (int i = 0; i < scalers.Length; i++) scalers[i].ChangeScales(selectedSize);
        for (int i = 0; i < _blendRenderers.Count; i++) _blendRenderers[i].SetBlendShapeWeight(0, selectedSize * 100f);
        if (scaleRoot != null) scaleRoot.localScale = Vector3.One * ((scaleMax - scaleMin) * selectedSize + scaleMin);
    }

    /// <summary>
    /// Takes the duel pose of the character's size: its seated clip from the middle, the arm clip
    /// paused at the middle (arms level), the arm goals on. Without a record for the pose nothing changes.
    /// </summary>
    public void SetRightAnim()
    {
        var controller = PlayerController.Instance;
        var record = StateAndClip.Find(controller.EnemiesStates, controller.GetWrestlingState().animState);
        if (record == null) return;
        currentClipCfg = record;
        if (record._clip != null && _animPlayer != null)
        {
            var pose = _animPlayer.Play(record._clip, record.fadeDuration, FadeMode.FixedSpeed);
            pose.NormalizedTime = DuelPoseTime;
            pose.Speed = record.speedMin;
        }
        var armClip = controller.GetWrestlingConstraintsClip();
        if (armClip != null && ikAnimPlayer != null)
        {
            ikState = ikAnimPlayer.Play(armClip, 0f);
            ikState.Pause();
            ikState.NormalizedTime = DuelPoseTime;
            ikState.Speed = 1f;
        }
        if (puppet != null) puppet.enabled = true;
    }

    public void PlayAnimationState(AnimatorState nextState, Action? endAction = null) => EnemyAnimation.Play(_animPlayer, nextState, endAction);

    void OnPowerChanged(float progress)
    {
        selectedSize = progress;
        SelectedSize();
    }

    /// <summary>The rival's arm follows the bar; progress before the pose was taken has no arm to move.</summary>
    void OnDuelProgress(float share)
    {
        if (ikState != null) ikState.NormalizedTime = share;
    }

    void OnDuelStateChanged(WrestlingGameState state)
    {
        switch (state)
        {
            case WrestlingGameState.Started:
                if (puppet != null) puppet.enabled = true;
                var t = CachedTransform;
                savedPos = t.position;
                savedRot = t.rotation;
                savedScale = t.localScale;
                break;
            case WrestlingGameState.Winner:
                KnockOff();
                break;
            case WrestlingGameState.Looser:
                if (puppet != null) puppet.enabled = false;
                PlayAnimationState(AnimatorState.FinalFlex);
                FaceCamera();
                break;
        }
    }

    void OnRevive()
    {
        var t = CachedTransform;
        t.SetPositionAndRotation(savedPos, savedRot);
        t.localScale = savedScale;
        SetRightAnim();
    }

    /// <summary>The player won: the rival goes limp and is thrown backwards off the table.</summary>
    void KnockOff()
    {
        if (puppet != null) puppet.enabled = false;
        if (_animPlayer != null) _animPlayer.enabled = false;
        RagdollHelper.Launch(RagDolls, CachedTransform.forward * -KnockedOffImpulse);
    }

    void FaceCamera()
    {
        var camera = GameCameraController.Instance.MainCamera;
        if (camera != null) CachedTransform.TurnTowards(camera.transform.position);
    }
}
