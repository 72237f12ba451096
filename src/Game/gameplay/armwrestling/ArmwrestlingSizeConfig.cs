using BrawnDash.Game.Core;

namespace BrawnDash.Game.Gameplay.Armwrestling;

/// <summary>A duel pose for a power size (fraction of full power).</summary>
public sealed class ArmwrestlingSizeConfig
{
    public float size;
    public AnimatorState animState;
}
