using BrawnDash.Engine.Core;
using BrawnDash.Game.Audio;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Player;

namespace BrawnDash.Game.Gameplay.Obstacles;

/// <summary>
/// A brick wall across the road behind a choice gate: with the right tool in hand the character
/// strikes a hole through it with both hands; without it the wall kills. It gives no power, rage,
/// haptic or praise of its own.
/// </summary>
public sealed class ObstacleBrickWall : ObstacleChoose
{
    /// <summary>The strike's centre lies this far ahead of the character's chest along the wall's forward, units.</summary>
    const float BlastAhead = 4f;

    /// <summary>Root of the trigger volume used once the right tool was picked.</summary>
    public Transform? rightTrigger;
    /// <summary>Root of the trigger volume used otherwise.</summary>
    public Transform? deathTrigger;
    /// <summary>Dust and chips where the hole opens; may be empty.</summary>
    public Template<ParticlesPoolObject>? _fxLink;

    Action? dropTool;

    public override void ToolLooted(ToolType type)
    {
        base.ToolLooted(type);
        bool right = IsRightToolLooted();
        rightTrigger?.gameObject.SetActive(right);
        deathTrigger?.gameObject.SetActive(!right);
    }

    /// <summary>Every entry repeats it: the death trigger fails the run, the passing one strikes a hole.</summary>
    public override void InteractWithObstacle()
    {
        var player = PlayerController.Instance;
        if (!IsRightToolLooted())
        {
            player.LevelFailed(true);
            return;
        }
        // In rage the strike does not play, so its end would never take the tool away.
        if (player.IsRageActive()) player.CleanTool();
        else player.PlayAnimationState(AnimatorState.TwoHandHit, dropTool ??= player.CleanTool);

        var centre = player.InteractPosition + CachedTransform.forward * BlastAhead;
        BrickBlast.KnockAround(centre);
        ObstacleManager.Instance.Effects.PlayAt(_fxLink, CachedTransform.parent, centre);
        SoundManager.Play(SoundKeys.BrickSmash);
    }
}
