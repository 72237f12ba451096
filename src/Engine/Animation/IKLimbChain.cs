using System.Numerics;

namespace BrawnDash.Engine.Animation;

/// <summary>
/// The three bones of a limb (upper arm or thigh, forearm or shin, hand or foot) and the way its
/// middle joint points when the limb bends, in the skeleton root's space (knees +Z, elbows -Z).
/// </summary>
public readonly record struct IKLimbChain(string UpperBone, string LowerBone, string EndBone, Vector3 BendDirection);
