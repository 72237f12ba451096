// The pictures of the UI atlas, painted from distance functions: white shapes meant to be tinted
// (panels, buttons, bars, circle, arrow, check, cog, focus ring) and coloured icons (coin, gem, lock, video,
// toggles, rush icons, star, close, hand). Sizes are pixels; one pixel is one canvas unit at
// native size. Cell coordinates are y down.
using System.Numerics;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.UI;

/// <summary>
/// Builds the named recipes for the interface's sprites, each pairing a cell size and slice borders
/// with a callback that paints the cell. Recipes lists them; running a callback hands one of the
/// methods below a painter, and the method layers fills and strokes whose shapes are distance
/// functions from Sdf. Order matters within a method, because later shapes cover earlier ones:
/// outlines and shadows come first, gloss last. The methods keep no state between calls and use
/// only the painter, constants and read-only colours, so cells can be painted in any order or in
/// parallel.
/// </summary>
internal static class UIAtlasArt
{
    /// <summary>
    /// The border order is left, bottom, right, top, as in Sprite; zero means the cell is not
    /// sliced.
    /// </summary>
    public readonly record struct Recipe(string name, int width, int height, Vector4 border, Action<AtlasPainter> paint);

    static readonly Color Ink = new(0.14f, 0.11f, 0.2f);
    static readonly Color Gold = new(1f, 0.82f, 0.2f);
    static readonly Color GoldDeep = new(0.96f, 0.62f, 0.08f);
    static readonly Color GoldRim = new(0.78f, 0.46f, 0.05f);
    static readonly Color GoldLight = new(1f, 0.94f, 0.6f);
    /// <summary>
    /// Part-transparent, so the gloss spots painted with it let the colour below show through.
    /// </summary>
    static readonly Color WhiteSoft = new(1f, 1f, 1f, 0.55f);

    /// <summary>Outline width of the coloured icons, in pixels.</summary>
    const float IconOutline = 4f;

    /// <summary>
    /// A sliced cell's border must contain the corners its painter draws, or they stretch with the
    /// sprite. UiPanel's box starts 1 px in and its 44 px corner ends at 45, inside the 48 px
    /// border. Change a radius and its border together.
    /// </summary>
    public static IReadOnlyList<Recipe> Recipes() => new Recipe[]
    {
        new(UIAtlas.WhiteSpriteName, 8, 8, Vector4.Zero, p => p.FillSolidWithPadding(Color.White, UIAtlas.CellPadding)),
        new("UiPanel", 128, 128, new Vector4(48f), Panel),
        new("UiButton", 192, 112, new Vector4(56f, 60f, 56f, 52f), PillButton),
        new("UiBarFrame", 160, 64, new Vector4(32f), BarFrame),
        new("UiBarFill", 160, 64, new Vector4(32f), BarFill),
        new("UiCircle", 128, 128, Vector4.Zero, p => p.Fill(q => Sdf.Circle(q, p.Center, 63f), Color.White)),
        new("UiCoin", 128, 128, Vector4.Zero, Coin),
        new("UiGem", 128, 128, Vector4.Zero, Gem),
        new("UiLock", 128, 128, Vector4.Zero, Lock),
        new("UiVideo", 128, 128, Vector4.Zero, Video),
        new("UiToggleOn", 176, 96, Vector4.Zero, p => Toggle(p, true)),
        new("UiToggleOff", 176, 96, Vector4.Zero, p => Toggle(p, false)),
        new("UiRushIconOn", 128, 128, Vector4.Zero, p => Rush(p, true)),
        new("UiRushIconOff", 128, 128, Vector4.Zero, p => Rush(p, false)),
        new("UiStar", 128, 128, Vector4.Zero, Star),
        new("UiArrow", 128, 128, Vector4.Zero, Arrow),
        new("UiHand", 128, 128, Vector4.Zero, Hand),
        new("UiCheck", 128, 128, Vector4.Zero, Check),
        new("UiClose", 128, 128, Vector4.Zero, Close),
        new("UiSettings", 128, 128, Vector4.Zero, Cog),
        new("UiFocusRing", 128, 128, new Vector4(52f), FocusRing),
    };

