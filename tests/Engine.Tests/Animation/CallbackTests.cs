/*
 * Checks when the animation player runs a state's OnEnd callback and a clip's events. A test
 * builds a model, plays clips on its player, listens through OnEnd or an EventRecorder on the root
 * object, advances frames and compares what was heard. Step runs frames of 1/64 s, which floating
 * point holds exactly, so 16 frames make exactly 0.25 s and a frame count can pin an end to a
 * single frame. Play clears OnEnd, so a callback has to be set on the returned state after the
 * call.
 */
using BrawnDash.Engine.Animation;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Tests.Animation;

public class CallbackTests : AnimationTestBase
{
    [Fact]
    public void EndCallbackFiresOncePerPlayAndAssigningReplacesIt()
    {
        var m = BuildModel();
        var clip = Yaw("Hit", "Spine", 0f, 90f, length: 0.25f);
        var calls = new List<string>();
        var s = m.Player.Play(clip);
        s.OnEnd = () => calls.Add("first");
        s.OnEnd = () => calls.Add("second");
        // 15 frames are 0.234 s, one frame short of the clip's 0.25 s, so a callback that came
        // early would show here.
        Step(15);
        Assert.Empty(calls);
        Step(1);   // 16 frames = 0.25 s: the end
        Assert.Equal(new[] { "second" }, calls);
        // The state now holds its last pose; standing at the end must not count as ending again.
        Step(30);
        Assert.Equal(new[] { "second" }, calls);

        // Play clears the callback; the caller sets a new one.
        var again = m.Player.Play(clip);
        Assert.Null(again.OnEnd);
        again.OnEnd = () => calls.Add("third");
        Step(16);
        Assert.Equal(new[] { "second", "third" }, calls);
    }

    [Fact]
    public void AReplacedStateNeverCallsBackEvenWhenItReachesItsEndWhileFading()
    {
        var m = BuildModel();
        int called = 0;
        var hit = m.Player.Play(Yaw("Hit", "Spine", 0f, 90f, length: 0.25f));
        hit.OnEnd = () => called++;
        Step(12);
        var run = m.Player.Play(Pose("Run", "Spine", 0f), 0.25f);
        // The hit is at frame 20 of its 16 but only 8 frames into the 16-frame fade, so it still
        // has about half its weight. That makes the silence below come from being replaced, not
        // from having stopped.
        Step(8);   // the hit passes its end at frame 16, still fading out
        Assert.True(hit.Weight > 0f);
        Step(20);
        Assert.Equal(0, called);
        Assert.Equal(1f, run.Weight);
    }

    [Fact]
    public void ChainingAPlayFromInsideTheCallbackWorks()
    {
        var m = BuildModel();
        var hit = Yaw("Hit", "Spine", 0f, 90f, length: 0.25f);
        var wave = Yaw("Wave", "Spine", 90f, 0f, length: 0.25f);
        var run = Pose("Run", "Spine", 10f);
        var order = new List<string>();

        var s = m.Player.Play(hit);
        s.OnEnd = () =>
        {
            order.Add("hit ended");
            var next = m.Player.Play(wave, 0.125f);
            next.OnEnd = () =>
            {
                order.Add("wave ended");
                m.Player.Play(run, 0.125f);   // a chained clip without a callback
            };
        };
        // Frame 16 ends the hit, and its callback starts the wave within that same frame.
        Step(16);
        Assert.Equal(new[] { "hit ended" }, order);
        var waveState = m.Player.FindState(wave)!;
        Assert.True(waveState.IsPlaying);
        Assert.Equal(0f, waveState.Weight);   // played inside the callback: it starts fading next frame

        // The wave's fade of 0.125 s takes 8 frames, so 4 frames give half weight. With the 12
        // after them the wave has played its own 16 frames and ends.
        Step(4);
        Near(0.5f, waveState.Weight, 1e-4f);
        Step(12);
        Assert.Equal(new[] { "hit ended", "wave ended" }, order);
        Step(16);
        Assert.Equal(1f, m.Player.FindState(run)!.Weight);
        Near(10f, YawOf(m.Spine));
        Assert.Equal(new[] { "hit ended", "wave ended" }, order);
    }

