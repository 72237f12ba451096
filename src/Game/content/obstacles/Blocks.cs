/*
 * Builds two sizes of brick obstacle, each a template that hands ObstaclePool a name and a
 * builder. The builder, Block, makes a root with an ObstacleSimpleBlock, hangs the model under it
 * and adds a trigger tied to that component. BlockMesh runs once per size, on first use, and the
 * copies share its mesh.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;
using BrawnDash.Game.Content.Track;
using BrawnDash.Game.Gameplay.Obstacles;

namespace BrawnDash.Game.Content.Obstacles;

/// <summary>The small and medium blocks: chunky toy bricks with studs, which the character stumbles over.</summary>
public static class Blocks
{
    /// <summary>The trigger reaches this much past the block on every side, and this much further in front, units.</summary>
    const float TriggerMargin = 0.25f;
    const float TriggerLead = 0.8f;

    static readonly Vector3 SmallSize = new(1.5f, 1.4f, 1.5f);
    static readonly Vector3 MediumSize = new(2.6f, 1.9f, 1.8f);

    static Mesh? smallMesh, mediumMesh;

    static Mesh SmallMesh => smallMesh ??= BlockMesh("BlockSmall", SmallSize, "#FF4FA3", "#FF8FC8", "#D9357F", 2, 2);
    static Mesh MediumMesh => mediumMesh ??= BlockMesh("BlockMedium", MediumSize, "#7B5CFF", "#A994FF", "#5A3FD6", 3, 2);

    public static readonly Template<ObstacleBase> Small = ObstaclePool.Template("SimpleCubeSmall", p => Block(p, "SimpleCubeSmall", SmallMesh, SmallSize));
    public static readonly Template<ObstacleBase> Medium = ObstaclePool.Template("SimpleCubeMedium", p => Block(p, "SimpleCubeMedium", MediumMesh, MediumSize));

    static ObstacleBase Block(Transform? parent, string name, Mesh mesh, Vector3 size)
    {
        var root = new GameObject(name, parent);
        var block = root.AddComponent<ObstacleSimpleBlock>();
        ObstacleParts.Model("Model", root.transform, mesh, ObstacleLook.Solid);
        // The margin counts twice in X and Z, for two sides, but once in Y because the box rests
        // on the road: the small block's trigger measures 2 by 1.65 by 2.8.
        var trigger = size + new Vector3(TriggerMargin * 2f, TriggerMargin, TriggerMargin * 2f + TriggerLead);
        // Moving the centre by half the lead puts all of it on the -Z side: the small trigger
        // spans Z -1.8 to 1, around a block spanning -0.75 to 0.75.
        ObstacleParts.Trigger(root.transform, block, new Vector3(0f, trigger.Y * 0.5f, -TriggerLead * 0.5f), trigger);
        return block;
    }

    /// <summary>A block standing on the road: body, lighter cap, darker foot band and a grid of studs.</summary>
    static Mesh BlockMesh(string name, Vector3 size, string body, string top, string band, int studsX, int studsZ) =>
        ObstacleParts.Merge(name, b =>
        {
            var cBody = Color.FromHex(body);
            var cTop = Color.FromHex(top);
            var cBand = Color.FromHex(band);
            b.AddBox(new Vector3(0f, size.Y * 0.5f, 0f), size, cBody);
            // The cap ends 0.01 above the body, so their top faces don't coincide and flicker.
            b.AddBox(new Vector3(0f, size.Y - 0.06f, 0f), new Vector3(size.X + 0.04f, 0.14f, size.Z + 0.04f), cTop);
            b.AddBox(new Vector3(0f, 0.12f, 0f), new Vector3(size.X + 0.06f, 0.24f, size.Z + 0.06f), cBand);
            float sx = size.X / studsX, sz = size.Z / studsZ;
            // The narrower cell sets the radius, and a factor under 0.5 keeps neighbouring studs
            // apart: 0.21 in the small block's 0.75 cells.
            float r = MathF.Min(sx, sz) * 0.28f;
            for (int i = 0; i < studsX; i++)
            for (int k = 0; k < studsZ; k++)
            {
                var at = new Vector3(-size.X * 0.5f + (i + 0.5f) * sx, size.Y, -size.Z * 0.5f + (k + 0.5f) * sz);
                ObstacleParts.Cylinder(b, at, r, 0.18f, cTop);
            }
        });
}
