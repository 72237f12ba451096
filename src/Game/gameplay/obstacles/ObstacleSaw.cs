using BrawnDash.Game.Audio;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Player;

namespace BrawnDash.Game.Gameplay.Obstacles;

/// <summary>A spinning saw: like a block, every contact costs the small-obstacle amount and makes the character limp.</summary>
public sealed class ObstacleSaw : ObstacleBase
{
    public override void InteractWithObstacle()
    {
        LevelManager.Instance.CurrentLevelData.AddPower(ObstacleManager.Instance.AddPowerData.powerHitSmallObstacle);
        PlayerController.Instance.PlayAnimationState(AnimatorState.InjuredWalk);
        SoundManager.Play(SoundKeys.SawHit);
    }
}
