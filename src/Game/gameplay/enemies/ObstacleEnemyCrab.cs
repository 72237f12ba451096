using System.Numerics;
using BrawnDash.Engine.Animation;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;
using BrawnDash.Engine.Tweening;
using BrawnDash.Game.Audio;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Gameplay.Player;

namespace BrawnDash.Game.Gameplay.Enemies;

/// <summary>
/// The crab thug: shuffles sideways back and forth across the road, between −maxMove and
/// +maxMove on its spot's line, and is decided on contact like the running thug. Close to the
/// character it finishes its crossing and stands; it keeps crossing when the character dies.
/// </summary>
public sealed class ObstacleEnemyCrab : ObstacleBase
{
    /// <summary>A crossing crab this close to the character (units) stops after its crossing.</summary>
    public const float StopDistance = 3f;

    public enum EnemyStateCrab
    {
        None = 0,
        Idle = 1,
        Crab = 2,
        Stoped = 3,
        Dead = 4,
    }

    public AnimationPlayer? _animPlayer;
    /// <summary>Mask of animation layer 1, given when the walk starts.</summary>
    public BoneMask? _actionMask;
    /// <summary>The child that carries the model and walks sideways.</summary>
    public Transform? moveRoot;
    /// <summary>Knock-away force multiplier at power progress 0 and 1.</summary>
    public float pushMpMin = 1f;
    public float pushMpMax = 1f;
    /// <summary>The walk's turning points are at local x = ±maxMove, units.</summary>
    public float maxMove = 4f;
    /// <summary>Seconds of a walk of maxMove from the centre; a whole crossing takes twice the span in this time.</summary>
    public float maxMoveTime = 1.5f;
    /// <summary>Easing of each crossing over its normalised time; null walks at an even pace.</summary>
    public AnimationCurve? moveCurve;
    EnemyBody? body;
    EnemyStateCrab currentState = EnemyStateCrab.None;
    /// <summary>The crossing tween, made at the first crossing and restarted for every later one.</summary>
    Tween? crossing;

    EnemyBody Body => body ??= new EnemyBody(gameObject);

    public RagdollHelper[] RagDolls => Body.RagDolls;

    public SkinnedMeshRenderer[] Renderers => Body.Renderers;

    /// <summary>Where the current crossing goes (local x of its turning point); read by the autoplay to time a pass.</summary>
    public float CrossingTarget { get; private set; }

    public EnemyStateCrab CurrentState
    {
        get => currentState;
        private set
        {
            if (currentState == value) return;
            currentState = value;
            switch (value)
            {
                case EnemyStateCrab.Dead:
                    CachedTransform.SetParent(null, true);
                    moveRoot?.gameObject.KillTweens();
                    break;
                case EnemyStateCrab.Crab:
                    EnemyAnimation.Play(_animPlayer, AnimatorState.EnemyCrab);
                    _animPlayer?.Layers[1].SetMask(_actionMask);
                    if (moveRoot != null) StartCrab(moveRoot.localPosition.X < 0f);
                    break;
            }
        }
    }

    public override Vector3 MaxVelocity => Body.MaxVelocity;

    public override void OnCreateObstacle()
    {
        CurrentState = EnemyStateCrab.Crab;
        var spot = CachedTransform.parent;
        if (spot == null) return;
        var p = spot.localPosition;
        spot.localPosition = new Vector3(0f, p.Y, p.Z);
        if (moveRoot != null)
        {
            var m = moveRoot.localPosition;
            moveRoot.localPosition = new Vector3(-p.X, m.Y, m.Z);
        }
    }

    protected override void OnEnable() => LevelManager.OnGeneratorRefresh += OnGeneratorRefresh;

    protected override void OnDisable() => LevelManager.OnGeneratorRefresh -= OnGeneratorRefresh;

    void OnGeneratorRefresh() => GameObject.Destroy(gameObject);

    /// <summary>One crossing from where moveRoot stands to a turning point: to +maxMove when left, else to −maxMove.</summary>
    void StartCrab(bool left)
    {
        var root = moveRoot!;
        root.gameObject.KillTweens();
        float x = root.localPosition.X;
        CrossingTarget = left ? maxMove : -maxMove;
        float seconds = maxMove > 0f ? MathF.Abs(x) / maxMove * maxMoveTime : 0f;
        if (crossing == null) crossing = root.TweenLocalPositionX(CrossingTarget, seconds).SetEase(moveCurve).OnComplete(OnCrossingDone);
        else crossing.Restart(CrossingTarget, seconds);
    }

    void OnCrossingDone()
    {
        if (currentState == EnemyStateCrab.Crab && moveRoot != null) StartCrab(moveRoot.localPosition.X < 0f);
    }

    protected override void Update()
    {
        switch (currentState)
        {
            case EnemyStateCrab.Dead:
                if (!Body.IsSeen()) GameObject.Destroy(gameObject);
                return;
            case EnemyStateCrab.Crab:
                if (moveRoot != null && Vector3.Distance(PlayerController.Instance.PlayerPos, moveRoot.position) < StopDistance)
                    CurrentState = EnemyStateCrab.Stoped;
                return;
        }
    }

    public override void InteractWithObstacle()
    {
        if (Interacted) return;
        Interacted = true;
        if (!EnemyContact.CharacterWins())
        {
            CurrentState = EnemyStateCrab.Stoped;
            EnemyContact.Strike(_animPlayer);
            return;
        }
        float progress = LevelManager.Instance.CurrentLevelData.PowerProgress;
        CurrentState = EnemyStateCrab.Dead;
        EnemyContact.Smash(CachedTransform, moveRoot, _animPlayer, Body, pushMpMin, pushMpMax, progress);
        SoundManager.Play(SoundKeys.CrabHit);
    }

    public override void InteractWithEnemyBody(Vector3 pos, Vector3 velocity)
    {
        if (Interacted) return;
        Interacted = true;
        CurrentState = EnemyStateCrab.Dead;
        EnemyContact.KnockedOver(_animPlayer, Body, velocity);
        SoundManager.Play(SoundKeys.CrabHit);
    }
}
