using BrawnDash.Engine.Physics;
using BrawnDash.Game.Gameplay.Obstacles;

namespace BrawnDash.Game.Gameplay.Player;

/// <summary>A flying enemy body part: touching another obstacle hands it the body's position and speed.</summary>
public sealed class TriggerListenerEnemy : TriggerListenerBase
{
    public ObstacleBase? linkedObstacle;

    public override void OnTriggerEnter(Collider other)
    {
        var target = other.gameObject.GetComponent<TriggerListenerObstacle>()?.ObstacleLink;
        if (target == null || target == linkedObstacle) return;
        var maxVelocity = linkedObstacle != null ? linkedObstacle.MaxVelocity : System.Numerics.Vector3.Zero;
        target.InteractWithEnemyBody(CachedTransform.position, maxVelocity);
    }
}
