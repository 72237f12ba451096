using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Game.Content.Effects;
using BrawnDash.Game.Content.Track;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Obstacles;

namespace BrawnDash.Game.Content.Obstacles;

/// <summary>
/// The tool wall: loose dark red bricks from kerb to kerb under a steel beam with a hammer sign,
/// three tool bubbles in front of it (the hammer passes; the umbrella and the extinguisher are
/// the decoys), a deadly trigger at its face and the passing one further out.
/// </summary>
public static class BrickWalls
{
    /// <summary>
    /// Front of the passing trigger, units in front of the wall: the strike is centred four units
    /// ahead of the character, so touching this face puts the centre a little in front of the
    /// bricks and throws them forward, away from the character.
    /// </summary>
    const float RightTriggerFront = 4.7f;
    /// <summary>Front of the deadly trigger, units in front of the wall: the character dies against its face.</summary>
    const float DeathTriggerFront = 1.4f;
    const float TriggerDepth = 1.6f, TriggerHeight = 3.6f, TriggerMargin = 0.2f;
    /// <summary>Hammer sign on the beam: its size and how far it stands above the beam, units.</summary>
    const float SignSize = 1.5f;
    const float FloorBehind = 4f, FloorAhead = 24f, FloorWidth = 14f;

    public static readonly Template<ObstacleBase> ToolWall = MadeAhead.Template<ObstacleBase>("BrickWall", parent =>
    {
        var design = WallDesigns.ToolWall;
        var root = new GameObject("BrickWall", parent);
        var wall = root.AddComponent<ObstacleBrickWall>();
        var bricks = new GameObject("Bricks", root.transform).transform;
        design.BuildLoose(root.transform, bricks);
        var sign = ObstacleParts.Model("HammerSign", root.transform, ToolModels.HammerSign, ObstacleLook.Solid);
        sign.transform.localPosition = new Vector3(0f, WallDesigns.ToolBeamTop + SignSize * 0.5f - 0.1f, -0.1f);
        sign.transform.localScale = new Vector3(SignSize, SignSize, SignSize);

        wall._rightTools.Add(ToolType.Hammer);
        wall._availableTools.AddRange(new[] { ToolType.Umbrella, ToolType.Extinguisher });
        wall._toolsSockets.AddRange(Tools.Sockets(root.transform));
        wall._fxLink = EffectTemplates.BrickDebris;

        var size = new Vector3(design.width + TriggerMargin * 2f, TriggerHeight, TriggerDepth);
        wall.rightTrigger = ObstacleParts.Trigger(root.transform, wall, new Vector3(0f, TriggerHeight * 0.5f, TriggerDepth * 0.5f - RightTriggerFront), size, "RightTrigger").transform;
        wall.rightTrigger.gameObject.SetActive(false);
        wall.deathTrigger = ObstacleParts.Trigger(root.transform, wall, new Vector3(0f, TriggerHeight * 0.5f, TriggerDepth * 0.5f - DeathTriggerFront), size, "DeathTrigger").transform;
        ObstacleParts.DebrisFloor(root.transform, FloorWidth, FloorBehind, FloorAhead);
        return wall;
    });
}
