// Scheduler of timed routines. Routines resume after Update (next frame, seconds, wait-until)
// and at the end of the frame; a routine steps at most once per phase.
using System.Collections;

namespace BrawnDash.Engine.Core;

/// <summary>
/// Keeps running routines in one list and advances them from two phases per frame. Start adds a
/// routine and steps it at once; Step runs it to its next yield, and SetWait turns the yielded
/// value into the condition a later phase checks. Finishing only clears a flag, and entries leave
/// the list when a phase ends, so indexes hold while routines start or stop one another mid-loop.
/// </summary>
internal static class Coroutines
{
    /// <summary>Seconds of rounding forgiven, so 30 frames of 1/60 s satisfy a 0.5 s wait.</summary>
    const double TimeSlack = 1e-5;

    static readonly List<Coroutine> active = new();
    static bool inEndOfFrame;
    static bool hasFinished;

    public static int RunningCount
    {
        get
        {
            int n = 0;
            // Finished routines can stay listed until the next phase ends, so they are filtered
            // out here.
            foreach (var c in active) if (c.IsRunning) n++;
            return n;
        }
    }

    public static Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var c = new Coroutine(owner, routine);
        // A refused routine still yields a handle, never marked running, so a routine waiting on
        // it is not held up.
        if (owner.IsDestroyed || !owner.gameObject.activeInHierarchy)
        {
            Log.Error("Coroutine couldn't be started because the game object '" + owner.name + "' is inactive!");
            return c;
        }
        // The flag, count and list entry must precede Step, which may finish the routine at once
        // and undo the first two.
        c.IsRunning = true;
        owner.runningRoutines++;
        active.Add(c);
        Step(c);
        return c;
    }

    public static void Stop(Coroutine? c)
    {
        // The running check keeps a repeated stop from lowering the owner's count twice.
        if (c == null || !c.IsRunning) return;
        Finish(c);
    }

    public static void StopAll(Behaviour owner)
    {
        if (owner.runningRoutines == 0) return;
        for (int i = 0; i < active.Count; i++)
            if (active[i].owner == owner && active[i].IsRunning) Finish(active[i]);
    }

    /// <summary>The routine phase after Update.</summary>
    public static void RunFramePhase()
    {
        int frame = Time.frameCount;
        // The count is taken up front: routines added during the loop have already had their first
        // step in Start.
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var c = active[i];
            // A routine that already stepped this frame, such as one started in Update, waits for
            // the next frame even if its condition holds.
            if (!c.IsRunning || c.lastStepFrame == frame) continue;
            // End-of-frame waits fall to the default and stay for the other phase. A routine
            // waiting on one earlier in the list can resume in the same pass; a nested routine
            // sits later than its parent, so the parent resumes a frame after it ends here.
            bool ready = c.wait switch
            {
                Coroutine.Wait.NextFrame => true,
                Coroutine.Wait.Seconds => Time.time >= c.until - TimeSlack,
                Coroutine.Wait.Realtime => Time.realtimeSinceStartup >= c.until - TimeSlack,
                Coroutine.Wait.Until => SafePredicate(c, true),
                Coroutine.Wait.While => !SafePredicate(c, false),
                Coroutine.Wait.Routine => c.waitingOn == null || !c.waitingOn.IsRunning,
                _ => false,
            };
            if (ready) Step(c);
        }
        RemoveFinished();
    }

    /// <summary>The routine phase at the end of the frame, after rendering.</summary>
    public static void RunEndOfFramePhase()
    {
        int frame = Time.frameCount;
        inEndOfFrame = true;
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var c = active[i];
            // There is no check of the last step here, so a routine can step after Update, yield
            // an end-of-frame wait and resume in the same frame.
            if (c.IsRunning && c.wait == Coroutine.Wait.EndOfFrame && c.endOfFrameFrame <= frame) Step(c);
        }
        inEndOfFrame = false;
        RemoveFinished();
    }

    /// <summary>
    /// On an exception the routine ends and the result must mean "not ready". Until passes true and
    /// gets false; While passes false and gets true, which its caller negates to false.
    /// </summary>
    static bool SafePredicate(Coroutine c, bool onError)
    {
        try { return c.predicate!(); }
        catch (Exception e)
        {
            Log.Exception(e, "Wait condition of a routine on " + c.owner.name);
            Finish(c);
            return !onError;
        }
    }

    static void Step(Coroutine c)
    {
        c.lastStepFrame = Time.frameCount;
        bool more;
        // An exception ends only this routine; the phase goes on with the others.
        try { more = c.routine.MoveNext(); }
        catch (Exception e)
        {
            Log.Exception(e, "Routine on " + SafeName(c));
            Finish(c);
            return;
        }
        if (!c.IsRunning) return; // stopped from inside its own step
        if (!more) { Finish(c); return; }
        SetWait(c, c.routine.Current);
    }

    static void SetWait(Coroutine c, object? current)
    {
        // Drops what the previous wait referred to before the new one is set.
        c.predicate = null;
        c.waitingOn = null;
        switch (current)
        {
            case null:
                c.wait = Coroutine.Wait.NextFrame;
                break;
            case WaitForSeconds s:
                c.wait = Coroutine.Wait.Seconds;
                // An absolute deadline on the same clock RunFramePhase compares it with; the
                // realtime case below uses the other clock.
                c.until = Time.time + s.Seconds;
                break;
            case WaitForSecondsRealtime r:
                c.wait = Coroutine.Wait.Realtime;
                c.until = Time.realtimeSinceStartup + r.Seconds;
                break;
            case WaitForEndOfFrame:
                c.wait = Coroutine.Wait.EndOfFrame;
                // A yield made during the end-of-frame phase of frame 10 targets frame 11; one
                // made earlier in frame 10 still resumes in frame 10.
                c.endOfFrameFrame = inEndOfFrame ? Time.frameCount + 1 : Time.frameCount;
                break;
            case WaitUntil u:
                c.wait = Coroutine.Wait.Until;
                c.predicate = u.Predicate;
                break;
            case WaitWhile w:
                c.wait = Coroutine.Wait.While;
                c.predicate = w.Predicate;
                break;
            case Coroutine other:
                c.wait = Coroutine.Wait.Routine;
                c.waitingOn = other;
                break;
            case IEnumerator nested:
                c.wait = Coroutine.Wait.Routine;
                // The nested routine takes its first step right here, inside its parent's, and
                // shares the owner, so StopAll ends both.
                c.waitingOn = Start(c.owner, nested);
                break;
            // An unrecognised yielded value waits one frame, like null.
            default:
                c.wait = Coroutine.Wait.NextFrame;
                break;
        }
    }

    static void Finish(Coroutine c)
    {
        c.IsRunning = false;
        c.owner.runningRoutines--;
        hasFinished = true;
    }

    static void RemoveFinished()
    {
        // Skips the list scan when nothing has finished.
        if (!hasFinished) return;
        active.RemoveAll(static c => !c.IsRunning);
        hasFinished = false;
    }

    static string SafeName(Coroutine c)
    {
        // An unattached owner throws here; uncaught, that would escape Step's error handler before
        // it finishes the routine.
        try { return c.owner.gameObject.name; }
        catch (InvalidOperationException) { return "?"; }
    }

    public static void Reset()
    {
        // Clears the flag on each handle first, so code still holding one sees it as stopped.
        foreach (var c in active) c.IsRunning = false;
        active.Clear();
        inEndOfFrame = false;
        hasFinished = false;
    }
}
