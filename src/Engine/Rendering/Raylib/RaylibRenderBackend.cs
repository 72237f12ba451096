// Draws prepared frames into the raylib window. Order: clear (bars black), opaque batches
// (instanced) and single items nearest first, the sky gradient on the far plane (only where
// nothing opaque stands), blob shadows, see-through items far to near, particles, trail ribbons,
// then the world drawers, all in the letterboxed game view with the engine's own left-handed view
// and projection; then the screen drawers in window pixels, the letterbox bars, an optional
// capture, and present. On a software rasteriser a large view's 3-D pass goes into an offscreen
// target of about SoftwareViewPixels pixels and is scaled up into the view (the screen drawers
// stay at the window's own resolution). Depends on raylib, RenderFrame, RenderPipeline,
// RaylibShaders, RaylibMeshCache, RaylibInstancedDraw, RaylibWindow.
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = BrawnDash.Engine.Core.Color;
using Log = BrawnDash.Engine.Core.Log;
using RlColor = Raylib_cs.Color;
using Screen = BrawnDash.Engine.Core.Screen;

namespace BrawnDash.Engine.Rendering.Raylib;

public sealed unsafe class RaylibRenderBackend : IRenderBackend, IDisposable
{
    /// <summary>View-direction heights (y of the unit view ray) where the sky gradient starts and ends.</summary>
    public const float SkyGradientLow = -0.05f;
    public const float SkyGradientHigh = 0.55f;

    /// <summary>
    /// Pixels the 3-D view is drawn with on a software rasteriser (a 540×960 view): a larger view
    /// renders at this many and is scaled up, since every pixel costs CPU time there.
    /// </summary>
    public const int SoftwareViewPixels = 540 * 960;

    /// <summary>A view at most this much larger than SoftwareViewPixels is drawn directly (no scaling pass).</summary>
    const float DirectViewSlack = 1.1f;

    /// <summary>Size in pixels of the blob-shadow texture.</summary>
    const int ShadowTextureSize = 64;

    const int RlTriangles = 0x0004;
    const int RlQuads = 0x0007;
    const int GlFramebuffer = 0x8D40;

    readonly RaylibWindow window;
    readonly RaylibShaders shaders = new();
    readonly RaylibMeshCache meshes = new();
    readonly RaylibInstancedDraw instancing = new();
    Raylib_cs.Material litMaterial;
    Texture2D shadowTexture;
    RenderTexture2D captureTarget;
    RenderTexture2D viewTarget;
    int frameNumber;
    int warmStep;
    RenderFrame? frame;
    LitVariant fogVariant;
    Vector3 fogParams;
    bool disposed;
    string? pendingPath;
    bool captureRequested;

    public RaylibRenderBackend(RaylibWindow window)
    {
        this.window = window ?? throw new ArgumentNullException(nameof(window));
        shaders.Load();
        litMaterial = LoadMaterialDefault();
        var img = GenImageGradientRadial(ShadowTextureSize, ShadowTextureSize, 0f, new RlColor(0, 0, 0, 255), new RlColor(0, 0, 0, 0));
        shadowTexture = LoadTextureFromImage(img);
        UnloadImage(img);
        SetTextureFilter(shadowTexture, TextureFilter.Bilinear);
    }

    /// <summary>
    /// Lit variants drawn once each by the warm-up, one per step: linear fog and none, plain and
    /// instanced, one or both faces, lit and unlit, soft discs.
    /// </summary>
    static readonly LitVariant[] WarmVariants = BuildWarmVariants();

    /// <summary>Two instances for instanced warm-up draws (identity, white).</summary>
    static readonly Matrix4x4[] WarmInstances = { Rendering.DrawBatch.Encode(Matrix4x4.Identity, Color.White), Rendering.DrawBatch.Encode(Matrix4x4.Identity, Color.White) };

    public bool HasDevice => !disposed && window.IsOpen;

    public bool WarmUpDone { get; private set; }
    public bool DrawsFrames => HasDevice;

