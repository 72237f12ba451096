using System.Numerics;
using BrawnDash.Engine.Physics;

namespace BrawnDash.Game.Gameplay.Obstacles;

/// <summary>How breakable walls throw their bricks: a blast near the impact and a drop of the rest.</summary>
public static class BrickBlast
{
    public const string LevelStuffLayer = "LevelStuff";

    /// <summary>Radius of the blast around the impact point, units.</summary>
    public const float Radius = 2f;
    /// <summary>Length of a blasted brick's push.</summary>
    public const float Push = 10f;

    static readonly Collider[] hits = new Collider[256];
    static int levelStuffMask = -1;

    static int LevelStuffMask => levelStuffMask >= 0 ? levelStuffMask : levelStuffMask = LayerMask.GetMask(LevelStuffLayer);

    /// <summary>Blasts every brick within the radius of centre; push gives each brick's push vector from its position.</summary>
    public static void BlastAround(Vector3 centre, Func<Vector3, Vector3> push)
    {
        int n = Physics.OverlapSphereNonAlloc(centre, Radius, hits, LevelStuffMask);
        for (int i = 0; i < n; i++)
        {
            var brick = hits[i].gameObject.GetComponent<Brick>();
            if (brick != null) Blast(brick, push(brick.CachedTransform.position));
            hits[i] = null!;
        }
    }

    /// <summary>Blows one brick away: its push never points down.</summary>
    public static void Blast(Brick brick, Vector3 v)
    {
        brick.DisableColliderStart();
        var body = brick.BrickBody;
        if (body != null)
        {
            body.useGravity = true;
            body.isKinematic = false;
            var up = new Vector3(v.X, MathF.Abs(v.Y), v.Z);
            body.AddForce(up, ForceMode.Impulse);
            body.AddTorque(up, ForceMode.Impulse);
        }
        brick.IsDroped = true;
    }

    /// <summary>Lets every brick not yet loose fall straight down.</summary>
    public static void DropRest(List<Brick> bricks)
    {
        foreach (var brick in bricks)
        {
            if (brick == null || brick.IsDroped) continue;
            brick.IsDroped = true;
            var body = brick.BrickBody;
            if (body == null) continue;
            body.useGravity = true;
            body.isKinematic = false;
            body.velocity = Vector3.Zero;
        }
    }
}
