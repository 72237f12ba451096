using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;

namespace BrawnDash.Game.Content.Track;

/// <summary>
/// The surroundings of the later levels' roads, each a place of its own: downtown towers, a park,
/// the docks and the desert. Wide ground of the place's colour covers the grass disc near the road
/// so a theme reads at a glance; everything stays as coarse as the town's scenery (a few boxes and
/// posts per item) so a themed piece costs no more to draw than a town one.
/// </summary>
internal static class ThemedScenery
{
    /// <summary>Slices of the wide ground bands, units: bends stay smooth enough that far out.</summary>
    const float GroundSlice = 6f;
    /// <summary>Themed ground reaches this far out from the centre line, units (past it the fog takes over).</summary>
    const float GroundFar = 70f;
    /// <summary>Just under the verges, above the open ground.</summary>
    const float GroundY = -0.02f;

    const float TowerNear = 17f, TowerFar = 34f;
    const float BackTowerNear = 40f, BackTowerFar = 62f;
    const float PlanterLateral = RoadMesh.SidewalkOuter + 1.6f;
    const float HedgeLateral = RoadMesh.SidewalkOuter + 1.2f;
    const float QuayEdge = RoadMesh.VergeOuter - 0.5f;
    const float ContainerNear = 16f, ContainerFar = 34f;

    public static void Write(MeshBuilder b, PieceFrame f, float s0, float s1, PieceStyle style, RandomSource random)
    {
        switch (style)
        {
            case PieceStyle.City: City(b, f, s0, s1, random); break;
            case PieceStyle.Park: Park(b, f, s0, s1, random); break;
            case PieceStyle.Harbour: Harbour(b, f, s0, s1, random); break;
            case PieceStyle.Desert: Desert(b, f, s0, s1, random); break;
            default: throw new ArgumentOutOfRangeException(nameof(style), style, "not a themed style");
        }
    }

    static void City(MeshBuilder b, PieceFrame f, float s0, float s1, RandomSource random)
    {
        Scenery.Lamps(b, f, s0, s1);
        for (int side = -1; side <= 1; side += 2)
        {
            Ground(b, f, s0, s1, side, RoadMesh.VergeOuter, GroundFar, Palette.CityPavingAlt);
            for (float s = s0 + random.Range(2f, 6f); s < s1; s += random.Range(8f, 12f))
            {
                b.AddBox(f.Point(s, side * PlanterLateral, 0.35f), new Vector3(1.6f, 0.7f, 1.6f), f.Rotation(s), Palette.PavementEdge);
                Scenery.Tree(b, f, s, side * PlanterLateral, random.Range(0.7f, 0.9f), random, LowPoly.Blob);
            }
            int towers = random.Range(2, 4);
            for (int i = 0; i < towers; i++) Tower(b, f, random.Range(s0, s1), side * random.Range(TowerNear, TowerFar), side, random.Range(14f, 34f), random);
            int back = random.Range(1, 3);
            for (int i = 0; i < back; i++) Tower(b, f, random.Range(s0, s1), side * random.Range(BackTowerNear, BackTowerFar), side, random.Range(30f, 55f), random);
        }
        if (random.Value < 0.5f) Scenery.Billboard(b, f, random.Range(s0 + 4f, s1 - 4f), random.Value < 0.5f ? -1 : 1, random);
    }

    /// <summary>A tall block with a roof slab and bands of window across the faces the road sees.</summary>
    static void Tower(MeshBuilder b, PieceFrame f, float s, float x, int side, float h, RandomSource random)
    {
        float w = random.Range(7f, 12f), d = random.Range(7f, 12f);
        var wall = Palette.Shade(Palette.Pick(Palette.Towers, random), random.Range(0.94f, 1.05f));
        b.AddMesh(LowPoly.Box, f.Place(s, x, h * 0.5f, 0f, new Vector3(w, h, d)), wall);
        b.AddMesh(LowPoly.Box, f.Place(s, x, h + 0.3f, 0f, new Vector3(w * 0.8f, 0.6f, d * 0.8f)), Palette.Shade(wall, 0.8f));
        // One long pane per floor on each face: reads as glass at a distance for two quads a floor.
        for (float y = 3f; y < h - 1.5f; y += 3.2f)
        {
            b.AddMesh(LowPoly.PanelFront, f.Place(s, x, y, 0f, new Vector3(0.5f, 0f, -d * 0.5f - 0.01f), new Vector3(w - 1.4f, 1.4f, 1f)), Palette.Window);
            b.AddMesh(LowPoly.PanelSide, f.Place(s, x, y, 0f, new Vector3(-side * (w * 0.5f + 0.01f), 0f, 0.5f), new Vector3(-side, 1.4f, d - 1.4f)), Palette.Window);
        }
    }

