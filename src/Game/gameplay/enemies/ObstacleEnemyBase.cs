using System.Numerics;
using BrawnDash.Engine.Animation;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;
using BrawnDash.Game.Audio;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Gameplay.Player;

namespace BrawnDash.Game.Gameplay.Enemies;

/// <summary>
/// The running thug: idle at its spot until the character comes within reach, then running
/// straight at it. The contact is one comparison of power: the thug strikes and the run fails, or
/// it is thrown away as a ragdoll whose flying parts knock over what they touch. Gone once no camera
/// sees it, and when the level is generated anew.
/// </summary>
public class ObstacleEnemyBase : ObstacleBase
{
    /// <summary>The character this close (units) wakes an idle thug.</summary>
    public const float WakeDistance = 30f;
    /// <summary>A running thug this close to the character (units) stops.</summary>
    public const float StopDistance = 3f;

    public enum EnemyState
    {
        None = 0,
        Idle = 1,
        Running = 2,
        Stoped = 3,
        Dead = 4,
    }

    public AnimationPlayer? _animPlayer;
    /// <summary>Mask of animation layer 1 (the strike), given when the thug goes idle.</summary>
    public BoneMask? _actionMask;
    /// <summary>The child that carries the model and runs at the character.</summary>
    public Transform? moveRoot;
    /// <summary>Knock-away force multiplier at power progress 0 and 1.</summary>
    public float pushMpMin = 1f;
    public float pushMpMax = 1f;
    /// <summary>Bounds of the running speed, units per second.</summary>
    public float runSpeedMin = 10f;
    public float runSpeedMax = 20f;
    EnemyBody? body;
    EnemyState currentState = EnemyState.None;
    /// <summary>This thug's running speed, units per second, drawn at creation.</summary>
    public float followSpeed = 1f;
    /// <summary>Takes a thug that is done with (gone from view, or its level over) to be used again; it is destroyed when there is none or it declines.</summary>
    public Func<ObstacleEnemyBase, bool>? keeper;
    /// <summary>The spot that built this thug, let go of it when the thug is kept for another.</summary>
    ObstaclePlacer? spot;

    EnemyBody Body => body ??= new EnemyBody(gameObject);

    public RagdollHelper[] RagDolls => Body.RagDolls;

    public SkinnedMeshRenderer[] Renderers => Body.Renderers;

    public EnemyState CurrentState
    {
        get => currentState;
        private set
        {
            if (currentState == value) return;
            currentState = value;
            switch (value)
            {
                case EnemyState.Running:
                    PlayAnimationState(AnimatorState.Run);
                    CachedTransform.SetParent(null, true);
                    break;
                case EnemyState.Idle:
                    PlayAnimationState(AnimatorState.Idle);
                    _animPlayer?.Layers[1].SetMask(_actionMask);
                    break;
            }
        }
    }

    public override Vector3 MaxVelocity => Body.MaxVelocity;

    public override void OnCreateObstacle()
    {
        spot = CachedTransform.parent?.gameObject.GetComponent<ObstaclePlacer>();
        CurrentState = EnemyState.Idle;
        followSpeed = Engine.Core.Random.Range(runSpeedMin, runSpeedMax);
    }

    protected override void OnEnable()
    {
        LevelManager.OnGeneratorRefresh += OnGeneratorRefresh;
        PlayersCharacter.OnPlayerDead += OnPlayerDead;
    }

    protected override void OnDisable()
    {
        LevelManager.OnGeneratorRefresh -= OnGeneratorRefresh;
        PlayersCharacter.OnPlayerDead -= OnPlayerDead;
    }

    void OnGeneratorRefresh() => Retire();

    void Retire()
    {
        if (keeper == null || !keeper(this))
        {
            GameObject.Destroy(gameObject);
            return;
        }
        if (spot != null && spot.IsAlive && spot.CurrentObject == this) spot.ReleaseObstacle();
        spot = null;
    }

    /// <summary>
    /// Puts a thug kept switched off back as its template made it: waiting, untouched, its model at
    /// its root in the bind pose, the ragdoll's bodies, colliders and joints off and at rest.
    /// </summary>
    public override void Restore()
    {
        base.Restore();
        currentState = EnemyState.None;
        moveRoot?.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        _animPlayer?.ResetPlayback();
        Body.Rest();
    }

    void OnPlayerDead()
    {
        CurrentState = EnemyState.Stoped;
        PlayAnimationState(AnimatorState.Idle);
    }

    protected override void Update()
    {
        switch (currentState)
        {
            case EnemyState.Idle:
                if (moveRoot != null && Vector3.Distance(PlayerController.Instance.PlayerPos, moveRoot.position) < WakeDistance)
                    CurrentState = EnemyState.Running;
                return;
            case EnemyState.Running:
                if (moveRoot != null)
                {
                    var target = PlayerController.Instance.PlayerPos;
                    moveRoot.position = VectorMath.MoveTowards(moveRoot.position, target, followSpeed * Time.deltaTime);
                    if (Vector3.Distance(target, moveRoot.position) < StopDistance) CurrentState = EnemyState.Stoped;
                }
                CheckVisibility();
                return;
            case EnemyState.Stoped:
            case EnemyState.Dead:
                CheckVisibility();
                return;
        }
    }

    public override void InteractWithObstacle()
    {
        if (Interacted) return;
        Interacted = true;
        if (!EnemyContact.CharacterWins())
        {
            CurrentState = EnemyState.Stoped;
            EnemyContact.Strike(_animPlayer);
            return;
        }
        float progress = LevelManager.Instance.CurrentLevelData.PowerProgress;
        CurrentState = EnemyState.Dead;
        EnemyContact.Smash(CachedTransform, moveRoot, _animPlayer, Body, pushMpMin, pushMpMax, progress);
        SoundManager.Play(SoundKeys.ThugPunch);
        SoundManager.Play(SoundKeys.ThugFlying);
    }

    public override void InteractWithEnemyBody(Vector3 pos, Vector3 velocity)
    {
        if (Interacted) return;
        Interacted = true;
        CurrentState = EnemyState.Dead;
        EnemyContact.KnockedOver(_animPlayer, Body, velocity);
        SoundManager.Play(SoundKeys.ThugFlying);
    }

    /// <summary>The enemy animation routine over the player controller's enemy records.</summary>
    public void PlayAnimationState(AnimatorState nextState, Action? endAction = null) => EnemyAnimation.Play(_animPlayer, nextState, endAction);

    /// <summary>Retires the thug once none of its renderers is seen.</summary>
    void CheckVisibility()
    {
        if (!Body.IsSeen()) Retire();
    }
}
