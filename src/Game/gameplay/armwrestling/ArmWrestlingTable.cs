using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Player;
using BrawnDash.Game.UI;

namespace BrawnDash.Game.Gameplay.Armwrestling;

/// <summary>
/// The arm-wrestling table: sized to the character's power while the level runs, its pose kept
/// when the duel starts, its loose pieces knocked over when the duel ends (confetti when the
/// player wins), and put back on a revive.
/// </summary>
public sealed class ArmWrestlingTable : BaseBehaviour
{
    /// <summary>Push and spin of each loose piece when the duel ends.</summary>
    const float KnockImpulse = 10f;
    const float KnockSpin = 10f;

    public List<PowerTransformConfigs> _transformConfigs = new();
    /// <summary>The table model whose pose is kept for a revive.</summary>
    public Transform? table;
    /// <summary>The confetti, inactive until the player wins.</summary>
    public Transform? confettiRoot;

    RagdollHelper[]? ragdolls;
    Vector3 savedPos;
    Quaternion savedRot = Quaternion.Identity;
    Vector3 savedScale = Vector3.One;

    Action<float>? onPower;
    readonly PoseMove poseMove = new();
    Action<WrestlingGameState>? onDuelState;
    Action? onRevive;

    /// <summary>The loose pieces among all children, inactive ones included, gathered once.</summary>
    public RagdollHelper[] RagDolls => ragdolls ??= gameObject.GetComponentsInChildren<RagdollHelper>(includeInactive: true);

    protected override void OnEnable()
    {
        LevelData.OnPowerProgressChanged += onPower ??= OnPowerChanged;
        WrestlingGame.OnWrestlingStateChanged += onDuelState ??= OnDuelStateChanged;
        ArmwrestlingReviveScreen.OnRevive += onRevive ??= OnRevive;
    }

    protected override void OnDisable()
    {
        LevelData.OnPowerProgressChanged -= onPower;
        WrestlingGame.OnWrestlingStateChanged -= onDuelState;
        ArmwrestlingReviveScreen.OnRevive -= onRevive;
    }

    protected override void Start() => OnPowerChanged(LevelManager.Instance.CurrentLevelData.PowerProgress);

    void OnPowerChanged(float progress) => PowerTransformConfigs.TweenTo(_transformConfigs, CachedTransform, progress, poseMove);

    void OnDuelStateChanged(WrestlingGameState state)
    {
        var forward = CachedTransform.forward;
        switch (state)
        {
            case WrestlingGameState.Started:
                if (table == null) return;
                savedPos = table.position;
                savedRot = table.rotation;
                savedScale = table.localScale;
                break;
            case WrestlingGameState.Winner:
                confettiRoot?.gameObject.SetActive(true);
                RagdollHelper.Launch(RagDolls, forward * KnockImpulse, Vector3.UnitY * KnockSpin);
                break;
            case WrestlingGameState.Looser:
                RagdollHelper.Launch(RagDolls, forward * -KnockImpulse, Vector3.UnitY * KnockSpin);
                break;
        }
    }

    /// <summary>The pieces stay where they lie, frozen; the table itself stands again where the duel started.</summary>
    void OnRevive()
    {
        RagdollHelper.Freeze(RagDolls);
        if (table == null) return;
        table.SetPositionAndRotation(savedPos, savedRot);
        table.localScale = savedScale;
    }
}
