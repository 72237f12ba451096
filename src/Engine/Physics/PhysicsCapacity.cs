// How much contact bookkeeping the physics world holds before it has to grow. Jitter2 grows its
// pair map, its pool of pair objects and each body's contact and island sets the first time a
// pile of bodies touches, which a blast does all at once; sized here for the busiest level, that
// growth is paid when the world and the bodies are made instead of in the steps of the blast.
// Zero leaves that part to grow as contacts come. Depends on nothing.
namespace BrawnDash.Engine.Physics;

public struct PhysicsCapacity
{
    /// <summary>Touching shape pairs the world holds at once (its pair map and pool of pair objects).</summary>
    public int contactPairs;

    /// <summary>Bodies a rigid body touches or is joined to at once.</summary>
    public int contactsPerBody;

    /// <summary>Bodies in the largest pile that touches as one (a broken wall with what fell on it).</summary>
    public int bodiesPerIsland;

    /// <summary>Bodies resting on or touching one static collider at once; the ground plane holds contactPairs.</summary>
    public int contactsPerStatic;

    /// <summary>
    /// Islands (lone moving bodies and piles) that wait in the world's pool, each with room for
    /// bodiesPerIsland: every new body starts in one, so the first blasts of a run make none.
    /// </summary>
    public int islands;

    /// <summary>
    /// Bodies in the world at once, moving, static (each static collider is one) and parked spares:
    /// the world's body and island lists and the broad phase's tree get room for them at start.
    /// </summary>
    public int bodies;

    /// <summary>
    /// Jitter2 bodies made at start and parked for the bodies that join later (a wall's bricks as
    /// it breaks, a level's static colliders), each with its contact room and island: about as
    /// many as are in play at once. Bodies that leave are parked again, up to this many, so a body
    /// joining mid-run is taken, not made.
    /// </summary>
    public int spareBodies;

    /// <summary>Nothing reserved: every part grows as contacts come.</summary>
    public static readonly PhysicsCapacity None = default;
}
