using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Haptics;
using BrawnDash.Game.Audio;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Player;

namespace BrawnDash.Game.Gameplay.Obstacles;

/// <summary>
/// A wall of brick, glass, stone or planks: the power check of the run. Shown as one intact model
/// until the character comes near (or until it is hit), then as loose bricks. With enough power or
/// in rage the character smashes a hole and pays for it; with less the run fails.
/// </summary>
public sealed class ObstacleFracturedWall : ObstacleBase
{
    /// <summary>The wall turns into loose bricks when the character is this close, units.</summary>
    const float ActivateDistance = 30f;
    /// <summary>The blast centre lies this far ahead of the character's chest along the wall's forward.</summary>
    const float BlastAhead = 4f;
    /// <summary>A flying body's blast is centred this far above it.</summary>
    static readonly Vector3 BodyBlastRaise = new(0f, 1f, 0f);

    public List<Brick> _allBricks = new();
    public Transform? bricksRoot;
    public Transform? fullWallRoot;
    /// <summary>True: stays intact until hit; false: turns into bricks as the character approaches.</summary>
    public bool interactOnHit;
    public Template<ParticlesPoolObject>? _fxLink;
    /// <summary>Sound key of this wall's material breaking.</summary>
    public string _smashSound = SoundKeys.BrickSmash;

    bool isWallActivated = true;

    public bool IsWallActivated
    {
        get => isWallActivated;
        set
        {
            if (value == isWallActivated) return;
            isWallActivated = value;
            fullWallRoot?.gameObject.SetActive(!value);
            bricksRoot?.gameObject.SetActive(value);
        }
    }

    public override void OnCreateObstacle() => IsWallActivated = false;

    protected override void Update()
    {
        if (interactOnHit || isWallActivated) return;
        if (Vector3.Distance(PlayerController.Instance.PlayerPos, CachedTransform.position) < ActivateDistance) IsWallActivated = true;
    }

    public override void InteractWithObstacle()
    {
        if (Interacted) return;
        Interacted = true;
        IsWallActivated = true;
        var table = ObstacleManager.Instance.AddPowerData;
        float charge = table.hitWallPower;
        var level = LevelManager.Instance.CurrentLevelData;
        var player = PlayerController.Instance;
        player.PlayAnimationState(AnimatorState.AttackRH2);
        VibroController.PlayVibro(HapticPreset.SoftImpact);

        if (level.CurrentPower < MathF.Abs(charge) && !player.IsRageActive())
        {
            player.LevelFailed(false);
            return;
        }

        var centre = player.InteractPosition + CachedTransform.forward * BlastAhead;
        BrickBlast.Smash(_allBricks, centre, centre, player.PlayerForward);
        SoundManager.Play(_smashSound);
        player.ShowPerfectText(PerfectTextType.WallHit);
        ObstacleManager.Instance.Effects.PlayAt(_fxLink, CachedTransform.parent, centre);
        level.AddPower(charge);
        level.AddRage(table.rageWall);
    }

    /// <summary>A flying body breaks the wall where it hits; nobody pays or gains anything.</summary>
    public override void InteractWithEnemyBody(Vector3 pos, Vector3 maxVelocity)
    {
        if (Interacted) return;
        Interacted = true;
        IsWallActivated = true;
        VibroController.PlayVibro(HapticPreset.SoftImpact);
        BrickBlast.Smash(_allBricks, pos + BodyBlastRaise, pos, Vector3.Zero);
        SoundManager.Play(_smashSound);
        ObstacleManager.Instance.Effects.PlayAt(_fxLink, CachedTransform.parent, pos);
    }
}
