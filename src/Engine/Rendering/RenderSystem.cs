// The render phase of the frame loop: simulates particles and trails (always, also headless),
// then, when the backend draws, culls the enabled renderers against the main camera and the fog,
// groups them into instanced batches by mesh and material (drawn by render queue, nearest first),
// gathers see-through items, blob shadows, particles and trail ribbons into the frame and hands it
// to the backend. Hooked into FramePhase.Render at
// order 0 (after ScreenShake.Advance). Depends on Core, every renderer type, IRenderBackend.
using System.Numerics;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Rendering;

public static class RenderSystem
{
    /// <summary>Darkness of a blob shadow on the ground (0–1).</summary>
    public const float ShadowOpacity = 0.45f;

    /// <summary>Height above the ground in world units at which a blob shadow has faded out.</summary>
    public const float ShadowFadeHeight = 4f;

    /// <summary>Lift of blob shadows above the ground, world units, against z-fighting.</summary>
    public const float ShadowLift = 0.03f;

    /// <summary>Blob radius as a share of the larger horizontal half-extent of the bounds.</summary>
    public const float ShadowRadiusFromBounds = 1.15f;

    /// <summary>
    /// Renderers whose nearest point lies this much beyond the linear fog's end are left out,
    /// world units: every pixel of them would be the fog colour.
    /// </summary>
    const float FogCullMargin = 2f;

    /// <summary>Fog share at which exponential fog counts as complete (one 8-bit step short of solid).</summary>
    const float FogSolidShare = 1f - 1f / 512f;

    /// <summary>Frames a batch may stay unused before it is dropped.</summary>
    const int BatchIdleFrames = 600;

    static IRenderBackend backend = new HeadlessRenderBackend();
    static readonly RendererRegistry renderers = new();
    static readonly WalkedRegistry<ParticleSystem> particleSystems = new();
    static readonly WalkedRegistry<TrailRenderer> trails = new();
    static readonly Dictionary<(Mesh, Material), DrawBatch> batches = new();
    static readonly Dictionary<(Mesh, Material), DrawBatch> particleBatches = new();
    static readonly List<(Mesh, Material)> staleKeys = new();
    static readonly RenderFrame frame = new();
    static readonly Comparison<DrawItem> farFirst = (a, b) => b.distance.CompareTo(a.distance);
    static readonly Comparison<DrawItem> nearFirst = (a, b) =>
        a.material.renderQueue != b.material.renderQueue ? a.material.renderQueue.CompareTo(b.material.renderQueue) : a.distance.CompareTo(b.distance);
    static readonly Comparison<DrawBatch> batchOrder = (a, b) =>
        a.material.renderQueue != b.material.renderQueue ? a.material.renderQueue.CompareTo(b.material.renderQueue) : a.nearest.CompareTo(b.nearest);
    static int frameIndex;
    static bool warmUpRequested;

    /// <summary>Lit white, used by renderers without a material.</summary>
    public static Material DefaultMaterial { get; } = new("Default");

    /// <summary>Unlit white, used by particle systems without a material.</summary>
    public static Material DefaultParticleMaterial { get; } = new("Particle") { unlit = true };

    public static IRenderBackend Backend => backend;

    /// <summary>Cost of the last drawn frame (counts always; timings when a clock is set).</summary>
    public static RenderStats stats { get; } = new();

    /// <summary>Renderers currently enabled on active objects.</summary>
    public static int rendererCount => renderers.Count;

    public static int particleSystemCount => particleSystems.Count;

    /// <summary>The frame prepared last (for tests and diagnostics).</summary>
    internal static RenderFrame LastFrame => frame;

    /// <summary>Plugs the render phase into the frame loop with the given backend.</summary>
    public static void Install(IRenderBackend renderBackend)
    {
        ArgumentNullException.ThrowIfNull(renderBackend);
        Reset();
        backend = renderBackend;
        EngineLoop.AddHook(FramePhase.Render, Frame, order: 0);
        EngineLoop.OnReset(Reset);
        EngineLoop.OnReset(RenderPipeline.Reset);
        SceneManager.AddSceneState(RenderSettings.Capture, RenderSettings.Restore);
        if (backend.HasDevice) RenderPipeline.MarkDeviceReady();
    }