    [Fact]
    public void ReplayingTheSameClipInItsOwnCallbackRestartsIt()
    {
        var m = BuildModel();
        var clip = Yaw("Hit", "Spine", 0f, 90f, length: 0.25f);
        int ends = 0;
        // Play clears OnEnd even on the state whose callback is running, so Loop must attach
        // itself again at each replay. The third end does not replay, which stops the chain.
        void Loop()
        {
            ends++;
            if (ends < 3) m.Player.Play(clip).OnEnd = Loop;
        }
        m.Player.Play(clip).OnEnd = Loop;
        // Room for five passes, so a count of 3 shows that the chain stopped by itself and was not
        // cut off by the end of the test.
        Step(16 * 5);
        Assert.Equal(3, ends);
    }

    [Fact]
    public void ALoopingClipCallsBackAtEveryLoopEnd()
    {
        var m = BuildModel();
        int ends = 0;
        m.Player.Play(Pose("Run", "Spine", 0f, length: 0.25f, loop: true)).OnEnd = () => ends++;
        // Loop ends fall at 0.25, 0.5, 0.75 and 1 s. The last lies exactly on the end of the run
        // and still counts, and the callback stays set from loop to loop.
        StepSeconds(1.0);
        Assert.Equal(4, ends);
    }

    [Fact]
    public void AThrowingCallbackIsLoggedAndPlaybackGoesOn()
    {
        var m = BuildModel();
        var clip = Yaw("Hit", "Spine", 0f, 90f, length: 0.25f);
        m.Player.Play(clip).OnEnd = () => throw new InvalidOperationException("boom");
        // One frame beyond the end at frame 16: a callback retried after its exception would log a
        // second error.
        Step(17);
        Assert.Equal(1, Log.CountLevel(LogLevel.Error));
        Near(90f, YawOf(m.Spine));
    }

