/*
 * Supplies the template for a road saw whose blade turns above a fixed housing. ObstaclePool hands
 * out a kept saw first, then one made ahead, and runs the build callback only when a new copy has
 * to be made. The callback puts the housing, the spinning blade and the trigger under one root,
 * with the trigger linked to the saw component. Both meshes are merged on first use and held in
 * static fields, so all saws share them and a change to one shows on every saw.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;
using BrawnDash.Game.Content.Track;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Utils;

namespace BrawnDash.Game.Content.Obstacles;

/// <summary>The land saw: a toothed blade spinning flat above a striped housing on the road.</summary>
public static class Saws
{
    /// <summary>Spin of the blade, degrees per second.</summary>
    const float BladeSpin = 620f;
    const float BladeRadius = 1.2f;
    const float BladeHeight = 0.85f;
    const int Teeth = 18;

    static readonly Vector3 HousingSize = new(3f, 0.5f, 1.3f);
    static readonly Color HousingYellow = Color.FromHex("#FFC21F");
    static readonly Color HousingBlack = Color.FromHex("#2A2D38");
    static readonly Color Steel = Color.FromHex("#D5DEE8");
    static readonly Color SteelEdge = Color.FromHex("#F5F9FF");
    static readonly Color Hub = Color.FromHex("#E8413B");

    static Mesh? housingMesh, bladeMesh;

    public static readonly Template<ObstacleBase> LandSaw = ObstaclePool.Template("LandSaw", parent =>
    {
        var root = new GameObject("LandSaw", parent);
        var saw = root.AddComponent<ObstacleSaw>();
        ObstacleParts.Model("Housing", root.transform, HousingMesh, ObstacleLook.Solid);
        var blade = ObstacleParts.Model("Blade", root.transform, BladeMesh, ObstacleLook.Solid);
        blade.transform.localPosition = new Vector3(0f, BladeHeight, 0f);
        blade.gameObject.AddComponent<SimpleRotator>().speed = BladeSpin;
        // Stretches the trigger towards negative z only: its depth is 2.4 + 0.4 + 0.8 = 3.6 and
        // its centre sits at -0.4, so it runs from z = -2.2 to 1.4.
        const float lead = 0.8f;
        var size = new Vector3(BladeRadius * 2f + 0.4f, 1.8f, BladeRadius * 2f + 0.4f + lead);
        ObstacleParts.Trigger(root.transform, saw, new Vector3(0f, size.Y * 0.5f, -lead * 0.5f), size);
        return saw;
    });

    /// <summary>Black housing with yellow diagonal stripes and a post up to the blade's hub.</summary>
    static Mesh HousingMesh => housingMesh ??= ObstacleParts.Merge("SawHousing", b =>
    {
        var s = HousingSize;
        b.AddBox(new Vector3(0f, s.Y * 0.5f, 0f), s, HousingBlack);
        const int stripes = 7;
        for (int i = 0; i < stripes; i++)
        {
            // Centres each stripe in its own seventh of the width: x runs from about -1.29 to 1.29
            // in steps of 0.43.
            float x = -s.X * 0.5f + (i + 0.5f) * s.X / stripes;
            // The 0.01 offset lifts the stripe's face clear of the housing's, so the two don't
            // flicker.
            b.AddBox(new Vector3(x, s.Y * 0.5f, -s.Z * 0.5f - 0.01f), new Vector3(0.2f, s.Y * 1.25f, 0.03f), Rotation.Euler(0f, 0f, 40f), HousingYellow);
            b.AddBox(new Vector3(x, s.Y * 0.5f, s.Z * 0.5f + 0.01f), new Vector3(0.2f, s.Y * 1.25f, 0.03f), Rotation.Euler(0f, 0f, 40f), HousingYellow);
        }
        b.AddBox(new Vector3(0f, s.Y + 0.03f, 0f), new Vector3(s.X + 0.05f, 0.06f, s.Z + 0.05f), HousingYellow);
        b.AddBox(new Vector3(0f, s.Y + 0.065f, 0f), new Vector3(s.X * 0.85f, 0.02f, 0.22f), HousingBlack);
        ObstacleParts.Cylinder(b, new Vector3(0f, s.Y, 0f), 0.16f, BladeHeight - s.Y, Steel);
    });

    /// <summary>A flat disc with a red hub and a ring of hooked teeth.</summary>
    static Mesh BladeMesh => bladeMesh ??= ObstacleParts.Merge("SawBlade", b =>
    {
        const float thick = 0.07f;
        // The cylinder primitive is two units tall, so half of thick gives a 0.07 disc; the hub's
        // full thick gives 0.14 and stands out on both sides.
        b.AddPrimitive(PrimitiveType.Cylinder, Vector3.Zero, Quaternion.Identity, new Vector3(BladeRadius * 2f, thick * 0.5f, BladeRadius * 2f), Steel);
        b.AddPrimitive(PrimitiveType.Cylinder, Vector3.Zero, Quaternion.Identity, new Vector3(0.6f, thick, 0.6f), Hub);
        for (int i = 0; i < Teeth; i++)
        {
            float a0 = MathF.Tau * i / Teeth;
            // A tooth fills 70% of its 20 degree step, 14 degrees, leaving a 6 degree gap.
            float a1 = MathF.Tau * (i + 0.7f) / Teeth;
            float tip = BladeRadius + 0.28f;
            // The factor 0.97 sinks the tooth's root inside the disc's rim, so no gap shows.
            var p0 = new Vector3(MathF.Cos(a0) * BladeRadius * 0.97f, 0f, MathF.Sin(a0) * BladeRadius * 0.97f);
            var p1 = new Vector3(MathF.Cos(a1) * BladeRadius * 0.97f, 0f, MathF.Sin(a1) * BladeRadius * 0.97f);
            // Sharing the angle a0 with p0 makes one edge radial and the other slanted, which
            // gives the hook.
            var pt = new Vector3(MathF.Cos(a0) * tip, 0f, MathF.Sin(a0) * tip);
            var up = new Vector3(0f, thick * 0.5f, 0f);
            ObstacleParts.Facet(b, p0 + up, p1 + up, pt + up, Vector3.UnitY, SteelEdge);
            ObstacleParts.Facet(b, p0 - up, p1 - up, pt - up, -Vector3.UnitY, SteelEdge);
            var side = Vector3.Normalize(Vector3.Cross(pt - p1, Vector3.UnitY));
            // Keeps the slanted edge's normal pointing away from the hub if the tooth's shape is
            // changed.
            if (Vector3.Dot(side, pt) < 0f) side = -side;
            b.AddQuad(p1 - up, pt - up, pt + up, p1 + up, side, Steel);
        }
    });
}
