/*
 * Renders small scenes in the test process's shared window and judges them by reading back
 * captured pixels and the renderer's frame counts. A test passes its whole body to the fixture's
 * Run, so the helpers are already on the window's thread. Those that draw call Boot first, build a
 * camera and objects, then use Capture, which steps the engine and returns the pixels. PixelAt
 * finds where a world point landed in that picture, and Diff or Brightness turns the colour into a
 * number to compare. Window size outlasts a test, so one that changes it must put it back.
 */
using System.Diagnostics;
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;
using Xunit.Abstractions;

namespace BrawnDash.Engine.Tests.Rendering;

/// <summary>Draws real frames in the shared window and checks the captured pixels.</summary>
[Collection(RenderWindowCollection.Name)]
public sealed class RenderWindowTests : EngineTest
{
    /// <summary>
    /// A capture's path depends only on its name, so a later run writes to the same files and two
    /// captures in these tests need different names to both be kept.
    /// </summary>
    static readonly string ShotDirectory = Path.Combine(Path.GetTempPath(), "brawndash-render-tests");

    readonly RenderWindowFixture fx;
    readonly ITestOutputHelper output;

    /// <summary>
    /// xUnit makes a new instance of this class for each test but passes in the one fixture of the
    /// collection, so the fields are per test while the window behind them is shared.
    /// </summary>
    public RenderWindowTests(RenderWindowFixture fixture, ITestOutputHelper output)
    {
        fx = fixture;
        this.output = output;
    }

    /// <summary>The reset frees the UI's fonts and textures loaded by the boot, so it runs on the window's thread too.</summary>
    public override void Dispose() => fx.Run(base.Dispose);

    // ---- helpers (all run on the render thread) ----

    void Boot()
    {
        // Reading Problem opens the window if nothing has yet. A failed opening is kept as text
        // instead of thrown, so it has to be turned into a test failure here, before Backend is
        // used.
        Assert.True(fx.Problem == null && fx.Backend != null, "No window: " + fx.Problem);
        EngineRuntime.Boot(new EngineOptions { Renderer = fx.Backend });
        Log.Echo = false;
        fx.Window!.UpdateViewport();
    }

    /// <summary>
    /// The camera object has no parent, so its local angles are also its world angles, in degrees.
    /// With zero angles it looks along +Z, which is why the scenes place their objects at positive
    /// z and sample faces on their -Z side.
    /// </summary>
    static Camera MakeCamera(Vector3 position, Vector3 euler, float fov = 60f)
    {
        var go = new GameObject("Camera") { tag = Camera.MainCameraTag };
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = fov;
        go.transform.position = position;
        go.transform.localEulerAngles = euler;
        return cam;
    }

    /// <summary>
    /// Giving the same colour twice makes a flat sky, which lets a test compare a sky pixel from
    /// any height with one known colour.
    /// </summary>
    static Material Sky(Color top, Color bottom)
    {
        var m = new Material("Sky");
        m.SetColor(Material.TopColorProperty, top);
        m.SetColor(Material.BottomColorProperty, bottom);
        return m;
    }

    /// <summary>Steps a frame or two, then captures one; returns the pixels (RGBA, top row first).</summary>
    byte[] Capture(string name)
    {
        // The scene gets two frames before the request, and the request is met by the frame
        // stepped after it. CaptureSucceeded and CapturePixels therefore have to be read after
        // that last step.
        EngineLoop.StepFrames(2);
        Directory.CreateDirectory(ShotDirectory);
        var path = Path.Combine(ShotDirectory, name + ".png");
        fx.Backend!.RequestCapture(path);
        EngineLoop.StepFrames(1);
        Assert.True(fx.Backend.CaptureSucceeded, "capture failed");
        output.WriteLine("screenshot: " + path);
        return fx.Backend.CapturePixels!;
    }

    (int r, int g, int b) Pixel(byte[] px, int x, int y)
    {
        // The width is that of the latest capture, so px must come from that capture too. Each
        // pixel takes four bytes and the fourth, alpha, is dropped: at width 360, pixel (180, 1)
        // starts at (1 * 360 + 180) * 4 = 2160.
        int w = fx.Backend!.CaptureWidth;
        int i = (y * w + x) * 4;
        return (px[i], px[i + 1], px[i + 2]);
    }

