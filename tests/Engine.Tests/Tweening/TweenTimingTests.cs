/*
 * Pins down in which frame a tween starts, updates, loops and completes, and which value it shows
 * there. A test makes a tween, steps a counted number of frames and compares the value or a log of
 * callbacks stamped with the frame number. Durations are chosen as whole numbers of frames, so an
 * end that comes one frame early or late is caught. Starter makes its tween from inside a frame,
 * to fix the order between coroutines and tweens.
 */
using System.Collections;
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Tweening;

namespace BrawnDash.Engine.Tests.Tweening;

// Timelines are in frames of 1/60 s; a tween made between frames advances from the next frame on.
public class TweenTimingTests : TweenTest
{
    static float X(Transform t) => t.localPosition.X;

    [Fact]
    public void HalfSecondTweenEndsOnFrameThirty()
    {
        var t = Make().transform;
        // Thirty units in thirty frames with the default linear ease, so X equals the frame
        // number.
        var tween = t.TweenLocalPosition(new Vector3(30f, 0f, 0f), 0.5f);
        StepFrames(15);
        Assert.Equal(15f, X(t), 3);
        StepFrames(14);                 // frame 29
        Assert.True(tween.IsActive);
        StepFrames(1);                  // frame 30
        Assert.False(tween.IsActive);
        Assert.True(tween.IsComplete);
        // No tolerance here: the last frame must write the exact target, not a sum of steps that
        // comes close to it.
        Assert.Equal(30f, X(t));
    }

    [Fact]
    public void DelayWaitsThenStartsFromTheValueAtThatMoment()
    {
        var t = Make().transform;
        var log = new List<string>();
        var tween = t.TweenLocalPosition(new Vector3(10f, 0f, 0f), 0.5f).SetDelay(0.25f)
            .OnStart(() => log.Add("start@" + Time.frameCount))
            .OnComplete(() => log.Add("complete@" + Time.frameCount));
        StepFrames(10);
        Assert.False(tween.IsPlaying);
        t.localPosition = new Vector3(4f, 0f, 0f);  // moved during the delay: the tween starts from here
        StepFrames(5);                               // frame 15: the delay is over
        Assert.True(tween.IsPlaying);
        Assert.Equal(4f, X(t), 4);
        StepFrames(15);                              // frame 30: halfway
        // The start value was read when the delay ended, so halfway is 4 + (10 - 4) / 2 = 7. A
        // start read at creation would give 5.
        Assert.Equal(7f, X(t), 3);
        StepFrames(15);                              // frame 45
        Assert.Equal(new[] { "start@15", "complete@45" }, log);
        Assert.Equal(10f, X(t));
    }

