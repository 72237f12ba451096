using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;
using BrawnDash.Game.Content.Track;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Obstacles;

namespace BrawnDash.Game.Content.Obstacles;

/// <summary>
/// The door walls across the road, each with three door sets (blue circle, red triangle, green
/// square) of which one shows per run, three bubbles in front and a deadly doorway: the gatehouse
/// whose big door swings open on its left hinge for the key of its colour, with a light filling the
/// doorway once open; and the barrier whose steel shutter sinks into the road for the button of its colour.
/// </summary>
public static class DoorWalls
{
    /// <summary>The doorway: width (the whole road the character can reach), door heights and thickness, units.</summary>
    const float DoorWidth = 8.4f, GateHeight = 5.1f, ShutterHeight = 2.95f, DoorDepth = 0.3f;
    /// <summary>The gatehouse frame: pillar width, pillar and lintel heights, lintel and pillar depths, units.</summary>
    const float PillarW = 1.1f, GateFrameHeight = 6.3f, LintelH = 1.1f, LintelDepth = 0.4f, FrameDepth = 1.3f;
    /// <summary>The barrier frame: post width and height, depth, units.</summary>
    const float PostW = 0.7f, BarrierHeight = 3.9f, BarrierBeamH = 0.55f;
    /// <summary>Size of the symbol on a gate door and on a shutter, units.</summary>
    const float GateSymbol = 2.5f, ShutterSymbol = 1.7f;
    /// <summary>The doorway's deadly trigger: its front in front of the door, depth and height, units.</summary>
    const float TriggerFront = 1.3f, TriggerDepth = 1.6f, TriggerHeight = 3.6f;

    static readonly Color GateStone = Color.FromHex("#5A6B85");
    static readonly Color GateStoneDark = Color.FromHex("#44536B");
    static readonly Color Trim = Color.FromHex("#E9EEF5");
    static readonly Color Gold = Color.FromHex("#FFC93C");
    static readonly Color Keyhole = Color.FromHex("#2A2230");
    static readonly Color Hazard = Color.FromHex("#FFC21F");
    static readonly Color HazardDark = Color.FromHex("#262833");
    static readonly Color PaneLight = Color.FromHex("#FFF3C4");

    static readonly ToolType[] Keys = { ToolType.KeyBlue, ToolType.KeyRed, ToolType.KeyGreen };
    static readonly ToolType[] Buttons = { ToolType.ButtonBlue, ToolType.ButtonRed, ToolType.ButtonGreen };

    static Mesh? gateFrame, barrierFrame;
    static readonly Dictionary<ToolType, Mesh> doors = new();

    public static readonly Template<ObstacleBase> SwingDoor = MadeAhead.Template<ObstacleBase>("OneDoorWall", parent =>
    {
        var root = new GameObject("OneDoorWall", parent);
        var wall = root.AddComponent<ObstacleOneDoorWall>();
        ObstacleParts.Model("Frame", root.transform, GateFrame, ObstacleLook.Solid);
        foreach (var key in Keys) wall._doorSets.Add(Door(root.transform, key, hingeX: -DoorWidth * 0.5f));

        var pane = ObstacleParts.Model("Pane", root.transform, Primitives.Quad, ObstacleLook.Pane);
        pane.transform.localPosition = new Vector3(0f, GateHeight * 0.5f, DoorDepth + 0.1f);
        pane.transform.localScale = new Vector3(DoorWidth, GateHeight, 1f);
        pane.color = PaneLight;
        wall._materialLink = ObstacleLook.Pane;
        wall._changeInRender = pane;

        Finish(root.transform, wall);
        return wall;
    });

    public static readonly Template<ObstacleBase> SinkDoor = MadeAhead.Template<ObstacleBase>("OneDoorWallSingle", parent =>
    {
        var root = new GameObject("OneDoorWallSingle", parent);
        var wall = root.AddComponent<ObstacleOneDoorWallSingle>();
        ObstacleParts.Model("Frame", root.transform, BarrierFrame, ObstacleLook.Solid);
        foreach (var button in Buttons) wall._doorSets.Add(Door(root.transform, button, hingeX: 0f));
        Finish(root.transform, wall);
        return wall;
    });

