// Jitter2's worker threads, one pool for the whole process. Its default takes nine in ten of the
// machine's cores, and a threaded step waits for the slowest of them: on a busy machine (the
// software rasteriser alone runs a thread per core) one thread that is not scheduled in time
// stretches the step by milliseconds. A few threads keep most of the gain without that wait.
// The pool starts when a world that may step on threads is set up, not in the first blast.
// Depends on Jitter2.
using Pool = Jitter2.Parallelization.ThreadPool;

namespace BrawnDash.Engine.Physics;

internal static class JitterWorkers
{
    /// <summary>How long a task waits for the others before it goes on alone (a thread that never came).</summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(1);

    /// <summary>Starts the pool if needed and gives it this many threads, the stepping thread included.</summary>
    public static void Use(int threads)
    {
        threads = Math.Max(1, threads);
        var pool = Pool.Instance;
        if (pool.ThreadCount != threads) pool.ChangeThreadCount(threads);
    }

    /// <summary>Runs the action once on every thread of the pool (the calling thread is one of them).</summary>
    public static void OnEachThread<T>(T state, Action<T> action)
    {
        var pool = Pool.Instance;
        var start = new Start<T>(pool.ThreadCount, state, action);
        // Each task is held until all have started, so every thread runs exactly one.
        for (int i = 0; i < pool.ThreadCount; i++) pool.AddTask(Start<T>.Run, start);
        pool.Execute();
        pool.PauseWorkers();
    }

    sealed class Start<T>(int threads, T state, Action<T> action)
    {
        public static readonly Action<Start<T>> Run = s => s.Go();

        readonly CountdownEvent started = new(threads);

        void Go()
        {
            started.Signal();
            started.Wait(Patience);
            action(state);
        }
    }
}
