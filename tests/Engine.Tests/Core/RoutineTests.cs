/*
 * Checks in which frame a coroutine resumes after each kind of wait, and what stops it. Record
 * writes the frame number at its start and after every wait, and a test runs it on a Host, steps
 * the engine and compares the log. The base class resets the loop before each test, which is why
 * frame numbers begin at 0.
 */
using System.Collections;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Tests.Core;

public class RoutineTests : EngineTest
{
    sealed class Host : Behaviour { }

    static Host MakeHost() => new GameObject("host").AddComponent<Host>();

    /// <summary>
    /// The body of an iterator runs only when something advances it, so the start entry shows when
    /// the engine first ran the routine. With n waits a finished routine leaves n + 1 entries.
    /// </summary>
    static IEnumerator Record(List<string> log, params object?[] waits)
    {
        log.Add("start@" + Time.frameCount);
        foreach (var w in waits)
        {
            yield return w;
            log.Add("resume@" + Time.frameCount);
        }
    }

    [Fact]
    public void NullResumesNextFrameAndEndOfFrameTheSameFrame()
    {
        var host = MakeHost();
        var log = new List<string>();
        StepFrames(1); // frame 1
        host.StartCoroutine(Record(log, null, new WaitForEndOfFrame(), new WaitForEndOfFrame(), null));
        StepFrames(4);
        // Started outside a frame at frame 1; next frame is 2; end of frame 2; then end of frame 3; then frame 4.
        Assert.Equal(new[] { "start@1", "resume@2", "resume@2", "resume@3", "resume@4" }, log);
    }

    [Fact]
    public void WaitForSecondsCountsGameTimeAndZeroWaitsOneFrame()
    {
        var host = MakeHost();
        var log = new List<string>();
        host.StartCoroutine(Record(log, new WaitForSeconds(0.5f), new WaitForSeconds(0f)));
        // 29 frames make 29/60 = 0.483 s, still short of 0.5, so only the start entry is there.
        StepFrames(29);
        Assert.Single(log);
        StepFrames(1); // t = 30/60 = 0.5
        Assert.Equal("resume@30", log[1]);
        // The zero wait was yielded in frame 30 and must not resume within that frame, hence 31.
        StepFrames(1);
        Assert.Equal("resume@31", log[2]);
    }

    [Fact]
    public void TimeScaleSlowsGameSecondsButNotRealtime()
    {
        var host = MakeHost();
        var game = new List<string>();
        var real = new List<string>();
        Time.timeScale = 0.5f;
        host.StartCoroutine(Record(game, new WaitForSeconds(0.5f)));
        host.StartCoroutine(Record(real, new WaitForSecondsRealtime(0.5f)));
        // 30 frames are 0.5 s of real time but only 0.25 s of game time at half scale.
        StepFrames(30);
        Assert.Equal(2, real.Count);
        Assert.Single(game);
        StepFrames(30);
        Assert.Equal(2, game.Count);
    }

    [Fact]
    public void WaitUntilResumesInTheFrameTheConditionHolds()
    {
        var host = MakeHost();
        var log = new List<string>();
        bool go = false;
        // The lambda captures the variable and not its value, so the waiting routine sees the
        // later change.
        host.StartCoroutine(Record(log, new WaitUntil(() => go)));
        StepFrames(3);
        go = true;
        StepFrames(1);
        Assert.Equal(new[] { "start@0", "resume@4" }, log);
    }

    [Fact]
    public void RoutinesStopWithTheirObjectAndByHandle()
    {
        var host = MakeHost();
        var log = new List<string>();
        var c = host.StartCoroutine(Record(log, null, null, null));
        StepFrames(1);
        host.StopCoroutine(c);
        StepFrames(2);
        // The start and the resume of frame 1; the steps after the stop add nothing.
        Assert.Equal(2, log.Count);
        Assert.False(c.IsRunning);

        var d = host.StartCoroutine(Record(log, null, null));
        // Deactivating ends the routine for good: reactivating does not pick it up again, so its
        // start is the third and last entry.
        host.gameObject.SetActive(false);
        host.gameObject.SetActive(true);
        StepFrames(3);
        Assert.False(d.IsRunning);
        Assert.Equal(3, log.Count);

        // The cast makes this a single null wait. A bare null would become the params array
        // itself, and the foreach would throw.
        var e = host.StartCoroutine(Record(log, (object?)null));
        GameObject.Destroy(host.gameObject);
        StepFrames(2);
        Assert.False(e.IsRunning);
    }

    [Fact]
    public void NestedRoutineIsAwaited()
    {
        var host = MakeHost();
        var log = new List<string>();
        IEnumerator Outer()
        {
            // The inner routine ends in frame 2, and the outer one continues a frame later, in 3.
            yield return Record(log, null, null);
            log.Add("outer@" + Time.frameCount);
        }
        host.StartCoroutine(Outer());
        StepFrames(3);
        Assert.Equal(new[] { "start@0", "resume@1", "resume@2", "outer@3" }, log);
    }

    [Fact]
    public void StartingOnAnInactiveObjectLogsAndDoesNotRun()
    {
        var host = MakeHost();
        host.gameObject.SetActive(false);
        var log = new List<string>();
        var c = host.StartCoroutine(Record(log, (object?)null));
        Assert.False(c.IsRunning);
        Assert.Empty(log);
        Assert.Equal(1, Log.CountLevel(LogLevel.Error));
    }
}
