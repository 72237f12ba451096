namespace BrawnDash.Engine.Animation;

/// <summary>
/// Sets IK goals on a player in each of its IK passes (after sampling, once per layer whose
/// ApplyIK is set). Goals not set in a pass have weight 0: nothing moves.
/// </summary>
public interface IIKGoalSource
{
    void OnAnimatorIK(AnimationPlayer player, int layerIndex);
}
