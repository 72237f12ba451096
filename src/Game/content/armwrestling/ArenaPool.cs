using System.Numerics;
using System.Runtime.CompilerServices;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Physics;
using BrawnDash.Engine.Rendering;
using BrawnDash.Engine.Track;
using BrawnDash.Engine.Tweening;
using BrawnDash.Game.Content.Track;
using BrawnDash.Game.Gameplay.Armwrestling;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Gameplay.Player;

namespace BrawnDash.Game.Content.Armwrestling;

/// <summary>
/// The arena of a level torn down, kept for the next table: a few hundred objects. A spare comes
/// back as built — every object in its built place and shown as built, the gate's bricks whole,
/// the table and its props at rest, nothing tweening — without its rival, and every behaviour of
/// it starts again, so its spot seats the next rival and its crowd comes again as a new arena's.
/// </summary>
internal static class ArenaPool
{
    /// <summary>Arenas kept; one table stands in a level.</summary>
    const int MaxSpares = 1;

    /// <summary>What an arena was built as, to be put back to.</summary>
    sealed class Built
    {
        public readonly List<(Transform part, Vector3 position, Quaternion rotation, Vector3 scale, bool active)> poses = new();
        public readonly List<(Rigidbody body, bool kinematic, bool gravity)> bodies = new();
        public readonly List<(Behaviour behaviour, bool enabled)> behaviours = new();
        public readonly List<Brick> bricks = new();
        public ObstaclePlacerArmWrestler? spot;
        public TriggerListenerWrestlingTable? trigger;
    }

    static readonly SpareStack<TrackPiece, Built> spares = new(MaxSpares);
    static readonly ConditionalWeakTable<TrackPiece, Built> arenas = new();

    /// <summary>Notes how a new arena stands, once it is built.</summary>
    public static void Track(TrackPiece arena)
    {
        var built = new Built();
        foreach (var t in arena.gameObject.GetComponentsInChildren<Transform>(includeInactive: true))
            built.poses.Add((t, t.localPosition, t.localRotation, t.localScale, t.gameObject.activeSelf));
        foreach (var body in arena.gameObject.GetComponentsInChildren<Rigidbody>(includeInactive: true))
            built.bodies.Add((body, body.isKinematic, body.useGravity));
        foreach (var behaviour in arena.gameObject.GetComponentsInChildren<Behaviour>(includeInactive: true))
            built.behaviours.Add((behaviour, behaviour.enabled));
        built.spot = arena.gameObject.GetComponentInChildren<ObstaclePlacerArmWrestler>(includeInactive: true);
        if (built.spot != null) built.bricks.AddRange(built.spot._allBricks);
        built.trigger = arena.gameObject.GetComponentInChildren<TriggerListenerWrestlingTable>(includeInactive: true);
        arenas.AddOrUpdate(arena, built);
        spares.Track(arena, built);
    }

    /// <summary>Takes an arena about to go onto the shelf, puts it back as built and keeps it; false for another piece or when one is kept.</summary>
    public static bool Keep(TrackPiece piece)
    {
        if (!arenas.TryGetValue(piece, out var built) || !Whole(built) || !spares.Keep(piece)) return false;
        // Its rival goes, as it went with the arena: the next table seats the next one.
        if (built.spot?.CurrentObject is { } rival)
        {
            built.spot.ReleaseObstacle();
            GameObject.Destroy(rival.gameObject);
        }
        foreach (var brick in built.bricks) brick.Restore();
        foreach (var (part, position, rotation, scale, active) in built.poses)
        {
            part.gameObject.KillTweens();
            part.SetLocalPositionAndRotation(position, rotation);
            part.localScale = scale;
            part.gameObject.SetActive(active);
        }
        foreach (var (body, kinematic, gravity) in built.bodies)
        {
            body.isKinematic = kinematic;
            body.useGravity = gravity;
            body.velocity = Vector3.Zero;
            body.angularVelocity = Vector3.Zero;
        }
        foreach (var (behaviour, enabled) in built.behaviours)
        {
            if (behaviour is ParticleSystem particles) particles.Clear();
            behaviour.enabled = enabled;
            behaviour.StartAgain();
        }
        if (built.trigger != null) built.trigger.isFinished = false;
        return true;
    }

    /// <summary>False when a part of the arena was destroyed in play: it could not stand as built again.</summary>
    static bool Whole(Built built)
    {
        foreach (var (part, _, _, _, _) in built.poses)
            if (!part.IsAlive) return false;
        return true;
    }

    /// <summary>The kept arena under parent as a new one would stand; null when none is kept.</summary>
    public static TrackPiece? Take(Transform? parent)
    {
        if (spares.Take(out _) is not { } arena) return null;
        SpareStack<TrackPiece, Built>.Place(arena, parent);
        return arena;
    }
}
