using System.Numerics;

namespace BrawnDash.Engine.Animation;

/// <summary>The look-at goal for one IK pass, in world space.</summary>
internal struct IKLookAtGoal
{
    public Vector3 Position;
    public float Weight;
    public float BodyWeight;
    public float HeadWeight;
    public float ClampWeight;
}
