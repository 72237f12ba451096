// Draws prepared frames into the raylib window. Order: clear (bars black), opaque batches
// (instanced) and single items nearest first, the sky gradient on the far plane (only where
// nothing opaque stands), blob shadows, see-through items far to near, particles, trail ribbons,
// then the world drawers, all in the letterboxed game view with
// the engine's own left-handed view and projection; then the screen drawers in window pixels,
// the letterbox bars, an optional capture, and present. Depends on raylib, RenderFrame,
// RenderPipeline, RaylibShaders, RaylibMeshCache, RaylibWindow.
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = BrawnDash.Engine.Core.Color;
using Log = BrawnDash.Engine.Core.Log;
using RlColor = Raylib_cs.Color;
using Screen = BrawnDash.Engine.Core.Screen;

namespace BrawnDash.Engine.Rendering.Raylib;

/// <summary>
/// Turns a RenderFrame into raylib and rlgl calls, with Render as the per-frame entry point and
/// DrawWorld as its 3D part. Meshes go through DrawMesh or DrawMeshInstanced, which draw at once,
/// while shadows, ribbons, sky and 2D shapes collect in rlgl's batch, which is drawn later with
/// whatever matrices and state are then set. That is why the batch is flushed before state changes.
/// RequestCapture only leaves a request that the next Render with a non-empty window carries out.
/// The window must be open when the object is built, and still open at Dispose for GPU resources to
/// be released.
/// </summary>
public sealed unsafe class RaylibRenderBackend : IRenderBackend, IDisposable
{
    /// <summary>View-direction heights (y of the unit view ray) where the sky gradient starts and ends.</summary>
    public const float SkyGradientLow = -0.05f;
    public const float SkyGradientHigh = 0.55f;

    /// <summary>Size in pixels of the blob-shadow texture.</summary>
    const int ShadowTextureSize = 64;

    const int RlTriangles = 0x0004;
    const int RlQuads = 0x0007;
    const int GlFramebuffer = 0x8D40;

    readonly RaylibWindow window;
    readonly RaylibShaders shaders = new();
    readonly RaylibMeshCache meshes = new();
    /// <summary>
    /// One material serves all non-instanced draws; its albedo colour is overwritten before each
    /// DrawMesh, which reads it immediately.
    /// </summary>
    Raylib_cs.Material litMaterial;
    Raylib_cs.Material instancedMaterial;
    Texture2D shadowTexture;
    /// <summary>
    /// Id stays 0 until the first capture from a multisampled window; afterwards the target is kept
    /// and rebuilt only when the window size changes.
    /// </summary>
    RenderTexture2D captureTarget;
    bool disposed;
    string? pendingPath;
    bool captureRequested;

    public RaylibRenderBackend(RaylibWindow window)
    {
        this.window = window ?? throw new ArgumentNullException(nameof(window));
        // Loading comes before the materials are set up, because the Valid flags decide which
        // shaders they receive. A material whose shader is not valid keeps raylib's default one,
        // so meshes are still drawn, without the engine's lighting and fog.
        shaders.Load();
        litMaterial = LoadMaterialDefault();
        instancedMaterial = LoadMaterialDefault();
        if (shaders.LitValid) litMaterial.Shader = shaders.Lit;
        if (shaders.InstancedValid) instancedMaterial.Shader = shaders.LitInstanced;
        // Black throughout, with alpha falling from 255 at the centre to 0 at the rim; DrawShadows
        // scales that alpha through the vertex colour.
        var img = GenImageGradientRadial(ShadowTextureSize, ShadowTextureSize, 0f, new RlColor(0, 0, 0, 255), new RlColor(0, 0, 0, 0));
        shadowTexture = LoadTextureFromImage(img);
        UnloadImage(img);
        SetTextureFilter(shadowTexture, TextureFilter.Bilinear);
    }

    public bool HasDevice => !disposed && window.IsOpen;
    public bool DrawsFrames => HasDevice;