    internal static void Reset()
    {
        renderers.Clear();
        particleSystems.Clear();
        trails.Clear();
        foreach (var b in batches.Values) b.retired = true;
        foreach (var b in particleBatches.Values) b.retired = true;
        batches.Clear();
        particleBatches.Clear();
        frame.Clear();
        frameIndex = 0;
        warmUpRequested = false;
        stats.Reset();
        backend = new HeadlessRenderBackend();
        Camera.Reset();
        Light.Reset();
        RenderSettings.Reset();
        RenderView.Reset();
        EffectsRandom.Reset();
    }

    internal static void Register(Renderer r) => renderers.Add(r);
    internal static void Unregister(Renderer r) => renderers.Remove(r);

    /// <summary>A mesh renderer was given another mesh: it is looked at again even if it drew nothing.</summary>
    internal static void MeshAssigned(Renderer r) => renderers.Resume(r);
    internal static void Register(ParticleSystem p) => particleSystems.Add(p);
    internal static void Unregister(ParticleSystem p) => particleSystems.Remove(p);

    /// <summary>A particle system started playing or emitted: simulated again from this frame's render phase on.</summary>
    internal static void Wake(ParticleSystem p) => particleSystems.SetLeftOut(p, false);
    internal static void Register(TrailRenderer t) => trails.Add(t);
    internal static void Unregister(TrailRenderer t) => trails.Remove(t);

    static void Frame(float unscaledDeltaTime)
    {
        if (backend.HasDevice && !RenderPipeline.HasDevice) RenderPipeline.MarkDeviceReady();

        float dt = Time.deltaTime;
        // Systems with nothing alive and nothing to emit wait outside the walk until they play or emit.
        var systems = particleSystems.Walk;
        for (int i = 0; i < systems.Count; i++)
        {
            var ps = systems[i];
            ps.Simulate(dt);
            if (ps.IsIdle) particleSystems.SetLeftOut(ps, true);
        }
        float now = Time.time;
        var trailWalk = trails.Walk;
        for (int i = 0; i < trailWalk.Count; i++) trailWalk[i].Step(now);

        if (!backend.DrawsFrames) return;
        stats.BeginFrame();
        long start = stats.Now();
        Build();
        frame.warmUp = warmUpRequested;
        warmUpRequested = false;
        stats.buildMs = stats.Since(start);
        stats.renderersDrawn = frame.rendererCount;
        stats.renderersCulled = frame.culledCount;
        backend.Render(frame);
    }

    /// <summary>
    /// Asks the backend to do one more step of its warm-up in this frame's drawing (programs and
    /// pipeline states compiled, label paths used once, offscreen); false when nothing is left.
    /// </summary>
    public static bool RequestWarmUpStep()
    {
        if (!backend.DrawsFrames || backend.WarmUpDone) return false;
        warmUpRequested = true;
        return true;
    }

