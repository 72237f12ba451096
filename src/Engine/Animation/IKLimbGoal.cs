using System.Numerics;

namespace BrawnDash.Engine.Animation;

/// <summary>A limb goal for one IK pass, in world space.</summary>
internal struct IKLimbGoal
{
    public Vector3 Position;
    public Quaternion Rotation;
    public float PositionWeight;
    public float RotationWeight;
    public Vector3 Hint;
    public float HintWeight;
}
