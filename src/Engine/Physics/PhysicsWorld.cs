// One simulation world: the Jitter2 world plus the engine's colliders, rigid bodies and joints in
// it. Components join when enabled and leave when disabled or removed. A step runs:
// pending joints → colliders and kinematic bodies take their transforms → Jitter step → dynamic
// bodies write their poses back → trigger overlaps are collected → trigger callbacks.
// Nothing touches a Jitter object once the world is disposed. Depends on Core and Jitter2.
using System.Numerics;
using BrawnDash.Engine.Core;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace BrawnDash.Engine.Physics;

internal sealed class PhysicsWorld : IDisposable
{
    /// <summary>Side length of the ground plane's box, in units.</summary>
    const float GroundSize = 4000f;

    /// <summary>Thickness of the ground plane's box, in units (thick, so fast debris cannot tunnel through).</summary>
    const float GroundThickness = 10f;

    /// <summary>Friction coefficient of every body and of the ground (the usual engine's default material).</summary>
    const float DefaultFriction = 0.6f;

    /// <summary>Longest kinematic move, in units per step, that is driven by velocity; longer ones are teleports.</summary>
    const float MaxDrivenStep = 10f;

    /// <summary>Offset change, in units, below which a child collider's place on its body is left alone.</summary>
    const float OffsetTolerance = 1e-4f;

    /// <summary>Bodies the world's lists first get room for when the capacity names none.</summary>
    const int MinReservedBodies = 64;

    internal readonly World jitter;
    internal readonly List<Collider> colliders = new();
    internal readonly List<Collider> triggers = new();
    /// <summary>Rigid bodies, parents before children, so written-back poses nest correctly.</summary>
    internal readonly List<Rigidbody> bodies = new();
    /// <summary>Colliders that moved or changed since the last trigger pass.</summary>
    internal readonly List<Collider> moved = new();
    readonly List<CharacterJoint> joints = new();
    readonly List<CharacterJoint> pendingJoints = new();
    readonly List<Collider> colliderScratch = new();
    readonly List<Collider> orphanScratch = new();
    readonly List<RigidBody> wakeLater = new();
    readonly TriggerTracker triggerTracker;
    internal readonly PhysicsQueries queries;
    readonly ContactRoom room = new();
    readonly BodySpares spares;
    RigidBody? ground;
    int nextSerial;
    /// <summary>Bodies, moving and static, the world's lists have room for (Physics.capacity, then doubled as bodies join).</summary>
    int reservedBodies;
    int nextGroup;
    bool stepping;

    /// <summary>Index of the next trigger pass; "moved" marks carry it.</summary>
    internal int pass;

    public bool IsDisposed { get; private set; }

    /// <summary>Parked bodies waiting for bodies to join.</summary>
    internal int SpareBodies => spares.Count;

    /// <summary>Whether the last step ran the solver on worker threads.</summary>
    public bool LastStepThreaded { get; private set; }

    public PhysicsWorld()
    {
        jitter = new World { BroadPhaseFilter = new CollisionFilter() };
        spares = new BodySpares(jitter);
        triggerTracker = new TriggerTracker(this);
        queries = new PhysicsQueries(this);
        ApplySettings();
        ApplyCapacity();
    }

    /// <summary>Reserves the world's share of Physics.capacity (pair pool and map, island pool) and the ground's contacts.</summary>
    public void ApplyCapacity()
    {
        if (IsDisposed) return;
        var capacity = Physics.capacity;
        JitterStorage.ReserveWorld(jitter, capacity.contactPairs, capacity.bodiesPerIsland, MayUseThreads());
        JitterStorage.ReserveIslands(jitter, capacity.islands, capacity.bodiesPerIsland);
        if (capacity.bodies > reservedBodies)
        {
            reservedBodies = capacity.bodies;
            JitterStorage.ReserveForBodies(jitter, reservedBodies);
            colliders.EnsureCapacity(reservedBodies);
            moved.EnsureCapacity(reservedBodies);
            bodies.EnsureCapacity(reservedBodies);
        }
        spares.Fill(capacity.spareBodies, capacity.contactsPerBody, capacity.bodiesPerIsland);
        triggerTracker.Reserve(capacity.contactPairs);
        if (ground != null) JitterStorage.ReserveStatic(ground, capacity.contactPairs);
    }

