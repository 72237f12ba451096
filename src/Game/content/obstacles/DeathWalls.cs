/*
 * Builds the template for the electrified wall from procedural meshes, particle systems, a trigger
 * and one physics body. The template callback assembles the object tree and hands the wall
 * component the parts it works with: the standing panel, a hidden loose copy of it and a hidden
 * set of shock effects. Meshes are made on first use and kept in static fields, so copies of the
 * wall share them and must not alter them. The wall's face looks towards -Z, which is why details
 * on the front have negative z offsets.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Physics;
using BrawnDash.Engine.Rendering;
using BrawnDash.Game.Content.Effects;
using BrawnDash.Game.Content.Track;
using BrawnDash.Game.Gameplay.Obstacles;

namespace BrawnDash.Game.Content.Obstacles;

/// <summary>The electrified death wall: a striped steel panel between two humming pylons.</summary>
public static class DeathWalls
{
    const float PanelWidth = 5.2f, PanelHeight = 4.2f, PanelDepth = 0.26f;
    /// <summary>
    /// The pylons' inner sides lie at 2.85 - 0.3 = 2.55, just within the panel's edge at 5.2 / 2 =
    /// 2.6. That 0.05 overlap closes the gap between panel and pylon, so change these together with
    /// PanelWidth.
    /// </summary>
    const float PylonX = 2.85f, PylonHeight = 4.7f, PylonRadius = 0.3f;
    /// <summary>Mass of the loose panel, kilograms (the break impulse is fixed, so this sets its speed).</summary>
    const float PanelMass = 2.5f;
    /// <summary>
    /// Both are positive distances from the panel's centre plane: front counts towards -Z, back
    /// towards +Z.
    /// </summary>
    const float TriggerFront = 2.6f, TriggerBack = 0.4f;
    const float FloorBehind = 4f, FloorAhead = 26f, FloorWidth = 12f;

    static readonly Color Steel = Color.FromHex("#7C8BA3");
    static readonly Color SteelDark = Color.FromHex("#4B566A");
    static readonly Color Hazard = Color.FromHex("#FFC21F");
    static readonly Color HazardDark = Color.FromHex("#262833");
    static readonly Color Bolt = Color.FromHex("#FFE23D");
    static readonly Color Electric = Color.FromHex("#6FF4FF");
    static readonly Color[] CrackleColors = ObstacleLook.Hex("#9FFBFF", "#FFFFFF", "#5CC8FF");

    /// <summary>
    /// Null until the matching property is first read; after that the same mesh is returned for the
    /// rest of the run.
    /// </summary>
    static Mesh? panelMesh, pylonMesh, glowMesh, arcMesh;

    /// <summary>
    /// Static fields are set in the order they are written, so the colours above must stay ahead of
    /// this one for the callback to find them filled.
    /// </summary>
    public static readonly Template<ObstacleBase> DeathWall = MadeAhead.Template<ObstacleBase>("DeathWall", parent =>
    {
        var root = new GameObject("DeathWall", parent);
        var wall = root.AddComponent<ObstacleDeathWall>();
        ObstacleParts.Model("Pylons", root.transform, PylonMesh, ObstacleLook.Solid);
        ObstacleParts.Model("Coils", root.transform, GlowMesh, ObstacleLook.Glow);
        for (int side = -1; side <= 1; side += 2) Crackle(root.transform, new Vector3(side * PylonX, PylonHeight + 0.35f, 0f));

        // Holds only what belongs to the standing panel. The pylons, coils and crackle hang from
        // the root instead, so hiding or moving this object leaves them in place.
        var main = new GameObject("MainWall", root.transform);
        ObstacleParts.Model("Panel", main.transform, PanelMesh, ObstacleLook.Solid);
        ObstacleParts.Model("Arcs", main.transform, ArcMesh, ObstacleLook.Glow);
        wall.mainWall = main.transform;

        // The loose double of the panel, sharing its mesh but without the arcs. It overlaps the
        // standing panel exactly, so swapping one for the other shows no jump.
        var broken = new GameObject("BrokenWall", root.transform) { layer = GameLayers.LevelStuff };
        ObstacleParts.Model("Panel", broken.transform, PanelMesh, ObstacleLook.Solid);
        var box = broken.AddComponent<BoxCollider>();
        // The box must match the panel mesh, which starts 0.1 above the road: centre 4.2 / 2 + 0.1
        // = 2.2, so it spans 0.1 to 4.3.
        box.center = new Vector3(0f, PanelHeight * 0.5f + 0.1f, 0f);
        box.size = new Vector3(PanelWidth, PanelHeight, PanelDepth);
        var body = broken.AddComponent<Rigidbody>();
        // Kinematic and without gravity, the body holds its place until both settings are changed.
        body.isKinematic = true;
        body.useGravity = false;
        body.mass = PanelMass;
        broken.SetActive(false);
        wall.brokenWall = body;

        var shock = new GameObject("ShockFx", root.transform);
        // Spread over the panel and set at z -0.35, clear of its front face at -0.13.
        Vector3[] spots = { new(-1.7f, 1.4f, -0.35f), new(1.5f, 2.6f, -0.35f), new(0f, 3.7f, -0.35f), new(0.3f, 0.8f, -0.35f) };
        foreach (var spot in spots)
        {
            var fx = EffectTemplates.ShockSparks.Instantiate(shock.transform);
            fx.transform.localPosition = spot;
            foreach (var ps in fx.PSystems)
            {
                // With this off, activating the effects' root does not start them by itself; the
                // systems are listed on the wall so that it can play them.
                ps.playOnAwake = false;
                wall.fxParts.Add(ps);
            }
        }
        shock.SetActive(false);
        wall.shockFxRoot = shock.transform;

        // Centre and depth together give the range from -TriggerFront to +TriggerBack: centre (0.4
        // - 2.6) / 2 = -1.1 and depth 3.0 reach from -2.6 to 0.4.
        ObstacleParts.Trigger(root.transform, wall, new Vector3(0f, 2.3f, (TriggerBack - TriggerFront) * 0.5f),
            new Vector3(PanelWidth + 0.4f, 4.6f, TriggerFront + TriggerBack));
        ObstacleParts.DebrisFloor(root.transform, FloorWidth, FloorBehind, FloorAhead);
        return wall;
    });

    /// <summary>Small sparks that keep jumping off a pylon's coil, so the wall reads as live.</summary>
    static void Crackle(Transform parent, Vector3 at)
    {
        var ps = new GameObject("Crackle", parent).AddComponent<ParticleSystem>();
        ps.transform.localPosition = at;
        ps.looping = true;
        ps.rateOverTime = 9f;
        // Rarely reached: 9 sparks a second living at most 0.25 s leave only two or three alive at
        // once.
        ps.maxParticles = 12;
        ps.shape = ParticleShape.Sphere;
        ps.shapeRadius = 0.3f;
        ps.startSpeed = new FloatRange(1.5f, 3.5f);
        ps.startLifetime = new FloatRange(0.1f, 0.25f);
        ps.startSize = new FloatRange(0.06f, 0.14f);
        ps.startColorPalette = CrackleColors;
        ps.softDiscs = false;
    }

    /// <summary>The panel: steel with a dark rim, hazard stripes top and bottom and a lightning bolt on its face.</summary>
    static Mesh PanelMesh => panelMesh ??= ObstacleParts.Merge("DeathPanel", b =>
    {
        float y0 = 0.1f, w = PanelWidth, h = PanelHeight, d = PanelDepth;
        var mid = new Vector3(0f, y0 + h * 0.5f, 0f);
        b.AddBox(mid, new Vector3(w, h, d), Steel);
        // Each layer on the face sits slightly further out than the one beneath, since surfaces in
        // the same plane would flicker. The inset is smaller than the panel, leaving a steel rim.
        b.AddBox(mid + new Vector3(0f, 0f, -d * 0.5f - 0.01f), new Vector3(w - 0.5f, h - 1.4f, 0.02f), SteelDark);
        for (int band = 0; band < 2; band++)
        {
            float y = band == 0 ? y0 + 0.35f : y0 + h - 0.35f;
            b.AddBox(new Vector3(0f, y, -d * 0.5f - 0.02f), new Vector3(w, 0.55f, 0.03f), HazardDark);
            for (int i = 0; i < 9; i++)
            {
                // Nine stripes at even steps of 4.6 / 8 = 0.575, from -2.3 to 2.3. The 0.3 inset
                // keeps the tilted ends within the panel's width.
                float x = -w * 0.5f + 0.3f + i * (w - 0.6f) / 8f;
                b.AddBox(new Vector3(x, y, -d * 0.5f - 0.04f), new Vector3(0.24f, 0.62f, 0.02f), Rotation.Euler(0f, 0f, 38f), Hazard);
            }
        }
        // Lightning bolt: two slanted parallelograms and a point.
        var z = new Vector3(0f, 0f, -d * 0.5f - 0.05f);
        var c = mid + z;
        // Corners in order around the outline. The shape is concave at corners 2 and 5, so a
        // simple fan from one corner would spill outside it; the five triangles below are chosen
        // by hand and depend on this order.
        Vector3[] bolt =
        {
            c + new Vector3(0.25f, 1.15f, 0f), c + new Vector3(-0.45f, -0.05f, 0f), c + new Vector3(0.05f, -0.05f, 0f),
            c + new Vector3(-0.3f, -1.2f, 0f), c + new Vector3(0.55f, 0.2f, 0f), c + new Vector3(0.05f, 0.2f, 0f),
            c + new Vector3(0.5f, 1.15f, 0f),
        };
        var toCamera = -Vector3.UnitZ;
        ObstacleParts.Facet(b, bolt[0], bolt[1], bolt[5], toCamera, Bolt);
        ObstacleParts.Facet(b, bolt[0], bolt[5], bolt[6], toCamera, Bolt);
        ObstacleParts.Facet(b, bolt[1], bolt[2], bolt[5], toCamera, Bolt);
        ObstacleParts.Facet(b, bolt[2], bolt[4], bolt[5], toCamera, Bolt);
        ObstacleParts.Facet(b, bolt[2], bolt[3], bolt[4], toCamera, Bolt);
    });

    /// <summary>Two pylons: dark posts with hazard bands and insulator rings.</summary>
    static Mesh PylonMesh => pylonMesh ??= ObstacleParts.Merge("DeathPylons", b =>
    {
        for (int side = -1; side <= 1; side += 2)
        {
            var foot = new Vector3(side * PylonX, 0f, 0f);
            b.AddBox(foot + new Vector3(0f, 0.2f, 0f), new Vector3(0.9f, 0.4f, 0.9f), HazardDark);
            ObstacleParts.Cylinder(b, foot, PylonRadius, PylonHeight, SteelDark);
            // Bands and rings are wider than the post, otherwise they would be buried inside it.
            for (int i = 0; i < 3; i++) ObstacleParts.Cylinder(b, foot + new Vector3(0f, 0.7f + i * 0.35f, 0f), PylonRadius + 0.04f, 0.16f, Hazard);
            for (int i = 0; i < 4; i++) ObstacleParts.Cylinder(b, foot + new Vector3(0f, PylonHeight - 0.9f + i * 0.2f, 0f), PylonRadius + 0.12f, 0.08f, Color.FromHex("#E9EEF5"));
        }
    });

    /// <summary>The glowing coils on top of the pylons.</summary>
    static Mesh GlowMesh => glowMesh ??= ObstacleParts.Merge("DeathCoils", b =>
    {
        // Each sphere has radius 0.35 and its centre 0.3 above the post, so it sinks 0.05 into the
        // top and leaves no gap.
        for (int side = -1; side <= 1; side += 2)
            b.AddPrimitive(PrimitiveType.Sphere, new Vector3(side * PylonX, PylonHeight + 0.3f, 0f), Quaternion.Identity, new Vector3(0.7f, 0.7f, 0.7f), Electric);
    });

    /// <summary>Zigzag arcs across the panel's face.</summary>
    static Mesh ArcMesh => arcMesh ??= ObstacleParts.Merge("DeathArcs", b =>
    {
        float z = -PanelDepth * 0.5f - 0.06f;
        float[] heights = { 1.25f, 3.0f };
        foreach (float y in heights)
        {
            const int zig = 8;
            for (int i = 0; i < zig; i++)
            {
                float x0 = -PylonX + i * (2f * PylonX) / zig, x1 = -PylonX + (i + 1) * (2f * PylonX) / zig;
                // Even pieces rise and odd ones fall, so each starts where the last ended. At y =
                // 1.25, piece 0 runs from 1.07 to 1.43 and piece 1 from 1.43 back to 1.07.
                float ya = y + (i % 2 == 0 ? -0.18f : 0.18f), yb = y + (i % 2 == 0 ? 0.18f : -0.18f);
                var a = new Vector3(x0, ya, z);
                var c = new Vector3(x1, yb, z);
                var mid = (a + c) * 0.5f;
                float len = Vector3.Distance(a, c);
                float angle = MathF.Atan2(c.Y - a.Y, c.X - a.X) * Mathf.Rad2Deg;
                // The box is laid along x and turned to the slope, about 27 degrees either way.
                // The extra 0.05 of length makes neighbours overlap at the corners.
                b.AddBox(mid, new Vector3(len + 0.05f, 0.07f, 0.04f), Rotation.Euler(0f, 0f, angle), Electric);
            }
        }
    });
}
