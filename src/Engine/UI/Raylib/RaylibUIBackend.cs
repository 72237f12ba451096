// The UI on raylib: uploads the atlas and the two faces (prepared with their mipmaps on worker
// threads by UIPreload; trilinear), draws the
// frame's UI draw list as textured quads and triangles in window pixels (clipped to the game
// view), outlined lines from their cached textures (OutlinedLabels), and keeps one render texture
// per world label. Labels are rendered with separate alpha
// blending, so the texture holds premultiplied colour with correct coverage, and drawn with
// premultiplied blending and the label's alpha as tint. Depends on raylib.
using System.Numerics;
using BrawnDash.Engine.Core;
using Raylib_cs;
using EColor = BrawnDash.Engine.Core.Color;
using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace BrawnDash.Engine.UI.Raylib;

internal sealed unsafe class RaylibUIBackend : IUIBackend
{
    /// <summary>
    /// World labels (re)rendered per frame at most: each waits for its glyphs and mipmaps (a few
    /// milliseconds on a software rasteriser), and a row of labelled objects can bring a dozen at once.
    /// The rest follow in the next frames, drawn once ready.
    /// </summary>
    const int WorldLabelsPerFrame = 2;

    // GL blend factors for drawing into label textures: colour over, alpha accumulated.
    const int GlSrcAlpha = 0x302, GlOneMinusSrcAlpha = 0x303, GlOne = 1, GlFuncAdd = 0x8006;

    sealed class LabelTexture
    {
        public RenderTexture2D target;
        /// <summary>
        /// The text's contentVersion at the last render; a mismatch makes PrepareWorldTexts render
        /// again.
        /// </summary>
        public int version;
        /// <summary>
        /// Size of the text block alone; the target adds padPixels on each side, rounded up to
        /// whole pixels.
        /// </summary>
        public Vector2 textPixels;
        public float padPixels;
    }

    RaylibFontFace? regular, bold;
    Texture2D atlasTexture;
    readonly List<LabelTexture> labels = new();
    readonly OutlinedLabels outlined = new();
    bool warmedLabels;
    readonly Vector3[] corners = new Vector3[4];

    public void Load()
    {
        WarmMipmapPath();
        var prepared = UIPreload.Take();
        regular = RaylibFontFace.Load(prepared.Regular, FontLibrary.RegularFontPath, "regular");
        bold = RaylibFontFace.Load(prepared.Bold, FontLibrary.BoldFontPath, "bold");
        FontLibrary.SetMetrics(FontStyle.Normal, regular.metrics);
        FontLibrary.SetMetrics(FontStyle.Bold, bold.metrics);

        var atlas = UIAtlas.Default;
        if (prepared.Atlas.Data != null)
        {
            atlasTexture = RL.LoadTextureFromImage(prepared.Atlas);
            RL.UnloadImage(prepared.Atlas);
        }
        if (atlasTexture.Id == 0) Log.Warning("The UI atlas texture could not be created; sprites draw white");
        else RL.SetTextureFilter(atlasTexture, TextureFilter.Trilinear);
        atlas.texture = atlasTexture;
    }

    public void Unload()
    {
        FontLibrary.SetMetrics(FontStyle.Normal, null);
        FontLibrary.SetMetrics(FontStyle.Bold, null);
        UIAtlas.Default.texture = null;
        // After the window closed the GL objects are gone with it.
        if (!RL.IsWindowReady()) { labels.Clear(); outlined.Unload(); return; }
        regular?.Unload();
        if (bold != regular) bold?.Unload();
        if (atlasTexture.Id != 0) RL.UnloadTexture(atlasTexture);
        foreach (var l in labels) RL.UnloadRenderTexture(l.target);
        labels.Clear();
        outlined.Unload();
    }

    // ---- Canvas -------------------------------------------------------------------------