    /// <summary>Fills the frame from the current scene (also used by tests with a recording backend).</summary>
    internal static void Build()
    {
        frame.Clear();
        frame.frameIndex = ++frameIndex;
        bool cull = SetView(out var frustum);
        SetLook();
        float fogReach = FogCullDistance(frame.fog, frame.fogMode, frame.fogDensity, frame.fogStart, frame.fogEnd);
        float fogReachSq = fogReach * fogReach;
        var eye = frame.cameraPosition;

        renderers.ResumeFilled();
        var walk = renderers.Walk;
        for (int i = 0; i < walk.Count; i++)
        {
            var r = walk[i];
            // Destroyed this frame: still registered until the end of the frame, but gone already.
            if (!r.IsAlive) continue;
            var mesh = r.GetDrawMesh();
            if (mesh == null) continue;
            if (mesh.vertexCount == 0)
            {
                // Nothing to draw until its own mesh gains vertices or it is given another.
                if (r is MeshRenderer mr && mr.mesh == mesh) renderers.Wait(r, mesh);
                continue;
            }
            var t = r.transform;
            var worldBounds = WorldBounds(r, mesh, t);
            float nearestSq = NearestDistanceSquared(worldBounds, eye);
            if (cull && (!frustum.Intersects(worldBounds) || nearestSq > fogReachSq))
            {
                frame.culledCount++;
                continue;
            }
            var model = t.localToWorldMatrix;
            frame.rendererCount++;
            r.Resolve(out var tint, out var ambient, out bool batchable);
            var material = r.DrawMaterial;
            if (tint.a < 0.999f || !batchable)
            {
                var item = new DrawItem
                {
                    mesh = mesh, material = material, model = Matrix4x4.Transpose(model),
                    tint = tint, ambient = ambient,
                    distance = Vector3.Distance(worldBounds.center, frame.cameraPosition),
                };
                if (tint.a < 0.999f) frame.transparentItems.Add(item);
                else frame.opaqueItems.Add(item);
            }
            else
            {
                var b = r.cachedBatch;
                if (b == null || b.retired || b.mesh != mesh || b.material != material)
                    r.cachedBatch = b = GetBatch(batches, mesh, material);
                Use(b, frame.opaqueBatches);
                b.Add(model, tint, MathF.Sqrt(nearestSq));
            }
            if (r.castsBlobShadow) AddShadow(worldBounds, r.blobShadowRadius);
        }

        var systems = particleSystems.Walk;
        for (int i = 0; i < systems.Count; i++) AddParticles(systems[i]);
        var trailWalk = trails.Walk;
        for (int i = 0; i < trailWalk.Count; i++) AddTrail(trailWalk[i]);
        if (frame.transparentItems.Count > 1) frame.transparentItems.Sort(farFirst);
        if (frame.opaqueItems.Count > 1) frame.opaqueItems.Sort(nearFirst);
        if (frame.opaqueBatches.Count > 1) frame.opaqueBatches.Sort(batchOrder);
        if (frameIndex % BatchIdleFrames == 0)
        {
            Sweep(batches);
            Sweep(particleBatches);
            renderers.SweepEmptyGroups();
        }
    }

    /// <summary>
    /// Copies the main camera into the frame and into RenderView, and returns whether culling is
    /// possible. Without a camera it returns false and the frame's view fields keep their previous
    /// values, as Clear resets only hasCamera.
    /// </summary>
    static bool SetView(out Frustum frustum)
    {
        frustum = default;
        var cam = Camera.main;
        if (cam == null)
        {
            RenderView.hasCamera = false;
            return false;
        }
        var rot = cam.transform.rotation;
        var right = Rotation.Right(rot);
        var up = Rotation.Up(rot);
        var shake = ScreenShake.Offset;
        // The shake shifts the camera along its own right and up axes. The view matrix and
        // cameraPosition get the same offset, so culling, fog distance and ribbons agree with the
        // picture drawn.
        var view = cam.ViewMatrix(right * shake.X + up * shake.Y);
        var projection = cam.projectionMatrix;
        // Row-vector order: view first, then projection. Swapping them would break the frustum and
        // RenderView.viewProjection.
        var viewProjection = view * projection;
        frame.hasCamera = true;
        frame.view = view;
        frame.projection = projection;
        frame.cameraPosition = cam.transform.position + right * shake.X + up * shake.Y;
        frame.cameraForward = Rotation.Forward(rot);
        frame.cameraRight = right;
        frame.cameraUp = up;
        frame.orthographic = cam.orthographic;
        frame.orthographicSize = cam.orthographicSize;
        frame.tanHalfFov = cam.TanHalfFov;
        frame.aspect = cam.aspect;
        RenderView.hasCamera = true;
        RenderView.position = frame.cameraPosition;
        RenderView.forward = frame.cameraForward;
        RenderView.right = right;
        RenderView.up = up;
        RenderView.viewProjection = viewProjection;
        frustum = Frustum.FromViewProjection(viewProjection);
        return true;
    }

