// The order of behaviour callbacks, in one place:
// - Awake and OnEnable run together when a behaviour first finds its object active (a hierarchy
//   built switched off wakes in the order its behaviours were added, as inside its build); inside a
//   template or scene build (a deferral scope) they wait until the whole hierarchy is built.
// - Start runs once, at the next Update phase, before that behaviour's first Update (once more
//   after StartAgain, for a behaviour kept switched off and used anew).
// - Update and LateUpdate run by updateOrder, then in the order behaviours were enabled; the lists
//   are re-sorted only between walks. Each walk holds only the kinds with that step of their own:
//   the engine's step-less kinds (renderers, colliders and the like) and the game's placers and
//   markers stay off both, so a frame visits only behaviours with work to do.
// - Destroy marks at once; OnDisable and OnDestroy run at the end of the frame.
// Lists changed during a walk are applied after the walk. Exceptions thrown by a callback are
// logged and never stop the frame.
namespace BrawnDash.Engine.Core;

internal static class Lifecycle
{
    static int deferDepth;
    static readonly List<Behaviour> pendingAwake = new();
    static List<Behaviour> pendingStart = new();
    static List<Behaviour> keptStart = new();
    static readonly FrameWalk updateWalk = new(late: false);
    static readonly FrameWalk lateUpdateWalk = new(late: true);
    static long enableCounter;
    static long addCounter;
    static readonly List<GameObject> destroyQueue = new();
    static readonly List<Component> componentDestroyQueue = new();
    static readonly Stack<List<Behaviour>> scratchPool = new();

    public static int UpdateCount => updateWalk.Count;

    public static int LateUpdateCount => lateUpdateWalk.Count;

    public readonly struct DeferScope : IDisposable
    {
        public void Dispose() => EndDefer();
    }

    /// <summary>Holds Awake/OnEnable of objects built inside the scope until the scope ends.</summary>
    public static DeferScope Defer()
    {
        deferDepth++;
        return new DeferScope();
    }

    static void EndDefer()
    {
        if (--deferDepth > 0) return;
        // Awake may build more objects (immediately, since depth is 0 now); walk by index.
        for (int i = 0; i < pendingAwake.Count; i++)
        {
            var b = pendingAwake[i];
            // A behaviour switched off and on inside the scope is queued twice, hence the awoken
            // test. One whose object is inactive now is dropped, and PropagateActivation wakes it
            // on a later activation.
            if (!b.awoken && !b.IsDestroyed && b.gameObject.activeInHierarchy) Wake(b);
        }
        pendingAwake.Clear();
    }

    public static int PendingAwakeCount => pendingAwake.Count;

    /// <summary>Takes the behaviours added to the deferral since index first out of it, so they do not wake when it ends.</summary>
    public static List<Behaviour> TakePendingAwake(int first)
    {
        var taken = pendingAwake.GetRange(first, pendingAwake.Count - first);
        pendingAwake.RemoveRange(first, pendingAwake.Count - first);
        return taken;
    }

    /// <summary>Queues behaviours to wake when the current deferral ends (a prepared scene being loaded).</summary>
    public static void AddPendingAwake(List<Behaviour>? behaviours)
    {
        if (behaviours != null) pendingAwake.AddRange(behaviours);
    }

    public static void OnBehaviourAdded(Behaviour b)
    {
        b.addSequence = ++addCounter;
        if (!b.gameObject.activeInHierarchy) return;
        if (deferDepth > 0) pendingAwake.Add(b);
        else Wake(b);
    }

    static void Wake(Behaviour b)
    {
        // Set before the callback, so an Awake that toggles its own object cannot cause a second
        // Awake.
        b.awoken = true;
        Invoke(b, Callback.Awake);
        // Awake may have disabled or destroyed the behaviour, or already enabled it by toggling
        // the object, so the state is read afresh.
        if (b.enabled && !b.IsDestroyed && b.gameObject.activeInHierarchy && !b.enableCalled) CallEnable(b);
    }

    public static void CallEnable(Behaviour b)
    {
        if (b.enableCalled) return;
        b.enableCalled = true;
        b.enableSequence = ++enableCounter;
        if (b.walkedEachFrame)
        {
            if (updateWalk.Wants(b)) updateWalk.Add(b);
            if (lateUpdateWalk.Wants(b)) lateUpdateWalk.Add(b);
        }
        QueueStart(b);
        Invoke(b, Callback.OnEnable);
    }

