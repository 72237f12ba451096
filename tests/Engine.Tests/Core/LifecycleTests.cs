/*
 * Pins down when the engine calls Awake, OnEnable, Start, Update, LateUpdate, OnDisable and
 * OnDestroy as objects are built, switched, destroyed and replaced by scene loads. Recorder
 * behaviours append their object's name and the callback to a static list, which the tests compare
 * after StepFrames; small nested behaviours cover parts with only some of the steps. The usual
 * pattern is to build, clear the list, act, then compare, since building already records Awake and
 * OnEnable. Other tests read the sizes of the walks or inspect the engine's own behaviour kinds by
 * reflection.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Physics;
using BrawnDash.Engine.Rendering;

namespace BrawnDash.Engine.Tests.Core;

public class LifecycleTests : EngineTest
{
    /// <summary>
    /// The list is static and outlives a test, while xunit makes a new instance for each one, so
    /// clearing here keeps earlier calls out.
    /// </summary>
    public LifecycleTests() => Recorder.Calls.Clear();

    static Recorder Make(string name, Transform? parent = null) => new GameObject(name, parent).AddComponent<Recorder>();

    [Fact]
    public void SceneLoadWakesEverythingBeforeAnyStartAndStartsBeforeFirstUpdate()
    {
        SceneManager.Register("S", _ =>
        {
            var a = Make("a");
            Make("b", a.transform);
            Make("c");
        });
        // LoadNow builds the scene at once, with no frame stepped. Awake and OnEnable come in
        // pairs for each behaviour, in the order they were added, and no Start runs yet.
        SceneManager.LoadNow("S");
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "c.Awake", "c.OnEnable" }, Recorder.Calls);

        Recorder.Calls.Clear();
        StepFrames(1);
        // Each pass goes through all three behaviours before the next pass begins, so c has
        // started before a gets its first Update.
        Assert.Equal(new[]
        {
            "a.Start", "b.Start", "c.Start",
            "a.Update", "b.Update", "c.Update",
            "a.LateUpdate", "b.LateUpdate", "c.LateUpdate",
        }, Recorder.Calls);
    }

    [Fact]
    public void TemplateWakesAfterBuilderSetsValues()
    {
        var seen = new List<int>();
        var template = new Template<Probe>("probe", parent =>
        {
            var p = new GameObject("p", parent).AddComponent<Probe>();
            // Set after AddComponent returns. Awake sees 7 only because the template holds waking
            // back until its builder is done.
            p.value = 7;
            p.seen = seen;
            return p;
        });
        template.Instantiate();
        Assert.Equal(new[] { 7 }, seen);
    }

    sealed class Probe : Behaviour
    {
        public int value;
        public List<int>? seen;
        /// <summary>
        /// Woken too early, this would find no list to add to and throw, as the builder sets it
        /// last.
        /// </summary>
        protected internal override void Awake() => seen!.Add(value);
    }

    [Fact]
    public void RenderersCollidersAndOtherStepLessEngineKindsAreLeftOutOfTheWalkAndStillWake()
    {
        // The checks below compare against these starting sizes, so parts already in the walks do
        // not matter.
        int walkedBefore = Lifecycle.UpdateCount, lateWalkedBefore = Lifecycle.LateUpdateCount;
        var prop = new GameObject("prop");
        var renderer = prop.AddComponent<MeshRenderer>();
        prop.AddComponent<BoxCollider>();
        prop.AddComponent<Rigidbody>();
        Make("a");
        new GameObject("late").AddComponent<LateOnly>();
        new GameObject("quiet").AddComponent<StartOnly>();
        new GameObject("heir").AddComponent<InheritsItsSteps>();
        Recorder.Calls.Clear();
        StepFrames(1);
        // The two parts added to the Update walk are the recorder and the heir; the LateUpdate
        // walk also gains the LateOnly part. The StartOnly part gets its Start without joining
        // either walk.
        Assert.Equal(walkedBefore + 2, Lifecycle.UpdateCount);
        Assert.Equal(lateWalkedBefore + 3, Lifecycle.LateUpdateCount);
        Assert.Equal(new[] { "a.Start", "quiet.Start", "a.Update", "heir.Update", "a.LateUpdate", "late.LateUpdate", "heir.LateUpdate" }, Recorder.Calls);
        Assert.True(renderer.isActiveAndEnabled);
    }

    /// <summary>
    /// Parts with one step each, switched off and on between frames (the slots of the two walks
    /// are kept apart): each walk still runs by updateOrder, and a switched-off part runs in none.
    /// </summary>
    [Fact]
    public void EachWalkKeepsItsOrderWhilePartsWithOneStepComeAndGo()
    {
        // Orders are late 2, update 1, both 0 and early -1. The early part is created last yet
        // must run first in LateUpdate, so creation order cannot explain the result.
        var late = new GameObject("late").AddComponent<LateOnly>();
        late.updateOrder = 2;
        var update = new GameObject("update").AddComponent<UpdateOnly>();
        update.updateOrder = 1;
        var both = Make("both");
        var early = new GameObject("early").AddComponent<LateOnly>();
        early.updateOrder = -1;
        StepFrames(1);
        Recorder.Calls.Clear();
        StepFrames(1);
        Assert.Equal(new[] { "both.Update", "update.Update", "early.LateUpdate", "both.LateUpdate", "late.LateUpdate" }, Recorder.Calls);

        early.enabled = false;
        update.enabled = false;
        StepFrames(1);
        Recorder.Calls.Clear();
        StepFrames(1);
        Assert.Equal(new[] { "both.Update", "both.LateUpdate", "late.LateUpdate" }, Recorder.Calls);

        update.enabled = true;
        early.enabled = true;
        // Switching this part off and on makes it the last one enabled, but it must still run by
        // its order, already in the first frame after the change.
        both.enabled = false;
        both.enabled = true;
        Recorder.Calls.Clear();
        StepFrames(2);
        Assert.Equal(new[]
        {
            "both.Update", "update.Update", "early.LateUpdate", "both.LateUpdate", "late.LateUpdate",
            "both.Update", "update.Update", "early.LateUpdate", "both.LateUpdate", "late.LateUpdate",
        }, Recorder.Calls.Where(c => !c.EndsWith("able")));
    }

    /// <summary>An engine kind left out of the walk must have no step of its own to miss.</summary>
    [Fact]
    public void EveryEngineKindWithAFrameStepIsWalked()
    {
        // A sealed override is a base kind's stop (an empty step no subclass can replace).
        static bool Overrides(Type type, string method)
        {
            // A protected internal method counts as non-public for reflection. The lookup returns
            // the most derived override, so DeclaringType is Behaviour only when no class below it
            // overrides the step.
            var step = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)!;
            return step.DeclaringType != typeof(Behaviour) && !step.IsFinal;
        }
        var kinds = typeof(Behaviour).Assembly.GetTypes().Where(t => typeof(Behaviour).IsAssignableFrom(t) && !t.IsAbstract).ToList();
        // Makes sure the list really holds engine kinds; with an empty one the loop would pass
        // without checking anything.
        Assert.Contains(typeof(MeshRenderer), kinds);
        foreach (var kind in kinds)
        {
            // The object is made without running a constructor, so kinds of any shape can be
            // asked. The answer of walkedEachFrame therefore must not depend on constructors or
            // field initialisers.
            var walked = ((Behaviour)RuntimeHelpers.GetUninitializedObject(kind)).walkedEachFrame;
            if (Overrides(kind, "Update") || Overrides(kind, "LateUpdate")) Assert.True(walked, kind.Name + " has a frame step but is left out of the walk");
        }
    }

    sealed class StartOnly : Behaviour
    {
        protected internal override void Start() => Recorder.Calls.Add(name + ".Start");
    }

    sealed class LateOnly : Behaviour
    {
        protected internal override void LateUpdate() => Recorder.Calls.Add(name + ".LateUpdate");
    }

    sealed class UpdateOnly : Behaviour
    {
        protected internal override void Update() => Recorder.Calls.Add(name + ".Update");
    }

    /// <summary>
    /// Holds the steps in a class between Behaviour and the final kind, to show that overrides a
    /// part merely inherits also put it in the walks.
    /// </summary>
    abstract class StepsBelowBehaviour : Behaviour
    {
        protected internal override void Update() => Recorder.Calls.Add(name + ".Update");
        protected internal override void LateUpdate() => Recorder.Calls.Add(name + ".LateUpdate");
    }

    sealed class InheritsItsSteps : StepsBelowBehaviour;

    [Fact]
    public void ObjectCreatedAtRunTimeWakesAtOnceAndStartsNextFrame()
    {
        // Made outside a scene build, so Awake and OnEnable run before Make returns and take
        // places 0 and 1 of the list; the next frame's Start and Update follow at 2 and 3.
        var r = Make("x");
        Assert.Equal(new[] { "x.Awake", "x.OnEnable" }, Recorder.Calls);
        StepFrames(1);
        Assert.Equal("x.Start", Recorder.Calls[2]);
        Assert.Equal("x.Update", Recorder.Calls[3]);
        Assert.True(r.isActiveAndEnabled);
    }

    [Fact]
    public void AHierarchyBuiltSwitchedOffWakesInTheOrderItsBehavioursWereAddedWhenFirstShown()
    {
        var root = Make("root");
        Make("woken", root.transform);
        // From here on, whatever is added below root does not wake, while root and woken have
        // already had their Awake.
        root.gameObject.SetActive(false);
        var a = new GameObject("a", root.transform);
        Make("b", root.transform);
        // Added last though it comes first below root: the builders of figures add to a parent after its children.
        a.AddComponent<Recorder>();
        Recorder.Calls.Clear();

        root.gameObject.SetActive(true);
        // Behaviours that were awake before are enabled first, parent before child. Those waking
        // for the first time follow in the order they were added, so b comes before a although a
        // is the earlier child.
        Assert.Equal(new[] { "root.OnEnable", "woken.OnEnable", "b.Awake", "b.OnEnable", "a.Awake", "a.OnEnable" }, Recorder.Calls);
    }

    [Fact]
    public void ABehaviourToldToStartAgainStartsBeforeItsNextUpdateOnlyOnceItIsShown()
    {
        var r = Make("x");
        StepFrames(1);
        r.gameObject.SetActive(false);
        r.StartAgain();
        // A frame passes while the object is hidden. It must not use up the request, or the Start
        // expected after showing it would be missing.
        StepFrames(1);
        Recorder.Calls.Clear();

        r.gameObject.SetActive(true);
        StepFrames(1);
        Assert.Equal(new[] { "x.OnEnable", "x.Start", "x.Update", "x.LateUpdate" }, Recorder.Calls);
        Recorder.Calls.Clear();
        StepFrames(1);
        // The request counts once: the following frame has no further Start.
        Assert.DoesNotContain("x.Start", Recorder.Calls);

        // Told while running: it starts again in the next frame's start pass.
        r.StartAgain();
        StepFrames(1);
        // The frame before has left x.Update and x.LateUpdate in the list, so the new Start is the
        // third entry.
        Assert.Equal("x.Start", Recorder.Calls[2]);
    }

    [Fact]
    public void DeactivationPropagatesDisableAndReactivationEnables()
    {
        var a = Make("a");
        var b = Make("b", a.transform);
        StepFrames(1);
        Recorder.Calls.Clear();

        a.gameObject.SetActive(false);
        Assert.Equal(new[] { "a.OnDisable", "b.OnDisable" }, Recorder.Calls);
        // Only the parent was switched off. The child keeps its own activeSelf, and that is why it
        // comes back when the parent does.
        Assert.False(b.gameObject.activeInHierarchy);
        Assert.True(b.gameObject.activeSelf);

        Recorder.Calls.Clear();
        StepFrames(1);
        Assert.Empty(Recorder.Calls);

        a.gameObject.SetActive(true);
        Assert.Equal(new[] { "a.OnEnable", "b.OnEnable" }, Recorder.Calls);
    }

    [Fact]
    public void InactiveObjectWakesOnlyWhenFirstActivated()
    {
        var go = new GameObject("late");
        go.SetActive(false);
        go.AddComponent<Recorder>();
        // Frames passing do not wake a behaviour on an inactive object; SetActive does so at once,
        // with Start left to the next frame.
        StepFrames(2);
        Assert.Empty(Recorder.Calls);
        go.SetActive(true);
        Assert.Equal(new[] { "late.Awake", "late.OnEnable" }, Recorder.Calls);
    }

    [Fact]
    public void DestroyMarksAtOnceAndRemovesAtEndOfFrame()
    {
        var parent = Make("p");
        var child = Make("c", parent.transform);
        StepFrames(1);
        Recorder.Calls.Clear();

        GameObject.Destroy(parent.gameObject);
        // The child counts as dead together with its parent straight away, while the callbacks
        // wait for the end of the next stepped frame.
        Assert.False(parent.IsAlive());
        Assert.False(child.IsAlive());
        Assert.Empty(Recorder.Calls);

        StepFrames(1);
        // No Update appears, since the objects are already marked. OnDisable runs through the
        // whole hierarchy before the first OnDestroy, parent before child each time.
        Assert.Equal(new[] { "p.OnDisable", "c.OnDisable", "p.OnDestroy", "c.OnDestroy" }, Recorder.Calls);
        Assert.DoesNotContain(parent.gameObject, SceneManager.activeScene.GetRootGameObjects());
    }

    [Fact]
    public void DisabledBehaviourSkipsUpdateAndStartsWhenEnabled()
    {
        var r = Make("r");
        r.enabled = false;
        // Drops the Awake, OnEnable and OnDisable recorded so far. Enabling again brings OnEnable
        // at once, but Start only in the next frame, right before the first Update.
        Recorder.Calls.Clear();
        StepFrames(2);
        Assert.Empty(Recorder.Calls);
        r.enabled = true;
        StepFrames(1);
        Assert.Equal(new[] { "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate" }, Recorder.Calls);
    }

    [Fact]
    public void ObjectsDestroyedInUpdateAreSkippedLaterInTheSameWalk()
    {
        var killer = new GameObject("killer").AddComponent<Killer>();
        var victim = Make("victim");
        killer.target = victim.gameObject;
        StepFrames(1); // starts
        Recorder.Calls.Clear();
        StepFrames(1);
        Assert.DoesNotContain("victim.Update", Recorder.Calls);
    }

    sealed class Killer : Behaviour
    {
        public GameObject? target;
        protected internal override void Update() => GameObject.Destroy(target);
    }

    [Fact]
    public void ExceptionInUpdateIsLoggedAndOtherBehavioursStillRun()
    {
        // The throwing object is created first, so its exception comes before the good one's turn
        // in the same walk.
        new GameObject("bad").AddComponent<Thrower>();
        Make("good");
        StepFrames(1);
        Assert.Contains("good.Update", Recorder.Calls);
        Assert.Equal(1, Log.CountLevel(LogLevel.Error));
    }

    sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void SceneLoadHappensAtEndOfFrameAndUnloadsTheOldScene()
    {
        SceneManager.Register("A", _ => Make("a"));
        SceneManager.Register("B", _ => Make("b"));
        SceneManager.LoadNow("A");
        StepFrames(1);
        Recorder.Calls.Clear();

        SceneManager.LoadScene("B");
        // LoadScene only asks for the change; the old scene stays active until the frame ends.
        Assert.Equal("A", SceneManager.activeScene.name);
        StepFrames(1);
        Assert.Equal("B", SceneManager.activeScene.name);
        // The old scene still gets its full frame, and it is torn down completely before the new
        // one wakes.
        Assert.Equal(new[] { "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy", "b.Awake", "b.OnEnable" }, Recorder.Calls);
    }

    [Fact]
    public void DontDestroyOnLoadSurvivesSceneLoad()
    {
        SceneManager.Register("A", _ => { });
        // Made in the scene that is active before the load, so it would go with that scene if it
        // were not marked to stay.
        var keep = Make("keep");
        GameObject.DontDestroyOnLoad(keep.gameObject);
        SceneManager.LoadNow("A");
        Assert.True(keep.IsAlive());
    }

    [Fact]
    public void LoadingAnUnknownSceneLogsAndKeepsTheCurrentOne()
    {
        SceneManager.LoadScene("Nope");
        StepFrames(1);
        Assert.Equal(1, Log.CountLevel(LogLevel.Error));
        // No scene has been loaded in this test, so the name is that of the scene the engine
        // begins with.
        Assert.Equal("Untitled", SceneManager.activeScene.name);
    }
}
