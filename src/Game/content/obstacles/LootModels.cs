/*
 * Supplies the pickup meshes through lazy properties: the first read runs the matching Build
 * method through ObstacleParts.Merge, and later reads return the same mesh. Changing a returned
 * mesh would therefore change every pickup that uses it. The Build methods only add coloured
 * shapes to the builder they are given. Layered models rely on small differences in radius or
 * depth, so that an outer band is not hidden inside the body it wraps.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;

namespace BrawnDash.Game.Content.Obstacles;

/// <summary>
/// The pickup models, each merged once and shared: a faceted gem, protein shaker, sports bottle
/// and tub, drumstick, burger and steak. Every model stands centred on its origin.
/// </summary>
public static class LootModels
{
    /// <summary>
    /// Keep this even: the shades alternate by i % 2, and with an odd count the last side would
    /// meet the first in the same pattern.
    /// </summary>
    const int GemSides = 8;

    static readonly Color[] GemFacets = ObstacleLook.Hex("#35E0FF", "#7FF0FF", "#1AB8F0", "#B9FAFF");
    static readonly Color White = Color.FromHex("#F7F9FF");
    static readonly Color Navy = Color.FromHex("#2B3A67");

    static Mesh? gem, shaker, bigShaker, bottle, tub, drumstick, burger, steak;

    public static Mesh Gem => gem ??= ObstacleParts.Merge("Gem", BuildGem);
    public static Mesh Shaker => shaker ??= ObstacleParts.Merge("Shaker", b => BuildShaker(b, Color.FromHex("#3DA5FF")));
    public static Mesh BigShaker => bigShaker ??= ObstacleParts.Merge("BigShaker", b => BuildShaker(b, Color.FromHex("#4CD964")));
    public static Mesh Bottle => bottle ??= ObstacleParts.Merge("Bottle", BuildBottle);
    public static Mesh Tub => tub ??= ObstacleParts.Merge("Tub", BuildTub);
    public static Mesh Drumstick => drumstick ??= ObstacleParts.Merge("Drumstick", BuildDrumstick);
    public static Mesh Burger => burger ??= ObstacleParts.Merge("Burger", BuildBurger);
    public static Mesh Steak => steak ??= ObstacleParts.Merge("Steak", BuildSteak);

    /// <summary>A round brilliant: table, crown and pavilion facets in alternating shades of cyan.</summary>
    static void BuildGem(MeshBuilder b)
    {
        // The girdle is the widest ring, at y = 0 with radius 0.5. The table is a smaller ring
        // 0.24 above it, and the tip lies 0.55 below.
        const float girdle = 0.5f, table = 0.28f, crownH = 0.24f, pavilion = 0.55f;
        var top = new Vector3(0f, crownH, 0f);
        var tip = new Vector3(0f, -pavilion, 0f);
        for (int i = 0; i < GemSides; i++)
        {
            // Each side covers 45 degrees and gives four triangles: one of the table, two of the
            // crown and one of the pavilion. a1 of one side is a0 of the next, so the facets join
            // without gaps.
            float a0 = MathF.Tau * i / GemSides, a1 = MathF.Tau * (i + 1) / GemSides;
            var g0 = new Vector3(MathF.Cos(a0) * girdle, 0f, MathF.Sin(a0) * girdle);
            var g1 = new Vector3(MathF.Cos(a1) * girdle, 0f, MathF.Sin(a1) * girdle);
            var t0 = new Vector3(MathF.Cos(a0) * table, crownH, MathF.Sin(a0) * table);
            var t1 = new Vector3(MathF.Cos(a1) * table, crownH, MathF.Sin(a1) * table);
            // The middle of the girdle edge points away from the axis. Tilted up for the crown and
            // down for the pavilion, it tells Facet which way the triangle should face, and it
            // need not be of unit length.
            var outward = (g0 + g1) * 0.5f;
            ObstacleParts.Facet(b, top, t0, t1, Vector3.UnitY, GemFacets[3]);
            ObstacleParts.Facet(b, g0, g1, t1, outward + Vector3.UnitY * 0.3f, GemFacets[i % 2]);
            ObstacleParts.Facet(b, g0, t1, t0, outward + Vector3.UnitY * 0.3f, GemFacets[(i + 1) % 2]);
            // Even sides take shade 2 and odd ones shade 1, while the two crown triangles use
            // shades 0 and 1 in swapping order.
            ObstacleParts.Facet(b, g0, g1, tip, outward - Vector3.UnitY * 0.5f, GemFacets[2 - i % 2]);
        }
    }

    static void BuildShaker(MeshBuilder b, Color label)
    {
        // The pieces stack from their base points: the body ends at -0.55 + 0.8 = 0.25, where the
        // lid starts, and the lid ends at 0.45. The label is 0.015 wider than the body so that it
        // shows.
        ObstacleParts.Cylinder(b, new Vector3(0f, -0.55f, 0f), 0.32f, 0.8f, White);
        ObstacleParts.Cylinder(b, new Vector3(0f, -0.35f, 0f), 0.335f, 0.38f, label);
        ObstacleParts.Cylinder(b, new Vector3(0f, 0.25f, 0f), 0.35f, 0.2f, Navy);
        ObstacleParts.Cylinder(b, new Vector3(0f, 0.45f, 0f), 0.2f, 0.1f, Navy);
        ObstacleParts.Cylinder(b, new Vector3(0.12f, 0.55f, 0f), 0.06f, 0.1f, White);
    }

    static void BuildBottle(MeshBuilder b)
    {
        var red = Color.FromHex("#FF5A5A");
        // The same stacking as the shaker: each piece above the body starts where the one below
        // ends, at 0.25, 0.4 and 0.6, so changing a height means moving what stands on it.
        ObstacleParts.Cylinder(b, new Vector3(0f, -0.6f, 0f), 0.27f, 0.85f, red);
        ObstacleParts.Cylinder(b, new Vector3(0f, -0.35f, 0f), 0.285f, 0.3f, White);
        ObstacleParts.Cylinder(b, new Vector3(0f, 0.25f, 0f), 0.18f, 0.15f, red);
        ObstacleParts.Cylinder(b, new Vector3(0f, 0.4f, 0f), 0.14f, 0.2f, White);
        ObstacleParts.Cylinder(b, new Vector3(0f, 0.6f, 0f), 0.06f, 0.08f, Navy);
    }

    static void BuildTub(MeshBuilder b)
    {
        var body = Color.FromHex("#2A2F45");
        var gold = Color.FromHex("#FFC83D");
        ObstacleParts.Cylinder(b, new Vector3(0f, -0.5f, 0f), 0.5f, 0.85f, body);
        // The radii grow from 0.5 to 0.515 and 0.52 so that the gold band shows over the body and
        // the red stripe over the gold.
        ObstacleParts.Cylinder(b, new Vector3(0f, -0.32f, 0f), 0.515f, 0.45f, gold);
        ObstacleParts.Cylinder(b, new Vector3(0f, -0.16f, 0f), 0.52f, 0.12f, Color.FromHex("#FF4D4D"));
        ObstacleParts.Cylinder(b, new Vector3(0f, 0.35f, 0f), 0.53f, 0.16f, Color.FromHex("#FF4D4D"));
        // The white patch is only on the negative z side; its face at -0.54 stands clear of the
        // stripe's 0.52.
        b.AddBox(new Vector3(0f, -0.1f, -0.52f), new Vector3(0.3f, 0.3f, 0.04f), White);
    }

    static void BuildDrumstick(MeshBuilder b)
    {
        var meat = Color.FromHex("#C8692E");
        var crisp = Color.FromHex("#A9521F");
        var bone = Color.FromHex("#FFF6E6");
        var tilt = Rotation.Euler(0f, 0f, 35f);
        b.AddPrimitive(PrimitiveType.Sphere, new Vector3(-0.12f, -0.05f, 0f), tilt, new Vector3(0.75f, 0.95f, 0.7f), meat);
        b.AddPrimitive(PrimitiveType.Sphere, new Vector3(-0.22f, -0.2f, 0.05f), tilt, new Vector3(0.45f, 0.5f, 0.55f), crisp);
        // The tilted Y axis is the line the bone follows, so the bone stays aligned with the meat
        // if the tilt changes.
        var up = Vector3.Transform(Vector3.UnitY, tilt);
        var boneMid = new Vector3(-0.12f, -0.05f, 0f) + up * 0.55f;
        b.AddPrimitive(PrimitiveType.Cylinder, boneMid, tilt, new Vector3(0.14f, 0.22f, 0.14f), bone);
        // This 0.22 repeats the bone's Y scale to put the knobs at its far end; change the two
        // together.
        var end = boneMid + up * 0.22f;
        var across = Vector3.Transform(Vector3.UnitX, tilt) * 0.08f;
        b.AddPrimitive(PrimitiveType.Sphere, end + across, Quaternion.Identity, new Vector3(0.18f, 0.18f, 0.18f), bone);
        b.AddPrimitive(PrimitiveType.Sphere, end - across, Quaternion.Identity, new Vector3(0.18f, 0.18f, 0.18f), bone);
    }

    static void BuildBurger(MeshBuilder b)
    {
        var bun = Color.FromHex("#EDA64C");
        ObstacleParts.Cylinder(b, new Vector3(0f, -0.45f, 0f), 0.5f, 0.16f, bun);
        ObstacleParts.Cylinder(b, new Vector3(0f, -0.29f, 0f), 0.52f, 0.16f, Color.FromHex("#6B3A1F"));
        // Turned 45 degrees, the 0.8 square's corners reach 0.57 from the centre, past the patty's
        // 0.52, so they stick out at the sides.
        b.AddBox(new Vector3(0f, -0.11f, 0f), new Vector3(0.8f, 0.04f, 0.8f), Rotation.Euler(0f, 45f, 0f), Color.FromHex("#FFD23D"));
        ObstacleParts.Cylinder(b, new Vector3(0f, -0.09f, 0f), 0.55f, 0.05f, Color.FromHex("#6FD14A"));
        ObstacleParts.Cylinder(b, new Vector3(0f, -0.04f, 0f), 0.45f, 0.06f, Color.FromHex("#F04A3A"));
        b.AddPrimitive(PrimitiveType.Sphere, new Vector3(0f, 0.05f, 0f), Quaternion.Identity, new Vector3(1.05f, 0.62f, 1.05f), bun);
        for (int i = 0; i < 7; i++)
        {
            // Seven seeds in a ring, about 51 degrees apart. For a sphere of unit diameter the
            // scaled bun's surface at radius 0.24 is at y = 0.326, so seeds at 0.33 rest on it;
            // resizing the bun means moving them.
            float a = MathF.Tau * i / 7f;
            var p = new Vector3(MathF.Cos(a) * 0.24f, 0.33f, MathF.Sin(a) * 0.24f);
            b.AddBox(p, new Vector3(0.07f, 0.04f, 0.04f), Rotation.Euler(0f, i * 50f, 0f), Color.FromHex("#FFF4D6"));
        }
    }

    static void BuildSteak(MeshBuilder b)
    {
        var red = Color.FromHex("#C9463A");
        var fat = Color.FromHex("#F6D8C0");
        var bone = Color.FromHex("#FFF6E6");
        var lean = Rotation.Euler(-18f, 0f, 0f);
        b.AddPrimitive(PrimitiveType.Sphere, Vector3.Zero, lean, new Vector3(1.25f, 0.95f, 0.34f), fat);
        // The red shape is smaller in outline but thicker, and moved 0.03 forward, so it comes
        // through the front of the pale one and leaves a rim around itself. The offset is turned
        // by lean first, to run along the steak's own axis.
        b.AddPrimitive(PrimitiveType.Sphere, Vector3.Transform(new Vector3(0f, 0f, -0.03f), lean), lean, new Vector3(1.1f, 0.82f, 0.38f), red);
        // The rotation argument turns a box only about its own centre, so its position must be
        // turned by lean as well, or the bone would leave the tilted face. The upright and the
        // crossbar share x = 0.08 and form a T.
        b.AddBox(Vector3.Transform(new Vector3(0.08f, 0f, -0.2f), lean), new Vector3(0.13f, 0.72f, 0.1f), lean, bone);
        b.AddBox(Vector3.Transform(new Vector3(0.08f, 0.22f, -0.2f), lean), new Vector3(0.5f, 0.13f, 0.1f), lean, bone);
    }
}
