using BrawnDash.Engine.Animation;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Obstacles;

namespace BrawnDash.Game.Gameplay.Enemies;

/// <summary>A bystander at the roadside or in the stands: cheers on the spot, one random cheer after another, and ignores everything.</summary>
public sealed class ObstacleEnemyCivilian : ObstacleBase
{
    public AnimationPlayer? _animPlayer;
    /// <summary>Mask of animation layer 1, given at creation.</summary>
    public BoneMask? _actionMask;
    /// <summary>The cheers to pick from; must not be empty.</summary>
    public List<AnimatorState> cheerState = new();
    Action? nextCheer;

    public override void OnCreateObstacle()
    {
        PlayCheer();
        _animPlayer?.Layers[1].SetMask(_actionMask);
    }

    /// <summary>Plays a random cheer that starts the next one when it ends.</summary>
    public void PlayCheer()
    {
        if (cheerState.Count == 0) return;
        nextCheer ??= PlayCheer;
        var cheer = cheerState[Engine.Core.Random.Range(0, cheerState.Count)];
        EnemyAnimation.Play(_animPlayer, cheer, nextCheer);
    }
}