    static void Park(MeshBuilder b, PieceFrame f, float s0, float s1, RandomSource random)
    {
        Scenery.Lamps(b, f, s0, s1);
        for (int side = -1; side <= 1; side += 2)
        {
            // Clipped hedges along the path with gaps, flower beds and benches behind them.
            for (float s = s0; s < s1 - 1f; s += 6f)
            {
                if (random.Value < 0.25f) continue;
                float mid = s + 2.5f;
                b.AddBox(f.Point(mid, side * HedgeLateral, 0.55f), new Vector3(1.1f, 1.1f, 4.6f), f.Rotation(mid), Palette.Shade(Palette.Hedge, random.Range(0.92f, 1.08f)));
            }
            int beds = random.Range(1, 3);
            for (int i = 0; i < beds; i++)
            {
                float s = random.Range(s0 + 2f, s1 - 2f), x = side * random.Range(RoadMesh.VergeOuter - 3f, RoadMesh.VergeOuter + 4f);
                b.AddMesh(LowPoly.Pebble, f.Place(s, x, 0.1f, 0f, new Vector3(3f, 0.5f, 2.2f)), Palette.Shade(Palette.Trunk, 0.9f));
                for (int k = 0; k < 4; k++)
                    b.AddMesh(LowPoly.Pebble, f.Place(s, x, 0.35f, 0f, new Vector3(random.Range(-1f, 1f), 0f, random.Range(-0.7f, 0.7f)), new Vector3(0.6f)), Palette.Pick(Palette.Bright, random));
            }
            if (random.Value < 0.6f) Bench(b, f, random.Range(s0 + 3f, s1 - 3f), side, random);
            int trees = random.Range(4, 7);
            for (int i = 0; i < trees; i++)
            {
                float s = random.Range(s0, s1), x = side * random.Range(RoadMesh.VergeOuter, 34f);
                if (random.Value < 0.3f) Scenery.Pine(b, f, s, x, random.Range(1f, 1.6f), random);
                else Scenery.Tree(b, f, s, x, random.Range(1f, 1.7f), random, LowPoly.Blob);
            }
            for (int i = 0; i < 3; i++) Scenery.Tree(b, f, random.Range(s0, s1), side * random.Range(40f, 70f), random.Range(2f, 2.8f), random, LowPoly.Pebble);
        }
    }

    static void Bench(MeshBuilder b, PieceFrame f, float s, int side, RandomSource random)
    {
        float x = side * (HedgeLateral + 1.6f);
        var wood = Palette.Shade(Palette.Trunk, random.Range(1.1f, 1.3f));
        b.AddBox(f.Point(s, x, 0.45f), new Vector3(0.6f, 0.12f, 2.2f), f.Rotation(s), wood);
        b.AddBox(f.Point(s, x + side * 0.3f, 0.8f), new Vector3(0.1f, 0.5f, 2.2f), f.Rotation(s), wood);
        for (int leg = -1; leg <= 1; leg += 2)
            b.AddBox(f.Point(s + leg * 0.9f, x, 0.2f), new Vector3(0.5f, 0.4f, 0.12f), f.Rotation(s), Palette.Metal);
    }

    static void Harbour(MeshBuilder b, PieceFrame f, float s0, float s1, RandomSource random)
    {
        Scenery.Lamps(b, f, s0, s1);
        // Water beyond the quay on the left, bollards along its edge, a boat now and then.
        Ground(b, f, s0, s1, -1, RoadMesh.VergeOuter, GroundFar + 30f, Palette.Water);
        for (float s = s0 + 2f; s < s1; s += 6f)
            b.AddMesh(LowPoly.Post, f.Place(s, -QuayEdge, 0f, 0f, new Vector3(0.45f, 0.7f, 0.45f)), Palette.ChequerDark);
        if (random.Value < 0.5f) Boat(b, f, random.Range(s0 + 4f, s1 - 4f), -random.Range(18f, 40f), random);
        // Containers in stacks and a crane on the right, paved yard under them.
        Ground(b, f, s0, s1, 1, RoadMesh.VergeOuter, GroundFar, Palette.QuayAlt);
        int stacks = random.Range(2, 4);
        for (int i = 0; i < stacks; i++)
        {
            float s = random.Range(s0, s1), x = random.Range(ContainerNear, ContainerFar);
            int high = random.Range(1, 4);
            for (int k = 0; k < high; k++)
                b.AddMesh(LowPoly.Box, f.Place(s, x, 1.3f + k * 2.6f, random.Range(-3f, 3f), new Vector3(2.4f, 2.5f, 6f)), Palette.Shade(Palette.Pick(Palette.Bright, random), 0.85f));
        }
        if (random.Value < 0.45f) Crane(b, f, random.Range(s0 + 4f, s1 - 4f), random.Range(24f, 36f), random);
    }

