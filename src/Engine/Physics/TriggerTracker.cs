// Trigger overlaps, found by the engine itself after each step (Jitter2 reports no contacts
// between two non-dynamic bodies, and triggers make no contacts at all). Each enabled trigger
// queries the broad-phase tree with its box, swept back to where it was at the previous pass;
// colliders that moved further than their own width in one step also look for triggers along
// their path, so nothing fast skips a thin trigger. A pair reports once when it starts to
// overlap and again only after it stopped. Pairs of two colliders that did not move keep their
// state without a test, and a still trigger that no moved collider's box reaches is not queried
// at all: its standing pairs carry over. Callbacks run after the pass, on every behaviour of both
// objects.
// Depends on the physics world (Jitter2).
using BrawnDash.Engine.Core;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace BrawnDash.Engine.Physics;

internal sealed class TriggerTracker(PhysicsWorld world)
{
    readonly struct Enter(Collider trigger, Collider other)
    {
        public readonly Collider Trigger = trigger;
        public readonly Collider Other = other;
        public readonly int TriggerSerial = trigger.serial;
        public readonly int OtherSerial = other.serial;
    }

    readonly struct Pair(Collider trigger, Collider other, long key)
    {
        public readonly Collider Trigger = trigger;
        public readonly Collider Other = other;
        public readonly long Key = key;
    }

    HashSet<long> previous = new();
    HashSet<long> current = new();
    // The pairs of the sets above, to walk the standing pairs of a trigger left unqueried.
    List<Pair> previousPairs = new();
    List<Pair> currentPairs = new();
    readonly HashSet<long> tested = new();
    readonly List<IDynamicTreeProxy> candidates = new();
    readonly List<Enter> enters = new();
    readonly List<Behaviour> receivers = new();

    /// <summary>Room for this many overlapping pairs, so a blast through the triggers grows nothing.</summary>
    public void Reserve(int pairs)
    {
        previous.EnsureCapacity(pairs);
        current.EnsureCapacity(pairs);
        previousPairs.EnsureCapacity(pairs);
        currentPairs.EnsureCapacity(pairs);
        tested.EnsureCapacity(pairs);
        candidates.EnsureCapacity(pairs);
        enters.EnsureCapacity(pairs);
    }

    /// <summary>Finds this pass's overlapping pairs and queues the new ones.</summary>
    public void Collect()
    {
        tested.Clear();
        current.Clear();
        currentPairs.Clear();
        enters.Clear();
        var tree = world.jitter.DynamicTree;
        int pass = world.pass;
        var moved = world.moved;
        var triggers = world.triggers;

        // Marking costs a query per moved collider: when more moved than there are triggers (a
        // wall's bricks flying), querying every trigger as before is the cheaper way to the same pairs.
        if (moved.Count < triggers.Count) MarkReached(tree, moved, pass);
        else MarkAll(triggers, pass);
        CarryStillPairs(pass);

        for (int i = 0; i < triggers.Count; i++)
        {
            var t = triggers[i];
            if (!IsLive(t)) continue;
            bool tMoved = t.movedPass == pass;
            // Nothing that moved touches its box: its query would find only still colliders, whose pairs carried over.
            if (!tMoved && t.reachedPass != pass) continue;
            var box = tMoved ? SweptBox(t) : t.shape!.WorldBoundingBox;
            Query(tree, box);
            for (int k = 0; k < candidates.Count; k++)
            {
                if (candidates[k] is not ColliderShape cs || cs.Owner == t) continue;
                Consider(t, tMoved, cs.Owner, pass);
            }
        }

        // Fast solid colliders: a stationary trigger's own box would not see them pass.
        for (int i = 0; i < moved.Count; i++)
        {
            var c = moved[i];
            // A collider can leave the world after it moved in this pass (switched on and off between steps).
            if (c.world != world || c.simTrigger || !IsLive(c)) continue;
            var step = c.body!.Position - c.sweepFrom;
            if (step.LengthSquared() <= c.minWidth * c.minWidth) continue;
            Query(tree, SweptBox(c));
            for (int k = 0; k < candidates.Count; k++)
            {
                if (candidates[k] is not ColliderShape cs || !cs.Owner.simTrigger || cs.Owner == c) continue;
                var t = cs.Owner;
                if (IsLive(t)) Consider(t, t.movedPass == pass, c, pass);
            }
        }
        candidates.Clear();
        (previous, current) = (current, previous);
        (previousPairs, currentPairs) = (currentPairs, previousPairs);
    }

    /// <summary>Marks the triggers whose boxes a moved collider's box touches (what their own query would find moved).</summary>
    void MarkReached(DynamicTree tree, List<Collider> moved, int pass)
    {
        for (int i = 0; i < moved.Count; i++)
        {
            var c = moved[i];
            if (c.world != world || c.shape == null) continue;
            Query(tree, c.shape.WorldBoundingBox);
            for (int k = 0; k < candidates.Count; k++)
                if (candidates[k] is ColliderShape cs && cs.Owner.simTrigger) cs.Owner.reachedPass = pass;
        }
    }