    static void SetLook()
    {
        var sky = RenderSettings.skybox;
        // Each colour falls back on its own, so a sky material may define just one of the two.
        frame.skyTop = sky != null && sky.TryGetColor(Material.TopColorProperty, out var top) ? top : RenderSettings.DefaultSkyTop;
        frame.skyBottom = sky != null && sky.TryGetColor(Material.BottomColorProperty, out var bottom) ? bottom : RenderSettings.DefaultSkyBottom;
        frame.fog = RenderSettings.fog;
        frame.fogMode = RenderSettings.fogMode;
        frame.fogColor = RenderSettings.fogColor;
        frame.fogStart = RenderSettings.fogStartDistance;
        frame.fogEnd = RenderSettings.fogEndDistance;
        frame.fogDensity = RenderSettings.fogDensity;
        frame.ambientLight = RenderSettings.ambientLight;

        var sun = RenderSettings.sun;
        // A chosen sun that is destroyed or disabled gives way to Light.First, and with no light
        // at all the default sun is used.
        if (sun == null || !sun.IsAlive || !sun.isActiveAndEnabled) sun = Light.First;
        if (sun != null)
        {
            // The light's forward is the way its rays travel, hence the minus: a light facing
            // straight down, (0, -1, 0), gives (0, 1, 0).
            frame.toLight = -VectorMath.SafeNormalize(sun.transform.forward);
            frame.lightColor = sun.color * sun.intensity;
        }
        else
        {
            frame.toLight = -RenderSettings.DefaultSunDirection;
            frame.lightColor = Color.White;
        }
    }

    /// <summary>
    /// True when something with these world bounds would be drawn from the camera as things stand:
    /// inside its view and not lost in the fog (the culling of the render phase, for callers that
    /// prepare geometry before it).
    /// </summary>
    public static bool WouldDraw(Camera camera, in Bounds worldBounds)
    {
        if (!camera.IsVisible(worldBounds)) return false;
        float reach = FogCullDistance(RenderSettings.fog, RenderSettings.fogMode, RenderSettings.fogDensity,
            RenderSettings.fogStartDistance, RenderSettings.fogEndDistance);
        return NearestDistanceSquared(worldBounds, camera.transform.position) <= reach * reach;
    }

    /// <summary>Distance from the camera beyond which fog hides everything; infinity without fog.</summary>
    static float FogCullDistance(bool fog, FogMode mode, float density, float start, float end)
    {
        if (!fog) return float.PositiveInfinity;
        switch (mode)
        {
            case FogMode.Exponential:
                return density > 0f ? -MathF.Log(1f - FogSolidShare) / density : float.PositiveInfinity;
            case FogMode.ExponentialSquared:
                return density > 0f ? MathF.Sqrt(-MathF.Log(1f - FogSolidShare)) / density : float.PositiveInfinity;
            default:
                return end > start ? end + FogCullMargin : float.PositiveInfinity;
        }
    }

    /// <summary>The renderer's world bounds, recomputed only when its transform or mesh changed (most stand still).</summary>
    static Bounds WorldBounds(Renderer r, Mesh mesh, Transform t)
    {
        if (r.cullMesh != mesh || r.cullTransformVersion != t.Version || r.cullMeshVersion != mesh.boundsVersion)
        {
            // Reading the bounds may recalculate them, which counts as a change: take the version after.
            r.cullBounds = mesh.bounds.Transformed(t.localToWorldMatrix);
            r.cullMesh = mesh;
            r.cullTransformVersion = t.Version;
            r.cullMeshVersion = mesh.boundsVersion;
        }
        return r.cullBounds;
    }

    /// <summary>
    /// Clamping the point into the box gives the box's nearest point. For a box from 0 to 2 on each
    /// axis and the point (5, 1, 1) that is (2, 1, 1), so the result is 9; a point inside gives 0.
    /// </summary>
    static float NearestDistanceSquared(in Bounds b, Vector3 point) =>
        Vector3.DistanceSquared(Vector3.Clamp(point, b.min, b.max), point);

