/*
 * Builds three kinds of heap from fixed layout tables, each offered as a template through
 * ObstaclePool. Heap does the work for all of them: it turns each Piece of a layout into a loose
 * body, measures the pile as it goes, then fits one trigger around it and lays a floor for the
 * debris. The three meshes are unit sized and centred on the origin, made on first use and shared,
 * so a piece's size and tint are what set it apart.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;
using BrawnDash.Game.Content.Track;
using BrawnDash.Game.Gameplay.Obstacles;

namespace BrawnDash.Game.Content.Obstacles;

/// <summary>Heaps of cardboard boxes, barrels and wooden crates: loose bodies, frozen until the character comes near.</summary>
public static class BoxHeaps
{
    const float TriggerLead = 1.2f;
    const float FloorBehind = 4f, FloorAhead = 16f, FloorWidth = 12f;
    const float CardboardMass = 0.5f, BarrelMass = 1.4f, CrateMass = 1.1f;

    static readonly Color Cardboard = Color.FromHex("#D29A5C");
    static readonly Color CardboardDark = Color.FromHex("#B07A43");
    static readonly Color Tape = Color.FromHex("#EFD9AC");
    static readonly Color Wood = Color.FromHex("#C98A4B");
    static readonly Color WoodDark = Color.FromHex("#8E5A2B");
    static readonly Color BarrelRing = Color.FromHex("#5D6470");
    static readonly Color[] BoxTints = ObstacleLook.Hex("#FFFFFF", "#F3E9DC", "#FFF4E6", "#EADBC8");
    static readonly Color[] BarrelTints = ObstacleLook.Hex("#E8483B", "#2F86E0", "#FFC21F", "#3FBF6A");
    static readonly Color[] CrateTints = ObstacleLook.Hex("#FFFFFF", "#F0E2CF", "#E6D2B8");

    static Mesh? boxMesh, crateMesh, barrelMesh;

    /// <summary>A box of a heap: where it stands (its centre), its size and its turn about Y in degrees.</summary>
    readonly record struct Piece(Vector3 centre, Vector3 size, float yaw);

    /// <summary>
    /// Lower pieces have their centre at half their height, so they stand on Y 0. Upper ones start
    /// slightly clear of what is below: the fourth box has its underside at 1.74 - 0.5 = 1.24,
    /// above a top of 1.2. Keep such gaps when editing, since bodies that start overlapped get
    /// pushed apart by the physics.
    /// </summary>
    static readonly Piece[] CardboardLayout =
    {
        new(new(-1.3f, 0.55f, 0f), new(1.1f, 1.1f, 1.1f), 8f),
        new(new(0.05f, 0.6f, 0.1f), new(1.2f, 1.2f, 1.2f), -5f),
        new(new(1.42f, 0.5f, -0.1f), new(1f, 1f, 1f), 12f),
        new(new(-0.62f, 1.74f, 0.05f), new(1f, 1f, 1f), -10f),
        new(new(0.78f, 1.69f, 0f), new(0.9f, 0.9f, 0.9f), 15f),
        new(new(0.08f, 2.68f, 0.05f), new(0.8f, 0.8f, 0.8f), 25f),
        new(new(2.45f, 0.35f, 1.05f), new(0.7f, 0.7f, 0.7f), 30f),
    };

    static readonly Piece[] CrateLayout =
    {
        new(new(-0.75f, 0.65f, 0f), new(1.3f, 1.3f, 1.3f), 0f),
        new(new(0.65f, 0.65f, 0.05f), new(1.3f, 1.3f, 1.3f), 6f),
        new(new(-0.1f, 1.96f, 0f), new(1.2f, 1.2f, 1.2f), -8f),
        new(new(2.15f, 0.45f, -0.5f), new(0.9f, 0.9f, 0.9f), 20f),
    };

    /// <summary>
    /// The barrels stand 1.05 apart at 0.95 wide, which leaves 0.1 between neighbours. Quarter
    /// turns don't change a round outline; they only move the off-centre cap on the lid.
    /// </summary>
    static readonly Piece[] BarrelLayout =
    {
        new(new(-1.05f, 0.62f, 0f), new(0.95f, 1.24f, 0.95f), 0f),
        new(new(0f, 0.62f, 0.15f), new(0.95f, 1.24f, 0.95f), 90f),
        new(new(1.05f, 0.62f, 0f), new(0.95f, 1.24f, 0.95f), 180f),
        new(new(-0.5f, 1.87f, 0.05f), new(0.95f, 1.24f, 0.95f), 270f),
        new(new(0.55f, 1.87f, 0.05f), new(0.95f, 1.24f, 0.95f), 90f),
        new(new(0.05f, 3.12f, 0.05f), new(0.9f, 1.2f, 0.9f), 0f),
    };

    public static readonly Template<ObstacleBase> CardboardBoxes = ObstaclePool.Template("CardboardBoxes", p => Heap(p, "CardboardBoxes", CardboardLayout, BoxMesh, BoxTints, CardboardMass));
    public static readonly Template<ObstacleBase> Barrels = ObstaclePool.Template("Barrels", p => Heap(p, "Barrels", BarrelLayout, BarrelMesh, BarrelTints, BarrelMass));
    public static readonly Template<ObstacleBase> WoodenBoxes = ObstaclePool.Template("WoodenBoxes", p => Heap(p, "WoodenBoxes", CrateLayout, CrateMesh, CrateTints, CrateMass));

    static ObstacleBase Heap(Transform? parent, string name, Piece[] layout, Mesh mesh, Color[] tints, float mass)
    {
        var root = new GameObject(name, parent);
        var heap = root.AddComponent<ObstacleCardboardBoxes>();
        // Starting from zero means the measured span takes in X 0 even if a layout lies wholly to
        // one side.
        float minX = 0f, maxX = 0f, top = 0f;
        for (int i = 0; i < layout.Length; i++)
        {
            var piece = layout[i];
            // The tint index depends only on the piece's place and the length of the heap's name,
            // so copies of a heap are coloured alike. It starts past the end of the tint array (14
            // for CardboardBoxes, with four tints), so Pick has to bring it into range.
            ObstacleParts.LoosePiece(name + " " + i, root.transform, piece.centre, Rotation.Euler(0f, piece.yaw, 0f), piece.size,
                mesh, ObstacleLook.Bricks, ObstacleLook.Pick(tints, i + name.Length), kinematic: false, gravity: true, mass: mass);
            // The yaw is left out of these extents. A turned box reaches a little further, 0.62
            // instead of 0.55 for the first cardboard box at 8 degrees, and the 0.3 added on each
            // side below covers that.
            minX = MathF.Min(minX, piece.centre.X - piece.size.X * 0.5f);
            maxX = MathF.Max(maxX, piece.centre.X + piece.size.X * 0.5f);
            top = MathF.Max(top, piece.centre.Y + piece.size.Y * 0.5f);
        }
        // Only width and height follow the layout; the depth is fixed. The cardboard heap spans X
        // -1.85 to 2.8 and is 3.08 tall, giving 5.25 by 3.08 by 3.6. A low heap would still get a
        // trigger 2.5 high.
        var size = new Vector3(maxX - minX + 0.6f, MathF.Max(top, 2.5f), 2.4f + TriggerLead);
        // X is centred on the measured span, not on the root, because a layout may be lopsided:
        // 0.475 for the cardboard. The Z shift puts the whole lead in front, from -2.4 to 1.2.
        ObstacleParts.Trigger(root.transform, heap, new Vector3((minX + maxX) * 0.5f, size.Y * 0.5f, -TriggerLead * 0.5f), size);
        ObstacleParts.DebrisFloor(root.transform, FloorWidth, FloorBehind, FloorAhead);
        return heap;
    }

    /// <summary>A unit cardboard box: flaps seam and a tape strip over the top and down both faces.</summary>
    static Mesh BoxMesh => boxMesh ??= ObstacleParts.Merge("CardboardBox", b =>
    {
        b.AddBox(Vector3.Zero, Vector3.One, Cardboard);
        b.AddBox(new Vector3(0f, 0.5f, 0f), new Vector3(1.01f, 0.02f, 0.05f), CardboardDark);
        // The tape's top is at 0.515 and the seam's at 0.51, so the tape covers the seam where
        // they cross.
        b.AddBox(new Vector3(0f, 0.505f, 0f), new Vector3(0.22f, 0.02f, 1.02f), Tape);
        b.AddBox(new Vector3(0f, 0.35f, -0.505f), new Vector3(0.22f, 0.3f, 0.02f), Tape);
        b.AddBox(new Vector3(0f, 0.35f, 0.505f), new Vector3(0.22f, 0.3f, 0.02f), Tape);
        b.AddBox(new Vector3(-0.25f, -0.2f, -0.505f), new Vector3(0.3f, 0.18f, 0.02f), CardboardDark);
    });

    /// <summary>A unit wooden crate: planks with a dark frame along every edge and a brace across two faces.</summary>
    static Mesh CrateMesh => crateMesh ??= ObstacleParts.Merge("Crate", b =>
    {
        b.AddBox(Vector3.Zero, new Vector3(0.96f, 0.96f, 0.96f), Wood);
        const float e = 0.12f;
        // The four sign pairs each place one bar along Y, X and Z, which makes the twelve edges.
        // The bars reach 0.53, standing 0.05 proud of the planks.
        for (int a = -1; a <= 1; a += 2)
        for (int c = -1; c <= 1; c += 2)
        {
            b.AddBox(new Vector3(a * 0.47f, 0f, c * 0.47f), new Vector3(e, 1f, e), WoodDark);
            b.AddBox(new Vector3(0f, a * 0.47f, c * 0.47f), new Vector3(1f, e, e), WoodDark);
            b.AddBox(new Vector3(a * 0.47f, c * 0.47f, 0f), new Vector3(e, e, 1f), WoodDark);
        }
        // The brace's outer face, at 0.505, lies between the planks at 0.48 and the frame at 0.53.
        // Turned 45 degrees, its ends reach about 0.47 and tuck in behind the frame, which starts
        // at 0.41.
        for (int side = -1; side <= 1; side += 2)
            b.AddBox(new Vector3(0f, 0f, side * 0.49f), new Vector3(1.2f, e, 0.03f), Rotation.Euler(0f, 0f, 45f), WoodDark);
        for (int i = -1; i <= 1; i++)
            b.AddBox(new Vector3(0f, i * 0.24f, -0.485f), new Vector3(0.9f, 0.01f, 0.01f), WoodDark);
    });

    /// <summary>A unit barrel: white body (the renderer's tint colours it) with dark rings and a lid.</summary>
    static Mesh BarrelMesh => barrelMesh ??= ObstacleParts.Merge("Barrel", b =>
    {
        ObstacleParts.Cylinder(b, new Vector3(0f, -0.5f, 0f), 0.5f, 1f, Color.White);
        float[] rings = { -0.42f, -0.1f, 0.22f, 0.42f };
        // Cylinder builds upward from the given point, so half the ring's height is taken off to
        // centre it on y. The slightly larger radius keeps the ring outside the body.
        foreach (float y in rings) ObstacleParts.Cylinder(b, new Vector3(0f, y - 0.03f, 0f), 0.515f, 0.06f, BarrelRing);
        ObstacleParts.Cylinder(b, new Vector3(0f, 0.5f, 0f), 0.42f, 0.02f, new Color(0.8f, 0.8f, 0.8f));
        ObstacleParts.Cylinder(b, new Vector3(0.22f, 0.5f, 0f), 0.07f, 0.05f, BarrelRing);
    });
}