    static void MarkAll(List<Collider> triggers, int pass)
    {
        for (int i = 0; i < triggers.Count; i++) triggers[i].reachedPass = pass;
    }

    /// <summary>
    /// Keeps the standing pairs of still triggers that nothing moved reached, as their query would:
    /// both still there, still pairable and still boxed together.
    /// </summary>
    void CarryStillPairs(int pass)
    {
        for (int i = 0; i < previousPairs.Count; i++)
        {
            var p = previousPairs[i];
            var t = p.Trigger;
            var c = p.Other;
            if (t.movedPass == pass || t.reachedPass == pass || c.movedPass == pass) continue;
            if (t.world != world || t.triggerIndex < 0 || c.world != world || !IsLive(t) || !IsLive(c) || !Pairable(t, c)) continue;
            long key = Key(t.serial, c.serial);
            if (key != p.Key || JBoundingBox.Disjoint(t.shape!.WorldBoundingBox, c.shape!.WorldBoundingBox)) continue;
            tested.Add(key);
            Stand(t, c, key);
        }
    }

    void Stand(Collider t, Collider c, long key)
    {
        if (current.Add(key)) currentPairs.Add(new Pair(t, c, key));
    }

    void Consider(Collider t, bool tMoved, Collider c, int pass)
    {
        if (!IsLive(c) || !Pairable(t, c)) return;
        long key = Key(t.serial, c.serial);
        if (!tested.Add(key)) return;
        bool was = previous.Contains(key);
        if (!tMoved && c.movedPass != pass)
        {
            if (was) Stand(t, c, key);
            return;
        }
        if (Overlaps(t, c))
        {
            Stand(t, c, key);
            if (!was) enters.Add(new Enter(t, c));
        }
        else if (!was && SweptHit(t, c)) enters.Add(new Enter(t, c));
    }

    /// <summary>Calls OnTriggerEnter on both sides of each new pair; changes made by a callback are safe.</summary>
    public void Dispatch()
    {
        for (int i = 0; i < enters.Count; i++)
        {
            var e = enters[i];
            if (!StillThere(e.Trigger, e.TriggerSerial) || !StillThere(e.Other, e.OtherSerial)) continue;
            Notify(e.Trigger.cachedObject, e.Other);
            Notify(e.Other.cachedObject, e.Trigger);
        }
        enters.Clear();
    }

    /// <summary>Every behaviour of the object hears of the other collider, disabled ones too (they may enable themselves).</summary>
    void Notify(GameObject target, Collider other)
    {
        if (!target.activeInHierarchy) return;
        receivers.Clear();
        target.GetComponents(receivers);
        for (int i = 0; i < receivers.Count; i++)
        {
            var b = receivers[i];
            if (b.IsDestroyed || !target.activeInHierarchy) continue;
            try { b.OnTriggerEnter(other); }
            catch (Exception e) { Log.Exception(e, "OnTriggerEnter of " + b.GetType().Name + " on " + target.name); }
        }
        receivers.Clear();
    }

    bool StillThere(Collider c, int serial) => c.world == world && c.serial == serial && IsLive(c);

    static bool IsLive(Collider c) => !c.IsDestroyed && c.cachedObject.activeInHierarchy;

    /// <summary>Colliders of one object or one body never trigger each other; the layer matrix applies.</summary>
    static bool Pairable(Collider a, Collider b) =>
        a.cachedObject != b.cachedObject && a.body != b.body && LayerCollisionMatrix.Collides(a.simLayer, b.simLayer);

    static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    void Query(DynamicTree tree, in JBoundingBox box)
    {
        candidates.Clear();
        var sink = new ProxySink(candidates);
        tree.Query(ref sink, box);
    }

    static JBoundingBox SweptBox(Collider c)
    {
        var box = c.shape!.WorldBoundingBox;
        var back = c.sweepFrom - c.body!.Position;
        var min = box.Min + back;
        var max = box.Max + back;
        return new JBoundingBox(JVector.Min(box.Min, min), JVector.Max(box.Max, max));
    }

    static bool Overlaps(Collider a, Collider b)
    {
        var sa = a.shape!;
        var sb = b.shape!;
        var ba = a.body!;
        var bb = b.body!;
        return NarrowPhase.Overlap(sa, sb, ba.Orientation, bb.Orientation, ba.Position, bb.Position);
    }

    /// <summary>Did the two shapes touch somewhere between the previous pass and now (translation only)?</summary>
    static bool SweptHit(Collider a, Collider b)
    {
        var ba = a.body!;
        var bb = b.body!;
        var stepA = ba.Position - a.sweepFrom;
        var stepB = bb.Position - b.sweepFrom;
        if ((stepA - stepB).LengthSquared() < 1e-12f) return false;
        var sa = a.shape!;
        var sb = b.shape!;
        bool hit = NarrowPhase.Sweep(sa, sb, ba.Orientation, bb.Orientation, a.sweepFrom, b.sweepFrom, stepA, stepB,
            out _, out _, out _, out float lambda);
        return hit && lambda <= 1f;
    }
}