    static void Boat(MeshBuilder b, PieceFrame f, float s, float x, RandomSource random)
    {
        var hull = Palette.Pick(Palette.Bright, random);
        b.AddMesh(LowPoly.Box, f.Place(s, x, 0.4f, random.Range(-10f, 10f), new Vector3(3.2f, 1.2f, 8f)), hull);
        b.AddMesh(LowPoly.Box, f.Place(s, x, 1.6f, 0f, new Vector3(0f, 0f, -1f), new Vector3(2.2f, 1.4f, 2.6f)), Palette.KerbWhite);
    }

    static void Crane(MeshBuilder b, PieceFrame f, float s, float x, RandomSource random)
    {
        var paint = random.Value < 0.5f ? Palette.Bright[1] : Palette.Bright[0];
        const float Height = 22f;
        for (int leg = -1; leg <= 1; leg += 2)
            b.AddMesh(LowPoly.Post, f.Place(s, x + leg * 2.5f, 0f, 0f, new Vector3(0.6f, Height, 0.6f)), paint);
        // The jib reaches back over the yard, high above everything else.
        b.AddBox(f.Point(s, x + 3f, Height), new Vector3(20f, 1f, 1f), f.Rotation(s), paint);
        b.AddBox(f.Point(s, x + 6f, Height - 1.5f), new Vector3(3f, 2.5f, 2.5f), f.Rotation(s), Palette.Metal);
    }

    static void Desert(MeshBuilder b, PieceFrame f, float s0, float s1, RandomSource random)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            Ground(b, f, s0, s1, side, RoadMesh.VergeOuter, GroundFar, Palette.SandAlt);
            int cacti = random.Range(2, 5);
            for (int i = 0; i < cacti; i++) Cactus(b, f, random.Range(s0, s1), side * random.Range(RoadMesh.SidewalkOuter + 2f, 30f), random.Range(0.8f, 1.5f), random);
            int rocks = random.Range(2, 5);
            for (int i = 0; i < rocks; i++)
            {
                float size = random.Range(0.6f, 2.2f);
                b.AddMesh(LowPoly.Pebble, f.Place(random.Range(s0, s1), side * random.Range(RoadMesh.SidewalkOuter + 1.5f, 40f), size * 0.3f, random.Range(0f, 360f), new Vector3(size * 1.4f, size, size * 1.2f)), Palette.Shade(Palette.Rock, random.Range(0.9f, 1.1f)));
            }
            if (random.Value < 0.7f) Mesa(b, f, random.Range(s0, s1), side * random.Range(45f, 75f), random);
        }
    }

    static void Cactus(MeshBuilder b, PieceFrame f, float s, float x, float size, RandomSource random)
    {
        var green = Palette.Shade(Palette.Cactus, random.Range(0.9f, 1.1f));
        float h = 3f * size;
        b.AddMesh(LowPoly.Post, f.Place(s, x, 0f, 0f, new Vector3(0.55f * size, h, 0.55f * size)), green);
        for (int arm = -1; arm <= 1; arm += 2)
        {
            if (random.Value < 0.3f) continue;
            float y = h * random.Range(0.35f, 0.6f);
            b.AddBox(f.Point(s, x + arm * 0.55f * size, y), new Vector3(0.8f * size, 0.35f * size, 0.35f * size), f.Rotation(s), green);
            b.AddMesh(LowPoly.Post, f.Place(s, x + arm * 0.9f * size, y, 0f, new Vector3(0.38f * size, h * 0.35f, 0.38f * size)), green);
        }
    }

    /// <summary>A flat-topped rock hill far out, in two steps.</summary>
    static void Mesa(MeshBuilder b, PieceFrame f, float s, float x, RandomSource random)
    {
        float w = random.Range(14f, 24f), h = random.Range(8f, 16f);
        var rock = Palette.Shade(Palette.Mesa, random.Range(0.92f, 1.06f));
        b.AddMesh(LowPoly.Post, f.Place(s, x, 0f, random.Range(0f, 60f), new Vector3(w, h, w * 0.8f)), rock);
        b.AddMesh(LowPoly.Post, f.Place(s, x, h, random.Range(0f, 60f), new Vector3(w * 0.6f, h * 0.35f, w * 0.5f)), Palette.Shade(rock, 1.08f));
    }

    /// <summary>A wide flat band beside the road on one side, from x0 to x1 units out, in slices that follow the bend.</summary>
    static void Ground(MeshBuilder b, PieceFrame f, float s0, float s1, int side, float x0, float x1, Color color)
    {
        int slices = Math.Max(1, (int)MathF.Ceiling((s1 - s0) / GroundSlice - 1e-3f));
        float step = (s1 - s0) / slices;
        for (int i = 0; i < slices; i++)
            RoadMesh.Band(b, f, s0 + i * step, s0 + (i + 1) * step, side < 0 ? -x1 : x0, side < 0 ? -x0 : x1, GroundY, color);
    }
}
