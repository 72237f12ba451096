using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Physics;
using BrawnDash.Engine.Rendering;
using BrawnDash.Game.Content.Obstacles;
using BrawnDash.Game.Gameplay.Armwrestling;
using BrawnDash.Game.Gameplay.Player;

namespace BrawnDash.Game.Content.Armwrestling;

/// <summary>
/// The arm-wrestling table, built in the characters' model units with its origin on the hero's
/// seat (the duel poses scale it with them): a pedestal table that is one loose body, the elbow
/// pads, grip pegs and a trophy loose on it, two stools that stay, and the confetti.
/// </summary>
internal static class ArenaTable
{
    /// <summary>Height of the table top's surface and its size, model units; its centre lies between the two seats.</summary>
    const float TopHeight = 0.8f, TopThickness = 0.07f;
    static readonly Vector3 TopSize = new(1.1f, TopThickness, 0.74f);
    static readonly Vector3 TopCentre = new(DuelPoses.RivalSeat.X * 0.5f, TopHeight - TopThickness * 0.5f, DuelPoses.RivalSeat.Z * 0.5f);

    /// <summary>Top of the stools and their radius, model units; a stool stands this far behind its sitter's root.</summary>
    const float StoolHeight = 0.36f, StoolRadius = 0.19f, StoolBehind = 0.1f;

    /// <summary>Masses of the loose parts, kilograms: the table is heavy, the props fly.</summary>
    const float TableMass = 5f, PropMass = 1f;

    static readonly Color Wood = Color.FromHex("#C9823F");
    static readonly Color WoodDark = Color.FromHex("#8E5527");
    static readonly Color Steel = Color.FromHex("#4E5566");
    static readonly Color PadHero = Color.FromHex("#E8392E");
    static readonly Color PadRival = Color.FromHex("#2D5BD0");
    static readonly Color Gold = Color.FromHex("#FFC93C");
    static readonly Color GoldShade = Color.FromHex("#E0A41C");
    static readonly Color Seat = Color.FromHex("#2B2250");

    static Mesh? tableMesh, stoolMesh, padMesh, pegMesh, trophyMesh;

    /// <summary>Builds the table on a spot of its own at the seat, so its power poses are relative to the seat.</summary>
    public static ArmWrestlingTable Build(Transform parent, Vector3 seat)
    {
        var spot = new GameObject("TableSpot", parent);
        spot.transform.localPosition = seat;
        var root = new GameObject("ArmWrestlingTable", spot.transform);
        var table = root.AddComponent<ArmWrestlingTable>();
        table._transformConfigs = DuelPoses.Table();

        Stool(root.transform, "HeroStool", new Vector3(0f, 0f, -StoolBehind));
        Stool(root.transform, "RivalStool", DuelPoses.RivalSeat + new Vector3(0f, 0f, StoolBehind));

        var body = Loose(root.transform, "Table", TableMesh, new Vector3(TopCentre.X, 0f, TopCentre.Z), TableMass);
        var top = new GameObject("TopCollider", body.transform);
        top.transform.localPosition = new Vector3(0f, TopCentre.Y, 0f);
        top.AddComponent<BoxCollider>().size = TopSize;
        var column = new GameObject("ColumnCollider", body.transform);
        column.transform.localPosition = new Vector3(0f, TopHeight * 0.5f, 0f);
        column.AddComponent<BoxCollider>().size = new Vector3(0.6f, TopHeight - TopThickness, 0.6f);
        table.table = body.transform;

        float onTop = TopHeight + 0.02f;
        Prop(root.transform, "PadHero", PadMesh, PadHero, new Vector3(TopCentre.X, onTop, TopCentre.Z - 0.13f), new Vector3(0.2f, 0.04f, 0.2f));
        Prop(root.transform, "PadRival", PadMesh, PadRival, new Vector3(TopCentre.X, onTop, TopCentre.Z + 0.13f), new Vector3(0.2f, 0.04f, 0.2f));
        Prop(root.transform, "PegLeft", PegMesh, Steel, new Vector3(TopCentre.X - 0.45f, onTop + 0.08f, TopCentre.Z - 0.22f), new Vector3(0.06f, 0.16f, 0.06f));
        Prop(root.transform, "PegRight", PegMesh, Steel, new Vector3(TopCentre.X + 0.45f, onTop + 0.08f, TopCentre.Z + 0.22f), new Vector3(0.06f, 0.16f, 0.06f));
        Prop(root.transform, "Trophy", TrophyMesh, Color.White, new Vector3(TopCentre.X - 0.44f, onTop + 0.11f, TopCentre.Z + 0.24f), new Vector3(0.14f, 0.22f, 0.14f));

        table.confettiRoot = ArenaEffects.Confetti(root.transform, new Vector3(TopCentre.X, 0.2f, TopCentre.Z), 1.6f);
        return table;
    }

