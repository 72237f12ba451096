// Outlined text lines of the canvas, each rendered once into its own small texture (shadow,
// outline from 8 or 16 directions, fill: up to 18 passes over every glyph) and drawn as one quad
// per frame until its text, face, colours or size change. A line whose size changes on
// consecutive frames (a scale tween) draws its texture scaled and renders afresh once the size
// holds still. A fade only changes the quad's tint: the texture keeps premultiplied colour, drawn
// with premultiplied blending. Textures unused for a while are freed. Depends on raylib.
using System.Numerics;
using BrawnDash.Engine.Core;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace BrawnDash.Engine.UI.Raylib;

internal sealed unsafe class OutlinedLabels
{
    /// <summary>Outlines thicker than this many pixels are drawn from 16 directions instead of 8.</summary>
    public const float ThinOutlinePixels = 2.5f;

    /// <summary>Room round the line's box for glyphs that overhang it, as a share of the line height.</summary>
    const float OverhangShare = 0.2f;

    /// <summary>
    /// Frames a line's text must hold still before it is cached again after changing on two
    /// frames running (a ticking counter): until then it is drawn glyph by glyph, since rendering
    /// a texture every frame costs more than drawing the glyphs.
    /// </summary>
    const int SettleFrames = 10;

    /// <summary>Frames a label texture may go undrawn before it is freed.</summary>
    const int IdleFrames = 180;

    /// <summary>Frames between sweeps for idle textures.</summary>
    const int SweepEvery = 60;

    // GL blend factors for drawing into label textures: colour over, alpha accumulated.
    const int GlSrcAlpha = 0x302, GlOneMinusSrcAlpha = 0x303, GlOne = 1, GlFuncAdd = 0x8006;

    static readonly Vector2[] Directions8 = BuildDirections(8, square: true);

    /// <summary>Unit offsets of a thick outline (world labels use them too).</summary>
    public static readonly Vector2[] Directions16 = BuildDirections(16, square: false);

    sealed class Entry
    {
        public RenderTexture2D target;
        public string text = "";
        public FontStyle style;
        public float renderedSize, lastSize;
        public float outlinePixels;
        public RColor fill, outline, shadow;
        public Vector2 shadowLocal;
        public int pad;
        public int lastFrame;
        public int changedFrame = -100;
        /// <summary>What the line was last frame (text hash and look), to tell a line that keeps changing from one that holds still.</summary>
        public int seenText;
        public Look seenLook;
        /// <summary>Changing every frame: drawn directly until it settles.</summary>
        public bool busy;
    }

    readonly Dictionary<(Graphic, int), Entry> entries = new();
    readonly List<(Graphic, int)> idle = new();
    int frame;

    /// <summary>Outlined lines go through the cache; others are drawn glyph by glyph.</summary>
    public static bool Handles(in UITextRun run) => run.outlinePixels > 0f && run.outlineColor.a > 0f && run.color.a > 0f;

