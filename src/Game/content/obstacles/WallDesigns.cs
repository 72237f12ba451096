using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Physics;

namespace BrawnDash.Game.Content.Obstacles;

/// <summary>
/// The breakable wall layouts: staggered brick courses, glass panes in a frame, rough stone rows,
/// a plank fence, the wide brick wall of the finish row and the tool wall across the whole road. Each is laid out once and shared by
/// every copy of its template.
/// </summary>
public static class WallDesigns
{
    /// <summary>Width of the fractured walls, units (a chunk of the road the character can also run past).</summary>
    public const float WallWidth = 5.5f;
    /// <summary>Width of a finish wall, units: wider than the road, so no lane runs past it.</summary>
    public const float FinishWidth = 10f;
    /// <summary>Width of the tool wall, units: the whole road, so only a hole struck through it lets the character by.</summary>
    public const float ToolWallWidth = 2f * Track.TrackPieces.HalfWidth;
    /// <summary>Top of the tool wall's steel beam, units (its sign stands on it).</summary>
    public const float ToolBeamTop = ToolRows * ToolBrickH + 0.05f + ToolBeamH;
    /// <summary>Gap between neighbouring pieces, units: they must never overlap once they are dynamic.</summary>
    const float Gap = 0.035f;

    const float BrickW = 1.1f, BrickH = 0.55f, BrickD = 0.5f;
    const int BrickRowsFull = 8, BrickRowsHalf = 4;
    const float ToolBrickW = 1.125f, ToolBrickH = 0.56f, ToolBrickD = 0.55f;
    const int ToolRows = 8;
    const float ToolPillarW = 0.8f, ToolBeamH = 0.7f, ToolFrameD = 0.9f;
    /// <summary>
    /// Eight bricks fill FinishWidth exactly, and eight rows stand 5 units high.
    /// </summary>
    const float FinishBrickW = 1.25f, FinishBrickH = 0.625f, FinishBrickD = 0.6f;
    const int FinishRows = 8;
    const float StoneRowH = 0.7f, StoneD = 0.7f, StoneMinW = 0.85f, StoneMaxW = 1.5f;
    const int StoneRowsFull = 6, StoneRowsHalf = 3;
    const int GlassCols = 6, GlassRowsFull = 5, GlassRowsHalf = 3;
    /// <summary>
    /// Panes of a half wall are lower, so the heights with the sill come to 4.44 for five rows and
    /// 2.3 for three.
    /// </summary>
    const float GlassPaneHFull = 0.86f, GlassPaneHHalf = 0.72f, GlassD = 0.12f;
    const float SillH = 0.14f, PostW = 0.22f;
    const int FenceBoards = 11;
    const float FenceBoardH = 2.5f, FenceBoardD = 0.1f, FenceRailH = 0.18f;

    static readonly Color[] BrickReds = ObstacleLook.Hex("#D9573B", "#E4683F", "#C84B33", "#EC7B4C", "#C24631", "#DF6C48");
    static readonly Color Mortar = Color.FromHex("#EFDDBE");
    static readonly Color[] ToolBricks = ObstacleLook.Hex("#C4472E", "#B23E2A", "#D45436", "#A8382A", "#CF5B3D", "#BA4630");
    static readonly Color ToolSteel = Color.FromHex("#3B4A5E");
    static readonly Color ToolHazard = Color.FromHex("#FFC21F");
    static readonly Color[] Creams = ObstacleLook.Hex("#F7C9A4", "#F2B890", "#F9D6BA", "#EFAE84", "#F5C29C");
    static readonly Color FinishMortar = Color.FromHex("#FBEBDD");
    static readonly Color FinishPillar = Color.FromHex("#8E6FC9");
    static readonly Color[] Stones = ObstacleLook.Hex("#AEB8C6", "#9AA6B6", "#C2CAD4", "#B5AEA2", "#929FB0", "#BDB6A9");
    static readonly Color StoneFill = Color.FromHex("#7D8796");
    static readonly Color[] Panes = ObstacleLook.Hex("#9BE7FF", "#B8F1FF", "#7FD8F7", "#A6E2FF");
    static readonly Color GlassFrame = Color.FromHex("#F4F7FB");
    static readonly Color[] Planks = ObstacleLook.Hex("#E8AD6C", "#D99755", "#F0BD82", "#CF8C4A");
    static readonly Color FencePost = Color.FromHex("#A86A35");

