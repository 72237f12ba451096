// The frame loop, in this fixed order:
// input → fixed physics steps → Start/Update → routines that wait a frame → tweens and delayed
// calls → LateUpdate → render → end-of-frame routines → destruction and scene loads → frame end.
// Engine systems plug into the phases; the host calls Frame once per displayed frame.
namespace BrawnDash.Engine.Core;

public static class EngineLoop
{
    /// <summary>Upper bound of physics steps in one frame, so a long frame cannot snowball.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    readonly struct Hook(Action<float> action, int order)
    {
        public readonly Action<float> Action = action;
        public readonly int Order = order;
    }

    static readonly List<Hook>[] hooks = CreateHookLists();
    static readonly List<Action> resetHandlers = new();
    static double fixedAccumulator;

    /// <summary>Phase the loop is in (for systems that must know, such as input latching).</summary>
    public static FramePhase? CurrentPhase { get; private set; }

    /// <summary>Adds a system step to a phase; lower order runs first.</summary>
    public static void AddHook(FramePhase phase, Action<float> action, int order = 0)
    {
        var list = hooks[(int)phase];
        int i = 0;
        while (i < list.Count && list[i].Order <= order) i++;
        list.Insert(i, new Hook(action, order));
    }

    public static void RemoveHook(FramePhase phase, Action<float> action) =>
        hooks[(int)phase].RemoveAll(h => h.Action == action);

    /// <summary>Registers a handler run by Reset (systems clear their static state there).</summary>
    public static void OnReset(Action handler)
    {
        if (!resetHandlers.Contains(handler)) resetHandlers.Add(handler);
    }

    /// <summary>Runs one frame that took realDelta seconds of real time.</summary>
    public static void Frame(double realDelta)
    {
        Time.BeginFrame(realDelta);

        Run(FramePhase.Input, Time.unscaledDeltaTime);

        fixedAccumulator += Time.deltaTime;
        int steps = 0;
        float step = Time.fixedDeltaTime;
        // A little slack keeps a 1/60 s frame at exactly one 1/60 s step despite rounding.
        while (fixedAccumulator >= step - 1e-6 && steps < MaxFixedStepsPerFrame)
        {
            Run(FramePhase.FixedStep, step);
            fixedAccumulator -= step;
            steps++;
        }
        if (steps == MaxFixedStepsPerFrame || fixedAccumulator < 0) fixedAccumulator = Math.Max(0, Math.Min(fixedAccumulator, step));

        CurrentPhase = null;
        Lifecycle.RunStarts();
        Lifecycle.RunUpdate();
        Coroutines.RunFramePhase();

        Run(FramePhase.AfterUpdate, Time.deltaTime);

        CurrentPhase = null;
        Lifecycle.RunLateUpdate();

        Run(FramePhase.Render, Time.unscaledDeltaTime);

        CurrentPhase = null;
        Coroutines.RunEndOfFramePhase();
        Lifecycle.ProcessDestroyQueue();
        SceneManager.ProcessPendingLoad();

        Run(FramePhase.FrameEnd, Time.unscaledDeltaTime);
        CurrentPhase = null;
    }

    /// <summary>Runs frames of a fixed length (headless hosts and tests).</summary>
    public static void StepFrames(int count, double frameSeconds = 1.0 / 60.0)
    {
        for (int i = 0; i < count; i++) Frame(frameSeconds);
    }

    /// <summary>Drops every scene, object, routine, hook and system state: a clean engine.</summary>
    public static void Reset()
    {
        foreach (var handler in resetHandlers.ToArray())
        {
            try { handler(); }
            catch (Exception e) { Log.Exception(e, "Engine reset"); }
        }
        SceneManager.Reset();
        Lifecycle.Reset();
        Coroutines.Reset();
        Time.Reset();
        Screen.Reset();
        Application.Reset();
        foreach (var list in hooks) list.Clear();
        resetHandlers.Clear();
        fixedAccumulator = 0;
        CurrentPhase = null;
    }

    static void Run(FramePhase phase, float dt)
    {
        CurrentPhase = phase;
        var list = hooks[(int)phase];
        for (int i = 0; i < list.Count; i++)
        {
            try { list[i].Action(dt); }
            catch (Exception e) { Log.Exception(e, phase + " step"); }
        }
    }

    static List<Hook>[] CreateHookLists()
    {
        var lists = new List<Hook>[Enum.GetValues<FramePhase>().Length];
        for (int i = 0; i < lists.Length; i++) lists[i] = new List<Hook>();
        return lists;
    }
}
