using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Haptics;
using BrawnDash.Engine.Physics;
using BrawnDash.Engine.Rendering;
using BrawnDash.Game.Audio;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Player;

namespace BrawnDash.Game.Gameplay.Obstacles;

/// <summary>
/// An electrified wall: with power of at least its charge (or in rage) the character knocks its
/// panel away; with less the wall shocks and the run fails. Either way the charge and the rage are
/// paid, once.
/// </summary>
public sealed class ObstacleDeathWall : ObstacleBase
{
    /// <summary>Length of the impulse that throws the loose panel, in impulse units.</summary>
    const float BreakImpulse = 40f;
    /// <summary>Upward share of the throw's direction.</summary>
    const float Lift = 0.1f;
    /// <summary>Sideways share of the throw's direction, away from the side the character runs on.</summary>
    const float Sideways = 0.1f;

    /// <summary>The loose panel, inactive until the wall breaks.</summary>
    public Rigidbody? brokenWall;
    /// <summary>The intact wall.</summary>
    public Transform? mainWall;
    /// <summary>Root of the shock effect, inactive until a shock.</summary>
    public Transform? shockFxRoot;
    public List<ParticleSystem> fxParts = new();
    public bool isBrocken;

    public override Vector3 MaxVelocity => brokenWall != null ? brokenWall.velocity : Vector3.Zero;

    public override void InteractWithObstacle()
    {
        if (isBrocken || Interacted) return;
        Interacted = true;
        var table = ObstacleManager.Instance.AddPowerData;
        float charge = table.hitDeathWall;
        var level = LevelManager.Instance.CurrentLevelData;
        var player = PlayerController.Instance;
        VibroController.PlayVibro(HapticPreset.MediumImpact);
        SoundManager.Play(SoundKeys.DeathWallZap);

        if (level.CurrentPower < MathF.Abs(charge) && !player.IsRageActive())
        {
            player.PlayAnimationState(AnimatorState.AttackRH2);
            player.LevelFailed(false);
            PlayShock();
        }
        else
        {
            Break(player);
        }

        level.AddPower(charge);
        level.AddRage(table.rageWall);
        player.ShowPerfectText(PerfectTextType.MetalWallHit);
    }

    /// <summary>Flying bodies only make an intact wall spark; every touch replays it.</summary>
    public override void InteractWithEnemyBody(Vector3 pos, Vector3 maxVelocity)
    {
        if (isBrocken) return;
        SoundManager.Play(SoundKeys.DeathWallZap);
        PlayShock();
    }

    /// <summary>
    /// The throw of the loose panel: mostly along the character's run, a little up and a little
    /// sideways by the side of the road it runs on (the right vector's way when the offset is zero
    /// or positive). Its vertical part is never negative.
    /// </summary>
    public static Vector3 BreakPush(Vector3 playerForward, Vector3 wallRight, float playerOffsetX)
    {
        float side = playerOffsetX < 0f ? -Sideways : Sideways;
        var impulse = VectorMath.SafeNormalize(playerForward + Vector3.UnitY * Lift + wallRight * side) * BreakImpulse;
        return new Vector3(impulse.X, MathF.Abs(impulse.Y), impulse.Z);
    }

    void Break(PlayerController player)
    {
        isBrocken = true;
        mainWall?.gameObject.SetActive(false);
        brokenWall?.gameObject.SetActive(true);

        float offset = player.GetPlayerOffset().X;
        var spot = CachedTransform.parent;
        float spotX = spot != null ? spot.localPosition.X : 0f;
        player.PlayAnimationState(spotX < offset ? AnimatorState.AttackLH2 : AnimatorState.AttackRH2);

        if (brokenWall == null) return;
        var push = BreakPush(player.PlayerForward, CachedTransform.right, offset);
        brokenWall.useGravity = true;
        brokenWall.isKinematic = false;
        brokenWall.AddForce(push, ForceMode.Impulse);
        brokenWall.AddTorque(push, ForceMode.Impulse);
    }

    void PlayShock()
    {
        shockFxRoot?.gameObject.SetActive(true);
        for (int i = 0; i < fxParts.Count; i++)
        {
            var ps = fxParts[i];
            if (ps == null) continue;
            ps.Clear();
            ps.Play();
        }
    }
}