    static void Panel(AtlasPainter p) =>
        p.Fill(q => Sdf.RoundedBox(q, p.Center, new Vector2(63f), 44f), Color.White);

    /// <summary>A rounded outline with a soft glow inside, sliced to frame a button of any size.</summary>
    static void FocusRing(AtlasPainter p)
    {
        // The faint wide band goes first so the crisp ring covers their overlap. Both boxes turn
        // their corners about the same point, 64 - 52 + 40 = 64 - 57 + 45 = 52, which is also the
        // slice border.
        p.Stroke(q => Sdf.RoundedBox(q, p.Center, new Vector2(52f), 40f), 14f, new Color(1f, 1f, 1f, 0.3f));
        p.Stroke(q => Sdf.RoundedBox(q, p.Center, new Vector2(57f), 45f), 9f, Color.White);
    }

    static void PillButton(AtlasPainter p)
    {
        // A darker lip under the face reads as a raised, pressable button once tinted.
        p.Fill(q => Sdf.RoundedBox(q, new Vector2(96f, 58f), new Vector2(95f, 53f), 46f), new Color(0.68f, 0.68f, 0.72f));
        // The face ends at y 51 + 49 = 100 and the lip at 58 + 53 = 111, so 11 px of lip show
        // below it. That is why the bottom border (60) is larger than the top one (52).
        p.Fill(q => Sdf.RoundedBox(q, new Vector2(96f, 51f), new Vector2(95f, 49f), 44f), p.Vertical(Color.White, new Color(0.9f, 0.9f, 0.92f)));
    }

    static void BarFrame(AtlasPainter p)
    {
        p.Fill(q => Sdf.RoundedBox(q, p.Center, new Vector2(79f, 31f), 31f), new Color(0.1f, 0.08f, 0.16f, 0.8f));
        // The box is inset by half the stroke: 76.5 + 2.5 = 79 and 28.5 + 2.5 = 31, the half-size
        // of the dark fill, so the rim ends flush with it.
        p.Stroke(q => Sdf.RoundedBox(q, p.Center, new Vector2(76.5f, 28.5f), 28.5f), 5f, Color.White);
    }

    static void BarFill(AtlasPainter p)
    {
        p.Fill(q => Sdf.RoundedBox(q, p.Center, new Vector2(79f, 31f), 31f), p.Vertical(new Color(0.94f, 0.94f, 0.94f), new Color(0.72f, 0.72f, 0.72f)));
        // The shine spans x 18 to 142 with 6 px round ends, which finish at 24, within the 32 px
        // side borders; only its straight part stretches with the bar.
        p.Fill(q => Sdf.RoundedBox(q, new Vector2(80f, 17f), new Vector2(62f, 6f), 6f), new Color(1f, 1f, 1f, 0.75f));
    }

    static void Coin(AtlasPainter p)
    {
        var c = p.Center;
        p.Fill(q => Sdf.Circle(q, c, 62f), new Color(0.5f, 0.28f, 0.02f));
        p.Fill(q => Sdf.Circle(q, c, 59f), GoldRim);
        // Raising the face by 3 px leaves 6 px of rim above it and 12 px below, which gives the
        // coin thickness. The ring and star use the same shift to stay centred on the face.
        p.Fill(q => Sdf.Circle(q, c - new Vector2(0f, 3f), 50f), p.Vertical(Gold, GoldDeep));
        p.Stroke(q => Sdf.Circle(q, c - new Vector2(0f, 3f), 40f), 3f, new Color(0.82f, 0.5f, 0.05f, 0.7f));
        var star = Sdf.StarPoints(c - new Vector2(0f, 3f), 27f, 12f, 5);
        // Adding to a distance shrinks the shape, here by 1.5 px; subtracting, as in Gem, grows it
        // and rounds its corners.
        p.FillOutlined(q => Sdf.Polygon(q, star) + 1.5f, 3f, GoldRim, GoldLight);
        // The negative angle tilts the long axis up to the right, since y is down, so the gloss
        // follows the coin's upper-left edge.
        p.Fill(q => Sdf.Ellipse(q, new Vector2(44f, 36f), 17f, 8f, -0.7f), WhiteSoft);
        p.Fill(q => Sdf.Circle(q, new Vector2(31f, 55f), 4f), WhiteSoft);
    }

