/*
 * Checks when a line of outlined text is drawn from its cached texture and when glyph by glyph.
 * One text run goes repeatedly through a single OutlinedLabels cache, first at one size, then
 * growing, then held at the final size. The cache keeps its state between these calls, so their
 * order is the test. All of it runs on the shared window's thread, where the GL context lives.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Tests.Rendering;
using BrawnDash.Engine.UI;
using BrawnDash.Engine.UI.Raylib;
using Raylib_cs;
using Color = BrawnDash.Engine.Core.Color;

namespace BrawnDash.Engine.Tests.UI;

/// <summary>The outlined-line cache over frames: when a line comes from its texture, when glyph by glyph.</summary>
public sealed class OutlinedLabelsTests : UITest, IClassFixture<UIWindowFixture>
{
    readonly UIWindowFixture window;

    public OutlinedLabelsTests(UIWindowFixture window) => this.window = window;

    [RenderFact]
    public void ALineWhoseShadowGrewWithASizeTweenComesFromItsTextureOnceItHoldsStill() => window.Run(() =>
    {
        var face = RaylibFontFace.Load(null, null, "test");
        var labels = new OutlinedLabels();
        var list = new UIDrawList();
        var source = With<Text>(Box(MakeCanvas().transform, "title", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(400, 100)));
        try
        {
            // Draws the run for one frame and returns what Draw reports: true when the line came
            // from its texture. The list is rebuilt each time, as a new frame would do. Prepare
            // comes before BeginTextureMode because raylib's texture modes do not nest.
            bool FromTexture(float size)
            {
                // The shadow offset and outline scale with the size, as a tweened label's do.
                var run = new UITextRun
                {
                    text = "LEVEL 1", start = 0, length = 7, origin = new Vector2(60f, 800f), right = Vector2.UnitX,
                    pixelSize = size, style = FontStyle.Bold, color = Color.White,
                    outlineColor = new Color(0.2f, 0.1f, 0.3f), outlinePixels = size * 0.07f,
                    shadowColor = new Color(0f, 0f, 0f, 0.35f), shadowOffset = new Vector2(0f, -size * 0.06f),
                };
                list.Clear();
                list.AddRun(source, run);
                labels.Prepare(list, face, face);
                Raylib.BeginTextureMode(window.Target);
                bool drawn = labels.Draw(source, 0, run, new Vector2(60f, 160f), Vector2.UnitX, Vector2.UnitY);
                Raylib.EndTextureMode();
                return drawn;
            }

            Assert.True(FromTexture(30f), "a new line is rendered into its texture at once");
            // Nine growing sizes, 36 to 84, whose results do not matter. Between them the outline
            // goes from 2.52 to 5.88 pixels.
            for (float size = 36f; size <= 84f; size += 6f) FromTexture(size);
            var held = new List<bool>();
            // The cache may take some frames to settle, so only the fifteenth result must be true;
            // the list goes into the failure message.
            for (int i = 0; i < 15; i++) held.Add(FromTexture(84f));
            Assert.True(held[^1], $"still drawn glyph by glyph after holding still for {held.Count} frames: {string.Join(",", held)}");
        }
        finally
        {
            labels.Unload();
            face.Unload();
        }
    });
}
