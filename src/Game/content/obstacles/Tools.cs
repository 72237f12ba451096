using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Physics;
using BrawnDash.Engine.Rendering;
using BrawnDash.Game.Content.Effects;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Utils;

namespace BrawnDash.Game.Content.Obstacles;

/// <summary>
/// The tool catalogue: for each of the nine tools a bubble that floats over the road (a
/// see-through orb outlined in the tool's colour with its model inside, bobbing and swaying over
/// its shadow) and the copy the character holds in its right fist; and the two pick effects.
/// </summary>
public static class Tools
{
    /// <summary>
    /// The bubbles of a gate or door wall float this far in front of it, units: at a run's top
    /// speed that is about half a second from the pick to the wall, time to see what it did.
    /// </summary>
    public const float SocketsAhead = 13f;
    /// <summary>Height of a bubble's centre above its socket, units.</summary>
    public const float FloatHeight = 1.7f;
    /// <summary>Diameter of the orb, units.</summary>
    const float OrbSize = 1.8f;
    /// <summary>How much the orb's tint is lightened from the tool's colour (0 none, 1 white).</summary>
    const float OrbWhiten = 0.2f;
    /// <summary>The bubble's trigger: about a lane wide, up to the character's chest, deep along the run.</summary>
    static readonly Vector3 BubbleTrigger = new(2f, 3f, 1.6f);
    /// <summary>The orb's highlight: where it sits on the orb and how big it is, units.</summary>
    static readonly Vector3 GlintAt = new(-0.42f, 0.46f, -0.66f);
    const float GlintSize = 0.22f;

    static readonly Dictionary<ToolType, Template<ToolBubbleBase>> bubbles = Build(MakeBubble);
    static readonly Dictionary<ToolType, Template<ToolBase>> held = Build(MakeHeld);

    /// <summary>The bubble template of a tool.</summary>
    public static Template<ToolBubbleBase> Bubble(ToolType type) => bubbles[type];

    /// <summary>The template of the tool held in the hand.</summary>
    public static Template<ToolBase> Held(ToolType type) => held[type];

    /// <summary>Fills the tools manager: every tool's two templates and the pick effects.</summary>
    public static void Configure(ToolsManager manager)
    {
        foreach (var type in ToolLook.All)
            manager._allTools.Add(new ToolData { type = type, toolLink = held[type], toolBubbleLink = bubbles[type] });
        manager._pickUp = EffectTemplates.ToolPickRight;
        manager._pickUpWrong = EffectTemplates.ToolPickWrong;
    }

    /// <summary>
    /// The bubble sockets of a gate or door wall: one on each lane of the road, SocketsAhead in
    /// front of the obstacle, so every bubble lies where the character can steer.
    /// </summary>
    public static List<Transform> Sockets(Transform obstacle)
    {
        var sockets = new List<Transform>(Track.TrackPieces.Lanes.Length);
        foreach (float lane in Track.TrackPieces.Lanes)
        {
            var socket = new GameObject("ToolSocket", obstacle).transform;
            socket.localPosition = new Vector3(lane, 0f, -SocketsAhead);
            sockets.Add(socket);
        }
        return sockets;
    }

    static Dictionary<ToolType, Template<T>> Build<T>(Func<ToolType, Template<T>> make) where T : Component
    {
        var map = new Dictionary<ToolType, Template<T>>();
        foreach (var type in ToolLook.All) map[type] = make(type);
        return map;
    }