    /// <summary>Renders the textures of this frame's outlined lines that changed; call before any drawing of the frame's UI.</summary>
    public void Prepare(UIDrawList list, RaylibFontFace? regular, RaylibFontFace? bold)
    {
        frame++;
        var runs = list.Runs;
        foreach (ref readonly var cmd in list.Commands)
        {
            if (cmd.kind != UIDrawKind.Text) continue;
            for (int i = 0; i < cmd.count; i++)
            {
                ref readonly var run = ref runs[cmd.first + i];
                if (!Handles(run)) continue;
                var face = run.style == FontStyle.Bold ? bold : regular;
                if (face == null) continue;
                if (!entries.TryGetValue((cmd.source, i), out var e))
                {
                    e = new Entry();
                    entries.Add((cmd.source, i), e);
                }
                e.lastFrame = frame;
                bool sizeHeld = MathF.Abs(run.pixelSize - e.lastSize) < 0.01f;
                e.lastSize = run.pixelSize;
                bool same = Matches(e, run, out var key);
                // Busy and settled go by last frame's line, not by the texture: a line whose
                // texture is stale (its shadow offset grew with a size tween) would never settle.
                int text = string.GetHashCode(run.text.AsSpan(run.start, run.length));
                bool held = sizeHeld && text == e.seenText && SameLook(key, e.seenLook);
                e.seenText = text;
                e.seenLook = key;
                if (!same && !held && e.target.Id != 0)
                {
                    if (e.changedFrame == frame - 1) e.busy = true;
                    e.changedFrame = frame;
                }
                if (e.busy)
                {
                    if (frame - e.changedFrame < SettleFrames) continue;
                    e.busy = false;
                    same = false;
                }
                if (same && (sizeHeld ? MathF.Abs(run.pixelSize - e.renderedSize) < 0.01f : e.target.Id != 0)) continue;
                try { Render(e, run, key, face); }
                catch (Exception ex) { Log.Exception(ex, "Rendering a label"); }
            }
        }
        if (frame % SweepEvery == 0) Sweep();
    }

    readonly record struct Look(RColor Fill, RColor Outline, RColor Shadow, Vector2 ShadowLocal);

    /// <summary>True when the entry holds this line's text, face and colours (at any size).</summary>
    static bool Matches(Entry e, in UITextRun run, out Look look)
    {
        // Colours relative to the fill's alpha: a fade changes only the tint of the quad.
        float a = run.color.a;
        var right = new Vector2(run.right.X, -run.right.Y);
        var down = new Vector2(-right.Y, right.X);
        var shadowWindow = new Vector2(run.shadowOffset.X, -run.shadowOffset.Y);
        bool hasShadow = run.shadowOffset != Vector2.Zero && run.shadowColor.a > 0f;
        look = new Look(
            Bytes(run.color, 1f),
            Bytes(run.outlineColor, run.outlineColor.a / a),
            hasShadow ? Bytes(run.shadowColor, run.shadowColor.a / a) : default,
            hasShadow ? new Vector2(MathF.Round(Vector2.Dot(shadowWindow, right)), MathF.Round(Vector2.Dot(shadowWindow, down))) : Vector2.Zero);
        return e.target.Id != 0 && e.style == run.style && MathF.Abs(e.outlinePixels - run.outlinePixels) < 0.01f &&
               Same(e.fill, look.Fill) && Same(e.outline, look.Outline) && Same(e.shadow, look.Shadow) && e.shadowLocal == look.ShadowLocal &&
               run.text.AsSpan(run.start, run.length).SequenceEqual(e.text);
    }

