using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Game.Audio;
using BrawnDash.Game.Content.Effects;
using BrawnDash.Game.Gameplay.Obstacles;

namespace BrawnDash.Game.Content.Obstacles;

/// <summary>The fractured walls: brick, glass and stone in full and half height, and the plank fence.</summary>
public static class FracturedWalls
{
    /// <summary>
    /// The trigger starts this far in front of the wall's plane, units: the blast is centred four
    /// units ahead of the character, so a character touching the trigger's front face breaks the
    /// wall where it stands.
    /// </summary>
    public const float TriggerFront = 3.4f;
    /// <summary>The trigger reaches this far behind the wall's plane, units.</summary>
    public const float TriggerBack = 0.4f;
    /// <summary>Extra width of the trigger past the wall's edges (each side), units.</summary>
    const float TriggerMargin = 0.2f;
    /// <summary>The debris floor reaches this far behind and ahead of the wall, units.</summary>
    const float FloorBehind = 4f, FloorAhead = 22f, FloorWidth = 12f;

    public static readonly Template<ObstacleBase> Brick = new("FracturedWallBrick", p => Wall(p, WallDesigns.BrickFull, EffectTemplates.BrickDebris, false, SoundKeys.BrickSmash));
    public static readonly Template<ObstacleBase> BrickHalf = new("FracturedWallBrickHalf", p => Wall(p, WallDesigns.BrickHalf, EffectTemplates.BrickDebris, false, SoundKeys.BrickSmash));
    public static readonly Template<ObstacleBase> Glass = new("FracturedWallGlass", p => Wall(p, WallDesigns.GlassFull, EffectTemplates.GlassShards, false, SoundKeys.GlassSmash));
    public static readonly Template<ObstacleBase> GlassHalf = new("FracturedWallGlassHalf", p => Wall(p, WallDesigns.GlassHalf, EffectTemplates.GlassShards, false, SoundKeys.GlassSmash));
    public static readonly Template<ObstacleBase> Stone = new("FracturedWallStone", p => Wall(p, WallDesigns.StoneFull, EffectTemplates.WallDust, false, SoundKeys.StoneSmash));
    public static readonly Template<ObstacleBase> StoneHalf = new("FracturedWallStoneHalf", p => Wall(p, WallDesigns.StoneHalf, EffectTemplates.WallDust, false, SoundKeys.StoneSmash));
    /// <summary>The fence stands whole until it is hit.</summary>
    public static readonly Template<ObstacleBase> Fence = new("FracturedWallFence", p => Wall(p, WallDesigns.Fence, EffectTemplates.WallDust, true, SoundKeys.FenceSmash));

    static ObstacleBase Wall(Transform? parent, WallDesign design, Template<ParticlesPoolObject> fx, bool interactOnHit, string smashSound)
    {
        var root = new GameObject(design.name, parent);
        var wall = root.AddComponent<ObstacleFracturedWall>();
        var full = new GameObject("FullWall", root.transform).transform;
        var bricks = new GameObject("Bricks", root.transform).transform;
        design.Build(root.transform, full, bricks, wall._allBricks);
        // Built showing the intact model: the first change of the flag (to false, when the placer
        // builds it) applies both roots anyway, and the bricks stay out of physics until needed.
        bricks.gameObject.SetActive(false);
        wall.fullWallRoot = full;
        wall.bricksRoot = bricks;
        wall.interactOnHit = interactOnHit;
        wall._fxLink = fx;
        wall._smashSound = smashSound;

        float height = MathF.Max(design.height + 0.5f, 3f);
        float depth = TriggerFront + TriggerBack;
        ObstacleParts.Trigger(root.transform, wall, new Vector3(0f, height * 0.5f, (TriggerBack - TriggerFront) * 0.5f),
            new Vector3(design.width + TriggerMargin * 2f, height, depth));
        ObstacleParts.DebrisFloor(root.transform, FloorWidth, FloorBehind, FloorAhead);
        return wall;
    }
}