    static void Gem(AtlasPainter p)
    {
        var tl = new Vector2(38f, 20f); var tr = new Vector2(90f, 20f);
        var l = new Vector2(10f, 50f); var r = new Vector2(118f, 50f);
        var il = new Vector2(48f, 50f); var ir = new Vector2(80f, 50f);
        var bottom = new Vector2(64f, 118f);
        var outline = new[] { tl, tr, r, bottom, l };
        p.Fill(q => Sdf.Polygon(q, outline) - IconOutline, new Color(0.05f, 0.2f, 0.45f));
        // This base coat lies under all the facets, so their soft shared edges blend into blue
        // rather than the dark outline.
        p.Fill(q => Sdf.Polygon(q, outline), new Color(0.2f, 0.65f, 0.95f));
        // The six facets share the corner points above and together tile the outline; move a
        // corner there, not in one facet.
        Facet(p, new[] { tl, tr, ir, il }, new Color(0.72f, 0.96f, 1f));
        Facet(p, new[] { tl, il, l }, new Color(0.38f, 0.84f, 0.98f));
        Facet(p, new[] { tr, r, ir }, new Color(0.2f, 0.62f, 0.92f));
        Facet(p, new[] { l, il, bottom }, new Color(0.16f, 0.52f, 0.88f));
        Facet(p, new[] { il, ir, bottom }, new Color(0.4f, 0.8f, 1f));
        Facet(p, new[] { ir, r, bottom }, new Color(0.09f, 0.4f, 0.78f));
        var sparkle = Sdf.StarPoints(new Vector2(46f, 32f), 11f, 2.5f, 4);
        p.Fill(q => Sdf.Polygon(q, sparkle), Color.White);
    }

    /// <summary>
    /// The points must run in order round the facet, but either direction works.
    /// </summary>
    static void Facet(AtlasPainter p, Vector2[] pts, Color c) => p.Fill(q => Sdf.Polygon(q, pts), c);

    static void Lock(AtlasPainter p)
    {
        var metal = new Color(0.78f, 0.8f, 0.87f);
        // The absolute value turns the circle into a band 14 px wide, and the intersection keeps
        // its half above y 50. The legs stand at 64 ± 26, where the band ends. Joining everything
        // before painting gives one outline without seams.
        Func<Vector2, float> shackle = q => Sdf.Union(
            Sdf.Intersect(MathF.Abs(Sdf.Circle(q, new Vector2(64f, 50f), 26f)) - 7f, q.Y - 50f),
            Sdf.Union(Sdf.Segment(q, new Vector2(38f, 50f), new Vector2(38f, 66f), 7f),
                      Sdf.Segment(q, new Vector2(90f, 50f), new Vector2(90f, 66f), 7f)));
        p.FillOutlined(shackle, IconOutline, Ink, metal);
        // The body starts at y 56 and is painted after the shackle, so it hides the leg ends,
        // which reach y 73.
        Func<Vector2, float> body = q => Sdf.RoundedBox(q, new Vector2(64f, 88f), new Vector2(42f, 32f), 12f);
        p.FillOutlined(body, IconOutline, Ink, p.Vertical(Gold, GoldDeep));
        p.Fill(q => Sdf.Union(Sdf.Circle(q, new Vector2(64f, 82f), 9f),
                              Sdf.RoundedBox(q, new Vector2(64f, 94f), new Vector2(4.5f, 11f), 3f)), Ink);
        p.Fill(q => Sdf.RoundedBox(q, new Vector2(48f, 66f), new Vector2(20f, 3f), 3f), WhiteSoft);
    }