    static WallDesign? brickFull, brickHalf, glassFull, glassHalf, stoneFull, stoneHalf, fence, finish, toolWall;

    /// <summary>
    /// The last argument is the colour seed. Seeds lie a hundred apart so that the colour indices
    /// of different walls do not overlap: this wall has 44 bricks and uses 100 to 143.
    /// </summary>
    public static WallDesign BrickFull => brickFull ??= Bricks("BrickWall", WallWidth, BrickRowsFull, BrickW, BrickH, BrickD, BrickReds, Mortar, 100);
    public static WallDesign BrickHalf => brickHalf ??= Bricks("BrickWallHalf", WallWidth, BrickRowsHalf, BrickW, BrickH, BrickD, BrickReds, Mortar, 200);
    public static WallDesign GlassFull => glassFull ??= Glass("GlassWall", GlassRowsFull, GlassPaneHFull, topBeam: true, 300);
    public static WallDesign GlassHalf => glassHalf ??= Glass("GlassWallHalf", GlassRowsHalf, GlassPaneHHalf, topBeam: false, 400);
    public static WallDesign StoneFull => stoneFull ??= Stone("StoneWall", StoneRowsFull, 500);
    public static WallDesign StoneHalf => stoneHalf ??= Stone("StoneWallHalf", StoneRowsHalf, 600);
    public static WallDesign Fence => fence ??= Boards("Fence", 700);

    /// <summary>The finish wall: cream bricks between two pillars that stay standing.</summary>
    public static WallDesign Finish => finish ??= FinishWall();

    /// <summary>
    /// The tool wall: dark red bricks on the "DropToFloor" layer from kerb to kerb, between steel
    /// pillars under a hazard-striped beam that stay standing. It is never shown whole, so it has no mortar.
    /// </summary>
    public static WallDesign ToolWall => toolWall ??= ToolBrickWall();