    /// <summary>True while every world shader built so far compiled.</summary>
    public bool ShadersValid => shaders.AllValid;

    /// <summary>Size of the 3-D view's pixels in the last frame (smaller than the view when scaled up).</summary>
    public int ViewRenderWidth { get; private set; }
    public int ViewRenderHeight { get; private set; }

    /// <summary>
    /// The size to draw a view of w×h pixels at: itself on a hardware driver or when it is small,
    /// else scaled to about SoftwareViewPixels with the view's shape.
    /// </summary>
    public static (int width, int height) ViewRenderSize(int w, int h, bool software)
    {
        long pixels = (long)w * h;
        if (!software || pixels <= SoftwareViewPixels * DirectViewSlack) return (w, h);
        double scale = Math.Sqrt(SoftwareViewPixels / (double)pixels);
        return (Math.Max(1, (int)Math.Round(w * scale)), Math.Max(1, (int)Math.Round(h * scale)));
    }

    /// <summary>Draw calls issued in the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>GPU meshes held.</summary>
    public int UploadedMeshes => meshes.Count;

    /// <summary>Pixels of the last capture (RGBA, top row first), its size, and where it was saved.</summary>
    public byte[]? CapturePixels { get; private set; }
    public int CaptureWidth { get; private set; }
    public int CaptureHeight { get; private set; }
    public string? CapturePath { get; private set; }

    /// <summary>True when the last capture was taken (and saved, when a path was given).</summary>
    public bool CaptureSucceeded { get; private set; }

    /// <summary>Captures the next drawn frame (the whole window); saves it as PNG when a path is given.</summary>
    public void RequestCapture(string? path = null)
    {
        // Only sets the request; a second call before the next drawn frame replaces the path, so
        // one capture results.
        captureRequested = true;
        pendingPath = path;
    }

    public void Render(RenderFrame f)
    {
        if (!HasDevice) return;
        DrawCalls = 0;
        frameNumber++;
        instancing.BeginFrame();
        var stats = RenderSystem.stats;
        long start = stats.Now();
        int winW = GetRenderWidth(), winH = GetRenderHeight();
        int vw = Screen.width, vh = Screen.height;
        var (rw, rh) = ViewRenderSize(vw, vh, window.SoftwareRasteriser);
        bool scaled = f.hasCamera && (rw != vw || rh != vh);
        bool warm = f.warmUp && !WarmUpDone;
        // The other modules' warm-ups draw into targets of their own: before this frame's drawing.
        if (warm && warmStep > WarmVariants.Length && !RenderPipeline.RunWarmUpStep()) WarmUpDone = true;
        BeginDrawing();
        // Drawn where the frame's world pass draws, then cleared away: only the compiling counts.
        if (warm && !scaled) WarmUpStep();
        // A scaled view is copied over every pixel of the view and the bars cover the rest: a
        // clear of the whole window would cost the rasteriser a full-size pass for nothing.
        if (!scaled || !shaders.ScaleUpValid) ClearBackground(new RlColor(0, 0, 0, 255));
        Rlgl.DrawRenderBatchActive();
        if (winW > 0 && winH > 0)
        {
            ViewRenderWidth = rw;
            ViewRenderHeight = rh;
            if (scaled) DrawScaledWorld(f, rw, rh, warm);
            else DrawDirectWorld(f, winH);
            Rlgl.Viewport(0, 0, winW, winH);

            try { RenderPipeline.DrawScreens(); }
            catch (Exception e) { Log.Exception(e, "Screen drawers"); }
            Rlgl.DrawRenderBatchActive();
            DrawBars(winW, winH);
            if (captureRequested) Capture(winW, winH);
        }
        stats.submitMs = stats.Since(start);
        start = stats.Now();
        EndDrawing();
        stats.presentMs = stats.Since(start);
        stats.drawCalls = DrawCalls;
        meshes.EndFrame();
    }

