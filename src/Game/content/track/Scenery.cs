/*
 * Adds the decoration of one stretch of road, from s0 to s1, to a mesh the caller is building.
 * Write chooses by piece style which helpers run: lamps and roadside greenery, spectator stands
 * with or without flags, or the themed scenery for the remaining styles. Positions are a distance
 * s along the piece and an offset x from the centre line, negative for side -1, which the
 * PieceFrame turns into places in the mesh. The helpers draw from one shared RandomSource, so
 * adding, removing or reordering a draw changes everything placed after it.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;

namespace BrawnDash.Game.Content.Track;

/// <summary>
/// Roadside decoration merged into a piece's mesh: lamps on the sidewalks, bushes and trees on
/// the verge, billboards, houses and tree lines far out, or stands of spectators. Drawn from a
/// presentation-only random source, so a variant always looks the same. Nothing stands closer
/// to the centre line than ClearLateral.
/// </summary>
internal static class Scenery
{
    /// <summary>Nearest lateral offset any decoration may reach, units (the road plus its kerb and a margin).</summary>
    public const float ClearLateral = RoadMesh.KerbOuter + 1.2f;

    /// <summary>Lamp posts stand this far out and this far apart, units.</summary>
    const float LampLateral = 7f;
    const float LampSpacing = 12f;
    const float LampHeight = 4.6f;

    /// <summary>
    /// These ranges place a decoration's middle, not its edge, so its own width reaches back
    /// towards the road from there.
    /// </summary>
    const float BushNear = RoadMesh.SidewalkOuter + 0.9f;
    const float BushFar = RoadMesh.SidewalkOuter + 3.5f;
    const float TreeNear = RoadMesh.SidewalkOuter + 2.4f;
    const float TreeFar = 26f;
    const float BillboardLateral = 14f;
    const float HouseNear = 28f;
    const float HouseFar = 46f;
    const float GroveNear = 50f;
    const float GroveFar = 75f;

    /// <summary>Stands of spectators along the road: first step's inner edge, step depth and rise, units.</summary>
    const float StandInner = RoadMesh.SidewalkOuter + 1.4f;
    const float StandStep = 1.6f;
    const float StandRise = 0.75f;
    const int StandSteps = 3;

    /// <summary>The front step of the finish stands, where live bystanders stand (placed as spots): its middle and its top, units.</summary>
    public const float FrontRowLateral = StandInner + StandStep * 0.5f;
    /// <summary>
    /// Must match the top of step 0 in Stand, (0 + 1) * StandRise = 0.75, or the live bystanders
    /// float above the step or sink into it.
    /// </summary>
    public const float FrontRowHeight = StandRise;

    /// <summary>The plaza's stands: their first step's inner edge, its middle, and where they begin along the piece, units.</summary>
    const float PlazaStandInner = TrackPieces.PlazaHalfWidth + 0.5f;
    public const float PlazaFrontRowLateral = PlazaStandInner + StandStep * 0.5f;
    /// <summary>
    /// Write adds this to s0, so it is measured from the start of the stretch; bystanders placed
    /// before it would have no step under them.
    /// </summary>
    public const float PlazaStandsFrom = 2f;

    static readonly Color[] Skin = { Color.FromHex("#F1C7A1"), Color.FromHex("#D9A57B"), Color.FromHex("#A8724E"), Color.FromHex("#7A4E34") };

    /// <summary>
    /// The scenery of a stretch in a style. The stadium's stands leave their front row to live
    /// bystanders all along; the plaza's leave it up to liveFrontRowTo (nowhere by default).
    /// </summary>
    public static void Write(MeshBuilder b, PieceFrame f, float s0, float s1, PieceStyle style, RandomSource random, float liveFrontRowTo = float.NegativeInfinity)
    {
        switch (style)
        {
            case PieceStyle.Road:
                Lamps(b, f, s0, s1);
                Roadside(b, f, s0, s1, random);
                break;
            case PieceStyle.Stadium:
                // Passing s1 as liveFrontRowTo skips every front-row seat, since the seat loop
                // stops before s1.
                for (int side = -1; side <= 1; side += 2) Stand(b, f, s0, s1, side, StandInner, random, liveFrontRowTo: s1);
                Flags(b, f, s0, s1, random);
                Far(b, f, s0, s1, random);
                break;
            case PieceStyle.Plaza:
                // The stands stop 4 units short of the end. The limit is compared with s itself,
                // not with the distance from the stand's start, and the negative infinity default
                // skips nothing, so the front row is filled with mesh spectators.
                for (int side = -1; side <= 1; side += 2) Stand(b, f, s0 + PlazaStandsFrom, s1 - 4f, side, PlazaStandInner, random, liveFrontRowTo);
                Far(b, f, s0, s1, random);
                break;
            default:
                ThemedScenery.Write(b, f, s0, s1, style, random);
                break;
        }
    }

    static void Roadside(MeshBuilder b, PieceFrame f, float s0, float s1, RandomSource random)
    {
        float span = s1 - s0;
        for (int side = -1; side <= 1; side += 2)
        {
            // Whole-number ranges leave out their upper bound, as the Skin lookup in Stand relies
            // on, so this gives 2 to 4 bushes a side, however long the stretch is.
            int bushes = random.Range(2, 5);
            for (int i = 0; i < bushes; i++)
                Bush(b, f, random.Range(s0, s1), side * random.Range(BushNear, BushFar), random.Range(0.8f, 1.4f), random);
            // Trees grow with length in whole pieces: a stretch of 2.5 piece lengths gets 3 to 5
            // trees times 2, and one shorter than a piece still gets a single set.
            int trees = random.Range(3, 6) * Math.Max(1, (int)(span / TrackPieces.PieceLength));
            for (int i = 0; i < trees; i++)
            {
                float x = side * random.Range(TreeNear, TreeFar);
                float size = random.Range(0.85f, 1.45f);
                if (random.Value < 0.35f) Pine(b, f, random.Range(s0, s1), x, size, random);
                else Tree(b, f, random.Range(s0, s1), x, size, random, LowPoly.Blob);
            }
        }
        // The 4 unit margins keep the board off the ends of the stretch, which must be longer than
        // 8 units for the range to stay in order. Place and side are drawn only when the first
        // draw succeeds.
        if (random.Value < 0.45f) Billboard(b, f, random.Range(s0 + 4f, s1 - 4f), random.Value < 0.5f ? -1 : 1, random);
        if (random.Value < 0.35f) Barriers(b, f, s0, s1, random.Value < 0.5f ? -1 : 1, random);
        Far(b, f, s0, s1, random);
    }

    /// <summary>Houses and tree groves far out, so the horizon is never empty.</summary>
    static void Far(MeshBuilder b, PieceFrame f, float s0, float s1, RandomSource random)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            int houses = random.Range(1, 3);
            // The side goes along with the signed offset because House needs it to find the wall
            // that faces the road.
            for (int i = 0; i < houses; i++) House(b, f, random.Range(s0, s1), side * random.Range(HouseNear, HouseFar), side, random);
            int grove = random.Range(2, 4);
            for (int i = 0; i < grove; i++) Tree(b, f, random.Range(s0, s1), side * random.Range(GroveNear, GroveFar), random.Range(1.8f, 2.6f), random, LowPoly.Pebble);
        }
    }

    internal static void Tree(MeshBuilder b, PieceFrame f, float s, float x, float size, RandomSource random, Mesh crownShape)
    {
        float trunk = 1.5f * size;
        // The second vector thickens the trunk with size but leaves its height alone, because
        // trunk already includes size; scaling it again would part it from the crown, which is
        // placed from trunk.
        b.AddMesh(LowPoly.Post, f.Place(s, x, 0f, 0f, new Vector3(0.32f, trunk, 0.32f) * new Vector3(size, 1f, size)), Palette.Trunk);
        var leaves = Palette.Shade(Palette.Pick(Palette.Leaves, random), random.Range(0.92f, 1.08f));
        float crown = 2.3f * size;
        b.AddMesh(crownShape, f.Place(s, x, trunk + crown * 0.38f, random.Range(0f, 360f), new Vector3(crown, crown * 0.92f, crown)), leaves);
        if (random.Value < 0.5f)
        {
            float small = crown * 0.6f;
            b.AddMesh(crownShape, f.Place(s, x, trunk + crown * 0.2f, random.Range(0f, 360f), new Vector3(crown * 0.42f, 0f, 0f), new Vector3(small)), Palette.Shade(leaves, 1.08f));
        }
    }

    internal static void Pine(MeshBuilder b, PieceFrame f, float s, float x, float size, RandomSource random)
    {
        b.AddMesh(LowPoly.Post, f.Place(s, x, 0f, 0f, new Vector3(0.3f * size, 1.1f * size, 0.3f * size)), Palette.Trunk);
        var leaves = Palette.Shade(Palette.Leaves[random.Range(0, 4)], random.Range(0.85f, 1f));
        float y = 0.9f * size;
        for (int layer = 0; layer < 3; layer++)
        {
            // For size 1 the tiers are 2.6, 2.0 and 1.4 wide and start at 0.9, 1.95 and 3.0. Each
            // is scaled 1.9 high but raised only 1.05 above the last, so they overlap without
            // gaps.
            float w = (2.6f - layer * 0.6f) * size;
            b.AddMesh(LowPoly.Spire, f.Place(s, x, y, layer * 25f, new Vector3(w, 1.9f * size, w)), Palette.Shade(leaves, 1f + layer * 0.06f));
            y += 1.05f * size;
        }
    }

    static void Bush(MeshBuilder b, PieceFrame f, float s, float x, float size, RandomSource random)
    {
        // Takes one of the first five leaf colours, while Pine takes one of the first four, so
        // both depend on the order and length of Palette.Leaves.
        var leaves = Palette.Shade(Palette.Leaves[random.Range(0, 5)], random.Range(0.9f, 1.1f));
        b.AddMesh(LowPoly.Blob, f.Place(s, x, 0.35f * size, random.Range(0f, 360f), new Vector3(1.5f, 1f, 1.3f) * size), leaves);
        if (random.Value < 0.4f)
            b.AddMesh(LowPoly.Pebble, f.Place(s, x, 0.3f * size, 0f, new Vector3(0.7f * size, 0f, 0.6f * size), new Vector3(0.9f) * size), Palette.Pick(Palette.Bright, random));
    }

    internal static void Lamps(MeshBuilder b, PieceFrame f, float s0, float s1)
    {
        // Lamps sit on a fixed grid at 12k + 6, whatever the stretch. For s0 = 40, 34 / 12 rounds
        // up to k = 3, so the first lamp is at 42. A lamp exactly at s0 is included and one at s1
        // is not, so adjoining stretches on the same frame neither double nor miss one.
        int first = (int)MathF.Ceiling((s0 - 6f) / LampSpacing);
        for (int k = first; k * LampSpacing + 6f < s1; k++)
        {
            float s = k * LampSpacing + 6f;
            // Even k stands on side -1, odd k on side 1. In C# -1 % 2 is -1, so the added 2 keeps
            // the alternation right for negative k.
            int side = ((k % 2) + 2) % 2 == 0 ? -1 : 1;
            float x = side * LampLateral;
            b.AddMesh(LowPoly.Post, f.Place(s, x, 0.1f, 0f, new Vector3(0.24f, LampHeight, 0.24f)), Palette.Metal);
            // The arm reaches back over the sidewalk only, never over the road.
            float reach = LampLateral - ClearLateral;
            b.AddBox(f.Point(s, x - side * reach * 0.5f, LampHeight), new Vector3(reach + 0.2f, 0.12f, 0.14f), f.Rotation(s), Palette.Metal);
            b.AddBox(f.Point(s, x - side * reach, LampHeight - 0.1f), new Vector3(0.7f, 0.2f, 0.4f), f.Rotation(s), Palette.Metal);
            // The glow spans heights 4.35 to 4.41 and the lamp head ends at 4.4, so it shows 0.05
            // below the head.
            b.AddBox(f.Point(s, x - side * reach, LampHeight - 0.22f), new Vector3(0.55f, 0.06f, 0.3f), f.Rotation(s), Palette.LampGlow);
        }
    }

    internal static void Billboard(MeshBuilder b, PieceFrame f, float s, int side, RandomSource random)
    {
        float x = side * BillboardLateral;
        // The sign mirrors the turn, so boards on either side are angled alike to the road.
        float yaw = 28f * side;
        for (int leg = -1; leg <= 1; leg += 2)
            b.AddMesh(LowPoly.Post, f.Place(s, x, 0f, yaw, new Vector3(leg * 2f, 0f, 0.1f), new Vector3(0.3f, 4.2f, 0.3f)), Palette.Metal);
        var frame = Palette.KerbWhite;
        b.AddMesh(LowPoly.Box, f.Place(s, x, 5.6f, yaw, new Vector3(6f, 3.2f, 0.3f)), frame);
        // Poster panels on the front (−Z) face: a background and two bold shapes.
        var back = Palette.Pick(Palette.Bright, random);
        // The frame's face lies at -0.15 and this panel reaches from -0.145 to -0.195, so it
        // stands just proud of it and the two don't flicker. It leaves a 0.25 border of frame all
        // round.
        b.AddMesh(LowPoly.Box, f.Place(s, x, 5.6f, yaw, new Vector3(0f, 0f, -0.17f), new Vector3(5.5f, 2.7f, 0.05f)), back);
        var mark = Palette.Pick(Palette.Bright, random);
        // Both colours come from the same palette and can coincide, which would hide the shape
        // against its background.
        if (mark == back) mark = Palette.KerbWhite;
        b.AddMesh(LowPoly.Blob, f.Place(s, x, 5.6f, yaw, new Vector3(-1.4f, 0f, -0.2f), new Vector3(1.8f, 1.8f, 0.12f)), mark);
        b.AddMesh(LowPoly.Box, f.Place(s, x, 6.1f, yaw, new Vector3(1.1f, 0f, -0.2f), new Vector3(2.4f, 0.45f, 0.05f)), Palette.KerbWhite);
        b.AddMesh(LowPoly.Box, f.Place(s, x, 5.3f, yaw, new Vector3(0.8f, 0f, -0.2f), new Vector3(1.8f, 0.35f, 0.05f)), Palette.Shade(Palette.KerbWhite, 0.85f));
    }

    static void Barriers(MeshBuilder b, PieceFrame f, float s0, float s1, int side, RandomSource random)
    {
        float x = side * (RoadMesh.SidewalkOuter - 0.3f);
        var rail = random.Value < 0.5f ? Palette.Bright[4] : Palette.Bright[0];
        const float Step = 2.4f;
        for (float s = s0 + 1f; s < s1 - 0.5f; s += Step)
        {
            b.AddMesh(LowPoly.Post, f.Place(s, x, 0.16f, 0f, new Vector3(0.12f, 1.05f, 0.12f)), Palette.Metal);
            // The clamp keeps the frame from being sampled past s1. From 0 to 40 the last post
            // stands at 39.4, and its rail is centred at 40 rather than 40.6.
            float mid = MathF.Min(s + Step * 0.5f, s1);
            var rot = f.Rotation(mid);
            b.AddBox(f.Point(mid, x, 1.05f), new Vector3(0.1f, 0.16f, Step), rot, rail);
            b.AddBox(f.Point(mid, x, 0.6f), new Vector3(0.08f, 0.28f, Step), rot, Palette.KerbWhite);
        }
    }

    static void House(MeshBuilder b, PieceFrame f, float s, float x, int side, RandomSource random)
    {
        float w = random.Range(6f, 11f), d = random.Range(6f, 10f), h = random.Range(5f, 17f);
        float yaw = random.Range(-8f, 8f);
        var wall = Palette.Shade(Palette.Pick(Palette.Houses, random), random.Range(0.95f, 1.04f));
        b.AddMesh(LowPoly.Box, f.Place(s, x, h * 0.5f, yaw, new Vector3(w, h, d)), wall);
        var roof = Palette.Pick(Palette.Roofs, random);
        b.AddMesh(LowPoly.Box, f.Place(s, x, h + 0.2f, yaw, new Vector3(w + 0.5f, 0.4f, d + 0.5f)), roof);
        if (random.Value < 0.5f)
            b.AddMesh(LowPoly.Box, f.Place(s, x, h + 0.9f, yaw, new Vector3(random.Range(-1f, 1f), 0f, random.Range(-1f, 1f)), new Vector3(2f, 1.2f, 2f)), Palette.Shade(wall, 0.85f));
        // Windows on the face towards the road and the face towards the runner: flat panels,
        // since nobody sees a window's edge from the road.
        int floors = Math.Max(1, (int)((h - 1f) / 3f));
        // Heights of 5 to 17 give 1 to 5 floors, with windows centred at 2, 5, 8 and so on. A
        // floor needs 3 units plus 1 spare, so the top window's centre stays at least 2 below the
        // wall's top.
        for (int fl = 0; fl < floors; fl++)
        {
            float y = 2f + fl * 3f;
            // For w = 6, u takes -1.6 and 0.7, giving windows centred at -1.1 and 1.2. The 0.01
            // offset lifts the panels off the wall so they don't flicker against it.
            for (float u = -w * 0.5f + 1.4f; u < w * 0.5f - 1f; u += 2.3f)
                b.AddMesh(LowPoly.PanelFront, f.Place(s, x, y, yaw, new Vector3(u + 0.5f, 0f, -d * 0.5f - 0.01f), new Vector3(1.1f, 1.3f, 1f)), Palette.Window);
            // The -side in the offset picks the wall facing the centre line; the same sign in the
            // scale mirrors the panel to match.
            for (float u = -d * 0.5f + 1.4f; u < d * 0.5f - 1f; u += 2.3f)
                b.AddMesh(LowPoly.PanelSide, f.Place(s, x, y, yaw, new Vector3(-side * (w * 0.5f + 0.01f), 0f, u + 0.5f), new Vector3(-side, 1.3f, 1.1f)), Palette.Window);
        }
    }

    /// <summary>
    /// Stepped stands along one side, each step lined with spectators in bright shirts; the front
    /// step is left to the cheering bystanders the piece places there up to liveFrontRowTo.
    /// </summary>
    static void Stand(MeshBuilder b, PieceFrame f, float s0, float s1, int side, float inner, RandomSource random, float liveFrontRowTo)
    {
        // Steps and back wall are single boxes turned as the road is at mid, so they fit a
        // straight stretch; boards and spectators follow the frame at their own s.
        float length = s1 - s0, mid = (s0 + s1) * 0.5f;
        var concrete = Color.FromHex("#C9CED9");
        // Advertising boards along the front of the stands.
        const float Board = 4f;
        for (float s = s0; s < s1 - 0.1f; s += Board)
        {
            // The colour follows from s rather than a draw, so both sides match. Adding the length
            // before the second remainder keeps the index valid for negative s: board -1 takes the
            // last colour.
            var color = Palette.Bright[((int)MathF.Floor(s / Board) % Palette.Bright.Length + Palette.Bright.Length) % Palette.Bright.Length];
            b.AddBox(f.Point(s + Board * 0.5f, side * (inner - 0.5f), 0.55f), new Vector3(0.2f, 1.1f, Board * 0.98f), f.Rotation(s + Board * 0.5f), color);
        }
        for (int step = 0; step < StandSteps; step++)
        {
            float x = side * (inner + (step + 0.5f) * StandStep);
            float top = (step + 1) * StandRise;
            // The steps are 0.75, 1.5 and 2.25 high, each box standing on the ground with its
            // centre at half its height.
            b.AddBox(f.Point(mid, x, top * 0.5f), new Vector3(StandStep, top, length), f.Rotation(mid), Palette.Shade(concrete, 1f - step * 0.05f));
            for (float s = s0 + 0.75f; s < s1; s += 1.5f)
            {
                // This comes before any draw, so a skipped seat uses up no random values and
                // moving the limit changes the spectators that follow.
                if (step == 0 && s < liveFrontRowTo) continue;
                if (random.Value < 0.18f) continue;
                float sx = s + random.Range(-0.2f, 0.2f);
                float px = x + random.Range(-0.25f, 0.25f);
                float hop = random.Range(0f, 0.15f);
                // The body is 0.9 high and centred 0.45 above the step, so its feet touch the step
                // when hop is 0; head and raised arm share the same hop.
                b.AddMesh(LowPoly.Box, f.Place(sx, px, top + 0.45f + hop, 0f, new Vector3(0.55f, 0.9f, 0.4f)), Palette.Pick(Palette.Bright, random));
                b.AddMesh(LowPoly.Pebble, f.Place(sx, px, top + 1.15f + hop, 0f, new Vector3(0.42f)), Skin[random.Range(0, Skin.Length)]);
                if (random.Value < 0.3f)
                    b.AddMesh(LowPoly.Box, f.Place(sx, px + 0.3f, top + 1.3f + hop, 0f, new Vector3(0.1f, 0.7f, 0.1f)), Palette.Pick(Palette.Bright, random));
            }
        }
        // Back wall of the stand.
        float back = side * (inner + StandSteps * StandStep + 0.3f);
        // The wall's inner face meets the last step's outer edge, as 0.3 is half its thickness. It
        // rises from the ground to 4.25, 2 above the top step.
        b.AddBox(f.Point(mid, back, StandRise * StandSteps * 0.5f + 1f), new Vector3(0.6f, StandRise * StandSteps + 2f, length), f.Rotation(mid), Palette.Shade(concrete, 0.85f));
    }

    static void Flags(MeshBuilder b, PieceFrame f, float s0, float s1, RandomSource random)
    {
        for (float s = s0 + 4f; s < s1; s += 8f)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                float x = side * (RoadMesh.SidewalkOuter - 0.6f);
                b.AddMesh(LowPoly.Post, f.Place(s, x, 0.16f, 0f, new Vector3(0.12f, 5.4f, 0.12f)), Palette.Metal);
                // The cloth is 1.6 long and centred 0.85 from the pole, so it begins at 0.05,
                // inside the pole's 0.06 half-width, and leaves no gap.
                b.AddMesh(LowPoly.Box, f.Place(s, x, 4.8f, 0f, new Vector3(0f, 0f, 0.85f), new Vector3(0.05f, 1f, 1.6f)), Palette.Pick(Palette.Bright, random));
            }
        }
    }
}