    static WallDesign ToolBrickWall()
    {
        var d = Bricks("ToolWall", ToolWallWidth, ToolRows, ToolBrickW, ToolBrickH, ToolBrickD, ToolBricks, Mortar, 900);
        d.filler.Clear();
        d.pieceLayer = LayerMask.DropToFloor;
        float h = d.height;
        float beamY = h + 0.05f + ToolBeamH * 0.5f;
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * (ToolWallWidth * 0.5f + ToolPillarW * 0.5f + Gap);
            d.frame.Add(new WallPiece(new Vector3(x, (h + ToolBeamH) * 0.5f, 0f), new Vector3(ToolPillarW, h + ToolBeamH, ToolFrameD), ToolSteel));
            d.frame.Add(new WallPiece(new Vector3(x, 0.15f, 0f), new Vector3(ToolPillarW + 0.3f, 0.3f, ToolFrameD + 0.3f), ToolHazard));
        }
        float beamW = ToolWallWidth + ToolPillarW * 2f;
        d.frame.Add(new WallPiece(new Vector3(0f, beamY, 0f), new Vector3(beamW, ToolBeamH, ToolFrameD), ToolSteel));
        for (int i = 0; i < 12; i++)
        {
            float x = -beamW * 0.5f + 0.45f + i * (beamW - 0.9f) / 11f;
            d.frame.Add(new WallPiece(new Vector3(x, beamY, -ToolFrameD * 0.5f - 0.02f), new Vector3(0.3f, ToolBeamH * 0.6f, 0.04f), ToolHazard));
        }
        return d;
    }

    /// <summary>
    /// Starts from an ordinary brick layout and adds the pillars to its frame. This must happen
    /// before FrameMesh is read, since that mesh is merged once and kept.
    /// </summary>
    static WallDesign FinishWall()
    {
        var d = Bricks("FinishWall", FinishWidth, FinishRows, FinishBrickW, FinishBrickH, FinishBrickD, Creams, FinishMortar, 800);
        float h = FinishRows * FinishBrickH;
        const float pillarW = 0.7f;
        for (int side = -1; side <= 1; side += 2)
        {
            // Places the pillar's inner face one Gap beyond the bricks, at 5.035, so loose bricks
            // do not start out touching it. The design's width still counts the bricks only.
            float x = side * (FinishWidth * 0.5f + pillarW * 0.5f + Gap);
            // Stands on the ground and ends 0.4 above the bricks, at 5.4, where the cap of the
            // next line begins.
            d.frame.Add(new WallPiece(new Vector3(x, h * 0.5f + 0.2f, 0f), new Vector3(pillarW, h + 0.4f, FinishBrickD + 0.3f), FinishPillar));
            d.frame.Add(new WallPiece(new Vector3(x, h + 0.5f, 0f), new Vector3(pillarW + 0.2f, 0.2f, FinishBrickD + 0.5f), Color.White));
        }
        return d;
    }

    /// <summary>Staggered courses: odd rows start and end with half bricks.</summary>
    internal static WallDesign Bricks(string name, float width, int rows, float bw, float bh, float depth, Color[] palette, Color mortar, int seed)
    {
        var d = new WallDesign(name) { width = width, height = rows * bh };
        int n = 0;
        float half = width * 0.5f;
        for (int r = 0; r < rows; r++)
        {
            float y = (r + 0.5f) * bh;
            float x = -half;
            bool offset = r % 2 == 1;
            while (x < half - 1e-3f)
            {
                float w = offset && x <= -half + 1e-3f ? bw * 0.5f : bw;
                w = MathF.Min(w, half - x);
                d.pieces.Add(new WallPiece(new Vector3(x + w * 0.5f, y, 0f), new Vector3(w - Gap, bh - Gap, depth), Shade(palette, seed + n)));
                x += w;
                n++;
            }
        }
        d.filler.Add(new WallPiece(new Vector3(0f, d.height * 0.5f, 0f), new Vector3(width - Gap * 2f, d.height - Gap, depth * 0.8f), mortar));
        return d;
    }

    /// <summary>Rough stones of varied width per row, a little in and out of the wall's plane.</summary>
    static WallDesign Stone(string name, int rows, int seed)
    {
        var d = new WallDesign(name) { width = WallWidth, height = rows * StoneRowH, pieceMass = 2f };
        int n = 0;
        float half = WallWidth * 0.5f;
        for (int r = 0; r < rows; r++)
        {
            float y = (r + 0.5f) * StoneRowH;
            float x = -half;
            while (x < half - 1e-3f)
            {
                // Width, height and depth hash different multiples of n, so that beyond the first
                // stone the three do not simply follow one another.
                float w = StoneMinW + (StoneMaxW - StoneMinW) * ContentHash.Unit(seed + 31 * n);
                // Ends the row exactly at the edge. With 1.6 left and a width of 1.2, the
                // remaining 0.4 is under 0.51, so the stone takes all 1.6; with 0.9 left the
                // difference is negative and the stone is cut to 0.9.
                if (half - x - w < StoneMinW * 0.6f) w = half - x;
                // The stone stays centred in its row, so height taken off opens the joints above
                // and below equally.
                float rowH = StoneRowH - Gap - 0.06f * ContentHash.Unit(seed + 7 * n);
                float z = 0.05f * ContentHash.Signed(seed + 13 * n);
                d.pieces.Add(new WallPiece(new Vector3(x + w * 0.5f, y, z), new Vector3(w - Gap, rowH, StoneD), Shade(Stones, seed + n)));
                x += w;
                n++;
            }
        }
        // The filler is 0.49 deep against 0.7 for the stones, so a stone shifted by 0.05 still
        // covers it on both faces.
        d.filler.Add(new WallPiece(new Vector3(0f, d.height * 0.5f, 0f), new Vector3(WallWidth - Gap * 2f, d.height - Gap, StoneD * 0.7f), StoneFill));
        return d;
    }

    /// <summary>Panes in a white frame; the posts (and the beam of a full wall) stay standing.</summary>
    static WallDesign Glass(string name, int rows, float paneH, bool topBeam, int seed)
    {
        float paneW = WallWidth / GlassCols;
        // Loose panes and intact model use the same transparent material, so the swap does not
        // show; the frame is drawn with the solid one.
        var d = new WallDesign(name) { width = WallWidth, height = SillH + rows * paneH, pieceMaterial = ObstacleLook.Glass, intactMaterial = ObstacleLook.Glass, pieceMass = 0.6f };
        int n = 0;
        for (int r = 0; r < rows; r++)
        for (int c = 0; c < GlassCols; c++)
        {
            var centre = new Vector3(-WallWidth * 0.5f + (c + 0.5f) * paneW, SillH + (r + 0.5f) * paneH, 0f);
            // Takes a Gap off every side, twice the spacing of the bricks. There is no filler
            // here, so these spaces stay open in the intact model.
            d.pieces.Add(new WallPiece(centre, new Vector3(paneW - Gap * 2f, paneH - Gap * 2f, GlassD), Shade(Panes, seed + n++)));
        }
        float h = d.height;
        d.frame.Add(new WallPiece(new Vector3(0f, SillH * 0.5f, 0f), new Vector3(WallWidth + PostW * 2f, SillH, 0.34f), GlassFrame));
        // Visits -1 and 1, one post per side, each a Gap clear of the panes and 0.2 higher than
        // them.
        for (int side = -1; side <= 1; side += 2)
            d.frame.Add(new WallPiece(new Vector3(side * (WallWidth * 0.5f + PostW * 0.5f + Gap), h * 0.5f + 0.1f, 0f), new Vector3(PostW, h + 0.2f, 0.3f), GlassFrame));
        // Spans from 0.1 to 0.3 above the panes' top, so it overlaps the post tops and joins them.
        if (topBeam) d.frame.Add(new WallPiece(new Vector3(0f, h + 0.2f, 0f), new Vector3(WallWidth + PostW * 2f, 0.2f, 0.3f), GlassFrame));
        return d;
    }

    /// <summary>Upright planks of uneven height with two rails in front, between two posts that stay.</summary>
    static WallDesign Boards(string name, int seed)
    {
        var d = new WallDesign(name) { width = WallWidth, height = FenceBoardH, pieceMass = 0.7f };
        float boardW = WallWidth / FenceBoards;
        for (int i = 0; i < FenceBoards; i++)
        {
            float h = FenceBoardH + 0.22f * ContentHash.Signed(seed + i);
            // The centre follows the board's own height, so every foot sits one Gap above the
            // ground and only the tops are uneven. In depth the boards lie wholly on the positive
            // Z side.
            var centre = new Vector3(-WallWidth * 0.5f + (i + 0.5f) * boardW, h * 0.5f + Gap, FenceBoardD * 0.5f + Gap);
            d.pieces.Add(new WallPiece(centre, new Vector3(boardW - Gap * 2f, h, FenceBoardD), Shade(Planks, seed + i)));
        }
        const int railParts = 3;
        float partW = WallWidth / railParts;
        float[] railY = { 0.6f, 1.85f };
        for (int r = 0; r < railY.Length; r++)
        for (int p = 0; p < railParts; p++)
        {
            // The rails lie on the negative Z side, clear of the boards, so the two layers do not
            // overlap when they come loose. Rails are pieces too and break away with the boards.
            var centre = new Vector3(-WallWidth * 0.5f + (p + 0.5f) * partW, railY[r], -FenceRailH * 0.5f - Gap);
            // The offset of 50 keeps rail colours apart from the eleven board indices; r * 3 + p
            // numbers the six parts 0 to 5, with 3 matching railParts.
            d.pieces.Add(new WallPiece(centre, new Vector3(partW - Gap * 2f, FenceRailH, FenceRailH * 0.6f), Shade(Planks, seed + 50 + r * 3 + p)));
        }
        for (int side = -1; side <= 1; side += 2)
            d.frame.Add(new WallPiece(new Vector3(side * (WallWidth * 0.5f + 0.17f), 1.45f, 0f), new Vector3(0.3f, 2.9f, 0.3f), FencePost));
        return d;
    }

    /// <summary>A palette colour, a touch lighter or darker per piece.</summary>
    static Color Shade(Color[] palette, int index)
    {
        var c = ObstacleLook.Pick(palette, index);
        // Hashes a different number from the one used to pick the colour, so two pieces of one
        // palette colour can still differ in brightness.
        float k = 1f + 0.07f * ContentHash.Signed(index * 5 + 3);
        // Clamping matters for bright palettes: a pane's blue of 1 times 1.05 would leave the
        // range. Alpha is always 1, so the see-through look of glass comes from its material.
        return new Color(Math.Clamp(c.r * k, 0f, 1f), Math.Clamp(c.g * k, 0f, 1f), Math.Clamp(c.b * k, 0f, 1f), 1f);
    }
}
