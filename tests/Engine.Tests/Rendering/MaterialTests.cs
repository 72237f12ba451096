/*
 * Checks how materials, per-renderer overrides and renderer state end up in the frame handed to
 * the backend. The constructor boots the engine with a RecordingBackend and puts a camera at z
 * -10, facing the cubes that Cube creates. Tests change renderers, call StepFrames and then read
 * backend.Last, where opaque renderers sharing a material are gathered in batches and the special
 * cases appear as single items.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;

namespace BrawnDash.Engine.Tests.Rendering;

public class MaterialTests : EngineTest
{
    readonly RecordingBackend backend = new();

    public MaterialTests()
    {
        EngineRuntime.Boot(new EngineOptions { Renderer = backend });
        Log.Echo = false;
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.transform.position = new Vector3(0f, 0f, -10f);
    }

    static MeshRenderer Cube(Material? m, float x = 0f)
    {
        var r = Primitives.CreatePrimitive(PrimitiveType.Cube, "Cube", null, m);
        r.transform.position = new Vector3(x, 0f, 0f);
        return r;
    }

    [Fact]
    public void PropertyBlocksAndColourNeverTouchTheSharedMaterial()
    {
        var shared = new Material("Wall") { color = Color.Gray };
        var a = Cube(shared);
        var b = Cube(shared, 2f);
        var block = new MaterialPropertyBlock();
        block.SetColor(Material.MainColorProperty, Color.Red);
        // Ambient equals the main colour here, so the cube can still share a batch; a differing
        // ambient would make it draw alone.
        block.SetColor(Material.AmbientColorProperty, Color.Red);
        a.SetPropertyBlock(block);
        block.SetColor(Material.MainColorProperty, Color.Green);   // the renderer kept a copy
        b.color = Color.Blue;

        Assert.Equal(Color.Gray, shared.color);
        Assert.False(shared.HasProperty(Material.AmbientColorProperty));
        Assert.Same(shared, a.sharedMaterial);
        Assert.Equal(Color.Red, a.color);
        Assert.Equal(Color.Blue, b.color);

        StepFrames();
        var batch = Assert.Single(backend.Last!.opaqueBatches);
        Assert.Equal(2, batch.count);
        // The order of instances within a batch is left open, so the tints are looked up by
        // content.
        var tints = new[] { Tint(batch, 0), Tint(batch, 1) };
        Assert.Contains(Color.Red, tints);
        Assert.Contains(Color.Blue, tints);
    }

    /// <summary>
    /// The first read of material makes a copy and puts it in place of the shared one, so from then
    /// on sharedMaterial returns the copy too. Changes to it no longer reach other users of the
    /// original.
    /// </summary>
    [Fact]
    public void MaterialGetterCopiesTheSharedMaterialOnce()
    {
        var shared = new Material("Pane");
        shared.SetFloat(Material.AlphaProperty, 1f);
        var r = Cube(shared);
        var own = r.material;
        Assert.NotSame(shared, own);
        Assert.Same(own, r.material);
        Assert.Same(own, r.sharedMaterial);
        own.SetFloat(Material.AlphaProperty, 0.3f);
        Assert.Equal(1f, shared.GetFloat(Material.AlphaProperty));
        Assert.Equal(0.3f, own.GetFloat(Material.AlphaProperty));
    }

    [Fact]
    public void SeeThroughAndOwnAmbientRenderersDrawAloneAndFarFirst()
    {
        var glass = new Material("Glass");
        glass.SetFloat(Material.AlphaProperty, 0.3f);
        var near = Cube(glass);
        var far = Cube(glass);
        // Created after near yet expected first: it lies 30 from the camera and near lies 10, so
        // distance and not creation order must decide.
        far.transform.position = new Vector3(0f, 0f, 20f);
        var odd = Cube(null, 3f);
        var block = new MaterialPropertyBlock();
        block.SetColor(Material.AmbientColorProperty, Color.Black);   // differs from its tint
        odd.SetPropertyBlock(block);

        StepFrames();
        var f = backend.Last!;
        Assert.Empty(f.opaqueBatches);
        var item = Assert.Single(f.opaqueItems);
        Assert.Equal(Color.Black, item.ambient);
        Assert.Equal(2, f.transparentItems.Count);
        Assert.True(f.transparentItems[0].distance > f.transparentItems[1].distance, "far first");
        Assert.Equal(0.3f, f.transparentItems[0].tint.a, 4);
    }

    [Fact]
    public void OnlyEnabledRenderersOnActiveObjectsInViewAreDrawn()
    {
        var m = new Material("Brick");
        var renderers = new List<MeshRenderer>();
        // The x values run from -2 to 1.9, inside the view, so a cube goes missing just for the
        // reasons set up below.
        for (int i = 0; i < 2000; i++) renderers.Add(Cube(m, (i % 40) * 0.1f - 2f));
        renderers[0].enabled = false;
        renderers[1].gameObject.SetActive(false);
        GameObject.Destroy(renderers[2].gameObject);
        renderers[3].transform.position = new Vector3(0f, 0f, -50f);   // behind the camera
        StepFrames();
        var f = backend.Last!;
        // Of 2000 cubes, one is disabled, one inactive and one destroyed, which leaves 1997
        // registered. The cube behind the camera stays registered but is culled, so 1996 are
        // drawn.
        Assert.Equal(1996, Assert.Single(f.opaqueBatches).count);
        Assert.Equal(1, f.culledCount);
        Assert.Equal(1997, RenderSystem.rendererCount);
        renderers[0].enabled = true;
        StepFrames();
        Assert.Equal(1997, backend.Last!.opaqueBatches[0].count);
    }

    /// <summary>
    /// The cube's centre is at 0.5 + height, which puts its underside at that height above y 0. The
    /// values fit a straight fade that ends at 4: 0.45 · (1 - 2 / 4) = 0.225. At 5 the frame holds
    /// no shadow at all, rather than one with alpha 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.45f)]
    [InlineData(2f, 0.225f)]
    [InlineData(5f, 0f)]
    public void BlobShadowFadesWithHeightAboveTheGround(float height, float alpha)
    {
        var r = Cube(null);
        r.castsBlobShadow = true;
        r.transform.position = new Vector3(1f, 0.5f + height, 0f);
        StepFrames();
        var shadows = backend.Last!.shadows;
        if (alpha == 0f) { Assert.Empty(shadows); return; }
        var s = Assert.Single(shadows);
        Assert.Equal(alpha, s.alpha, 3);
        Assert.Equal(1f, s.center.X, 4);
        // The shadow stays just off the ground however high the cube is, while its x follows the
        // cube.
        Assert.Equal(RenderSystem.ShadowLift, s.center.Y, 4);
    }

    /// <summary>
    /// Instance data is packed, so the tint has to be read back through Decode, which hands it over
    /// in the out parameter.
    /// </summary>
    static Color Tint(DrawBatch b, int i)
    {
        DrawBatch.Decode(b.Instances[i], out var tint);
        return tint;
    }
}