    public void ApplySettings()
    {
        if (IsDisposed) return;
        jitter.Gravity = Physics.gravity.ToJ();
        jitter.SubstepCount = Physics.substepCount;
        jitter.SolverIterations = (Physics.solverIterations, Physics.relaxationIterations);
        jitter.SolveMode = Physics.deterministic ? SolveMode.Deterministic : SolveMode.Regular;
        if (MayUseThreads()) JitterWorkers.Use(Physics.workerThreads);
    }

    // ---- stepping -------------------------------------------------------------------------

    public void Simulate(float dt)
    {
        if (IsDisposed) return;
        if (stepping)
        {
            Log.Warning("Physics step requested during a physics step; skipped.");
            return;
        }
        stepping = true;
        bool collected = false;
        try
        {
            ConnectPendingJoints();
            SyncColliders();
            PushBodies(dt);
            LastStepThreaded = UsesThreads();
            jitter.Step(dt, LastStepThreaded);
            WakeAgainIfSlept();
            WriteBack();
            triggerTracker.Collect();
            collected = true;
        }
        catch (Exception e)
        {
            Log.Exception(e, "Physics step");
        }
        finally
        {
            EndPass();
            stepping = false;
        }
        // Callbacks run last: they may move, switch, destroy or deactivate anything.
        if (collected) triggerTracker.Dispatch();
    }

    /// <summary>Whether the settings let a step run on worker threads at all.</summary>
    static bool MayUseThreads() => Physics.multithreaded || (Physics.threadedFromAwakeBodies > 0 && !Physics.deterministic);

    bool UsesThreads()
    {
        if (Physics.multithreaded) return true;
        int from = Physics.threadedFromAwakeBodies;
        return from > 0 && !Physics.deterministic && jitter.RigidBodies.ActiveCount >= from;
    }

    /// <summary>Colliders take their transforms, flags and sizes; only what changed is touched.</summary>
    void SyncColliders()
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            // Both sides use the layer masked to 0–31; comparing the raw value would report a
            // change at each step for a layer outside that range.
            if (c.isTrigger != c.simTrigger || (c.cachedObject.layer & 31) != c.simLayer) FlagsChanged(c);