    /// <summary>Puts a behaviour that has not started on the next start pass.</summary>
    public static void QueueStart(Behaviour b)
    {
        if (b.started || b.startQueued) return;
        b.startQueued = true;
        pendingStart.Add(b);
    }

    public static void CallDisable(Behaviour b)
    {
        if (!b.enableCalled) return;
        b.enableCalled = false;
        updateWalk.Remove(b);
        lateUpdateWalk.Remove(b);
        Invoke(b, Callback.OnDisable);
    }

    /// <summary>The object's activeInHierarchy just became nowActive: update the subtree and call back.</summary>
    public static void PropagateActivation(GameObject root, bool nowActive)
    {
        var calls = RentScratch();
        SetActiveFlags(root, nowActive, calls);
        if (nowActive) WakeInOrderAdded(calls);
        for (int i = 0; i < calls.Count; i++)
        {
            var b = calls[i];
            if (b.IsDestroyed) continue;
            if (nowActive)
            {
                if (!b.gameObject.activeInHierarchy) continue;
                if (!b.awoken)
                {
                    if (deferDepth > 0) pendingAwake.Add(b);
                    else Wake(b);
                }
                else if (b.enabled) CallEnable(b);
            }
            else
            {
                CallDisable(b);
                Coroutines.StopAll(b);
            }
        }
        ReturnScratch(calls);
    }

    /// <summary>
    /// Puts the never-woken behaviours of an activation back in the order they were added (a
    /// hierarchy built switched off then wakes as it would have inside its build), each in a slot
    /// one of them held; the others keep the hierarchy's order.
    /// </summary>
    static void WakeInOrderAdded(List<Behaviour> calls)
    {
        var sleepers = RentScratch();
        bool sorted = true;
        for (int i = 0; i < calls.Count; i++)
        {
            if (calls[i].awoken) continue;
            if (sleepers.Count > 0 && sleepers[^1].addSequence > calls[i].addSequence) sorted = false;
            sleepers.Add(calls[i]);
        }
        if (!sorted)
        {
            sleepers.Sort(static (a, b) => a.addSequence.CompareTo(b.addSequence));
            for (int i = 0, next = 0; i < calls.Count; i++)
                if (!calls[i].awoken) calls[i] = sleepers[next++];
        }
        ReturnScratch(sleepers);
    }

