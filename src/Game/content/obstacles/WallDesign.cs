using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Physics;
using BrawnDash.Engine.Rendering;
using BrawnDash.Game.Gameplay.Obstacles;

namespace BrawnDash.Game.Content.Obstacles;

/// <summary>
/// The layout of a breakable wall: its loose pieces, the filler seen only in the intact model
/// (mortar), and the frame that stays standing. The intact model is merged once from the same
/// boxes and colours as the loose pieces, so the swap between them does not show.
/// </summary>
public sealed class WallDesign
{
    public readonly string name;
    public readonly List<WallPiece> pieces = new();
    public readonly List<WallPiece> filler = new();
    public readonly List<WallPiece> frame = new();
    public Material pieceMaterial = ObstacleLook.Bricks;
    public Material intactMaterial = ObstacleLook.Solid;
    /// <summary>Mass of one loose piece, kilograms.</summary>
    public float pieceMass = 1f;
    /// <summary>Physics layer of the loose pieces.</summary>
    public int pieceLayer = GameLayers.LevelStuff;
    public float width;
    public float height;

    Mesh? intactMesh;
    Mesh? frameMesh;

    public WallDesign(string name) => this.name = name;

    public Mesh IntactMesh => intactMesh ??= ObstacleParts.Merge(name + " intact", b =>
    {
        foreach (var p in pieces) b.AddBox(p.center, p.size, p.color);
        foreach (var p in filler) b.AddBox(p.center, p.size, p.color);
    });

    public Mesh? FrameMesh => frame.Count == 0 ? null : frameMesh ??= ObstacleParts.Merge(name + " frame", b =>
    {
        foreach (var p in frame) b.AddBox(p.center, p.size, p.color);
    });

    /// <summary>
    /// Builds a breakable wall of kind T on this design, showing its intact model: the first change
    /// of its activation (to false, when the placer builds it) applies both roots anyway, and the
    /// bricks stay out of physics until needed. fx plays where the wall breaks.
    /// </summary>
    public T BuildWall<T>(Transform? parent, string objectName, Template<ParticlesPoolObject> fx) where T : ObstacleBreakableWall, new()
    {
        var root = new GameObject(objectName, parent);
        var wall = root.AddComponent<T>();
        var full = new GameObject("FullWall", root.transform).transform;
        var bricks = new GameObject("Bricks", root.transform).transform;
        Build(root.transform, full, bricks, wall._allBricks);
        bricks.gameObject.SetActive(false);
        wall.IntactModel = full;
        wall.bricksRoot = bricks;
        wall._fxLink = fx;
        WallPool.Track(wall, this);
        return wall;
    }

    /// <summary>Builds the intact model under fullRoot, the loose pieces under bricksRoot and the frame under parent.</summary>
    public void Build(Transform parent, Transform fullRoot, Transform bricksRoot, List<Brick> bricks)
    {
        ObstacleParts.Model(name + " intact", fullRoot, IntactMesh, intactMaterial);
        BuildLoose(parent, bricksRoot, bricks);
    }

    /// <summary>Builds only the frame under parent and the loose pieces under bricksRoot (a wall that is never shown whole).</summary>
    public void BuildLoose(Transform parent, Transform bricksRoot, List<Brick>? bricks = null)
    {
        if (FrameMesh is { } f) ObstacleParts.Model(name + " frame", parent, f, ObstacleLook.Solid);
        for (int i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            var body = ObstacleParts.LoosePiece("Brick " + i, bricksRoot, p.center, Quaternion.Identity, p.size,
                Primitives.Cube, pieceMaterial, p.color, kinematic: true, gravity: false, mass: pieceMass, layer: pieceLayer);
            var brick = body.gameObject.AddComponent<Brick>();
            bricks?.Add(brick);
        }
    }
}
