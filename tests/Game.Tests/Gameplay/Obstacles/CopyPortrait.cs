using System.Globalization;
using System.Numerics;
using System.Text;
using BrawnDash.Engine.Animation;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Physics;
using BrawnDash.Engine.Rendering;
using BrawnDash.Game.Gameplay.Enemies;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Gameplay.Player;

namespace BrawnDash.Game.Tests.Gameplay.Obstacles;

/// <summary>What shows of a built copy, to tell a reused or early-made copy from a new one.</summary>
internal static class CopyPortrait
{
    /// <summary>
    /// Every object under the copy (without the obstacles its spots built, unless withObstacles):
    /// its pose (in the world, or relative to the copy's root when local) and whether it shows;
    /// each part's kind and state; the clips playing; a thug's speed, a brick's drop, a table trigger's use.
    /// </summary>
    public static string Of(Component root, bool local = false, bool withObstacles = true, Func<Transform, bool>? leaveOut = null)
    {
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        var components = new List<Component>();
        var origin = root.transform;
        foreach (var t in root.gameObject.GetComponentsInChildren<Transform>(includeInactive: true))
        {
            if (!withObstacles && UnderObstacle(t, root.transform)) continue;
            if (leaveOut != null && Under(t, root.transform, leaveOut)) continue;
            var position = local ? origin.InverseTransformPoint(t.position) : t.position;
            var rotation = local ? Quaternion.Inverse(origin.rotation) * t.rotation : t.rotation;
            text.Append(c, $"{t.name} {position:F3} {rotation:F3} {t.localScale:F3} {t.gameObject.activeInHierarchy}\n");
            components.Clear();
            t.gameObject.GetComponents(components);
            foreach (var part in components)
            {
                text.Append(c, $"  {part.GetType().Name}");
                if (part is Behaviour b) text.Append(c, $" {b.enabled}");
                switch (part)
                {
                    case SkinnedMeshRenderer r: text.Append(c, $" {r.sharedMesh?.name} {r.color} {r.castsBlobShadow} {r.blobShadowRadius:F3}"); break;
                    case MeshRenderer r: text.Append(c, $" {r.mesh?.name} {r.color} {r.castsBlobShadow}"); break;
                    case Rigidbody r: text.Append(c, $" {r.isKinematic} {r.useGravity} {r.velocity:F3} {r.angularVelocity:F3}"); break;
                    case Collider col: text.Append(c, $" {col.isTrigger}"); break;
                    case AnimationPlayer p:
                        foreach (var s in p.States.Where(s => s.Weight > 0f || s.IsFading)) text.Append(c, $" [{s} t{s.Time:F3} w{s.Weight:F3}]");
                        break;
                    case ObstacleEnemyBase e: text.Append(c, $" {e.CurrentState} {e.followSpeed:F3}"); break;
                    case Brick brick: text.Append(c, $" dropped {brick.IsDroped}"); break;
                    case TriggerListenerWrestlingTable table: text.Append(c, $" finished {table.isFinished}"); break;
                }
                text.Append('\n');
            }
        }
        // A turn and back can leave a signed zero.
        return text.Replace("-0.000", "0.000").ToString();
    }

    /// <summary>True for the objects of an obstacle, figure or pickup built on a spot below root (other pools' business).</summary>
    static bool UnderObstacle(Transform t, Transform root) => Under(t, root, p => p.gameObject.GetComponent<ObstacleBase>() != null);

    /// <summary>True when t or one of its parents below root is one of those asked for.</summary>
    static bool Under(Transform t, Transform root, Func<Transform, bool> asked)
    {
        for (var p = t; p != null && p != root; p = p.parent)
            if (asked(p)) return true;
        return false;
    }
}
