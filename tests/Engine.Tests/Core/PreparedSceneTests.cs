/*
 * Checks that SceneManager can build a scene ahead of time without waking it, then wake it in
 * build order on load, or drop it silently when another scene is loaded instead. The tests
 * register builders that add Recorder components through Make and compare the static
 * Recorder.Calls log with an exact callback sequence. The look field takes part through the
 * accessors given to AddSceneState, which shows whose value is in force at each point.
 */
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Tests.Core;

public class PreparedSceneTests : EngineTest
{
    /// <summary>Stands for engine-wide state a scene's build sets (its look).</summary>
    string look = "none";

    public PreparedSceneTests()
    {
        // The log is static, so entries left by an earlier test would break the exact sequences
        // compared below.
        Recorder.Calls.Clear();
        // The manager needs both directions: Main's builder writes look while it is only being
        // prepared, so the running scene's value has to be read first and put back after.
        SceneManager.AddSceneState(() => look, s => look = (string)s!);
    }

    static Recorder Make(string name, Transform? parent = null) => new GameObject(name, parent).AddComponent<Recorder>();

    [Fact]
    public void APreparedSceneSleepsBehindTheRunningOneAndWakesInBuildOrderWhenLoaded()
    {
        SceneManager.Register("Loading", _ => Make("bar"));
        SceneManager.Register("Main", _ =>
        {
            var m = Make("m");
            Make("child", m.transform);
            Make("n");
            look = "main";
        });
        SceneManager.LoadNow("Loading");
        look = "loading";
        StepFrames(1);
        Recorder.Calls.Clear();

        SceneManager.PrepareScene("Main");
        StepFrames(2);
        // Nothing of it woke or ran, and the running scene keeps its look.
        Assert.Equal(new[] { "bar.Update", "bar.LateUpdate", "bar.Update", "bar.LateUpdate" }, Recorder.Calls);
        Assert.Equal("loading", look);
        Assert.True(SceneManager.IsPrepared("Main"));
        Assert.Equal("Loading", SceneManager.activeScene.name);

        Recorder.Calls.Clear();
        SceneManager.LoadScene("Main");
        StepFrames(1);
        Assert.Equal("Main", SceneManager.activeScene.name);
        Assert.False(SceneManager.IsPrepared("Main"));
        Assert.Equal("main", look);
        // The old scene finishes its Update and LateUpdate before it is torn down, and the new one
        // wakes within the same step. Awake and OnEnable run as a pair per object, parent before
        // child; Start waits for the next step.
        Assert.Equal(new[]
        {
            "bar.Update", "bar.LateUpdate", "bar.OnDisable", "bar.OnDestroy",
            "m.Awake", "m.OnEnable", "child.Awake", "child.OnEnable", "n.Awake", "n.OnEnable",
        }, Recorder.Calls);
        // "child" hangs under "m", so of the three objects just m and n are roots.
        Assert.Equal(2, SceneManager.activeScene.GetRootGameObjects().Count);

        Recorder.Calls.Clear();
        StepFrames(1);
        Assert.Equal(new[] { "m.Start", "child.Start", "n.Start", "m.Update", "child.Update", "n.Update", "m.LateUpdate", "child.LateUpdate", "n.LateUpdate" }, Recorder.Calls);
    }

    [Fact]
    public void APreparedSceneThatIsNotLoadedGoesWithoutACallback()
    {
        SceneManager.Register("A", _ => Make("a"));
        SceneManager.Register("B", _ => Make("b"));
        SceneManager.Register("C", _ => Make("c"));
        SceneManager.PrepareScene("B");
        SceneManager.LoadNow("C");
        // Dropping B leaves no trace at all: neither b.Awake nor b.OnDestroy is logged.
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, Recorder.Calls);
        Assert.False(SceneManager.IsPrepared("B"));

        SceneManager.PrepareScene("Nope");
        Assert.Equal(1, Log.CountLevel(LogLevel.Error));
    }
}
