using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Game.Audio;
using BrawnDash.Game.Content.Effects;
using BrawnDash.Game.Content.Track;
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

    public static readonly Template<ObstacleBase> Brick = Wall("FracturedWallBrick", () => WallDesigns.BrickFull, EffectTemplates.BrickDebris, false, SoundKeys.BrickSmash);
    public static readonly Template<ObstacleBase> BrickHalf = Wall("FracturedWallBrickHalf", () => WallDesigns.BrickHalf, EffectTemplates.BrickDebris, false, SoundKeys.BrickSmash);
    public static readonly Template<ObstacleBase> Glass = Wall("FracturedWallGlass", () => WallDesigns.GlassFull, EffectTemplates.GlassShards, false, SoundKeys.GlassSmash);
    public static readonly Template<ObstacleBase> GlassHalf = Wall("FracturedWallGlassHalf", () => WallDesigns.GlassHalf, EffectTemplates.GlassShards, false, SoundKeys.GlassSmash);
    public static readonly Template<ObstacleBase> Stone = Wall("FracturedWallStone", () => WallDesigns.StoneFull, EffectTemplates.WallDust, false, SoundKeys.StoneSmash);
    public static readonly Template<ObstacleBase> StoneHalf = Wall("FracturedWallStoneHalf", () => WallDesigns.StoneHalf, EffectTemplates.WallDust, false, SoundKeys.StoneSmash);
    /// <summary>The fence stands whole until it is hit.</summary>
    public static readonly Template<ObstacleBase> Fence = Wall("FracturedWallFence", () => WallDesigns.Fence, EffectTemplates.WallDust, true, SoundKeys.FenceSmash);

    /// <summary>Walls of a design: a spare from a level torn down when one is kept (see WallPool), else one made ahead, else a new one.</summary>
    static Template<ObstacleBase> Wall(string name, Func<WallDesign> design, Template<ParticlesPoolObject> fx, bool interactOnHit, string smashSound) =>
        MadeAhead.Template<ObstacleBase>(name, parent => NewWall(parent, design(), fx, interactOnHit, smashSound),
            kept: parent => WallPool.Take<ObstacleFracturedWall>(design(), parent));

    static ObstacleBase NewWall(Transform? parent, WallDesign design, Template<ParticlesPoolObject> fx, bool interactOnHit, string smashSound)
    {
        var wall = design.BuildWall<ObstacleFracturedWall>(parent, design.name, fx);
        wall.interactOnHit = interactOnHit;
        wall._smashSound = smashSound;
        AddTrigger(wall, design.width + TriggerMargin * 2f, MathF.Max(design.height + 0.5f, 3f), FloorWidth, FloorAhead);
        return wall;
    }

    /// <summary>
    /// A wall's trigger, from TriggerFront ahead of its plane to TriggerBack behind it, and the floor
    /// its debris lands on, from 4 units behind it to floorAhead past it.
    /// </summary>
    public static void AddTrigger(ObstacleBreakableWall wall, float width, float height, float floorWidth, float floorAhead)
    {
        var root = wall.CachedTransform;
        ObstacleParts.Trigger(root, wall, new Vector3(0f, height * 0.5f, (TriggerBack - TriggerFront) * 0.5f), new Vector3(width, height, TriggerFront + TriggerBack));
        ObstacleParts.DebrisFloor(root, floorWidth, FloorBehind, floorAhead);
    }
}