    public void DrawUI(UIDrawList list)
    {
        if (list.CommandCount == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        RL.BeginScissorMode(Screen.viewportX, Screen.viewportY, Screen.width, Screen.height);
        var vertices = list.Vertices;
        var runs = list.Runs;
        foreach (ref readonly var cmd in list.Commands)
        {
            switch (cmd.kind)
            {
                case UIDrawKind.Quads:
                    DrawGeometry(vertices.Slice(cmd.first, cmd.count), 4, cmd.atlas);
                    break;
                case UIDrawKind.Triangles:
                    DrawGeometry(vertices.Slice(cmd.first, cmd.count), 3, cmd.atlas);
                    break;
                case UIDrawKind.Text:
                    for (int i = 0; i < cmd.count; i++) DrawRun(in runs[cmd.first + i], cmd.source, i);
                    break;
            }
        }
        RL.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    void DrawGeometry(ReadOnlySpan<UIVertex> v, int perPrimitive, UIAtlas? atlas)
    {
        // Without an atlas texture rlgl's white default is used, so shapes show their plain vertex
        // colours.
        uint tex = atlas?.texture is Texture2D t && t.Id != 0 ? t.Id : Rlgl.GetTextureIdDefault();
        // Everything goes out as quads (a triangle repeats its last corner): rlgl keeps the texture
        // of a draw call reliably only in quad mode.
        for (int i = 0; i + perPrimitive <= v.Length; i += perPrimitive)
        {
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin((int)DrawMode.Quads);
            Rlgl.SetTexture(tex);
            // A quad emits vertices 0, 1, 2, 3; a triangle emits 0, 1, 2, 2.
            for (int k = 0; k < 4; k++) Emit(in v[i + Math.Min(k, perPrimitive - 1)]);
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    static void Emit(in UIVertex x)
    {
        var c = ToBytes(x.color);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(x.uv.X, x.uv.Y);
        var w = Screen.ScreenToWindow(x.position);
        Rlgl.Vertex2f(w.X, w.Y);
    }

    void DrawRun(in UITextRun run, Graphic source, int line)
    {
        var face = run.style == FontStyle.Bold ? bold : regular;
        if (face == null) return;
        // Screen (y up) to window (y down): flip y; the line's down axis is its right axis turned clockwise.
        var right = new Vector2(run.right.X, -run.right.Y);
        var down = new Vector2(-right.Y, right.X);
        var origin = Screen.ScreenToWindow(run.origin);
        if (MathF.Abs(right.Y) < 1e-4f) origin = new Vector2(MathF.Round(origin.X), MathF.Round(origin.Y));
        if (OutlinedLabels.Handles(run) && outlined.Draw(source, line, run, origin, right, down)) return;

        if (run.shadowOffset != Vector2.Zero && run.shadowColor.a > 0f)
        {
            var o = origin + new Vector2(run.shadowOffset.X, -run.shadowOffset.Y);
            face.DrawGlyphs(run.text, run.start, run.length, o, right, down, run.pixelSize, ToBytes(run.shadowColor));
        }
        if (run.outlinePixels > 0f && run.outlineColor.a > 0f)
        {
            var dirs = OutlinedLabels.DirectionsFor(run.outlinePixels);
            var oc = ToBytes(run.outlineColor);
            foreach (var d in dirs)
                face.DrawGlyphs(run.text, run.start, run.length, origin + d * run.outlinePixels, right, down, run.pixelSize, oc);
        }
        face.DrawGlyphs(run.text, run.start, run.length, origin, right, down, run.pixelSize, ToBytes(run.color));
    }

    public void PrepareLabels(UIDrawList list) => outlined.Prepare(list, regular, bold);

    // ---- World labels -------------------------------------------------------------------

    public void PrepareWorldTexts(List<WorldText> texts)
    {
        int rendered = 0;
        for (int i = 0; i < texts.Count && rendered < WorldLabelsPerFrame; i++)
        {
            var t = texts[i];
            if (t.backendData is LabelTexture l && l.version == t.contentVersion) continue;
            rendered++;
            try { Render(t); }
            catch (Exception e) { Log.Exception(e, "Rendering world text '" + t.text + "'"); }
        }
    }

    void Render(WorldText t)
    {
        var face = t.fontStyle == FontStyle.Bold ? bold : regular;
        if (face == null) return;
        var l = t.backendData as LabelTexture;
        if (l == null)
        {
            l = new LabelTexture();
            labels.Add(l);
            t.backendData = l;
        }
        l.version = t.contentVersion;

        const int ppl = WorldText.PixelsPerLine;
        float widthEm = t.MeasureLineWidths(out int lines);
        float outline = t.outlineWidth * ppl;
        float pad = WorldText.PaddingPixels + outline;
        int w = Math.Max(4, (int)MathF.Ceiling(widthEm * ppl + 2f * pad));
        int h = Math.Max(4, (int)MathF.Ceiling(lines * ppl + 2f * pad));
        if (l.target.Texture.Width != w || l.target.Texture.Height != h)
        {
            if (l.target.Id != 0) RL.UnloadRenderTexture(l.target);
            l.target = RL.LoadRenderTexture(w, h);
        }
        l.textPixels = new Vector2(widthEm * ppl, lines * ppl);
        l.padPixels = pad;
        if (t.text.Length == 0 || l.target.Id == 0) return;

        RL.BeginTextureMode(l.target);
        RL.ClearBackground(new RColor(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        RL.BeginBlendMode(BlendMode.CustomSeparate);
        var fill = ToBytes(t.color.WithAlpha(1f));
        var oc = ToBytes(t.outlineColor);
        int h3 = (int)t.alignment % 3;
        int start = 0, line = 0;
        var text = t.text;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            float lw = FontLibrary.MeasureWidth(text.AsSpan(start, i - start), ppl, t.fontStyle);
            float x = pad + h3 switch { 0 => 0f, 1 => (l.textPixels.X - lw) * 0.5f, _ => l.textPixels.X - lw };
            var o = new Vector2(MathF.Round(x), pad + line * ppl);
            if (outline > 0f)
                foreach (var d in OutlinedLabels.Directions16)
                    face.DrawGlyphs(text, start, i - start, o + d * outline, Vector2.UnitX, Vector2.UnitY, ppl, oc);
            face.DrawGlyphs(text, start, i - start, o, Vector2.UnitX, Vector2.UnitY, ppl, fill);
            start = i + 1;
            line++;
        }
        RL.EndBlendMode();
        RL.EndTextureMode();
        var tex = l.target.Texture;
        RL.GenTextureMipmaps(ref tex);
        l.target.Texture = tex;
        RL.SetTextureFilter(l.target.Texture, TextureFilter.Trilinear);
    }

    public void DrawWorldTexts(List<WorldText> texts)
    {
        Rlgl.DrawRenderBatchActive();
        // Labels write no depth, so the transparent margin of one quad cannot hide what is drawn
        // behind it later.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        RL.BeginBlendMode(BlendMode.AlphaPremultiply);
        // The camera's axes are the first two rows of the view matrix on the modelview stack.
        var view = Rlgl.GetMatrixModelview();
        var camRight = new Vector3(view.M11, view.M12, view.M13);
        var camUp = new Vector3(view.M21, view.M22, view.M23);
        for (int i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            if (t.backendData is not LabelTexture l || l.target.Id == 0 || t.text.Length == 0) continue;
            float a = Math.Clamp(t.color.a, 0f, 1f);
            if (a <= 0f) continue;
            var right = t.billboard ? camRight : t.transform.right;
            var up = t.billboard ? camUp : t.transform.up;
            t.GetQuad(l.textPixels, l.padPixels, right, up, corners);
            // Adding 0.5 rounds to the nearest byte: an alpha of 0.5 becomes 128.
            byte ab = (byte)(a * 255f + 0.5f);
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin((int)DrawMode.Quads);
            Rlgl.SetTexture(l.target.Texture.Id);
            // The texture is premultiplied, so fading must scale colour and alpha alike; scaling
            // alpha alone would leave the colour at full strength.
            Rlgl.Color4ub(ab, ab, ab, ab);
            // Render textures are stored bottom-up: the quad's top samples v = 1.
            Rlgl.TexCoord2f(0f, 1f); Rlgl.Vertex3f(corners[0].X, corners[0].Y, corners[0].Z);
            Rlgl.TexCoord2f(0f, 0f); Rlgl.Vertex3f(corners[1].X, corners[1].Y, corners[1].Z);
            Rlgl.TexCoord2f(1f, 0f); Rlgl.Vertex3f(corners[2].X, corners[2].Y, corners[2].Z);
            Rlgl.TexCoord2f(1f, 1f); Rlgl.Vertex3f(corners[3].X, corners[3].Y, corners[3].Z);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        RL.EndBlendMode();
        // Queued labels must be drawn before depth writes and culling come back.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Size of the throwaway label texture of the warm-up, pixels (not a power of two, as labels are not).</summary>
    const int WarmLabelWidth = 150, WarmLabelHeight = 70;

    /// <summary>
    /// World labels are seen from far off, so they keep their mip chain. The first mipmap build makes
    /// the software rasteriser compile its mipmap path (about 50 ms, whatever the size): done here,
    /// before the first frame and while the fonts are still rasterised on the workers.
    /// </summary>
    static void WarmMipmapPath()
    {
        var target = RL.LoadRenderTexture(WarmLabelWidth, WarmLabelHeight);
        if (target.Id == 0) return;
        RL.BeginTextureMode(target);
        RL.ClearBackground(new RColor(0, 0, 0, 0));
        RL.EndTextureMode();
        var tex = target.Texture;
        RL.GenTextureMipmaps(ref tex);
        RL.UnloadRenderTexture(target);
    }

    public bool WarmUpStep()
    {
        if (warmedLabels || bold == null) return false;
        warmedLabels = true;
        // A label's first glyphs drawn into a texture with its blending: the program state labels use, once, here.
        var target = RL.LoadRenderTexture(WarmLabelWidth, WarmLabelHeight);
        if (target.Id == 0) return false;
        RL.BeginTextureMode(target);
        RL.ClearBackground(new RColor(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        RL.BeginBlendMode(BlendMode.CustomSeparate);
        bold.DrawGlyphs("A", 0, 1, Vector2.Zero, Vector2.UnitX, Vector2.UnitY, WarmLabelHeight, new RColor(255, 255, 255, 255));
        RL.EndBlendMode();
        RL.EndTextureMode();
        var tex = target.Texture;
        RL.GenTextureMipmaps(ref tex);
        RL.SetTextureFilter(tex, TextureFilter.Trilinear);
        RL.UnloadRenderTexture(target);
        return false;
    }

    public void ReleaseWorldText(WorldText text)
    {
        if (text.backendData is not LabelTexture l) return;
        // Leaving the list keeps Unload from freeing this target a second time.
        labels.Remove(l);
        if (l.target.Id != 0 && RL.IsWindowReady()) RL.UnloadRenderTexture(l.target);
    }

    // ---- Helpers ------------------------------------------------------------------------

    static RColor ToBytes(EColor c) => new(
        (byte)(Math.Clamp(c.r, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.g, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.b, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.a, 0f, 1f) * 255f + 0.5f));
}