    static void SetActiveFlags(GameObject go, bool active, List<Behaviour> calls)
    {
        go.activeInHierarchyCached = active;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && !b.IsDestroyed) calls.Add(b);
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            // A child switched off by itself stays inactive whichever way its parent goes, so its
            // subtree is skipped.
            if (child.activeSelf) SetActiveFlags(child, active, calls);
        }
    }

    public static void RunStarts()
    {
        // Start may enable or create more behaviours; they join this same pass.
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var b = pendingStart[i];
            if (b.IsDestroyed || b.started) { b.startQueued = false; continue; }
            // startQueued stays true, so enabling it later does not queue it twice; the next frame
            // tries again.
            if (!b.isActiveAndEnabled) { keptStart.Add(b); continue; }
            b.started = true;
            b.startQueued = false;
            Invoke(b, Callback.Start);
        }
        (pendingStart, keptStart) = (keptStart, pendingStart);
        // After the swap this is the list just walked; the behaviours still waiting are now in
        // pendingStart.
        keptStart.Clear();
    }

    internal static void MarkUpdateOrderChanged()
    {
        updateWalk.MarkUnsorted();
        lateUpdateWalk.MarkUnsorted();
    }

    public static void RunUpdate()
    {
        CompactWalks();
        int count = updateWalk.Count;
        for (int i = 0; i < count; i++)
        {
            var b = updateWalk[i];
            if (b != null && b.started && b.isActiveAndEnabled) Invoke(b, Callback.Update);
        }
        CompactWalks();
    }

    public static void RunLateUpdate()
    {
        int count = lateUpdateWalk.Count;
        for (int i = 0; i < count; i++)
        {
            var b = lateUpdateWalk[i];
            if (b != null && b.started && b.isActiveAndEnabled) Invoke(b, Callback.LateUpdate);
        }
        CompactWalks();
    }

    /// <summary>Both walks settle at the same points, so each keeps the order one shared list would have.</summary>
    static void CompactWalks()
    {
        updateWalk.Compact();
        lateUpdateWalk.Compact();
    }

    public static void DestroyObject(GameObject go)
    {
        MarkDestroyed(go);
        destroyQueue.Add(go);
    }

    /// <summary>
    /// Leaves activeInHierarchyCached alone: activeInHierarchy reads false at once, yet
    /// RemoveObject can still tell that OnDisable is due.
    /// </summary>
    static void MarkDestroyed(GameObject go)
    {
        go.destroyed = true;
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) MarkDestroyed(t.GetChild(i).gameObject);
    }

    public static void DestroyComponent(Component c)
    {
        c.IsDestroyed = true;
        componentDestroyQueue.Add(c);
    }

    /// <summary>End of frame: removes everything destroyed during the frame (and what their OnDestroy destroys).</summary>
    public static void ProcessDestroyQueue()
    {
        // Components go first and leave their object's list, so an object destroyed in the same
        // frame does not send them a second OnDestroy.
        for (int i = 0; i < componentDestroyQueue.Count; i++) RemoveComponent(componentDestroyQueue[i]);
        componentDestroyQueue.Clear();
        for (int i = 0; i < destroyQueue.Count; i++) RemoveObject(destroyQueue[i]);
        destroyQueue.Clear();
    }

    /// <summary>Removes an object at once (scene unload and engine reset).</summary>
    public static void RemoveObject(GameObject go)
    {
        if (go.removed) return;
        go.destroyed = true;
        if (go.activeInHierarchyCached)
        {
            var calls = RentScratch();
            SetActiveFlags(go, false, calls);
            for (int i = 0; i < calls.Count; i++)
            {
                CallDisable(calls[i]);
                Coroutines.StopAll(calls[i]);
            }
            ReturnScratch(calls);
        }
        CallDestroyRecursive(go);
        // Unlinked only after the callbacks, so OnDestroy can still reach the parent.
        var parent = go.transform.parent;
        if (parent != null) go.transform.DetachForRemoval();
        else go.scene?.roots.Remove(go);
    }

    static void CallDestroyRecursive(GameObject go)
    {
        go.removed = true;
        go.destroyed = true;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Behaviour b)
            {
                Coroutines.StopAll(b);
                // A behaviour that never had Awake gets no OnDestroy.
                if (b.awoken) Invoke(b, Callback.OnDestroy);
            }
            c.IsDestroyed = true;
            try { c.OnRemoved(); }
            catch (Exception e) { Log.Exception(e, "Removing " + go.name); }
        }
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) CallDestroyRecursive(t.GetChild(i).gameObject);
    }

    static void RemoveComponent(Component c)
    {
        var go = c.gameObject;
        if (c is Behaviour b)
        {
            CallDisable(b);
            Coroutines.StopAll(b);
            if (b.awoken) Invoke(b, Callback.OnDestroy);
        }
        try { c.OnRemoved(); }
        catch (Exception e) { Log.Exception(e, "Removing a component of " + go.name); }
        go.components.Remove(c);
    }

    public static void Reset()
    {
        deferDepth = 0;
        pendingAwake.Clear();
        pendingStart.Clear();
        keptStart.Clear();
        updateWalk.Clear();
        lateUpdateWalk.Clear();
        destroyQueue.Clear();
        componentDestroyQueue.Clear();
    }

    enum Callback { Awake, OnEnable, Start, Update, LateUpdate, OnDisable, OnDestroy }

    /// <summary>
    /// The flags are set before the call, so a callback that throws counts as done: a failed Start
    /// is not retried, and Update follows.
    /// </summary>
    static void Invoke(Behaviour b, Callback cb)
    {
        try
        {
            switch (cb)
            {
                case Callback.Awake: b.Awake(); break;
                case Callback.OnEnable: b.OnEnable(); break;
                case Callback.Start: b.Start(); break;
                case Callback.Update: b.Update(); break;
                case Callback.LateUpdate: b.LateUpdate(); break;
                case Callback.OnDisable: b.OnDisable(); break;
                case Callback.OnDestroy: b.OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, cb + " of " + b.GetType().Name + " on " + SafeName(b));
        }
    }

    /// <summary>
    /// Keeps a failing name lookup from throwing out of Invoke's catch block.
    /// </summary>
    static string SafeName(Behaviour b)
    {
        try { return b.gameObject.name; }
        catch (InvalidOperationException) { return "?"; }
    }

    static List<Behaviour> RentScratch() => scratchPool.Count > 0 ? scratchPool.Pop() : new List<Behaviour>(16);

    static void ReturnScratch(List<Behaviour> list)
    {
        list.Clear();
        scratchPool.Push(list);
    }
}