    void DrawDirectWorld(RenderFrame f, int winH)
    {
        int vx = Screen.viewportX, vw = Screen.width, vh = Screen.height;
        int vyGl = winH - Screen.viewportY - vh;
        bool skyShader = shaders.PerspectiveSky.Valid && shaders.OrthographicSky.Valid;
        if (!skyShader) DrawRectangleGradientV(vx, Screen.viewportY, vw, vh, ToRl(f.skyTop), ToRl(f.skyBottom));
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(vx, vyGl, vw, vh);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(vx, vyGl, vw, vh);
        if (f.hasCamera) DrawWorld(f);
        Rlgl.DisableScissorTest();
    }

    /// <summary>The 3-D pass into the offscreen view target, then scaled up into the view.</summary>
    void DrawScaledWorld(RenderFrame f, int rw, int rh, bool warm)
    {
        if (viewTarget.Id == 0 || viewTarget.Texture.Width != rw || viewTarget.Texture.Height != rh)
        {
            if (viewTarget.Id != 0) UnloadRenderTexture(viewTarget);
            viewTarget = LoadRenderTexture(rw, rh);
            SetTextureFilter(viewTarget.Texture, TextureFilter.Bilinear);
        }
        Rlgl.DrawRenderBatchActive();
        BeginTextureMode(viewTarget);
        if (warm) WarmUpStep();
        ClearBackground(new RlColor(0, 0, 0, 255));
        if (!(shaders.PerspectiveSky.Valid && shaders.OrthographicSky.Valid)) DrawRectangleGradientV(0, 0, rw, rh, ToRl(f.skyTop), ToRl(f.skyBottom));
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, rw, rh);
        DrawWorld(f);
        EndTextureMode();
        bool copy = shaders.ScaleUpValid;
        if (copy)
        {
            BeginShaderMode(shaders.ScaleUp);
            Rlgl.DisableColorBlend();
        }
        // Render textures are stored bottom-up: a negative source height turns the picture upright.
        DrawTexturePro(viewTarget.Texture, new Rectangle(0, 0, rw, -rh),
            new Rectangle(Screen.viewportX, Screen.viewportY, Screen.width, Screen.height), Vector2.Zero, 0f, new RlColor(255, 255, 255, 255));
        Rlgl.DrawRenderBatchActive();
        if (copy)
        {
            Rlgl.EnableColorBlend();
            EndShaderMode();
        }
        DrawCalls++;
    }

    void DrawWorld(RenderFrame f)
    {
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelview = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(f.projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(f.view));

        SetFrameLook(f);

        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        for (int i = 0; i < f.opaqueBatches.Count; i++) DrawBatch(f.opaqueBatches[i]);
        for (int i = 0; i < f.opaqueItems.Count; i++) DrawItem(f.opaqueItems[i]);

        Rlgl.DisableDepthMask();
        DrawSky(f);
        DrawShadows(f);
        for (int i = 0; i < f.transparentItems.Count; i++) DrawItem(f.transparentItems[i]);
        for (int i = 0; i < f.particleBatches.Count; i++) DrawBatch(f.particleBatches[i]);
        DrawRibbons(f);
        Rlgl.EnableDepthMask();

        try { RenderPipeline.DrawWorldExtras(); }
        catch (Exception e) { Log.Exception(e, "World drawers"); }
        Rlgl.DrawRenderBatchActive();

        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelview);
    }

    void DrawSky(RenderFrame f)
    {
        // After the opaque world, depth-tested on the far plane: only uncovered pixels are shaded.
        var p = f.orthographic ? shaders.OrthographicSky : shaders.PerspectiveSky;
        if (!p.Valid) return;
        var s = p.Shader;
        Rlgl.DisableBackfaceCulling();
        BeginShaderMode(s);
        SetShaderValue(s, p.Right, f.cameraRight, ShaderUniformDataType.Vec3);
        SetShaderValue(s, p.Up, f.cameraUp, ShaderUniformDataType.Vec3);
        SetShaderValue(s, p.Forward, f.cameraForward, ShaderUniformDataType.Vec3);
        SetShaderValue(s, p.Scale, new Vector2(f.tanHalfFov * f.aspect, f.tanHalfFov), ShaderUniformDataType.Vec2);
        SetShaderValue(s, p.Top, ToVec4(f.skyTop), ShaderUniformDataType.Vec4);
        SetShaderValue(s, p.Bottom, ToVec4(f.skyBottom), ShaderUniformDataType.Vec4);
        SetShaderValue(s, p.Band, new Vector2(SkyGradientLow, SkyGradientHigh), ShaderUniformDataType.Vec2);
        Rlgl.Begin(RlQuads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Vertex3f(-1f, -1f, 0f);
        Rlgl.Vertex3f(1f, -1f, 0f);
        Rlgl.Vertex3f(1f, 1f, 0f);
        Rlgl.Vertex3f(-1f, 1f, 0f);
        Rlgl.End();
        EndShaderMode();
        DrawCalls++;
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The frame's fog as a variant bit and its shader parameters.</summary>
    void SetFrameLook(RenderFrame f)
    {
        fogVariant = !f.fog ? LitVariant.None : f.fogMode switch
        {
            FogMode.Exponential => LitVariant.FogExponential,
            FogMode.ExponentialSquared => LitVariant.FogExponentialSquared,
            _ => LitVariant.FogLinear,
        };
        fogParams = new Vector3(f.fogStart, 1f / MathF.Max(f.fogEnd - f.fogStart, 0.001f), f.fogDensity);
        frame = f;
    }

    /// <summary>The program for a draw, with this frame's light, camera and fog set once per frame.</summary>
    RaylibShaders.LitProgram Program(Material m, bool instanced, bool softDisc)
    {
        var v = fogVariant;
        if (instanced) v |= LitVariant.Instanced;
        if (m.doubleSided) v |= LitVariant.TwoSided;
        if (m.unlit) v |= LitVariant.Unlit;
        if (softDisc) v |= LitVariant.SoftDisc;
        var p = shaders.Get(v);
        if (p.Valid && p.FrameStamp != frameNumber && frame != null)
        {
            p.FrameStamp = frameNumber;
            var s = p.Shader;
            var f = frame;
            SetShaderValue(s, p.ToLight, f.toLight, ShaderUniformDataType.Vec3);
            SetShaderValue(s, p.LightColor, ToVec3(f.lightColor), ShaderUniformDataType.Vec3);
            SetShaderValue(s, p.AmbientLight, ToVec3(f.ambientLight), ShaderUniformDataType.Vec3);
            SetShaderValue(s, p.CameraPos, f.cameraPosition, ShaderUniformDataType.Vec3);
            if (p.FogColor >= 0) SetShaderValue(s, p.FogColor, ToVec3(f.fogColor), ShaderUniformDataType.Vec3);
            if (p.FogParams >= 0) SetShaderValue(s, p.FogParams, fogParams, ShaderUniformDataType.Vec3);
        }
        return p;
    }

    static void SetAmbientTint(RaylibShaders.LitProgram p, Material m, bool ownAmbient, Color ambient)
    {
        if (!p.Valid || p.AmbientTint < 0) return;
        Vector4 tint;
        if (ownAmbient) tint = new Vector4(ambient.r, ambient.g, ambient.b, 1f);
        else if (m.TryGetColor(Material.AmbientColorProperty, out var a)) tint = new Vector4(a.r, a.g, a.b, 1f);
        else tint = Vector4.Zero;
        SetShaderValue(p.Shader, p.AmbientTint, tint, ShaderUniformDataType.Vec4);
    }

    void DrawBatch(DrawBatch b)
    {
        if (b.count == 0) return;
        var gpu = meshes.Get(b.mesh);
        if (gpu == null) return;
        if (b.material.doubleSided) Rlgl.DisableBackfaceCulling();
        var instancedProgram = b.count > 1 ? Program(b.material, true, b.mesh.softDisc) : null;
        if (instancedProgram is { Valid: true })
        {
            SetAmbientTint(instancedProgram, b.material, false, default);
            instancing.Draw(gpu.Mesh, instancedProgram.Shader, b.Instances.AsSpan(0, b.count));
            Count(gpu, b.count);
        }
        else
        {
            var p = Program(b.material, false, b.mesh.softDisc);
            SetAmbientTint(p, b.material, false, default);
            litMaterial.Shader = p.Shader;
            var instances = b.Instances;
            for (int i = 0; i < b.count; i++)
            {
                var model = Rendering.DrawBatch.Decode(instances[i], out var tint);
                litMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(tint);
                DrawMesh(gpu.Mesh, litMaterial, model);
                Count(gpu, 1);
            }
        }
        if (b.material.doubleSided) Rlgl.EnableBackfaceCulling();
    }

    void DrawItem(in DrawItem item)
    {
        var gpu = meshes.Get(item.mesh);
        if (gpu == null) return;
        if (item.material.doubleSided) Rlgl.DisableBackfaceCulling();
        var p = Program(item.material, false, item.mesh.softDisc);
        SetAmbientTint(p, item.material, true, item.ambient);
        litMaterial.Shader = p.Shader;
        litMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(item.tint);
        DrawMesh(gpu.Mesh, litMaterial, item.model);
        Count(gpu, 1);
        if (item.material.doubleSided) Rlgl.EnableBackfaceCulling();
    }

    /// <summary>One step of the warm-up in the current target: a lit variant, then the default shader's world uses.</summary>
    void WarmUpStep()
    {
        if (warmStep < WarmVariants.Length) WarmVariant(WarmVariants[warmStep]);
        else if (warmStep == WarmVariants.Length) WarmDefaultShader();
        else return;
        warmStep++;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Draws a variant with depth writes (opaque) and without (see-through, particles).</summary>
    void WarmVariant(LitVariant v)
    {
        var gpu = meshes.Get((v & LitVariant.SoftDisc) != 0 ? Primitives.SoftDiscQuad : Primitives.Cube);
        var p = shaders.Get(v);
        if (gpu == null || !p.Valid) return;
        litMaterial.Shader = p.Shader;
        litMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = new RlColor(255, 255, 255, 255);
        Rlgl.EnableDepthTest();
        if ((v & LitVariant.TwoSided) != 0) Rlgl.DisableBackfaceCulling();
        for (int pass = 0; pass < 2; pass++)
        {
            if (pass == 0) Rlgl.EnableDepthMask();
            else Rlgl.DisableDepthMask();
            if ((v & LitVariant.Instanced) != 0) instancing.Draw(gpu.Mesh, p.Shader, WarmInstances);
            else DrawMesh(gpu.Mesh, litMaterial, Matrix4x4.Identity);
            Rlgl.DrawRenderBatchActive();
        }
    }

    /// <summary>Blob shadows (textured, blended over depth), ribbons, and premultiplied world labels.</summary>
    void WarmDefaultShader()
    {
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        WarmQuad(shadowTexture.Id);
        WarmQuad(0);
        BeginBlendMode(BlendMode.AlphaPremultiply);
        WarmQuad(shadowTexture.Id);
        EndBlendMode();
    }

    static void WarmQuad(uint texture)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(RlQuads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.TexCoord2f(0f, 0f); Rlgl.Vertex3f(0f, 0f, 0f);
        Rlgl.TexCoord2f(0f, 1f); Rlgl.Vertex3f(0f, 1f, 0f);
        Rlgl.TexCoord2f(1f, 1f); Rlgl.Vertex3f(1f, 1f, 0f);
        Rlgl.TexCoord2f(1f, 0f); Rlgl.Vertex3f(1f, 0f, 0f);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
    }

    static LitVariant[] BuildWarmVariants()
    {
        // Exponential fogs build on first use: their exp() costs the rasteriser's compiler 50-150 ms
        // a variant, more than the loading screen has to spare, and no level of ours uses them.
        LitVariant[] fogs = { LitVariant.FogLinear, LitVariant.None };
        LitVariant[] uses =
        {
            LitVariant.None, LitVariant.Instanced, LitVariant.TwoSided, LitVariant.Instanced | LitVariant.TwoSided,
            LitVariant.Unlit, LitVariant.Instanced | LitVariant.Unlit, LitVariant.Unlit | LitVariant.TwoSided,
            LitVariant.Instanced | LitVariant.Unlit | LitVariant.TwoSided,
            LitVariant.Unlit | LitVariant.SoftDisc, LitVariant.Instanced | LitVariant.Unlit | LitVariant.SoftDisc,
        };
        var list = new List<LitVariant>();
        foreach (var fog in fogs)
            foreach (var use in uses) list.Add(fog | use);
        return list.ToArray();
    }

    void Count(RaylibMeshCache.GpuMesh gpu, int count)
    {
        // An instanced draw is one call whatever its size, so 50 instances add 1 here, while the
        // statistics receive the 50 as well.
        DrawCalls++;
        RenderSystem.stats.CountDraw(gpu.VertexCount, gpu.Mesh.TriangleCount * 3, count);
    }

    void DrawShadows(RenderFrame f)
    {
        if (f.shadows.Count == 0) return;
        // With culling off, the flat quads show whichever way their corners wind.
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(shadowTexture.Id);
        Rlgl.Begin(RlQuads);
        for (int i = 0; i < f.shadows.Count; i++)
        {
            var s = f.shadows[i];
            var c = s.center;
            float r = s.radius;
            // Truncates instead of rounding, so an alpha of 0.5 becomes 127; the clamp stops
            // values outside 0 to 1 from wrapping in the byte.
            Rlgl.Color4ub(0, 0, 0, (byte)Math.Clamp((int)(s.alpha * 255f), 0, 255));
            // The four corners form a horizontal square of side 2r at the shadow's height, with
            // the whole texture stretched across it.
            Rlgl.TexCoord2f(0f, 0f); Rlgl.Vertex3f(c.X - r, c.Y, c.Z - r);
            Rlgl.TexCoord2f(1f, 0f); Rlgl.Vertex3f(c.X + r, c.Y, c.Z - r);
            Rlgl.TexCoord2f(1f, 1f); Rlgl.Vertex3f(c.X + r, c.Y, c.Z + r);
            Rlgl.TexCoord2f(0f, 1f); Rlgl.Vertex3f(c.X - r, c.Y, c.Z + r);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Needed before the transparent items, which draw at once: unflushed shadows would appear
        // on top of them, and with culling switched back on.
        Rlgl.DrawRenderBatchActive();
        DrawCalls++;
        Rlgl.EnableBackfaceCulling();
    }

    void DrawRibbons(RenderFrame f)
    {
        if (f.ribbonCount == 0) return;
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(RlTriangles);
        var v = f.ribbon;
        // The vertices are a plain triangle list, three in a row for each triangle, so ribbonCount
        // should be a multiple of three.
        for (int i = 0; i < f.ribbonCount; i++)
        {
            var c = v[i].color;
            // The colour applies to the vertices that follow it, so setting it per vertex lets a
            // trail fade along its length.
            Rlgl.Color4ub(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));
            var p = v[i].position;
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        DrawCalls++;
        Rlgl.EnableBackfaceCulling();
    }

    static void DrawBars(int winW, int winH)
    {
        var black = new RlColor(0, 0, 0, 255);
        int x = Screen.viewportX, y = Screen.viewportY, w = Screen.width, h = Screen.height;
        // Each bar is drawn only if it has some width or height. With a 1000-pixel window, x 200
        // and w 600, the left and right bars are 200 pixels each.
        if (x > 0) DrawRectangle(0, 0, x, winH, black);
        if (x + w < winW) DrawRectangle(x + w, 0, winW - x - w, winH, black);
        if (y > 0) DrawRectangle(0, 0, winW, y, black);
        if (y + h < winH) DrawRectangle(0, y + h, winW, winH - y - h, black);
        Rlgl.DrawRenderBatchActive();
    }

    void Capture(int w, int h)
    {
        // Cleared before any work, so a capture that throws is not tried again on every later
        // frame.
        captureRequested = false;
        CaptureSucceeded = false;
        CapturePath = pendingPath;
        // Puts pending shapes into the framebuffer first, or they would be missing from the image.
        Rlgl.DrawRenderBatchActive();
        Image img;
        if (window.Multisampled)
        {
            // Reading a multisampled buffer directly gives aliased pixels: resolve it first.
            if (captureTarget.Id == 0 || captureTarget.Texture.Width != w || captureTarget.Texture.Height != h)
            {
                if (captureTarget.Id != 0) UnloadRenderTexture(captureTarget);
                captureTarget = LoadRenderTexture(w, h);
            }
            Rlgl.BindFramebuffer(RaylibNative.GlReadFramebuffer, 0);
            Rlgl.BindFramebuffer(RaylibNative.GlDrawFramebuffer, captureTarget.Id);
            // The blit averages the samples into the single-sampled target. OpenGL requires equal
            // source and destination sizes for this, which is why the target matches the window.
            RaylibNative.BlitFramebuffer(0, 0, w, h, 0, 0, w, h, RaylibNative.GlColorBufferBit);
            // Binding framebuffer 0 this way resets both the read and the draw binding, so later
            // drawing reaches the window again.
            Rlgl.BindFramebuffer(GlFramebuffer, 0);
            img = LoadImageFromTexture(captureTarget.Texture);
            // OpenGL stores the bottom row first, so this copy is upside down; LoadImageFromScreen
            // in the other branch already returns the top row first.
            ImageFlipVertical(ref img);
        }
        else
        {
            img = LoadImageFromScreen();
        }
        // Guarantees four bytes per pixel, which the array size and the alpha loop below depend
        // on.
        ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
        CaptureWidth = img.Width;
        CaptureHeight = img.Height;
        var pixels = new byte[img.Width * img.Height * 4];
        new ReadOnlySpan<byte>(img.Data, pixels.Length).CopyTo(pixels);
        // The window's alpha holds blending leftovers: a screenshot is opaque.
        for (int i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
        // Copies the opaque pixels back into the native image, so the saved picture matches
        // CapturePixels.
        new ReadOnlySpan<byte>(pixels).CopyTo(new Span<byte>(img.Data, pixels.Length));
        CapturePixels = pixels;
        bool ok = true;
        if (pendingPath != null)
        {
            try
            {
                var dir = Path.GetDirectoryName(Path.GetFullPath(pendingPath));
                // Creates missing folders first, since ExportImage does not.
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                ok = ExportImage(img, Path.GetFullPath(pendingPath));
                if (!ok) Log.Error("Screenshot could not be written to " + pendingPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("Screenshot could not be written to " + pendingPath + ": " + e.Message);
                ok = false;
            }
        }
        UnloadImage(img);
        pendingPath = null;
        // With no path, ok is still true: having the pixels in memory counts as success.
        CaptureSucceeded = ok;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (!window.IsOpen) return;
        meshes.Clear();
        instancing.Unload();
        if (captureTarget.Id != 0) UnloadRenderTexture(captureTarget);
        if (viewTarget.Id != 0) UnloadRenderTexture(viewTarget);
        UnloadTexture(shadowTexture);
        MemFree(litMaterial.Maps);
        shaders.Unload();
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
    static RlColor ToRl(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));
    static Vector3 ToVec3(Color c) => new(c.r, c.g, c.b);
    static Vector4 ToVec4(Color c) => new(c.r, c.g, c.b, c.a);
}
