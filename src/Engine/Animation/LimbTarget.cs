// A limb goal taken from this object's world position and rotation, with an optional hint
// object the elbow or knee bends towards. Register it on a player or let a driver call ApplyTo
// in its own IK pass. Depends on AnimationPlayer.
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Animation;

public sealed class LimbTarget : Behaviour, IIKGoalSource
{
    internal override bool walkedEachFrame => false;

    public IKGoal goal = IKGoal.RightHand;

    /// <summary>How far the hand or foot moves to this position, 0 to 1.</summary>
    public float positionWeight = 1f;

    /// <summary>How far the hand or foot takes this rotation, 0 to 1.</summary>
    public float rotationWeight;

    /// <summary>Point the middle joint bends towards; none keeps the animated bend.</summary>
    public Transform? hint;

    /// <summary>How strongly the hint sets the bend, 0 to 1.</summary>
    public float hintWeight = 1f;

    /// <summary>Hands this target's goal to the player (nothing when this target is off).</summary>
    public void ApplyTo(AnimationPlayer player)
    {
        if (player == null || !isActiveAndEnabled) return;
        player.SetIKPositionWeight(goal, positionWeight);
        player.SetIKRotationWeight(goal, rotationWeight);
        player.SetIKPosition(goal, transform.position);
        player.SetIKRotation(goal, transform.rotation);
        if (hint != null && hint.IsAlive)
        {
            player.SetIKHintPosition(goal, hint.position);
            player.SetIKHintWeight(goal, hintWeight);
        }
    }

    void IIKGoalSource.OnAnimatorIK(AnimationPlayer player, int layerIndex) => ApplyTo(player);
}
