// Placeholder "Loading" scene until the game's own loading scene exists: a lit little scene under
// a gradient sky with a title and a filling progress bar drawn straight with raylib. Delete this
// file (and its two calls in the hosts) when the game's scenes are wired in.
using System.Diagnostics;
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = BrawnDash.Engine.Core.Color;
using Material = BrawnDash.Engine.Rendering.Material;
using RlColor = Raylib_cs.Color;

namespace BrawnDash;

/// <summary>
/// Build sets up a static scene and attaches two behaviours that carry all the motion: Bob rewrites
/// the hero's transform each update, and Overlay joins the render pipeline as a screen drawer for
/// the title and bar. Both derive what they show from Time.time, so neither holds animation state.
/// </summary>
public static class RaylibLoadingPlaceholder
{
    public const string SceneName = "Loading";

    /// <summary>Seconds the bar takes to fill.</summary>
    const float FillSeconds = 3f;

    public static void Register() => SceneManager.Register(SceneName, Build);

    static void Build(Scene scene)
    {
        var sky = new Material("Sky");
        sky.SetColor(Material.TopColorProperty, Color.FromHex("#3F7FE0"));
        sky.SetColor(Material.BottomColorProperty, Color.FromHex("#CFE8FF"));
        RenderSettings.skybox = sky;
        // Same colour as the bottom of the sky, so the far road fades into the horizon. The camera
        // stands at z = -9 and the road ends at z = 79, beyond the 70 units where fog ends.
        RenderSettings.fogColor = Color.FromHex("#CFE8FF");
        RenderSettings.fogStartDistance = 15f;
        RenderSettings.fogEndDistance = 70f;

        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>().fieldOfView = 55f;
        cam.transform.position = new Vector3(0f, 5f, -9f);
        cam.transform.localEulerAngles = new Vector3(22f, 0f, 0f);
        new GameObject("Sun").AddComponent<Light>().transform.localEulerAngles = new Vector3(50f, 30f, 0f);

        var road = new MeshBuilder("Road");
        // 44 segments of length 2 centred on z = i * 2, so they meet without gaps from z = -9 to
        // 79. The parity test compares with 0 because a negative odd i gives -1, not 1.
        for (int i = -4; i < 40; i++)
        {
            road.AddBox(new Vector3(0f, -0.25f, i * 2f), new Vector3(6f, 0.5f, 2f), i % 2 == 0 ? Color.FromHex("#8C8FA3") : Color.FromHex("#9A9DB0"));
            // Kerbs 0.6 wide centred at 3.3 cover 3.0 to 3.6 and so touch the edge of the 6-wide
            // road; the two sides swap colours.
            road.AddBox(new Vector3(-3.3f, 0f, i * 2f), new Vector3(0.6f, 0.6f, 2f), i % 2 == 0 ? Color.FromHex("#E8463C") : Color.White);
            road.AddBox(new Vector3(3.3f, 0f, i * 2f), new Vector3(0.6f, 0.6f, 2f), i % 2 == 0 ? Color.White : Color.FromHex("#E8463C"));
        }
        road.BuildObject("Road", null, new Material("Road"));

        var body = new Material("Hero") { color = Color.FromHex("#F2B33D") };
        var hero = Primitives.CreatePrimitive(PrimitiveType.Capsule, "Hero", null, body);
        hero.transform.position = new Vector3(0f, 1f, 0f);
        hero.castsBlobShadow = true;
        hero.gameObject.AddComponent<Bob>();

        // Child of the hero, so the emitter follows it; the -1 offset puts it at road height while
        // the hero is at y = 1.
        var dust = new GameObject("Dust", hero.transform).AddComponent<ParticleSystem>();
        dust.transform.localPosition = new Vector3(0f, -1f, 0f);
        // World space leaves emitted puffs where they were born instead of dragging them along
        // with the hero.
        dust.simulationSpace = ParticleSimulationSpace.World;
        dust.rateOverTime = 12f;
        dust.startSpeed = new FloatRange(0.5f, 1.2f);
        dust.startLifetime = new FloatRange(0.6f, 1f);
        dust.startSize = new FloatRange(0.2f, 0.35f);
        dust.shapeAngle = 60f;
        dust.colorOverLifetime = new Gradient(new Color(1f, 1f, 1f, 0.8f), new Color(1f, 1f, 1f, 0f));
        dust.sizeOverLifetimeEnd = 2f;

        new GameObject("Overlay").AddComponent<Overlay>();
    }

