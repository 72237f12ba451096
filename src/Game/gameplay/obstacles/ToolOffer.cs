using BrawnDash.Engine.Core;
using BrawnDash.Engine.Tweening;
using BrawnDash.Game.Audio;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.Gameplay.Obstacles;

/// <summary>
/// The tool bubbles of a choice gate or a door wall: one passing tool and distinct decoys shuffled
/// over the sockets, and what the first pick does to every bubble.
/// </summary>
public static class ToolOffer
{
    /// <summary>Local height the bubbles not picked fly up to, units, and how long they take, seconds.</summary>
    public const float FlyAwayHeight = 10f;
    public const float FlyAwaySeconds = 0.5f;

    /// <summary>Destroys the bubbles made before, last first; their tweens are cancelled first, so none lands on a destroyed bubble.</summary>
    public static void Clear(List<ToolBubbleBase> bubbles)
    {
        for (int i = bubbles.Count - 1; i >= 0; i--)
        {
            var bubble = bubbles[i];
            bubbles.RemoveAt(i);
            if (bubble == null || !bubble.IsAlive) continue;
            bubble.gameObject.KillTweens();
            GameObject.Destroy(bubble.gameObject);
        }
        bubbles.Clear();
    }

    /// <summary>Cancels the tweens of the bubbles still alive (their obstacle is going).</summary>
    public static void CancelTweens(List<ToolBubbleBase> bubbles)
    {
        foreach (var bubble in bubbles)
            if (bubble != null && bubble.IsAlive) bubble.gameObject.KillTweens();
    }

    /// <summary>
    /// Offers one bubble per socket: the passing type (None: there is none) and then draws from the
    /// pool, each type taken out of the pool once picked, shuffled over the sockets. Sockets left
    /// without a type, or whose type has no bubble in the tools catalogue, stay empty (logged).
    /// </summary>
    public static void Offer(ObstacleBase owner, ToolType right, List<ToolType> pool, List<Transform> sockets)
    {
        var picks = new List<ToolType>(sockets.Count);
        for (int s = 0; s < sockets.Count; s++)
        {
            ToolType type;
            if (s == 0)
            {
                if (right == ToolType.None)
                {
                    Log.Error(owner.name + " has no tool that passes it; its first socket stays empty.");
                    continue;
                }
                type = right;
            }
            else
            {
                if (pool.Count == 0)
                {
                    Log.Error(owner.name + " has more tool sockets than tools to offer; the extra sockets stay empty.");
                    break;
                }
                type = pool[Engine.Core.Random.Range(0, pool.Count)];
            }
            // Every copy goes, so a pool that names a tool twice still never offers it twice.
            pool.RemoveAll(t => t == type);
            picks.Add(type);
        }

        var tools = ToolsManager.HasInstance ? ToolsManager.Instance : null;
        foreach (var socket in sockets)
        {
            if (picks.Count == 0) break;
            int i = Engine.Core.Random.Range(0, picks.Count);
            var type = picks[i];
            picks.RemoveAt(i);
            var template = tools?.GetToolBubbleForType(type);
            if (template == null)
            {
                Log.Error("No tool bubble for " + type + " in the tools catalogue; a socket of " + owner.name + " stays empty.");
                continue;
            }
            var bubble = template.Instantiate(socket);
            bubble.transform.SetLocalPositionAndRotation(System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
            bubble.LinkedObstacle = owner;
            owner._generatedTools.Add(bubble);
        }
    }

    /// <summary>
    /// The first pick on every bubble: the picked one vanishes with the right-pick effect (and the
    /// level gains the choose amount of power) or the wrong-pick effect; the others fly away up, or stay.
    /// </summary>
    public static void Pick(List<ToolBubbleBase> bubbles, ToolType type, bool right, bool othersFlyAway)
    {
        var tools = ToolsManager.HasInstance ? ToolsManager.Instance : null;
        foreach (var bubble in bubbles)
        {
            if (bubble == null || !bubble.IsAlive) continue;
            if (bubble.Type != type)
            {
                if (othersFlyAway) bubble.CachedTransform.TweenLocalPositionY(FlyAwayHeight, FlyAwaySeconds).SetEase(Ease.OutCubic);
                continue;
            }
            bubble.gameObject.SetActive(false);
            var socket = bubble.CachedTransform.parent;
            if (right)
            {
                PlayEffect(tools?.FxPickLink, socket);
                LevelManager.Instance.CurrentLevelData.AddPower(ObstacleManager.Instance.AddPowerData.chooseObstacle);
                SoundManager.Play(SoundKeys.ToolPickRight);
            }
            else
            {
                PlayEffect(tools?.FxPickUpWrongLink, socket);
                SoundManager.Play(SoundKeys.ToolPickWrong);
            }
        }
    }

    static void PlayEffect(Template<ParticlesPoolObject>? template, Transform? socket)
    {
        if (template != null) ObstacleManager.Instance.Effects.Play(template, socket);
    }
}