    void Render(Entry e, in UITextRun run, in Look look, RaylibFontFace face)
    {
        var slice = run.text.AsSpan(run.start, run.length);
        if (!slice.SequenceEqual(e.text)) e.text = slice.ToString();
        e.style = run.style;
        e.outlinePixels = run.outlinePixels;
        e.fill = look.Fill;
        e.outline = look.Outline;
        e.shadow = look.Shadow;
        e.shadowLocal = look.ShadowLocal;
        e.renderedSize = run.pixelSize;

        float size = run.pixelSize;
        float reach = run.outlinePixels + MathF.Max(MathF.Abs(look.ShadowLocal.X), MathF.Abs(look.ShadowLocal.Y));
        e.pad = (int)MathF.Ceiling(reach + size * OverhangShare) + 1;
        int w = Math.Max(4, (int)MathF.Ceiling(FontLibrary.MeasureWidth(slice, size, run.style)) + 2 * e.pad);
        int h = Math.Max(4, (int)MathF.Ceiling(size) + 2 * e.pad);
        if (e.target.Texture.Width != w || e.target.Texture.Height != h)
        {
            if (e.target.Id != 0) RL.UnloadRenderTexture(e.target);
            e.target = RL.LoadRenderTexture(w, h);
            RL.SetTextureFilter(e.target.Texture, TextureFilter.Bilinear);
        }
        if (e.target.Id == 0) return;

        Rlgl.DrawRenderBatchActive();
        RL.BeginTextureMode(e.target);
        RL.ClearBackground(new RColor(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        RL.BeginBlendMode(BlendMode.CustomSeparate);
        var origin = new Vector2(e.pad, e.pad);
        if (look.Shadow.A > 0)
            face.DrawGlyphs(e.text, 0, e.text.Length, origin + look.ShadowLocal, Vector2.UnitX, Vector2.UnitY, size, look.Shadow);
        foreach (var d in DirectionsFor(run.outlinePixels))
            face.DrawGlyphs(e.text, 0, e.text.Length, origin + d * run.outlinePixels, Vector2.UnitX, Vector2.UnitY, size, look.Outline);
        face.DrawGlyphs(e.text, 0, e.text.Length, origin, Vector2.UnitX, Vector2.UnitY, size, look.Fill);
        RL.EndBlendMode();
        RL.EndTextureMode();
    }

    /// <summary>Draws a prepared line with its top-left line-box corner at origin (window pixels), along right and down.</summary>
    public bool Draw(Graphic source, int line, in UITextRun run, Vector2 origin, Vector2 right, Vector2 down)
    {
        if (!entries.TryGetValue((source, line), out var e) || e.target.Id == 0 || e.busy) return false;
        float scale = run.pixelSize / e.renderedSize;
        float w = e.target.Texture.Width * scale, h = e.target.Texture.Height * scale;
        var topLeft = origin - (right + down) * (e.pad * scale);
        byte t = (byte)(Math.Clamp(run.color.a, 0f, 1f) * 255f + 0.5f);
        Rlgl.DrawRenderBatchActive();
        RL.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.SetTexture(e.target.Texture.Id);
        Rlgl.Color4ub(t, t, t, t);
        // Render textures are stored bottom-up: the quad's top samples v = 1.
        Corner(topLeft, 0f, 1f);
        Corner(topLeft + down * h, 0f, 0f);
        Corner(topLeft + down * h + right * w, 1f, 0f);
        Corner(topLeft + right * w, 1f, 1f);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        RL.EndBlendMode();
        return true;
    }

    static void Corner(Vector2 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    void Sweep()
    {
        idle.Clear();
        foreach (var pair in entries)
            if (frame - pair.Value.lastFrame > IdleFrames) idle.Add(pair.Key);
        foreach (var key in idle)
        {
            var e = entries[key];
            if (e.target.Id != 0 && RL.IsWindowReady()) RL.UnloadRenderTexture(e.target);
            entries.Remove(key);
        }
        idle.Clear();
    }

    public void Unload()
    {
        if (RL.IsWindowReady())
            foreach (var e in entries.Values)
                if (e.target.Id != 0) RL.UnloadRenderTexture(e.target);
        entries.Clear();
    }

    /// <summary>Outline offsets for a thickness in pixels: the 8 neighbours for thin ones, 16 directions for thick.</summary>
    public static Vector2[] DirectionsFor(float outlinePixels) => outlinePixels > ThinOutlinePixels ? Directions16 : Directions8;

    static bool SameLook(in Look a, in Look b) =>
        Same(a.Fill, b.Fill) && Same(a.Outline, b.Outline) && Same(a.Shadow, b.Shadow) && a.ShadowLocal == b.ShadowLocal;

    static bool Same(RColor a, RColor b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    static RColor Bytes(Core.Color c, float alpha) => new(
        (byte)(Math.Clamp(c.r, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.g, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.b, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(alpha, 0f, 1f) * 255f + 0.5f));

    static Vector2[] BuildDirections(int n, bool square)
    {
        var d = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.Tau / n;
            var v = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // The 8 neighbours of a pixel grid: diagonals at (±1, ±1).
            if (square) v /= MathF.Max(MathF.Abs(v.X), MathF.Abs(v.Y));
            d[i] = v;
        }
        return d;
    }
}
