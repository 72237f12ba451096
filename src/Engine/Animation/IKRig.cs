// Which bones the IK passes move: the head (and chest) for looking at a point, and a three-bone
// chain per limb. Designer data, by bone name; players resolve it against their skeleton.
using System.Numerics;

namespace BrawnDash.Engine.Animation;

public sealed class IKRig
{
    readonly IKLimbChain?[] limbs = new IKLimbChain?[4];

    public string? HeadBone { get; private set; }

    /// <summary>Takes the body's share of a look-at turn; none: the head turns alone.</summary>
    public string? ChestBone { get; private set; }

    /// <summary>Bumped on every change so players resolve the rig again.</summary>
    internal int Version { get; private set; }

    public IKRig SetLookAt(string headBone, string? chestBone = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(headBone);
        HeadBone = headBone;
        ChestBone = chestBone;
        Version++;
        return this;
    }

    /// <summary>A limb whose knee bends forward (feet) or elbow backward (hands) by default.</summary>
    public IKRig SetLimb(IKGoal goal, string upperBone, string lowerBone, string endBone) =>
        SetLimb(goal, upperBone, lowerBone, endBone, goal is IKGoal.LeftFoot or IKGoal.RightFoot ? Vector3.UnitZ : -Vector3.UnitZ);

    public IKRig SetLimb(IKGoal goal, string upperBone, string lowerBone, string endBone, Vector3 bendDirection)
    {
        ArgumentException.ThrowIfNullOrEmpty(upperBone);
        ArgumentException.ThrowIfNullOrEmpty(lowerBone);
        ArgumentException.ThrowIfNullOrEmpty(endBone);
        if ((uint)goal >= (uint)limbs.Length) throw new ArgumentOutOfRangeException(nameof(goal));
        limbs[(int)goal] = new IKLimbChain(upperBone, lowerBone, endBone, bendDirection);
        Version++;
        return this;
    }

    public IKLimbChain? GetLimb(IKGoal goal) => (uint)goal < (uint)limbs.Length ? limbs[(int)goal] : null;
}
