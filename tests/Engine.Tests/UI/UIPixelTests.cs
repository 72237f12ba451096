/*
 * Builds canvases and world labels, draws them into the window fixture's render target, reads the
 * pixels back and compares colours at computed places. The Make helpers place things in canvas
 * units, and at scale 0.5 a canvas position halves to give the screen pixel that a test samples.
 * Draw covers the screen canvases and DrawWorld the 3D labels; both return an array with its top
 * row first, which At turns back into y-up coordinates. Test bodies go through OnWindow, which
 * prepares the device on the window's thread before any drawing.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;
using BrawnDash.Engine.Tests.Rendering;
using BrawnDash.Engine.UI;
using Raylib_cs;
using EColor = BrawnDash.Engine.Core.Color;
using RColor = Raylib_cs.Color;
using Image = BrawnDash.Engine.UI.Image;
using Transform = BrawnDash.Engine.Core.Transform;

namespace BrawnDash.Engine.Tests.UI;

/// <summary>
/// Draws canvases through the real raylib backend into a render target and checks pixels. Needs
/// an X display with GLX (the tests start Xvfb when DISPLAY has none); skipped with a message
/// where none can be had. Every GL call runs on the shared window's thread.
/// Set BRAWNDASH_UI_SHOT to a .png path to keep the showcase frame.
/// </summary>
public sealed class UIPixelTests : UITest, IClassFixture<UIWindowFixture>
{
    /// <summary>
    /// Dark and bluish, so that the white, red, gold and green drawn over it can be told apart by
    /// simple channel limits. IsBackground and the half-alpha check compare against these numbers.
    /// </summary>
    static readonly RColor Background = new(30, 40, 60, 255);
    readonly UIWindowFixture window;
    readonly Canvas canvas;

    public UIPixelTests(UIWindowFixture window)
    {
        this.window = window;
        canvas = MakeCanvas();
    }

    /// <summary>Runs a test on the window's thread with the device marked up.</summary>
    void OnWindow(Action test) => window.Run(() =>
    {
        // After the boot: a boot clears the flag, and a reset with it clear unloads the fonts and
        // atlas. Marking it here loads them on this thread, where the context lives.
        RenderPipeline.MarkDeviceReady();
        // Set on each run so that the view matches the render target, which keeps the canvas scale
        // at the 0.5 that the expected pixel positions are worked out with.
        Screen.SetSize(UIWindowFixture.Width, UIWindowFixture.Height);
        test();
    });

    /// <summary>The reset frees the UI's fonts and textures, so it runs where they were made.</summary>
    public override void Dispose()
    {
        // Run asserts that a window exists, so without one it would fail here and the base
        // clean-up would not happen. In that case nothing was drawn, and the base is disposed on
        // the calling thread.
        if (window.Problem == null) window.Run(base.Dispose);
        else base.Dispose();
    }

    /// <summary>Draws one frame of the canvases; rows of the returned pixels start at the top.</summary>
    RColor[,] Draw(string? exportPath = null)
    {
        Raylib.BeginTextureMode(window.Target);
        Raylib.ClearBackground(Background);
        RenderPipeline.DrawScreens();
        Raylib.EndTextureMode();
        // Reads the target back from the GPU, so it comes after EndTextureMode has flushed the
        // batched drawing. OpenGL stores a render texture bottom row first; the flip puts the top
        // row at index 0, for the exported picture and for At alike.
        var img = Raylib.LoadImageFromTexture(window.Target.Texture);
        Raylib.ImageFlipVertical(ref img);
        if (exportPath != null) Raylib.ExportImage(img, exportPath);
        // Copied into a managed array so that the native image can be freed before the test starts
        // its checks.
        var pixels = new RColor[img.Width, img.Height];
        for (int y = 0; y < img.Height; y++)
            for (int x = 0; x < img.Width; x++)
                pixels[x, y] = Raylib.GetImageColor(img, x, y);
        Raylib.UnloadImage(img);
        return pixels;
    }

    /// <summary>Pixel at a screen point (origin bottom-left, y up).</summary>
    static RColor At(RColor[,] p, int x, int y) => p[x, UIWindowFixture.Height - 1 - y];

    /// <summary>
    /// Adds up the differences of the three channels and accepts less than 12, which allows for
    /// rounding but not for a visible blend. Example: (33, 43, 63) differs by 9 and passes, (34,
    /// 44, 64) differs by 12 and does not. Alpha is ignored.
    /// </summary>
    static bool IsBackground(RColor c) => Math.Abs(c.R - Background.R) + Math.Abs(c.G - Background.G) + Math.Abs(c.B - Background.B) < 12;

    /// <summary>
    /// Anchor and pivot are both zero, so pos is the image's lower left corner measured from the
    /// parent's lower left corner, in canvas units. Without a parent it hangs directly on the
    /// canvas.
    /// </summary>
    Image MakeImage(string name, Vector2 pos, Vector2 size, string sprite, EColor colour, Transform? parent = null)
    {
        var rt = Box(parent ?? canvas.transform, name, Vector2.Zero, Vector2.Zero, pos, size);
        var img = With<Image>(rt);
        img.SetSprite(sprite);
        img.color = colour;
        return img;
    }

    /// <summary>
    /// Placed like MakeImage, from the lower left corner. The text is bold unless the caller
    /// changes the style afterwards, and the alignment decides where it sits within the box.
    /// </summary>
    Text MakeText(string s, Vector2 pos, Vector2 size, int fontSize, TextAnchor align, Transform? parent = null)
    {
        var rt = Box(parent ?? canvas.transform, "text", Vector2.Zero, Vector2.Zero, pos, size);
        var t = With<Text>(rt);
        t.text = s;
        t.fontSize = fontSize;
        t.alignment = align;
        t.fontStyle = FontStyle.Bold;
        return t;
    }

    [RenderTheory]
    [InlineData(0.3f)]
    [InlineData(0.75f)]
    [InlineData(0.04f)]
    public void ABarIsFilledToTheAskedFractionWithItsRoundedEndsKept(float amount) => OnWindow(() =>
    {
            // Canvas (140, 400) size 800 × 80 is screen x 70–470, y 200–240 at scale 0.5.
            var bar = MakeImage("bar", new(140, 400), new(800, 80), "BarFill", new EColor(0.9f, 0.1f, 0.1f));
            // The fill cuts the 400-pixel bar from the left. The 0.04 case is only 16 pixels long,
            // less than the bar's height of 40, so the rounded ends are tested where there is
            // little room for them.
            bar.fillMethod = FillMethod.Horizontal;
            bar.fillAmount = amount;
            var p = Draw();

            // The column where the fill should stop: 190 for 0.3, 370 for 0.75 and 86 for 0.04.
            int edge = 70 + (int)MathF.Round(400 * amount);
            int firstRed = -1, lastRed = -1;
            // Walks the bar's middle row from 10 pixels before it to 10 past it and keeps the
            // first and last clearly red columns. Blended edge pixels may fail the colour limits,
            // which is why the ranges below leave a pixel or two of room.
            for (int x = 60; x < 480; x++)
            {
                var c = At(p, x, 220);
                if (c.R > 120 && c.G < 60) { if (firstRed < 0) firstRed = x; lastRed = x; }
            }
            Assert.InRange(firstRed, 69, 72);
            Assert.InRange(lastRed, edge - 2, edge + 1);
            Assert.True(IsBackground(At(p, edge + 3, 220)));
            // The left end is round: the bar's corner pixel shows the background, its mid-height edge does not.
            Assert.True(IsBackground(At(p, 71, 239)));
            Assert.False(IsBackground(At(p, 72, 220)));
    });

    [RenderFact]
    public void TextIsDrawnInsideItsRectangleAtItsMeasuredSize() => OnWindow(() =>
    {
            // The width check below relies on measured glyph sizes, so the test stops here if the
            // font library has no real metrics loaded.
            Assert.True(FontLibrary.hasRealMetrics);
            // Canvas box (140, 800) 800 × 200 is screen x 70–470, y 400–500.
            var t = MakeText("LEVEL 12", new(140, 800), new(800, 200), 100, TextAnchor.MiddleCenter);
            t.color = EColor.White;
            var p = Draw();

            // Collects the bounding box and the number of bright pixels. The scan reaches 20
            // pixels beyond the text's box on each side, so that glyphs spilling out are found and
            // fail the bounds check instead of being missed.
            int minX = int.MaxValue, maxX = -1, minY = int.MaxValue, maxY = -1, count = 0;
            for (int y = 380; y < 520; y++)
                for (int x = 50; x < 490; x++)
                    if (At(p, x, y).R > 200) { minX = Math.Min(minX, x); maxX = Math.Max(maxX, x); minY = Math.Min(minY, y); maxY = Math.Max(maxY, y); count++; }
            Assert.True(count > 500, $"{count} text pixels");
            Assert.True(minX >= 70 && maxX <= 470 && minY >= 400 && maxY <= 500, $"text at x {minX}–{maxX}, y {minY}–{maxY}");
            // preferredWidth is in canvas units; half of it is the width in pixels. The visible
            // ink may be somewhat narrower, because glyph advances include blank space at the
            // sides, hence the wider allowance below than above.
            float measured = t.preferredWidth * 0.5f;
            Assert.InRange(maxX - minX, measured * 0.85f, measured * 1.02f);
            // The box spans x 70 to 470, so centred text has its middle at 270, give or take 4
            // pixels.
            Assert.InRange((minX + maxX) / 2f, 266f, 274f);
            // Capitals of a 50-pixel line box are about 30 pixels tall, centred in the box.
            Assert.InRange(maxY - minY, 26, 36);
            Assert.InRange((minY + maxY) / 2f, 443f, 457f);
    });

    [RenderFact]
    public void OutlinesSurroundTheGlyphs() => OnWindow(() =>
    {
            // The box is screen x 200–340, y 400–500, so the single stroke stands around (270,
            // 450), and the scans below use that row.
            var t = MakeText("I", new(400, 800), new(280, 200), 120, TextAnchor.MiddleCenter);
            t.color = EColor.White;
            t.outlineColor = new EColor(0f, 0f, 1f);
            t.outlineWidth = 8;
            var p = Draw();
            // Along the row through the stroke: background, blue outline, white glyph, blue, background.
            var kinds = new System.Text.StringBuilder();
            // Each pixel becomes a letter: W white, B blue, a dot for background and ~ for a
            // blend. Repeats are dropped, so a row reads like \".~B~W~B~.\" however thick the
            // parts are. The pattern makes the blends optional but both blue sides required.
            for (int x = 230; x < 310; x++)
            {
                var c = At(p, x, 450);
                char k = c.R > 200 && c.B > 200 ? 'W' : c.B > 200 && c.R < 60 ? 'B' : IsBackground(c) ? '.' : '~';
                if (kinds.Length == 0 || kinds[^1] != k) kinds.Append(k);
            }
            Assert.Matches("^\\.~?B~?W~?B~?\\.$", kinds.ToString());
            // Starts at the middle of the stroke and goes right, so the longest blue run found is
            // the thickness of the right-hand outline alone.
            int blueRun = 0, best = 0;
            for (int x = 270; x < 310; x++)
            {
                var c = At(p, x, 450);
                blueRun = c.B > 200 && c.R < 60 ? blueRun + 1 : 0;
                best = Math.Max(best, blueRun);
            }
            Assert.InRange(best, 2, 6);   // 8 canvas units are 4 pixels
    });

    [RenderFact]
    public void ShowcaseOfPanelsButtonsBarsTextsAndIcons() => OnWindow(() =>
    {
            var panel = MakeImage("panel", new(90, 950), new(900, 640), "Panel", new EColor(0.98f, 0.95f, 0.9f));
            var title = MakeText("SETTINGS", new(0, 500), new(900, 120), 84, TextAnchor.MiddleCenter, panel.transform);
            title.color = new EColor(0.25f, 0.2f, 0.35f);
            var row = 0;
            foreach (var (sprite, label) in new[] { ("ToggleOn", "MUSIC"), ("ToggleOff", "SOUND"), ("ToggleOn", "VIBRATION ×2") })
            {
                // Rows go down by 130 canvas units inside the panel: 360, 230 and 100.
                var y = 360 - row++ * 130;
                var l = MakeText(label, new(60, y), new(500, 100), 56, TextAnchor.MiddleLeft, panel.transform);
                l.color = new EColor(0.25f, 0.2f, 0.35f);
                MakeImage(sprite, new(640, y + 4), new(176, 96), sprite, EColor.White, panel.transform);
            }
            var close = MakeImage("close", new(800, 540), new(110, 110), "Circle", EColor.White, panel.transform);
            With<Button>(close.rectTransform!);

            var play = MakeImage("play", new(240, 760), new(600, 170), "Button", new EColor(0.3f, 0.8f, 0.35f));
            With<Button>(play.rectTransform!);
            var playText = MakeText("TAP TO PLAY", new(0, 20), new(600, 150), 64, TextAnchor.MiddleCenter, play.transform);
            playText.outlineColor = new EColor(0.1f, 0.35f, 0.12f);
            playText.outlineWidth = 4;

            var frame = MakeImage("frame", new(140, 560), new(800, 90), "BarFrame", EColor.White);
            var fill = MakeImage("fill", new(12, 12), new(776, 66), "BarFill", new EColor(1f, 0.75f, 0.1f), frame.transform);
            fill.fillMethod = FillMethod.Horizontal;
            fill.fillAmount = 0.62f;
            var sizeText = MakeText("STRONG ★", new(0, 95), new(800, 80), 56, TextAnchor.MiddleCenter, frame.transform);
            sizeText.outlineColor = EColor.Black;
            sizeText.outlineWidth = 4;

            var rage = MakeImage("rage", new(140, 420), new(800, 60), "BarFill", new EColor(0.95f, 0.3f, 0.15f));
            rage.fillMethod = FillMethod.Horizontal;
            rage.fillAmount = 0.1f;
            MakeImage("rush", new(40, 390), new(120, 120), "Coin", EColor.White);

            string[] icons = { "Coin", "Circle", "ToggleOff", "Panel", "Button", "Coin", "Circle", "ToggleOn", "Panel", "Button", "Circle" };
            // Six cells to a row, 170 apart, with the second row 160 lower. The eleven icons leave
            // the last cell, at (880, 40), free for the radial dial placed next.
            for (int i = 0; i < icons.Length; i++)
                MakeImage(icons[i], new(30 + (i % 6) * 170, 200 - (i / 6) * 160), new(140, 140), icons[i], EColor.White);
            var dial = MakeImage("dial", new(30 + 5 * 170, 40), new(140, 140), "Circle", new EColor(0.4f, 0.7f, 1f));
            dial.fillMethod = FillMethod.Radial360;
            dial.fillOrigin = 2;
            dial.fillAmount = 0.7f;

            var coins = MakeText("1 250", new(600, 1780), new(360, 100), 72, TextAnchor.MiddleRight);
            coins.outlineColor = EColor.Black;
            coins.outlineWidth = 5;
            MakeImage("wallet", new(960, 1780), new(100, 100), "Coin", EColor.White);
            var level = MakeText("LEVEL 7", new(40, 1780), new(500, 100), 72, TextAnchor.MiddleLeft);
            level.shadowOffset = new Vector2(4, -5);
            level.shadowColor = new EColor(0, 0, 0, 0.6f);
            var body = MakeText("Smash walls, grow bigger and beat the champion – café naïve über résumé…",
                new(140, 1610), new(800, 150), 44, TextAnchor.UpperCenter);
            body.fontStyle = FontStyle.Normal;

            // With the variable unset the path is null and Draw exports nothing.
            var p = Draw(Environment.GetEnvironmentVariable("BRAWNDASH_UI_SHOT"));
            // The first icon of the grid covers screen x 15–85 and y 100–170; this point is 10
            // pixels below its centre.
            var coin = At(p, 15 + 35, 100 + 35 - 10);
            Assert.True(coin.R > 200 && coin.G > 120 && coin.B < 100, $"coin {coin}");
            // Near the left end of the play button, 20 pixels in and 60 up from its corner at
            // (120, 380), away from the centred caption.
            var button = At(p, 120 + 20, 380 + 60);
            Assert.True(button.G > 150 && button.R < 120, $"button {button}");
            // The fill begins at screen x 76 and is 388 pixels long, so 0.62 of it ends near x
            // 317. The point at 170 lies in the filled part and the one at 420 beyond it, where
            // the frame is hollow and the background shows.
            var filled = At(p, 70 + 100, 300);
            var empty = At(p, 70 + 350, 300);
            Assert.True(filled.R > 200 && filled.G > 130 && filled.B < 80, $"filled {filled}");
            Assert.True(empty.R < 80 && empty.G < 80, $"empty part of the bar {empty}");
    });

    /// <summary>Draws the world labels through a raw raylib camera looking along -Z from +Z (screen right is +X there).</summary>
    RColor[,] DrawWorld()
    {
        StepFrames(1);   // the render phase redraws changed label textures
        var camera = new Camera3D(new Vector3(0, 0, 10), Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective);
        Raylib.BeginTextureMode(window.Target);
        Raylib.ClearBackground(Background);
        Raylib.BeginMode3D(camera);
        // Called directly between BeginMode3D and EndMode3D, so the labels are seen through this
        // fixed camera and not one from a scene.
        RenderPipeline.DrawWorldExtras();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        var img = Raylib.LoadImageFromTexture(window.Target.Texture);
        Raylib.ImageFlipVertical(ref img);
        var shot = Environment.GetEnvironmentVariable("BRAWNDASH_WORLD_SHOT");
        if (shot != null) Raylib.ExportImage(img, shot);
        var pixels = new RColor[img.Width, img.Height];
        for (int y = 0; y < img.Height; y++)
            for (int x = 0; x < img.Width; x++)
                pixels[x, y] = Raylib.GetImageColor(img, x, y);
        Raylib.UnloadImage(img);
        return pixels;
    }

    [RenderFact]
    public void WorldLabelsAreReadableOutlinedAndFadeWithTheirAlpha() => OnWindow(() =>
    {
            // The label's object is left at the origin, the point at which DrawWorld's camera
            // looks.
            var label = new GameObject("label").AddComponent<WorldText>();
            label.text = "L";
            label.fontSize = 3f;
            label.outlineWidth = 0.08f;
            var p = DrawWorld();

            // Where the label lands in pixels is not known beforehand, so the whole target is
            // scanned. Near-white pixels give the glyph's bounds and near-black ones count as
            // outline; the background (30, 40, 60) matches neither.
            int minX = int.MaxValue, maxX = -1, minY = int.MaxValue, maxY = -1, outline = 0;
            for (int y = 0; y < UIWindowFixture.Height; y++)
                for (int x = 0; x < UIWindowFixture.Width; x++)
                {
                    var c = At(p, x, y);
                    if (c.R > 230 && c.G > 230) { minX = Math.Min(minX, x); maxX = Math.Max(maxX, x); minY = Math.Min(minY, y); maxY = Math.Max(maxY, y); }
                    else if (c.R < 15 && c.G < 15 && c.B < 15) outline++;
                }
            Assert.True(maxX > minX && maxY - minY > 100, $"label at x {minX}–{maxX}, y {minY}–{maxY}");
            Assert.True(outline > 300, $"{outline} outline pixels");
            // An upright L: its top is its stem at the left, its foot spans the whole width.
            int topRow = maxY - 10, footRow = minY + 3;
            // Finds the rightmost white pixel near the top and near the foot, a few rows in from
            // the blended edges. A mirrored or upside-down L would have white in the right half of
            // its top row and fail.
            int topRight = -1, footRight = -1;
            for (int x = minX; x <= maxX; x++)
            {
                if (At(p, x, topRow).R > 230) topRight = x;
                if (At(p, x, footRow).R > 230) footRight = x;
            }
            Assert.True(topRight < minX + (maxX - minX) / 2 && footRight > maxX - 3, $"stem ends at {topRight}, foot at {footRight}");

            // Half alpha blends the fill halfway to the background, with no change to the texture.
            int version = label.contentVersion;
            label.alpha = 0.5f;
            // Samples the middle of the stem at half height. Halfway between background and white
            // is 142 for red and 157 for blue, each allowed to be 12 off.
            var half = At(DrawWorld(), (minX + topRight) / 2, (minY + maxY) / 2);
            Assert.Equal(version, label.contentVersion);
            Assert.InRange(half.R, (Background.R + 255) / 2 - 12, (Background.R + 255) / 2 + 12);
            Assert.InRange(half.B, (Background.B + 255) / 2 - 12, (Background.B + 255) / 2 + 12);
    });
}
