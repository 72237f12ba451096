using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Physics;

namespace BrawnDash.Game.Gameplay.Obstacles;

/// <summary>How breakable walls throw their bricks: a blast near the impact and a drop of the rest.</summary>
public static class BrickBlast
{
    public const string LevelStuffLayer = "LevelStuff";
    /// <summary>Layer of the tool wall's bricks.</summary>
    public const string DropToFloorLayer = "DropToFloor";

    /// <summary>Radius of the blast around the impact point, units.</summary>
    public const float Radius = 2f;
    /// <summary>Length of a blasted brick's push.</summary>
    public const float Push = 10f;

    static readonly Collider[] hits = new Collider[256];
    static int levelStuffMask = -1;
    static int dropToFloorMask = -1;

    static int LevelStuffMask => levelStuffMask >= 0 ? levelStuffMask : levelStuffMask = LayerMask.GetMask(LevelStuffLayer);
    static int DropToFloorMask => dropToFloorMask >= 0 ? dropToFloorMask : dropToFloorMask = LayerMask.GetMask(DropToFloorLayer);

    /// <summary>
    /// Blasts every brick whose collider touches the sphere of Radius around centre, each pushed by
    /// (direction from pushFrom to the brick + along) × Push, and spun by spin times that push.
    /// </summary>
    public static void BlastAround(Vector3 centre, Vector3 pushFrom, Vector3 along, float spin = 1f)
    {
        int n = Physics.OverlapSphereNonAlloc(centre, Radius, hits, LevelStuffMask);
        for (int i = 0; i < n; i++)
        {
            var brick = hits[i].gameObject.GetComponent<Brick>();
            hits[i] = null!;
            if (brick == null) continue;
            var p = brick.CachedTransform.position;
            Blast(brick, (VectorMath.SafeNormalize(p - pushFrom) + along) * Push, spin);
        }
    }

    /// <summary>
    /// The tool wall's strike: every "DropToFloor" brick whose collider touches the sphere of Radius
    /// around centre is thrown straight away from it by Push, its collider on at once. The bricks
    /// outside the sphere stay where they stand.
    /// </summary>
    public static void KnockAround(Vector3 centre)
    {
        int n = Physics.OverlapSphereNonAlloc(centre, Radius, hits, DropToFloorMask);
        for (int i = 0; i < n; i++)
        {
            var brick = hits[i].gameObject.GetComponent<Brick>();
            hits[i] = null!;
            if (brick == null) continue;
            if (brick.BrickCollider is { } c) c.enabled = true;
            Launch(brick, VectorMath.SafeNormalize(brick.CachedTransform.position - centre) * Push);
        }
    }

    /// <summary>Breaks a wall: blasts the bricks around centre (see BlastAround), then drops all the others.</summary>
    public static void Smash(List<Brick> bricks, Vector3 centre, Vector3 pushFrom, Vector3 along, float spin = 1f)
    {
        BlastAround(centre, pushFrom, along, spin);
        DropRest(bricks);
    }

    /// <summary>Blows one brick away: its push never points down; spin scales the same vector as its angular impulse.</summary>
    public static void Blast(Brick brick, Vector3 v, float spin = 1f)
    {
        brick.DisableColliderStart();
        Launch(brick, v, spin);
    }

    /// <summary>Sets one brick loose and throws it by v, never downwards (spin times the same vector spins it).</summary>
    static void Launch(Brick brick, Vector3 v, float spin = 1f)
    {
        var body = brick.BrickBody;
        if (body != null)
        {
            body.useGravity = true;
            body.isKinematic = false;
            var up = new Vector3(v.X, MathF.Abs(v.Y), v.Z);
            body.AddForce(up, ForceMode.Impulse);
            body.AddTorque(up * spin, ForceMode.Impulse);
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