    (int r, int g, int b) PixelAt(byte[] px, Camera cam, Vector3 world)
    {
        // The point goes from world to screen and then to window coordinates, which take the
        // letterbox bars into account. Both steps use the present camera and window size, so call
        // this before either changes after the capture. Nothing checks bounds: the point must be
        // in view.
        var s = cam.WorldToScreenPoint(world);
        var w = Screen.ScreenToWindow(new Vector2(s.X, s.Y));
        return Pixel(px, (int)w.X, (int)w.Y);
    }

    /// <summary>
    /// The largest difference of the three channels on the 0 to 255 scale; alpha is ignored. The
    /// colour's channels are cut to whole numbers, so 0.5 becomes 127 and a pixel value of 130
    /// differs from it by 3.
    /// </summary>
    static int Diff((int r, int g, int b) a, Color c) =>
        Math.Max(Math.Abs(a.r - (int)(c.r * 255)), Math.Max(Math.Abs(a.g - (int)(c.g * 255)), Math.Abs(a.b - (int)(c.b * 255))));

    static int Brightness((int r, int g, int b) p) => p.r + p.g + p.b;

    /// <summary>
    /// Waits for the new size by stepping up to 120 frames, since it need not hold as soon as it is
    /// asked for, and fails the test if it never arrives. When the size is already right the loop
    /// body does not run, so the viewport is updated once more at the end.
    /// </summary>
    void Resize(int w, int h)
    {
        fx.Window!.SetSize(w, h);
        for (int i = 0; i < 120 && (fx.Window.RenderWidth != w || fx.Window.RenderHeight != h); i++)
        {
            fx.Window.UpdateViewport();
            EngineLoop.StepFrames(1);
        }
        Assert.Equal((w, h), (fx.Window.RenderWidth, fx.Window.RenderHeight));
        fx.Window.UpdateViewport();
    }

    // ---- tests ----

    [RenderFact]
    public void MultisamplingIsOnExceptOnACpuRasteriser() => fx.Run(() =>
    {
        // No engine boot is needed, as only the window and its driver are asked, so the window is
        // checked here instead of in Boot.
        Assert.True(fx.Window != null, "No window: " + fx.Problem);
        var renderer = Engine.Rendering.Raylib.GraphicsDriver.RendererName();
        output.WriteLine("renderer: " + renderer);
        Assert.NotNull(renderer);
        Assert.Equal(!Engine.Rendering.Raylib.GraphicsDriver.IsSoftware(renderer), fx.Window!.Multisampled);
    });

