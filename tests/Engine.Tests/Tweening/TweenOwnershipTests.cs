/*
 * Checks who owns a tween and what ends it early: a kill by object, a destroyed target or owner, a
 * throwing callback or an engine reset. Tweens made through a transform or component belong to its
 * GameObject, while Tweens.Value and Tweens.DelayedCall take the owner as an argument. Most tests
 * step a few frames, end the tweens, then step past their natural end to show that no late
 * callback arrives.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Tweening;

namespace BrawnDash.Engine.Tests.Tweening;

public class TweenOwnershipTests : TweenTest
{
    [Fact]
    public void KillByObjectCancelsItsTweensAndCallsButNotAnotherObjectsOrItsChildren()
    {
        var a = Make("a");
        var child = new GameObject("child", a.transform);
        var b = Make("b");
        var fired = new List<string>();
        a.transform.TweenLocalPosition(Vector3.One, 0.5f).OnComplete(() => fired.Add("a move"));
        Tweens.DelayedCall(0.2f, () => fired.Add("a call"), a);
        Tweens.Value(0f, 1f, 0.5f, _ => { }, a).OnComplete(() => fired.Add("a value"));
        child.transform.TweenLocalScale(2f, 0.5f).OnComplete(() => fired.Add("child"));
        b.transform.TweenLocalPosition(Vector3.One, 0.5f).OnComplete(() => fired.Add("b move"));
        Tweens.DelayedCall(0.2f, () => fired.Add("b call"), b);
        // Frame 5 comes before the 0.2 s calls, due on frame 12, so nothing has fired when the
        // kill happens.
        StepFrames(5);

        // The move, the call and the value tween; the child's tween belongs to the child object
        // and is not counted.
        Assert.Equal(3, a.KillTweens());
        Assert.Equal(0, Tweens.CountOn(a));
        StepFrames(40);

        // The call fires on frame 12. The other two both end on frame 30 and report in the order
        // they were made.
        Assert.Equal(new[] { "b call", "child", "b move" }, fired);
        // Five of 30 linear frames moved it about 0.167, and the kill left it there.
        Assert.True(a.transform.localPosition.X < 0.2f);
        Assert.Equal(Vector3.One, b.transform.localPosition);
    }

    [Fact]
    public void ComponentKillTweensReachesItsObjectsColourTweens()
    {
        var tint = Make().AddComponent<Tint>();
        var tween = tint.TweenAlpha(0f, 1f);
        Assert.Same(tint.gameObject, tween.Owner);
        // Killing through the transform reaches a tween made through another component, because
        // both resolve to the same GameObject.
        tint.transform.KillTweens();
        StepFrames(60);
        // The tween was killed before its first frame, so alpha keeps the 1 of the starting white.
        Assert.Equal(1f, tint.color.a);
    }

    [Fact]
    public void DestroyedTargetsAndOwnersStopQuietly()
    {
        var mover = Make("mover");
        var parent = Make("parent");
        var child = new GameObject("child", parent.transform);
        var tintObject = Make("tinted");
        var tint = tintObject.AddComponent<Tint>();
        var owner = Make("owner");
        int callbacks = 0;
        void Count() => callbacks++;
        var tweens = new[]
        {
            mover.transform.TweenLocalPosition(Vector3.One, 0.5f).OnComplete(Count),
            child.transform.TweenLocalScale(2f, 0.5f).OnComplete(Count),
            tint.TweenAlpha(0f, 0.5f).OnComplete(Count),
            Tweens.Value(0f, 1f, 0.5f, _ => callbacks++, owner).OnComplete(Count),
            Tweens.DelayedCall(0.5f, Count, owner),
        };
        StepFrames(5);
        // The value setter has already counted during the first frames; clearing it leaves only
        // calls made after the destruction.
        callbacks = 0;

        GameObject.Destroy(mover);
        GameObject.Destroy(parent);              // the child goes with it
        // Its GameObject stays alive, so the tween has to notice that the component itself is
        // gone.
        Component.Destroy(tint);                 // the component alone
        GameObject.Destroy(owner);
        StepFrames(60);

        Assert.Equal(0, callbacks);
        // Neither active nor complete is the state of a killed tween, so nothing may treat these
        // as finished.
        Assert.All(tweens, t => Assert.False(t.IsActive || t.IsComplete));
        Assert.Equal(0, Log.CountLevel(LogLevel.Error) + Log.CountLevel(LogLevel.Warning));
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void TweenMadeOnADestroyedObjectNeverRuns()
    {
        var go = Make();
        GameObject.Destroy(go);
        int calls = 0;
        // With zero duration a live tween would start and complete on the very next frame, so
        // three frames are enough to expose either callback.
        go.transform.TweenLocalScale(2f, 0f).OnStart(() => calls++).OnComplete(() => calls++);
        StepFrames(3);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void TweensMadeAndKilledInsideCallbacksAreSafe()
    {
        var a = Make("a");
        var b = Make("b");
        var log = new List<string>();
        Tween? second = null;
        var victim = b.transform.TweenLocalPosition(Vector3.One, 1f).OnComplete(() => log.Add("victim"));
        Tweens.DelayedCall(2 * Frame, () =>
        {
            log.Add("first@" + Time.frameCount);
            victim.Kill();
            // Made while the runner is stepping, so even a zero delay waits for the next frame:
            // frame 3, not 2.
            second = Tweens.DelayedCall(0f, () => log.Add("second@" + Time.frameCount), a);
            // The only tween on b was killed just above, so this also covers a kill that finds
            // nothing left to stop.
            Tweens.KillAll(b);
        }, a);
        // Kills itself and its owner's other tweens from inside its own update.
        var selfKiller = a.transform.TweenLocalScale(2f, 1f);
        // This kill runs from within the tween's own update on frame 4. The second call finished
        // on frame 3 and must still read as complete afterwards.
        selfKiller.OnUpdate(() => { if (Time.frameCount == 4) a.KillTweens(); });
        StepFrames(10);
        Assert.Equal(new[] { "first@2", "second@3" }, log);
        Assert.True(second!.IsComplete);
        Assert.False(selfKiller.IsActive);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void ThrowingCallbackIsLoggedAndStopsOnlyItsTween()
    {
        var go = Make();
        int updates = 0;
        // The setter throws on the first frame. A single logged error after 30 frames shows that
        // it was not called again.
        var bad = Tweens.Value(0f, 1f, 0.5f, _ => throw new InvalidOperationException("boom"));
        var good = go.transform.TweenLocalScale(2f, 0.5f).OnUpdate(() => updates++);
        StepFrames(30);
        Assert.False(bad.IsActive);
        Assert.True(good.IsComplete);
        // One update per frame: the failing tween, made earlier, costs its neighbour no frame.
        Assert.Equal(30, updates);
        Assert.Equal(1, Log.CountLevel(LogLevel.Error));
    }

    [Fact]
    public void ResetKillsEverything()
    {
        var call = Tweens.DelayedCall(1f, () => { });
        // Resets the loop rather than Tweens itself, so the reset has to reach the runner.
        EngineLoop.Reset();
        Assert.False(call.IsActive);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void RunnerStepAllocatesNothing()
    {
        var objects = new List<GameObject>();
        Action noop = () => { };
        float sink = 0f;
        Action<float> onValue = v => sink += v;
        // Five tweens on each of 50 objects give the 250 counted at the end. At 100 s each, none
        // can finish in the roughly 1.7 s that is stepped.
        for (int i = 0; i < 50; i++)
        {
            var go = Make("o" + i);
            objects.Add(go);
            go.transform.TweenLocalPosition(new Vector3(i, 1f, 0f), 100f).SetEase(Ease.OutElastic).OnUpdate(noop);
            go.transform.TweenLocalEulerAngles(new Vector3(0f, 360f, 0f), 100f).SetLoops(-1, LoopType.Yoyo);
            go.AddComponent<Tint>().TweenColor(Color.Red, 100f).SetEase(AnimationCurve.EaseInOut(0f, 0f, 1f, 1f));
            Tweens.Value(0f, 1f, 100f, onValue, go);
            Tweens.DelayedCall(100f, noop, go);
        }
        // Lets every tween start first, so that one-time start-up work falls before the first
        // reading.
        StepFrames(3);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Steps the runner directly, so allocations elsewhere in the frame loop do not count.
        for (int i = 0; i < 100; i++) Tweens.Step(Frame);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Equal(250, Tweens.ActiveCount);
    }
}
