using BrawnDash.Engine.Animation;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.Gameplay.Player;

/// <summary>The duel's look-at and limb goals, handed to the model's animation player in its IK passes while enabled.</summary>
public sealed class MuscleIKPuppet : BaseBehaviour, IIKGoalSource
{
    public AnimationPlayer? _AnimPlayer;
    public LookAtTarget? _LookTarget;
    public LimbTarget[] _IKTargets = Array.Empty<LimbTarget>();

    protected override void Awake()
    {
        if (_AnimPlayer == null) return;
        _AnimPlayer.Layers[0].ApplyIK = true;
        _AnimPlayer.AddIKSource(this);
    }

    public void OnAnimatorIK(AnimationPlayer player, int layerIndex)
    {
        if (!isActiveAndEnabled) return;
        _LookTarget?.ApplyTo(player);
        foreach (var target in _IKTargets) target.ApplyTo(player);
    }
}
