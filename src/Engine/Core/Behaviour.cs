// Scripted components with the lifecycle the game relies on:
// Awake → OnEnable (at once) → Start (once, before the first Update) → Update / LateUpdate each
// frame → OnDisable → OnDestroy. Every Awake of a loaded scene or template runs before any Start.
// Timed routines belong to a behaviour and stop when its object is deactivated or destroyed.
using System.Collections;

namespace BrawnDash.Engine.Core;

public abstract class Behaviour : Component
{
    bool _enabled = true;
    int _updateOrder;

    internal bool awoken;
    internal bool started;
    internal bool enableCalled;
    internal bool startQueued;
    internal int updateSlot = -1;
    internal int lateUpdateSlot = -1;
    internal long enableSequence;
    /// <summary>When the behaviour was added to its object: a hierarchy built switched off wakes in this order.</summary>
    internal long addSequence;
    internal int runningRoutines;

    /// <summary>
    /// Makes Start run again before the next Update once the behaviour is enabled on an active
    /// object, as for a new one: for a behaviour kept switched off to be used again.
    /// </summary>
    public void StartAgain()
    {
        started = false;
        if (enableCalled) Lifecycle.QueueStart(this);
    }

    /// <summary>Enabled behaviours on active objects receive Update and LateUpdate.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsDestroyed || !awoken || !gameObject.activeInHierarchy) return;
            if (value) Lifecycle.CallEnable(this);
            else Lifecycle.CallDisable(this);
        }
    }

    /// <summary>
    /// Place in the Update and LateUpdate walks: lower runs first; behaviours of the same order run
    /// in the order they were enabled. Parts whose order matters set it, so re-enabling one or
    /// adding another never reorders them.
    /// </summary>
    public int updateOrder
    {
        get => _updateOrder;
        set
        {
            if (_updateOrder == value) return;
            _updateOrder = value;
            if (updateSlot >= 0 || lateUpdateSlot >= 0) Lifecycle.MarkUpdateOrderChanged();
        }
    }

    public bool isActiveAndEnabled => _enabled && !IsDestroyed && gameObject.activeInHierarchy;

    /// <summary>
    /// False for the engine's kinds with no frame step (renderers, colliders, joints, UI parts and
    /// the like, most of a level): the frame walk leaves them out. A kind that may be subclassed
    /// seals Update and LateUpdate with it, so no subclass can add a step the walk would miss.
    /// </summary>
    internal virtual bool walkedEachFrame => true;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Another collider started to overlap one of this object's triggers, or this object's collider entered another's trigger.</summary>
    public virtual void OnTriggerEnter(Physics.Collider other) { }

    /// <summary>Runs the routine up to its first yield now and resumes it as its yields ask.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) => Coroutines.Stop(routine);
}
