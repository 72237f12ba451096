using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Tweening;

namespace BrawnDash.Game.Gameplay.Armwrestling;

/// <summary>A designer's local pose of an object for a power size (fraction of full power).</summary>
public sealed class PowerTransformConfigs
{
    /// <summary>Seconds of the move to a new power's pose.</summary>
    public const float PoseSeconds = 1f;

    public float size;
    public Vector3 pos;
    /// <summary>Local rotation, Euler angles in degrees.</summary>
    public Vector3 eulers;
    public Vector3 scales = Vector3.One;

    /// <summary>
    /// Moves target to the pose nearest to the progress (ties to the earlier entry) over a second,
    /// linearly, from wherever it is now: a move still running is cancelled first. An empty table
    /// leaves the target where it is. The move's tweens are kept in `move` and played again by the
    /// next move of the same target.
    /// </summary>
    public static void TweenTo(List<PowerTransformConfigs> table, Transform? target, float progress, PoseMove move)
    {
        if (target == null || table.Count == 0) return;
        var pose = NearestSize.Pick(table, static e => e.size, progress);
        target.gameObject.KillTweens();
        move.Play(target, pose.pos, pose.eulers, pose.scales, PoseSeconds);
    }
}
