using BrawnDash.Engine.Tweening;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.Gameplay.Obstacles;

/// <summary>The door wall whose door sinks into the road; the bubbles not picked stay where they float.</summary>
public sealed class ObstacleOneDoorWallSingle : ObstacleOneDoorBase
{
    /// <summary>Local height the door sinks to, units.</summary>
    const float SunkHeight = -3f;

    public override void ToolLooted(ToolType type)
    {
        if (!TakePick(type, othersFlyAway: false)) return;
        if (!IsRightToolLooted()) return;
        OpenDoorway()?.TweenLocalPositionY(SunkHeight, OpenSeconds).SetEase(Ease.OutCubic);
    }
}
