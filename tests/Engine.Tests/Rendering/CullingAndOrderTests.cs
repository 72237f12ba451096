using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;

namespace BrawnDash.Engine.Tests.Rendering;

public class CullingAndOrderTests : EngineTest
{
    readonly RecordingBackend backend = new();

    public CullingAndOrderTests()
    {
        EngineRuntime.Boot(new EngineOptions { Renderer = backend });
        Log.Echo = false;
        var cam = new GameObject("Camera").AddComponent<Camera>();
        // Far enough to take in the cubes at 300 and 320, so that fog and not the far plane
        // decides whether they are drawn.
        cam.farClipPlane = 1000f;
    }

    static MeshRenderer Cube(Material m, float z, float scale = 1f)
    {
        var r = Primitives.CreatePrimitive(PrimitiveType.Cube, "Cube", null, m);
        r.transform.position = new Vector3(0f, 0f, z);
        r.transform.localScale = Vector3.One * scale;
        return r;
    }

    /// <summary>
    /// A batch stands for as many renderers as its count, while an item outside the batches stands
    /// for one.
    /// </summary>
    static int Drawn(RenderFrame f)
    {
        int n = f.opaqueItems.Count + f.transparentItems.Count;
        foreach (var b in f.opaqueBatches) n += b.count;
        return n;
    }

    // Unit cubes straight ahead: the near face of a cube at z lies at z - 0.5.
    [Theory]
    [InlineData(FogMode.Linear, 150.4f, true)]      // near face 149.9: inside the fog's end (+ margin 2)
    [InlineData(FogMode.Linear, 152.6f, false)]     // near face 152.1: beyond it, all fog colour
    [InlineData(FogMode.Exponential, 300f, true)]   // density 0.02: solid from about 312
    [InlineData(FogMode.Exponential, 320f, false)]
    [InlineData(FogMode.ExponentialSquared, 120f, true)]  // solid from about 125
    [InlineData(FogMode.ExponentialSquared, 130f, false)]
    public void RenderersWhollyInsideSolidFogAreLeftOut(FogMode mode, float z, bool drawn)
    {
        RenderSettings.fog = true;
        RenderSettings.fogMode = mode;
        RenderSettings.fogStartDistance = 50f;
        RenderSettings.fogEndDistance = 150f;
        // By the usual fog formulas about 0.002 of a surface's colour is left at both limits:
        // exp(-0.02 · 312) and exp(-(0.02 · 125)²).
        RenderSettings.fogDensity = 0.02f;
        Cube(new Material("Box"), z);
        StepFrames();
        Assert.Equal(drawn ? 1 : 0, Drawn(backend.Last!));
        Assert.Equal(drawn ? 0 : 1, backend.Last!.culledCount);

        // With the fog off the same cube is drawn, which proves that fog was what hid it.
        RenderSettings.fog = false;
        StepFrames();
        Assert.Equal(1, Drawn(backend.Last!));
    }

    // Culled bounds are kept between frames while nothing moved: each change must bring the cube back.
    [Theory]
    [InlineData("own position")]
    [InlineData("parent's position")]
    [InlineData("mesh edited in place")]
    [InlineData("mesh moved in place")]
    [InlineData("mesh bounds set")]
    [InlineData("other mesh")]
    public void ARendererCulledLastFrameIsDrawnOnceItsTransformOrMeshBringsItIntoView(string change)
    {
        var parent = new GameObject("Holder").transform;
        var cube = Cube(new Material("Box"), 0f);
        cube.mesh = Primitives.Cube.Clone();
        cube.transform.SetParent(parent, false);
        cube.transform.localPosition = new Vector3(0f, 0f, -10f);
        StepFrames();
        Assert.Equal(0, Drawn(backend.Last!));

        var mesh = cube.mesh!;
        switch (change)
        {
            case "own position": cube.transform.localPosition = new Vector3(0f, 0f, 10f); break;
            case "parent's position": parent.position = new Vector3(0f, 0f, 20f); break;
            case "mesh edited in place":
                for (int i = 0; i < mesh.vertexCount; i++) mesh.vertices[i] += new Vector3(0f, 0f, 20f);
                mesh.MarkModified();
                break;
            case "mesh moved in place":
                for (int i = 0; i < mesh.vertexCount; i++) mesh.vertices[i] += new Vector3(0f, 0f, 20f);
                mesh.MarkMoved();
                break;
            case "mesh bounds set": mesh.bounds = Bounds.FromMinMax(new Vector3(-1f, -1f, -1f), new Vector3(1f, 1f, 30f)); break;
            case "other mesh":
                var moved = Primitives.Cube.Clone();
                var v = moved.vertices;
                for (int i = 0; i < v.Length; i++) v[i] += new Vector3(0f, 0f, 20f);
                moved.vertices = v;
                cube.mesh = moved;
                break;
        }
        StepFrames();
        Assert.Equal(1, Drawn(backend.Last!));
    }

