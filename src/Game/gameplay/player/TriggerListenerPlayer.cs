using BrawnDash.Engine.Physics;
using BrawnDash.Game.Gameplay.Obstacles;

namespace BrawnDash.Game.Gameplay.Player;

/// <summary>The character's contacts: obstacles, tool bubbles, gems and power pickups, each checked on its own, in that order.</summary>
public sealed class TriggerListenerPlayer : TriggerListenerBase
{
    public override void OnTriggerEnter(Collider other)
    {
        var go = other.gameObject;
        var obstacle = go.GetComponent<TriggerListenerObstacle>();
        if (obstacle != null) obstacle.ObstacleLink?.InteractWithObstacle();

        var bubble = go.GetComponent<ToolBubbleBase>();
        if (bubble != null)
        {
            var owner = bubble.LinkedObstacle;
            bool shown = bubble.gameObject.activeSelf;
            owner?.ToolLooted(bubble.Type);
            // The obstacle hides the bubble it takes: a bubble touched after the first pick changes nothing, the tool in hand included.
            if (owner == null || (shown && !bubble.gameObject.activeSelf)) PlayerController.Instance.GenerateToolByType(bubble.Type);
        }

        go.GetComponent<LootGem>()?.OnLootGem();
        go.GetComponent<LootPower>()?.OnLootPower();
    }
}