    static void Video(AtlasPainter p)
    {
        var red = new Color(0.96f, 0.32f, 0.26f);
        // Painted before the set, whose top at y 32 covers the point where the two aerials meet.
        p.Fill(q => Sdf.Union(Sdf.Segment(q, new Vector2(64f, 30f), new Vector2(44f, 10f), 4f),
                              Sdf.Segment(q, new Vector2(64f, 30f), new Vector2(84f, 10f), 4f)), Ink);
        Func<Vector2, float> tv = q => Sdf.RoundedBox(q, new Vector2(64f, 74f), new Vector2(56f, 42f), 18f);
        p.FillOutlined(tv, IconOutline, Ink, p.Vertical(new Color(1f, 0.45f, 0.38f), red));
        var tri = new[] { new Vector2(54f, 54f), new Vector2(54f, 94f), new Vector2(88f, 74f) };
        // Subtracting 5 grows the triangle by 5 px and rounds its corners.
        p.Fill(q => Sdf.Polygon(q, tri) - 5f, Color.White);
    }

    static void Toggle(AtlasPainter p, bool on)
    {
        var c = p.Center;
        Func<Vector2, float> track = q => Sdf.RoundedBox(q, c, new Vector2(84f, 44f), 44f);
        var trackColor = on ? new Color(0.3f, 0.82f, 0.36f) : new Color(0.62f, 0.63f, 0.7f);
        p.FillOutlined(track, 3f, Ink, trackColor);
        // Either position leaves 5 px between knob and track end: on, the knob reaches 132 + 35 =
        // 167 and the track 88 + 84 = 172.
        var knob = new Vector2(on ? 132f : 44f, 48f);
        p.Fill(q => Sdf.Circle(q, knob + new Vector2(0f, 4f), 35f), new Color(0f, 0f, 0f, 0.25f));
        p.Fill(q => Sdf.Circle(q, knob, 35f), p.Vertical(Color.White, new Color(0.88f, 0.88f, 0.9f)));
    }

    static void Rush(AtlasPainter p, bool on)
    {
        var c = p.Center;
        var disc = on ? new Color(0.98f, 0.36f, 0.14f) : new Color(0.45f, 0.45f, 0.52f);
        var bolt = on ? new Color(1f, 0.92f, 0.22f) : new Color(0.82f, 0.82f, 0.86f);
        p.FillOutlined(q => Sdf.Circle(q, c, 59f), 3f, Ink, disc);
        // The bolt's farthest corner is about 58.3 px from the centre, just inside the 59 px disc;
        // the on and off icons share this shape and differ only in colour.
        var pts = new[]
        {
            new Vector2(72f, 10f), new Vector2(34f, 70f), new Vector2(60f, 70f), new Vector2(50f, 120f),
            new Vector2(96f, 52f), new Vector2(69f, 52f), new Vector2(86f, 10f),
        };
        p.FillOutlined(q => Sdf.Polygon(q, pts), IconOutline, Ink, bolt);
    }

    static void Star(AtlasPainter p)
    {
        // A five-tipped star reaches 60 px up but only about 48.5 down, so the centre moves down 5
        // to even the margins: it spans y 9 to 117.5.
        var pts = Sdf.StarPoints(p.Center + new Vector2(0f, 5f), 60f, 27f, 5);
        p.FillOutlined(q => Sdf.Polygon(q, pts) + 3f, IconOutline, GoldRim, p.Vertical(GoldLight, GoldDeep));
        p.Fill(q => Sdf.Ellipse(q, new Vector2(52f, 50f), 10f, 5f, -0.6f), WhiteSoft);
    }

    static void Arrow(AtlasPainter p)
    {
        // The corners mirror about y 64 (46 and 82, 16 and 112), which keeps the arrow level; it
        // points right.
        var pts = new[]
        {
            new Vector2(12f, 46f), new Vector2(66f, 46f), new Vector2(66f, 16f), new Vector2(118f, 64f),
            new Vector2(66f, 112f), new Vector2(66f, 82f), new Vector2(12f, 82f),
        };
        p.FillOutlined(q => Sdf.Polygon(q, pts) + 3f, IconOutline, Ink, Color.White);
    }