    // A renderer with an empty mesh waits outside the walk: each way back must draw it the next
    // frame, in its own place among the batch's instances (registry order), as if never left out.
    [Theory]
    [InlineData("mesh gains vertices")]
    [InlineData("other mesh")]
    [InlineData("switched off and on")]
    public void ARendererWithAnEmptyMeshIsDrawnInItsPlaceOnceItHasSomethingToDraw(string change)
    {
        var material = new Material("Box");
        var first = Cube(material, 10f);
        var waiting = Cube(material, 20f);
        var last = Cube(material, 30f);
        var empty = new Mesh("empty");
        waiting.mesh = empty;
        StepFrames(2);
        Assert.Equal(2, Drawn(backend.Last!));

        switch (change)
        {
            case "mesh gains vertices":
                empty.vertices = Primitives.Cube.vertices;
                empty.normals = Primitives.Cube.normals;
                empty.triangles = Primitives.Cube.triangles;
                break;
            case "other mesh": waiting.mesh = first.mesh; break;
            case "switched off and on":
                waiting.enabled = false;
                StepFrames();
                waiting.mesh = first.mesh;
                waiting.enabled = true;
                break;
        }
        StepFrames();
        var f = backend.Last!;
        Assert.Equal(3, Drawn(f));
        var order = new List<float>();
        foreach (var b in f.opaqueBatches)
            for (int i = 0; i < b.count; i++) order.Add(DrawBatch.Decode(b.Instances[i], out _).M34);
        // A filled mesh of its own draws in a batch of its own after the shared one; switched back
        // on, a renderer joins the registry's end.
        float[] expected = change == "other mesh" ? [10f, 20f, 30f] : [10f, 30f, 20f];
        Assert.Equal(expected, order);
    }

    /// <summary>
    /// Measured by its centre this cube would be dropped although its front stands in clear air, so
    /// the nearest part has to decide.
    /// </summary>
    [Fact]
    public void ALargeRendererReachingIntoTheClearAirIsKept()
    {
        RenderSettings.fogEndDistance = 100f;
        // Centre far beyond the fog, near end at 200 - 150 = 50.
        Cube(new Material("Long"), 200f, 300f);
        StepFrames();
        Assert.Equal(1, Drawn(backend.Last!));
    }

    /// <summary>
    /// Cubes that share a material form one batch, placed by its nearest cube: 10 - 0.5 = 9.5 for
    /// Near. Ground is closest of all at 2.5 but has the later queue, which outranks distance.
    /// </summary>
    [Fact]
    public void OpaqueBatchesDrawByQueueThenNearestFirst()
    {
        var far = new Material("Far");
        var near = new Material("Near");
        var ground = new Material("Ground") { renderQueue = Material.GeometryQueue + 50 };
        Cube(far, 40f);
        Cube(ground, 3f);
        Cube(near, 20f);
        Cube(far, 60f);
        Cube(near, 10f);
        StepFrames();
        var order = backend.Last!.opaqueBatches.Select(b => b.material.name).ToArray();
        Assert.Equal(new[] { "Near", "Far", "Ground" }, order);
        Assert.Equal(9.5f, backend.Last!.opaqueBatches[0].nearest, 3);

        // Moving the camera past the near cubes turns the order round.
        Camera.main!.transform.position = new Vector3(0f, 0f, 100f);
        Camera.main.transform.localEulerAngles = new Vector3(0f, 180f, 0f);
        StepFrames();
        // Seen from z 100, Far's nearest face is 39.5 away and Near's is 79.5.
        order = backend.Last!.opaqueBatches.Select(b => b.material.name).ToArray();
        Assert.Equal(new[] { "Far", "Near", "Ground" }, order);
    }
}
