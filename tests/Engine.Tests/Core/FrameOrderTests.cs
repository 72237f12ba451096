/*
 * Records callbacks as strings in one static list and compares it with the exact sequence
 * expected. Step and Driver behaviours, the phase hooks, a routine and a delayed call all append
 * to it. The first test covers two whole frames; the others look only at the order of Update under
 * updateOrder. Since the list outlives each test, it has to be cleared just before the frame that
 * is compared.
 */
using System.Collections;
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Physics;
using BrawnDash.Engine.Tweening;
using Phys = BrawnDash.Engine.Physics.Physics;

namespace BrawnDash.Engine.Tests.Core;

/// <summary>
/// One recording of whole frames, in the order every system of the engine runs: input, fixed steps
/// with their trigger callbacks, Start, Update, routines waiting a frame, tweens and delayed calls,
/// LateUpdate, render, end-of-frame routines, destruction, scene loads, frame end. An object
/// destroyed in Update misses that frame's LateUpdate.
/// </summary>
public sealed class FrameOrderTests : EngineTest
{
    /// <summary>
    /// Static so that the nested behaviours can reach it without a reference to the test; it may
    /// still hold calls from an earlier test.
    /// </summary>
    static readonly List<string> Calls = new();

    [Fact]
    public void EverySystemOfAFrameRunsInTheWrittenOrder()
    {
        Phys.Install();
        Tweens.Install();
        // These hooks mark the phases in which no behaviour here has a callback of its own.
        EngineLoop.AddHook(FramePhase.Input, _ => Calls.Add("input"));
        EngineLoop.AddHook(FramePhase.Render, _ => Calls.Add("render"));
        EngineLoop.AddHook(FramePhase.FrameEnd, _ => Calls.Add("frame end"));
        // The label is set after AddComponent, yet Awake sees it, because behaviours made by a
        // scene builder wake only when the builder is done.
        SceneManager.Register("Next", _ => new GameObject("next").AddComponent<Step>().label = "next");

        // A dynamic box resting inside a trigger: the first fixed step reports the enter. A delayed
        // call asked for in an Update runs in the next frame's tween pass, however short its delay.
        var zone = new GameObject("zone").AddComponent<BoxCollider>();
        zone.isTrigger = true;
        zone.size = new Vector3(4f);
        zone.gameObject.AddComponent<Step>().label = "zone";
        var box = new GameObject("box").AddComponent<BoxCollider>();
        // Without gravity the box stays inside the zone. It has no Step, so only the zone reports
        // the contact.
        box.gameObject.AddComponent<Rigidbody>().useGravity = false;
        var victim = new GameObject("victim").AddComponent<Step>();
        victim.label = "victim";
        // Added after the victim, so in the second frame the victim's Update has already run when
        // the driver destroys it.
        var driver = new GameObject("driver").AddComponent<Driver>();
        driver.victim = victim.gameObject;

        Calls.Clear();
        StepFrames(1);
        Assert.Equal(new[]
        {
            "input",
            "zone.OnTriggerEnter",
            "zone.Start", "victim.Start", "driver.Start", "routine started",
            "zone.Update", "victim.Update", "driver.Update",
            "zone.LateUpdate", "victim.LateUpdate", "driver.LateUpdate",
            "render",
            "frame end",
        }, Calls);

        // The second frame has no Start or trigger enter left. The victim loses its LateUpdate and
        // is torn down first; then the scene load disables and destroys the zone and the driver
        // one after the other, before the next scene wakes.
        Calls.Clear();
        StepFrames(1);
        Assert.Equal(new[]
        {
            "input",
            "zone.Update", "victim.Update", "driver.Update",
            "routine after a frame",
            "delayed call",
            "zone.LateUpdate", "driver.LateUpdate",
            "render",
            "routine at the end of the frame",
            "victim.OnDisable", "victim.OnDestroy",
            "zone.OnDisable", "zone.OnDestroy", "driver.OnDisable", "driver.OnDestroy",
            "next.Awake",
            "frame end",
        }, Calls);
    }

    [Theory]
    // Added in this order        orders           → Update order
    [InlineData("a b c",          "0 0 0",          "a b c")]
    [InlineData("a b c",          "2 1 0",          "c b a")]
    [InlineData("a b c",          "1 0 1",          "b a c")]
    public void UpdateRunsByOrderThenByEnabling(string added, string orders, string expected)
    {
        var names = added.Split(' ');
        // Equal orders fall back to the order of enabling: with "1 0 1", b goes first, then a and
        // c keep their places.
        var values = orders.Split(' ').Select(int.Parse).ToArray();
        for (int i = 0; i < names.Length; i++)
            new GameObject(names[i]).AddComponent<Step>().Configure(names[i], values[i]);
        StepFrames(1);
        Calls.Clear();
        StepFrames(1);
        // The dot in the suffix matters: it keeps "a.Update" and drops "a.LateUpdate" as well as
        // the other callbacks.
        Assert.Equal(expected.Split(' ').Select(n => n + ".Update"), Calls.Where(c => c.EndsWith(".Update")));
    }

