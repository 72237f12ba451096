using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Game.Gameplay.Player;

namespace BrawnDash.Game.Gameplay.Obstacles;

/// <summary>
/// A wall shown as one intact model while the character is far, and as loose bricks once it comes
/// within ActivateDistance or hits the wall: many free bricks cost physics time only near the
/// character.
/// </summary>
public abstract class ObstacleBreakableWall : ObstacleBase
{
    /// <summary>The wall turns into loose bricks when the character is this close, units.</summary>
    public const float ActivateDistance = 30f;

    public List<Brick> _allBricks = new();
    public Transform? bricksRoot;
    public Template<ParticlesPoolObject>? _fxLink;

    bool isWallActivated = true;

    /// <summary>The intact wall model, held in the field of the name each kind gives it.</summary>
    public abstract Transform? IntactModel { get; set; }

    public bool IsWallActivated
    {
        get => isWallActivated;
        set
        {
            if (value == isWallActivated) return;
            isWallActivated = value;
            IntactModel?.gameObject.SetActive(!value);
            bricksRoot?.gameObject.SetActive(value);
        }
    }

    /// <summary>Back to the wall a new copy is (a wall used again): untouched, the intact model shown, the bricks restored and hidden.</summary>
    public override void Restore()
    {
        base.Restore();
        isWallActivated = true;
        IntactModel?.gameObject.SetActive(true);
        foreach (var brick in _allBricks) brick.Restore();
        bricksRoot?.gameObject.SetActive(false);
    }

    /// <summary>Shows the loose bricks once the character is near enough.</summary>
    protected void ActivateWhenNear()
    {
        if (isWallActivated) return;
        if (Vector3.Distance(PlayerController.Instance.PlayerPos, CachedTransform.position) < ActivateDistance) IsWallActivated = true;
    }

    /// <summary>Shows the bricks, blasts those near the character's strike and plays the wall's effect there.</summary>
    protected void SmashAtCharacter()
    {
        IsWallActivated = true;
        var player = PlayerController.Instance;
        var centre = BrickBlast.CentreAhead(player, CachedTransform);
        BrickBlast.Smash(_allBricks, centre, centre, player.PlayerForward);
        ObstacleManager.Instance.Effects.PlayAt(_fxLink, CachedTransform.parent, centre);
    }
}