            var t = c.cachedTransform;
            int version = t.Version;
            if (version != c.syncedVersion)
            {
                c.syncedVersion = version;
                // A pure move or turn leaves the scale equal and so skips the resize.
                if (t.lossyScale != c.syncedScale) c.geometryDirty = true;
                if (c.owner == null)
                {
                    // Without a Rigidbody the collider has its own static body, which is simply
                    // placed at the transform; no velocity is given to it.
                    c.body!.Position = t.position.ToJ();
                    c.body.Orientation = t.rotation.ToJ();
                    MarkMoved(c);
                }
                else if (t != c.owner.cachedTransform && !c.geometryDirty)
                {
                    // A child collider's version can change although it still sits at the same
                    // place on its body. The offset is therefore worked out again, and the shape
                    // is touched only if it really shifted or turned.
                    PlaceOnBody(c, c.owner.cachedTransform, out var translation, out var rotation);
                    var s = c.shape!;
                    // Squared lengths are compared, which saves the root: the limit of 1e-4 units
                    // becomes 1e-8.
                    if ((s.Translation - translation).LengthSquared() > OffsetTolerance * OffsetTolerance ||
                        !SameRotation(s.Transformation, rotation))
                        c.geometryDirty = true;
                }
            }
            if (c.geometryDirty) ApplyGeometry(c);
        }
    }

    /// <summary>Kinematic bodies are driven towards their transforms; dynamic ones moved by code are placed.</summary>
    void PushBodies(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var b = rb.body!;
            var t = rb.cachedTransform;
            int version = t.Version;
            // An equal version means no code has moved the transform since the last sync, because
            // WriteBack records the version its own write produces.
            if (version != rb.syncedVersion)
            {
                rb.syncedVersion = version;
                var pos = t.position.ToJ();
                var rot = t.rotation.ToJ();
                var move = pos - b.Position;
                // placeNext forces a plain placement whatever the distance. Otherwise a kinematic
                // move of 10 units is still driven, and one of 10.1 is a teleport.
                if (rb.isKinematic && !rb.placeNext && move.LengthSquared() <= MaxDrivenStep * MaxDrivenStep)
                {
                    // The velocity covers the whole move in one step, so contacts feel the motion:
                    // 0.5 units at dt 0.02 gives 25 units per second. The pose itself is left for
                    // the Jitter step to advance.
                    b.Velocity = move * (1f / dt);
                    b.AngularVelocity = JitterMath.AngularVelocity(b.Orientation, rot, dt);
                    rb.driving = true;
                }
                else
                {
                    b.Position = pos;
                    b.Orientation = rot;
                    // A teleport ends an earlier drive; its leftover velocity would carry the body
                    // past the new place.
                    if (rb.isKinematic && rb.driving)
                    {
                        b.Velocity = JVector.Zero;
                        b.AngularVelocity = JVector.Zero;
                        rb.driving = false;
                    }
                }
                rb.placeNext = false;
                MarkMoved(rb);
            }
            else if (rb.driving)
            {
                // The transform stood still since the last step, so the drive velocity must go, or
                // the body would glide on.
                b.Velocity = JVector.Zero;
                b.AngularVelocity = JVector.Zero;
                rb.driving = false;
            }
        }
    }

    void WriteBack()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var b = rb.body!;
            // Kinematic bodies take their pose from the transform, not the other way round, and a
            // sleeping body has no new pose to write.
            if (rb.isKinematic || !b.IsActive) continue;
            rb.LimitSpin();
            var t = rb.cachedTransform;
            // Sets a world pose. With parents earlier in the list, a child is written after its
            // parent has moved and so ends at its own body's pose.
            t.SetPositionAndRotation(b.Position.ToNumerics(), b.Orientation.ToNumerics());
            // Read again after the write; otherwise PushBodies would take this move for one made
            // by code and place the body again.
            rb.syncedVersion = t.Version;
            MarkMoved(rb);
        }
    }

    /// <summary>
    /// Closes the pass: moved colliders start their next sweep from where their body is now. Marks
    /// made later, for example by trigger callbacks, belong to the next pass.
    /// </summary>
    void EndPass()
    {
        for (int i = 0; i < moved.Count; i++)
        {
            var c = moved[i];
            // A collider may have been marked and then have left the world, which clears its body.
            if (c.body != null) c.sweepFrom = c.body.Position;
        }
        moved.Clear();
        pass++;
    }

    internal void MarkMoved(Collider c)
    {
        // The stamp replaces a search of the list. With pass at 7, the first mark stores 7 and
        // adds the collider; further marks in that pass return here.
        if (c.movedPass == pass) return;
        c.movedPass = pass;
        moved.Add(c);
    }

    internal void MarkMoved(Rigidbody rb)
    {
        var list = rb.colliders;
        for (int i = 0; i < list.Count; i++) MarkMoved(list[i]);
    }

    // ---- colliders ------------------------------------------------------------------------

    public void AddCollider(Collider c)
    {
        if (IsDisposed || c.world == this || c.IsDestroyed) return;
        c.world = null;
        try
        {
            c.cachedTransform = c.transform;
            c.cachedObject = c.gameObject;
            var rb = FindRigidbody(c);
            if (rb != null) EnsureBody(rb);
            var bodyTransform = rb != null ? rb.cachedTransform : c.cachedTransform;

            var scale = c.cachedTransform.lossyScale;
            var absScale = Vector3.Abs(scale);
            PlaceOnBody(c, bodyTransform, out var translation, out var rotation);
            if (c.shape == null || c.shapeWorld != this)
            {
                c.shape = new ColliderShape(c, c.CreateInnerShape(absScale), translation, rotation);
                c.shapeWorld = this;
            }
            else
            {
                c.ResizeInnerShape(c.shape.Inner, absScale);
                c.shape.Translation = translation;
                c.shape.Transformation = rotation;
            }
            c.minWidth = c.MinWidth(absScale);
            c.syncedScale = scale;
            c.geometryDirty = false;
            c.simTrigger = c.isTrigger;
            c.simLayer = c.cachedObject.layer & 31;
            c.simGroup = rb?.collisionGroup ?? 0;

            // Tag and pose before the shape goes in: the broad phase filters inside AddShape.
            RigidBody body;
            if (rb != null) body = rb.body!;
            else
            {
                body = TakeOrMakeBody(Math.Max(Physics.capacity.contactsPerStatic, c.expectedContacts));
                body.Tag = c;
                body.Friction = DefaultFriction;
                body.MotionType = MotionType.Static;
                body.Position = c.cachedTransform.position.ToJ();
                body.Orientation = c.cachedTransform.rotation.ToJ();
                JitterStorage.ReserveStatic(body, Physics.capacity.contactsPerStatic);
            }
            try { body.AddShape(c.shape, MassInertiaUpdateMode.Preserve); }
            catch
            {
                if (rb == null) RemoveBody(body, wasStatic: true);
                throw;
            }

            c.body = body;
            c.owner = rb;
            c.world = this;
            if (c.expectedContacts > 0) ReserveContacts(c);
            c.serial = ++nextSerial;
            c.syncedVersion = c.cachedTransform.Version;
            c.sweepFrom = body.Position;
            c.registryIndex = colliders.Count;
            colliders.Add(c);
            // Every collider may move in one step (a blast): the list has room for all of them.
            moved.EnsureCapacity(colliders.Count);
            if (c.simTrigger) AddTrigger(c);
            if (rb != null)
            {
                rb.colliders.Add(c);
                rb.UpdateMass();
            }
            MarkMoved(c);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Adding the collider of " + SafeName(c) + " to physics");
            c.world = null;
            c.body = null;
            c.owner = null;
        }
    }

    /// <summary>Room for the contacts the collider expects, on its own static body or on the rigid body it rides on.</summary>
    internal void ReserveContacts(Collider c)
    {
        if (c.world != this || IsDisposed || c.expectedContacts <= 0) return;
        if (c.owner == null) JitterStorage.ReserveStatic(c.body!, c.expectedContacts);
        else JitterStorage.ReserveBody(c.body!, c.expectedContacts, 0);
    }

    public void RemoveCollider(Collider c)
    {
        if (c.world != this) return;
        if (!IsDisposed)
        {
            try
            {
                var body = c.body!;
                WakeNeighbours(body);
                if (c.shape != null && c.shape.RigidBody == body) body.RemoveShape(c.shape, MassInertiaUpdateMode.Preserve);
                if (c.owner == null) RemoveBody(body, wasStatic: true);
            }
            catch (Exception e) { Log.Exception(e, "Removing the collider of " + SafeName(c) + " from physics"); }
        }
        if (c.owner != null)
        {
            c.owner.colliders.Remove(c);
            c.owner.UpdateMass();
        }
        Unregister(c);
    }

    /// <summary>
    /// Removes by swapping: taking index 1 out of five moves the collider at index 4 to 1. If the
    /// collider is itself the last entry, the swap writes its own index back, which is why the -1
    /// is set only afterwards.
    /// </summary>
    void Unregister(Collider c)
    {
        if (c.triggerIndex >= 0) RemoveTrigger(c);
        int i = c.registryIndex;
        if (i >= 0 && i < colliders.Count && colliders[i] == c)
        {
            var last = colliders[^1];
            colliders[i] = last;
            last.registryIndex = i;
            colliders.RemoveAt(colliders.Count - 1);
        }
        c.registryIndex = -1;
        c.world = null;
        c.body = null;
        c.owner = null;
        c.serial = 0;
    }

    void AddTrigger(Collider c)
    {
        c.triggerIndex = triggers.Count;
        triggers.Add(c);
    }

    /// <summary>
    /// Needs a valid triggerIndex, so callers check the index or the old simTrigger first. As in
    /// Unregister, the -1 comes after the swap.
    /// </summary>
    void RemoveTrigger(Collider c)
    {
        int i = c.triggerIndex;
        var last = triggers[^1];
        triggers[i] = last;
        last.triggerIndex = i;
        triggers.RemoveAt(triggers.Count - 1);
        c.triggerIndex = -1;
    }

    /// <summary>isTrigger or the layer changed: the filter sees the new values and old contacts go.</summary>
    void FlagsChanged(Collider c)
    {
        c.simLayer = c.cachedObject.layer & 31;
        if (c.simTrigger != c.isTrigger)
        {
            c.simTrigger = c.isTrigger;
            if (c.simTrigger) AddTrigger(c);
            else RemoveTrigger(c);
        }
        // The neighbours are read from the contacts, so they are woken before the cache is
        // cleared.
        WakeNeighbours(c.body!);
        c.body!.ClearContactCache();
        MarkMoved(c);
    }

    /// <summary>Resizes and re-places the collider's shape after a size, centre or scale change.</summary>
    internal void ApplyGeometry(Collider c)
    {
        // Reached from a size or centre setter at any time, as well as from SyncColliders during a
        // step.
        if (c.world != this || IsDisposed) return;
        try
        {
            var scale = c.cachedTransform.lossyScale;
            var absScale = Vector3.Abs(scale);
            var shape = c.shape!;
            c.ResizeInnerShape(shape.Inner, absScale);
            PlaceOnBody(c, c.owner != null ? c.owner.cachedTransform : c.cachedTransform, out var translation, out var rotation);
            shape.Translation = translation;
            shape.Transformation = rotation;
            c.minWidth = c.MinWidth(absScale);
            c.syncedScale = scale;
            // The tree files a shape by its bounding box, so the box is recomputed before the tree
            // is updated; the other order would file it under the old extent.
            shape.UpdateWorldBoundingBox();
            jitter.DynamicTree.Update(shape);
            WakeNeighbours(c.body!);
            c.owner?.UpdateMass();
            MarkMoved(c);
        }
        catch (Exception e) { Log.Exception(e, "Resizing the collider of " + SafeName(c)); }
        // Cleared after a failure too, so a shape that cannot be resized is not tried and logged
        // again at each step.
        c.geometryDirty = false;
    }

    /// <summary>Where the collider's shape sits in the frame of the body it rides on.</summary>
    static void PlaceOnBody(Collider c, Transform bodyTransform, out JVector translation, out JMatrix rotation)
    {
        var t = c.cachedTransform;
        if (t == bodyTransform)
        {
            translation = (c.center * t.lossyScale).ToJ();
            rotation = JMatrix.Identity;
            return;
        }
        var inverse = Quaternion.Inverse(bodyTransform.rotation);
        translation = Vector3.Transform(t.TransformPoint(c.center) - bodyTransform.position, inverse).ToJ();
        rotation = JMatrix.CreateFromQuaternion((inverse * t.rotation).ToJ());
    }

    /// <summary>
    /// Sums the differences of the nine entries. A small turn about one coordinate axis changes two
    /// entries by about its angle each, so roughly 5e-5 radians counts as turned.
    /// </summary>
    static bool SameRotation(in JMatrix a, in JMatrix b) =>
        MathF.Abs(a.M11 - b.M11) + MathF.Abs(a.M12 - b.M12) + MathF.Abs(a.M13 - b.M13) +
        MathF.Abs(a.M21 - b.M21) + MathF.Abs(a.M22 - b.M22) + MathF.Abs(a.M23 - b.M23) +
        MathF.Abs(a.M31 - b.M31) + MathF.Abs(a.M32 - b.M32) + MathF.Abs(a.M33 - b.M33) < 1e-4f;

    /// <summary>The nearest enabled rigid body on the collider's object or its parents.</summary>
    static Rigidbody? FindRigidbody(Collider c)
    {
        // The walk starts at the collider's own object. A disabled or inactive Rigidbody is passed
        // over and the search goes on upwards.
        for (var t = c.cachedTransform; t != null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody>();
            if (rb != null && rb.enabled && rb.gameObject.activeInHierarchy) return rb;
        }
        return null;
    }

    // ---- rigid bodies ---------------------------------------------------------------------

    public void AddRigidbody(Rigidbody rb)
    {
        if (IsDisposed || rb.IsDestroyed) return;
        // The body may already exist, made for a collider that joined first; the colliders below
        // still need checking.
        if (rb.world != this && !EnsureBody(rb)) return;
        // Colliders that joined before this body (static, or on a parent's body) move over to it.
        colliderScratch.Clear();
        rb.gameObject.GetComponentsInChildren(colliderScratch);
        for (int i = 0; i < colliderScratch.Count; i++)
        {
            var c = colliderScratch[i];
            // Skips colliders outside this world, those already riding here, and those with a
            // nearer body of their own further down.
            if (c.world != this || c.owner == rb || FindRigidbody(c) != rb) continue;
            // Leaving comes first because AddCollider ignores a member of this world. The shape is
            // kept and reused.
            RemoveCollider(c);
            AddCollider(c);
        }
        colliderScratch.Clear();
    }

    bool EnsureBody(Rigidbody rb)
    {
        if (rb.world == this) return true;
        try
        {
            var t = rb.transform;
            rb.cachedTransform = t;
            var body = TakeOrMakeBody();
            body.Tag = rb;
            body.Friction = DefaultFriction;
            body.Position = t.position.ToJ();
            body.Orientation = t.rotation.ToJ();
            rb.ConfigureNewBody(body, Time.fixedDeltaTime);
            JitterStorage.ReserveBody(body, Physics.capacity.contactsPerBody, Physics.capacity.bodiesPerIsland);
            int inWorld = jitter.RigidBodies.Count;
            if (inWorld >= reservedBodies && Physics.capacity.bodiesPerIsland > 0)
            {
                reservedBodies = Math.Max(MinReservedBodies, inWorld * 2);
                JitterStorage.ReserveForBodies(jitter, reservedBodies);
            }
            rb.world = this;
            rb.syncedVersion = t.Version;
            rb.driving = false;
            rb.depth = Depth(t);
            int at = bodies.Count;
            while (at > 0 && bodies[at - 1].depth > rb.depth) at--;
            bodies.Insert(at, rb);
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e, "Adding the rigid body of " + rb.name + " to physics");
            rb.world = null;
            rb.body = null;
            return false;
        }
    }

    public void RemoveRigidbody(Rigidbody rb)
    {
        if (rb.world != this) return;
        orphanScratch.Clear();
        orphanScratch.AddRange(rb.colliders);
        for (int i = 0; i < orphanScratch.Count; i++) RemoveCollider(orphanScratch[i]);
        // The joints' constraints go first, so the body leaves bare and can be parked; each joint
        // reconnects when both its bodies are back.
        for (int i = rb.joints.Count - 1; i >= 0; i--) DropConstraints(rb.joints[i], reconnect: true);
        if (!IsDisposed)
        {
            try
            {
                WakeNeighbours(rb.body!);
                RemoveBody(rb.body!, wasStatic: false);
            }
            catch (Exception e) { Log.Exception(e, "Removing the rigid body of " + SafeName(rb) + " from physics"); }
        }
        bodies.Remove(rb);
        rb.world = null;
        rb.body = null;
        rb.driving = false;
        // Colliders that stay active fall back to a parent's body or to static bodies.
        for (int i = 0; i < orphanScratch.Count; i++)
        {
            var c = orphanScratch[i];
            if (c.enableCalled && c.isActiveAndEnabled) AddCollider(c);
        }
        orphanScratch.Clear();
    }

    /// <summary>A spare body, as new (a roomy one for that many contacts if one waits), or a new one with the room of one removed before.</summary>
    RigidBody TakeOrMakeBody(int contacts = 0)
    {
        var body = spares.Take(contacts);
        if (body != null) return body;
        body = jitter.CreateRigidBody();
        room.Furnish(body);
        return body;
    }

    /// <summary>Parked for the next body to join, or out of the world with its contact room kept for the next one made.</summary>
    void RemoveBody(RigidBody body, bool wasStatic)
    {
        if (spares.Keep(body)) return;
        jitter.Remove(body);
        room.Keep(body, wasStatic);
    }

    /// <summary>Bodies touching or joined to this one wake up: what held them may be going.</summary>
    void WakeNeighbours(RigidBody body)
    {
        // Either side of a contact may be the given body, so both are woken; Wake ignores those
        // that are not dynamic.
        foreach (var arbiter in body.Contacts)
        {
            Wake(arbiter.Body1);
            Wake(arbiter.Body2);
        }
        var connections = body.Connections;
        for (int i = 0; i < connections.Count; i++) Wake(connections[i]);
    }

    /// <summary>Wakes at the start of the next step. A body that was resting while its partner kept
    /// the island awake still falls asleep in that step (its rest time has run out), so it is woken
    /// once more after the step, which starts its rest time afresh.</summary>
    void Wake(RigidBody body)
    {
        if (body.MotionType != MotionType.Dynamic) return;
        body.SetActivationState(true);
        wakeLater.Add(body);
    }

    void WakeAgainIfSlept()
    {
        for (int i = 0; i < wakeLater.Count; i++)
        {
            var b = wakeLater[i];
            // IsValid comes first: a body can be woken and then removed before the step, as
            // happens when a Rigidbody leaves.
            if (b.IsValid && b.MotionType == MotionType.Dynamic && !b.IsActive) b.SetActivationState(true);
        }
        wakeLater.Clear();
    }

    static int Depth(Transform t)
    {
        int d = 0;
        for (var p = t.parent; p != null; p = p.parent) d++;
        return d;
    }

    // ---- joints ---------------------------------------------------------------------------

    public void AddJoint(CharacterJoint j)
    {
        if (IsDisposed || j.world == this) return;
        j.world = this;
        joints.Add(j);
        // Connected at the next step, so values set right after AddComponent count.
        Pend(j);
    }

    public void RebuildJoint(CharacterJoint j)
    {
        if (j.world != this) return;
        DropConstraints(j, reconnect: false);
        Pend(j);
    }

    public void RemoveJoint(CharacterJoint j)
    {
        if (j.world != this) return;
        DropConstraints(j, reconnect: false);
        joints.Remove(j);
        if (j.pending) pendingJoints.Remove(j);
        j.pending = false;
        j.world = null;
    }

    void Pend(CharacterJoint j)
    {
        if (j.pending) return;
        j.pending = true;
        pendingJoints.Add(j);
    }

    void ConnectPendingJoints()
    {
        // Backwards, so that removing an entry does not shift those still to be visited. A joint
        // that cannot connect yet stays for the next step.
        for (int i = pendingJoints.Count - 1; i >= 0; i--)
        {
            var j = pendingJoints[i];
            if (!TryConnect(j)) continue;
            j.pending = false;
            pendingJoints.RemoveAt(i);
        }
    }

    bool TryConnect(CharacterJoint j)
    {
        if (j.IsConnected) return true;
        var own = j.GetComponent<Rigidbody>();
        var other = j.connectedBody;
        if (own == null || own.world != this) return false;
        if (other != null && (other.world != this || other == own)) return false;
        try
        {
            var a = other != null ? other.body! : jitter.NullBody;
            var b = own.body!;
            var t = j.transform;
            var anchor = t.TransformPoint(j.anchor).ToJ();
            var axisWorld = Vector3.Normalize(t.TransformDirection(j.axis.LengthSquared() > 1e-12f ? j.axis : Vector3.UnitX)).ToJ();

            j.ballSocket = jitter.CreateConstraint<BallSocket>(a, b);
            j.ballSocket.Initialize(anchor);
            float swing = Math.Clamp(j.swingLimit, 0.5f, 179.5f);
            j.cone = jitter.CreateConstraint<ConeLimit>(a, b);
            j.cone.Initialize(axisWorld, AngularLimit.FromDegree(0f, swing));
            j.twist = jitter.CreateConstraint<TwistAngle>(a, b);
            j.twist.Initialize(axisWorld, axisWorld, AngularLimit.FromDegree(j.lowTwistLimit, j.highTwistLimit));

            j.ownBody = own;
            j.otherBody = other;
            own.joints.Add(j);
            other?.joints.Add(j);
            if (other != null && !j.enableCollision) JoinGroups(own, other);
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e, "Connecting the joint of " + j.SafeName);
            DropConstraints(j, reconnect: false);
            return false;
        }
    }

    /// <summary>Removes the joint's constraints from Jitter and forgets them; reconnect pends the joint again (a body of it left).</summary>
    void DropConstraints(CharacterJoint j, bool reconnect)
    {
        if (!IsDisposed)
        {
            if (j.ownBody?.body != null) Wake(j.ownBody.body);
            if (j.otherBody?.body != null) Wake(j.otherBody.body);
        }
        if (!IsDisposed)
        {
            try
            {
                if (j.twist != null) jitter.Remove(j.twist);
                if (j.cone != null) jitter.Remove(j.cone);
                if (j.ballSocket != null) jitter.Remove(j.ballSocket);
            }
            catch (Exception e) { Log.Exception(e, "Removing the joint of " + j.SafeName); }
        }
        j.twist = null;
        j.cone = null;
        j.ballSocket = null;
        j.ownBody?.joints.Remove(j);
        j.otherBody?.joints.Remove(j);
        j.ownBody = null;
        j.otherBody = null;
        if (reconnect && j.world == this && j.isActiveAndEnabled) Pend(j);
    }

    /// <summary>Bodies linked by joints form one group whose colliders never touch each other.</summary>
    void JoinGroups(Rigidbody a, Rigidbody b)
    {
        // Two ungrouped bodies get a new group, and a lone one takes its partner's. Two groups
        // merge into a's: if A and B have group 1, C and D group 2, then a joint from B to C moves
        // both C and D to 1.
        if (a.collisionGroup != 0 && a.collisionGroup == b.collisionGroup) return;
        int group;
        if (a.collisionGroup == 0 && b.collisionGroup == 0) group = ++nextGroup;
        else if (a.collisionGroup == 0) group = b.collisionGroup;
        else if (b.collisionGroup == 0) group = a.collisionGroup;
        else
        {
            group = a.collisionGroup;
            int old = b.collisionGroup;
            for (int i = 0; i < bodies.Count; i++)
                if (bodies[i].collisionGroup == old) SetGroup(bodies[i], group);
        }
        SetGroup(a, group);
        SetGroup(b, group);
    }

    static void SetGroup(Rigidbody rb, int group)
    {
        rb.collisionGroup = group;
        // The filter reads the group from the collider, so it is copied there; contacts made under
        // the old group are then dropped.
        for (int i = 0; i < rb.colliders.Count; i++) rb.colliders[i].simGroup = group;
        rb.body?.ClearContactCache();
    }

    /// <summary>Contacts made under the old layer matrix go; the filter decides afresh.</summary>
    public void RefreshContactsAfterMatrixChange()
    {
        if (IsDisposed) return;
        // Goes through the colliders rather than the bodies, since static bodies made for lone
        // colliders are not in the bodies list.
        for (int i = 0; i < colliders.Count; i++) colliders[i].body?.ClearContactCache();
    }

    // ---- ground ---------------------------------------------------------------------------

    /// <summary>A large static box whose top face lies at the given height (layer "Default").</summary>
    public void SetGroundPlane(float height)
    {
        if (IsDisposed) return;
        if (ground == null)
        {
            ground = jitter.CreateRigidBody();
            ground.Friction = DefaultFriction;
            ground.MotionType = MotionType.Static;
            ground.Position = new JVector(0f, height - GroundThickness * 0.5f, 0f);
            ground.AddShape(new BoxShape(GroundSize, GroundThickness, GroundSize));
            JitterStorage.ReserveStatic(ground, Physics.capacity.contactPairs);
        }
        else ground.Position = new JVector(0f, height - GroundThickness * 0.5f, 0f);
    }

    // ---- teardown -------------------------------------------------------------------------

    public void Dispose()
    {
        if (IsDisposed) return;
        // Set before the teardown, so the methods that check it already treat the world as gone.
        IsDisposed = true;
        foreach (var c in colliders)
        {
            // With the world reference cleared, a component disabled later makes no call into this
            // disposed world.
            c.world = null;
            c.body = null;
            c.owner = null;
            // The shape was built for this Jitter world; dropping it makes the next join create a
            // new one.
            c.shape = null;
            c.shapeWorld = null;
            c.registryIndex = -1;
            c.triggerIndex = -1;
        }
        foreach (var rb in bodies)
        {
            rb.world = null;
            rb.body = null;
            rb.colliders.Clear();
            rb.joints.Clear();
            rb.collisionGroup = 0;
        }
        foreach (var j in joints)
        {
            j.world = null;
            j.ballSocket = null;
            j.cone = null;
            j.twist = null;
            j.ownBody = null;
            j.otherBody = null;
            j.pending = false;
        }
        colliders.Clear();
        triggers.Clear();
        bodies.Clear();
        joints.Clear();
        pendingJoints.Clear();
        moved.Clear();
        wakeLater.Clear();
        ground = null;
        // Last, when the components no longer point at anything inside it.
        jitter.Dispose();
    }

    /// <summary>
    /// For log messages: the name is read only while the component is alive.
    /// </summary>
    static string SafeName(Component c) => c.IsAlive ? c.name : "a removed object";
}