    [Fact]
    public void EventsFireOncePerPassIncludingLoopWraps()
    {
        var m = BuildModel();
        var rec = m.Root.gameObject.AddComponent<EventRecorder>();
        var clip = Pose("Run", "Spine", 0f, length: 1f, loop: true);
        clip.AddEvent(0f, "Start").AddEvent(0.25f, "Foot", 0).AddEvent(0.75f, "Foot", 1);
        var viaCallback = new List<float>();
        // An event with a delegate goes to that delegate and not to the receiver, so 0.5 s is
        // missing from the recorder's list and is counted apart.
        clip.AddEvent(0.5f, s => viaCallback.Add(s.Time));
        m.Player.Play(clip);

        // 2.5 s in uneven steps of 0.07 s (the frame never lands on an event time).
        for (int i = 0; i < 36; i++) EngineLoop.Frame(0.07);
        Assert.Equal(new[]
        {
            "Start:0", "Foot:0", "Foot:1",
            "Start:0", "Foot:0", "Foot:1",
            "Start:0", "Foot:0",
        }, rec.Heard);
        Assert.Equal(3, viaCallback.Count);
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    public void APlayerSteppingEveryNthFramePlaysTheSameTimeAndCallsOutOnce(int every, int phase)
    {
        var full = BuildModel();
        var held = BuildModel();
        held.Player.stepEvery = every;
        held.Player.stepPhase = phase;
        var heardFull = full.Root.gameObject.AddComponent<EventRecorder>();
        var heardHeld = held.Root.gameObject.AddComponent<EventRecorder>();
        var run = Yaw("Run", "Spine", 0f, 80f, length: 0.5f, loop: true).AddEvent(0.125f, "Foot", 0).AddEvent(0.375f, "Foot", 1);
        full.Player.Play(run);
        held.Player.Play(run);

        // 68 frames (1.06 s): two loops and a bit, the last event well before the end.
        int steps = 0;
        float last = YawOf(held.Spine);
        for (int i = 0; i < 68; i++)
        {
            Step();
            float now = YawOf(held.Spine);
            // Exact comparison works as a step counter because the held player leaves the bone
            // untouched between its own frames.
            if (now != last)
            {
                // On its own frames it stands where the every-frame player stands; between them it holds.
                Near(YawOf(full.Spine), now, 1e-3f);
                steps++;
            }
            last = now;
        }
        // The pose should change about 68 / every times: 34 for 2 and 22 for 3. The margin of one
        // covers the phase and the integer division.
        Assert.InRange(steps, 68 / every - 1, 68 / every + 1);
        Assert.Equal(new[] { "Foot:0", "Foot:1", "Foot:0", "Foot:1" }, heardFull.Heard);
        Assert.Equal(heardFull.Heard, heardHeld.Heard);

        int ends = 0;
        held.Player.Play(Yaw("Hit", "Spine", 0f, 90f, length: 0.25f)).OnEnd = () => ends++;
        // The clip ends at frame 16, but the held player may notice only on its next own frame, so
        // the wait is longer by a full interval.
        Step(16 + every);
        Assert.Equal(1, ends);
        Step(40);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void AOnceClipFiresAnEventAtItsEndOnceAndScrubbingFiresNothing()
    {
        var m = BuildModel();
        var rec = m.Root.gameObject.AddComponent<EventRecorder>();
        var clip = Yaw("Hit", "Spine", 0f, 90f, length: 0.5f);
        clip.AddEvent(0.25f, "Mid").AddEvent(0.5f, "End");
        var s = m.Player.Play(clip);
        // 64 frames are twice the clip's 0.5 s. The event placed exactly at the clip's length must
        // fire on arrival and not again while the last pose is held.
        Step(64);
        Assert.Equal(new[] { "Mid:0", "End:0" }, rec.Heard);

        rec.Heard.Clear();
        s.Pause();
        // The state is paused, so its time moves only by assignment. These jumps go back from the
        // end to 0 and then past Mid at normalised time 0.5, without firing it.
        for (float t = 0f; t <= 1f; t += 0.1f)
        {
            s.NormalizedTime = t;
            Step();
        }
        Assert.Empty(rec.Heard);
    }

    [Fact]
    public void AStateFadingOutFiresNoEvents()
    {
        var m = BuildModel();
        var rec = m.Root.gameObject.AddComponent<EventRecorder>();
        var run = Pose("Run", "Spine", 0f, length: 0.5f, loop: true);
        run.AddEvent(0.25f, "Foot");
        m.Player.Play(run);
        Step(8);   // 0.125 s
        m.Player.Play(Pose("Idle", "Spine", 0f), 0.5f);
        // The run would pass its event at frame 16, 8 frames into the 32-frame fade, when it still
        // has weight.
        Step(32);
        Assert.Empty(rec.Heard);
    }

    [Fact]
    public void BackwardsPlaybackFiresEventsInReverseAndEndsAtTheStart()
    {
        var m = BuildModel();
        var rec = m.Root.gameObject.AddComponent<EventRecorder>();
        var clip = Yaw("Hit", "Spine", 0f, 90f, length: 0.5f);
        clip.AddEvent(0.1f, "A").AddEvent(0.4f, "B");
        var s = m.Player.Play(clip);
        s.Speed = -1f;
        // Play leaves the state at time 0, which is already the end for a negative speed, so it
        // must be moved to the clip's end first.
        s.NormalizedTime = 1f;
        int ends = 0;
        s.OnEnd = () => ends++;
        // The way back takes 32 frames; the 8 extra ones show that the end is reported once and
        // the time stops at exactly 0.
        Step(40);
        Assert.Equal(new[] { "B:0", "A:0" }, rec.Heard);
        Assert.Equal(1, ends);
        Assert.Equal(0f, s.Time);
    }
}