    /// <summary>The sockets and the doorway's trigger, the same for both walls.</summary>
    static void Finish(Transform root, ObstacleOneDoorBase wall)
    {
        wall._toolsSockets.AddRange(Tools.Sockets(root));
        var size = new Vector3(DoorWidth + 0.2f, TriggerHeight, TriggerDepth);
        wall.doorTriggerRoot = ObstacleParts.Trigger(root, wall, new Vector3(0f, TriggerHeight * 0.5f, TriggerDepth * 0.5f - TriggerFront), size, "DoorTrigger").transform;
    }

    /// <summary>One door set: its root (shown when selected) holds the part that moves, pivoting at hingeX, with the door's model.</summary>
    static ObstacleOneDoorBase.DoorSet Door(Transform parent, ToolType type, float hingeX)
    {
        var door = new GameObject("Door" + type, parent);
        var moving = new GameObject("Hinge", door.transform);
        moving.transform.localPosition = new Vector3(hingeX, 0f, 0f);
        var model = ObstacleParts.Model("Model", moving.transform, DoorMesh(type), ObstacleLook.Solid);
        model.transform.localPosition = new Vector3(-hingeX, 0f, 0f);
        return new ObstacleOneDoorBase.DoorSet { type = type, doorRoot = door.transform, rotateRoot = moving.transform };
    }

    static Mesh DoorMesh(ToolType type)
    {
        if (doors.TryGetValue(type, out var mesh)) return mesh;
        mesh = ObstacleParts.Merge("Door" + type, b =>
        {
            if (ToolLook.IsKey(type)) BuildGate(b, type);
            else BuildShutter(b, type);
        });
        doors[type] = mesh;
        return mesh;
    }

    /// <summary>A big plank door in the key's colour: a light border, the symbol at its heart, a gold lock plate by the free edge.</summary>
    static void BuildGate(MeshBuilder b, ToolType type)
    {
        var color = ToolLook.ColorOf(type);
        var dark = Palette.Shade(color, 0.78f);
        var light = Palette.Shade(color, 1.18f);
        float w = DoorWidth, h = GateHeight, d = DoorDepth, front = -d * 0.5f;
        b.AddBox(new Vector3(0f, h * 0.5f, 0f), new Vector3(w, h, d), color);
        for (int i = 1; i < 6; i++)
            b.AddBox(new Vector3(-w * 0.5f + i * w / 6f, h * 0.5f, front - 0.01f), new Vector3(0.07f, h - 0.5f, 0.02f), dark);
        // Border: two stiles and three rails.
        for (int side = -1; side <= 1; side += 2)
            b.AddBox(new Vector3(side * (w * 0.5f - 0.18f), h * 0.5f, front - 0.03f), new Vector3(0.36f, h, 0.05f), light);
        foreach (float y in new[] { 0.18f, h * 0.5f, h - 0.18f })
            b.AddBox(new Vector3(0f, y, front - 0.03f), new Vector3(w, 0.36f, 0.05f), light);
        var symbol = Matrix4x4.CreateScale(GateSymbol) * Matrix4x4.CreateTranslation(0f, h * 0.5f + 0.05f, front - 0.12f);
        b.AddMesh(ToolModels.SymbolPlate(ToolLook.SymbolOf(type)), symbol, Color.White);
        // Lock plate with a keyhole, and the handle, by the edge that swings free.
        var plate = new Vector3(w * 0.5f - 0.85f, h * 0.42f, front - 0.08f);
        b.AddBox(plate, new Vector3(0.5f, 0.85f, 0.06f), Gold);
        b.AddPrimitive(PrimitiveType.Cylinder, plate + new Vector3(0f, 0.12f, -0.04f), Rotation.Euler(90f, 0f, 0f), new Vector3(0.18f, 0.02f, 0.18f), Keyhole);
        b.AddBox(plate + new Vector3(0f, -0.08f, -0.04f), new Vector3(0.08f, 0.22f, 0.03f), Keyhole);
        b.AddBox(plate + new Vector3(0f, 0.65f, -0.1f), new Vector3(0.14f, 0.14f, 0.18f), Gold);
        // Hinge straps on the hinged edge.
        foreach (float y in new[] { 0.8f, h - 0.8f })
            b.AddBox(new Vector3(-w * 0.5f + 0.5f, y, front - 0.06f), new Vector3(1f, 0.2f, 0.04f), HazardDark);
    }