    [RenderFact]
    public void SkyIsAVerticalGradientFromBottomToTopColourAndTheCaptureIsSaved() => fx.Run(() =>
    {
        Boot();
        Assert.True(fx.Backend!.ShadersValid, "a world shader failed to compile");
        // Top is (32, 64, 192) and bottom is (240, 192, 128). Blue is the one channel that grows
        // towards the top, so the steadiness check below follows blue.
        var top = Color.FromHex("#2040C0");
        var bottom = Color.FromHex("#F0C080");
        RenderSettings.skybox = Sky(top, bottom);
        MakeCamera(Vector3.Zero, Vector3.Zero);

        var px = Capture("sky");
        int w = fx.Backend.CaptureWidth, h = fx.Backend.CaptureHeight;
        Assert.Equal((RenderWindowFixture.Width, RenderWindowFixture.Height), (w, h));
        Assert.True(Diff(Pixel(px, w / 2, 1), top) <= 12, $"top {Pixel(px, w / 2, 1)}");
        Assert.True(Diff(Pixel(px, w / 2, h - 2), bottom) <= 12, $"bottom {Pixel(px, w / 2, h - 2)}");
        // Blue rises steadily from the horizon to the top of the view.
        int last = -1;
        // With h at 640 this visits rows 320, 256, 192, 128, 64 and 0, moving up the picture. Blue
        // may drop by 1 between two rows, which allows for rounding, and the starting value of -1
        // lets the first row pass.
        for (int y = h / 2; y >= 0; y -= h / 10)
        {
            int blue = Pixel(px, w / 2, y).b;
            Assert.True(blue >= last - 1, $"blue falls at row {y}: {blue} after {last}");
            last = blue;
        }
        // The pixels above came from memory, so the file is checked separately by the four bytes
        // that open a PNG.
        var bytes = File.ReadAllBytes(fx.Backend.CapturePath!);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes[..4]);
    });

    [RenderFact]
    public void CubeIsBrighterOnTheFaceTurnedToTheSun() => fx.Run(() =>
    {
        Boot();
        RenderSettings.fog = false;
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Rotation.LookRotation(new Vector3(1f, -0.2f, 0f));   // shines towards +X
        var cube = Primitives.CreatePrimitive(PrimitiveType.Cube, "Cube", null, new Material("Red") { color = new Color(0.9f, 0.2f, 0.2f) });
        cube.transform.position = new Vector3(0f, 0f, 4f);
        // Turned by 45 degrees, the cube shows the camera two upright faces at equal angles, so
        // the light and not the view makes them differ.
        cube.transform.localEulerAngles = new Vector3(0f, 45f, 0f);

        var px = Capture("lit-cube");
        // Face centres, pulled a little inwards: front-left faces -X and the sun, front-right faces away.
        var c = cube.transform.position;
        // A face centre lies 0.5 from the cube's centre. At 0.45 the lit sample is about (-0.32,
        // 0, 3.68), just under the surface, and still projects well inside the face, away from its
        // edges.
        var lit = PixelAt(px, cam, c + Vector3.Normalize(new Vector3(-1f, 0f, -1f)) * 0.45f);
        var dark = PixelAt(px, cam, c + Vector3.Normalize(new Vector3(1f, 0f, -1f)) * 0.45f);
        Assert.True(Brightness(lit) > Brightness(dark) + 60, $"lit {lit} dark {dark}");
        Assert.True(lit.r > lit.g + 60 && dark.r > dark.g, $"the cube is red: lit {lit} dark {dark}");
    });

    [RenderFact]
    public void FogTintsAFarObjectTowardsTheFogColour() => fx.Run(() =>
    {
        Boot();
        var fog = new Color(0.6f, 0.8f, 1f);
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = fog;
        RenderSettings.fogStartDistance = 5f;
        RenderSettings.fogEndDistance = 60f;
        RenderSettings.skybox = Sky(new Color(0.1f, 0.1f, 0.1f), new Color(0.1f, 0.1f, 0.1f));
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        // Unlit, so that fog alone can change the red between the near cube and the far one.
        var red = new Material("Red") { color = new Color(0.9f, 0.1f, 0.1f), unlit = true };
        var near = Primitives.CreatePrimitive(PrimitiveType.Cube, "Near", null, red);
        near.transform.position = new Vector3(-0.8f, 0f, 5f);
        var far = Primitives.CreatePrimitive(PrimitiveType.Cube, "Far", null, red);
        far.transform.position = new Vector3(4f, 0f, 45f);
        far.transform.localScale = Vector3.One * 6f;

        var px = Capture("fog");
        var nearPx = PixelAt(px, cam, near.transform.position - Vector3.UnitZ * 0.5f);
        // The far cube's front is at z = 42, so linear fog covers (42 - 5) / 55, about 0.67, and
        // turns the red into roughly (178, 146, 180). The near front at z = 4.5 lies before the
        // fog's start and keeps about (229, 25, 25). Their differences from the fog colour are
        // then about 75 and 230.
        var farPx = PixelAt(px, cam, far.transform.position - Vector3.UnitZ * 3f);
        Assert.True(Diff(nearPx, fog) > Diff(farPx, fog) + 60, $"near {nearPx} far {farPx}");
        Assert.True(nearPx.r > 180 && nearPx.b < 60, $"the near cube keeps its red: {nearPx}");
        Assert.True(farPx.b > 150, $"the far cube turns towards the fog's blue: {farPx}");
    });

    [RenderFact]
    public void LandscapeWindowGetsBarsLeftAndRight() => fx.Run(() =>
    {
        Boot();
        var top = new Color(0.2f, 0.5f, 0.9f);
        RenderSettings.skybox = Sky(top, top);
        MakeCamera(Vector3.Zero, Vector3.Zero);
        try
        {
            Resize(640, 360);
            var (x, y, w, h) = Letterbox.Fit(640, 360);
            Assert.Equal((x, y, w, h), (Screen.viewportX, Screen.viewportY, Screen.width, Screen.height));
            var px = Capture("letterbox");
            Assert.Equal(640, fx.Backend!.CaptureWidth);
            Assert.Equal((0, 0, 0), Pixel(px, 5, 180));
            // The view covers columns x to x + w - 1, so x - 2 and x + w + 1 are each the second
            // column outside it. Together with the samples near the window's edges they catch a
            // bar that is too narrow or a view drawn off centre.
            Assert.Equal((0, 0, 0), Pixel(px, x - 2, 180));
            Assert.Equal((0, 0, 0), Pixel(px, x + w + 1, 180));
            Assert.Equal((0, 0, 0), Pixel(px, 634, 180));
            Assert.True(Diff(Pixel(px, x + 2, 180), top) <= 12, $"view edge {Pixel(px, x + 2, 180)}");
            Assert.True(Diff(Pixel(px, 320, 180), top) <= 12, $"view centre {Pixel(px, 320, 180)}");
        }
        finally
        {
            // The window is shared, and other tests rely on its usual size, so it is restored even
            // when an assertion above fails.
            Resize(RenderWindowFixture.Width, RenderWindowFixture.Height);
        }
    });

    [RenderFact]
    public void TwoThousandCubesDrawInOneInstancedCallWithTheirOwnColours() => fx.Run(() =>
    {
        Boot();
        RenderSettings.fog = false;
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        var shared = new Material("Brick");
        var red = new Color(0.95f, 0.1f, 0.1f);
        var blue = new Color(0.1f, 0.2f, 0.95f);
        var cubes = new List<MeshRenderer>();
        for (int i = 0; i < 50; i++)
            for (int j = 0; j < 40; j++)
            {
                var r = Primitives.CreatePrimitive(PrimitiveType.Cube, "Brick", null, shared);
                // Subtracting 24.5 and 19.5 centres the grid on the view: x runs from -8.33 to
                // 8.33 and y from -6.63 to 6.63. Cubes of 0.27 at a spacing of 0.34 leave gaps
                // between them.
                r.transform.position = new Vector3((i - 24.5f) * 0.34f, (j - 19.5f) * 0.34f, 30f);
                r.transform.localScale = Vector3.One * 0.27f;
                r.color = i % 2 == 0 ? red : blue;
                cubes.Add(r);
            }

        var px = Capture("instanced");
        var frame = RenderSystem.LastFrame;
        Assert.Equal(2000, frame.rendererCount);
        Assert.Single(frame.opaqueBatches);
        Assert.Equal(2000, frame.opaqueBatches[0].count);
        Assert.True(fx.Backend!.DrawCalls <= 3, $"{fx.Backend.DrawCalls} draw calls");
        Assert.Equal(fx.Backend.DrawCalls, RenderSystem.stats.drawCalls);
        Assert.Equal(2000, RenderSystem.stats.instances);
        Assert.Equal(2000 * Primitives.Cube.vertexCount, RenderSystem.stats.vertices);
        // The colours were set on the renderers. The shared material must stay white, or the cubes
        // would not keep their own colours within one batch.
        Assert.Equal(Color.White, shared.color);
        // Cubes near the centre of the view, one of each colour.
        var a = PixelAt(px, cam, cubes[24 * 40 + 19].transform.position - Vector3.UnitZ * 0.2f);
        // Cubes were added column by column, so index i * 40 + j finds one. Column 24 is even and
        // red at x = -0.17, and column 25 is odd and blue at x = 0.17.
        var b = PixelAt(px, cam, cubes[25 * 40 + 19].transform.position - Vector3.UnitZ * 0.2f);
        Assert.True(a.r > a.b + 80, $"red cube {a}");
        Assert.True(b.b > b.r + 80, $"blue cube {b}");
    });

    [RenderFact]
    public void BatchesKeepDrawingWhenTheirInstanceBuffersGrowAndShrink() => fx.Run(() =>
    {
        Boot();
        RenderSettings.fog = false;
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        var shared = new Material("Brick");
        var red = new Color(0.95f, 0.1f, 0.1f);
        var cubes = new List<MeshRenderer>();
        void Grow(int columns)
        {
            // Starts at the first missing column, so earlier cubes stay and columns is a total:
            // calls with 1, 10 and 30 give 20, 200 and 600 cubes.
            for (int i = cubes.Count / 20; i < columns; i++)
                for (int j = 0; j < 20; j++)
                {
                    var r = Primitives.CreatePrimitive(PrimitiveType.Cube, "Brick", null, shared);
                    r.transform.position = new Vector3((i - 14.5f) * 0.3f, (j - 9.5f) * 0.3f, 20f);
                    r.transform.localScale = Vector3.One * 0.24f;
                    r.color = red;
                    cubes.Add(r);
                }
        }
        // A lone cube of the same mesh drawn without instancing between the batch's frames.
        var lone = Primitives.CreatePrimitive(PrimitiveType.Cube, "Lone", null, new Material("Lone"));
        lone.transform.position = new Vector3(0f, 0f, 6f);
        lone.color = new Color(0.1f, 0.2f, 0.95f);

        Grow(1);
        // Draws the batch at 20 instances first, so that the later sizes have to grow buffers
        // already in use.
        EngineLoop.StepFrames(2);
        foreach (int columns in new[] { 10, 30 })
        {
            Grow(columns);
            var px = Capture("instances-" + cubes.Count);
            Assert.Equal(cubes.Count, RenderSystem.LastFrame.opaqueBatches.Max(b => b.count));
            // The first and last cubes stand at y = -2.85 and 2.85. The lone cube, nearer the
            // camera, hides only about 1.8 either side of the centre at their depth, so it covers
            // neither.
            var first = PixelAt(px, cam, cubes[0].transform.position - Vector3.UnitZ * 0.2f);
            var last = PixelAt(px, cam, cubes[^1].transform.position - Vector3.UnitZ * 0.2f);
            var near = PixelAt(px, cam, lone.transform.position - Vector3.UnitZ * 0.5f);
            Assert.True(first.r > first.b + 80 && last.r > last.b + 80, $"{cubes.Count} cubes: first {first}, last {last}");
            Assert.True(near.b > near.r + 80, $"lone cube {near}");
        }
        // Leaves the first column, taking the batch from 600 to 20. The last cube's place must
        // then no longer look red, which it would if old instances were still drawn.
        for (int i = 20; i < cubes.Count; i++) cubes[i].gameObject.SetActive(false);
        var few = Capture("instances-20");
        var kept = PixelAt(few, cam, cubes[0].transform.position - Vector3.UnitZ * 0.2f);
        var gone = PixelAt(few, cam, cubes[^1].transform.position - Vector3.UnitZ * 0.2f);
        Assert.True(kept.r > kept.b + 80, $"kept cube {kept}");
        Assert.False(gone.r > gone.b + 80, $"switched-off cube still drawn {gone}");
    });

    [RenderFact]
    public void AMeshInLongerArraysDrawsAsAtExactSizeAndOneGivenBackIsNotDrawnAndLeavesTheGpu() => fx.Run(() =>
    {
        Boot();
        RenderSettings.fog = false;
        MakeCamera(Vector3.Zero, Vector3.Zero);
        new GameObject("Sun").AddComponent<Light>().transform.rotation = Rotation.LookRotation(new Vector3(0.3f, -0.5f, 1f));
        var b = new MeshBuilder("Props");
        b.AddBox(new Vector3(-0.6f, 0f, 4f), Vector3.One, Rotation.Euler(20f, 35f, 0f), new Color(0.9f, 0.3f, 0.2f));
        b.AddPrimitive(PrimitiveType.Sphere, new Vector3(0.7f, 0.2f, 4f), Quaternion.Identity, Vector3.One, new Color(0.2f, 0.4f, 0.9f));
        var exact = Assert.Single(b.Build());
        var r = new GameObject("Props").AddComponent<MeshRenderer>();
        r.sharedMaterial = new Material("Props");
        r.mesh = exact;

        var expected = Capture("exact-arrays");
        // A second capture of the unchanged scene is the control: exact comparison with the longer
        // arrays means something only if two equal scenes give equal pixels.
        var steady = Capture("exact-arrays-again");
        var padded = MeshRecycleTests.Padded(exact, 500);
        r.mesh = padded;
        var drawn = Capture("longer-arrays");
        Assert.True(expected.AsSpan().SequenceEqual(steady), "two frames of one scene differ");
        Assert.True(expected.AsSpan().SequenceEqual(drawn), "the mesh in longer arrays draws differently");

        // Read before the mesh is given back. The renderer still refers to the mesh during the
        // next capture, so this also covers a mesh recycled while in use.
        int uploaded = fx.Backend!.UploadedMeshes;
        padded.Recycle();
        var gone = Capture("given-back");
        Assert.Equal(uploaded - 1, fx.Backend.UploadedMeshes);
        // Clearing the mesh gives the reference picture for the last assertion, whose capture runs
        // inside it. The check between them proves the mesh was visible at all, without which
        // equal pictures would show nothing.
        r.mesh = null;
        Assert.False(expected.AsSpan().SequenceEqual(gone), "the mesh never showed");
        Assert.True(gone.AsSpan().SequenceEqual(Capture("no-mesh")), "a mesh given back still draws");
    });

    [RenderFact]
    public void AScaledUpViewShowsTheDirectViewsColoursSeeThroughOnesTooAndNothingOfTheFrameBefore() => fx.Run(() =>
    {
        Boot();
        RenderSettings.fog = false;
        var sky = new Color(0.2f, 0.5f, 0.9f);
        RenderSettings.skybox = Sky(sky, sky);
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        var red = Primitives.CreatePrimitive(PrimitiveType.Cube, "Red", null, new Material("Red") { color = new Color(0.9f, 0.1f, 0.1f), unlit = true });
        red.transform.position = new Vector3(-1.2f, 0f, 6f);
        var glass = Primitives.CreatePrimitive(PrimitiveType.Cube, "Glass", null, new Material("Glass") { unlit = true });
        // Blended half and half over the sky, white gives about (153, 191, 242) against the sky's
        // (51, 127, 229), far enough apart to tell whether the cube is there.
        glass.color = new Color(1f, 1f, 1f, 0.5f);
        glass.transform.position = new Vector3(1.2f, 0f, 6f);
        var redAt = red.transform.position - Vector3.UnitZ * 0.5f;
        var glassAt = glass.transform.position - Vector3.UnitZ * 0.5f;
        var skyAt = new Vector3(0f, 2.5f, 6f);

        var direct = Capture("view-direct");
        // Read now, because PixelAt uses the current window size and capture width, and both
        // change with the resize.
        var directPixels = (PixelAt(direct, cam, redAt), PixelAt(direct, cam, glassAt), PixelAt(direct, cam, skyAt));
        try
        {
            // 810 by 1440 has the same 9:16 shape as the usual window, 2.25 times as large, so the
            // same world points stay comparable.
            Resize(810, 1440);
            var scaled = Capture("view-scaled");
            // Makes sure the view really was drawn smaller and scaled up; otherwise the
            // comparisons below would only test direct drawing again.
            Assert.True(fx.Backend!.ViewRenderWidth < 810, $"drawn at {fx.Backend.ViewRenderWidth} wide: not scaled");
            Assert.True(Near(PixelAt(scaled, cam, redAt), directPixels.Item1), $"opaque {PixelAt(scaled, cam, redAt)} vs {directPixels.Item1}");
            Assert.True(Near(PixelAt(scaled, cam, skyAt), directPixels.Item3), $"sky {PixelAt(scaled, cam, skyAt)} vs {directPixels.Item3}");
            // Blending the half-transparent cube leaves the view's alpha at 0.75: the copy must not darken by it.
            Assert.True(Near(PixelAt(scaled, cam, glassAt), directPixels.Item2), $"see-through {PixelAt(scaled, cam, glassAt)} vs {directPixels.Item2}");

            // Nothing of the last frame shows where the see-through cube stood.
            glass.transform.position = new Vector3(1.2f, 40f, 6f);
            // glassAt is a value worked out before the move, so this samples the place the cube
            // has left.
            var moved = PixelAt(Capture("view-scaled-moved"), cam, glassAt);
            Assert.True(Near(moved, directPixels.Item3), $"where the cube was {moved}, sky {directPixels.Item3}");
        }
        finally
        {
            Resize(RenderWindowFixture.Width, RenderWindowFixture.Height);
        }

        static bool Near((int r, int g, int b) a, (int r, int g, int b) b) =>
            Math.Abs(a.r - b.r) <= 3 && Math.Abs(a.g - b.g) <= 3 && Math.Abs(a.b - b.b) <= 3;
    });

    [RenderFact]
    public void AProgramThatDoesNotCompileComesBackAsTheDefaultShaderReadyToDraw() => fx.Run(() =>
    {
        Boot();
        var shaders = new Engine.Rendering.Raylib.RaylibShaders();
        // Only the vertex source is broken, by a name it never declares; the fragment source is
        // valid. The separate RaylibShaders object keeps the failure out of the set the test's
        // drawing uses.
        var s = shaders.LoadChecked("broken", "#version 330\nvoid main() { gl_Position = undeclared; }",
            "#version 330\nout vec4 c;\nvoid main() { c = vec4(1.0); }", out bool valid);
        Assert.False(valid);
        Assert.False(shaders.AllValid);
        Assert.Equal(Raylib_cs.Rlgl.GetShaderIdDefault(), s.Id);
        Assert.True(Raylib_cs.Raylib.IsShaderValid(s), "the stand-in has no uniform locations for a draw to read");
    });
}
