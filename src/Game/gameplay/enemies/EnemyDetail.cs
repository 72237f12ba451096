using System.Numerics;
using BrawnDash.Engine.Rendering;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.Gameplay.Enemies;

/// <summary>
/// Shows an enemy's parts with fewer facets once it is far from the camera, where the detail no
/// longer reads: a crowd along the road then costs a fraction of its near drawing.
/// </summary>
public sealed class EnemyDetail : BaseBehaviour
{
    /// <summary>The parts, with their near and far meshes at the same index.</summary>
    public SkinnedMeshRenderer[] renderers = Array.Empty<SkinnedMeshRenderer>();
    public Mesh[] nearMeshes = Array.Empty<Mesh>();
    public Mesh[] farMeshes = Array.Empty<Mesh>();
    /// <summary>Beyond this distance from the camera the far meshes show, units; a little nearer they switch back.</summary>
    public float farDistance = 22f;
    const float Hysteresis = 1.5f;

    bool far;

    protected override void LateUpdate()
    {
        var camera = Camera.main;
        if (camera == null) return;
        float d = Vector3.Distance(CachedTransform.position, camera.transform.position);
        bool wantFar = far ? d > farDistance - Hysteresis : d > farDistance;
        if (wantFar == far) return;
        far = wantFar;
        var meshes = far ? farMeshes : nearMeshes;
        int n = Math.Min(renderers.Length, meshes.Length);
        for (int i = 0; i < n; i++)
            if (renderers[i] != null) renderers[i].sharedMesh = meshes[i];
    }
}
