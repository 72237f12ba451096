namespace BrawnDash.Engine.Animation;

/// <summary>The limbs an IK pass can place.</summary>
public enum IKGoal
{
    LeftFoot,
    RightFoot,
    LeftHand,
    RightHand,
}
