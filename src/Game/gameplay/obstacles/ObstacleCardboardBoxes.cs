using System.Numerics;
using BrawnDash.Engine.Haptics;
using BrawnDash.Engine.Physics;
using BrawnDash.Game.Audio;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Player;

namespace BrawnDash.Game.Gameplay.Obstacles;

/// <summary>
/// A heap of boxes or barrels frozen in place until the character comes near; then its pieces fall
/// and tumble. The first contact of the character pays the small-obstacle amount and the box rage;
/// a flying body that gets there first leaves nothing to pay.
/// </summary>
public sealed class ObstacleCardboardBoxes : ObstacleBase
{
    /// <summary>The heap comes loose when the character is this close, units.</summary>
    const float ActivateDistance = 10f;

    List<Rigidbody>? gravityLock;
    bool isBoxesActivated = true;

    /// <summary>The heap's pieces that use gravity, gathered when the heap is built.</summary>
    public List<Rigidbody> GravityLock => gravityLock ??= new List<Rigidbody>();

    /// <summary>Activated: the pieces fall and can be pushed; not activated: they are frozen.</summary>
    public bool IsBoxesActivated
    {
        get => isBoxesActivated;
        set
        {
            if (value == isBoxesActivated) return;
            isBoxesActivated = value;
            var bodies = GravityLock;
            for (int i = 0; i < bodies.Count; i++)
            {
                var body = bodies[i];
                if (body == null) continue;
                body.useGravity = value;
                body.isKinematic = !value;
            }
        }
    }

    /// <summary>Back to the heap a new copy is (one used again, its boxes already put back): untouched, unlocked, gathering its bodies anew.</summary>
    public override void Restore()
    {
        base.Restore();
        gravityLock?.Clear();
        isBoxesActivated = true;
    }

    public override void OnCreateObstacle()
    {
        var bodies = GravityLock;
        foreach (var body in gameObject.GetComponentsInChildren<Rigidbody>(includeInactive: true))
        {
            if (!body.useGravity) continue;
            body.velocity = Vector3.Zero;
            bodies.Add(body);
        }
        IsBoxesActivated = false;
    }

    protected override void Update()
    {
        if (isBoxesActivated) return;
        if (Vector3.Distance(PlayerController.Instance.PlayerPos, CachedTransform.position) < ActivateDistance) IsBoxesActivated = true;
    }

    public override void InteractWithObstacle()
    {
        if (Interacted) return;
        Interacted = true;
        IsBoxesActivated = true;
        var table = ObstacleManager.Instance.AddPowerData;
        var level = LevelManager.Instance.CurrentLevelData;
        level.AddPower(table.powerHitSmallObstacle);
        level.AddRage(table.rageBox);
        VibroController.PlayVibro(HapticPreset.LightImpact);
        SoundManager.Play(SoundKeys.BoxCrunch);
    }

    /// <summary>A flying body knocks the heap loose through physics; the character is owed nothing afterwards.</summary>
    public override void InteractWithEnemyBody(Vector3 pos, Vector3 maxVelocity)
    {
        if (Interacted) return;
        Interacted = true;
        IsBoxesActivated = true;
        SoundManager.Play(SoundKeys.BoxCrunch);
    }
}
