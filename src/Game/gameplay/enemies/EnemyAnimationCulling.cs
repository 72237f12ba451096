using System.Numerics;
using BrawnDash.Engine.Animation;
using BrawnDash.Engine.Rendering;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.Gameplay.Enemies;

/// <summary>
/// Pauses an enemy's clips while no camera could see it: outside the main camera's view, or
/// further than the nearest distance at which it still reads. A crowd along a whole level then
/// costs only the few in view; a paused clip goes on where it stopped.
/// </summary>
public sealed class EnemyAnimationCulling : BaseBehaviour
{
    public AnimationPlayer? player;
    /// <summary>Radius of the sphere round the model that must touch the view, units.</summary>
    public float radius = 1.5f;
    /// <summary>Beyond this distance from the camera the clips pause, units.</summary>
    public float maxDistance = 110f;

    protected override void LateUpdate()
    {
        if (player == null) return;
        bool seen = IsInView();
        if (player.enabled != seen) player.enabled = seen;
    }

    bool IsInView()
    {
        var camera = Camera.main;
        if (camera == null) return false;
        var centre = CachedTransform.position + Vector3.UnitY * radius;
        if (Vector3.DistanceSquared(centre, camera.transform.position) > maxDistance * maxDistance) return false;
        return camera.IsVisible(new Bounds(centre, new Vector3(radius * 2f)));
    }
}