    /// <summary>
    /// Sweep and Reset take a batch out of its map when they retire it, so a lookup afterwards
    /// makes a fresh one.
    /// </summary>
    static DrawBatch GetBatch(Dictionary<(Mesh, Material), DrawBatch> map, Mesh mesh, Material material)
    {
        if (!map.TryGetValue((mesh, material), out var b))
        {
            b = new DrawBatch(mesh, material);
            map.Add((mesh, material), b);
        }
        return b;
    }

    /// <summary>
    /// Empties the batch and lists it on its first use in a frame; later uses in that frame return
    /// early, so instances collect and the batch is listed once.
    /// </summary>
    static void Use(DrawBatch b, List<DrawBatch> list)
    {
        if (b.lastFrame == frameIndex) return;
        b.lastFrame = frameIndex;
        b.Clear();
        list.Add(b);
    }

    static void AddShadow(in Bounds worldBounds, float radius)
    {
        var c = worldBounds.center;
        float ground = RenderSettings.shadowGroundHeight;
        var probe = RenderSettings.shadowGroundProbe;
        // A probe that finds no ground means no shadow at all, not a fall back to
        // shadowGroundHeight.
        if (probe != null && !probe.TryGetGroundHeight(c, out ground)) return;
        // An object sunk partly into the ground counts as touching it, at height 0.
        float height = MathF.Max(0f, worldBounds.min.Y - ground);
        float rise = Mathf.Clamp01(height / ShadowFadeHeight);
        if (rise >= 0.99f || worldBounds.max.Y < ground) return;
        float r = radius > 0f ? radius : MathF.Max(worldBounds.extents.X, worldBounds.extents.Z) * ShadowRadiusFromBounds;
        // The blob widens and pales as the object rises. With its underside 2 units up, rise is
        // 0.5, the radius grows by 1.25 and the opacity falls from 0.45 to 0.225.
        frame.shadows.Add(new ShadowBlob(new Vector3(c.X, ground + ShadowLift, c.Z), r * (1f + 0.5f * rise), ShadowOpacity * (1f - rise)));
    }

    static void AddParticles(ParticleSystem ps)
    {
        var live = ps.Live;
        if (live.Length == 0 || !ps.IsAlive) return;
        var mesh = ps.renderMode == ParticleRenderMode.Mesh ? ps.mesh ?? Primitives.Cube : ps.softDiscs ? Primitives.SoftDiscQuad : Primitives.Quad;
        var material = ps.material ?? DefaultParticleMaterial;
        var b = GetBatch(particleBatches, mesh, material);
        // The batch is listed before any particle is tested, so it can reach the backend empty
        // when all of them are invisible.
        Use(b, frame.particleBatches);
        if (!material.TryGetColor(Material.MainColorProperty, out var materialTint)) materialTint = Color.White;
        // Multiplies rather than replaces: a main colour alpha of 0.5 and an alpha property of 0.5
        // give 0.25.
        if (material.TryGetFloat(Material.AlphaProperty, out float alpha)) materialTint.a *= alpha;
        bool local = ps.simulationSpace == ParticleSimulationSpace.Local;
        // Applied to particle positions only. In local space, the transform's scale and rotation
        // move the particles about but neither resize nor turn them.
        var toWorld = local ? ps.transform.localToWorldMatrix : Matrix4x4.Identity;
        bool billboard = ps.renderMode == ParticleRenderMode.Billboard;
        var right = frame.cameraRight;
        var up = frame.cameraUp;
        var forward = frame.cameraForward;
        for (int i = 0; i < live.Length; i++)
        {
            ref readonly var p = ref live[i];
            ps.Appearance(p, out var color, out float size);
            if (size <= 0f || color.a <= 0f) continue;
            var pos = local ? Vector3.Transform(p.position, toWorld) : p.position;
            Matrix4x4 m;
            float angle = p.rotation * Mathf.Deg2Rad;
            if (billboard)
            {
                // Turns the camera's right and up axes by the particle's angle and scales them. At
                // 90 degrees and size 2, r becomes up * 2 and u becomes right * -2, so the quad
                // still faces the camera. The rows of the matrix are the three axes and then the
                // position.
                float cos = MathF.Cos(angle) * size, sin = MathF.Sin(angle) * size;
                var r = right * cos + up * sin;
                var u = up * cos - right * sin;
                var f = forward * size;
                m = new Matrix4x4(r.X, r.Y, r.Z, 0f, u.X, u.Y, u.Z, 0f, f.X, f.Y, f.Z, 0f, pos.X, pos.Y, pos.Z, 1f);
            }
            else
            {
                // Row-vector order, left to right: scale, rotate, then move. Moving first would
                // swing and scale the position as well. The rotation expects p.axis to have unit
                // length.
                m = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromAxisAngle(p.axis, angle) * Matrix4x4.CreateTranslation(pos);
            }
            b.Add(m, color * materialTint);
            frame.particleCount++;
        }
    }

