using BrawnDash.Engine.Animation;

namespace BrawnDash.Game.Gameplay.Armwrestling;

/// <summary>A duel arm clip for a power size (fraction of full power).</summary>
public sealed class ArmwrestlingConstraintsClip
{
    public float size;
    public AnimationClip? clip;
}