    /// <summary>A ribbed steel shutter in the button's colour with the symbol at its middle and hazard stripes along its top.</summary>
    static void BuildShutter(MeshBuilder b, ToolType type)
    {
        var color = ToolLook.ColorOf(type);
        var dark = Palette.Shade(color, 0.75f);
        float w = DoorWidth, h = ShutterHeight, d = DoorDepth, front = -d * 0.5f;
        b.AddBox(new Vector3(0f, h * 0.5f, 0f), new Vector3(w, h, d), color);
        for (int i = 1; i < 5; i++)
            b.AddBox(new Vector3(0f, i * h / 5f, front - 0.02f), new Vector3(w - 0.3f, 0.08f, 0.04f), dark);
        b.AddBox(new Vector3(0f, h - 0.16f, front - 0.04f), new Vector3(w, 0.32f, 0.04f), HazardDark);
        for (int i = 0; i < 14; i++)
        {
            float x = -w * 0.5f + 0.3f + i * (w - 0.6f) / 13f;
            b.AddBox(new Vector3(x, h - 0.16f, front - 0.06f), new Vector3(0.2f, 0.36f, 0.02f), Rotation.Euler(0f, 0f, 38f), Hazard);
        }
        var symbol = Matrix4x4.CreateScale(ShutterSymbol) * Matrix4x4.CreateTranslation(0f, h * 0.45f, front - 0.1f);
        b.AddMesh(ToolModels.SymbolPlate(ToolLook.SymbolOf(type)), symbol, Color.White);
    }

    /// <summary>The gatehouse: two stone pillars with white caps and a lintel over the doorway.</summary>
    static Mesh GateFrame => gateFrame ??= ObstacleParts.Merge("GateFrame", b =>
    {
        float x = DoorWidth * 0.5f + PillarW * 0.5f;
        for (int side = -1; side <= 1; side += 2)
        {
            b.AddBox(new Vector3(side * x, GateFrameHeight * 0.5f, 0f), new Vector3(PillarW, GateFrameHeight, FrameDepth), GateStone);
            b.AddBox(new Vector3(side * x, 0.25f, 0f), new Vector3(PillarW + 0.3f, 0.5f, FrameDepth + 0.3f), GateStoneDark);
            b.AddBox(new Vector3(side * x, GateFrameHeight + 0.15f, 0f), new Vector3(PillarW + 0.3f, 0.3f, FrameDepth + 0.3f), Trim);
        }
        // A thin lintel: the camera passes a few units over it, and a deep one would sweep across the
        // lower half of the screen just as the character runs through the doorway.
        float span = DoorWidth + PillarW * 2f;
        float lintelY = GateFrameHeight - LintelH * 0.5f, front = -LintelDepth * 0.5f;
        b.AddBox(new Vector3(0f, lintelY, 0f), new Vector3(span, LintelH, LintelDepth), GateStone);
        b.AddBox(new Vector3(0f, GateHeight + 0.08f, front - 0.03f), new Vector3(span, 0.16f, 0.06f), Trim);
        b.AddBox(new Vector3(0f, GateFrameHeight + 0.1f, 0f), new Vector3(span, 0.2f, LintelDepth + 0.1f), GateStoneDark);
        // Keystone over the middle.
        b.AddBox(new Vector3(0f, lintelY, front - 0.05f), new Vector3(0.9f, LintelH - 0.1f, 0.1f), Trim);
    });

    /// <summary>The barrier: two hazard-striped posts and a beam with warning lights over the shutter.</summary>
    static Mesh BarrierFrame => barrierFrame ??= ObstacleParts.Merge("BarrierFrame", b =>
    {
        float x = DoorWidth * 0.5f + PostW * 0.5f;
        for (int side = -1; side <= 1; side += 2)
        {
            b.AddBox(new Vector3(side * x, BarrierHeight * 0.5f, 0f), new Vector3(PostW, BarrierHeight, PostW), HazardDark);
            for (int i = 0; i < 5; i++)
                b.AddBox(new Vector3(side * x, 0.4f + i * 0.7f, -PostW * 0.5f - 0.01f), new Vector3(PostW, 0.3f, 0.02f), Hazard);
        }
        float span = DoorWidth + PostW * 2f;
        b.AddBox(new Vector3(0f, BarrierHeight - BarrierBeamH * 0.5f, 0f), new Vector3(span, BarrierBeamH, PostW), HazardDark);
        for (int i = 0; i < 5; i++)
        {
            float lx = -span * 0.4f + i * span * 0.2f;
            b.AddPrimitive(PrimitiveType.Sphere, new Vector3(lx, BarrierHeight - BarrierBeamH * 0.5f, -PostW * 0.5f - 0.05f), Quaternion.Identity, new Vector3(0.3f, 0.3f, 0.2f), Hazard);
        }
    });
}
