using BrawnDash.Engine.Physics;
using BrawnDash.Game.Content.Character;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Gameplay.Player;

namespace BrawnDash.Game.Content.Enemies;

/// <summary>
/// An enemy's ragdoll: the character's bodies and joints on the same bones, each part reporting
/// to its enemy what it touches once it flies. Bodies, colliders and joints start switched off
/// (the enemy switches them on when it is knocked away), so a living enemy costs the physics
/// nothing and its limbs touch nothing.
/// </summary>
internal static class EnemyRagdoll
{
    public static void Add(EnemyModel model, ObstacleBase enemy)
    {
        CharacterRagdoll.Add(model.Bone);
        foreach (var part in model.Root.GetComponentsInChildren<RagdollHelper>(includeInactive: true))
        {
            part.gameObject.AddComponent<TriggerListenerEnemy>().linkedObstacle = enemy;
            if (part.CachedBody != null) part.CachedBody.enabled = false;
        }
        foreach (var joint in model.Root.GetComponentsInChildren<CharacterJoint>(includeInactive: true)) joint.enabled = false;
        foreach (var collider in model.Root.GetComponentsInChildren<Collider>(includeInactive: true))
            if (!collider.isTrigger) collider.enabled = false;
    }
}
