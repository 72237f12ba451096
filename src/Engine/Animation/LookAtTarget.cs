// A look-at goal taken from this object's position: the head (and partly the chest) of the
// player's model turns towards it. Register it on a player or let a driver call ApplyTo in its
// own IK pass. Depends on AnimationPlayer.
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Animation;

public sealed class LookAtTarget : Behaviour, IIKGoalSource
{
    internal override bool walkedEachFrame => false;

    /// <summary>Overall strength of the look, 0 to 1.</summary>
    public float weight = 1f;

    /// <summary>Share of the turn the chest takes, 0 to 1.</summary>
    public float bodyWeight = 0.3f;

    /// <summary>How far the head turns the rest of the way, 0 to 1.</summary>
    public float headWeight = 1f;

    /// <summary>Limits the look to a cone around the body's forward: 0 free, 0.5 at most 90°, 1 no turn.</summary>
    public float clampWeight = 0.5f;

    /// <summary>Hands this target's goal to the player (nothing when this target is off).</summary>
    public void ApplyTo(AnimationPlayer player)
    {
        if (player == null || !isActiveAndEnabled) return;
        player.SetLookAtWeight(weight, bodyWeight, headWeight, clampWeight);
        player.SetLookAtPosition(transform.position);
    }

    void IIKGoalSource.OnAnimatorIK(AnimationPlayer player, int layerIndex) => ApplyTo(player);
}