    static Template<ToolBubbleBase> MakeBubble(ToolType type) => new("Bubble" + type, parent =>
    {
        var root = new GameObject("Bubble" + type, parent);
        var bubble = root.AddComponent<ToolBubbleBase>();
        bubble.type = type;
        var trigger = root.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = BubbleTrigger;
        trigger.center = new Vector3(0f, BubbleTrigger.Y * 0.5f, 0f);

        var color = ToolLook.ColorOf(type);

        var floating = new GameObject("Float", root.transform);
        floating.transform.localPosition = new Vector3(0f, FloatHeight, 0f);
        floating.AddComponent<SimpleFloater>();
        var icon = ObstacleParts.Model("Icon", floating.transform, ToolModels.For(type)!, ObstacleLook.Solid);
        var pose = IconPose(type);
        icon.transform.localRotation = pose.rotation;
        icon.transform.localScale = new Vector3(pose.scale, pose.scale, pose.scale);
        var orb = ObstacleParts.Model("Orb", floating.transform, Primitives.Sphere, ObstacleLook.Bubble);
        orb.transform.localScale = new Vector3(OrbSize, OrbSize, OrbSize);
        orb.color = Color.Lerp(color, Color.White, OrbWhiten);
        orb.castsBlobShadow = true;
        var rim = ObstacleParts.Model("Rim", floating.transform, ToolModels.OrbRim, ObstacleLook.Glow);
        rim.transform.localScale = new Vector3(OrbSize * 0.5f, OrbSize * 0.5f, 1f);
        rim.color = color;
        var glint = ObstacleParts.Model("Glint", floating.transform, Primitives.Sphere, ObstacleLook.Glow);
        glint.transform.localPosition = GlintAt;
        glint.transform.localScale = new Vector3(GlintSize, GlintSize * 0.7f, GlintSize * 0.5f);
        return bubble;
    });

    static Template<ToolBase> MakeHeld(ToolType type) => new("Tool" + type, parent =>
    {
        var root = new GameObject("Tool" + type, parent);
        var tool = root.AddComponent<ToolBase>();
        var model = ObstacleParts.Model("Model", root.transform, ToolModels.For(type)!, ObstacleLook.Solid);
        var grip = HeldPose(type);
        model.transform.SetLocalPositionAndRotation(grip.offset, grip.rotation);
        model.transform.localScale = new Vector3(grip.scale, grip.scale, grip.scale);
        return tool;
    });

    /// <summary>How a tool's model sits in its orb: a little slanted, filling most of it.</summary>
    static (Quaternion rotation, float scale) IconPose(ToolType type)
    {
        if (ToolLook.IsKey(type)) return (Rotation.Euler(0f, 0f, -20f), 1.45f);
        if (ToolLook.IsButton(type)) return (Quaternion.Identity, 1.95f);
        return type switch
        {
            ToolType.Hammer => (Rotation.Euler(0f, 0f, -30f), 1.3f),
            ToolType.Umbrella => (Rotation.Euler(0f, 0f, 25f), 1.3f),
            _ => (Quaternion.Identity, 1.3f),
        };
    }

    /// <summary>
    /// How a tool sits in the right fist (fist space, model units): gripped at its lower end and
    /// pointing out of the fist along the forearm, tipped forward by this angle (degrees), so a
    /// pumping arm carries it forward and up, a raised arm holds it overhead and the strike lands
    /// it on the wall ahead rather than in the road.
    /// </summary>
    const float HeldTilt = 45f;

    static (Vector3 offset, Quaternion rotation, float scale) HeldPose(ToolType type)
    {
        // The models stand upright: turned past the horizontal, their top points out of the fist.
        var along = Rotation.Euler(180f - HeldTilt, 0f, 0f);
        if (ToolLook.IsKey(type)) return Grip(along, new Vector3(0f, -0.42f, 0f), 0.85f);
        if (ToolLook.IsButton(type)) return Grip(along, new Vector3(0f, -0.3f, 0f), 0.75f);
        return type switch
        {
            ToolType.Hammer => Grip(along, new Vector3(0f, -0.36f, 0f), 1.05f),
            ToolType.Umbrella => Grip(along, new Vector3(0f, -0.4f, 0f), 0.9f),
            _ => Grip(along, new Vector3(0f, 0.42f, 0f), 0.8f),
        };
    }

    /// <summary>A pose that turns the model and puts its point gripPoint (model space) in the fist.</summary>
    static (Vector3 offset, Quaternion rotation, float scale) Grip(Quaternion rotation, Vector3 gripPoint, float scale) =>
        (-Vector3.Transform(gripPoint * scale, rotation), rotation, scale);
}