    [Fact]
    public void AReEnabledOrderedPartKeepsItsPlace()
    {
        var first = new GameObject("first").AddComponent<Step>().Configure("first", 1);
        new GameObject("second").AddComponent<Step>().Configure("second", 2);
        new GameObject("plain").AddComponent<Step>().Configure("plain", 0);
        StepFrames(1);
        // By enabling alone this part would now be last; its order of 1 must put it back between 0
        // and 2.
        first.enabled = false;
        first.enabled = true;
        Calls.Clear();
        StepFrames(1);
        Assert.Equal(new[] { "plain.Update", "first.Update", "second.Update" }, Calls.Where(c => c.EndsWith(".Update")));
    }

    [Fact]
    public void AnOrderChangedDuringTheWalkAppliesFromTheNextFrame()
    {
        var a = new GameObject("a").AddComponent<Step>().Configure("a", 0);
        var b = new GameObject("b").AddComponent<Step>().Configure("b", 0);
        StepFrames(1);
        // By the time b runs, a has already had its Update in this walk. Moving a to 5 must not
        // run it a second time; in the next frame b, still at 0, comes first.
        b.onUpdate = () => a.updateOrder = 5;
        Calls.Clear();
        StepFrames(1);
        Assert.Equal(new[] { "a.Update", "b.Update" }, Calls.Where(c => c.EndsWith(".Update")));
        Calls.Clear();
        StepFrames(1);
        Assert.Equal(new[] { "b.Update", "a.Update" }, Calls.Where(c => c.EndsWith(".Update")));
    }

    sealed class Step : Behaviour
    {
        public string label = "";
        public Action? onUpdate;

        /// <summary>
        /// Returns the step itself so that a test can create, label and order it in one expression.
        /// </summary>
        public Step Configure(string name, int order)
        {
            label = name;
            updateOrder = order;
            return this;
        }

        /// <summary>
        /// Outside a scene build Awake runs inside AddComponent, before the caller can set the
        /// label, so only the step of the next scene is recorded.
        /// </summary>
        protected internal override void Awake() { if (label == "next") Calls.Add("next.Awake"); }
        protected internal override void Start() => Calls.Add(label + ".Start");
        protected internal override void Update()
        {
            Calls.Add(label + ".Update");
            onUpdate?.Invoke();
        }
        protected internal override void LateUpdate() => Calls.Add(label + ".LateUpdate");
        protected internal override void OnDisable() => Calls.Add(label + ".OnDisable");
        protected internal override void OnDestroy() => Calls.Add(label + ".OnDestroy");
        public override void OnTriggerEnter(Collider other) => Calls.Add(label + ".OnTriggerEnter");
    }

    /// <summary>Starts a routine, asks for a delayed call, then destroys the victim and loads the next scene.</summary>
    sealed class Driver : Behaviour
    {
        public GameObject? victim;
        int frame;

        protected internal override void Start()
        {
            Calls.Add("driver.Start");
            StartCoroutine(Routine());
        }

        protected internal override void Update()
        {
            Calls.Add("driver.Update");
            // The counter is raised before the test, so it is 1 in the first Update, which asks
            // for the delayed call, and 2 in the next.
            if (++frame == 1) Tweens.DelayedCall(0f, () => Calls.Add("delayed call"));
            if (frame == 2)
            {
                // Both requests take effect at the end of the frame, so the driver itself still
                // gets its LateUpdate.
                GameObject.Destroy(victim);
                SceneManager.LoadScene("Next");
            }
        }

        protected internal override void LateUpdate() => Calls.Add("driver.LateUpdate");
        protected internal override void OnDisable() => Calls.Add("driver.OnDisable");
        protected internal override void OnDestroy() => Calls.Add("driver.OnDestroy");

        /// <summary>
        /// StartCoroutine runs the body up to the first yield at once, which puts "routine started"
        /// right after "driver.Start". The null yield resumes after the next frame's Updates, the
        /// other one after that frame's render.
        /// </summary>
        IEnumerator Routine()
        {
            Calls.Add("routine started");
            yield return null;
            Calls.Add("routine after a frame");
            yield return new WaitForEndOfFrame();
            Calls.Add("routine at the end of the frame");
        }
    }
}
