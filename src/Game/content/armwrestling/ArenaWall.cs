using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Game.Content.Obstacles;
using BrawnDash.Game.Gameplay.Armwrestling;

namespace BrawnDash.Game.Content.Armwrestling;

/// <summary>The brick wall the rival bursts through: tall enough to hide the biggest rival, between the gate's pillars.</summary>
internal static class ArenaWall
{
    public const float Width = 10f;
    const int Rows = 12;
    const float BrickW = 1.2f, BrickH = 0.6f, BrickD = 0.55f;

    public const float Height = Rows * BrickH;

    static readonly Color[] Bricks = ObstacleLook.Hex("#D9573B", "#E4683F", "#C84B33", "#EC7B4C", "#C24631", "#DF6C48");
    static readonly Color Mortar = Color.FromHex("#EFDDBE");

    static WallDesign? design;

    static WallDesign Design => design ??= WallDesigns.Bricks("ArenaWall", Width, Rows, BrickW, BrickH, BrickD, Bricks, Mortar, 900);

    /// <summary>Builds the wall at a spot of the placer's parent and hands the placer its parts.</summary>
    public static void Build(Transform parent, Vector3 at, ObstaclePlacerArmWrestler placer)
    {
        var root = new GameObject("ArenaWall", parent);
        root.transform.localPosition = at;
        var full = new GameObject("FullWall", root.transform).transform;
        var bricks = new GameObject("Bricks", root.transform).transform;
        Design.Build(root.transform, full, bricks, placer._allBricks);
        // Intact until the rival strikes; the placer's first change of the flag applies both roots anyway.
        bricks.gameObject.SetActive(false);
        placer.fullWallRoot = full;
        placer.bricksRoot = bricks;
    }
}