    /// <summary>A stool that stays put, with a collider so a falling body lands on it.</summary>
    static void Stool(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = at;
        ObstacleParts.Model(name, go.transform, StoolMesh, ObstacleLook.Solid);
        var c = new GameObject("Collider", go.transform);
        c.transform.localPosition = new Vector3(0f, StoolHeight * 0.5f, 0f);
        c.AddComponent<BoxCollider>().size = new Vector3(StoolRadius * 1.6f, StoolHeight, StoolRadius * 1.6f);
    }

    /// <summary>A loose part: resting (kinematic, no gravity) until the duel ends.</summary>
    static Rigidbody Loose(Transform parent, string name, Mesh mesh, Vector3 at, float mass)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = at;
        ObstacleParts.Model(name + " model", go.transform, mesh, ObstacleLook.Solid);
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        body.mass = mass;
        go.AddComponent<RagdollHelper>();
        return body;
    }

    static void Prop(Transform parent, string name, Mesh mesh, Color tint, Vector3 at, Vector3 colliderSize)
    {
        var body = Loose(parent, name, mesh, at, PropMass);
        if (tint != Color.White) body.gameObject.GetComponentInChildren<MeshRenderer>(includeInactive: true)!.color = tint;
        body.gameObject.AddComponent<BoxCollider>().size = colliderSize;
    }

    /// <summary>The pedestal table, its origin on the floor under the top's centre.</summary>
    static Mesh TableMesh => tableMesh ??= ObstacleParts.Merge("DuelTable", b =>
    {
        b.AddBox(new Vector3(0f, TopCentre.Y, 0f), TopSize, Wood);
        b.AddBox(new Vector3(0f, TopCentre.Y - 0.02f, 0f), TopSize + new Vector3(0.04f, -0.03f, 0.04f), WoodDark);
        b.AddBox(new Vector3(0f, TopHeight + 0.001f, 0f), new Vector3(0.04f, 0.002f, TopSize.Z * 0.9f), Color.White);
        ObstacleParts.Cylinder(b, new Vector3(0f, 0.05f, 0f), 0.08f, TopHeight - TopThickness - 0.05f, Steel);
        ObstacleParts.Cylinder(b, Vector3.Zero, 0.36f, 0.06f, Steel);
        ObstacleParts.Cylinder(b, new Vector3(0f, TopHeight - TopThickness - 0.06f, 0f), 0.22f, 0.06f, Steel);
    });

    static Mesh StoolMesh => stoolMesh ??= ObstacleParts.Merge("DuelStool", b =>
    {
        ObstacleParts.Cylinder(b, new Vector3(0f, StoolHeight - 0.07f, 0f), StoolRadius, 0.07f, Seat);
        ObstacleParts.Cylinder(b, new Vector3(0f, 0.03f, 0f), 0.05f, StoolHeight - 0.1f, Steel);
        ObstacleParts.Cylinder(b, Vector3.Zero, StoolRadius * 0.8f, 0.04f, Steel);
    });

    /// <summary>Elbow pads are tinted per side (white model, renderer tint).</summary>
    static Mesh PadMesh => padMesh ??= ObstacleParts.Merge("DuelPad", b => ObstacleParts.Cylinder(b, new Vector3(0f, -0.02f, 0f), 0.1f, 0.04f, Color.White));

    static Mesh PegMesh => pegMesh ??= ObstacleParts.Merge("DuelPeg", b =>
    {
        ObstacleParts.Cylinder(b, new Vector3(0f, -0.08f, 0f), 0.03f, 0.16f, Color.White);
        b.AddPrimitive(PrimitiveType.Sphere, new Vector3(0f, 0.08f, 0f), Quaternion.Identity, new Vector3(0.07f), Color.White);
    });

    static Mesh TrophyMesh => trophyMesh ??= ObstacleParts.Merge("DuelTrophy", b =>
    {
        b.AddBox(new Vector3(0f, -0.09f, 0f), new Vector3(0.12f, 0.04f, 0.12f), WoodDark);
        ObstacleParts.Cylinder(b, new Vector3(0f, -0.07f, 0f), 0.02f, 0.08f, GoldShade);
        b.AddPrimitive(PrimitiveType.Sphere, new Vector3(0f, 0.05f, 0f), Quaternion.Identity, new Vector3(0.13f, 0.12f, 0.13f), Gold);
        ObstacleParts.Cylinder(b, new Vector3(0f, 0.07f, 0f), 0.07f, 0.04f, Gold);
        for (int side = -1; side <= 1; side += 2)
            b.AddBox(new Vector3(side * 0.075f, 0.05f, 0f), new Vector3(0.03f, 0.06f, 0.015f), GoldShade);
    });
}