    /// <summary>Keeps the placeholder alive: the hero bobs and turns.</summary>
    sealed class Bob : Behaviour
    {
        protected override void Update()
        {
            // Absolute position from the clock, replacing the one set in Build: x swings within
            // 1.5 either way, and the absolute sine keeps y between 1 and 1.4, so the hero hops
            // and never sinks below its resting height.
            transform.localPosition = new Vector3(MathF.Sin(Time.time * 1.3f) * 1.5f, 1f + MathF.Abs(MathF.Sin(Time.time * 4f)) * 0.4f, 0f);
            transform.localEulerAngles = new Vector3(0f, Time.time * 40f, 0f);
        }
    }

    /// <summary>Title and progress bar, scaled with the game view.</summary>
    sealed class Overlay : Behaviour, IScreenDrawer
    {
        Font font;
        bool fontLoaded;

        protected override void OnEnable() => RenderPipeline.AddScreenDrawer(this);
        protected override void OnDisable() => RenderPipeline.RemoveScreenDrawer(this);

        public void DrawScreen()
        {
            if (!fontLoaded) LoadFont();
            // Layout sizes are for a view 1920 high: at 960, k is 0.5 and the title size 75. The
            // viewport offsets below place it inside the letterboxed view.
            float k = Screen.height / 1920f;
            float cx = Screen.viewportX + Screen.width / 2f;
            float top = Screen.viewportY;
            const string title = "BrawnDash";
            float size = 150f * k;
            var m = MeasureTextEx(font, title, size, 2f);
            var at = new Vector2(cx - m.X / 2f, top + 380f * k);
            var outline = new RlColor(40, 30, 90, 255);
            // Eight shifted copies form the outline; the title must be drawn after them to lie on
            // top.
            for (int dx = -1; dx <= 1; dx++)
                for (int dy = -1; dy <= 1; dy++)
                    if (dx != 0 || dy != 0) DrawTextEx(font, title, at + new Vector2(dx, dy) * 6f * k, size, 2f, outline);
            DrawTextEx(font, title, at, size, 2f, new RlColor(255, 214, 64, 255));

            // Progress is elapsed time only, with no loading measured: 1.5 s gives 0.5, and from 3
            // s on it stays 1 and the label changes.
            float t = Math.Clamp(Time.time / FillSeconds, 0f, 1f);
            var bar = new Rectangle(cx - 380f * k, top + 1580f * k, 760f * k, 70f * k);
            DrawRectangleRounded(bar, 1f, 16, new RlColor(30, 30, 60, 170));
            // Draws the full bar clipped to its left part, so the rounded end keeps its shape at
            // any progress. The clip must end before the border is drawn, or that would be cut
            // too.
            BeginScissorMode((int)bar.X, (int)bar.Y, (int)(bar.Width * t), (int)bar.Height);
            DrawRectangleRounded(bar, 1f, 16, new RlColor(90, 220, 110, 255));
            EndScissorMode();
            DrawRectangleRoundedLinesEx(bar, 1f, 16, 5f * k, new RlColor(255, 255, 255, 230));
            string label = t < 1f ? "Loading…" : "Ready";
            float ls = 60f * k;
            var lm = MeasureTextEx(font, label, ls, 1f);
            DrawTextEx(font, label, new Vector2(cx - lm.X / 2f, bar.Y + bar.Height + 30f * k), ls, 1f, RlColor.White);
        }

        void LoadFont()
        {
            // Set before the attempt, so a failed lookup is not repeated every frame; the built-in
            // font assigned next remains in use on every failure path.
            fontLoaded = true;
            font = GetFontDefault();
            try
            {
                using var p = Process.Start(new ProcessStartInfo("fc-match", "-f %{file} \"DejaVu Sans:bold\"") { RedirectStandardOutput = true, UseShellExecute = false });
                // Read to the end before waiting: a child blocked on a full pipe would never exit.
                string? path = p?.StandardOutput.ReadToEnd().Trim();
                p?.WaitForExit();
                if (!string.IsNullOrEmpty(path) && File.Exists(path))
                {
                    // Printable ASCII, 32 to 126, fills 95 slots; the last holds the ellipsis used
                    // by the loading label.
                    int[] codepoints = new int[96];
                    for (int i = 0; i < 95; i++) codepoints[i] = 32 + i;
                    codepoints[95] = '…';
                    var f = LoadFontEx(path, 128, codepoints, codepoints.Length);
                    if (IsFontValid(f))
                    {
                        // Trilinear filtering needs the mipmaps first, and they keep the 128-pixel
                        // glyphs smooth when drawn smaller. Font is a struct, so it is copied to
                        // the field only after its texture is updated.
                        GenTextureMipmaps(ref f.Texture);
                        SetTextureFilter(f.Texture, TextureFilter.Trilinear);
                        font = f;
                    }
                }
            }
            catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
            {
                Log.Warning("Placeholder: no fontconfig, using the built-in font.");
            }
        }
    }
}