    static void AddTrail(TrailRenderer tr)
    {
        int kept = tr.positionCount;
        if (kept == 0 || !tr.IsAlive) return;
        var headPos = tr.transform.position;
        // While emitting, the object's current position serves as an extra last point, so the
        // ribbon reaches the object between stored points. It is left out within 0.0001 units of
        // the newest point, where the segment would have no usable direction.
        bool withHead = tr.emitting && Vector3.DistanceSquared(headPos, tr.GetPosition(kept - 1)) > 1e-8f;
        int total = kept + (withHead ? 1 : 0);
        if (total < 2) return;
        float now = Time.time;
        // The floor avoids a division by zero when the trail time is 0.
        float life = MathF.Max(tr.time, 1e-3f);
        Vector3 prevL = default, prevR = default;
        Color prevC = default;
        for (int i = 0; i < total; i++)
        {
            var p = TrailPoint(tr, i, kept, headPos);
            // Neighbours are clamped at both ends, so an end point takes its direction from its
            // single segment and an inner point from the points on either side.
            var before = TrailPoint(tr, Math.Max(0, i - 1), kept, headPos);
            var after = TrailPoint(tr, Math.Min(total - 1, i + 1), kept, headPos);
            // The added head point has no stamp and counts as brand new, so it gets the start
            // width and colour.
            float age = i < kept ? now - tr.GetStamp(i) : 0f;
            float t = Mathf.Clamp01(age / life);
            float halfWidth = Mathf.LerpUnclamped(tr.startWidth, tr.endWidth, t) * 0.5f;
            var color = Color.LerpUnclamped(tr.startColor, tr.endColor, t);
            // The cross product is at right angles to both the trail and the line of sight, which
            // turns the ribbon's flat side to the camera.
            var side = VectorMath.SafeNormalize(Vector3.Cross(after - before, p - frame.cameraPosition)) * halfWidth;
            var l = p - side;
            var rr = p + side;
            if (i > 0)
            {
                // Two triangles join this pair of edge points to the previous pair, six vertices
                // per segment: a trail of 3 points adds 12. The first point only sets the previous
                // pair, which keeps separate trails unconnected.
                frame.AddRibbon(prevL, prevC); frame.AddRibbon(prevR, prevC); frame.AddRibbon(rr, color);
                frame.AddRibbon(prevL, prevC); frame.AddRibbon(rr, color); frame.AddRibbon(l, color);
            }
            prevL = l; prevR = rr; prevC = color;
        }
    }

    static Vector3 TrailPoint(TrailRenderer tr, int i, int kept, Vector3 head) => i < kept ? tr.GetPosition(i) : head;

    /// <summary>
    /// Collects the stale keys first and removes them afterwards, so the map isn't changed while it
    /// is being walked.
    /// </summary>
    static void Sweep(Dictionary<(Mesh, Material), DrawBatch> map)
    {
        staleKeys.Clear();
        foreach (var pair in map)
            if (frameIndex - pair.Value.lastFrame > BatchIdleFrames) staleKeys.Add(pair.Key);
        foreach (var key in staleKeys)
        {
            // Tells renderers that still cache this batch to fetch a new one if they are drawn
            // again.
            map[key].retired = true;
            map.Remove(key);
        }
        staleKeys.Clear();
    }
}
