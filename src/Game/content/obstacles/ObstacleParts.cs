using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Physics;
using BrawnDash.Engine.Rendering;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Gameplay.Player;

namespace BrawnDash.Game.Content.Obstacles;

/// <summary>Building blocks of the obstacle templates: models, trigger volumes, debris floors, loose bodies.</summary>
public static class ObstacleParts
{
    /// <summary>Thickness of the static floor that catches debris, units (thick, so fast bricks cannot tunnel).</summary>
    const float FloorThickness = 2f;

    /// <summary>
    /// Bodies that may lie on one debris floor at once: a whole wall's bricks (walls have up to 108;
    /// the bot's runs saw 80 on one floor) and a ragdoll, so their landing grows nothing.
    /// </summary>
    const int DebrisFloorContacts = 128;

    /// <summary>A child object drawing a shared mesh.</summary>
    public static MeshRenderer Model(string name, Transform parent, Mesh mesh, Material material)
    {
        var go = new GameObject(name, parent);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = material;
        return r;
    }

    /// <summary>A trigger volume of the obstacle: the character's trigger (and flying bodies) report to link through it.</summary>
    public static BoxCollider Trigger(Transform parent, ObstacleBase link, Vector3 center, Vector3 size, string name = "Trigger")
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = center;
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        go.AddComponent<TriggerListenerObstacle>().obstacleLink = link;
        return box;
    }

    /// <summary>
    /// A static floor at road height under and ahead of an obstacle, so its bricks and boxes come
    /// to rest on the road instead of falling through it; debris thrown past it falls away.
    /// </summary>
    public static void DebrisFloor(Transform parent, float width, float behind, float ahead)
    {
        var go = new GameObject("DebrisFloor", parent);
        go.transform.localPosition = new Vector3(0f, -FloorThickness * 0.5f, (ahead - behind) * 0.5f);
        var floor = go.AddComponent<BoxCollider>();
        floor.size = new Vector3(width, FloorThickness, ahead + behind);
        floor.expectedContacts = DebrisFloorContacts;
    }

    /// <summary>A loose piece on a layer ("LevelStuff" unless told): cube model tinted, box collider, rigid body.</summary>
    public static Rigidbody LoosePiece(string name, Transform parent, Vector3 position, Quaternion rotation, Vector3 size,
        Mesh mesh, Material material, Color tint, bool kinematic, bool gravity, float mass = 1f, int layer = GameLayers.LevelStuff)
    {
        var go = new GameObject(name, parent) { layer = layer };
        go.transform.SetLocalPositionAndRotation(position, rotation);
        go.transform.localScale = size;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = material;
        if (tint != Color.White) r.color = tint;
        go.AddComponent<BoxCollider>();
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = kinematic;
        body.useGravity = gravity;
        body.mass = mass;
        return body;
    }

    /// <summary>Merges what fill adds into one mesh (the content here always fits in one).</summary>
    public static Mesh Merge(string name, Action<MeshBuilder> fill)
    {
        var b = new MeshBuilder(name);
        fill(b);
        var meshes = b.Build();
        if (meshes.Count != 1) Log.Warning("Model " + name + " took " + meshes.Count + " meshes; only the first is used.");
        return meshes[0];
    }

    /// <summary>A flat triangle facing outward, whatever the order of its corners.</summary>
    public static void Facet(MeshBuilder b, Vector3 a, Vector3 c1, Vector3 c2, Vector3 outward, Color color)
    {
        if (MeshMath.FacesAlong(a, c1, c2, outward)) b.AddTriangle(a, c1, c2, color);
        else b.AddTriangle(a, c2, c1, color);
    }

    /// <summary>A cylinder standing on its base at a point.</summary>
    public static void Cylinder(MeshBuilder b, Vector3 baseCentre, float radius, float height, Color color) =>
        b.AddPrimitive(PrimitiveType.Cylinder, baseCentre + new Vector3(0f, height * 0.5f, 0f), Quaternion.Identity,
            new Vector3(radius * 2f, height * 0.5f, radius * 2f), color);
}
