/*
 * Checks that steady rendering work and mesh swaps allocate no managed memory. Each test first
 * runs the work to be measured, so that one-time allocations are over, then compares the thread's
 * allocated byte count before and after repeating it. The frame test fills one scene with opaque
 * and transparent cubes, tints, blob shadows, particles, a trail and a skinned body, so that many
 * paths are measured together.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;

namespace BrawnDash.Engine.Tests.Rendering;

public class RenderAllocationTests : EngineTest
{
    [Fact]
    public void PreparingFramesAllocatesNothingOnceWarm()
    {
        EngineRuntime.Boot(new EngineOptions { Renderer = new RecordingBackend() });
        new GameObject("Camera").AddComponent<Camera>().transform.position = new Vector3(0f, 2f, -10f);
        var shared = new Material("Brick");
        var glass = new Material("Glass");
        glass.SetFloat(Material.AlphaProperty, 0.5f);
        // A grid 25 wide and 20 high, with 10 glass cubes, 5 blob shadows and every third cube
        // red.
        for (int i = 0; i < 500; i++)
        {
            var r = Primitives.CreatePrimitive(PrimitiveType.Cube, "Brick", null, i % 50 == 0 ? glass : shared);
            r.transform.position = new Vector3(i % 25 - 12f, i / 25 * 0.5f, 5f);
            r.castsBlobShadow = i % 100 == 0;
            if (i % 3 == 0) r.color = Color.Red;
        }
        var fx = new GameObject("Fx").AddComponent<ParticleSystem>();
        fx.rateOverTime = 100f;
        fx.maxParticles = 200;
        var trail = new GameObject("Trail").AddComponent<TrailRenderer>();
        var body = new GameObject("Body").AddComponent<SkinnedMeshRenderer>();
        var mesh = Primitives.Create(PrimitiveType.Sphere);
        mesh.AddBlendShape("Swell", mesh.vertices.AsSpan(0, mesh.vertexCount).ToArray());
        body.sharedMesh = mesh;

        void Step(int n)
        {
            for (int i = 0; i < n; i++)
            {
                // The trail and the blend weight change from frame to frame, so their geometry
                // cannot simply be kept.
                trail.transform.position = new Vector3(MathF.Sin(Time.time * 3f) * 4f, 1f, 0f);
                body.SetBlendShapeWeight(0, 50f + 50f * MathF.Sin(Time.time));
                EngineLoop.Frame(1.0 / 60.0);
            }
        }

        Step(180);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against an empty pass: a scene that emitted and trailed nothing would allocate
        // nothing either.
        Assert.True(fx.particleCount > 50 && trail.positionCount > 5);
    }

    [Fact]
    public void SwappingASkinnedRenderersMeshesWithoutBlendShapesAllocatesNothing()
    {
        var body = new GameObject("Part").AddComponent<SkinnedMeshRenderer>();
        Mesh near = Primitives.Create(PrimitiveType.Sphere), far = Primitives.Create(PrimitiveType.Cube);
        // Both meshes are assigned once before measuring, ending on near, so the loop's first
        // assignment of far is already a real swap.
        body.sharedMesh = far;
        body.sharedMesh = near;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) body.sharedMesh = i % 2 == 0 ? far : near;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, body.blendShapeCount);
    }
}