    [Fact]
    public void RestartLoopsJumpBackAndCompleteAfterTheLastCycle()
    {
        var t = Make().transform;
        int completions = 0;
        t.TweenLocalPosition(new Vector3(15f, 0f, 0f), 0.25f).SetLoops(3).OnComplete(() => completions++);
        StepFrames(15);
        Assert.Equal(15f, X(t), 3);    // end of cycle 1 shows the end
        StepFrames(1);
        // The jump back uses up no frame of its own: frame 16 already shows one fifteenth of cycle
        // 2. Three cycles of 15 frames end at frame 45.
        Assert.Equal(1f, X(t), 3);     // cycle 2 began again from 0
        StepFrames(29);                // frame 45
        Assert.Equal(1, completions);
        Assert.Equal(15f, X(t));
        StepFrames(20);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void YoyoGoesThereAndBackAndEndsExactlyAtTheStart()
    {
        var t = Make().transform;
        t.localPosition = new Vector3(0.1f, 0f, 0f);
        // Starting at 0.1 instead of 0 makes the final check meaningful, as the way back must land
        // on the captured start itself. InOutSine is at one half in the middle of a leg, which
        // gives 15.1 at frame 45.
        var tween = t.TweenLocalPosition(new Vector3(30.1f, 0f, 0f), 0.5f).SetEase(Ease.InOutSine).SetLoops(2, LoopType.Yoyo);
        StepFrames(30);
        Assert.Equal(30.1f, X(t), 3);
        StepFrames(15);
        Assert.Equal(15.1f, X(t), 3);
        StepFrames(15);                // frame 60
        Assert.False(tween.IsActive);
        Assert.Equal(0.1f, X(t));
    }

    [Fact]
    public void EndlessYoyoKeepsPingPonging()
    {
        var t = Make().transform;
        // A loop count of -1 has no last cycle, so the tween is still active after six. Legs end
        // in turn at 2 and at the starting scale of 1.
        var tween = t.TweenLocalScale(2f, 0.25f).SetLoops(-1, LoopType.Yoyo);
        for (int cycle = 0; cycle < 6; cycle++)
        {
            StepFrames(15);
            Assert.Equal(cycle % 2 == 0 ? 2f : 1f, t.localScale.X, 3);
        }
        Assert.True(tween.IsActive);
    }

    [Fact]
    public void UnscaledTweenRunsWhileGameTimeIsStopped()
    {
        var a = Make("a").transform;
        var b = Make("b").transform;
        // Stops game time only: the unscaled tween and call still get their 30 frames, while the
        // scaled one stays active at its start value.
        Time.timeScale = 0f;
        var unscaled = a.TweenLocalPosition(Vector3.One, 0.5f).SetUnscaled();
        var scaled = b.TweenLocalPosition(Vector3.One, 0.5f);
        var call = Tweens.DelayedCall(0.5f, () => { }, unscaled: true);
        StepFrames(30);
        Assert.True(unscaled.IsComplete && call.IsComplete);
        Assert.Equal(Vector3.One, a.localPosition);
        Assert.True(scaled.IsActive);
        Assert.Equal(Vector3.Zero, b.localPosition);
    }

    [Fact]
    public void HalfTimeScaleTakesTwiceAsManyFrames()
    {
        Time.timeScale = 0.5f;
        var tween = Tweens.DelayedCall(0.5f, () => { });
        // Each frame adds 1/120 s of game time, so half a second needs 60 frames and the call must
        // still be pending at 59.
        StepFrames(59);
        Assert.True(tween.IsActive);
        StepFrames(1);
        Assert.True(tween.IsComplete);
    }

    sealed class Starter : Behaviour
    {
        public readonly List<string> Log = new();
        bool begun;

        protected internal override void Update()
        {
            // Update runs every frame; the flag makes sure that the call and the routine are
            // started once, both in the same frame.
            if (begun) return;
            begun = true;
            Tweens.DelayedCall(0.5f, () => Log.Add("call@" + Time.frameCount));
            StartCoroutine(Wait());
        }

        IEnumerator Wait()
        {
            // Begun in frame 1, the 30 frames of waiting end in frame 31, the same as for the
            // delayed call.
            yield return new WaitForSeconds(0.5f);
            Log.Add("routine@" + Time.frameCount);
        }
    }

    [Fact]
    public void DelayedCallMadeInUpdateFiresWithARoutineWaitingAsLong()
    {
        var s = Make().AddComponent<Starter>();
        StepFrames(31);
        // Both made in frame 1's Update; the routine resumes before the tween phase of the same frame.
        Assert.Equal(new[] { "routine@31", "call@31" }, s.Log);
    }

    [Fact]
    public void CallbacksRunStartThenUpdatesThenCompleteOnce()
    {
        var log = new List<string>();
        // Three frames long, so the values are thirds. Start runs in the first advancing frame
        // before the first value is set, each update follows its value, and completion comes after
        // the last update.
        var tween = Tweens.Value(0f, 1f, 3 * Frame, v => log.Add("value " + v.ToString("0.##")))
            .OnStart(() => log.Add("start@" + Time.frameCount))
            .OnUpdate(() => log.Add("update@" + Time.frameCount))
            .OnComplete(() => log.Add("complete@" + Time.frameCount));
        StepFrames(5);
        tween.Kill(complete: true);    // already complete: nothing more happens
        Assert.Equal(new[]
        {
            "start@1", "value 0.33", "update@1",
            "value 0.67", "update@2",
            "value 1", "update@3", "complete@3",
        }, log);
    }

    [Fact]
    public void ZeroDurationCompletesOnTheNextFrameNotInsideTheCall()
    {
        var t = Make().transform;
        int done = 0;
        t.TweenLocalScale(3f, 0f).OnComplete(() => done++);
        var call = Tweens.DelayedCall(0f, () => done++);
        // Nothing may have happened before a frame is stepped, so a caller can still attach
        // callbacks to a tween of no length.
        Assert.Equal(0, done);
        Assert.Equal(Vector3.One, t.localScale);
        StepFrames(1);
        Assert.Equal(2, done);
        Assert.Equal(new Vector3(3f), t.localScale);
        Assert.True(call.IsComplete);
    }

    [Fact]
    public void KillCompleteJumpsToTheEndAndCompletesOnceEvenDuringTheDelay()
    {
        var t = Make().transform;
        var log = new List<string>();
        var tween = t.TweenLocalPosition(new Vector3(5f, 0f, 0f), 1f).SetDelay(1f)
            .OnStart(() => log.Add("start")).OnComplete(() => log.Add("complete"));
        StepFrames(3);
        // Three frames into a delay of 60, the tween hasn't started. Completing it runs the start
        // callback first and then the end, so listeners still see a full pair; the second call
        // finds it finished and does nothing.
        tween.Kill(complete: true);
        tween.Kill(complete: true);
        StepFrames(100);
        Assert.Equal(new[] { "start", "complete" }, log);
        Assert.Equal(5f, X(t));
    }

    [Fact]
    public void KilledTweenStaysWhereItIsAndNoCallbackRuns()
    {
        var t = Make().transform;
        int calls = 0;
        var tween = t.TweenLocalPosition(new Vector3(30f, 0f, 0f), 0.5f)
            .OnUpdate(() => calls++).OnComplete(() => calls += 100);
        StepFrames(10);
        tween.Kill();
        StepFrames(30);
        Assert.Equal(10, calls);
        Assert.Equal(10f, X(t), 3);
        Assert.False(tween.IsActive || tween.IsComplete);
    }

    [Fact]
    public void PausedTweenHoldsAndResumes()
    {
        var call = Tweens.DelayedCall(10 * Frame, () => { });
        StepFrames(5);
        call.Pause();
        StepFrames(20);
        // A paused tween still counts as active but not as playing. Its 20 held frames don't count
        // towards the duration: 5 before and 5 after make up the 10.
        Assert.True(call.IsActive && !call.IsPlaying);
        call.Play();
        StepFrames(5);
        Assert.True(call.IsComplete);
    }

    [Fact]
    public void CurveEaseIsFollowedOverNormalisedTime()
    {
        var t = Make().transform;
        // The curve's output scales the distance and isn't limited to 1: a value of 2 at half time
        // puts X at 10 × 2 = 20, before the last key brings it back to the target.
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 2f), new Keyframe(1f, 1f));
        t.TweenLocalPosition(new Vector3(10f, 0f, 0f), 0.5f).SetEase(curve);
        StepFrames(15);
        Assert.Equal(20f, X(t), 3);   // the curve overshoots to 2 at half time
        StepFrames(15);
        Assert.Equal(10f, X(t), 3);
    }

    [Fact]
    public void NullCurveKeepsTheEaseAndEaseKindDropsACurve()
    {
        // A null curve is ignored, so the ease set before it stays in force.
        var tween = Tweens.Value(0f, 1f, 1f, _ => { }).SetEase(Ease.OutCubic).SetEase((AnimationCurve?)null);
        Assert.Equal(Ease.OutCubic, tween.EaseKind);
        float v = -1f;
        Tweens.Value(0f, 1f, 0.5f, x => v = x).SetEase(AnimationCurve.Constant(0f, 1f, 0.7f)).SetEase(Ease.InQuad);
        StepFrames(15);
        // InQuad at half time gives 0.5 × 0.5 = 0.25; had the constant curve stayed in place, the
        // value would be 0.7.
        Assert.Equal(0.25f, v, 3);
    }
    [Fact]
    public void ARestartedTweenGoesOnFromWhereItStandsWithItsCallbacksAndAllocatesNothing()
    {
        var t = Make().transform;
        var log = new List<string>();
        // Declared before the callback because the lambda captures the variable, which is assigned
        // only once the tween exists.
        Tween? tween = null;
        float[] targets = { -10f, 10f, -10f };
        int next = 0;
        // Frames 1-15: 0 → 5; then each completion turns it round over a whole 0.5 s crossing.
        Action turn = () =>
        {
            log.Add("end@" + Time.frameCount + " x=" + X(t));
            // Restarting from inside the completion callback keeps the same tween running. The
            // bound ends the chain after the last target.
            if (next < targets.Length) tween!.Restart(targets[next++], 0.5f);
        };
        tween = t.TweenLocalPositionX(5f, 0.25f).OnComplete(turn);
        StepFrames(15 + 30);            // frame 45: the first restart is at its end
        Assert.Equal(new[] { "end@15 x=5", "end@45 x=-10" }, log);
        StepFrames(15);                 // halfway back across
        // The second restart, made at frame 45, goes from -10 to 10 over 30 frames, so frame 60 is
        // at the middle, 0.
        Assert.Equal(0f, X(t), 3);

        // Once the runner has dropped it (killed, or complete and left alone), a restart plays it again.
        tween.Kill();
        StepFrames(2);
        // Only the restart lies between the two readings, so the strings built by the callback
        // don't count.
        long before = GC.GetAllocatedBytesForCurrentThread();
        tween.Restart(2f, 0.25f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(tween.IsActive);
        StepFrames(15);
        Assert.Equal(2f, X(t));
        // The restart at frame 62 takes 15 frames and ends at 77. The entry shows that the
        // callback outlived the kill; it has also restarted the tween towards the last target, but
        // that move begins in the next frame, so X is still 2.
        Assert.Equal("end@77 x=2", log[^1]);
        Assert.Throws<InvalidOperationException>(() => t.TweenLocalPosition(Vector3.One, 1f).Restart(1f, 1f));
    }
}