    static void Hand(AtlasPainter p)
    {
        // Finger, palm, knuckles and thumb merge into one distance, so the outline runs round the
        // whole hand and not between its parts. A new part must join this union.
        Func<Vector2, float> hand = q =>
        {
            float d = Sdf.Segment(q, new Vector2(50f, 18f), new Vector2(50f, 72f), 11f);
            d = Sdf.Union(d, Sdf.RoundedBox(q, new Vector2(66f, 92f), new Vector2(30f, 26f), 14f));
            d = Sdf.Union(d, Sdf.Segment(q, new Vector2(68f, 60f), new Vector2(68f, 76f), 10f));
            d = Sdf.Union(d, Sdf.Segment(q, new Vector2(84f, 64f), new Vector2(84f, 80f), 10f));
            d = Sdf.Union(d, Sdf.Segment(q, new Vector2(97f, 70f), new Vector2(97f, 84f), 9f));
            return Sdf.Union(d, Sdf.Segment(q, new Vector2(38f, 92f), new Vector2(28f, 70f), 9f));
        };
        p.FillOutlined(hand, IconOutline, Ink, Color.White);
        p.Fill(q => Sdf.Segment(q, new Vector2(62f, 108f), new Vector2(86f, 108f), 2f), new Color(0.75f, 0.75f, 0.8f));
    }

    static void Check(AtlasPainter p)
    {
        // Both strokes share the point (52, 94) and the same radius, which makes a smooth round
        // elbow.
        Func<Vector2, float> check = q => Sdf.Union(
            Sdf.Segment(q, new Vector2(24f, 66f), new Vector2(52f, 94f), 11f),
            Sdf.Segment(q, new Vector2(52f, 94f), new Vector2(104f, 34f), 11f));
        p.FillOutlined(check, IconOutline, Ink, Color.White);
    }

    static void Close(AtlasPainter p)
    {
        var c = p.Center;
        p.FillOutlined(q => Sdf.Circle(q, c, 58f), IconOutline, Ink, p.Vertical(new Color(1f, 0.42f, 0.4f), new Color(0.86f, 0.2f, 0.22f)));
        p.Fill(q => Sdf.Union(Sdf.Segment(q, new Vector2(42f, 42f), new Vector2(86f, 86f), 9f),
                              Sdf.Segment(q, new Vector2(86f, 42f), new Vector2(42f, 86f), 9f)), Color.White);
    }

    static void Cog(AtlasPainter p)
    {
        var c = p.Center;
        const int teeth = 8;
        Func<Vector2, float> cog = q =>
        {
            var d = q - c;
            // Fold the point into one tooth's sector, so one rounded box makes all teeth.
            float sector = MathF.Tau / teeth;
            float a = MathF.Atan2(d.Y, d.X);
            // Subtracting the nearest whole number of sectors brings the angle within half a
            // sector of zero. With 8 teeth a sector is 45°, so 100° rounds to 2 sectors and folds
            // to 10°. The tooth count must be whole, or the pattern would break where Atan2 jumps
            // from 180° to -180°.
            float folded = a - sector * MathF.Round(a / sector);
            var local = new Vector2(MathF.Cos(folded), MathF.Sin(folded)) * d.Length();
            // The tooth lies on the x axis from 37 to 59 px out, so it overlaps the 42 px body by
            // 5 and leaves no gap at its root.
            float tooth = Sdf.RoundedBox(local, new Vector2(48f, 0f), new Vector2(11f, 10f), 4f);
            float body = Sdf.Circle(q, c, 42f);
            // The hole is cut after the union so that it goes through the finished wheel, and the
            // outline follows its edge too.
            return Sdf.Subtract(Sdf.Union(body, tooth), Sdf.Circle(q, c, 17f));
        };
        p.FillOutlined(cog, IconOutline, Ink, Color.White);
    }
}