    /// <summary>True when the lit, instanced and sky shaders all compiled.</summary>
    public bool ShadersValid => shaders.LitValid && shaders.InstancedValid && shaders.SkyValid;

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
        var stats = RenderSystem.stats;
        long start = stats.Now();
        int winW = GetRenderWidth(), winH = GetRenderHeight();
        BeginDrawing();
        ClearBackground(new RlColor(0, 0, 0, 255));
        if (winW > 0 && winH > 0)
        {
            int vx = Screen.viewportX, vw = Screen.width, vh = Screen.height;
            // Screen measures from the top of the window but OpenGL from the bottom. With winH
            // 1000, viewportY 20 and vh 900, the view starts 80 pixels above the bottom edge.
            int vyGl = winH - Screen.viewportY - vh;
            // Fallback when the sky shader is not valid: a plain vertical gradient in window
            // pixels, drawn first so that the world covers it. It ignores the camera's direction.
            if (!shaders.SkyValid) DrawRectangleGradientV(vx, Screen.viewportY, vw, vh, ToRl(f.skyTop), ToRl(f.skyBottom));

            // Draws the pending 2D shapes while the full-window viewport is still set; otherwise
            // the gradient would be squeezed into the game view.
            Rlgl.DrawRenderBatchActive();
            Rlgl.Viewport(vx, vyGl, vw, vh);
            // The viewport only maps coordinates, while the scissor cuts off pixels, so both are
            // needed to keep world drawing out of the bars.
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(vx, vyGl, vw, vh);
            if (f.hasCamera) DrawWorld(f);
            Rlgl.DisableScissorTest();
            Rlgl.Viewport(0, 0, winW, winH);

            // An exception from a screen drawer is logged here, so the bars, the capture and
            // EndDrawing still run and the frame is completed.
            try { RenderPipeline.DrawScreens(); }
            catch (Exception e) { Log.Exception(e, "Screen drawers"); }
            Rlgl.DrawRenderBatchActive();
            // Drawn after the screen drawers so that the bars cover anything they put outside the
            // game view.
            DrawBars(winW, winH);
            // Must come before EndDrawing, which swaps the buffers; after that the back buffer's
            // contents can't be relied on.
            if (captureRequested) Capture(winW, winH);
        }
        stats.submitMs = stats.Since(start);
        // Restarts the clock, so presentMs holds only EndDrawing, including any waiting it does
        // for vertical sync or a frame rate limit.
        start = stats.Now();
        EndDrawing();
        stats.presentMs = stats.Since(start);
        stats.drawCalls = DrawCalls;
        // Runs even when the window has zero size, so sweeps for collected meshes go on.
        meshes.EndFrame();
    }

    void DrawWorld(RenderFrame f)
    {
        // Saved so that the 2D drawing after the world gets raylib's window-pixel matrices back.
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelview = Rlgl.GetMatrixModelview();
        // System.Numerics keeps translation in the fourth row, while raylib expects it in the
        // fourth column, hence the transpose.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(f.projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(f.view));

        // Set once per frame, before any mesh is drawn, since every lit draw reads the same light,
        // camera and fog values.
        SetFrameUniforms(f);

        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        for (int i = 0; i < f.opaqueBatches.Count; i++) DrawBatch(f.opaqueBatches[i]);
        for (int i = 0; i < f.opaqueItems.Count; i++) DrawItem(f.opaqueItems[i]);

        // From here on depth is tested but not written: opaque objects still hide what lies behind
        // them, while blended surfaces do not cut holes in each other.
        Rlgl.DisableDepthMask();
        if (shaders.SkyValid) DrawSky(f);
        DrawShadows(f);
        for (int i = 0; i < f.transparentItems.Count; i++) DrawItem(f.transparentItems[i]);
        for (int i = 0; i < f.particleBatches.Count; i++) DrawBatch(f.particleBatches[i]);
        DrawRibbons(f);
        // The world drawers start with depth writes on, as the opaque pass did.
        Rlgl.EnableDepthMask();

        try { RenderPipeline.DrawWorldExtras(); }
        catch (Exception e) { Log.Exception(e, "World drawers"); }
        // Flushed before the matrices are restored, because the batch uses those current at flush
        // time; otherwise world vertices would be placed as window pixels.
        Rlgl.DrawRenderBatchActive();

        // Sets culling and depth back to fixed values whatever the world drawers left behind; 2D
        // drawing relies on order, so the depth test goes off.
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelview);
    }

    void DrawSky(RenderFrame f)
    {
        // After the opaque world, depth-tested on the far plane: only uncovered pixels are shaded.
        var s = shaders.Sky;
        Rlgl.DisableBackfaceCulling();
        // Entering and leaving shader mode both flush the batch, so the quad below is the only
        // thing drawn with the sky shader.
        BeginShaderMode(s);
        SetShaderValue(s, shaders.SkyRight, f.cameraRight, ShaderUniformDataType.Vec3);
        SetShaderValue(s, shaders.SkyUp, f.cameraUp, ShaderUniformDataType.Vec3);
        SetShaderValue(s, shaders.SkyForward, f.cameraForward, ShaderUniformDataType.Vec3);
        // Half the width and height of the view at distance 1, with z as a flag for orthographic
        // cameras. With tanHalfFov 0.5 and aspect 0.6, x is 0.3 and y is 0.5.
        SetShaderValue(s, shaders.SkyScale, new Vector3(f.tanHalfFov * f.aspect, f.tanHalfFov, f.orthographic ? 1f : 0f), ShaderUniformDataType.Vec3);
        SetShaderValue(s, shaders.SkyTop, ToVec4(f.skyTop), ShaderUniformDataType.Vec4);
        SetShaderValue(s, shaders.SkyBottom, ToVec4(f.skyBottom), ShaderUniformDataType.Vec4);
        SetShaderValue(s, shaders.SkyBand, new Vector2(SkyGradientLow, SkyGradientHigh), ShaderUniformDataType.Vec2);
        Rlgl.Begin(RlQuads);
        Rlgl.Color4ub(255, 255, 255, 255);
        // The corners run from -1 to 1 on both axes, the full extent of clip space, rather than
        // being world positions.
        Rlgl.Vertex3f(-1f, -1f, 0f);
        Rlgl.Vertex3f(1f, -1f, 0f);
        Rlgl.Vertex3f(1f, 1f, 0f);
        Rlgl.Vertex3f(-1f, 1f, 0f);
        Rlgl.End();
        EndShaderMode();
        DrawCalls++;
        Rlgl.EnableBackfaceCulling();
    }

    void SetFrameUniforms(RenderFrame f)
    {
        // Encodes the mode as a float for the shader: 0 without fog, 2 exponential, 3 exponential
        // squared, and 1 for any other mode. It travels in the w component beside start, end and
        // density.
        float fogMode = !f.fog ? 0f : f.fogMode switch
        {
            FogMode.Exponential => 2f,
            FogMode.ExponentialSquared => 3f,
            _ => 1f,
        };
        var fogParams = new Vector4(f.fogStart, f.fogEnd, f.fogDensity, fogMode);
        // Uniform values belong to one shader program, so the lit and instanced shaders each need
        // their own copy.
        if (shaders.LitValid) SetLitFrame(shaders.Lit, shaders.LitLocs, f, fogParams);
        if (shaders.InstancedValid) SetLitFrame(shaders.LitInstanced, shaders.InstancedLocs, f, fogParams);
    }

    static void SetLitFrame(Shader s, in RaylibShaders.LitLocations l, RenderFrame f, Vector4 fogParams)
    {
        SetShaderValue(s, l.ToLight, f.toLight, ShaderUniformDataType.Vec3);
        SetShaderValue(s, l.LightColor, ToVec3(f.lightColor), ShaderUniformDataType.Vec3);
        SetShaderValue(s, l.AmbientLight, ToVec3(f.ambientLight), ShaderUniformDataType.Vec3);
        SetShaderValue(s, l.CameraPos, f.cameraPosition, ShaderUniformDataType.Vec3);
        SetShaderValue(s, l.FogColor, ToVec3(f.fogColor), ShaderUniformDataType.Vec3);
        SetShaderValue(s, l.FogParams, fogParams, ShaderUniformDataType.Vec4);
    }

    void SetMaterialUniforms(bool instanced, Material m, bool ownAmbient, Color ambient, bool softDisc)
    {
        bool valid = instanced ? shaders.InstancedValid : shaders.LitValid;
        // Without a valid shader the locations mean nothing, and the default shader has no such
        // uniforms.
        if (!valid) return;
        var s = instanced ? shaders.LitInstanced : shaders.Lit;
        var l = instanced ? shaders.InstancedLocs : shaders.LitLocs;
        Vector4 tint;
        // An ambient colour given by the caller wins over the material's own property. In both
        // cases w is 1, while the zero vector means that neither exists.
        if (ownAmbient) tint = new Vector4(ambient.r, ambient.g, ambient.b, 1f);
        else if (m.TryGetColor(Material.AmbientColorProperty, out var a)) tint = new Vector4(a.r, a.g, a.b, 1f);
        else tint = Vector4.Zero;
        SetShaderValue(s, l.AmbientTint, tint, ShaderUniformDataType.Vec4);
        SetShaderValue(s, l.Unlit, m.unlit ? 1f : 0f, ShaderUniformDataType.Float);
        SetShaderValue(s, l.SoftDisc, softDisc ? 1f : 0f, ShaderUniformDataType.Float);
    }

    void DrawBatch(DrawBatch b)
    {
        if (b.count == 0) return;
        var gpu = meshes.Get(b.mesh);
        if (gpu == null) return;
        if (b.material.doubleSided) Rlgl.DisableBackfaceCulling();
        // A batch of one takes the plain path, as does any batch when the instanced shader is not
        // valid; the loop below then issues one draw call per instance.
        bool instanced = b.count > 1 && shaders.InstancedValid;
        SetMaterialUniforms(instanced, b.material, false, default, b.mesh.softDisc);
        if (instanced)
        {
            // No albedo is set here, because each instance's data carries its own tint beside its
            // matrix.
            DrawMeshInstanced(gpu.Mesh, instancedMaterial, b.Instances, b.count);
            Count(gpu, b.count);
        }
        else
        {
            var instances = b.Instances;
            for (int i = 0; i < b.count; i++)
            {
                // Unpacks one instance into a model matrix and a tint, the two values the
                // non-instanced shader takes separately.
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
        // Passes true for ownAmbient, so the item's ambient colour is used and the material's
        // ambient property is not consulted.
        SetMaterialUniforms(false, item.material, true, item.ambient, item.mesh.softDisc);
        litMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(item.tint);
        DrawMesh(gpu.Mesh, litMaterial, item.model);
        Count(gpu, 1);
        // Back-face culling is on between draws; each method that turns it off turns it on again
        // before returning.
        if (item.material.doubleSided) Rlgl.EnableBackfaceCulling();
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
        // Closing the window destroys its OpenGL context and the GPU objects in it, so the unload
        // calls below run only while it is open.
        if (!window.IsOpen) return;
        meshes.Clear();
        if (captureTarget.Id != 0) UnloadRenderTexture(captureTarget);
        UnloadTexture(shadowTexture);
        // Frees only the map arrays that LoadMaterialDefault allocated. UnloadMaterial would also
        // unload the custom shaders, which shaders.Unload releases below.
        MemFree(litMaterial.Maps);
        MemFree(instancedMaterial.Maps);
        shaders.Unload();
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
    static RlColor ToRl(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));
    static Vector3 ToVec3(Color c) => new(c.r, c.g, c.b);
    static Vector4 ToVec4(Color c) => new(c.r, c.g, c.b, c.a);
}
